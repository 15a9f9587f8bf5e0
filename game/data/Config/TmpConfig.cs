/*
 * Two fixed lookups share the soldier numbers 1 to 6 as keys, one giving a model path and the
 * other a behaviour path. Indexing with any other number throws KeyNotFoundException.
 */
namespace MergeKeep.Game.Data.Config;

/// <summary>Template and behaviour paths by soldier number (unused by the game).</summary>
public static class TmpConfig
{
    public static readonly IReadOnlyDictionary<int, string> SoldierId2Path = new Dictionary<int, string>
    {
        [1] = "Soldier/cike",
        [2] = "Soldier/fashi",
        [3] = "Soldier/toushiche",
        [4] = "Soldier/qishi",
        [5] = "Soldier/qishi",
        [6] = "Soldier/qishi",
    };

    /// <summary>
    /// Numbers 4, 5 and 6 share one model path above, but 5 has its own behaviour here.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> SoldierId2BehaviorPath = new Dictionary<int, string>
    {
        [1] = "Behavior/attack",
        [2] = "Behavior/long_range_attack",
        [3] = "Behavior/long_range_attack",
        [4] = "Behavior/qishi",
        [5] = "Behavior/木桩",
        [6] = "Behavior/qishi",
    };
}
