using System.Numerics;
using System.Runtime.CompilerServices;

namespace MergeKeep.Engine;

/// <summary>The text measurer of a runtime: the headless one unless a window host installed its own.</summary>
public static class TextMeasuring
{
    private static readonly ConditionalWeakTable<Runtime, ITextMeasurer> Measurers = new();

    /// <summary>The measurer of the running engine (headless metrics when none runs).</summary>
    public static ITextMeasurer Current
        => Runtime.CurrentOrNull is { } rt && Measurers.TryGetValue(rt, out var m) ? m : HeadlessTextMeasurer.Instance;

    /// <summary>Installs a measurer for a runtime; null goes back to the headless one.</summary>
    public static void Use(Runtime rt, ITextMeasurer? measurer)
    {
        Measurers.Remove(rt);
        if (measurer is not null) Measurers.Add(rt, measurer);
    }

    public static Vector2 Measure(string text, float fontSize, float spacing = 0f) => Current.Measure(text, fontSize, spacing);
}
