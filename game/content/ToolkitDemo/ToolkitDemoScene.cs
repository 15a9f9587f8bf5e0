using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

/// <summary>
/// "ToolkitDemo", page 2 of the console's UI demo ("uidemo 2"): the view toolkit as its users would use it. The
/// scene holds the "UIRoot" canvas the view manager needs and a host that opens the demo window through the manager.
/// </summary>
public static class ToolkitDemoScene
{
    public const string Name = "ToolkitDemo";
    public const int Page = 2;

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
        ToolkitDemoLayout.Register(rt);
        UiDemos.Register(Page, Name);
    }

    public static ToolkitDemoHost Build()
    {
        // The root canvas outlives scene loads; a second visit finds the first one's.
        if (GameObject.Find(UIManager.RootName) is not { } root || root.GetComponent<Canvas>() is null)
        {
            root = new GameObject(UIManager.RootName);
            root.AddComponent<Canvas>().sortingOrder = 10;
            root.AddComponent<CanvasScaler>();
        }
        return new GameObject("ToolkitDemo").AddComponent<ToolkitDemoHost>();
    }
}
