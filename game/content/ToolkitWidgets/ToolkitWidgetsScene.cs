using MergeKeep.Engine;
using MergeKeep.Engine.UI;

/// <summary>
/// "ToolkitWidgets", page 3 of the console's UI demo ("uidemo 3"): the toolkit's widgets at work. An awaited alert
/// dialog, stacking toasts, outlined text, a fill-sliced bar and a recycling list of 10,000 rows.
/// </summary>
public static class ToolkitWidgetsScene
{
    public const string Name = "ToolkitWidgets";
    public const int Page = 3;

#pragma warning disable CA2255
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Init()
    {
        Runtime.AddStartupHook(Register);
        if (Runtime.CurrentOrNull is { } rt) Register(rt);
    }

    public static void Register(Runtime rt)
    {
        if (!rt.Scenes.IsRegistered(Name)) rt.Scenes.Register(Name, _ => Build());
        ToolkitWidgetsLayout.Register(rt);
        UiDemos.Register(Page, Name);
    }

    public static ToolkitWidgetsHost Build()
    {
        ToolkitDemoScene.EnsureRoot();
        return new GameObject("ToolkitWidgets").AddComponent<ToolkitWidgetsHost>();
    }
}
