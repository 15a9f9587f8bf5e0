using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

/// <summary>
/// The screens' objects of the main scene: one canvas "UI" with a full-screen child per screen, named after its
/// class, carrying that screen's component. Screens start hidden; the controller shows them. The lobby screen
/// also gets the nodes the lobby view switch toggles.
/// </summary>
public static class ScreensBuilder
{
    public const string CanvasName = "UI";

    /// <summary>The canvas with every screen; the game controller's screen fields are set from it by the wiring.</summary>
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

    /// <summary>The lobby screen's switchable nodes: the function buttons, back and fight buttons, the line-up node.</summary>
    public static void FillLobby(MainUI ui)
    {
        var t = ui.transform;
        ui.functionNode = Full(t, "functionNode");
        ui.backBtn = Node(t, "backBtn");
        ui.btnStartGame = Node(t, "btnStartGame");
        ui.EmbattleNode = Full(t, "EmbattleNode");
        // The tutorial's first finger points at this button by its path.
        Node(ui.EmbattleNode.transform, "btnGetNewCardMelee");
        Node(ui.EmbattleNode.transform, "btnGetNewCardRemote");
        ui.MapRed = Node(t, "MapRed");
        var move = Node(t, "moveShow");
        ui.moveShow = move.AddComponent<MoveSoliderShow>();
        move.SetActive(false);
    }

    private static GameObject Full(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return go;
    }

    private static GameObject Node(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        return go;
    }
}
