using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Lobby;

namespace MergeKeep.Game.Features.Map;

/// <summary>
/// The overlay over the world map: the player's gold, diamonds and wood, the daily tasks, the way back to the lobby,
/// and a finger that invites the first tap on a battle point until one has been tapped.
/// </summary>
public class MapUI : Behaviour, IBackKey
{
    public const string FingerKey = "MapFinger";

    /// <summary>How far the finger bobs, in canvas units, and how long one way takes.</summary>
    public const float FingerReach = 36f;
    public const float FingerSeconds = 0.5f;

    public BtnClick? TaskBtn;
    public BtnClick? BackMainBrn;
    public Text? txtGold;
    public Text? txtDiamond;
    public Text? txtWood;
    public GameObject? imgFinger;

    /// <summary>True until the finger's motion has been started; it starts once per run.</summary>
    public bool isPlayTween = true;

    private bool _wired;

    protected override void Start()
    {
        if (!_wired)
        {
            _wired = true;
            HudButtons.Wire(TaskBtn, () => Screens.Find<MainUI>()?.ClickTask());
            HudButtons.Wire(BackMainBrn, OnBackMain);
        }
        RefreshMoney();
    }

    protected override void OnEnable() => RefreshMoney();

    public void RefreshMoney()
    {
        var db = UserDBManager.Instance;
        ScreenCalls.SetText(txtGold, MathUtils.GetSimpleMoney(db.gold));
        ScreenCalls.SetText(txtDiamond, MathUtils.GetSimpleMoney(db.diamond));
        ScreenCalls.SetText(txtWood, MathUtils.GetSimpleMoney(db.wood));
    }

    protected override void Update()
    {
        if (imgFinger is null) return;
        if (Prefs.GetInt(FingerKey, 0) != 0)
        {
            ScreenCalls.Show(imgFinger, false);
            return;
        }
        ScreenCalls.Show(imgFinger, true);
        if (!isPlayTween) return;
        isPlayTween = false;
        float y = imgFinger.transform.localPosition.Y;
        MyPingPong(y, y + FingerReach);
    }

    /// <summary>Moves the finger up or down the screen to <paramref name="to"/> and back again, for as long as the overlay lives.</summary>
    public void MyPingPong(float from, float to)
    {
        if (imgFinger is null) return;
        imgFinger.transform.LocalMoveYTo(to, FingerSeconds).OnComplete(() => MyPingPong(to, from));
    }

    /// <summary>Closes the map back to the lobby.</summary>
    public void OnBackMain() => Game.instance?.IsOpenMap(false);

    public void OnBackKey() => OnBackMain();
}
