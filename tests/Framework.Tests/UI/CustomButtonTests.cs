/*
 * Checks how CustomButton turns presses, releases and elapsed time into single, double and long
 * clicks and repeated long presses, along with its grey state and its text. The constructor hooks
 * a listener to each event that logs the event's name and the current frame in _events, lets a
 * second pass and empties the log. Tests then call the pointer handlers directly through Down, Up
 * and Taps and move the clock with Run, so the gaps between events are exact numbers of frames.
 * Only picks one kind of event out of the log, and the last test sends the pointer through the
 * event system instead.
 */
using System.Numerics;
using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.Tests.UI;

public class CustomButtonTests : ToolkitTest
{
    private const float Step = 1f / 64f; // exact in binary, so interval edges are exact
    private readonly CustomButton _button;
    private readonly List<string> _events = new();
    private readonly PointerEventData _pointer = new();
    /// <summary>
    /// Advanced by Run alone; frames run by other means leave it as it is. The constructor ends
    /// with it at 64.
    /// </summary>
    private int _frame;

    public CustomButtonTests()
    {
        var go = Child(RootObject, "Button");
        go.AddComponent<Image>();
        _button = go.AddComponent<CustomButton>();
        foreach (var (name, e) in new[] { ("single", _button.OnSingleClick), ("double", _button.OnDoubleClick), ("longclick", _button.OnLongClick),
                     ("longpress", _button.OnLongPress), ("down", _button.OnDown), ("up", _button.OnUp) })
            e.AddListener(() => _events.Add($"{name}@{_frame}"));
        _button.onClick.AddListener(() => _events.Add($"click@{_frame}"));
        Run(64); // a second in, so the first release is long after the (none) before it
        _events.Clear();
    }

    private void Run(int frames, float dt = Step)
    {
        // The number goes up before the frame runs, so an event raised during the frame is logged
        // under that frame's number.
        for (int i = 0; i < frames; i++) { _frame++; Frames(1, dt); }
    }

    private void Down() => _button.OnPointerDown(_pointer);

    /// <summary>A release, and the click the event system sends after it.</summary>
    private void Up()
    {
        _button.OnPointerUp(_pointer);
        _button.OnPointerClick(_pointer);
    }

    /// <summary>Taps: each number is the frames to wait before the next press; the press lasts one frame.</summary>
    private void Taps(params int[] gaps)
    {
        foreach (var g in gaps)
        {
            Run(g);
            Down();
            Run(1);
            Up();
        }
    }

    private IEnumerable<string> Only(string name) => _events.Where(e => e.StartsWith(name + "@"));

    [Fact]
    public void Two_quick_releases_are_a_double_click_and_every_click_raises_the_single_click_beside_the_base_click()
    {
        // From frame 64 the releases fall on 65 and 78, and after the second call on 91 and 104.
        // All gaps are 13 frames, so the double click at 104 without one at 91 shows that a
        // completed pair is not extended by a third release.
        Taps(0, 12); // releases 13 frames (0.203 s) apart
        Assert.Equal(new[] { "double@78" }, Only("double"));
        Assert.Equal(2, Only("single").Count());
        Assert.Equal(2, Only("click").Count()); // the listener added first still runs
        Taps(12, 12);
        Assert.Equal(new[] { "double@78", "double@104" }, Only("double")); // the third starts a new count, the fourth completes it
    }

    [Theory]
    [InlineData(16, true)]  // exactly the interval still counts
    [InlineData(17, false)]
    public void A_release_at_most_the_interval_after_the_last_completes_a_double_click(int framesApart, bool isDouble)
    {
        // 0.25 s is 16 frames of 1/64 s. Press and release happen with no frame between them, so
        // the releases are exactly framesApart frames apart.
        _button.doubleClickIntervalTime = 0.25f;
        Down(); Up();
        Run(framesApart);
        Down(); Up();
        Assert.Equal(isDouble ? 1 : 0, Only("double").Count());
    }

