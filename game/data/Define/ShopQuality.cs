namespace MergeKeep.Game.Data.Define;

/// <summary>Quality of a shop chest.</summary>
public class ShopQuality
{
    public const int Senior = 0;
    public const int Epic = 1;
    public const int Legend = 2;
}
