/*
 * Checks the recycling scroll lists, which keep just enough rows to cover their view and move them
 * to other indices as the list scrolls or its total changes. List builds a clipped view with its
 * content, layout group and row template, and by default writes each row's index as its text, so
 * Shown can be compared with the window from ItemTypeStart up to, not including, ItemTypeEnd. Pos
 * and ScrollTo convert between the content's anchored position and the distance from item 0, which
 * differ because recycled rows leave the content. The later tests bind an ObservableList and check
 * window, labels and coverage through AssertShowsOnlyItsItems. Most changes take effect in a
 * following frame, hence the Frames calls before the asserts.
 */
using System.Numerics;
using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.Tests.UI;

public class LoopScrollRectTests : ToolkitTest
{
    /// <summary>
    /// The extent of a row along the scroll direction and the side of a grid cell, so a distance
    /// divided by 100 gives a line number.
    /// </summary>
    private const float Row = 100;

    /// <summary>A clipped list centred on the screen, <paramref name="rows"/> rows of 100 units tall in view, over rows showing their index (unless bound).</summary>
    private T List<T>(int total, int rows = 4, int columns = 0, bool reverse = false, GridConstraint constraint = GridConstraint.FixedColumnCount, bool bound = false)
        where T : LoopScrollRect, new()
    {
        // The type alone decides the axis; it turns the sizes, the anchor edge, the layout group
        // and the fitted direction below.
        bool across = typeof(T) == typeof(LoopHorizontalScrollRect);
        var view = Child(RootObject, "List", across ? new Vector2(rows * Row, 300) : new Vector2(600, rows * Row));
        view.AddComponent<Image>().color = new Color(0, 0, 0, 0.2f);
        view.AddComponent<RectMask>();
        var content = Child(view, "Content", Vector2.Zero).GetComponent<RectTransform>()!;
        // Anchored at the list's start edge: the top (the bottom when reversed), or the left.
        var edge = across ? new Vector2(0, 0.5f) : new Vector2(0.5f, reverse ? 0 : 1);
        // With anchors and pivot on the start edge, the anchored position is zero when the first
        // present row is flush with the view, and the content grows away from that edge as rows
        // are added.
        content.anchorMin = content.anchorMax = content.pivot = edge;
        if (columns > 0)
        {
            var grid = content.gameObject.AddComponent<GridLayoutGroup>();
            grid.cellSize = new Vector2(Row, Row);
            grid.constraint = constraint;
            grid.constraintCount = columns;
        }
        else if (across)
        {
            var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
            // With control and expansion off, rows keep the 100 units of the template. Stretched
            // rows would break the conversions in Pos and ScrollTo, which multiply by Row.
            row.childForceExpandWidth = false;
            row.childControlWidth = false;
        }
        else
        {
            var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
            column.childForceExpandHeight = false;
            column.childControlHeight = false;
        }
        // The content starts at size zero and takes the summed size of its rows along the scroll
        // axis from this fitter.
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        if (across) fitter.horizontalFit = FitMode.PreferredSize; else fitter.verticalFit = FitMode.PreferredSize;

        var template = new GameObject("Row");
        template.AddComponent<RectTransform>().sizeDelta = across ? new Vector2(Row, 300) : new Vector2(600, Row);
        template.AddComponent<Text>();
        // The template stays inactive and outside the list, so it is not among the children that
        // the tests count.
        template.SetActive(false);

        var list = view.AddComponent<T>();
        list.content = content;
        list.reverseDirection = reverse;
        // Off so that positions follow from drags, wheel steps and direct writes alone; the fling
        // test turns it on again.
        list.inertia = false;
        list.prefabSource = new LoopScrollPrefabSource(template, poolSize: 2);
        list.totalCount = total;
        // Left out for bound lists, whose rows get their text from RowView instead.
        if (!bound) list.OnItemShow += (row, index) => row.gameObject.GetComponent<Text>()!.text = index.ToString();
        Frames(1);
        return list;
    }

    private static RectTransform ContentOf(LoopScrollRect l) => l.content!;

    /// <summary>The indices the present rows show, in child order.</summary>
    private static int[] Shown(LoopScrollRect l) => ContentOf(l).transform.Children.Select(c => int.Parse(c.gameObject.GetComponent<Text>()!.text)).ToArray();

