/*
 * Drives buttons, toggles, sliders, scroll views and scrollbars with simulated pointer frames and
 * checks their values, reports and visuals. Each test builds its widget on the kit's canvas, feeds
 * it through Pointer, Tap or Drag, and lets Frames run where movement needs time. A press, its
 * moves and its release must come in that order, because widgets carry the drag from frame to
 * frame. Listeners write into a log, which shows both that changes are reported and that quiet
 * setters report nothing.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Engine.Tests.UI;

public class WidgetTests : UiTest
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// Sums the differences of all four channels, so the tolerance of 1e-4 covers the whole colour
    /// and not each channel.
    /// </summary>
    private static void Same(Color want, Color got)
        => Assert.True(MathF.Abs(want.R - got.R) + MathF.Abs(want.G - got.G) + MathF.Abs(want.B - got.B) + MathF.Abs(want.A - got.A) < 1e-4f, $"expected {want}, got {got}");

    [Fact]
    public void A_button_tints_its_graphic_by_state()
    {
        var img = Panel(CanvasObject.transform, "Button", Vector2.Zero, new Vector2(200, 100));
        var b = img.gameObject.AddComponent<Button>();
        b.colors.fadeDuration = 0; // tints change at once
        b.colors.pressedColor = new Color(0.5f, 0.5f, 0.5f);
        b.colors.highlightedColor = new Color(0.9f, 0.9f, 0.9f);
        b.colors.disabledColor = new Color(0.2f, 0.2f, 0.2f, 0.5f);

        Pointer(Centre, false);
        Pointer(Centre, false);
        Assert.Equal(SelectionState.Highlighted, b.currentState);
        Same(new Color(0.9f, 0.9f, 0.9f), img.tint);
        Pointer(Centre, true);
        Pointer(Centre, true);
        Assert.Equal(SelectionState.Pressed, b.currentState);
        Same(new Color(0.5f, 0.5f, 0.5f), img.tint);
        Pointer(Centre, false);
        // The pointer stays on the button, so the tint checked next also shows that disabled wins
        // over highlighted.
        b.interactable = false;
        Pointer(Centre, false);
        Same(new Color(0.2f, 0.2f, 0.2f, 0.5f), img.tint);
        Assert.Equal(Color.White, img.color); // the colour itself is the owner's
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on_and_report_changes()
    {
        var group = CanvasObject.AddComponent<ToggleGroup>();
        var log = new List<string>();
        var toggles = new List<Toggle>();
        for (int i = 0; i < 3; i++)
        {
            var img = Panel(CanvasObject.transform, "T" + i, new Vector2(-300 + 300 * i, 0), new Vector2(200, 100));
            var t = img.gameObject.AddComponent<Toggle>();
            var check = Panel(img.transform, "Check", Vector2.Zero, new Vector2(20, 20));
            // The check sits in the middle of the toggle, just where the test taps; with its flag
            // off the tap reaches the toggle's own image.
            check.raycastTarget = false;
            t.graphic = check;
            t.isOn = i == 0;
            t.group = group;
            // A copy for each pass: the loop has one i for all passes, so listeners that captured
            // it would all log 3.
            int n = i;
            // Added after isOn and group are set, so changes made during set-up stay out of the
            // log.
            t.onValueChanged.AddListener(on => log.Add($"{n}:{on}"));
            toggles.Add(t);
        }
        Assert.Equal(new[] { true, false, false }, toggles.Select(t => t.isOn));

        Tap(Centre); // the middle one
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.isOn));
        // The toggle that goes off reports before the one that comes on.
        Assert.Equal(new[] { "0:False", "1:True" }, log);
        Assert.False(toggles[0].graphic!.enabled);
        Assert.True(toggles[1].graphic!.enabled);

        Tap(Centre); // the only one on stays on
        Assert.True(toggles[1].isOn);
        group.allowSwitchOff = true;
        Tap(Centre);
        Assert.False(group.AnyTogglesOn());

        // Leaves no entry in the log, yet the group still counts this toggle as on.
        toggles[2].SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { "0:False", "1:True", "1:False" }, log);
        Assert.Single(group.ActiveToggles());
    }

    [Fact]
    public void A_slider_clamps_rounds_and_follows_the_pointer_and_places_fill_and_handle()
    {
        var back = Panel(CanvasObject.transform, "Slider", Vector2.Zero, new Vector2(400, 40)); // x 340..740
        var slider = back.gameObject.AddComponent<Slider>();
        // Stretched anchors with a zero size make the area fill the back, so a fraction of the
        // slider is a fraction of 400 pixels.
        var area = Box(back.transform, "Area", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var fill = Box(area.transform, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var handle = Box(area.transform, "Handle", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(20, 40));
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.minValue = 0;
        slider.maxValue = 10;
        var log = new List<float>();
        slider.onValueChanged.AddListener(log.Add);

        slider.value = 12;
        Assert.Equal(10, slider.value);
        slider.value = 2.5f;
        Assert.Equal(0.25f, slider.normalizedValue);
        // 2.5 on a scale of 0 to 10 is 0.25: the fill ends there and the handle's anchor sits
        // there.
        Assert.Equal(new Vector2(0.25f, 1), fill.anchorMax);
        Assert.Equal(new Vector2(0.25f, 0), handle.anchorMin);
        slider.value = 2.5f; // no change, no report
        slider.SetValueWithoutNotify(4);
        // The 12 was reported as the clamped 10; the repeated 2.5 and the quiet change to 4 added
        // nothing.
        Assert.Equal(new[] { 10f, 2.5f }, log);

        slider.wholeNumbers = true;
        Pointer(new Vector2(340 + 400 * 0.72f, 960), true); // the press sets the value
        // The press at 72% of the width stands for 7.2, which whole numbers round to 7.
        Assert.Equal(7, slider.value);
        Pointer(new Vector2(340 + 400 * 0.9f, 960), true);   // and so does the drag, with no threshold
        Assert.Equal(9, slider.value);
        // The slider ends at x 740, but a drag that began on it still counts when the pointer has
        // left it.
        Pointer(new Vector2(900, 960), true);                // past the end: the maximum
        Assert.Equal(10, slider.value);
        Pointer(new Vector2(900, 960), false);

        slider.interactable = false;
        // x 350 stands for a value near 0, so the value would change if the tap were taken.
        Tap(new Vector2(350, 960));
        Assert.Equal(10, slider.value);

        slider.direction = SliderDirection.RightToLeft;
        slider.interactable = true;
        slider.value = 2;
        // Running from right to left, the value 2 of 10 fills the last fifth of the track, from
        // 0.8 to 1.
        Assert.Equal(new Vector2(0.8f, 0), fill.anchorMin);
        Assert.Equal(Vector2.One, fill.anchorMax);
    }

    /// <summary>A 400×400 view (y 760..1160) over a 1000-unit tall column, anchored to the view's top.</summary>
    private (ScrollRect Scroll, RectTransform Content) List(ScrollMovement movement, bool inertia)
    {
        var view = Panel(CanvasObject.transform, "View", Vector2.Zero, new Vector2(400, 400));
        view.gameObject.AddComponent<RectMask>();
        var s = view.gameObject.AddComponent<ScrollRect>();
        s.horizontal = false;
        s.movementType = movement;
        s.inertia = inertia;
        // Stretches across the view's width and hangs from its top. At 1000 high in a view of 400
        // it can travel 600, so anchoredPosition.Y runs from 0 at the top of the list to 600 at
        // its end.
        var content = Box(view.transform, "Content", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 1000), new Vector2(0.5f, 1));
        Panel(content.transform, "Rows", Vector2.Zero, new Vector2(300, 1000));
        s.content = content;
        return (s, content);
    }

    /// <summary>
    /// One frame for the press, one for each of the equal moves, and one for the release at the
    /// last position. A drag of 300 in 6 steps moves 50 pixels a frame; the cast to float keeps i /
    /// steps from being cut to 0.
    /// </summary>
    private void Drag(Vector2 from, Vector2 by, int steps)
    {
        Pointer(from, true);
        for (int i = 1; i <= steps; i++) Pointer(from + by * (i / (float)steps), true);
        Pointer(from + by, false);
    }

    [Fact]
    public void A_scroll_view_reports_and_takes_a_normalised_position()
    {
        var (s, content) = List(ScrollMovement.Clamped, inertia: false);
        var seen = new List<Vector2>();
        s.onValueChanged.AddListener(seen.Add);
        Frames(1);
        Near(1, s.verticalNormalizedPosition); // at the top
        s.verticalNormalizedPosition = 0;
        Near(600, content.anchoredPosition.Y);
        s.verticalNormalizedPosition = 0.5f;
        Near(300, content.anchoredPosition.Y);
        Frames(1);
        Assert.NotEmpty(seen);
        Near(0.5f, seen[^1].Y);

        Pointer(Centre, false, scroll: -1); // the wheel scrolls down by its sensitivity
        // Scrolling down moves the content up, so the offset grows from the 300 set above.
        Near(300 + s.scrollSensitivity, content.anchoredPosition.Y);
    }

    [Fact]
    public void Clamped_lists_stop_at_their_ends_and_elastic_ones_spring_back()
    {
        var (clamped, c1) = List(ScrollMovement.Clamped, inertia: false);
        Drag(Centre, new Vector2(0, -300), 6); // pulling down at the top
        Near(0, c1.anchoredPosition.Y);
        // Two pulls of 350 ask for 700, more than the 600 the list can travel, so they reach its
        // end even if a little of each pull is lost.
        Drag(Centre, new Vector2(0, 350), 7);
        Drag(Centre, new Vector2(0, 350), 7);
        Near(600, c1.anchoredPosition.Y);
        // Both lists are built at the same place, so the first is hidden to leave the pointer to
        // the second.
        clamped.gameObject.SetActive(false);

        var (_, c2) = List(ScrollMovement.Elastic, inertia: false);
        // Done by hand and not with Drag, because the offset has to be read while the pointer is
        // still down. The pointer travels 300, and the elastic list has to follow by clearly less.
        Pointer(Centre, true);
        for (int i = 1; i <= 6; i++) Pointer(Centre + new Vector2(0, -50 * i), true);
        float pulled = c2.anchoredPosition.Y;
        Assert.True(pulled < -20 && pulled > -270, $"pulled past the top, less than the finger: {pulled}");
        Pointer(Centre + new Vector2(0, -300), false);
        Frames(60);
        Near(0, c2.anchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void Inertia_keeps_a_flung_list_moving_and_slows_it_down()
    {
        var (s, content) = List(ScrollMovement.Clamped, inertia: true);
        s.decelerationRate = 0.135f;
        Drag(Centre, new Vector2(0, 200), 4);
        float released = content.anchoredPosition.Y;
        float v0 = s.velocity.Y;
        Assert.True(v0 > 100, $"moving up after the release: {v0}");
        Frames(10);
        Assert.True(content.anchoredPosition.Y > released + 5, "it coasts on");
        Assert.True(s.velocity.Y < v0, "and slows down");
        Frames(300);
        // Exactly 0 and not merely small: the coasting has to come to an end within these frames.
        Assert.Equal(0, s.velocity.Y);
        // The upper bound is the list's end at 600 with a little room for rounding; the lower one
        // shows that it did not slide back.
        Assert.InRange(content.anchoredPosition.Y, released, 600.01f);

        s.velocity = new Vector2(0, 500);
        s.StopMovement();
        Assert.Equal(Vector2.Zero, s.velocity);
    }

    [Fact]
    public void A_scrollbar_places_its_handle_by_value_and_size_and_moves_it_by_press_and_drag()
    {
        // A 40×400 bar at the screen's centre: y 760..1160.
        var bar = Panel(CanvasObject.transform, "Bar", Vector2.Zero, new Vector2(40, 400)).gameObject.AddComponent<Scrollbar>();
        var handle = Box(bar.transform, "Handle", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        handle.gameObject.AddComponent<Image>();
        bar.handleRect = handle;
        var seen = new List<float>();
        bar.onValueChanged.AddListener(seen.Add);
        bar.size = 0.25f;
        bar.value = 1f;
        // The handle takes its size out of the track and the value places it in the rest: at value
        // 1 it starts at 1 × (1 − 0.25) = 0.75 and ends at 1.
        Assert.Equal((0.75f, 1f), (handle.anchorMin.Y, handle.anchorMax.Y));
        bar.SetValueWithoutNotify(0f);
        Assert.Equal(new[] { 1f }, seen);
        bar.size = 0.001f;
        bar.minHandleSize = 0.1f;
        // Sets the anchors again from the new size and minimum before they are read. The size of
        // 0.001 is raised to 0.1, which is 40 of the 400 pixels.
        bar.UpdateVisuals();
        Assert.Equal(0.1f, handle.anchorMax.Y - handle.anchorMin.Y, 4); // a long list's handle can still be grabbed

        // A press beside the handle brings it there; a drag from it carries it along.
        Tap(new Vector2(540, 960));
        // At value 0 the handle covered y 760..800, so the tap at 960 fell beside it and centred
        // it there. The tolerance of 0.02 is about 7 pixels of travel.
        Near(0.5f, bar.value, 0.02f);
        var at = new Vector2(540, 960);
        Pointer(at, true);
        // The press lands on the handle, now at y 940..980. Five moves of 36 make 180 pixels, half
        // of its 360 of travel, which takes the value from 0.5 to 1.
        for (int i = 1; i <= 5; i++) Pointer(at + new Vector2(0, 36 * i), true);
        Pointer(at + new Vector2(0, 180), false);
        Near(0.5f + 180f / 360f, bar.value, 0.02f); // the track is 400 less the handle's 40
        bar.direction = ScrollbarDirection.TopToBottom;
        // With the direction turned round, value 0 lies at the top, so the handle's upper anchor
        // is 1.
        bar.value = 0f;
        Assert.Equal(1f, handle.anchorMax.Y, 4);
    }
}
