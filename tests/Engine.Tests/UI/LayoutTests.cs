/*
 * Checks rectangle geometry, canvas scaling and layout groups by building small trees of boxes on
 * the test canvas and comparing their world rectangles with numbers worked out by hand. World
 * rectangles have their origin at the lower left with y going up, while the group and grid tables
 * count y down from the parent's top, so those tests convert before comparing. The layout tests
 * call ForceRebuildLayoutImmediate or the context's Refresh once children and settings are in
 * place, and read sizes after that.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests : UiTest
{
    // A 400×200 parent centred on the 1080×1920 screen: its corners are (340, 860) and (740, 1060).
    private RectTransform Parent() => Box(CanvasObject.transform, "Parent", Vector2.Zero, new Vector2(400, 200));

    /// <summary>
    /// Size is the span between the anchors plus sizeDelta. The pivot point is the anchor point,
    /// taken at the pivot's share of that span, plus anchoredPosition, and the lower left corner
    /// lies pivot × size before it. In the seventh row the anchors span 200 of the parent's 400,
    /// from x 440 to 640. With sizeDelta -50 the width is 150, and the pivot at 540 puts the left
    /// edge at 540 - 75 = 465. In the last row the top is 1060 - 10 = 1050 and the height 60, so y
    /// is 990.
    /// </summary>
    public static TheoryData<float[], float[], float[], float[], float[], float[]> AnchorCases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> world rect (x, y, w, h)
        { new[] { .5f, .5f }, new[] { .5f, .5f }, new[] { .5f, .5f }, new[] { 0f, 0f }, new[] { 100f, 50f }, new[] { 490f, 935, 100, 50 } },
        { new[] { 0f, 0f }, new[] { 0f, 0f }, new[] { 0f, 0f }, new[] { 10f, 20f }, new[] { 100f, 50f }, new[] { 350f, 880, 100, 50 } },
        { new[] { 1f, 1f }, new[] { 1f, 1f }, new[] { 1f, 1f }, new[] { -10f, -20f }, new[] { 100f, 50f }, new[] { 630f, 990, 100, 50 } },
        { new[] { 0f, 0f }, new[] { 1f, 1f }, new[] { .5f, .5f }, new[] { 0f, 0f }, new[] { -20f, -40f }, new[] { 350f, 880, 380, 160 } },
        { new[] { 0f, 0f }, new[] { 1f, 0f }, new[] { .5f, 0f }, new[] { 0f, 5f }, new[] { 0f, 30f }, new[] { 340f, 865, 400, 30 } },
        { new[] { .5f, .5f }, new[] { .5f, .5f }, new[] { 0f, 1f }, new[] { 0f, 0f }, new[] { 100f, 50f }, new[] { 540f, 910, 100, 50 } },
        { new[] { .25f, .5f }, new[] { .75f, .5f }, new[] { .5f, .5f }, new[] { 0f, 0f }, new[] { -50f, 40f }, new[] { 465f, 940, 150, 40 } },
        { new[] { 0f, 1f }, new[] { 1f, 1f }, new[] { 0f, 1f }, new[] { 15f, -10f }, new[] { -30f, 60f }, new[] { 355f, 990, 370, 60 } },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void Anchored_rectangles_land_where_anchors_pivot_position_and_size_put_them(float[] aMin, float[] aMax, float[] pivot, float[] pos, float[] size, float[] expected)
    {
        var child = Box(Parent().transform, "Child", new Vector2(aMin[0], aMin[1]), new Vector2(aMax[0], aMax[1]),
            new Vector2(pos[0], pos[1]), new Vector2(size[0], size[1]), new Vector2(pivot[0], pivot[1]));
        Near(new Rect(expected[0], expected[1], expected[2], expected[3]), WorldRect(child));
        // Local and world sizes agree here because the canvas scale is 1 on a 1080×1920 screen.
        Assert.Equal(new Vector2(expected[2], expected[3]), child.rect.size);
    }

    [Fact]
    public void Stretched_children_follow_a_resized_parent_and_offsets_are_the_corner_distances()
    {
        var parent = Parent();
        // With anchors at opposite corners and no offsets the child fills its parent. The offsets
        // set next pull its edges in: x runs from 340 + 10 to 740 - 30, which is 360 wide.
        var child = Box(parent.transform, "Child", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        child.offsetMin = new Vector2(10, 20);
        child.offsetMax = new Vector2(-30, -40);
        Near(new Rect(350, 880, 360, 140), WorldRect(child));

        // The parent stays centred, so it now spans x 240 to 840 and y 810 to 1110. The child
        // keeps its distances from the edges, not its size.
        parent.sizeDelta = new Vector2(600, 300);
        Near(new Rect(250, 830, 560, 240), WorldRect(child));
        Assert.Equal(new Vector2(10, 20), child.offsetMin);
        Assert.Equal(new Vector2(-30, -40), child.offsetMax);

        // A move through the transform (as a tween makes it) is read back as the anchored position.
        child.transform.localPosition += new Vector3(5, 0, 0);
        // With a centred pivot the anchored position is the mean of both offsets, (-10, -10), and
        // the move adds 5 to x.
        Assert.Equal(new Vector2(-5, -10), child.anchoredPosition);
    }

    [Fact]
    public void World_corners_follow_scale_and_rotation_and_screen_points_map_back_to_local_points()
    {
        var child = Box(Parent().transform, "Child", new Vector2(0, 0), new Vector2(100, 50));
        child.transform.localScale = new Vector3(2, 2, 1);
        // Scaling works about the pivot in the centre, so the box grows evenly around (540, 960).
        Near(new Rect(440, 910, 200, 100), WorldRect(child));

        child.transform.localRotation = MathEx.FromEuler(0, 0, 90);
        // A quarter turn swaps width and height around the same centre.
        Near(new Rect(490, 860, 100, 200), WorldRect(child));

        // The screen point just right of the centre is, in the turned and doubled rectangle, below its centre.
        Assert.True(UiGeometry.ScreenPointToLocalPointInRectangle(child, new Vector2(560, 960), null, out var local));
        // The point is 20 right of the centre. Undoing the quarter turn gives (0, -20), and
        // undoing the scale of 2 gives (0, -10).
        Assert.True(Vector2.Distance(new Vector2(0, -10), local) < 0.01f, $"got {local}");
        // The turned box reaches up to y 1060 and right to x 590. The second point would be inside
        // the box before the turn, so the pair shows that rotation is taken into account.
        Assert.True(UiGeometry.RectangleContainsScreenPoint(child, new Vector2(540, 1055)));
        Assert.False(UiGeometry.RectangleContainsScreenPoint(child, new Vector2(600, 960)));
        Assert.True(Vector2.Distance(new Vector2(540, 960), UiGeometry.ScreenCenter(child)) < 0.01f);
    }

    /// <summary>
    /// The reference is 1080×1920. A match of 0 follows the width and 1 the height, so 2400 / 1920
    /// gives 1.25. In between, the two ratios are blended as powers: 2160×1920 has ratios 2 and 1,
    /// and a match of 0.5 gives the square root of 2, where a plain mean would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 2400, 0f, 1f)]
    [InlineData(1080, 2400, 1f, 1.25f)]
    [InlineData(2160, 1920, 0.5f, 1.41421f)]
    public void The_scaler_scales_from_the_portrait_reference(int w, int h, float match, float expected)
    {
        Rt.App.ScreenWidth = w; Rt.App.ScreenHeight = h;
        CanvasObject.GetComponent<CanvasScaler>()!.matchWidthOrHeight = match;
        Near(expected, Canvas.scaleFactor, 1e-4f);
        // The context is refreshed after the screen size and match have changed, before a box is
        // placed by the canvas corners.
        UiContext.Current.Refresh();
        // The canvas covers the screen in its own units, so children anchored to its corners sit on the screen's.
        var corner = Box(CanvasObject.transform, "Corner", Vector2.One, Vector2.One, Vector2.Zero, new Vector2(10, 10), Vector2.One);
        // Anchors and pivot are both at the upper right, so the box's right and top edges must
        // meet the screen's. Its 10 canvas units cover 10 × scale screen pixels, for example 5 on
        // the half-size screen.
        var r = WorldRect(corner);
        Near(w, r.xMax, 0.05f);
        Near(h, r.yMax, 0.05f);
        Near(10 * expected, r.width, 0.05f);
    }

    // ---- layout groups -------------------------------------------------------------------------

    public enum Group { Horizontal, Vertical }

    /// <summary>
    /// Three children in a 400×100 (or 100×400) group, padding 10/10/5/5, spacing 10; preferred sizes 50, 80, 30
    /// along the group, 40 across, minimum 20 along. Expected rectangles are (x from the left, y from the top, w, h).
    /// </summary>
    public static TheoryData<string, Group, TextAnchor, bool, bool, float, float[]> GroupCases => new()
    {
        { "plain", Group.Horizontal, TextAnchor.UpperLeft, true, false, 400, new float[] { 10, 5, 50, 40, 70, 5, 80, 40, 160, 5, 30, 40 } },
        { "expanded", Group.Horizontal, TextAnchor.UpperLeft, true, true, 400, new float[] { 10, 5, 116.667f, 40, 136.667f, 5, 146.667f, 40, 293.333f, 5, 96.667f, 40 } },
        { "centred", Group.Horizontal, TextAnchor.MiddleCenter, true, false, 400, new float[] { 110, 30, 50, 40, 170, 30, 80, 40, 260, 30, 30, 40 } },
        { "lower right", Group.Horizontal, TextAnchor.LowerRight, true, false, 400, new float[] { 210, 55, 50, 40, 270, 55, 80, 40, 360, 55, 30, 40 } },
        { "squeezed", Group.Horizontal, TextAnchor.UpperLeft, true, false, 120, new float[] { 10, 5, 26, 40, 46, 5, 32, 40, 88, 5, 22, 40 } },
        { "sizes kept", Group.Horizontal, TextAnchor.UpperLeft, false, false, 400, new float[] { 10, 5, 60, 70, 80, 5, 60, 70, 150, 5, 60, 70 } },
        { "column", Group.Vertical, TextAnchor.UpperLeft, true, false, 400, new float[] { 10, 5, 40, 50, 10, 65, 40, 80, 10, 155, 40, 30 } },
    };

    /// <summary>
    /// Padding and spacing take 40 of the length. Expanded: the children prefer 160 in all, so 200
    /// of 400 is left and each gets a third, 66.667, on top of its preferred size. Squeezed: 80 of
    /// 120 is left for minimums of 60 and preferences of 160, so each child goes (80 - 60) / (160 -
    /// 60) = 0.2 of the way from its minimum to its preference: 26, 32 and 22. Centred: half of the
    /// spare 200 goes in front, so the first child starts at 110.
    /// </summary>
    [Theory]
    [MemberData(nameof(GroupCases))]
    public void Layout_groups_place_their_children(string name, Group kind, TextAnchor align, bool control, bool expand, float length, float[] expected)
    {
        // The name just labels the case in the test report; the discard marks it as not used on
        // purpose.
        _ = name;
        bool vertical = kind == Group.Vertical;
        var size = vertical ? new Vector2(100, length) : new Vector2(length, 100);
        var box = Box(CanvasObject.transform, "Group", Vector2.Zero, size);
        LinearLayoutGroup g = vertical ? box.gameObject.AddComponent<VerticalLayoutGroup>() : box.gameObject.AddComponent<HorizontalLayoutGroup>();
        g.padding = new RectOffset(10, 10, 5, 5);
        g.spacing = 10;
        g.childAlignment = align;
        g.childControlWidth = g.childControlHeight = control;
        // Groups expand their children by default, so both directions are switched off first. Then
        // the case's value is set along the group alone, and the size across stays at the
        // preferred 40.
        g.childForceExpandWidth = g.childForceExpandHeight = false;
        if (vertical) g.childForceExpandHeight = expand; else g.childForceExpandWidth = expand;
        float[] prefs = { 50, 80, 30 };
        var kids = new List<RectTransform>();
        foreach (var p in prefs)
        {
            // 60×70 differs from the preferred sizes, so it shows whether the group took control.
            // The "sizes kept" case expects it unchanged.
            var k = Box(box.transform, "Item", Vector2.Zero, new Vector2(60, 70));
            var le = k.gameObject.AddComponent<LayoutElement>();
            if (vertical) { le.preferredHeight = p; le.minHeight = 20; le.preferredWidth = 40; }
            else { le.preferredWidth = p; le.minWidth = 20; le.preferredHeight = 40; }
            kids.Add(k);
        }
        // Taken out of layout: keeps its own placement.
        var free = Box(box.transform, "Free", new Vector2(1, 2), new Vector2(7, 7));
        free.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;

        // The rebuild comes after the last child and setting, so the rectangles read below reflect
        // them all.
        LayoutRebuilder.ForceRebuildLayoutImmediate(box);

        var parent = WorldRect(box);
        for (int i = 0; i < kids.Count; i++)
        {
            var r = WorldRect(kids[i]);
            // Turns the world rectangle into an offset from the parent's upper left corner with y
            // going down, as the table has it.
            var local = new Rect(r.x - parent.x, parent.yMax - r.yMax, r.width, r.height);
            // The expected thirds are rounded to three decimals, hence the wider tolerance.
            Near(new Rect(expected[i * 4], expected[i * 4 + 1], expected[i * 4 + 2], expected[i * 4 + 3]), local, 0.01f);
        }
        // The free box keeps its place and size, and had it counted as a fourth child the expected
        // numbers above would not hold.
        Assert.Equal(new Vector2(1, 2), free.anchoredPosition);
        Assert.Equal(new Vector2(7, 7), free.sizeDelta);
    }

    /// <summary>
    /// Cells step by 110 across and 60 down. From the lower right, the first cell is at x 220 and
    /// ends at 320, not at the box's 330: the start corner picks the cell inside the block of three
    /// columns, while the block itself stays at the upper left.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, new float[] { 0, 0, 110, 0, 220, 0, 0, 60 })]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, new float[] { 0, 0, 0, 60, 110, 0, 110, 60 })]
    [InlineData(GridCorner.LowerRight, GridAxis.Horizontal, new float[] { 220, 60, 110, 60, 0, 60, 220, 0 })]
    public void A_grid_fills_rows_or_columns_from_its_start_corner(GridCorner corner, GridAxis axis, float[] expected)
    {
        var box = Box(CanvasObject.transform, "Grid", Vector2.Zero, new Vector2(330, 110));
        var g = box.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 50);
        g.spacing = new Vector2(10, 10);
        g.startCorner = corner;
        g.startAxis = axis;
        g.constraint = axis == GridAxis.Horizontal ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount;
        // Three columns or two rows, so that four cells must spill into a second line either way.
        g.constraintCount = axis == GridAxis.Horizontal ? 3 : 2;
        // ToList matters: without it the query would run again at each enumeration and add new
        // boxes to the grid. The 5×5 size must give way to cellSize.
        var kids = Enumerable.Range(0, 4).Select(i => Box(box.transform, "Cell" + i, Vector2.Zero, new Vector2(5, 5))).ToList();

        LayoutRebuilder.ForceRebuildLayoutImmediate(box);

        var parent = WorldRect(box);
        for (int i = 0; i < 4; i++)
        {
            var r = WorldRect(kids[i]);
            Near(new Rect(expected[i * 2], expected[i * 2 + 1], 100, 50), new Rect(r.x - parent.x, parent.yMax - r.yMax, r.width, r.height));
        }
    }

    [Fact]
    public void A_content_size_fitter_grows_a_list_to_its_rows_and_the_frame_refresh_lays_out_new_rows()
    {
        // Anchors and pivot are at the top centre of the screen, so the list grows downward from a
        // fixed top edge.
        var list = Box(CanvasObject.transform, "List", new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(300, 0), new Vector2(0.5f, 1));
        var v = list.gameObject.AddComponent<VerticalLayoutGroup>();
        v.padding = new RectOffset(0, 0, 10, 10);
        v.spacing = 5;
        v.childForceExpandHeight = false;
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        RectTransform Row()
        {
            var r = Box(list.transform, "Row", Vector2.Zero, new Vector2(10, 10));
            r.gameObject.AddComponent<LayoutElement>().preferredHeight = 30;
            return r;
        }
        for (int i = 0; i < 3; i++) Row();
        LayoutRebuilder.ForceRebuildLayoutImmediate(list);
        // 10 + 3 × 30 + 2 × 5 + 10.
        Assert.Equal(120, list.rect.height);

        var fourth = Row();
        var hidden = Row();
        hidden.gameObject.SetActive(false);
        // No rebuild is asked for here; the refresh itself has to notice the new rows.
        UiContext.Current.Refresh();
        // Four rows and three gaps make 20 + 120 + 15 = 155. The inactive row adds neither height
        // nor spacing, otherwise it would be 190.
        Assert.Equal(155, list.rect.height);
        var r4 = WorldRect(fourth);
        // Each of the three rows above takes 35, its 30 and the gap of 5, below the top padding.
        Near(1920 - 10 - 3 * 35, r4.yMax);
        Near(300, r4.width); // rows are stretched across: width is controlled and expanded by default
    }

    [Fact]
    public void Layout_sizes_come_from_groups_texts_images_and_layout_elements()
    {
        var row = Box(CanvasObject.transform, "Row", Vector2.Zero, new Vector2(100, 100));
        var h = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        h.spacing = 4; h.padding = new RectOffset(3, 3, 0, 0);
        var text = Box(row.transform, "Label", Vector2.Zero, new Vector2(10, 10)).gameObject.AddComponent<Text>();
        text.fontSize = 20; text.text = "abcd";
        var icon = Box(row.transform, "Icon", Vector2.Zero, new Vector2(10, 10)).gameObject.AddComponent<Image>();
        icon.sprite = Sprite.Create(new Texture2D("t", 64, 32));
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);

        float textWidth = HeadlessTextMeasurer.Instance.Measure("abcd", 20).X;
        Near(textWidth, LayoutUtility.GetPreferredWidth(text.rectTransform));
        Near(64, LayoutUtility.GetPreferredWidth(icon.rectTransform));
        Near(32, LayoutUtility.GetPreferredHeight(icon.rectTransform));
        // Padding, text, spacing, icon and padding again; the row's own width of 100 plays no
        // part.
        Near(3 + textWidth + 4 + 64 + 3, LayoutUtility.GetPreferredWidth(row));

        var le = icon.gameObject.AddComponent<LayoutElement>();
        le.preferredWidth = 10; le.minWidth = 25; // a minimum above the preferred size wins
        // The layout element goes before the image's own 64: its preferred 10 replaces that, and
        // its minimum then lifts the result to 25.
        Near(25, LayoutUtility.GetPreferredWidth(icon.rectTransform));
    }
}
