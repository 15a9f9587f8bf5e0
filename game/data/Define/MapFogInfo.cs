namespace MergeKeep.Game.Data.Define;

/// <summary>One fog patch of the world map (nothing reads it).</summary>
public class MapFogInfo
{
    public int fogIndex;
    public string? name;
}
