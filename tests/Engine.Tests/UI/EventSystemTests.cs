/*
 * Feeds pointer positions, presses and wheel steps to the UI event system, then checks which
 * object is hit and which events arrive in what order. The recorder behaviours turn callbacks into
 * strings, so a whole gesture is compared as one list. Each Pointer call gives one position and
 * button state, and the event system compares it with the state before, so the order of the calls
 * is part of each test. Hit order, canvas groups, dragging, scrolling, world-space canvases and
 * scripted clicks are covered.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Engine.Tests.UI;

public class EventSystemTests : UiTest
{
    /// <summary>Writes every pointer event it gets into a shared log as "object:event".</summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IScrollHandler
    {
        /// <summary>
        /// Replaceable, so that several recorders can write into one list and the order of events
        /// across objects can be checked.
        /// </summary>
        public List<string> Log = new();
        private void Add(string e) => Log.Add($"{gameObject.name}:{e}");
        public void OnPointerDown(PointerEventData e) => Add("down");
        public void OnPointerUp(PointerEventData e) => Add("up");
        public void OnPointerClick(PointerEventData e) => Add("click");
        public void OnPointerEnter(PointerEventData e) => Add("enter");
        public void OnPointerExit(PointerEventData e) => Add("exit");
        public void OnScroll(PointerEventData e) => Add($"scroll {e.scrollDelta.Y}");
    }

    /// <summary>
    /// Logs the press and drag callbacks of a single object, so entries carry no object name. The
    /// drag phases add the pointer's X, which shows the position each phase was given.
    /// </summary>
    private sealed class DragRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log = new();
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
        public void OnInitializePotentialDrag(PointerEventData e) => Log.Add("potential");
        public void OnBeginDrag(PointerEventData e) => Log.Add($"begin {e.position.X}");
        public void OnDrag(PointerEventData e) => Log.Add($"drag {e.position.X}");
        public void OnEndDrag(PointerEventData e) => Log.Add($"end {e.position.X}");
    }

    /// <summary>
    /// Where a rectangle placed at Vector2.Zero on the test canvas has its middle on screen.
    /// Offsets add to it directly: 30 to the right gives X 570.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// Adds the behaviour to the object that owns the given component. The log is handed over only
    /// when T is Recorder; for another type it is ignored.
    /// </summary>
    private T Add<T>(Component on, List<string>? log = null) where T : Behaviour, new()
    {
        var r = on.gameObject.AddComponent<T>();
        if (log is not null && r is Recorder rec) rec.Log = log;
        return r;
    }

    [Fact]
    public void A_tap_sends_enter_down_up_click_to_the_target_and_exit_when_the_pointer_leaves()
    {
        var log = new List<string>();
        var img = Panel(CanvasObject.transform, "Target", Vector2.Zero, new Vector2(200, 100));
        Add<Recorder>(img, log);
        var button = img.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Pointer(new Vector2(100, 100), false); // nothing under the pointer
        Tap(Centre);
        // The tap leaves the pointer resting on the target, so the exit comes only with this move
        // away.
        Pointer(new Vector2(100, 100), false);

        Assert.Equal(new[] { "Target:enter", "Target:down", "Target:up", "Target:click", "Target:exit" }, log);
        // Button and recorder sit on the same object and both get the click; neither uses it up
        // for the other.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Presses_bubble_to_the_nearest_handler_above_the_hit_object_and_enter_reaches_every_parent()
    {
        var log = new List<string>();
        var outer = Box(CanvasObject.transform, "Outer", Vector2.Zero, new Vector2(400, 400));
        Add<Recorder>(outer, log);
        var row = Box(outer.transform, "Row", Vector2.Zero, new Vector2(300, 100));
        Add<Recorder>(row, log);
        var icon = Panel(row.transform, "Icon", Vector2.Zero, new Vector2(50, 50)); // the raycast target, no handlers

        Tap(Centre);

        // Enter goes to both parents, outermost first. The press stops at Row, the nearest
        // handler, so Outer logs no down, up or click although it handles them too.
        Assert.Equal(new[] { "Outer:enter", "Row:enter", "Row:down", "Row:up", "Row:click" }, log);
        Assert.Same(icon.gameObject, EventSystem.RaycastTop(Centre));
    }

    [Fact]
    public void The_topmost_target_wins_by_sibling_order_canvas_sorting_and_clipping()
    {
        var back = Panel(CanvasObject.transform, "Back", Vector2.Zero, new Vector2(300, 300));
        var front = Panel(CanvasObject.transform, "Front", Vector2.Zero, new Vector2(100, 100));
        Assert.Same(front.gameObject, EventSystem.RaycastTop(Centre));
        // Front reaches 50 to the side and Back 150, so at 120 only Back is left to hit.
        Assert.Same(back.gameObject, EventSystem.RaycastTop(Centre + new Vector2(120, 0)));

        front.raycastTarget = false; // drawn, but the pointer passes through
        Assert.Same(back.gameObject, EventSystem.RaycastTop(Centre));
        front.raycastTarget = true;

        // A canvas made later but sorted lower sits below; a nested canvas with override sorting rises above.
        var lowGo = new GameObject("LowCanvas");
        var low = lowGo.AddComponent<Canvas>();
        low.sortingOrder = -5;
        var under = Panel(lowGo.transform, "Under", Vector2.Zero, new Vector2(500, 500));
        Assert.Same(front.gameObject, EventSystem.RaycastTop(Centre));
        // Under reaches 250 to the side and Back only 150, so at 200 the lower canvas is hit
        // because nothing covers it.
        Assert.Same(under.gameObject, EventSystem.RaycastTop(Centre + new Vector2(200, 0)));

        // The pop-up sits inside the canvas sorted at -5, so without its own sorting it would stay
        // below Front. Overriding with order 10 lifts it over the test canvas as well.
        var popupGo = Box(lowGo.transform, "Popup", Vector2.Zero, new Vector2(50, 50)).gameObject;
        var popup = popupGo.AddComponent<Canvas>();
        popup.overrideSorting = true;
        popup.sortingOrder = 10;
        var onTop = popupGo.AddComponent<Image>();
        Assert.Same(onTop.gameObject, EventSystem.RaycastTop(Centre));

        // A rectangle mask clips its children for hits as well as for drawing.
        var mask = Box(CanvasObject.transform, "Mask", new Vector2(0, -600), new Vector2(100, 100));
        mask.gameObject.AddComponent<RectMask>();
        var wide = Panel(mask.transform, "Wide", Vector2.Zero, new Vector2(600, 100));
        Assert.Same(wide.gameObject, EventSystem.RaycastTop(new Vector2(540, 360)));
        Assert.Null(EventSystem.RaycastTop(new Vector2(740, 360)));
        // Both ways of asking whether the pointer is over the UI must agree at the current mouse
        // position, wherever that is.
        Assert.True(EventSystem.current!.IsPointerOverGameObject() == (EventSystem.RaycastTop(Rt.Input.MousePosition) is not null));
    }

    [Fact]
    public void Canvas_groups_let_the_pointer_through_or_block_it_and_disabled_widgets_still_block()
    {
        var log = new List<string>();
        // Larger than the pop-up on every side, so a tap that the pop-up lets through lands here
        // and shows in the log.
        var below = Panel(CanvasObject.transform, "Below", Vector2.Zero, new Vector2(400, 400));
        Add<Recorder>(below, log);
        var popup = Box(CanvasObject.transform, "Popup", Vector2.Zero, new Vector2(300, 300));
        var group = popup.gameObject.AddComponent<CanvasGroup>();
        var inner = Box(popup.transform, "Inner", Vector2.Zero, new Vector2(300, 300));
        var nested = inner.gameObject.AddComponent<CanvasGroup>();
        nested.alpha = 0.5f;
        var btnImg = Panel(inner.transform, "Button", Vector2.Zero, new Vector2(200, 200));
        var button = btnImg.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // Alpha multiplies down the tree.
        float alpha = -1;
        group.alpha = 0.5f;
        // Takes the combined alpha from the node that belongs to the button: 0.5 from the outer
        // group times 0.5 from the nested one is 0.25. If the walk never reached the button, alpha
        // would keep its starting -1 and the check would fail.
        UiContext.Current.Walk(n => { if (n.Object == btnImg.gameObject) alpha = n.Alpha; });
        Near(0.25f, alpha);

        Tap(Centre);
        Assert.Equal(1, clicks);
        Assert.DoesNotContain("Below:click", log);

        group.blocksRaycasts = false; // the whole pop-up is see-through for the pointer
        // Holds if the pointer is over no UI at all or if Below is the topmost hit; it fails if
        // the pop-up is still the one being hit.
        Assert.False(EventSystem.current!.IsPointerOverGameObject() && EventSystem.RaycastTop(Centre) != below.gameObject);
        Tap(Centre);
        Assert.Equal(1, clicks);
        Assert.Contains("Below:click", log);

        // The earlier "Below:click" has to go, or the checks for a missing click would fail on it.
        log.Clear();
        group.blocksRaycasts = true;
        group.interactable = false; // still hit, but the button does nothing and nothing below gets the tap
        Tap(Centre);
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Disabled, button.currentState);
        // The disabled button takes the hit without acting, and Below gets neither the down nor
        // the click.
        Assert.DoesNotContain(log, e => e.Contains("click") || e.Contains("down"));

        group.interactable = true;
        // Now the button itself is switched off while its groups allow input; the result must be
        // the same.
        button.interactable = false;
        Tap(Centre);
        Assert.Equal(1, clicks);
        Assert.DoesNotContain(log, e => e.Contains("click"));

        // A nested group that ignores its parents takes its own settings.
        button.interactable = true;
        group.interactable = false;
        // The outer group is still not interactable, but its setting no longer reaches the button,
        // so the count goes from 1 to 2.
        nested.ignoreParentGroups = true;
        Tap(Centre);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_runs_its_phases_and_ends_at_the_release()
    {
        var img = Panel(CanvasObject.transform, "Handle", Vector2.Zero, new Vector2(400, 400));
        var rec = img.gameObject.AddComponent<DragRecorder>();

        Pointer(Centre, true);
        Pointer(Centre + new Vector2(5, 0), true);   // under the 10-pixel threshold: no drag yet
        // The first move past the threshold sends both begin and drag, each with X 540 + 30 = 570.
        Pointer(Centre + new Vector2(30, 0), true);
        Pointer(Centre + new Vector2(60, 0), true);
        // Released where the last move ended, so no further drag is logged and the end carries X
        // 600.
        Pointer(Centre + new Vector2(60, 0), false);

        // The click still follows the up, because the pressed object is also the one being
        // dragged. When a parent takes the drag, as in the scroll view test, the click is dropped.
        Assert.Equal(new[] { "down", "potential", "begin 570", "drag 570", "drag 600", "up", "click", "end 600" }, rec.Log);
    }

    [Fact]
    public void Dragging_a_button_inside_a_scroll_view_scrolls_it_and_cancels_the_click()
    {
        var view = Panel(CanvasObject.transform, "View", Vector2.Zero, new Vector2(400, 400));
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // Without inertia the content stays where the pointer left it, so its position can be
        // checked exactly.
        scroll.inertia = false;
        // Stretched to the view's width and hung from its top edge. At 1000 high in a view of 400
        // it has 600 to scroll, so a drag of 80 stays well within range.
        var content = Box(view.transform, "Content", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 1000), new Vector2(0.5f, 1));
        scroll.content = content;
        var btnImg = Panel(content.transform, "Row", Vector2.Zero, new Vector2(300, 900));
        var button = btnImg.gameObject.AddComponent<Button>();
        var rec = btnImg.gameObject.AddComponent<Recorder>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Pointer(Centre, true);
        // Five moves of 20 each, ending 100 above the press. The first already passes the
        // threshold, so the drag starts at 20 and the content moves by 100 - 20 = 80.
        for (int i = 1; i <= 5; i++) Pointer(Centre + new Vector2(0, 20 * i), true);
        Pointer(Centre + new Vector2(0, 100), false);

        Assert.Equal(0, clicks);
        // No click, since the scroll view took over the gesture, and no exit, since the pointer is
        // still over the tall row.
        Assert.Equal(new[] { "Row:enter", "Row:down", "Row:up" }, rec.Log);
        Near(80, content.anchoredPosition.Y); // follows the pointer from where the drag began (20 px up)

        // A plain tap on the same row still clicks.
        Tap(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_wheel_goes_to_the_nearest_scroll_handler_under_the_pointer()
    {
        var log = new List<string>();
        var list = Box(CanvasObject.transform, "List", Vector2.Zero, new Vector2(400, 400));
        Add<Recorder>(list, log);
        Panel(list.transform, "Row", Vector2.Zero, new Vector2(300, 100));

        // Row is the object hit but has no scroll handler, so the wheel event climbs to List.
        Pointer(Centre, false, scroll: -2);
        // The move itself takes the pointer off List, which explains the exit at the end of the
        // log; the wheel step reaches no one.
        Pointer(new Vector2(50, 50), false, scroll: 1); // over nothing: no event

        Assert.Equal(new[] { "List:enter", "List:scroll -2", "List:exit" }, log);
    }

    [Fact]
    public void A_world_space_canvas_is_hit_through_its_camera()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        var go = new GameObject("WorldCanvas");
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.worldCamera = cam;
        var rt = go.GetComponent<RectTransform>()!;
        rt.sizeDelta = new Vector2(4, 2);
        // Covers x 0 to 2 on a canvas that runs from -2 to 2, so its middle is at world (1, 0, 0)
        // and the left half stays empty.
        var label = Panel(go.transform, "HpBar", new Vector2(1, 0), new Vector2(2, 2));

        var centre = UiGeometry.ScreenCenter(label.rectTransform);
        // The camera's own projection serves as the reference for the UI's screen position, with
        // half a pixel allowed between them.
        var expected = cam.WorldToScreenPoint(new Vector3(1, 0, 0));
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), centre) < 0.5f, $"{centre} vs {expected}");
        Assert.Same(label.gameObject, EventSystem.RaycastTop(centre));
        // This point is on the canvas but off the label; the canvas alone has nothing to hit.
        var left = cam.WorldToScreenPoint(new Vector3(-1, 0, 0));
        Assert.Null(EventSystem.RaycastTop(new Vector2(left.X, left.Y)));
        Assert.Equal(1f, canvas.scaleFactor);
    }

    [Fact]
    public void A_script_click_on_a_ui_path_presses_the_button_in_the_middle_of_its_rectangle()
    {
        // Anchored to the bottom-right corner, so the button is away from the middle of the screen
        // and a click that ignored its rectangle would miss.
        var panel = Box(CanvasObject.transform, "Lobby", new Vector2(1, 0), new Vector2(1, 0), new Vector2(-200, 300), new Vector2(300, 200), new Vector2(1, 0));
        var img = Panel(panel.transform, "btnBattle", new Vector2(50, 0), new Vector2(120, 80));
        int clicks = 0;
        img.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);

        // Clicks once by the full path and once by the bare name; both must find the same button,
        // which gives the count of 2.
        var runner = new ScriptRunner(ScriptParser.Parse("wait 1\nclick Canvas/Lobby/btnBattle\nwait 2\nclick btnBattle\nwait 2"), "ui.script");
        new HeadlessHost().Run(Rt, new HostRunOptions { Frames = 50, Feeder = runner });

        Assert.Equal(0, runner.ExitCode);
        Assert.Equal(2, clicks);
    }
}
