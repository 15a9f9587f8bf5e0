namespace MergeKeep.Game.Data.Define;

/// <summary>Resource paths of the world map (nothing reads them).</summary>
public class MapResources
{
    public const string yun = "Perfabs/Map/yun";
}
