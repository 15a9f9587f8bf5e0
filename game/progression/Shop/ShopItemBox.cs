using MergeKeep.Engine.UI;

/// <summary>The chests section of the shop: one chest card per offer of its shop row.</summary>
public class ShopItemBox : ShopSection<ItemBoxItem>
{
    public const string Path = "UI/ItemBoxItem";

    public Text? TextTitle;

    protected override string ItemPath => Path;

    protected override void SetTitle() => RewardEntry.SetText(TextTitle, Tips.GetTipsInfo(98));
}
