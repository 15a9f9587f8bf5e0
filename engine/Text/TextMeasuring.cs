using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>The text measurer of a runtime: the headless one unless a window host installed its own.</summary>
public static class TextMeasuring
{
    /// <summary>The measurer of the running engine (headless metrics when none runs).</summary>
    public static ITextMeasurer Current
        => Runtime.CurrentOrNull?.Services.Find<ITextMeasurer>() ?? HeadlessTextMeasurer.Instance;

    /// <summary>Installs a measurer for a runtime; null goes back to the headless one.</summary>
    public static void Use(Runtime rt, ITextMeasurer? measurer)
    {
        if (measurer is null) rt.Services.Remove<ITextMeasurer>();
        else rt.Services.Register(measurer);
    }

    public static Vector2 Measure(string text, float fontSize, float spacing = 0f) => Current.Measure(text, fontSize, spacing);
}
