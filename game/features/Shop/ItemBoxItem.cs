using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Rewards;

namespace MergeKeep.Game.Features.Shop;

/// <summary>
/// A chest of the shop, bought for its diamonds; the first chest ("box_1") is free once a day. Opening it shows the
/// chest pop-up with its reveal; the cards go to the board, or to the barracks when the board is full.
/// </summary>
public class ItemBoxItem : WiredBehaviour, IShopOffer
{
    public const string FreeId = "box_1";

    public Text? txtInfo;
    public Text? txtCostDiamond;
    public Image? imgBox;
    public Image? imgQuality;
    public BtnClick? btnGet;
    public string shopVoId = DEFINE.STRING_EMPTY;
    public RewardVo? shopVo;
    public Text? txtQuality;
    public Text? TextFreeGet;
    public Image? ImageRed;

    protected override void OnWire()
    {
        btnGet?.AddListener(onGetClick);
    }

    /// <summary>True while this is today's free chest.</summary>
    public bool IsFree => shopVoId == FreeId && UserDBManager.Instance.IsShopBox == 0;

    public void ResetItem(string id)
    {
        Wire();
        shopVoId = id;
        shopVo = RewardVo.GetById(id);
        bool free = IsFree;
        ScreenCalls.Show(ImageRed, free);
        ScreenCalls.Show(TextFreeGet, free);
        // The price and its diamond stand together; the free mark takes their place.
        ScreenCalls.Show(txtCostDiamond?.transform.parent?.gameObject, !free);
        var chest = shopVo?.box_id is { } boxId ? BoxVo.GetById(boxId) : null;
        if (chest is not null) RewardEntry.SetText(txtInfo, Tips.GetTipsInfo(chest.info_id));
        RewardEntry.SetText(txtCostDiamond, (shopVo?.diamond_cost ?? 0).ToString(CultureInfo.InvariantCulture));
        if (imgBox is not null && chest?.icon is { } icon) imgBox.sprite = GameUtils.GetSprite(icon) ?? imgBox.sprite;
        if (shopVo is not null) RewardEntry.SetText(txtQuality, Tips.GetTipsInfo(shopVo.icon_id));
        RewardEntry.SetText(TextFreeGet, Tips.GetTipsInfo(130));
    }

    public void ResetSelf() => ResetItem(shopVoId);

    /// <summary>
    /// Takes today's free chest, or buys the chest when the diamonds cover its price (else tip 12, nothing booked).
    /// A chest whose cards would find no place is refused with tip 143: neither its price nor the day's free chest is
    /// spent.
    /// </summary>
    public void onGetClick()
    {
        var g = Game.instance;
        if (g is null || shopVo is null) return;
        if (IsFree)
        {
            if (!g.GetFreeShopReward(shopVoId, ShopType.Box)) return;
            UserDBManager.Instance.SetOpenShopBox(1);
            ResetItem(shopVoId);
            Screens.Find<MainUI>()?.RefreshRedPoint();
            return;
        }
        g.GetShopReward(shopVoId, ShopType.Box);
    }
}
