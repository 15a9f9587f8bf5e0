namespace MergeKeep.Game.Features.Barracks;

/// <summary>What a stored card dropped on a board cell does there.</summary>
public enum BarracksDrop
{
    /// <summary>Nothing changes: a locked cell, an enemy cell, or an equal card that may not merge.</summary>
    None,
    /// <summary>The stored card and the cell's equal card become the next level on the cell.</summary>
    Merge,
    /// <summary>The stored card goes onto the empty cell.</summary>
    Move,
    /// <summary>The stored card goes onto the cell and the cell's card into the barracks.</summary>
    Swap,
    /// <summary>The cell holds a card that may not be stored (a hero): the swap is refused.</summary>
    Refused,
}