    [Theory]
    [InlineData(0f, true)]  // exactly the interval after the release before (none: the start) counts as a single click
    [InlineData(Step, false)]
    public void A_release_at_least_the_interval_after_the_last_hooks_the_single_click(float beyond, bool hooks)
    {
        var fresh = Child(RootObject, "Fresh").AddComponent<CustomButton>();
        int singles = 0;
        fresh.OnSingleClick.AddListener(() => singles++);
        // No frame runs after this, so the time since the start equals the interval when beyond is
        // 0 and falls one step short of it otherwise.
        fresh.singleClickIntervalTime = (float)Rt.Time.TimeSinceStart + beyond;
        fresh.OnPointerDown(_pointer); fresh.OnPointerUp(_pointer); fresh.OnPointerClick(_pointer);
        Assert.Equal(hooks ? 1 : 0, singles);
    }

    [Fact]
    public void Holding_two_seconds_repeats_the_long_press_four_times_and_the_release_is_one_long_click()
    {
        Down();
        Run(120, 1f / 60f);
        Up();
        // Repeats come 19 frames apart because 18 frames of 1/60 s make 0.3 s, which is not yet
        // more than 0.3 s. A fifth would be due at frame 136 of the hold, after the release at
        // 120.
        Assert.Equal(4, Only("longpress").Count());
        // At 1.0, 1.32, 1.63 and 1.95 s: the first frame at the long-click time, then the first ones more than 0.3 s later.
        Assert.Equal(new[] { 60, 79, 98, 117 }, Only("longpress").Select(e => int.Parse(e.Split("@")[1]) - 64).ToArray());
        Assert.Single(Only("longclick"));
    }

    [Fact]
    public void A_short_hold_and_a_stopped_clock_raise_no_long_press()
    {
        Down();
        Run(59, 1f / 60f); // 0.98 s
        Up();
        Rt.Time.TimeScale = 0f;
        Down();
        // These 200 frames would be over three seconds on a running clock, so the long press must
        // count scaled time.
        Run(200, 1f / 60f);
        Up();
        Assert.Empty(Only("longpress"));
        Assert.Empty(Only("longclick"));
    }

    [Fact]
    public void Releasing_a_button_made_not_interactable_ends_the_press()
    {
        Down();
        // Switched off while the button is held: the release must still clear the pressed state,
        // though it raises no up event. Otherwise the 120 frames that follow would bring long
        // presses.
        _button.interactable = false;
        Up();
        Assert.False(_button.IsPointDown);
        Run(120);
        Assert.Empty(Only("longpress"));
        Assert.Empty(Only("up"));
    }

    [Fact]
    public void A_grey_button_draws_grey_and_takes_no_click_until_it_is_normal_again()
    {
        var img = _button.GetComponent<Image>()!;
        _button.SetGray(true);
        Assert.True(img.material is { Greyscale: true });
        Taps(0);
        // The log is empty as a whole, so the grey button holds back its down and up events as
        // well as the click.
        Assert.Empty(_events);
        _button.SetNormal();
        Assert.Null(img.material);
        Assert.True(_button.interactable);
        Taps(30);
        Assert.Single(Only("click"));
    }

    [Fact]
    public void The_text_goes_to_every_label_and_reads_back_from_the_plain_one()
    {
        var go = Child(RootObject, "Labelled");
        var plain = Child(go, "A").AddComponent<Text>();
        // Placed two levels down, so setting Text has to search deeper than the direct children.
        var rich = Child(Child(go, "B"), "C").AddComponent<RichTextLabel>();
        var b = go.AddComponent<CustomButton>();
        b.Text = "Go";
        Assert.Equal(("Go", "Go"), (plain.text, rich.text));
        plain.text = "Changed";
        Assert.Equal("Changed", b.Text);
        Assert.Same(b.OnSingleClick, b.GetComponentEvent());
        // The returned callback switches the button's object on or off; false hides it.
        b.GetFieldChangeCb()!(false);
        Assert.False(go.activeSelf);
    }

    [Fact]
    public void Through_the_event_system_a_tap_is_a_press_a_release_and_a_click()
    {
        var at = CentreOf(_button);
        Pointer(at, true, dt: Step);
        Pointer(at, false, dt: Step);
        // The order matters too: the base click is raised before the single click.
        Assert.Equal(new[] { "down", "up", "click", "single" }, _events.Select(e => e.Split('@')[0]));
    }
}
