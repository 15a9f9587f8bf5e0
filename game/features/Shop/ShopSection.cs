using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Features.Shop;

/// <summary>A section of the shop: one card per offer of its shop row, made once from the section's card template.</summary>
public abstract class ShopSection<T> : Behaviour where T : Behaviour, IShopOffer, new()
{
    /// <summary>Where the cards stand side by side.</summary>
    public RectTransform? scroll;
    public List<T> items = new();
    public string itemId = DEFINE.STRING_EMPTY;

    protected abstract string ItemPath { get; }

    /// <summary>Writes the section's title.</summary>
    protected abstract void SetTitle();

    public void ResetUI(string itemid)
    {
        itemId = itemid;
        SetTitle();
        if (items.Count > 0) return;
        foreach (var id in ShopVo.GetById(itemid)?.arr_id ?? new List<string>())
        {
            var item = ShopUI.Make<T>(ItemPath, scroll?.transform ?? transform, id);
            item.ResetItem(id);
            items.Add(item);
        }
    }

    public void ResetSelf()
    {
        foreach (var item in items) if (item) item.ResetSelf();
    }
}
