namespace MergeKeep.Game.Data.SaveState;

/// <summary>Integer sums that stop at the 32-bit limits instead of wrapping to the other sign.</summary>
internal static class SaturatingMath
{
    public static int Add(int a, int b) => Clamp((long)a + b);

    public static int Subtract(int a, int b) => Clamp((long)a - b);

    private static int Clamp(long v) => v > int.MaxValue ? int.MaxValue : v < int.MinValue ? int.MinValue : (int)v;
}
