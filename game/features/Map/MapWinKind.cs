namespace MergeKeep.Game.Features.Map;

/// <summary>What a won map battle was against.</summary>
public enum MapWinKind
{
    /// <summary>No point, or one in neither list: nothing changes.</summary>
    None,

    /// <summary>An enemy war point: it leaves today's map.</summary>
    WarPoint,

    /// <summary>An enemy city: it becomes the player's and its neighbours open.</summary>
    City,
}
