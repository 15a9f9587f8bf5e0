/*
 * Selects the horizontal direction for LinearLayoutGroup by returning false from IsVertical.
 */
namespace MergeKeep.Engine.UI;

public sealed class HorizontalLayoutGroup : LinearLayoutGroup { protected override bool IsVertical => false; }
