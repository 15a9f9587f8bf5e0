namespace MergeKeep.Game.Data.SaveState;

/// <summary>One soldier standing on the boss board, with the hit points it has left.</summary>
public class SoldierInfo
{
    public string? id;
    public int hp;
}
