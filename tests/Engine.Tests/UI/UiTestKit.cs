/*
 * Gives UI tests a ready screen canvas and short ways to build and measure rectangles under it.
 * xUnit makes a new instance for each test, so each one starts with a canvas built by this
 * constructor. Tests hang nodes on CanvasObject with Box or Panel and check numbers or WorldRect
 * results through Near.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A screen canvas at the 1080×1920 reference size and helpers to build rectangles and feed the pointer.</summary>
public abstract class UiTest : RunTest
{
    protected UiTest()
    {
        CanvasObject = new GameObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
        CanvasObject.AddComponent<CanvasScaler>();
    }

    protected GameObject CanvasObject { get; }
    protected Canvas Canvas { get; }

    /// <summary>
    /// The size goes into sizeDelta, which adds to the span between the anchors: with equal anchors
    /// it is the size itself, and with anchors (0, 0) and (1, 1) a zero size fills the parent. A
    /// null pivot keeps the RectTransform's default.
    /// </summary>
    protected static RectTransform Box(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchorMin; rt.anchorMax = anchorMax;
        if (pivot is { } p) rt.pivot = p;
        rt.anchoredPosition = pos; rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A centred box of the given size.</summary>
    protected static RectTransform Box(Transform parent, string name, Vector2 pos, Vector2 size)
        => Box(parent, name, new Vector2(0.5f), new Vector2(0.5f), pos, size);

    /// <summary>A box with a plain image, hit by the pointer.</summary>
    protected static Image Panel(Transform parent, string name, Vector2 pos, Vector2 size)
        => Box(parent, name, pos, size).gameObject.AddComponent<Image>();

    /// <summary>World-space bounds (screen pixels on a screen canvas) of a rectangle.</summary>
    protected static Rect WorldRect(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        // Corners 0 and 2 are used as a diagonal pair, and min and max put them in order if the
        // rectangle is mirrored. The result fits unrotated rectangles; z is dropped.
        var min = Vector2.Min(new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
        var max = Vector2.Max(new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
        return Rect.MinMax(min, max);
    }

    protected static void Near(float expected, float actual, float eps = 0.01f)
        => Assert.True(MathF.Abs(expected - actual) <= eps, $"expected {expected}, got {actual}");

    protected static void Near(Rect expected, Rect actual, float eps = 0.01f)
        => Assert.True(MathF.Abs(expected.x - actual.x) <= eps && MathF.Abs(expected.y - actual.y) <= eps
                       && MathF.Abs(expected.width - actual.width) <= eps && MathF.Abs(expected.height - actual.height) <= eps,
            $"expected {expected}, got {actual}");
}
