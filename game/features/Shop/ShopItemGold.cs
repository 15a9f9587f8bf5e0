using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Features.Rewards;

namespace MergeKeep.Game.Features.Shop;

/// <summary>The gold section of the shop: one gold pack per offer of its shop row.</summary>
public class ShopItemGold : ShopSection<ItemGoldItem>
{
    public const string Path = "UI/ItemGoldItem";

    public Text? txtTitle;

    protected override string ItemPath => Path;

    protected override void SetTitle() => RewardEntry.SetText(txtTitle, Tips.GetTipsInfo(39).Trim());
}