    /// <summary>
    /// Half open like the list's window: Range(96, 100) gives 96 to 99, and equal ends give an
    /// empty array.
    /// </summary>
    private static int[] Range(int from, int to) => Enumerable.Range(from, to - from).ToArray();

    /// <summary>Where the list stands: how far its first item's start is above (or left of) the view's, in units.</summary>
    private static float Pos(LoopScrollRect l)
    {
        // The content holds rows from ItemTypeStart on, so the 100 units of each item before that
        // are added back: a start of 10 and an offset of 250 give 1250. The horizontal content
        // moves left as the list advances, hence the minus. This holds for one item per line, not
        // for grids.
        var p = ContentOf(l).anchoredPosition;
        return (l is LoopHorizontalScrollRect ? -p.X : p.Y) + l.ItemTypeStart * Row;
    }

    /// <summary>Puts the list at <paramref name="d"/> and runs a frame, in which it recycles its rows for there.</summary>
    private void ScrollTo(LoopScrollRect l, float d)
    {
        var rt = ContentOf(l);
        // The reverse of Pos: for d = 1250 and a window starting at 10 the content goes to 250.
        // The result may lie far outside the present rows, which is how the tests make long jumps.
        float at = d - l.ItemTypeStart * Row;
        rt.anchoredPosition = l is LoopHorizontalScrollRect ? new Vector2(-at, rt.anchoredPosition.Y) : new Vector2(rt.anchoredPosition.X, at);
        Frames(1);
    }

    [Theory]
    [InlineData(100, 0, 0, 4)]
    [InlineData(100, 50, 50, 54)]
    [InlineData(100, 98, 96, 100)] // too few after it: the rows before fill the view
    [InlineData(3, 0, 0, 3)]
    [InlineData(0, 0, 0, 0)]
    public void A_refill_fills_the_view_from_the_offset(int total, int offset, int start, int end)
    {
        var l = List<LoopVerticalScrollRect>(total);
        var shown = new List<int>();
        // Added after the list is built, so it records the rows of the refill and none shown
        // before it.
        l.OnItemShow += (_, i) => shown.Add(i);
        l.RefillCells(offset);
        Assert.Equal((start, end), (l.ItemTypeStart, l.ItemTypeEnd));
        Assert.Equal(Range(start, end), Shown(l));
        // Compared sorted, because rows added before the offset to fill the view, such as 96 and
        // 97 for offset 98, need not be shown in index order. An index shown twice would still
        // fail.
        Assert.Equal(Range(start, end).Order(), shown.Order());
        // The first present row is flush with the start of the view, even where the refill had to
        // begin before the offset.
        Assert.Equal(0, ContentOf(l).anchoredPosition.Y);
        // The view is full to its edge, so the next frames add nothing.
        Frames(2);
        Assert.Equal(Range(start, end), Shown(l));
    }

    [Theory]
    // Scrolled to a position (units down the list): the rows present cover the view and at most a line and a half beyond each edge.
    [InlineData(0f)]
    [InlineData(250f)]
    [InlineData(1230f)]
    [InlineData(9600f)]
    [InlineData(3000f)] // back up from the end, past whole pages at once
    [InlineData(40f)]
    public void Scrolling_recycles_rows_between_the_ends_and_keeps_only_what_the_view_needs(float d)
    {
        var l = List<LoopVerticalScrollRect>(10_000);
        l.RefillCells();
        // Collects the row objects themselves, to tell rows that were moved from rows newly made.
        var made = new HashSet<GameObject>(ContentOf(l).transform.Children.Select(c => c.gameObject));
        foreach (var step in new[] { 9600f, d })
        {
            // Steps of 35 units are less than a row, so a step passes at most one row edge at
            // either end. The second round starts again at 0 and so first jumps back from 9600.
            for (float at = 0; at <= step; at += 35) ScrollTo(l, at); // a steady scroll
            ScrollTo(l, step);
        }
        ScrollTo(l, 9600);
        ScrollTo(l, d); // and one long jump
        Assert.Equal(d, Pos(l), 1); // the rows present sit where the list says
        // For d = 250 the view spans 250 to 650, which touches rows 2 to 6, so first is 2 and last
        // is 7. The window may then start at 0 to 2 and end at 7 to 9.
        int first = (int)(d / Row), last = (int)MathF.Ceiling((d + 4 * Row) / Row);
        Assert.InRange(l.ItemTypeStart, first - 2, first);
        Assert.InRange(l.ItemTypeEnd, last, last + 2);
        Assert.Equal(Range(l.ItemTypeStart, l.ItemTypeEnd), Shown(l));
        foreach (var c in ContentOf(l).transform.Children) made.Add(c.gameObject);
        // Thousands of indices pass by, yet the rows seen at the start and at the end are nine
        // objects at most.
        Assert.InRange(made.Count, 4, 9); // rows were moved, not made per index
    }

