using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Rewards;

namespace MergeKeep.Game.Features.Shop;

/// <summary>
/// A daily row of the shop: an offer claimed by watching a video, a few times a day with a cooldown between claims.
/// The day's allowance is the section's limit and the one counter is the claims made today: the button's gate, the
/// remaining-claims texts and the sold-out mark all read them the same way.
/// </summary>
public class ShopItemDay : WiredBehaviour
{
    public const string Placement = "shopfree";

    public Text? txtGold;
    public Text? txtTimes;
    public Text? txtDiamond;
    public Text? txtFreeCard;
    public BtnClick? btnGet;
    public string shopVoId = DEFINE.STRING_EMPTY;
    public int limit;
    public RewardVo? shopVo;

    /// <summary>The daily row made last (the result screens claim its offer for a lost battle's card).</summary>
    public static ShopItemDay? instance { get => RunSlot<ShopItemDay>.Value; set => RunSlot<ShopItemDay>.Value = value; }

    public Text? txtGet;
    public Text? txtTitle;
    public GameObject? overNode;
    public Text? txtOvet;
    public Text? txtRefreshInfo;
    public Text? txtNumber;

    protected override void Awake() => instance = this;

    protected override void OnWire()
    {
        btnGet?.AddListener(OnGet);
    }

    /// <summary>Claims left today: the allowance less today's claims, never below zero.</summary>
    public int Remaining => Math.Max(0, limit - UserDBManager.Instance.ShopDayNumber);

    public bool SoldOut => Remaining == 0;

    public void ResetUI(string id, int limitNum)
    {
        Wire();
        var db = UserDBManager.Instance;
        limit = limitNum;
        db.CheckDaliyDate();
        shopVoId = id;
        shopVo = RewardVo.GetById(id);
        ScreenCalls.Show(overNode, SoldOut);
        ScreenCalls.Show(btnGet, !SoldOut);
        string left = Remaining.ToString(CultureInfo.InvariantCulture);
        RewardEntry.SetText(txtTimes, "left " + left + " times");
        RewardEntry.SetText(txtGold, (shopVo?.gold ?? 0).ToString(CultureInfo.InvariantCulture));
        RewardEntry.SetText(txtDiamond, (shopVo?.diamond ?? 0).ToString(CultureInfo.InvariantCulture));
        RewardEntry.SetText(txtFreeCard, (shopVo?.free_card ?? 0).ToString(CultureInfo.InvariantCulture));
        RewardEntry.SetText(txtTitle, Tips.GetTipsInfo(92));
        RewardEntry.SetText(txtRefreshInfo, Tips.GetTipsInfo(8));
        RewardEntry.SetText(txtOvet, Tips.GetTipsInfo(131));
        RewardEntry.SetText(txtNumber, string.Format(CultureInfo.InvariantCulture, "{0}{1}", Tips.GetTipsInfo(178), left));
        RushTime();
    }

    public void ResetSelf() => ResetUI(shopVoId, limit);

    /// <summary>The button's text: the claim when the video is ready, else the cooldown's time left ("00:01:00" for 60 s).</summary>
    public void RushTime()
    {
        var g = Game.instance;
        if (g is null || SoldOut) return;
        RewardEntry.SetText(txtGet, g.ShopVideoReady ? Tips.GetTipsInfo(93) : DateUtils.GetSimpleTime(MathF.Max(0f, g.timeVideo)));
    }

    /// <summary>The row's button: a claim when today's allowance is left and the cooldown is over.</summary>
    public void OnGet()
    {
        if (SoldOut)
        {
            RewardEntry.SetText(txtGet, Tips.GetTipsInfo(131));
            return;
        }
        if (Game.instance is { } g && g.ShopVideoReady) onGetClick(Placement);
    }

    /// <summary>
    /// Asks for the video that claims this row's offer; the cooldown starts with the request. An offer with a price
    /// the player cannot pay is refused with tip 12 before anything is booked.
    /// </summary>
    public void onGetClick(string placement)
    {
        var g = Game.instance;
        var db = UserDBManager.Instance;
        if (g is null || !g.CanPayDiamonds(shopVo?.diamond_cost ?? 0)) return;
        db.SetShopVideoTime();
        g.timeVideo = db.OnLineTimeVideo;
        g.OnLineTimeVideoFirst = false;
        g.isClickGetVideo = false;
        // Every daily row shares the one cooldown: all of them show it from now.
        if (Screens.Find<ShopUI>() is { } shop) shop.RushVideoTime();
        RushTime();
        ScreenCalls.ShowVideo(Claim, placement);
    }

    /// <summary>The watched video's reward: one claim more today and the offer granted, shown in the reward pop-up.</summary>
    public void Claim()
    {
        var g = Game.instance;
        var db = UserDBManager.Instance;
        if (g is null || RewardVo.GetById(shopVoId) is not { } row) return;
        // The price may have become unpayable while the video played: then nothing is booked.
        if (!g.CanPayDiamonds(row.diamond_cost)) return;
        db.SetShopDayNumber(1, false);
        g.GetShopReward(shopVoId, ShopType.Daliy);
        var list = new List<GetBoxVo>();
        int gold = SaturatingMath.Add(row.gold, row.other_gold);
        if (gold > 0) list.Add(new GetBoxVo { id = "gold", name = Game.CurrencyIcon, type = RewardType.Gold, Value = gold });
        if (g.GetRandomSoliderBoxVo(1) is { } card) list.Add(card);
        if (row.diamond > 0) list.Add(new GetBoxVo { id = "diamond", name = Game.DiamondIcon, type = RewardType.Diamons, Value = row.diamond });
        g.ShowNorRewardUI(list);
        ResetSelf();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
