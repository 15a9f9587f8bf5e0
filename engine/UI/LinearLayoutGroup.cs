/*
 * Measures and places children in a line, one axis per call. CalculateLayout stores the group's
 * totals, and SetLayout later shares out the real size by those totals, so it must run second for
 * the same axis. Both take child sizes from ChildSizes, which keeps measuring and placing in
 * agreement.
 */
namespace MergeKeep.Engine.UI;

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
        // An uncontrolled child keeps its own size, so minimum and preferred are equal and
        // shrinking can't touch it.
        if (!control) { min = pref = Get(child.sizeDelta, axis); flex = 0; }
        else (min, pref, flex) = LayoutUtility.Sizes(child, axis);
        if (expand) flex = MathF.Max(flex, 1);
        return (min, pref, flex);
    }

    internal override void CalculateLayout(int axis)
    {
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        bool along = IsVertical == (axis == 1);
        // Starting from the padding gives an empty group just its padding as size.
        float tMin = pad, tPref = pad, tFlex = 0;
        var kids = LayoutChildren();
        for (int i = 0; i < kids.Count; i++)
        {
            var (min, pref, flex) = ChildSizes(kids[i], axis);
            if (along)
            {
                float sp = i > 0 ? spacing : 0;
                tMin += min + sp; tPref += pref + sp; tFlex += flex;
            }
            else
            {
                // Across the line children overlap in extent, so the largest one decides instead
                // of the sum.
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
                // A flexible child may fill the inner space; others stop at their preferred size.
                float need = Math.Clamp(inner, min, flex > 0 ? size : pref);
                float start = StartOffset(axis, need);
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
            // Too little room blends from minimum to preferred: size 80 between totals 60 and 100
            // gives 0.5. Below the total minimum it stays 0 and the children overflow.
            lerp = tPref - tMin > 1e-4f ? Math.Clamp((size - tMin) / (tPref - tMin), 0f, 1f) : 0f;
        }
        else
        {
            lerp = 1;
            float surplus = size - tPref;
            // Surplus goes out by flexible weight: 30 left over a total of 3 gives 10 per unit.
            // With no flexible child, the whole block is aligned instead.
            if (tFlex > 0) flexMul = surplus / tFlex;
            else if (surplus > 0) pos = StartOffset(axis, tPref - pad);
        }
        foreach (var k in kids)
        {
            var (min, pref, flex) = ChildSizes(k, axis);
            float s = min + (pref - min) * lerp + flex * flexMul;
            if (control) Place(k, axis, pos, s);
            else Place(k, axis, pos + (s - Get(k.sizeDelta, axis)) * AlignmentOnAxis(axis));
            pos += s + spacing;
        }
    }
}
