using MergeKeep.Game.Data.Config;

namespace MergeKeep.Game.Data.SaveState;

/// <summary>One point of the world map as the player's save keeps it.</summary>
public class MapInfo
{
    public int indexPos;
    public int Level;
    public string? Name;
    public MapVo? mapVo;
}
