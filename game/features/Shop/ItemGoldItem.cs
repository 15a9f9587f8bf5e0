/*
 * Fills one gold pack card of the shop and sells the pack. ResetItem looks up the offer and keeps
 * it in shopVo, and onGetClick works from that, so a tap does nothing until an offer has been
 * found.
 */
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

/// <summary>A gold pack of the shop: gold and bonus gold for diamonds.</summary>
public class ItemGoldItem : WiredBehaviour, IShopOffer
{
    public Text? txtGold;
    public Text? txtOtherGold;
    public Text? txtCostDiamond;
    public Image? ImgGold;
    public Image? ImgOtherGold;
    public BtnClick? btnGet;
    public string shopVoId = DEFINE.STRING_EMPTY;
    public RewardVo? shopVo;

    protected override void OnWire()
    {
        btnGet?.AddListener(onGetClick);
    }

    public void ResetItem(string id)
    {
        Wire();
        shopVoId = id;
        shopVo = RewardVo.GetById(id);
        // An unknown id leaves shopVo null: the amounts and the price then show zero and the bonus
        // badge is hidden.
        RewardEntry.SetText(txtGold, MathUtils.GetSimpleMoney(shopVo?.gold ?? 0));
        RewardEntry.SetText(txtOtherGold, "+" + MathUtils.GetSimpleMoney(shopVo?.other_gold ?? 0));
        RewardEntry.SetText(txtCostDiamond, (shopVo?.diamond_cost ?? 0).ToString(CultureInfo.InvariantCulture));
        // The picture already on the card stays when the offer has no icon or its sprite is not
        // found.
        if (ImgGold is not null && shopVo?.icon is { } icon) ImgGold.sprite = GameUtils.GetSprite(icon) ?? ImgGold.sprite;
        ScreenCalls.Show(ImgOtherGold, (shopVo?.other_gold ?? 0) > 0);
    }

    public void ResetSelf() => ResetItem(shopVoId);

    /// <summary>Buys the pack when the diamonds cover its price (else tip 12 and nothing booked): the price once, then the gold.</summary>
    public void onGetClick()
    {
        var g = Game.instance;
        if (g is null || shopVo is null) return;
        // A refused payment ends here, before anything is granted.
        if (!g.SpendDiamond(shopVo.diamond_cost)) return;
        g.GetShopReward(shopVoId, ShopType.Gold);
        // The pop-up gets one row for both parts: 1000 gold with 200 bonus shows as 1200.
        int gold = SaturatingMath.Add(shopVo.gold, shopVo.other_gold);
        g.ShowNorRewardUI(new List<GetBoxVo> { new() { id = "gold", name = Game.CurrencyIcon, type = RewardType.Gold, Value = gold } });
    }
}
