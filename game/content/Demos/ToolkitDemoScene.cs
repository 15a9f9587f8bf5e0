using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace MergeKeep.Game.Content.Demos;

/// <summary>
/// "ToolkitDemo", page 2 of the console's UI demo ("uidemo 2"): the view toolkit as its users would use it. The
/// scene holds the "UIRoot" canvas the view manager needs and a host that opens the demo window through the manager.
/// </summary>
public static class ToolkitDemoScene
{
    public const string Name = "ToolkitDemo";
    public const int Page = 2;

    public static void Register(Runtime rt) => RegisterPage(rt, Name, Page, () => Build(), ToolkitDemoLayout.Register);

    /// <summary>Registers a demo page: its scene, its templates and its number for the console's "uidemo".</summary>
    public static void RegisterPage(Runtime rt, string scene, int page, Action build, Action<Runtime> templates)
    {
        if (!rt.Scenes.IsRegistered(scene)) rt.Scenes.Register(scene, _ => build());
        templates(rt);
        UiDemos.Register(page, scene);
    }

    public static ToolkitDemoHost Build()
    {
        EnsureRoot();
        return new GameObject("ToolkitDemo").AddComponent<ToolkitDemoHost>();
    }

    /// <summary>The "UIRoot" canvas the view manager needs; it outlives scene loads, so a second visit finds the first one's.</summary>
    public static void EnsureRoot()
    {
        if (GameObject.Find(UIManager.RootName) is { } root && root.GetComponent<Canvas>() is not null) return;
        root = new GameObject(UIManager.RootName);
        root.AddComponent<Canvas>().sortingOrder = 10;
        root.AddComponent<CanvasScaler>();
    }
}
