namespace MergeKeep.Engine;

/// <summary>
/// The project's layer names: 32 numbered layers, some of them named. A game object keeps its layer as a number;
/// queries take a mask with one bit per layer.
/// </summary>
public static class Layers
{
    /// <summary>Number of layers.</summary>
    public const int Count = 32;

    /// <summary>A mask with every layer.</summary>
    public const int Everything = ~0;

    /// <summary>The layer every object starts on.</summary>
    public const int Default = 0;

    // The run's names by layer number; a run starts with "Default" only.
    private sealed class LayerNames
    {
        public readonly string?[] Names = new string?[Count];
        public LayerNames() => Names[Default] = "Default";
    }

    private static string?[] Names => Runtime.Current.Services.Of<LayerNames>().Names;

    /// <summary>Forgets every name of the run but "Default" (tests).</summary>
    public static void Reset()
    {
        var names = Names;
        Array.Clear(names);
        names[Default] = "Default";
    }

    /// <summary>Names layer <paramref name="number"/>; a name belongs to one layer only.</summary>
    public static void Define(int number, string name)
    {
        if (number is < 0 or >= Count) throw new ArgumentOutOfRangeException(nameof(number), $"Layer numbers run from 0 to {Count - 1}; {number} is outside.");
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A layer name must not be empty.", nameof(name));
        var names = Names;
        int existing = Array.IndexOf(names, name);
        if (existing >= 0 && existing != number)
            throw new InvalidOperationException($"Layer name '{name}' already names layer {existing}.");
        names[number] = name;
    }

    /// <summary>The number of the layer called <paramref name="name"/>, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int number) => number is >= 0 and < Count ? Names[number] ?? "" : "";

    /// <summary>The mask of the named layers; names no layer has are left out.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>The mask with only layer <paramref name="number"/>.</summary>
    public static int MaskOf(int number) => number is >= 0 and < Count ? 1 << number : 0;

    /// <summary>True when <paramref name="mask"/> includes layer <paramref name="number"/>.</summary>
    internal static bool InMask(int number, int mask) => number is >= 0 and < Count && (mask & (1 << number)) != 0;
}
