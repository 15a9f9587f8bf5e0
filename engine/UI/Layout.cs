/*
 * Computes sizes and positions for a tree of UI rectangles, one axis at a time. LayoutRebuilder
 * lists the active rectangles parent first, then walks the list backwards so that groups store
 * totals from their children, and forwards so that fitters resize and groups place children.
 * LayoutUtility.Sizes is the shared reader of an object's sizes: a group's stored totals, a text
 * or an image, with LayoutElement values laid on top. The groups rely on that order, since
 * SetLayout needs totals or sizes that earlier steps produced.
 */
using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>Padding inside a layout group, in local units.</summary>
[CopyByValue]
public sealed class RectOffset
{
    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }

    public int left, right, top, bottom;
    public int horizontal => left + right;
    public int vertical => top + bottom;
}

/// <summary>Overrides the sizes a layout group reads from an object, or takes it out of layout. Negative values mean "not set".</summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout;
    public float minWidth = -1, minHeight = -1;
    public float preferredWidth = -1, preferredHeight = -1;
    /// <summary>
    /// Zero counts as set, unlike -1: a flexible width of 0 replaces the value a nested group
    /// reports, though a force-expanding parent still raises it to 1.
    /// </summary>
    public float flexibleWidth = -1, flexibleHeight = -1;
}

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its own rectangle to the minimum or preferred size of what it holds, per axis.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;
}

/// <summary>Arranges the children of its rectangle; the layout pass calls it, first horizontally then vertically.</summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    public RectTransform rectTransform => UiUtil.EnsureRect(gameObject);

    /// <summary>
    /// Filled by CalculateLayout, then read by SetLayout and LayoutUtility.Sizes. X holds the
    /// horizontal pass and Y the vertical one, so a value is current only after its axis has been
    /// calculated.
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
        // The preferred size is raised to the minimum, so SetLayout can blend from minimum to
        // preferred without the range turning negative.
        TotalPreferred = With(TotalPreferred, axis, MathF.Max(min, pref));
        TotalFlexible = With(TotalFlexible, axis, flex);
    }

    /// <summary>Where content of the given size starts along an axis, by the padding and the alignment.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        // Padding counts as used space. With 200 available, 10 on each side and content of 100,
        // the surplus is 80, so centred content starts at 10 + 40 = 50.
        float required = requiredWithoutPadding + (axis == 0 ? padding.horizontal : padding.vertical);
        float available = Get(rectTransform.rect.size, axis);
        float surplus = available - required;
        // childAlignment is read as a cell of a three by three grid, the remainder giving the
        // column and the quotient the row. Value 5 is column 2, row 1, so 1 across and 0.5 down.
        float align = axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;
        return (axis == 0 ? padding.left : padding.top) + surplus * align;
    }

    protected float AlignmentOnAxis(int axis) => axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;

    protected static void Place(RectTransform child, int axis, float pos, float size)
        => child.SetInsetAndSizeFromParentEdge(axis == 0 ? Edge.Left : Edge.Top, pos, size);

    protected static void Place(RectTransform child, int axis, float pos)
        => child.SetInsetAndSizeFromParentEdge(axis == 0 ? Edge.Left : Edge.Top, pos, Get(child.sizeDelta, axis));
}

