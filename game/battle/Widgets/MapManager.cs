/// <summary>A scene service with no members.</summary>
public class MapManager : Utils.MonoSingleton<MapManager>
{
}
