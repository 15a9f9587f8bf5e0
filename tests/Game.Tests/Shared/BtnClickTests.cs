/*
 * Covers how a button keeps and runs its click handlers: in order, with duplicates, one-shots,
 * removals during a run and handlers that throw. Most tests call FinishAni directly, which runs
 * the handler list without a tap. The others tap through onClick or Click, and the last two add a
 * press animation that delays the handlers until it ends or the button is hidden. Handlers write
 * to a log or a counter, so order and number of runs can be compared.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using static GameTests.Support.ProgressionRun;
using MergeKeep.Game.Shared;

namespace GameTests.Shared;

public class BtnClickTests() : GameTest(ProgressionRun.Preset())
{
    /// <summary>
    /// Gives handlers an identity: delegates made from the same instance's OnClick are equal, while
    /// those of two instances differ even though the method is the same.
    /// </summary>
    private sealed class Screen
    {
        public readonly List<string> Log;
        public readonly string Name;
        public Screen(List<string> log, string name) { Log = log; Name = name; }
        public void OnClick() => Log.Add(Name);
    }

    [Fact]
    public void A_tap_without_animation_plays_the_sound_then_runs_the_handlers_in_the_same_frame()
    {
        MakeGame();
        var b = MakeButton();
        b.AddListener(() => Fakes.Calls.Add("first"));
        b.AddListener(() => Fakes.Calls.Add("second"));
        Assert.Same(b.GetComponent<Button>(), b.btn);

        b.btn!.onClick.Invoke(); // what the event system does on a click
        Assert.Equal(new[] { "PlaySound:ClickFaqiu", "first", "second" }, Fakes.Calls);
    }

    [Fact]
    public void Equal_handlers_run_once_per_entry_and_removal_takes_the_latest()
    {
        MakeGame();
        var b = MakeButton();
        var log = new List<string>();
        var a = new Screen(log, "a");
        b.AddListener(a.OnClick);
        b.AddListener(new Screen(log, "b").OnClick);
        b.AddListener(a.OnClick);

        b.FinishAni();
        Assert.Equal(new[] { "a", "b", "a" }, log);

        // A fresh delegate of the same object and method is the same handler; the later entry goes.
        log.Clear();
        b.RemoveListener(new EventManager.EventMgrNull(a.OnClick));
        b.FinishAni();
        Assert.Equal(new[] { "a", "b" }, log);

        log.Clear();
        b.RemoveListener(a.OnClick);
        b.RemoveListener(a.OnClick); // none left: nothing happens
        b.FinishAni();
        Assert.Equal(new[] { "b" }, log);
    }

    [Fact]
    public void The_handle_removes_its_handler_and_changes_nothing_once_it_is_gone()
    {
        MakeGame();
        var b = MakeButton();
        var log = new List<string>();
        var a = new Screen(log, "a");
        var handle = b.AddListener(a.OnClick);
        b.AddListener(new Screen(log, "b").OnClick);
        handle.Clear();
        // The second Clear must not take the other handler, which is still in the list.
        handle.Clear();
        b.FinishAni();
        Assert.Equal(new[] { "b" }, log);

        // The event form appends and removes entries of the same list.
        Action c = () => log.Add("c");
        // Three runs follow one another without clearing the log: b alone from the first, then b
        // and c, then b again once c is removed.
        b.onClick += c;
        b.FinishAni();
        b.onClick -= c;
        b.FinishAni();
        Assert.Equal(new[] { "b", "b", "c", "b" }, log);
    }

    [Fact]
    public void A_one_shot_entry_runs_after_the_screen_handler_once_and_is_its_own_entry()
    {
        MakeGame();
        var b = MakeButton();
        var log = new List<string>();
        var screen = new Screen(log, "screen");
        b.AddListener(screen.OnClick);
        var once = new Screen(log, "once");
        b.AddOnceListener(once.OnClick);
        b.RemoveListener(once.OnClick); // does not take the one-shot wrapper

        b.FinishAni();
        b.FinishAni();
        Assert.Equal(new[] { "screen", "once", "screen" }, log);
        // The one-shot entry has left the list itself, not merely been skipped on the second run.
        Assert.Single(b.myEvent);
    }

    [Fact]
    public void A_run_works_on_the_list_as_it_stood_when_it_began()
    {
        MakeGame();
        var b = MakeButton();
        var log = new List<string>();
        var late = new Screen(log, "late");
        var removed = new Screen(log, "removed");
        // The first handler changes the list while it is being run: late has to wait for the next
        // run, and removed still gets its turn in this one.
        b.AddListener(() => { log.Add("first"); b.AddListener(late.OnClick); b.RemoveListener(removed.OnClick); });
        b.AddListener(removed.OnClick);

        b.FinishAni();
        Assert.Equal(new[] { "first", "removed" }, log);
        log.Clear();
        b.FinishAni();
        Assert.Equal(new[] { "first", "late" }, log);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        MakeGame();
        var b = MakeButton();
        var log = new List<string>();
        // The throwing handler is added first, so "after" in the log shows that the run went on
        // past it.
        b.AddListener(() => throw new InvalidOperationException("bad handler"));
        b.AddListener(() => log.Add("after"));
        b.FinishAni();
        Assert.Equal(new[] { "after" }, log);
        Assert.True(Logged("bad handler"));

        // No handlers: nothing at all.
        MakeButton("empty").FinishAni();
    }

    [Fact]
    public void With_a_press_animation_the_handlers_wait_for_its_end_and_a_second_tap_restarts_it()
    {
        MakeGame();
        var b = MakeButton();
        b.ani = b.gameObject.AddComponent<BtnPressAni>();
        int runs = 0;
        b.AddListener(() => runs++);

        b.Click();
        Assert.Contains("PlaySound:ClickFaqiu", Fakes.Calls);
        Assert.Equal(0, runs);
        Frames(6, 0.02f); // 0.12 s of 0.2 s
        Assert.Equal(0, runs);
        b.Click(); // restarts: the handlers run once, 0.2 s after this tap
        // The first tap's animation would have ended 0.08 s into these 0.12 s, so a count still at
        // 0 proves the restart.
        Frames(6, 0.02f);
        Assert.Equal(0, runs);
        // Now 0.24 s after the second tap, past the 0.2 s of the animation; the two taps together
        // give one run.
        Frames(6, 0.02f);
        Assert.Equal(1, runs);
        Assert.Equal(System.Numerics.Vector3.One, b.transform.localScale);
        Frames(20, 0.02f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_button_hidden_mid_press_still_runs_its_handlers_once()
    {
        MakeGame();
        var b = MakeButton();
        b.ani = b.gameObject.AddComponent<BtnPressAni>();
        int runs = 0;
        b.AddListener(() => runs++);
        b.Click();
        Frames(2, 0.02f);
        // Hiding the button runs the handlers at once, with no frame in between, so a click is not
        // lost when its screen closes.
        b.gameObject.SetActive(false);
        Assert.Equal(1, runs);
        // 0.4 s is longer than the whole animation, so a leftover end would show up as a second
        // run.
        Frames(20, 0.02f);
        Assert.Equal(1, runs);
        // Hidden, it keeps its handlers for the next time it shows.
        b.gameObject.SetActive(true);
        b.FinishAni();
        Assert.Equal(2, runs);
    }
}
