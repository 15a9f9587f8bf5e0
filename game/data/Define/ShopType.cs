/*
 * Names shop row kinds by lowercase text, which ordinary string equality matches case-sensitively.
 */
namespace MergeKeep.Game.Data.Define;

/// <summary>Kinds of shop rows.</summary>
public class ShopType
{
    public const string Daliy = "daily";
    public const string Box = "box";
    public const string Gold = "gold";
}