    [Fact]
    public void A_refresh_after_the_list_shrank_shows_what_is_left_and_parks_the_rest()
    {
        var l = List<LoopVerticalScrollRect>(10, rows: 6);
        l.RefillCells();
        Assert.Equal(6, ContentOf(l).transform.childCount);
        var rows = ContentOf(l).transform.Children.ToArray();
        var shown = new List<(Transform, int)>();
        // Added after the refill, so it holds the calls of the refresh alone.
        l.OnItemShow += (row, i) => shown.Add((row, i));
        l.totalCount = 3;
        l.RefreshCells();
        // The remaining rows are the same objects at the same indices, each shown again once; the
        // refresh replaces none of them.
        Assert.Equal(new[] { (rows[0], 0), (rows[1], 1), (rows[2], 2) }, shown);
        Assert.Equal(new[] { 0, 1, 2 }, Shown(l));
        // Parked rows are kept inactive under a child of the list itself, outside the content,
        // where the layout does not count them.
        var pool = l.transform.Find(LoopScrollPrefabSource.PoolName)!;
        Assert.All(rows.Skip(3), r => { Assert.Same(pool, r.parent); Assert.False(r.gameObject.activeSelf); });

        // The next new row is the one parked last.
        l.totalCount = 4;
        // No refill is asked for. Three rows leave half of the view empty, and with the larger
        // total the next frame adds item 3 by itself.
        Frames(1);
        Assert.Same(rows[5], ContentOf(l).transform.GetChild(3));
        l.ClearCells();
        // Clearing also sets the total to 0, so a later frame has nothing to bring back.
        Assert.Equal((0, 0, 0), (l.totalCount, l.ItemTypeStart, l.ItemTypeEnd));
        Assert.Equal(0, ContentOf(l).transform.childCount);
    }

    [Theory]
    [InlineData(7, 6)]
    [InlineData(0, 0)]
    [InlineData(29, 18)] // the last line, then the lines before it to fill the view
    public void A_grid_starts_its_window_at_a_whole_line(int offset, int start)
    {
        var l = List<LoopVerticalScrollRect>(30, columns: 3);
        l.RefillCells(offset);
        Assert.Equal(start, l.ItemTypeStart);
        // The end of the window falls on a whole line as well, or on the total.
        Assert.Equal(0, l.ItemTypeEnd % 3 == 0 || l.ItemTypeEnd == 30 ? 0 : 1);
        Assert.Equal(Range(l.ItemTypeStart, l.ItemTypeEnd), Shown(l));
    }

