using MergeKeep.Engine;

namespace Framework.Helper;

public static class MathHelper
{
    /// <summary>The inclusive bounds of one entry's share of the draws 1 to 100.</summary>
    public struct MinAndMax
    {
        public int min;
        public int max;
    }

    /// <summary>
    /// Picks an index with probability percentages[i] / 100; the draws the entries leave uncovered give -1.
    /// </summary>
    public static int GetRandomIndex(int[] percentages)
    {
        var random = Runtime.CurrentOrNull?.Random ?? Random.Shared;
        return GetRandomIndex(percentages, random.Next(1, 101));
    }

    /// <summary>The index whose share holds <paramref name="draw"/> (1 to 100), or -1.</summary>
    internal static int GetRandomIndex(int[] percentages, int draw)
    {
        if (percentages is null) throw new ArgumentNullException(nameof(percentages));
        var ranges = new MinAndMax[percentages.Length];
        int start = 0;
        for (int i = 0; i < percentages.Length; i++)
        {
            ranges[i] = new MinAndMax { min = start, max = start + percentages[i] };
            start += percentages[i];
        }
        for (int i = 0; i < ranges.Length; i++)
            if (ranges[i].min <= draw && draw <= ranges[i].max) return i;
        return -1;
    }
}
