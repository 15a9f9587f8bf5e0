using MergeKeep.Game.Data.SaveState;

namespace MergeKeep.Game.Features.Map;

/// <summary>The world map's daily draws, over a random source the caller gives (seeded in tests).</summary>
public static class MapDraw
{
    /// <summary>The fewest award points a day offers when the group has more.</summary>
    public const int MinAwards = 10;

    /// <summary>Owned cities up to this many are all kept on a new day; beyond it the enemy takes one or two back.</summary>
    public const int SafeCities = 4;

    /// <summary>
    /// Today's award points of a group of <paramref name="count"/>, in drawing order: between ten and one less than
    /// the group, each once. A group of ten or fewer offers every point it has, so the draw always ends.
    /// </summary>
    public static List<int> AwardIndexes(int count, System.Random rng)
    {
        var drawn = new List<int>();
        if (count <= 0) return drawn;
        int n = count > MinAwards ? rng.Next(MinAwards, count) : count;
        var pool = Enumerable.Range(0, count).ToList();
        for (int k = 0; k < n; k++)
        {
            int pick = rng.Next(pool.Count);
            drawn.Add(pool[pick]);
            pool.RemoveAt(pick);
        }
        return drawn;
    }

    /// <summary>
    /// With more than four owned cities the enemy takes one or two back: each drawn from the second city on (the
    /// first one taken never turns) and moved to the end of the enemy's list. Returns how many turned.
    /// </summary>
    public static int EnemyTakesBack(List<MapInfo> owned, List<MapInfo> enemy, System.Random rng)
    {
        if (owned.Count <= SafeCities) return 0;
        int t = rng.Next(1, 3);
        var used = new HashSet<int>();
        int moved = 0;
        while (moved < t && owned.Count > 1)
        {
            int b = rng.Next(1, owned.Count);
            if (!used.Add(b)) continue;
            enemy.Add(owned[b]);
            owned.RemoveAt(b);
            moved++;
        }
        return moved;
    }
}
