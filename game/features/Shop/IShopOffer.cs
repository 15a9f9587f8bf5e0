namespace MergeKeep.Game.Features.Shop;

/// <summary>A card of a shop section: it shows one offer by its id and refreshes itself.</summary>
public interface IShopOffer
{
    void ResetItem(string id);
    void ResetSelf();
}
