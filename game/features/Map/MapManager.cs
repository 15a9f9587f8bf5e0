using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Features.Map;

/// <summary>A scene service with no members.</summary>
public class MapManager : Data.Utils.MonoSingleton<MapManager>
{
}
