namespace MergeKeep.Engine.UI;

/// <summary>
/// A count of changes to the shape of UI trees: objects with rectangles moved, activated, given or stripped of
/// components, widgets enabled or disabled, canvases re-sorted, raycast flags flipped. Caches of the canvas order
/// and of raycast hits hold while it stays the same. A change under a root canvas also marks that canvas for
/// the next layout pass, so canvases nothing happened to are not laid out again.
/// </summary>
public static class UiTree
{
    [ThreadStatic] private static bool _quiet;

    /// <summary>Goes up on every change of a UI tree's shape (only its equality matters).</summary>
    public static int Version { get; private set; }

    public static void Changed() => Version++;

    /// <summary>The shape changed at <paramref name="go"/>: its root canvas is laid out again.</summary>
    public static void Changed(GameObject go)
    {
        Version++;
        LayoutChanged(go);
    }

    /// <summary>Something at <paramref name="go"/> changed sizes: its root canvas is laid out again.</summary>
    public static void LayoutChanged(GameObject go)
    {
        if (_quiet) return;
        Canvas? top = null;
        for (var t = go.transform; t is not null; t = t.parent)
            if (t.gameObject.IsUi && t.gameObject.GetComponent<Canvas>() is { } c) top = c;
        if (top is not null) top.LayoutDirty = true;
    }

    /// <summary>A text or image at <paramref name="go"/> changed what it would like to measure: only layouts that ask for it follow.</summary>
    public static void ContentChanged(GameObject go)
    {
        if (_quiet || !go.IsUi) return;
        bool asks = go.GetComponent<ContentSizeFitter>() is not null
                    || go.transform.parent?.gameObject.GetComponent<LayoutGroup>() is not null;
        if (asks) LayoutChanged(go);
    }

    /// <summary>Runs a layout pass without marking what it changes.</summary>
    internal static void Quietly(Action pass)
    {
        bool was = _quiet;
        _quiet = true;
        try { pass(); }
        finally { _quiet = was; }
    }
}
