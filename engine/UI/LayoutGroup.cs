/*
 * Supplies what a layout group needs apart from the arrangement itself: the choice of children,
 * the stored totals, and the arithmetic for aligning and placing. A layout pass calls
 * CalculateLayout, which stores totals through SetTotals, and then SetLayout, which positions
 * children with the help of StartOffset and Place. Axis 0 is horizontal and uses X and the left
 * edge; axis 1 is vertical and uses Y and the top edge.
 */
using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>Arranges the children of its rectangle; the layout pass calls it, first horizontally then vertically.</summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    public RectTransform rectTransform => UiBuilder.RectOf(gameObject);

    /// <summary>
    /// Kept between the two calls on an axis, so that SetLayout can use what CalculateLayout found.
    /// </summary>
    [NoCopy] internal Vector2 TotalMin, TotalPreferred, TotalFlexible;

    /// <summary>The children taking part: active, and not ignoring layout.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var c in transform.Children)
        {
            var go = c.gameObject;
            if (!go.activeInHierarchy) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt is null) continue;
            // Only an active, enabled LayoutElement can exclude a child.
            if (go.GetComponent<LayoutElement>() is { } le && le.isActiveAndEnabled && le.ignoreLayout) continue;
            list.Add(rt);
        }
        return list;
    }

    internal abstract void CalculateLayout(int axis);
    internal abstract void SetLayout(int axis);

    protected static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    protected static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    protected void SetTotals(int axis, float min, float pref, float flex)
    {
        TotalMin = With(TotalMin, axis, min);
        TotalPreferred = With(TotalPreferred, axis, MathF.Max(min, pref));
        TotalFlexible = With(TotalFlexible, axis, flex);
    }

    /// <summary>Where content of the given size starts along an axis, by the padding and the alignment.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        float required = requiredWithoutPadding + (axis == 0 ? padding.horizontal : padding.vertical);
        float available = Get(rectTransform.rect.size, axis);
        // With 300 available, 20 of padding in total and content of 180, 100 is left over; right
        // alignment adds all of it to the left padding.
        float surplus = available - required;
        // Value 7 splits into column 1 and row 2, giving 0.5 across and 1 down.
        float align = axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;
        return (axis == 0 ? padding.left : padding.top) + surplus * align;
    }

    protected float AlignmentOnAxis(int axis) => axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;

    protected static void Place(RectTransform child, int axis, float pos, float size)
        => child.SetInsetAndSizeFromParentEdge(axis == 0 ? Edge.Left : Edge.Top, pos, size);

    protected static void Place(RectTransform child, int axis, float pos)
        => child.SetInsetAndSizeFromParentEdge(axis == 0 ? Edge.Left : Edge.Top, pos, Get(child.sizeDelta, axis));
}
