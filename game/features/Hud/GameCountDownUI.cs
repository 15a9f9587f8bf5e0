using System.Collections;
using System.Globalization;
using Framework.MessageCenter;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Features.Hud;

/// <summary>
/// The countdown of a reward level: the army attacks the piles until the level's time runs out, then the battle
/// ends. A battle that ends before (one side wiped out) stops the countdown, so it is settled once. It pauses
/// like the other battles, and the clock stands still while the battle is paused.
/// </summary>
public class GameCountDownUI : WiredBehaviour, IBackKey
{
    public Image? CountDownImg;
    public Text? TimeTxt;

    /// <summary>The pause panel with its continue and leave buttons, and the button that opens it.</summary>
    public GameObject? imgPause;
    public BtnClick? btnPause, btnGoon, btnBack;

    /// <summary>The routine's total and remaining seconds.</summary>
    public float totalTime;
    public float leftTime;

    /// <summary>True while a countdown runs.</summary>
    public bool IsCounting { get; private set; }

    private Coroutine? _routine;
    private bool _subscribed;
    /// <summary>The level's time: the seconds of the row of the current level, or of the last row beyond the table; none without a row.</summary>
    public static int? LevelTime()
    {
        int level = Math.Min(UserDBManager.Instance.gameLevel, LevelConfigVo.Data.Count);
        return GameDateManager.Instance.GetLevelConfigVoByLevelId(level)?.LevelValue;
    }

    protected override void OnWire()
    {
        BattlePause.Wire(imgPause, btnPause, btnGoon, btnBack);
    }

    /// <summary>Esc pauses the level, and closes the pause panel again as its continue button does.</summary>
    public void OnBackKey() => BattlePause.BackKey(imgPause);

    public void ShowUI()
    {
        Wire();
        imgPause?.SetActive(false);
        GameUtils.ShowUI(gameObject);
        Subscribe();
        if (_routine is not null) StopCoroutine(_routine);
        _routine = null;
        IsCounting = false;
        // Without a level row there is no time to run out: the battle then ends only when a side is wiped out.
        if (LevelTime() is not { } time)
        {
            EngineLog.Warning("GameCountDownUI: no level row for level " + UserDBManager.Instance.gameLevel.ToString(CultureInfo.InvariantCulture) + "; no countdown.");
            return;
        }
        _routine = StartCoroutine(CountDown(time));
    }

    /// <summary>One step per frame: show the time left; in the first step that finds none, end the battle.</summary>
    public IEnumerator CountDown(float time)
    {
        totalTime = time;
        leftTime = time;
        IsCounting = true;
        while (leftTime > 0f)
        {
            // A paused battle (the pause panel, a guide's hint) keeps its time.
            if (!UserDBManager.Instance.isGamePause) leftTime -= Time.DeltaTime;
            if (CountDownImg is not null) CountDownImg.fillAmount = totalTime > 0f ? leftTime / totalTime : 0f;
            if (TimeTxt is not null) TimeTxt.text = string.Format(CultureInfo.CurrentCulture, "{0}", (int)MathF.Truncate(Math.Max(leftTime, -1f)));
            yield return null;
            if (!IsCounting) yield break;
        }
        IsCounting = false;
        _routine = null;
        // The controller settles a battle once: a wipe-out in the same moment adds nothing.
        if (Game.instance is { } g) g.TrySettleBattle(0f, 0f);
        else Message.defaultEvent.Post(ActorManager.GameEndTag);
        gameObject.SetActive(false);
    }

    /// <summary>The battle has ended (also by the countdown itself): nothing more to count.</summary>
    [Subscriber(ActorManager.GameEndTag)]
    public void OnGameEnd()
    {
        if (!IsCounting) return;
        IsCounting = false;
        if (_routine is not null) StopCoroutine(_routine);
        _routine = null;
    }

    // Hidden (the level left, the state changed) the routine has stopped with the screen: nothing counts any more.
    protected override void OnDisable()
    {
        IsCounting = false;
        _routine = null;
    }

    private void Subscribe()
    {
        if (_subscribed) return;
        _subscribed = true;
        Message.defaultEvent.Register(this);
    }

    protected override void OnDestroy()
    {
        if (_subscribed) Message.defaultEvent.Unregister(this);
        _subscribed = false;
    }
}
