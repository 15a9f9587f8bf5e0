namespace MergeKeep.Game.Data.Config;

/// <summary>Marker base of value objects (unused).</summary>
public class VO
{
}
