using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Rewards;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Shared.Layout;

namespace MergeKeep.Game.Features.Luck;

/// <summary>
/// The card screen after a card was bought: the card, another one for gold or by video, and the luck bar, which
/// each card fills by 2 to 4 points; at 200 the screen gives way to the luck bonus and the bar starts again.
/// </summary>
public class RewardUI : WiredBehaviour, IBackKey
{
    public Text? txtNewCardCost;
    public RewardCardUI? rewardCard;
    public MyBar? luckBar;
    public Image? imgRotate;
    public BtnClick? btnClose;
    public BtnClick? btnAngain;
    public BtnClick? btnVideo;
    public int total = 200;
    public int targrtValue;
    public float run;
    public float totalTime = 0.6f;
    public float startValue;
    public bool change;
    public string currentId = DEFINE.STRING_EMPTY;
    public Text? txtClose;
    public Text? txtTitle;
    public Text? txtAngain;
    public Text? txtFree;
    public Text? txtTips;

    private static readonly Color Short = UiPalette.ShortRed;

    protected override void OnWire()
    {
        btnClose?.AddListener(onCloseClick);
        btnAngain?.AddListener(onbtnAngainClick);
        btnVideo?.AddListener(ShowVideoAds);
    }

    /// <summary>A fill of the luck bar: where it ends (not wrapped), what is kept, and whether the bonus opens.</summary>
    public readonly record struct Fill(int Start, int Target, int Stored, bool OpensBonus);

    /// <summary>The luck after adding <paramref name="add"/> points to <paramref name="luck"/> on a bar of <paramref name="total"/>.</summary>
    public static Fill FillLuck(int luck, int add, int total)
    {
        int target = luck + add;
        return new Fill(luck, target, target < total ? target : target - total, target >= total);
    }

    /// <summary>The points a bar shows while it runs: past the top it shows what is left over.</summary>
    public static float Shown(float v, int total) => v >= total ? v - total : v;

    /// <summary>Opens the screen for a card just bought and plays its luck fill.</summary>
    public void ShowBoughtCard(string cardId)
    {
        ShowUI(cardId);
        OnBuyCardAnimationFinish();
    }

    public void ShowUI(string cardId)
    {
        Wire();
        GameUtils.ShowUI(gameObject);
        int price = UserDBManager.Instance.GetBuyCardMoneny();
        bool shortOfGold = UserDBManager.Instance.gold < price;
        ScreenCalls.Show(btnAngain, !shortOfGold);
        ScreenCalls.Show(btnVideo, shortOfGold);
        rewardCard?.Init(cardId);
        currentId = cardId;
        ScreenCalls.SetText(txtClose, Tips.GetTipsInfo(70));
        ScreenCalls.SetText(txtTitle, Tips.GetTipsInfo(69));
        ScreenCalls.SetText(txtAngain, Tips.GetTipsInfo(84));
        ScreenCalls.SetText(txtFree, Tips.GetTipsInfo(177));
        ScreenCalls.SetText(txtTips, Tips.GetTipsInfo(83));
        SetNewCardCost();
    }

    public void OnBuyCardAnimationFinish()
    {
        rewardCard?.ResetUI(currentId, null);
        var db = UserDBManager.Instance;
        var fill = FillLuck(db.luckValue, MathUtils.GetRandomFloor(2, 5), total);
        startValue = fill.Start;
        targrtValue = fill.Target;
        luckBar?.SetBar(startValue, total, false);
        // The luck and the bonus a full bar wins are booked with the card that filled it; the bar only shows them.
        db.SetLuck(fill.Stored);
        if (fill.OpensBonus) db.AddLuckBonus();
        SetNewCardCost();
        change = true;
        run = 0f;
    }

    public void SetNewCardCost()
    {
        if (txtNewCardCost is null) return;
        int price = UserDBManager.Instance.GetBuyCardMoneny();
        txtNewCardCost.text = MathUtils.GetSimpleMoney(price);
        txtNewCardCost.color = UserDBManager.Instance.gold < price ? Short : Color.White;
    }

    protected override void Update()
    {
        RewardEntry.Spin(imgRotate, Time.DeltaTime);
        if (!change) return;
        run += Time.DeltaTime;
        if (run <= totalTime)
        {
            float v = startValue + (targrtValue - startValue) * (run / totalTime);
            luckBar?.SetBar(Shown(v, total), total, false);
            return;
        }
        change = false;
        luckBar?.SetBar(targrtValue, total, false);
        if (targrtValue >= total) ShowLuckUI();
    }

    public void ShowLuckUI()
    {
        onCloseClick();
        Game.instance?.ShowLuckUI();
    }

    /// <summary>Another card for gold: paid only once it is on the board; the screen then shows it with its own fill.</summary>
    public void onbtnAngainClick()
    {
        var db = UserDBManager.Instance;
        int price = db.GetBuyCardMoneny();
        // While the bar runs the fill is not decided on screen yet: the next card waits for it.
        if (change || db.gold < price) return;
        var g = Game.instance;
        GameUtils.HideUI(gameObject);
        Screens.Find<MainUI>()?.SetNewCardCostByType();
        var id = g?.GetRandomKeyRandomCard() ?? DEFINE.STRING_EMPTY;
        if (GameUtils.IsEmpty(id)) return;
        db.ReduceGold(price);
        ShowBoughtCard(id);
    }

    public void ShowVideoAds()
    {
        if (change) return;
        GameUtils.HideUI(gameObject);
        var placement = Game.instance?.CurGetNewCardType switch
        {
            1 => MainUI.Melee.Event,
            2 => MainUI.Ranged.Event,
            _ => MainUI.Damage.Event,
        };
        Screens.Find<MainUI>()?.WatchAdGetNewCard(placement);
    }

    public void onCloseClick()
    {
        // A fill that reached the top still opens its bonus when the screen is closed before the bar got there.
        bool bonus = change && targrtValue >= total;
        change = false;
        GameUtils.HideUI(gameObject);
        // The lobby's buttons charge each kind's own price, so they show those again, not the single card price.
        Screens.Find<MainUI>()?.SetNewCardCostByType();
        if (bonus) Game.instance?.ShowLuckUI();
        TutorialManager.Instance.CheckFinish("btnClose");
    }

    public void OnBackKey() => onCloseClick();
}
