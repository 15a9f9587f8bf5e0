/*
 * Gives chest ids as string constants; the text, not the identifier, has to match the table row's
 * id.
 */
namespace MergeKeep.Game.Data.Define;

/// <summary>Chest ids of the chest table.</summary>
public class GetBoxType
{
    public const string GaoJiBox = "box_gaoji";
    public const string EpicBox = "box_shishi";
    public const string TaleBox = "box_chuanqi";
    public const string MainBox = "box_main";
    public const string BattleBox = "box_battle";
}