/// <summary>A row or a column: children side by side with spacing, sizes controlled and expanded as asked.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth = true, childControlHeight = true;
    public bool childForceExpandWidth = true, childForceExpandHeight = true;

    protected abstract bool IsVertical { get; }

    private (float Min, float Pref, float Flex) ChildSizes(RectTransform child, int axis)
    {
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        bool expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float min, pref, flex;
        // An uncontrolled child keeps its own size, so minimum and preferred are both its
        // sizeDelta and it cannot shrink.
        if (!control) { min = pref = Get(child.sizeDelta, axis); flex = 0; }
        else (min, pref, flex) = LayoutUtility.Sizes(child, axis);
        // Force expand applies to uncontrolled children too: their slot grows although the child
        // is not resized.
        if (expand) flex = MathF.Max(flex, 1);
        return (min, pref, flex);
    }

    internal override void CalculateLayout(int axis)
    {
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        bool along = IsVertical == (axis == 1);
        float tMin = pad, tPref = pad, tFlex = 0;
        var kids = LayoutChildren();
        for (int i = 0; i < kids.Count; i++)
        {
            var (min, pref, flex) = ChildSizes(kids[i], axis);
            if (along)
            {
                // Along the line sizes add up, with spacing only between neighbours. Three
                // children of 50 with spacing 10 and 20 of padding in total need 150 + 20 + 20 =
                // 190.
                float sp = i > 0 ? spacing : 0;
                tMin += min + sp; tPref += pref + sp; tFlex += flex;
            }
            else
            {
                // Across the line the largest child decides, with padding added before comparing
                // because the total already starts at the padding.
                tMin = MathF.Max(min + pad, tMin); tPref = MathF.Max(pref + pad, tPref); tFlex = MathF.Max(flex, tFlex);
            }
        }
        SetTotals(axis, tMin, tPref, tFlex);
    }

    internal override void SetLayout(int axis)
    {
        float size = Get(rectTransform.rect.size, axis);
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        bool along = IsVertical == (axis == 1);
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        var kids = LayoutChildren();
        if (!along)
        {
            float inner = size - pad;
            foreach (var k in kids)
            {
                var (min, pref, flex) = ChildSizes(k, axis);
                // A flexible child fills the inner space, while an inflexible one stops at its
                // preferred size. With size 200, padding 20, minimum 50 and preferred 100, the
                // slot is 180 or 100.
                float need = Math.Clamp(inner, min, flex > 0 ? size : pref);
                float start = StartOffset(axis, need);
                // An uncontrolled child keeps its size, and the alignment decides how much of the
                // difference between slot and child goes before it.
                if (control) Place(k, axis, start, need);
                else Place(k, axis, start + (need - Get(k.sizeDelta, axis)) * AlignmentOnAxis(axis));
            }
            return;
        }
        float pos = axis == 0 ? padding.left : padding.top;
        float tMin = Get(TotalMin, axis), tPref = Get(TotalPreferred, axis), tFlex = Get(TotalFlexible, axis);
        float flexMul = 0, lerp = 0;
        if (tPref > size + 1e-4f)
        {
            // Too little room: children shrink by the same fraction of their own range. Totals of
            // 100 and 200 with a size of 150 give 0.5. Below the total minimum it stays 0 and
            // children run past the end. Nearly equal totals also give 0, which avoids dividing by
            // zero.
            lerp = tPref - tMin > 1e-4f ? Math.Clamp((size - tMin) / (tPref - tMin), 0f, 1f) : 0f;
        }
        else
        {
            lerp = 1;
            float surplus = size - tPref;
            // Spare room is shared by weight: 60 spare over a total weight of 3 gives 20 per unit,
            // so weight 2 gains 40. With no weight the line shifts by the alignment instead, and
            // pad is removed first because StartOffset adds it again.
            if (tFlex > 0) flexMul = surplus / tFlex;
            else if (surplus > 0) pos = StartOffset(axis, tPref - pad);
        }
        foreach (var k in kids)
        {
            var (min, pref, flex) = ChildSizes(k, axis);
            // Minimum 40 and preferred 80 at lerp 0.5 give 60. flexMul is nonzero only when lerp
            // is 1, so growth starts from the preferred size.
            float s = min + (pref - min) * lerp + flex * flexMul;
            if (control) Place(k, axis, pos, s);
            else Place(k, axis, pos + (s - Get(k.sizeDelta, axis)) * AlignmentOnAxis(axis));
            pos += s + spacing;
        }
    }
}

public sealed class HorizontalLayoutGroup : LinearLayoutGroup { protected override bool IsVertical => false; }

public sealed class VerticalLayoutGroup : LinearLayoutGroup { protected override bool IsVertical => true; }

