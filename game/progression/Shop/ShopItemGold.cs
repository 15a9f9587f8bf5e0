using MergeKeep.Engine;
using MergeKeep.Engine.UI;

/// <summary>The gold section of the shop: one gold pack per offer of its shop row.</summary>
public class ShopItemGold : Behaviour
{
    public const string ItemPath = "UI/ItemGoldItem";

    /// <summary>Where the gold packs stand side by side.</summary>
    public RectTransform? scroll;
    public List<ItemGoldItem> items = new();
    public string itemId = DEFINE.STRING_EMPTY;
    public Text? txtTitle;

    public void ResetUI(string itemid)
    {
        itemId = itemid;
        RewardEntry.SetText(txtTitle, Tips.GetTipsInfo(39).Trim());
        if (items.Count > 0) return;
        foreach (var id in ShopVo.GetById(itemid)?.arr_id ?? new List<string>())
        {
            var item = ShopUI.Make<ItemGoldItem>(ItemPath, scroll?.transform ?? transform, id);
            item.ResetItem(id);
            items.Add(item);
        }
    }

    public void ResetSelf()
    {
        foreach (var item in items) if (item) item.ResetSelf();
    }
}
