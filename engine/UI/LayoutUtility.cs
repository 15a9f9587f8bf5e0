/*
 * Answers the minimum, preferred and flexible size of an object on one axis, 0 for width and any
 * other value for height. The first enabled source among layout group, text and image supplies the
 * values, and an enabled layout element then overrides them one by one. Group totals are read as
 * stored, so a nested group must have calculated that axis first.
 */
namespace MergeKeep.Engine.UI;

/// <summary>The sizes an object offers to layout: from its layout group, its text or image, and its layout element.</summary>
public static class LayoutUtility
{
    public static (float Min, float Preferred, float Flexible) Sizes(RectTransform rt, int axis)
    {
        var go = rt.gameObject;
        float min = 0, pref = 0, flex = 0;
        if (go.GetComponent<LayoutGroup>() is { } g && g.isActiveAndEnabled)
        {
            min = axis == 0 ? g.TotalMin.X : g.TotalMin.Y;
            pref = axis == 0 ? g.TotalPreferred.X : g.TotalPreferred.Y;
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
            // A negative value counts as unset and keeps what the source above gave.
            if (lm >= 0) min = lm;
            if (lp >= 0) pref = lp;
            if (lf >= 0) flex = lf;
        }
        // Preferred is raised to the minimum: min 60 with preferred 40 returns 60 for both.
        return (min, MathF.Max(min, pref), flex);
    }

    public static float GetPreferredWidth(RectTransform rt) => Sizes(rt, 0).Preferred;
    public static float GetPreferredHeight(RectTransform rt) => Sizes(rt, 1).Preferred;
}
