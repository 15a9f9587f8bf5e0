using System.Numerics;

namespace MergeKeep.Engine.UI;

internal static class UiUtil
{
    /// <summary>The screen-space bounding box of a rectangle transform.</summary>
    internal static Rect ScreenBounds(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var canvas = rt.gameObject.GetComponentInParent<Canvas>();
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var s = canvas is null ? new Vector2(c.X, c.Y) : UiContext.WorldToScreen(canvas, c);
            min = Vector2.Min(min, s); max = Vector2.Max(max, s);
        }
        return Rect.MinMax(min, max);
    }
}
