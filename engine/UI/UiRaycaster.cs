using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>
/// Hit tests over the enabled raycast targets only, not the whole UI tree: for each target the way up to its
/// drawing canvas tells whether the draw walk would reach it, what canvas groups and clips it is under, and hits
/// are put in drawing order afterwards. What it finds is what a walk of every canvas in drawing order would find.
/// </summary>
internal static class UiRaycaster
{
    internal readonly record struct Found(Graphic Graphic, Canvas Batch);

    public static List<UiHit> RaycastAll(UiContext ctx, Vector2 screen)
    {
        var found = new List<Found>();
        Collect(ctx, screen, found);
        if (found.Count > 1) found.Sort(TopFirst);

        // One hit per object: the first of its graphics, in component order, that was hit.
        var hits = new List<UiHit>(found.Count);
        for (int i = 0; i < found.Count; i++)
        {
            var f = found[i];
            var go = f.Graphic.gameObject;
            int at = hits.FindIndex(h => ReferenceEquals(h.Object, go));
            if (at < 0) hits.Add(new UiHit(go, f.Graphic, 0));
            else if (ComponentIndex(f.Graphic) < ComponentIndex(hits[at].Graphic)) hits[at] = hits[at] with { Graphic = f.Graphic };
        }
        for (int i = 0; i < hits.Count; i++) hits[i] = hits[i] with { Order = hits.Count - i };
        return hits;
    }

    /// <summary>The topmost object hit, without listing the others (what the pointer asks for every time it moves).</summary>
    public static GameObject? RaycastTop(UiContext ctx, Vector2 screen)
    {
        var found = ListPool<Found>.Rent();
        try
        {
            Collect(ctx, screen, found);
            if (found.Count == 0) return null;
            var top = found[0];
            for (int i = 1; i < found.Count; i++) if (TopFirst(found[i], top) < 0) top = found[i];
            return top.Graphic.gameObject;
        }
        finally { ListPool<Found>.Return(found); }
    }

    private static void Collect(UiContext ctx, Vector2 screen, List<Found> found)
    {
        ctx.Refresh();
        ctx.DrawOrder(); // numbers the drawing canvases
        foreach (var g in ctx.RaycastTargets)
        {
            if (!g || !g.isActiveAndEnabled || !g.raycastTarget) continue;
            var go = g.gameObject;
            var batch = DrawingCanvas(go);
            if (batch is null || !BlocksRaycasts(go)) continue;
            if (ClipAbove(go) is { } clip && !clip.Contains(screen)) continue;
            if (!UiGeometry.ScreenPointToLocalPointInRectangle(g.rectTransform, screen, batch.ProjectionCamera, out var local)) continue;
            if (!g.HitTest(local)) continue;
            found.Add(new Found(g, batch));
        }
    }

    /// <summary>
    /// The canvas whose batch draws <paramref name="go"/>: the nearest canvas above (or on) it that draws separately,
    /// through enabled nested canvases only. None when a disabled canvas hides it or no drawing canvas holds it.
    /// </summary>
    private static Canvas? DrawingCanvas(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is null) continue;
            if (!c.enabled) return null;
            if (c.DrawsSeparately) return c.isActiveAndEnabled ? c : null;
        }
        return null;
    }

    /// <summary>Canvas groups from the object up, until one that ignores its parents: all must let raycasts through.</summary>
    private static bool BlocksRaycasts(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            // Later groups on one object override earlier ones when they ignore their parents.
            for (int i = comps.Count - 1; i >= 0; i--)
            {
                if (comps[i] is not CanvasGroup g || g.IsDestroyed || !g.enabled) continue;
                if (!g.blocksRaycasts) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    /// <summary>The clip of every enabled clipper on the object's ancestors, or none.</summary>
    private static Rect? ClipAbove(GameObject go)
    {
        Rect? clip = null;
        for (var t = go.transform.parent; t is not null; t = t.parent)
            foreach (var comp in t.gameObject.Components)
                if (comp is IClipper c && comp is Behaviour b && !b.IsDestroyed && b.isActiveAndEnabled && c.ScreenClipRect() is { } r)
                    clip = clip is { } cc ? cc.Intersect(r) : r;
        return clip;
    }

    private static int ComponentIndex(Component c)
    {
        var comps = c.gameObject.Components;
        for (int i = 0; i < comps.Count; i++) if (ReferenceEquals(comps[i], c)) return i;
        return int.MaxValue;
    }

    /// <summary>Later drawing canvases first; within one, later in the depth-first walk first.</summary>
    private static int TopFirst(Found a, Found b)
    {
        if (!ReferenceEquals(a.Batch, b.Batch)) return b.Batch.DrawIndex.CompareTo(a.Batch.DrawIndex);
        return -WalkOrder(a.Graphic.transform, b.Graphic.transform, a.Batch.transform);
    }

    /// <summary>Which of two objects under one canvas the depth-first walk reaches first (negative: <paramref name="a"/>).</summary>
    private static int WalkOrder(Transform a, Transform b, Transform top)
    {
        if (ReferenceEquals(a, b)) return 0;
        var pa = PathFrom(top, a);
        var pb = PathFrom(top, b);
        for (int i = 0; i < Math.Min(pa.Count, pb.Count); i++)
            if (pa[i] != pb[i]) return pa[i].CompareTo(pb[i]);
        // One holds the other: the walk visits the holder first.
        return pa.Count.CompareTo(pb.Count);
    }

    private static List<int> PathFrom(Transform top, Transform node)
    {
        var path = new List<int>();
        for (var t = node; t is not null && !ReferenceEquals(t, top); t = t.parent) path.Add(t.GetSiblingIndex());
        path.Reverse();
        return path;
    }
}
