/*
 * Drives two kinds of scroll rect with a simulated pointer: a list that asks for a page when it is
 * over-pulled, and a strip that passes part of its drag on to an outer page. List builds a clipped
 * view with its content and runs a frame, Drag then presses, moves in small steps and releases,
 * and the tests read callbacks and anchored positions. Layout has to settle before a drag, because
 * the pointer is aimed at the view's computed centre.
 */
using System.Numerics;
using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.Tests.UI;

public class ScrollHelperTests : ToolkitTest
{
    /// <summary>A 400-unit tall clipped view over a 1000-unit tall column, both centred on the screen.</summary>
    private (T Scroll, RectTransform Content) List<T>(bool fitter = false, Vector2? at = null, GameObject? parent = null) where T : ScrollRect, new()
    {
        var view = Child(parent ?? RootObject, typeof(T).Name, new Vector2(600, 400));
        view.GetComponent<RectTransform>()!.anchoredPosition = at ?? Vector2.Zero;
        view.AddComponent<Image>().color = new Color(0, 0, 0, 0.2f);
        view.AddComponent<RectMask>();
        var s = view.AddComponent<T>();
        s.inertia = false;
        var content = Child(view, "Content", new Vector2(600, 1000)).GetComponent<RectTransform>()!;
        // Anchors and pivot at the top centre make anchoredPosition.Y the distance scrolled: 0
        // shows the top and 1000 - 400 = 600 the bottom.
        content.anchorMin = new Vector2(0.5f, 1); content.anchorMax = new Vector2(0.5f, 1); content.pivot = new Vector2(0.5f, 1);
        if (fitter)
        {
            // The list's height comes from its rows.
            content.gameObject.AddComponent<VerticalLayoutGroup>().childForceExpandHeight = false;
            content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
            for (int i = 0; i < 10; i++) Child(content.gameObject, "Row" + i, new Vector2(600, 100)).AddComponent<LayoutElement>().preferredHeight = 100;
        }
        s.content = content;
        Frames(1);
        return (s, content);
    }

    /// <summary>
    /// Each leg is an offset from the end of the one before, sent in eight steps with the button
    /// held; -900 moves 112.5 units a step. The release repeats the last point, so letting go adds
    /// no movement.
    /// </summary>
    private void Drag(Vector2 from, params Vector2[] path)
    {
        Pointer(from, true);
        var at = from;
        foreach (var leg in path)
        {
            var start = at;
            for (int i = 1; i <= 8; i++) Pointer(start + leg * (i / 8f), true);
            at = start + leg;
        }
        Pointer(at, false);
    }

    [Theory]
    // Pulled down past the top (normalised y above 1.3), up past the bottom (below -0.3), not far enough, and out and back.
    [InlineData(false, "down", -900f, 0f)]
    [InlineData(true, "down", -900f, 0f)]
    [InlineData(false, "up", 1500f, 0f)]
    [InlineData(false, "", -250f, 0f)]
    [InlineData(false, "", -900f, 900f)]
    public void An_over_pull_let_go_past_the_threshold_asks_for_a_page(bool fitter, string expected, float pull, float back)
    {
        var (s, content) = List<RefreshScrollRect>(fitter);
        Assert.Equal(1000, s.rect.height, 1);
        var calls = new List<string>();
        s.PageUp = () => calls.Add("up");
        s.PageDown = () => calls.Add("down");
        var legs = back == 0 ? new[] { new Vector2(0, pull) } : new[] { new Vector2(0, pull), new Vector2(0, back) };
        // The list starts at its top, so the 1500 pull spends 600 units reaching the bottom and
        // the other 900 going past it.
        Drag(CentreOf(s), legs);
        Assert.Equal(expected == "" ? Array.Empty<string>() : new[] { expected }, calls);
        Assert.False(s.isRef || s.isDrag);
        // Springing back after the release moves the list beyond its ends again, but arms nothing.
        Frames(60);
        Assert.False(s.isRef);
        Assert.InRange(content.anchoredPosition.Y, -0.5f, 600.5f);
    }

    [Fact]
    public void A_strip_inside_a_page_moves_the_page_too_and_a_lone_one_moves_alone()
    {
        var (outer, page) = List<ScrollRect>();
        outer.horizontal = false;
        outer.movementType = ScrollMovement.Unrestricted;
        // The page's centre lies 500 below its top, so 300 above that is 200 below the top: the
        // middle of the 400-unit window, where the pointer can reach the strip.
        var (inner, strip) = List<SynergeticScrollRect>(parent: page.gameObject, at: new Vector2(0, 300));
        inner.vertical = false;
        inner.movementType = ScrollMovement.Unrestricted;
        Frames(1);
        var from = CentreOf(inner);

        Drag(from, new Vector2(0, 120));
        Assert.Equal(0, page.anchoredPosition.Y, 1);

        inner.SetFatherScrollRect(outer);
        Drag(CentreOf(inner), new Vector2(-150, 120));
        // Both follow the pointer from where the drag began (past the drag threshold).
        Assert.InRange(strip.anchoredPosition.X, -150.5f, -100f);
        // The page must get 120 / 150 = 0.8 of the strip's travel: with the strip at -125 the page
        // stands at 100.
        Assert.Equal(-strip.anchoredPosition.X * 120 / 150, page.anchoredPosition.Y, 1);
    }
}