/// <summary>
/// The order matters: SetLayout takes the remainder by 2 as right and the quotient by 2 as lower,
/// so LowerLeft, 2, gives 0 and 1.
/// </summary>
public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }
public enum GridAxis { Horizontal, Vertical }
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Children in a grid of equal cells, filled row by row (or column by column) from a corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public GridCorner startCorner = GridCorner.UpperLeft;
    public GridAxis startAxis = GridAxis.Horizontal;
    public GridConstraint constraint = GridConstraint.Flexible;
    public int constraintCount = 2;

    /// <summary>
    /// Kept at 1 or more because child counts are divided by it.
    /// </summary>
    private int Count => Math.Max(1, constraintCount);

    internal override void CalculateLayout(int axis)
    {
        int n = LayoutChildren().Count;
        if (axis == 0)
        {
            // A flexible grid can shrink to one column but prefers a nearly square shape: 10
            // children ask for 4 columns. In the fixed cases, the 0.001 keeps float noise from
            // rounding an exact division up.
            int minCols, prefCols;
            if (constraint == GridConstraint.FixedColumnCount) minCols = prefCols = Count;
            else if (constraint == GridConstraint.FixedRowCount) minCols = prefCols = (int)MathF.Ceiling(n / (float)Count - 0.001f);
            else { minCols = 1; prefCols = (int)MathF.Ceiling(MathF.Sqrt(n)); }
            // Each column counts with a gap, then one gap is dropped: 3 columns of 100 with
            // spacing 10 give 330 - 10 = 320, plus padding.
            SetTotals(0, padding.horizontal + (cellSize.X + spacing.X) * minCols - spacing.X,
                padding.horizontal + (cellSize.X + spacing.X) * prefCols - spacing.X, -1);
        }
        else
        {
            int rows;
            if (constraint == GridConstraint.FixedColumnCount) rows = (int)MathF.Ceiling(n / (float)Count - 0.001f);
            else if (constraint == GridConstraint.FixedRowCount) rows = Count;
            else
            {
                // The row count depends on the final width, so the horizontal pass must have set
                // it already.
                float width = rectTransform.rect.width;
                // One gap is added because the last column has none after it. Without padding,
                // width 320 with cells of 100 and spacing 10 gives 330.001 / 110, so 3 columns;
                // the 0.001 lets an exact fit count.
                int cols = Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                rows = (int)MathF.Ceiling(n / (float)cols);
            }
            float h = padding.vertical + (cellSize.Y + spacing.Y) * rows - spacing.Y;
            SetTotals(1, h, h, -1);
        }
    }

    internal override void SetLayout(int axis)
    {
        // Both axes are placed together once the vertical pass runs, when the width is final.
        if (axis == 0) return;
        var kids = LayoutChildren();
        int n = kids.Count;
        if (n == 0) return;
        var size = rectTransform.rect.size;
        int cellsX, cellsY;
        if (constraint == GridConstraint.FixedColumnCount) { cellsX = Count; cellsY = (int)MathF.Ceiling(n / (float)cellsX - 0.001f); }
        else if (constraint == GridConstraint.FixedRowCount) { cellsY = Count; cellsX = (int)MathF.Ceiling(n / (float)cellsY - 0.001f); }
        else
        {
            // A cell step of zero or less cannot be divided by, so the axis counts as unlimited
            // and the child count caps it below.
            cellsX = cellSize.X + spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
            cellsY = cellSize.Y + spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - padding.vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
        }
        int cornerX = (int)startCorner % 2, cornerY = (int)startCorner / 2;
        int perMain, actualX, actualY;
        if (startAxis == GridAxis.Horizontal)
        {
            // Capping by n keeps the block as small as its contents, which alignment depends on: 2
            // children where 5 columns fit make a block of 2. With 7 children and 3 per row,
            // actualY is at most 3.
            perMain = Math.Max(1, Math.Min(cellsX, n));
            actualX = perMain;
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(n / (float)perMain));
        }
        else
        {
            perMain = Math.Max(1, Math.Min(cellsY, n));
            actualY = perMain;
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(n / (float)perMain));
        }
        var required = new Vector2(actualX * cellSize.X + (actualX - 1) * spacing.X, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        var start = new Vector2(StartOffset(0, required.X), StartOffset(1, required.Y));
        for (int i = 0; i < n; i++)
        {
            int px, py;
            // With perMain 3, child 5 lands in column 2 of row 1 when filling by rows.
            if (startAxis == GridAxis.Horizontal) { px = i % perMain; py = i / perMain; }
            else { px = i / perMain; py = i % perMain; }
            // Starting from the right or bottom mirrors the index inside the block: with 3
            // columns, column 0 becomes 2.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            Place(kids[i], 0, start.X + (cellSize.X + spacing.X) * px, cellSize.X);
            Place(kids[i], 1, start.Y + (cellSize.Y + spacing.Y) * py, cellSize.Y);
        }
    }
}

