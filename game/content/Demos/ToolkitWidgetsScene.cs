using MergeKeep.Engine;

namespace MergeKeep.Game.Content.Demos;

/// <summary>
/// "ToolkitWidgets", page 3 of the console's UI demo ("uidemo 3"): the toolkit's widgets at work. An awaited alert
/// dialog, stacking toasts, outlined text, a fill-sliced bar and a recycling list of 10,000 rows.
/// </summary>
public static class ToolkitWidgetsScene
{
    public const string Name = "ToolkitWidgets";
    public const int Page = 3;

    // Hooked for every run with the toolkit's first demo page.
    public static void Register(Runtime rt) => ToolkitDemoScene.RegisterPage(rt, Name, Page, () => Build(), ToolkitWidgetsLayout.Register);

    public static ToolkitWidgetsHost Build()
    {
        ToolkitDemoScene.EnsureRoot();
        return new GameObject("ToolkitWidgets").AddComponent<ToolkitWidgetsHost>();
    }
}
