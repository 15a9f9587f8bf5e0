/*
 * Covers timers that complete after game time, real time or one frame, and the awaitable waits
 * built on them. Each test registers timers, moves time forward with hand-driven frames and then
 * checks which callbacks ran. Finished timers return to a pool and are handed out again, so a held
 * reference can come to mean another timer; the generation number tells the uses apart. Several
 * tests fix that rule, while others cover pausing, cancelling, owner destruction and scene loads.
 */
using Framework.Asynchronous;
using MergeKeep.Engine;

namespace Framework.Tests.Core;

public class TimerTests : FrameworkTest
{
    private const float Step = 0.1f;

    /// <summary>
    /// Turns a duration into whole frames of 0.1 s, so 1.3 s is 13 frames and 0 s runs none. The
    /// rounding absorbs float error in the division, which a plain cast would cut down to one frame
    /// too few.
    /// </summary>
    private void Seconds(float seconds) => Frames((int)Math.Round(seconds / Step), Step);

    [Fact]
    public void A_next_frame_call_runs_in_the_following_frame_never_in_the_frame_of_registration()
    {
        var loop = MonoSingleton<GameLoop>.Ins;
        int registeredIn = -1, ranIn = -1;
        loop.OnUpdate += () =>
        {
            // The handler runs in each frame, so this guard limits it to one registration; -1
            // means that none was made yet.
            if (registeredIn >= 0) return;
            registeredIn = Time.FrameCount;
            Timer.RegisterFrame(() => ranIn = Time.FrameCount);
        };
        Frames(3);
        Assert.Equal(registeredIn + 1, ranIn);
    }

    [Fact]
    public void A_looped_timer_completes_every_second_and_its_elapsed_time_starts_over()
    {
        int completions = 0;
        var elapsed = new List<float>();
        Timer.Register(1f, () => completions++, elapsed.Add, isLooped: true);
        // Comes to 30 frames, since a half rounds to the even number: 3.0 s of game time, enough
        // for three completions.
        Seconds(3.05f);
        Assert.Equal(3, completions);
        Assert.All(elapsed, e => Assert.InRange(e, 0f, 1f));
        // Pairs each value with the next and counts the drops. A drop means that elapsed time
        // started over, and three one-second rounds contain at least two.
        int restarts = elapsed.Zip(elapsed.Skip(1)).Count(p => p.Second < p.First);
        Assert.True(restarts >= 2, $"elapsed values restarted {restarts} times");
    }

    [Fact]
    public void A_paused_timer_continues_from_where_it_was_paused()
    {
        bool fired = false;
        var timer = Timer.Register(2f, () => fired = true);
        Seconds(0.5f);
        timer.Pause();
        Seconds(10f);
        Assert.False(fired);
        Assert.Equal(0.5f, timer.GetTimeElapsed(), 2);
        timer.Resume();
        // 0.5 s before the pause plus 1.3 s makes 1.8 s, still short of 2 s. The next 0.3 s brings
        // it to 2.1 s, so the 10 paused seconds must not have counted.
        Seconds(1.3f);
        Assert.False(fired);
        Seconds(0.3f);
        Assert.True(fired);
    }

