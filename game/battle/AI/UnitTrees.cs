using MergeKeep.Engine;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Battle.AI;

/// <summary>
/// The behaviour trees the unit table names, read at start like the tables: a damaged or missing tree stops the
/// start with its path and what is wrong, instead of leaving its units standing idle in a fight.
/// </summary>
public static class UnitTrees
{
    /// <summary>Reads and keeps every tree the rows name; the first that cannot be read gives why, else none.</summary>
    public static string? ReadAll(IEnumerable<SoldierVo> rows)
    {
        var read = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            var path = row.behavior_path;
            if (string.IsNullOrEmpty(path) || GameUtils.IsEmpty(path) || !read.Add(path)) continue;
            if (Read(path) is { } error) return $"{error} (the tree of unit '{row.id}')";
        }
        return null;
    }

    /// <summary>Loads one tree through the resource facade, which keeps it for the units; why it cannot be read, else none.</summary>
    private static string? Read(string path)
    {
        try
        {
            if (Framework.Res.Default.LoadAsset<BehaviourTreeAsset>(path) is not null) return null;
        }
        catch (ArgumentException) { }
        // The facade only says there is no tree: the tree's own load says why.
        try { BehaviourTreeAsset.Load(path); }
        catch (BehaviourTreeLoadException e) { return e.Message; }
        return $"Behaviour tree '{path}': it cannot be loaded.";
    }
}
