using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Features.Rewards;

namespace MergeKeep.Game.Features.Shop;

/// <summary>The chests section of the shop: one chest card per offer of its shop row.</summary>
public class ShopItemBox : ShopSection<ItemBoxItem>
{
    public const string Path = "UI/ItemBoxItem";

    public Text? TextTitle;

    protected override string ItemPath => Path;

    protected override void SetTitle() => RewardEntry.SetText(TextTitle, Tips.GetTipsInfo(98));
}
