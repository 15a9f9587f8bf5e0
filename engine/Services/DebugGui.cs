using MergeKeep.Engine.UI;

namespace MergeKeep.Engine.Services;

/// <summary>
/// Immediate-mode debug overlay: clients register while enabled; a GUI pass (the window runs one each drawn frame,
/// above the UI) asks each for its labels. Headless runs never draw, so labels are plain data a test can read.
/// </summary>
public sealed class DebugGui
{
    private readonly List<DebugGuiLabel> _labels = new();

    public IReadOnlyList<DebugGuiLabel> Labels => _labels;

    public void Label(Rect area, string text, int fontSize, Color color, TextAnchor anchor = TextAnchor.UpperLeft)
        => _labels.Add(new DebugGuiLabel(area, text ?? "", fontSize, color, anchor));

    public static void Register(IDebugGuiClient client)
    {
        var list = Runtime.Current.Services.Of<Clients>();
        if (!list.Contains(client)) list.Add(client);
    }

    public static void Unregister(IDebugGuiClient client)
    {
        Runtime.CurrentOrNull?.Services.Find<Clients>()?.Remove(client);
    }

    /// <summary>Runs one GUI pass over the clients of <paramref name="rt"/>; a failing client is logged and skipped.</summary>
    public static DebugGui Pass(Runtime rt)
    {
        var gui = new DebugGui();
        if (rt.Services.Find<Clients>() is not { } list) return gui;
        foreach (var c in list.ToArray())
        {
            try { c.OnDebugGui(gui); }
            catch (Exception e) { rt.Log.Error($"A debug GUI client failed: {e}"); }
        }
        return gui;
    }

    // The clients of one run, in the order they registered.
    private sealed class Clients : List<IDebugGuiClient>;
}