    [Fact]
    public void A_grid_with_the_wrong_constraint_is_reported_by_its_form()
    {
        // A vertical list needs a fixed column count and a horizontal one a fixed row count. The
        // second list gets the helper's default, which is wrong for its direction.
        List<LoopVerticalScrollRect>(30, columns: 3, constraint: GridConstraint.FixedRowCount).RefillCells();
        Assert.Contains("[LoopVerticalScrollRect] unsupported GridLayoutGroup constraint", Errors);
        List<LoopHorizontalScrollRect>(30, columns: 3).RefillCells();
        Assert.Contains("[LoopHorizontalScrollRect] unsupported GridLayoutGroup constraint", Errors);
        List<LoopVerticalScrollRect>(30, columns: 3, constraint: GridConstraint.Flexible).RefillCells();
        // Read from Problems and not from Errors, unlike the two messages above.
        Assert.Contains(Problems, l => l.Contains("[LoopScrollRect] Flexible not supported yet"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(100)]
    public void Scrolling_to_a_cell_outside_a_finite_list_only_reports_it(int index)
    {
        var l = List<LoopVerticalScrollRect>(100);
        l.RefillCells();
        // -1 is just below the first index and 100 just past the last of a list of 100. Even at
        // speed 0, which otherwise jumps, the window must stay where it was.
        l.SrollToCell(index, 0);
        Assert.Contains($"invalid index {index}", Errors);
        Assert.Equal(0, l.ItemTypeStart);
    }

    [Fact]
    public void Scrolling_to_a_cell_jumps_at_speed_zero_and_glides_otherwise_waiting_while_dragged()
    {
        var l = List<LoopVerticalScrollRect>(100);
        l.RefillCells();
        l.SrollToCell(50, 0);
        // Checked without running a frame: at speed 0 the window is rebuilt within the call.
        Assert.Equal(50, l.ItemTypeStart);

        l.SrollToCell(20, 3000);
        Assert.True(l.IsScrollingToCell);
        Frames(3);
        float mid = Pos(l);
        // The glide runs from 5000 to 2000. The bounds leave out half a unit at both ends, so the
        // list must have left its start without having arrived.
        Assert.InRange(mid, 2000.5f, 4999.5f); // on its way up
        // A drag in progress holds the glide: five frames leave the position unchanged, and after
        // OnEndDrag it goes on to its target. IsScrollingToCell then turns false.
        l.OnBeginDrag(new PointerEventData { position = CentreOf(l) });
        Frames(5);
        Assert.Equal(mid, Pos(l), 1);
        l.OnEndDrag(new PointerEventData());
        Frames(60);
        Assert.False(l.IsScrollingToCell);
        // The 0.5 is a tolerance in units, while the 1 passed in the assert on mid is a number of
        // decimal places.
        Assert.Equal(2000, Pos(l), 0.5);

        // Towards the end it stops where the last row is in view.
        l.SrollToCell(99, 5000);
        Frames(120);
        Assert.False(l.IsScrollingToCell);
        // Item 99 starts at 9900, but with 400 units in view a list of 10,000 units cannot start
        // lower than 9600.
        Assert.Equal(9600, Pos(l), 0.5);
    }

    [Fact]
    public void A_list_without_ends_takes_any_index_and_keeps_its_rows_on_refresh()
    {
        // A negative total means a list without ends, so negative indices are valid too.
        var l = List<LoopVerticalScrollRect>(-1);
        l.RefillCells(-7);
        // Four rows from the offset on: -7, -6, -5 and -4.
        Assert.Equal(Range(-7, -3), Shown(l));
        // The window stood at -700, so this lies 600 units before it and brings in index -13.
        ScrollTo(l, -1300); // six rows further up
        Assert.Contains(-13, Shown(l));
        int present = ContentOf(l).transform.childCount;
        l.RefreshCells();
        // A refresh of a finite list parks rows past the total; with a total of -1 no row may be
        // taken away on that ground.
        Assert.Equal(present, ContentOf(l).transform.childCount);
        l.SrollToCell(1_000_000, 0);
        Assert.Equal(1_000_000, l.ItemTypeStart);
    }

    [Theory]
    // Pulled past the first row and past the last: the pull shows damped and springs back to the end.
    [InlineData(false, -300f, 0f)]
    [InlineData(true, 300f, 9600f)]
    public void A_pull_past_either_end_stretches_and_springs_back(bool atEnd, float pull, float rest)
    {
        var l = List<LoopVerticalScrollRect>(100);
        // Starts at the end under test: position 0, or 9600, which is 100 rows less the 400 units
        // in view.
        if (atEnd) l.RefillCellsFromEnd(); else l.RefillCells();
        Frames(1);
        Assert.Equal(rest, Pos(l), 0.5);
        var from = CentreOf(l);
        Pointer(from, true);
        // Ten moves of 30 units, one call each, so the pull grows the way a drag does. Moving the
        // pointer up raises Pos, which is why a positive pull goes past the last row.
        for (int i = 1; i <= 10; i++) Pointer(from + new Vector2(0, pull * i / 10), true);
        float over = Pos(l) - rest;
        // The stretch must go the way of the pull, be clearly visible at more than 20 units, and
        // stay below 240, which is 80 percent of the 300 pulled.
        Assert.True(MathF.Sign(over) == MathF.Sign(pull) && MathF.Abs(over) > 20 && MathF.Abs(over) < MathF.Abs(pull) * 0.8f, $"stretched by {over}");
        Pointer(from + new Vector2(0, pull), false);
        // The list springs back although inertia is off, so the return does not depend on that
        // setting.
        Frames(60);
        Assert.Equal(rest, Pos(l), 0.5);
        Assert.Equal(Range(l.ItemTypeStart, l.ItemTypeEnd), Shown(l));
    }

    [Fact]
    public void A_fling_coasts_on_and_the_wheel_moves_by_its_sensitivity()
    {
        var l = List<LoopVerticalScrollRect>(1000);
        l.inertia = true;
        l.RefillCells();
        var from = CentreOf(l);
        Pointer(from, true);
        // Five moves of 60 units give the list its speed; the release at the same place as the
        // last move must not take that speed away.
        for (int i = 1; i <= 5; i++) Pointer(from + new Vector2(0, 60 * i), true);
        Pointer(from + new Vector2(0, 300), false);
        // Taken after the release, so the distance that follows comes from coasting and not from
        // the drag.
        float released = Pos(l);
        Frames(30);
        Assert.True(Pos(l) > released + 100, $"coasted from {released} to {Pos(l)}");
        Frames(600);
        // Exactly zero and not merely small: the slowing down has to end, or the list would go on
        // moving by fractions.
        Assert.Equal(Vector2.Zero, l.velocity);

        float before = Pos(l);
        // A negative wheel delta moves towards later items. The position is read with no frame
        // between, so the step is applied within the call.
        l.OnScroll(new PointerEventData { scrollDelta = new Vector2(0, -2) });
        Assert.Equal(before + 2 * l.scrollSensitivity, Pos(l), 0.5);
    }

    [Fact]
    public void The_horizontal_and_the_reversed_forms_run_along_their_own_ends()
    {
        var across = List<LoopHorizontalScrollRect>(100);
        across.RefillCells(10);
        Assert.Equal(Range(10, 14), Shown(across));
        ScrollTo(across, 1250);
        // 1250 lies in column 12, and up to two columns before it may still be present.
        Assert.InRange(across.ItemTypeStart, 10, 12);
        Assert.Equal(1250, Pos(across), 1);
        Assert.Equal(Range(across.ItemTypeStart, across.ItemTypeEnd), Shown(across));

        var chat = List<LoopVerticalScrollRect>(100, reverse: true);
        chat.RefillCells();
        // Child order still rises with the index in the reversed form, so the same Range
        // comparison works here.
        Assert.Equal(Range(96, 100), Shown(chat)); // the last rows, the last at the bottom
        chat.RefillCellsFromEnd(); // from the list's start, which is its far end here
        Assert.Equal(Range(0, 4), Shown(chat));
    }

    [Fact]
    public void Scrollbars_show_the_share_in_view_follow_the_list_and_move_it()
    {
        var l = List<LoopVerticalScrollRect>(10_000);
        var barGo = Child(l.gameObject, "Bar", new Vector2(20, 400));
        var bar = barGo.AddComponent<Scrollbar>();
        bar.handleRect = Child(barGo, "Handle").GetComponent<RectTransform>();
        l.verticalScrollbar = bar;
        l.verticalScrollbarVisibility = LoopScrollRect.ScrollbarVisibility.AutoHide;
        l.RefillCells();
        Frames(1);
        Assert.True(barGo.activeSelf);
        // 4 of 10,000 rows are in view, a share of 0.0004, compared to four decimal places.
        Assert.Equal(4 / 10_000f, bar.size, 4);
        // For the vertical bar 1 stands for the start of the list and 0 for its end.
        Assert.Equal(1, bar.value, 3); // at the top

        bar.value = 0.5f;
        Frames(2);
        // Half of the scrollable length, 1,000,000 less 400 units, is 499,800, which falls on row
        // 4998. The range leaves room for rows kept before the view.
        Assert.InRange(l.ItemTypeStart, 4990, 5000);
        Assert.Equal(Range(l.ItemTypeStart, l.ItemTypeEnd), Shown(l));
        // A jump over thousands of rows must not leave the rows in between behind.
        Assert.InRange(ContentOf(l).transform.childCount, 4, 7);
        bar.value = 0f;
        Frames(2);
        Assert.Equal(10_000, l.ItemTypeEnd);

        // A list that fits its view needs no bar.
        l.totalCount = 3;
        // Three rows take 300 of the 400 units in view, so there is nothing to scroll.
        l.RefillCells();
        Frames(1);
        Assert.False(barGo.activeSelf);
    }

    [Fact]
    public void A_bar_that_hides_with_its_room_gives_the_room_to_the_viewport()
    {
        var l = List<LoopVerticalScrollRect>(10_000);
        var viewport = Child(l.gameObject, "Viewport").GetComponent<RectTransform>()!;
        // Stretched over the whole list with no size difference, so offsetMax starts at 0 and
        // later shows just the room taken by the bar.
        viewport.anchorMin = Vector2.Zero; viewport.anchorMax = Vector2.One; viewport.sizeDelta = Vector2.Zero;
        // The content moves under the viewport with its local values kept, so its anchors now
        // refer to the viewport's edges.
        ContentOf(l).transform.SetParent(viewport.transform, false);
        l.viewport = viewport;
        var barGo = Child(l.gameObject, "Bar", new Vector2(20, 400));
        l.verticalScrollbar = barGo.AddComponent<Scrollbar>();
        l.verticalScrollbarVisibility = LoopScrollRect.ScrollbarVisibility.AutoHideAndExpandViewport;
        l.verticalScrollbarSpacing = 4;
        l.RefillCells();
        Frames(1);
        Assert.True(barGo.activeSelf);
        // The bar's width of 20 and the spacing of 4 are taken off the right edge, which gives
        // -24.
        Assert.Equal(-24, viewport.offsetMax.X, 2);
        l.totalCount = 2;
        l.RefillCells();
        Frames(1);
        Assert.False(barGo.activeSelf);
        // Two rows fit, the bar hides, and the viewport gets the 24 units back.
        Assert.Equal(0, viewport.offsetMax.X, 2);
    }

    [Fact]
    public void A_list_bound_to_an_observable_list_shows_its_items_and_follows_its_changes()
    {
        var l = List<LoopVerticalScrollRect>(0);
        var items = new ObservableList<ListBindingTests.Item>();
        for (int i = 0; i < 10_000; i++) items.Add(new ListBindingTests.Item("item " + i));
        var b = new BindLoopViewList<ListBindingTests.Item, RowView>();
        // The index handler from List is still attached, but the binding subscribes after it, so
        // the item's name is the text that stays.
        b.Reset(items, l);
        Assert.Equal(10_000, l.totalCount);
        string Label(int child) => ContentOf(l).transform.GetChild(child).gameObject.GetComponent<Text>()!.text;
        Assert.Equal("item 0", Label(0));
        items.Insert(0, new ListBindingTests.Item("first"));
        // After the insert, position 5 holds "item 4". Its removal brings the total back to 10,000
        // and lets positions from 5 on match the item numbers again.
        items.RemoveAt(5);
        Frames(2);
        Assert.Equal(10_000, l.totalCount);
        Assert.Equal(new[] { "first", "item 0", "item 1", "item 2" }, Enumerable.Range(0, 4).Select(Label));
        ScrollTo(l, 5000);
        // Position 5000 is row 50. Subtracting the window's start turns that index into a child
        // number.
        Assert.Equal("item 50", Label(50 - l.ItemTypeStart));
    }

    /// <summary>A list of 4 rows in view bound to <paramref name="count"/> items named "item0", "item1", ...</summary>
    private (LoopVerticalScrollRect List, ObservableList<ListBindingTests.Item> Items) Bound(int count, bool reverse = false)
    {
        var l = List<LoopVerticalScrollRect>(0, reverse: reverse, bound: true);
        // The name belongs to the item and not to its position, so a label still tells which item
        // a row shows after inserts and removals.
        var items = new ObservableList<ListBindingTests.Item>(Enumerable.Range(0, count).Select(i => new ListBindingTests.Item("item" + i)));
        new BindLoopViewList<ListBindingTests.Item, RowView>().Reset(items, l);
        return (l, items);
    }

    private static string[] Labels(LoopScrollRect l) => ContentOf(l).transform.Children.Select(c => c.gameObject.GetComponent<Text>()!.text).ToArray();

    /// <summary>
    /// Every present row stands for an index inside the list and shows that item, and once the list has come to rest
    /// (<paramref name="settled"/>) the rows cover the view wherever the list has items to put there.
    /// </summary>
    private static void AssertShowsOnlyItsItems(LoopScrollRect l, ObservableList<ListBindingTests.Item> items, string step, bool settled = true)
    {
        int start = l.ItemTypeStart, end = l.ItemTypeEnd, count = items.Count;
        // The window must lie inside the list and have exactly one row per index, which holds for
        // lists with one item per line.
        Assert.True(count == l.totalCount && start >= 0 && end <= count && ContentOf(l).transform.childCount == end - start,
            $"{step}: count {count}, total {l.totalCount}, window {start}..{end}, {ContentOf(l).transform.childCount} rows");
        // Read only after the window was checked, as an index beyond the list would throw here
        // instead of giving the message.
        var wanted = Enumerable.Range(start, end - start).Select(i => items[i].Name.Value).ToArray();
        Assert.True(wanted.SequenceEqual(Labels(l)), $"{step}: shows {string.Join(" ", Labels(l))} for {string.Join(" ", wanted)}");
        // A list still springing back may leave part of its view empty, so coverage is checked at
        // rest only.
        if (!settled) return;
        var view = l.viewRect.rect;
        // Measured in the view's own space, so both rectangles can be compared directly.
        var rows = ScrollPhysics.ContentRect(l.viewRect, ContentOf(l), new Vector3[4]);
        // A short list can fill only its own length: two items need 200 units, and an empty list
        // needs none.
        float needed = MathF.Min(view.height, count * Row);
        // The length of the overlap between the rows and the view. It is negative when they lie
        // apart, which fails the check below.
        float covered = MathF.Min(view.yMax, rows.yMax) - MathF.Max(view.yMin, rows.yMin);
        Assert.True(needed == 0 || covered >= needed - 0.5f, $"{step}: rows cover {covered} of the {needed} units they should");
    }

    [Theory]
    [InlineData(6000, 5)] // below the window's start
    [InlineData(6000, 62)] // inside the window, leaving half the view
    [InlineData(9600, 98)] // at the end
    public void A_bound_list_cut_while_scrolled_down_shows_its_last_items_at_the_view_end(float at, int keep)
    {
        var (l, items) = Bound(100);
        ScrollTo(l, at);
        // Confirms the starting point: at 6000 the row at the view's top is "item60", before
        // anything is removed.
        Assert.Equal("item" + (int)(at / Row), Labels(l)[(int)(at / Row) - l.ItemTypeStart]);
        while (items.Count > keep) items.RemoveAt(items.Count - 1);
        Frames(2);
        AssertShowsOnlyItsItems(l, items, $"cut to {keep}");
        // Keeping 62 items leaves item58 to item61 in view, and keeping 5 leaves item1 to item4,
        // although the window had stood far past them.
        Assert.Equal(Enumerable.Range(keep - 4, 4).Select(i => "item" + i), Labels(l).TakeLast(4));
        // Dragged towards the start, it goes on to earlier items, none past the end.
        var from = CentreOf(l);
        Pointer(from, true);
        // The pointer moves down by 300 units in all, which brings the list three rows back
        // towards its start.
        for (int i = 1; i <= 10; i++) Pointer(from - new Vector2(0, 30 * i), true);
        Pointer(from - new Vector2(0, 300), false);
        Frames(60);
        AssertShowsOnlyItsItems(l, items, "dragged back");
        // The top row was keep - 4 and three rows earlier is keep - 7: item55 for 62. For 5 that
        // would be -2, so the list comes to rest at item 0.
        Assert.Equal("item" + Math.Max(0, keep - 7), Labels(l)[Math.Max(0, keep - 7) - l.ItemTypeStart]);
    }

    [Theory]
    [InlineData(false, 7, -12)] // wheeled far past the end of a short list
    [InlineData(true, 0, 0)] // a reversed list that gets its first items
    [InlineData(true, 3, 0)] // a reversed list shorter than its view that grows
    public void Rows_that_cannot_fill_the_view_where_they_stand_are_built_again_from_the_end(bool reverse, int count, int notches)
    {
        var (l, items) = Bound(count, reverse);
        // A nonzero value wheels the list and leaves its items alone. Zero appends 21 items one by
        // one, which takes the reversed lists to 21 or 24.
        if (notches != 0) l.OnScroll(new PointerEventData { scrollDelta = new Vector2(0, notches) });
        else for (int i = 0; i < 21; i++) items.Add(new ListBindingTests.Item("item" + items.Count));
        Frames(32);
        AssertShowsOnlyItsItems(l, items, "at rest");
        // In all three cases the last four items are the ones that must be present at the end of
        // the window.
        Assert.Equal(Enumerable.Range(items.Count - 4, 4).Select(i => "item" + i), Labels(l).TakeLast(4));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void A_bound_list_shows_only_its_items_through_random_changes_and_scrolls(int seed, bool reverse)
    {
        // Seeded, so a failing run repeats step for step, and the message names the step and what
        // it did.
        var rng = new Random(seed);
        var (l, items) = Bound(60, reverse);
        // Counts on through the whole run, so no two items share a name and a row showing the
        // wrong item cannot pass by chance.
        int named = 60;
        for (int step = 0; step < 150; step++)
        {
            string what;
            // Of eight equal draws two insert, and removing, cutting and clearing get one each.
            // The rest wheel, apart from draw 5, which scrolls a list that is not reversed.
            switch (rng.Next(8))
            {
                case 0:
                case 1:
                    int add = rng.Next(1, 30);
                    // The upper bound is exclusive, so Count + 1 allows an insert after the last
                    // item and also works for an empty list.
                    for (int i = 0; i < add; i++) items.Insert(rng.Next(items.Count + 1), new ListBindingTests.Item("item" + named++));
                    what = $"insert {add}";
                    break;
                case 2:
                    int remove = rng.Next(1, items.Count + 1);
                    // On an empty list the draw above still gives 1, and the check of Count keeps
                    // the loop from running.
                    for (int i = 0; i < remove && items.Count > 0; i++) items.RemoveAt(rng.Next(items.Count));
                    what = $"remove {remove}";
                    break;
                case 3:
                    int keep = rng.Next(items.Count + 1);
                    while (items.Count > keep) items.RemoveAt(items.Count - 1);
                    what = $"cut to {keep}";
                    break;
                case 4:
                    items.Clear();
                    what = "clear";
                    break;
                case 5 when !reverse:
                    // The last position that still fills the view is the list's length less four
                    // rows. For lists shorter than the view it is held at 0.
                    float to = rng.NextSingle() * MathF.Max(0, items.Count * Row - 4 * Row);
                    ScrollTo(l, to);
                    what = $"scroll to {to:0}";
                    break;
                default:
                    // Gives -40 to 40, often far past the ends of these lists, so the spring back
                    // is exercised as well.
                    int notches = rng.Next(-40, 41);
                    l.OnScroll(new PointerEventData { scrollDelta = new Vector2(0, notches) });
                    what = $"wheel {notches}";
                    break;
            }
            // The refresh comes in the next frame; a list pulled past an end springs back over a few more.
            Frames(2);
            // Two frames are enough for the right items to be in the right rows; that the rows
            // also cover the view is asked after 30 more.
            AssertShowsOnlyItsItems(l, items, $"step {step} ({what})", settled: false);
            Frames(30);
            AssertShowsOnlyItsItems(l, items, $"step {step} ({what}), at rest");
        }
    }

    /// <summary>A row view writing its item's name into the row's own label.</summary>
    public sealed class RowView : View
    {
        /// <summary>
        /// Writes the name once when the row gets its item and does not bind it, so a later rename
        /// would not show. The text sits on the row object itself, not on a child as in ItemView.
        /// </summary>
        protected override void OnVmChange() => Go!.GetComponent<Text>()!.text = ((ListBindingTests.Item)ViewModel!).Name.Value;
    }
}