    [Fact]
    public void Pause_and_resume_every_registered_timer()
    {
        int fired = 0;
        Timer.Register(0.5f, () => fired++);
        Timer.Register(0.5f, () => fired++);
        // Gives both timers a first frame, so they are paused while running with 0.1 s of their
        // 0.5 s used.
        Frames(1, Step);
        Timer.PauseAllRegisteredTimers();
        Seconds(2f);
        Assert.Equal(0, fired);
        Timer.ResumeAllRegisteredTimers();
        Seconds(1f);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void Game_time_timers_stop_while_the_time_scale_is_zero_and_real_time_ones_go_on()
    {
        bool game = false, real = false;
        Timer.Register(0.5f, () => game = true);
        Timer.Register(0.5f, () => real = true, useRealTime: true);
        Time.TimeScale = 0;
        Seconds(1f);
        Assert.Equal((false, true), (game, real));
        Time.TimeScale = 1;
        Seconds(1f);
        Assert.True(game);
    }

    [Fact]
    public void A_timer_whose_owner_is_destroyed_never_completes_and_goes_back_to_the_pool()
    {
        var owner = new GameObject("Owner").AddComponent<PoolTests.Marker>();
        bool fired = false;
        var timer = Timer.Register(0.5f, () => fired = true, autoDestroyOwner: owner);
        // Read before the owner goes away; a different number afterwards shows that the timer
        // object was recycled and not just left idle.
        int generation = timer.generation;
        EngineObject.Destroy(owner.gameObject);
        Seconds(1f);
        Assert.False(fired);
        Assert.NotEqual(generation, timer.generation);
    }

    [Fact]
    public void Cancel_stops_a_running_timer_and_changes_nothing_on_a_done_one()
    {
        bool fired = false;
        var timer = Timer.Register(0.5f, () => fired = true);
        Frames(2, Step);
        Timer.Cancel(timer);
        Assert.True(timer.isCancelled);
        // Two frames of 0.1 s ran before the cancel. The value is checked again below to show that
        // cancelling null or a done timer changes nothing.
        Assert.Equal(0.2f, timer.GetTimeElapsed(), 3);
        Timer.Cancel(null);
        Timer.Cancel(timer);
        Assert.Equal(0.2f, timer.GetTimeElapsed(), 3);
        Seconds(1f);
        Assert.False(fired);
    }

    [Fact]
    public void A_stale_reference_cannot_cancel_or_pause_a_timer_that_went_back_to_the_pool()
    {
        var first = Timer.RegisterFrame(() => { });
        // Must be taken while the timer is live, because the two frames below finish it and return
        // it to the pool.
        int firstGeneration = first.generation;
        Frames(2);

        // These calls hit an object lying in the pool. They must leave no paused or cancelled flag
        // for the next registration to inherit.
        first.Pause();
        first.Cancel();
        bool fired = false;
        var next = Timer.Register(0.5f, () => fired = true);
        Assert.False(next.isPaused);
        Assert.False(next.isCancelled);

        // The pool hands the same object out again; only a matching generation may touch it.
        Timer.Cancel(first, firstGeneration);
        Timer.Pause(first, firstGeneration);
        Seconds(1f);
        Assert.True(fired);
    }

    [Fact]
    public void Cancelling_everything_in_the_frame_of_a_registration_drops_the_new_timer()
    {
        bool older = false, newer = false;
        Timer.Register(0.2f, () => older = true);
        Frames(1, Step);
        // No frame runs between this registration and the cancel, so the call has to reach timers
        // that were only just added as well as running ones.
        Timer.Register(0.2f, () => newer = true);
        Timer.CancelAllRegisteredTimers();
        Seconds(1f);
        Assert.Equal((false, false), (older, newer));
        // Cancelling everything must not stop the timer system itself, so a later registration
        // still completes.
        bool after = false;
        Timer.Register(0.2f, () => after = true);
        Seconds(1f);
        Assert.True(after);
    }

    /// <summary>
    /// A zero duration would make the ratio 0/0, so it is defined as complete: 1 done and 0
    /// remaining. In the last row 3 of 4 seconds gives 0.75 and 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(2f, 0f, 0f, 1f)]
    [InlineData(2f, 1f, 0.5f, 0.5f)]
    [InlineData(4f, 3f, 0.75f, 0.25f)]
    public void Ratios_are_finite_and_a_zero_length_timer_reads_complete(float duration, float after, float complete, float remaining)
    {
        var timer = Timer.Register(duration, null);
        Seconds(after);
        Assert.Equal(complete, timer.GetRatioComplete(), 2);
        Assert.Equal(remaining, timer.GetRatioRemaining(), 2);
    }

    [Fact]
    public void Waits_complete_after_their_time_and_never_inside_the_call()
    {
        var zero = Timer.WaitAsync(0f);
        var half = Timer.WaitAsync(0.5f);
        var frame = Timer.WaitFrameAsync();
        // Even a wait of zero needs a frame to pass, so code after the call runs before the wait
        // is done.
        Assert.False(zero.IsDone);
        Frames(1, Step);
        Assert.True(zero.IsDone);
        Assert.True(frame.IsDone);
        Assert.False(half.IsDone);
        Seconds(0.5f);
        Assert.True(half.IsDone);
        Assert.Null(half.Exception);
    }

    [Fact]
    public void A_cancelled_wait_stays_cancelled_when_its_timer_fires()
    {
        var wait = Timer.WaitAsync(0.2f);
        Assert.True(wait.Cancel());
        // Runs past the 0.2 s at which the timer would fire, which must not turn the cancelled
        // wait into a completed one.
        Seconds(0.5f);
        Assert.True(wait.IsCancelled);
    }

    [Fact]
    public void Timers_survive_scene_loads()
    {
        Rt.Scenes.Register("Start", _ => { });
        Rt.Scenes.Register("Main", _ => { });
        // Start is loaded before the registration, so the timer is pending when Main replaces that
        // scene.
        Rt.Scenes.LoadScene("Start");
        bool fired = false;
        Timer.Register(0.5f, () => fired = true);
        Frames(1, Step);
        Rt.Scenes.LoadScene("Main");
        Seconds(1f);
        Assert.True(fired);
        // The manager must have survived the load, and no second one may have been made beside it.
        Assert.Single(EngineObject.FindObjectsOfType<Timer.TimerManager>());
    }

    [Fact]
    public void Time_helper_constants()
    {
        Assert.Equal(86_400_000L, TimeHelper.OneDay);
        Assert.Equal(TimeHelper.Hour * 24, TimeHelper.OneDay);
        Assert.Equal(TimeHelper.Minute * 60, TimeHelper.Hour);
    }
}
