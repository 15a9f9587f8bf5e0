/*
 * Lays out a rectangle tree with two sweeps per axis over one parent-first list. The backward
 * sweep has groups calculate totals, and the forward sweep applies fitters and then lets groups
 * place children. Both sweeps finish for widths before heights begin, and inactive subtrees are
 * left out.
 */
namespace MergeKeep.Engine.UI;

/// <summary>Runs the layout pass: sizes are gathered from the leaves up, then set from the root down, width before height.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the tree under <paramref name="root"/> now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        root.RefreshChain();
        Rebuild(root);
        root.RefreshTree();
    }

    internal static void Rebuild(RectTransform root)
    {
        var nodes = new List<RectTransform>();
        Collect(root, nodes);
        bool any = false;
        foreach (var n in nodes)
            if (n.gameObject.GetComponent<LayoutGroup>() is not null || n.gameObject.GetComponent<ContentSizeFitter>() is not null) { any = true; break; }
        // With no group or fitter present, enabled or not, the rectangles keep their sizes.
        if (!any) return;
        for (int axis = 0; axis < 2; axis++)
        {
            // Going backwards reaches children before parents, so a parent reads totals its
            // children have just stored.
            for (int i = nodes.Count - 1; i >= 0; i--)
                if (nodes[i].gameObject.GetComponent<LayoutGroup>() is { } g && g.isActiveAndEnabled) g.CalculateLayout(axis);
            foreach (var n in nodes)
            {
                if (n.gameObject.GetComponent<ContentSizeFitter>() is { } f && f.isActiveAndEnabled)
                {
                    var mode = axis == 0 ? f.horizontalFit : f.verticalFit;
                    if (mode != FitMode.Unconstrained)
                    {
                        // Sizes reads the totals stored by the sweep above, so a fitter on a group
                        // wraps that group's content.
                        var s = LayoutUtility.Sizes(n, axis);
                        n.SetSizeWithCurrentAnchors((Axis)axis, mode == FitMode.MinSize ? s.Min : s.Preferred);
                    }
                }
                if (n.gameObject.GetComponent<LayoutGroup>() is { } g && g.isActiveAndEnabled) g.SetLayout(axis);
            }
        }
    }

    private static void Collect(RectTransform rt, List<RectTransform> into)
    {
        if (!rt.gameObject.activeInHierarchy) return;
        // Adding the parent before recursing gives the order both sweeps rely on.
        into.Add(rt);
        foreach (var c in rt.transform.Children)
            if (c.gameObject.GetComponent<RectTransform>() is { } cr) Collect(cr, into);
    }
}
