namespace MergeKeep.Engine.UI;

/// <summary>
/// A count of changes to the shape of UI trees: objects with rectangles moved, activated, given or stripped of
/// components, widgets enabled or disabled, canvases re-sorted, raycast flags flipped. Caches of the canvas order
/// and of raycast hits hold while it stays the same.
/// <para>Changes that can move rectangles also mark what the next layout pass must redo: the whole root canvas
/// when sizes or what a layout group or size fitter reads changed, only the moved subtree when an object got a
/// new parent. Canvases nothing happened to are not laid out again.</para>
/// </summary>
public static class UiTree
{
    [ThreadStatic] private static bool _quiet;

    /// <summary>Goes up on every change of a UI tree's shape (only its equality matters).</summary>
    public static int Version { get; private set; }

    public static void Changed() => Version++;

    /// <summary>Goes up when canvases may have to be sorted again: one was added, re-sorted or moved in the tree.</summary>
    public static int OrderVersion { get; private set; }

    /// <summary>A canvas's place in the drawing order may have changed.</summary>
    internal static void CanvasOrderChanged()
    {
        Version++;
        OrderVersion++;
    }

    /// <summary>The object was activated, deactivated, destroyed, re-ordered or given or stripped of a component.</summary>
    public static void Changed(GameObject go)
    {
        Version++;
        if (!_quiet && (InLayoutGroup(go) || HasLayout(go))) LayoutChanged(go);
    }

    /// <summary>The object moved to another parent: its subtree is anchored to the new one at the next pass.</summary>
    internal static void Reparented(GameObject go, Transform? oldParent)
    {
        Version++;
        if (go.GetComponentInChildren<Canvas>(true) is not null) OrderVersion++;
        if (_quiet) return;
        bool layout = oldParent?.gameObject.GetComponent<LayoutGroup>() is not null || InLayoutGroup(go)
                      || go.GetComponentInChildren<LayoutGroup>(true) is not null || go.GetComponentInChildren<ContentSizeFitter>(true) is not null;
        if (layout) LayoutChanged(go);
        else if (go.GetComponent<RectTransform>() is { } rect && Runtime.CurrentOrNull is { } rt) UiContext.Of(rt).AnchorLater(rect);
    }

    /// <summary>A behaviour on a UI object was enabled or disabled.</summary>
    internal static void BehaviourChanged(Behaviour b)
    {
        Version++;
        if (_quiet) return;
        if (b is LayoutGroup or ContentSizeFitter or LayoutElement) LayoutChanged(b.gameObject);
        else if (b is Text or Image) ContentChanged(b.gameObject);
    }

    /// <summary>Something at <paramref name="go"/> changed sizes: its root canvas is laid out again.</summary>
    internal static void LayoutChanged(GameObject go)
    {
        if (_quiet) return;
        Canvas? top = null;
        for (var t = go.transform; t is not null; t = t.parent)
            if (t.gameObject.IsUi && t.gameObject.GetComponent<Canvas>() is { } c) top = c;
        if (top is not null) top.LayoutDirty = true;
    }

    /// <summary>A text or image at <paramref name="go"/> changed what it would like to measure: only layouts that ask for it follow.</summary>
    internal static void ContentChanged(GameObject go)
    {
        if (_quiet || !go.IsUi) return;
        if (go.GetComponent<ContentSizeFitter>() is not null || InLayoutGroup(go)) LayoutChanged(go);
    }

    private static bool InLayoutGroup(GameObject go) => go.transform.parent?.gameObject.GetComponent<LayoutGroup>() is not null;

    private static bool HasLayout(GameObject go) => go.GetComponent<LayoutGroup>() is not null || go.GetComponent<ContentSizeFitter>() is not null;

    /// <summary>Starts a layout pass, which marks nothing of what it changes; end it with <see cref="EndQuiet"/>.</summary>
    internal static bool BeginQuiet()
    {
        bool was = _quiet;
        _quiet = true;
        return was;
    }

    internal static void EndQuiet(bool was) => _quiet = was;
}