/// <summary>The sizes an object offers to layout: from its layout group, its text or image, and its layout element.</summary>
public static class LayoutUtility
{
    public static (float Min, float Preferred, float Flexible) Sizes(RectTransform rt, int axis)
    {
        var go = rt.gameObject;
        float min = 0, pref = 0, flex = 0;
        // Only the first active source counts, in the order group, text, image, so an image on an
        // active layout group adds nothing. Group totals are read as stored, not recalculated.
        if (go.GetComponent<LayoutGroup>() is { } g && g.isActiveAndEnabled)
        {
            min = axis == 0 ? g.TotalMin.X : g.TotalMin.Y;
            pref = axis == 0 ? g.TotalPreferred.X : g.TotalPreferred.Y;
            // Grid groups store -1 as their flexible size, which becomes 0 here.
            flex = MathF.Max(0, axis == 0 ? g.TotalFlexible.X : g.TotalFlexible.Y);
        }
        else if (go.GetComponent<TextGraphic>() is { } t && t.isActiveAndEnabled)
            pref = axis == 0 ? t.preferredWidth : t.preferredHeight;
        else if (go.GetComponent<Image>() is { } img && img.isActiveAndEnabled)
            pref = axis == 0 ? img.preferredWidth : img.preferredHeight;
        if (go.GetComponent<LayoutElement>() is { } le && le.isActiveAndEnabled)
        {
            float lm = axis == 0 ? le.minWidth : le.minHeight;
            float lp = axis == 0 ? le.preferredWidth : le.preferredHeight;
            float lf = axis == 0 ? le.flexibleWidth : le.flexibleHeight;
            // Each value replaces on its own, so an element can set a minimum and leave the text's
            // preferred size in place.
            if (lm >= 0) min = lm;
            if (lp >= 0) pref = lp;
            if (lf >= 0) flex = lf;
        }
        return (min, MathF.Max(min, pref), flex);
    }

    public static float GetPreferredWidth(RectTransform rt) => Sizes(rt, 0).Preferred;
    public static float GetPreferredHeight(RectTransform rt) => Sizes(rt, 1).Preferred;
    public static float GetMinWidth(RectTransform rt) => Sizes(rt, 0).Min;
    public static float GetMinHeight(RectTransform rt) => Sizes(rt, 1).Min;
}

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
        // Presence alone is tested here; whether a component is enabled is checked at each use
        // below.
        bool any = false;
        foreach (var n in nodes)
            if (n.gameObject.GetComponent<LayoutGroup>() is not null || n.gameObject.GetComponent<ContentSizeFitter>() is not null) { any = true; break; }
        if (!any) return;
        // Widths are finished for the whole tree first, because heights can depend on them, as in
        // a flexible grid.
        for (int axis = 0; axis < 2; axis++)
        {
            // Parents precede children in nodes, so going backwards calculates nested groups
            // before the group that reads their totals.
            for (int i = nodes.Count - 1; i >= 0; i--)
                if (nodes[i].gameObject.GetComponent<LayoutGroup>() is { } g && g.isActiveAndEnabled) g.CalculateLayout(axis);
            foreach (var n in nodes)
            {
                // The fitter runs after the parent's group has placed this object, so its size
                // replaces the one given there, and before this object's own group places children
                // within it.
                if (n.gameObject.GetComponent<ContentSizeFitter>() is { } f && f.isActiveAndEnabled)
                {
                    var mode = axis == 0 ? f.horizontalFit : f.verticalFit;
                    if (mode != FitMode.Unconstrained)
                    {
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
        // An inactive object ends the walk for its whole subtree, and so does a child without a
        // RectTransform.
        if (!rt.gameObject.activeInHierarchy) return;
        into.Add(rt);
        foreach (var c in rt.transform.Children)
            if (c.gameObject.GetComponent<RectTransform>() is { } cr) Collect(cr, into);
    }
}
