using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace MergeKeep.Game.Content.Scenes;

/// <summary>
/// The screens' objects of the main scene: one canvas "UI" with a full-screen child per screen, named after its
/// class, carrying that screen's component. Screens start hidden; the controller shows them. The lobby's layout
/// and the battle screens' layouts are their own (MainUILayout, HudLayouts).
/// </summary>
public static class ScreensBuilder
{
    public const string CanvasName = "UI";

    /// <summary>The canvas with every screen; the wiring registers each screen with the screen registry.</summary>
    public static GameObject BuildCanvas()
    {
        var go = new GameObject(CanvasName);
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        return go;
    }

    /// <summary>A hidden full-screen object under the canvas carrying screen <typeparamref name="T"/>.</summary>
    public static T Screen<T>(Transform canvas, string? name = null, bool active = false) where T : Component, new()
    {
        var go = Full(canvas, name ?? typeof(T).Name);
        var screen = go.AddComponent<T>();
        go.SetActive(active);
        return screen;
    }

    /// <summary>A full-screen layer object with no graphic (floating numbers, toasts).</summary>
    public static Transform Layer(Transform canvas, string name) => Full(canvas, name).transform;

    private static GameObject Full(Transform parent, string name) => UiBuilder.Stretched(parent, name);
}
