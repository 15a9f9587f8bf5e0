namespace MergeKeep.Engine;

/// <summary>Hands out the registry's slot numbers, one per type, in the order the types are first used.</summary>
internal static class SlotNumbers
{
    private static int _next;

    internal static int Next() => Interlocked.Increment(ref _next) - 1;
}
