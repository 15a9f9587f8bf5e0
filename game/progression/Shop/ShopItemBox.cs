using MergeKeep.Engine;
using MergeKeep.Engine.UI;

/// <summary>The chests section of the shop: one chest card per offer of its shop row.</summary>
public class ShopItemBox : Behaviour
{
    public const string ItemPath = "UI/ItemBoxItem";

    /// <summary>Where the chest cards stand side by side.</summary>
    public RectTransform? scroll;
    public List<ItemBoxItem> items = new();
    public string itemId = DEFINE.STRING_EMPTY;
    public Text? TextTitle;

    public void ResetUI(string itemid)
    {
        itemId = itemid;
        RewardEntry.SetText(TextTitle, Tips.GetTipsInfo(98));
        if (items.Count > 0) return;
        foreach (var id in ShopVo.GetById(itemid)?.arr_id ?? new List<string>())
        {
            var item = ShopUI.Make<ItemBoxItem>(ItemPath, scroll?.transform ?? transform, id);
            item.ResetItem(id);
            items.Add(item);
        }
    }

    public void ResetSelf()
    {
        foreach (var item in items) if (item) item.ResetSelf();
    }
}
