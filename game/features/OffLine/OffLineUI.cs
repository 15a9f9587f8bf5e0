using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Rewards;
using MergeKeep.Game.Services;

namespace MergeKeep.Game.Features.OffLine;

/// <summary>
/// The offline earnings pop-up, opened once per run at the first lobby entry after at least half an hour away: it
/// offers the castle's gathered gold, plain or doubled for a video, and shows the minutes away (at most 180). The
/// gold shown is the gold paid, and it is paid once: either claim ends the offer.
/// </summary>
public class OffLineUI : WiredBehaviour, IBackKey
{
    public const int MaxMinutes = 180;
    public const string Placement = "source_offline";

    public BtnClick? btnGet;
    public BtnClick? btnDouble;
    public Text? txtGold;
    public Text? txtTime;
    public Image? imgRotate;
    public Image? imgFull;
    public Text? txtFull;
    public Text? txtTitle;
    public Text? txtDouble;
    public Text? txtCoinCount;
    public Text? txtCoinCountSingle;
    public Text? txtGet;

    /// <summary>The gold offered (booked as the offer when the pop-up opened).</summary>
    public int gold;

    /// <summary>The minutes away shown.</summary>
    public int minutes;

    /// <summary>True once the offer of this showing was claimed.</summary>
    public bool claimed;

    protected override void OnWire()
    {
        btnGet?.AddListener(onGetClick);
        btnDouble?.AddListener(onGetDoubleClick);
    }

    /// <summary>Whole minutes between two clock readings, 0 to 180.</summary>
    public static int MinutesAway(long now, long offLineTime) => (int)Math.Clamp((now - offLineTime) / 60, 0, MaxMinutes);

    /// <summary>
    /// True when gold the lobby collects goes to the pop-up's offer: earnings are due, none was offered this run, and
    /// there is gold to pay (a pop-up offering nothing would tell of time away and pay 0).
    /// </summary>
    public static bool Offers(UserDBManager db, int gold) => db.showOffLine && !db.HasShowOffLine && gold > 0;

    /// <summary>
    /// True when the lobby's entry opens the pop-up: an offer is booked and not claimed (also one a quit left open in
    /// an earlier run), and the pop-up was not shown yet in this run.
    /// </summary>
    public static bool OfferDue(UserDBManager db) => !db.HasShowOffLine && db.offLineGold > 0;

    public void ShowUI()
    {
        Wire();
        var db = UserDBManager.Instance;
        db.HasShowOffLine = true;
        GameUtils.ShowUI(gameObject);
        claimed = false;
        gold = Math.Max(0, db.offLineGold);
        minutes = MinutesAway(DateUtils.GetCurrentSecond(), db.offLineTime);
        RewardEntry.SetText(txtGold, MathUtils.GetSimpleMoney(gold));
        RewardEntry.SetText(txtTime, Tips.GetTipsInfo(59) + minutes.ToString(CultureInfo.InvariantCulture) + Tips.GetTipsInfo(60));
        ScreenCalls.Show(imgFull, minutes == MaxMinutes);
        RewardEntry.SetText(txtFull, Tips.GetTipsInfo(63));
        RewardEntry.SetText(txtTitle, Tips.GetTipsInfo(58));
        RewardEntry.SetText(txtDouble, Tips.GetTipsInfo(61));
        RewardEntry.SetText(txtGet, Tips.GetTipsInfo(62));
        RewardEntry.SetText(txtCoinCount, MathUtils.GetSimpleMoney(Doubled));
        RewardEntry.SetText(txtCoinCountSingle, MathUtils.GetSimpleMoney(gold));
        GameServices.Analytics.LogEvent("adv_btn_exposure", ("Position", "claim_idlebox"), ("stage", db.gameLevel.ToString(CultureInfo.InvariantCulture)));
    }

    private int Doubled => (int)Math.Min((long)gold * 2, int.MaxValue);

    /// <summary>The plain claim: the gold shown, once; the pop-up closes and the offer ends.</summary>
    public void onGetClick() => Pay(1);

    /// <summary>The video claim: twice the gold, when the video was watched while the offer is still open.</summary>
    public void onGetDoubleClick()
    {
        if (claimed) return;
        ScreenCalls.ShowVideo(() =>
        {
            if (claimed || !gameObject.activeInHierarchy) return;
            Pay(2);
        }, Placement);
    }

    // The offer and its payment are booked together: the gold leaves the offer as it reaches the purse.
    private void Pay(int times)
    {
        if (claimed) return;
        claimed = true;
        GameUtils.HideUI(gameObject);
        var db = UserDBManager.Instance;
        int amount = (int)Math.Clamp((long)db.offLineGold * times, 0, int.MaxValue);
        if (amount > 0) Game.instance?.FlyGold(amount, true);
        db.ClaimOffLineGold(times);
    }

    /// <summary>The back key takes the plain claim: the offer is never lost by leaving it.</summary>
    public void OnBackKey() => onGetClick();

    protected override void Update() => RewardEntry.Spin(imgRotate, Time.DeltaTime);
}
