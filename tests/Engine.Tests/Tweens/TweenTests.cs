/*
 * Checks the tween engine: single tweens, their loops and callbacks, sequences, and the shortcuts
 * for transforms and graphics. A test starts tweens, advances the runtime's frames by hand and
 * compares the values with what the ease and the elapsed time should give. Making a tween is
 * enough to have it run, because TweenManager holds it and advances it with the frames. Run steps
 * in quarter seconds, which floats hold exactly, so end times are met without rounding; finer
 * steps go through Frames. Linear easing is set where an intermediate value must be simple to work
 * out.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;

namespace Engine.Tests.Tweens;

public class TweenTests : RunTest
{
    /// <summary>
    /// The number that tweens made by Value read and write. They share it, so two of them running
    /// together would overwrite each other.
    /// </summary>
    private float _v;

    /// <summary>A linear tween of <see cref="_v"/> from its value to <paramref name="end"/>.</summary>
    private ValueTween<float> Value(float end, float duration = 1f)
        => MergeKeep.Engine.Tweens.Tweens.To(() => _v, x => _v = x, end, duration).WithEase(Ease.Linear);

    /// <summary>Advances <paramref name="seconds"/> in steps of a quarter second.</summary>
    private void Run(float seconds) => Frames((int)MathF.Round(seconds / 0.25f), 0.25f);

    /// <summary>
    /// Allows for rounding on the way; where a tween must land exactly on its end the tests use
    /// Assert.Equal instead.
    /// </summary>
    private static void Near(float expected, float actual, float eps = 1e-3f)
        => Assert.True(MathF.Abs(expected - actual) <= eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// The tolerance applies to the distance between the two points and not to each axis.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each row gives the curve at a quarter, a half and three quarters of the time. InQuad squares
    /// the time: 0.0625, 0.25, 0.5625. OutQuad is its mirror image, so at a quarter it is 1 -
    /// 0.5625 = 0.4375. Back and elastic curves leave the range 0 to 1 on the way.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25000f, 0.50000f, 0.75000f)]
    [InlineData(Ease.InSine, 0.07612f, 0.29289f, 0.61732f)]
    [InlineData(Ease.OutSine, 0.38268f, 0.70711f, 0.92388f)]
    [InlineData(Ease.InOutSine, 0.14645f, 0.50000f, 0.85355f)]
    [InlineData(Ease.InQuad, 0.06250f, 0.25000f, 0.56250f)]
    [InlineData(Ease.OutQuad, 0.43750f, 0.75000f, 0.93750f)]
    [InlineData(Ease.InOutQuad, 0.12500f, 0.50000f, 0.87500f)]
    [InlineData(Ease.InCubic, 0.01562f, 0.12500f, 0.42188f)]
    [InlineData(Ease.OutCubic, 0.57812f, 0.87500f, 0.98438f)]
    [InlineData(Ease.InOutCubic, 0.06250f, 0.50000f, 0.93750f)]
    [InlineData(Ease.InBack, -0.06414f, -0.08770f, 0.18259f)]
    [InlineData(Ease.OutBack, 0.81741f, 1.08770f, 1.06414f)]
    [InlineData(Ease.InOutBack, -0.09968f, 0.50000f, 1.09968f)]
    [InlineData(Ease.InBounce, 0.02734f, 0.23438f, 0.52734f)]
    [InlineData(Ease.OutBounce, 0.47266f, 0.76562f, 0.97266f)]
    [InlineData(Ease.InOutBounce, 0.11719f, 0.50000f, 0.88281f)]
    [InlineData(Ease.InElastic, -0.00552f, -0.01563f, 0.08839f)]
    [InlineData(Ease.OutElastic, 0.91161f, 1.01562f, 1.00552f)]
    [InlineData(Ease.InOutElastic, 0.01197f, 0.50000f, 0.98803f)]
    public void Each_ease_gives_its_curve_and_a_tween_follows_it(Ease ease, float q1, float half, float q3)
    {
        // The ends are compared without tolerance, since a finished tween has to show exactly its
        // end value.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Near(q1, Easing.Evaluate(ease, 0.25f), 1e-4f);
        Near(half, Easing.Evaluate(ease, 0.5f), 1e-4f);
        Near(q3, Easing.Evaluate(ease, 0.75f), 1e-4f);

        _v = 10;
        // This second WithEase replaces the linear ease set by Value. With InBack the halfway
        // value is 10 + 10 * -0.0877 = 9.123, below the start.
        Value(20, 2f).WithEase(ease);
        Run(1f);
        Near(10 + 10 * half, _v);
        Run(1f);
        Assert.Equal(20f, _v);
    }

    // A tween of 0 -> 10 over one second, linear; the value after the given time.
    [Theory]
    [InlineData(LoopKind.Restart, 3, 0.5f, 5f)]
    [InlineData(LoopKind.Restart, 3, 1.0f, 10f)]
    [InlineData(LoopKind.Restart, 3, 1.25f, 2.5f)]
    [InlineData(LoopKind.Restart, 3, 2.75f, 7.5f)]
    [InlineData(LoopKind.Restart, 3, 4.0f, 10f)]
    [InlineData(LoopKind.Yoyo, 2, 0.5f, 5f)]
    [InlineData(LoopKind.Yoyo, 2, 1.25f, 7.5f)]
    [InlineData(LoopKind.Yoyo, 2, 2.0f, 0f)]
    [InlineData(LoopKind.Yoyo, 3, 3.0f, 10f)]
    [InlineData(LoopKind.Incremental, 3, 1.0f, 10f)]
    [InlineData(LoopKind.Incremental, 3, 1.5f, 15f)]
    [InlineData(LoopKind.Incremental, 3, 3.5f, 30f)]
    [InlineData(LoopKind.Restart, -1, 5.25f, 2.5f)]
    [InlineData(LoopKind.Yoyo, -1, 5.25f, 7.5f)]
    [InlineData(LoopKind.Incremental, -1, 5.25f, 52.5f)]
    public void Loops_restart_go_back_and_forth_or_add_up(LoopKind kind, int loops, float time, float expected)
    {
        // At 1.25 s Restart is a quarter into its second pass (2.5) while Yoyo is on its way back
        // (7.5). Incremental adds 10 for each finished pass: 5.25 s gives 5 * 10 + 2.5 = 52.5. A
        // time exactly on a loop's end shows the end value, and time past the last loop changes
        // nothing.
        _v = 0;
        var t = Value(10).WithLoops(loops, kind);
        Run(time);
        Near(expected, _v);
        // A pass lasts one second, so a tween with n loops dies at n seconds, and one with a
        // negative count stays active.
        Assert.Equal(loops < 0 || time < loops, t.IsActive);
    }

    [Fact]
    public void A_delay_holds_the_start_and_start_values_are_read_when_it_ends()
    {
        _v = 0;
        var log = new List<string>();
        Value(10).WithDelay(0.5f).OnStart(() => log.Add($"start {_v}")).OnComplete(() => log.Add("complete"));
        Run(0.25f);
        _v = 4; // changed during the delay: the tween starts from here
        // This frame uses up the 0.5 s delay exactly, and OnStart has still not been called.
        Run(0.25f);
        Assert.Empty(log);
        Run(0.5f);
        Assert.Equal(new[] { "start 4" }, log);
        // Half a second into the tween, which now runs from 4 to 10: 4 + 6 * 0.5 = 7.
        Near(7, _v);
        Run(0.5f);
        Assert.Equal(new[] { "start 4", "complete" }, log);
        Assert.Equal(10f, _v);
    }

    [Fact]
    public void Callbacks_run_start_updates_loops_complete_then_kill()
    {
        var log = new List<string>();
        _v = 0;
        // Quarter-second steps give four updates for each one-second loop.
        Value(10).WithLoops(2).OnStart(() => log.Add("start")).OnUpdate(() => log.Add("update"))
            .OnLoop(() => log.Add("loop")).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        Run(2f);
        // In the frame that ends a loop, the update comes before the loop callback. The last loop
        // reports its end too, before complete and kill, and start is not repeated for the second
        // loop.
        Assert.Equal(new[] { "start", "update", "update", "update", "update", "loop", "update", "update", "update", "update", "loop", "complete", "kill" },
            log);
        Run(1f);
        Assert.Equal(13, log.Count); // dead: nothing more
    }

    [Fact]
    public void Pause_play_rewind_restart_complete_and_goto_control_a_tween()
    {
        _v = 0;
        int completes = 0;
        // KeepAlive leaves the tween usable after it completes; the end of this test depends on
        // that.
        var t = Value(10).KeepAlive().OnComplete(() => completes++);
        Run(0.25f);
        t.Pause();
        Run(0.5f);
        // The first 0.25 s gave 2.5, and the half second spent paused added nothing.
        Near(2.5f, _v);
        Assert.False(t.IsPlaying);
        t.Play();
        Run(0.25f);
        Near(5, _v);

        // Rewind writes the start value within the call and leaves the tween paused. Restart also
        // goes back to the start, but plays on from there.
        t.Rewind();
        Assert.Equal(0f, _v);
        Assert.False(t.IsPlaying);
        t.Restart();
        Run(0.5f);
        Near(5, _v);

        // Goto and Complete write their value at once too, with no frame in between.
        t.Goto(0.75f);
        Near(7.5f, _v);
        t.Complete();
        Assert.Equal(10f, _v);
        Assert.Equal(1, completes);
        Assert.True(t.IsComplete);
        Assert.True(t.IsActive); // kept: it can be played again

        t.Kill(complete: true); // already complete: no second completion
        Assert.Equal(1, completes);
        Assert.False(t.IsActive);
        t.Restart(); // a killed tween stays dead
        Run(0.5f);
        Assert.Equal(10f, _v);
    }

    [Fact]
    public void A_kept_tween_plays_backwards_to_its_start_and_forwards_again()
    {
        // The floating-number widgets keep paused tweens, play them forwards to show and backwards to reset.
        var go = new GameObject("Pop");
        go.transform.localScale = Vector3.Zero;
        // Paused stops the tween from starting by itself, and KeepAlive lets the same tween be
        // played again and again.
        var pop = go.transform.ScaleTo(0.8f, 0.5f).WithEase(Ease.OutBack).KeepAlive().Paused();
        int ends = 0, rewinds = 0;
        pop.OnComplete(() => ends++).OnRewind(() => rewinds++);
        Run(0.5f);
        Assert.Equal(Vector3.Zero, go.transform.localScale); // paused from the start

        pop.PlayForward();
        Run(0.5f);
        Near(new Vector3(0.8f), go.transform.localScale);
        Assert.Equal(1, ends);

        pop.PlayBackwards();
        Run(0.25f);
        // Halfway back, OutBack still stands above its end value: 0.8 * 1.0877 is about 0.87,
        // which the range allows for.
        Assert.InRange(go.transform.localScale.X, 0.1f, 0.95f);
        Run(0.25f);
        Near(Vector3.Zero, go.transform.localScale);
        // Reaching the start while playing backwards raises OnRewind once and stops the tween. It
        // does not count as a completion, as the total of 2 at the end confirms.
        Assert.Equal(1, rewinds);
        Assert.False(pop.IsPlaying);

        pop.PlayForward();
        Run(0.5f);
        Near(new Vector3(0.8f), go.transform.localScale);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void Unscaled_tweens_run_while_time_stands_still()
    {
        float a = 0, b = 0;
        MergeKeep.Engine.Tweens.Tweens.To(() => a, x => a = x, 10, 1).WithEase(Ease.Linear);
        MergeKeep.Engine.Tweens.Tweens.To(() => b, x => b = x, 10, 1).WithEase(Ease.Linear).WithUnscaledTime();
        // At a scale of 0 frames still pass but scaled time does not, so only the tween on
        // unscaled time moves.
        Rt.Time.TimeScale = 0;
        Run(0.5f);
        Assert.Equal(0f, a);
        Near(5, b);
        // At a scale of 2 the next 0.25 s count as 0.5 s for a, which reaches 5. For b they stay
        // 0.25 s, which takes it from 5 to 7.5.
        Rt.Time.TimeScale = 2;
        Run(0.25f);
        Near(5, a);
        Near(7.5f, b);
    }

    [Fact]
    public void Kill_by_target_or_id_stops_only_those_tweens()
    {
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        var log = new List<string>();
        a.MoveXTo(10, 1).WithEase(Ease.Linear).OnKill(() => log.Add("a move killed")).OnComplete(() => log.Add("a move done"));
        a.ScaleTo(2, 1).WithEase(Ease.Linear);
        b.MoveXTo(10, 1).WithEase(Ease.Linear);
        _v = 0;
        Value(10).WithId("counter");
        Run(0.5f);

        Assert.True(MergeKeep.Engine.Tweens.Tweens.IsTweening(a));
        // The count covers the move and the scale on this transform. The tweens of b and of the
        // counter have other targets and go on.
        Assert.Equal(2, a.KillTweens());
        Assert.False(MergeKeep.Engine.Tweens.Tweens.IsTweening(a));
        // With complete set, the tween is taken to its end value before it dies, so the counter
        // jumps from 5 to 10.
        Assert.Equal(1, MergeKeep.Engine.Tweens.Tweens.Kill("counter", complete: true));
        Assert.Equal(10f, _v);
        Run(0.5f);

        // A plain kill leaves the values where they were at half time: 5 of 10, and 1.5 between 1
        // and 2. OnKill is called for it but OnComplete is not.
        Near(5, a.position.X);
        Near(1.5f, a.localScale.X);
        Assert.Equal(10f, b.position.X);
        Assert.Equal(new[] { "a move killed" }, log);

        b.MoveXTo(0, 1);
        a.MoveXTo(0, 1);
        Assert.Equal(2, MergeKeep.Engine.Tweens.Tweens.KillAll());
        // Zero also shows that the tweens that finished or were killed earlier are no longer held
        // by the manager.
        Assert.Equal(0, TweenManager.Current.Count);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_ends_quietly()
    {
        var errors = new List<string>();
        // Gathers warnings and worse, because a vanished target must end its tweens without a log
        // entry.
        Rt.Log.Logged += (l, m) => { if (l >= LogLevel.Warning) errors.Add(m); };
        var go = new GameObject("Doomed");
        var img = go.AddComponent<Image>();
        bool completed = false;
        var move = go.transform.MoveXTo(10, 1).OnComplete(() => completed = true);
        var fade = img.FadeTo(0, 1);
        // The first part belongs to the object about to be destroyed and the second does not, so
        // the test can see whether the sequence survives the loss of a part.
        var seq = MergeKeep.Engine.Tweens.Tweens.Sequence().Append(go.transform.ScaleTo(2, 1)).Append(Value(5));
        _v = 0;
        Run(0.25f);
        EngineObject.Destroy(go);
        // Together with the first 0.25 s this exceeds the sequence's two seconds, so the second
        // part has time to finish.
        Run(2f);

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(completed);
        Assert.Empty(errors);
        Near(5, _v); // the sequence goes on with what is left
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_sequence_appends_joins_inserts_waits_and_calls_back_on_one_timeline()
    {
        // Each part drives its own variable, so its place on the timeline can be read separately.
        float a = 0, b = 0, c = 0, d = 0;
        var log = new List<string>();
        // On the timeline a runs from 0 to 1 and b, joined to it, from 0 to 0.5. The pause lasts
        // from 1 to 1.5, where the callback sits, and c runs from 1.5 to 2.5. Insert takes a time
        // from the start of the sequence, so d runs from 0.25 to 0.75 and does not lengthen the
        // whole.
        var seq = MergeKeep.Engine.Tweens.Tweens.Sequence()
            .Append(MergeKeep.Engine.Tweens.Tweens.To(() => a, x => a = x, 10, 1).WithEase(Ease.Linear))
            .Join(MergeKeep.Engine.Tweens.Tweens.To(() => b, x => b = x, 10, 0.5f).WithEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"call a={a} c={c}"))
            .Append(MergeKeep.Engine.Tweens.Tweens.To(() => c, x => c = x, 10, 1).WithEase(Ease.Linear))
            .Insert(0.25f, MergeKeep.Engine.Tweens.Tweens.To(() => d, x => d = x, 10, 0.5f).WithEase(Ease.Linear))
            .OnComplete(() => log.Add("done"));
        Assert.Equal(2.5f, seq.Duration);
        Assert.Equal(1, TweenManager.Current.Count); // the parts play only through the sequence

        Run(0.5f);
        // At 0.5 s a is halfway, b has just ended, d is 0.25 s into its half second and c has not
        // begun.
        Near(5, a); Near(10, b); Near(5, d); Assert.Equal(0, c);
        Run(1f);
        Near(10, a); Near(10, d); Assert.Equal(0, c);
        // The callback ran in the frame that reached 1.5 s, after a had ended and before c had
        // moved.
        Assert.Equal(new[] { "call a=10 c=0" }, log);
        Run(0.5f);
        Near(5, c);
        Run(0.5f);
        Near(10, c);
        Assert.Equal(new[] { "call a=10 c=0", "done" }, log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_looping_sequence_replays_its_parts_and_killing_it_kills_them()
    {
        var go = new GameObject("Banner").transform;
        int calls = 0;
        // Each pass lasts one second, with the callback at its very end, so it is called once per
        // pass.
        var seq = MergeKeep.Engine.Tweens.Tweens.Sequence()
            .Append(go.LocalMoveXTo(100, 1).WithEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .WithLoops(2);
        Run(0.5f);
        Near(50, go.localPosition.X);
        Run(1f); // into the second loop: the move starts again from 0
        Near(50, go.localPosition.X);
        Assert.Equal(1, calls);
        Run(0.5f);
        Near(100, go.localPosition.X);
        Assert.Equal(2, calls);

        // No ease is given here, so the position after the kill is read below instead of being
        // worked out.
        var again = MergeKeep.Engine.Tweens.Tweens.Sequence().Append(go.LocalMoveXTo(0, 1));
        Run(0.25f);
        // Killing the sequence must stop its part too; otherwise x would move on during the next
        // half second.
        again.Kill();
        float x = go.localPosition.X;
        Run(0.5f);
        Assert.Equal(x, go.localPosition.X);
    }

    [Fact]
    public void Moves_scales_rotations_fades_colours_and_fills_reach_their_ends()
    {
        var go = new GameObject("Thing");
        var t = go.transform;
        t.position = new Vector3(1, 2, 3);
        t.MoveYTo(12, 1).WithEase(Ease.Linear);
        Run(0.5f);
        Near(new Vector3(1, 7, 3), t.position); // one axis only
        // The vertical move still has half a second to go and ends in the same frame as this one.
        // The zero expected below means that the move made later has the last word.
        t.LocalMoveTo(new Vector3(0, 0, 0), 0.5f);
        t.LocalRotateTo(new Vector3(0, 0, 90), 1).WithEase(Ease.Linear);
        Run(0.5f);
        Near(Vector3.Zero, t.localPosition);
        // The dot product of two unit quaternions is 1 when they describe the same rotation; half
        // of the 90 degrees is 45.
        Assert.True(Quaternion.Dot(MathEx.FromEuler(0, 0, 45), t.localRotation) > 0.9999f, "halfway round the short way");
        Run(0.5f);

        // Beyond 360: a turn of 450 degrees passes 225 on its way.
        t.localRotation = Quaternion.Identity;
        t.LocalRotateTo(new Vector3(0, 0, 450), 1, RotateMode.Beyond360).WithEase(Ease.Linear);
        Run(0.5f);
        // Half of 450 is 225. The absolute value is taken because a quaternion and its negative
        // are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(MathEx.FromEuler(0, 0, 225), t.localRotation)) > 0.9999f, $"got {t.localEulerAngles}");
        Run(0.5f);
        // Incremental: the same turn added on each loop.
        t.localRotation = Quaternion.Identity;
        // RotateMode.Add turns relative to the rotation at the start: three loops of 30 degrees
        // make 90 in 1.5 s.
        t.LocalRotateTo(new Vector3(0, 0, 30), 0.5f, RotateMode.Add).WithEase(Ease.Linear).WithLoops(3, LoopKind.Incremental);
        Run(1.5f);
        Assert.True(MathF.Abs(Quaternion.Dot(MathEx.FromEuler(0, 0, 90), t.localRotation)) > 0.9999f, $"got {t.localEulerAngles}");

        var img = go.AddComponent<Image>();
        img.type = ImageType.Filled;
        img.fillAmount = 0;
        // The five tweens from here on change different properties and run side by side through
        // the same half second.
        img.FadeTo(0.2f, 0.5f);
        img.FillTo(0.75f, 0.5f);
        var text = new GameObject("Label").AddComponent<Text>();
        text.ColorTo(new Color(1, 0, 0, 0.5f), 0.5f);
        var group = go.AddComponent<CanvasGroup>();
        group.FadeTo(0, 0.5f);
        t.ScaleTo(3, 0.5f);
        Run(0.5f);
        Near(0.2f, img.color.A);
        Near(0.75f, img.fillAmount);
        Assert.Equal(new Color(1, 0, 0, 0.5f), text.color);
        Assert.Equal(0f, group.alpha);
        Near(new Vector3(3), t.localScale);
    }

    [Fact]
    public void Paths_run_at_an_even_speed_and_jumps_rise_by_their_power()
    {
        var t = new GameObject("Walker").transform;
        // The path starts from the current position, the origin. Two legs of 10 units in 2 s make
        // 10 units a second, so the corner is reached after one second.
        t.PathTo(new[] { new Vector3(10, 0, 0), new Vector3(10, 10, 0) }, 2).WithEase(Ease.Linear);
        Run(0.5f);
        Near(new Vector3(5, 0, 0), t.position);
        Run(0.5f);
        Near(new Vector3(10, 0, 0), t.position);
        Run(0.5f);
        Near(new Vector3(10, 5, 0), t.position);
        Run(0.5f);
        Near(new Vector3(10, 10, 0), t.position);

        // A smooth path bends through its points and ends on the last one.
        t.position = Vector3.Zero;
        t.PathTo(new[] { new Vector3(10, 0, 0), new Vector3(10, 10, 0) }, 2, PathKind.Smooth).WithEase(Ease.Linear);
        // Holds the smallest distance from the middle point over the eight samples. A sample need
        // not fall right on the point, hence the tolerance of one unit.
        float closest = float.MaxValue;
        for (int i = 0; i < 8; i++) { Run(0.25f); closest = MathF.Min(closest, Vector3.Distance(t.position, new Vector3(10, 0, 0))); }
        Assert.True(closest < 1f, $"passes the middle point, closest {closest}");
        Near(new Vector3(10, 10, 0), t.position);

        t.position = Vector3.Zero;
        // Halfway through its one second the jump is at its top: 5 of the 10 units along and 2 up,
        // the power passed in. At the end the height is gone again.
        t.JumpTo(new Vector3(10, 0, 0), 2, 1, 1);
        Run(0.5f);
        Near(new Vector3(5, 2, 0), t.position);
        Run(0.5f);
        Near(new Vector3(10, 0, 0), t.position);
    }

    [Fact]
    public void Shakes_and_punches_stay_within_their_strength_and_end_where_they_began()
    {
        var t = new GameObject("Camera").transform;
        t.localPosition = new Vector3(1, 2, 3);
        // A strength of 0 on Z must leave that axis untouched, and the test checks it exactly. The
        // other offsets are not predictable, so only their size is checked.
        t.ShakePosition(1, new Vector3(2, 2, 0), vibrato: 20, randomness: 90);
        var offsets = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            Frames(1, 0.025f);
            var d = t.localPosition - new Vector3(1, 2, 3);
            // The limit holds for the length of the offset: 2 on both axes at once would be about
            // 2.83 and would fail. The extra 0.001 is for rounding.
            Assert.True(d.Length() <= 2.001f, $"within strength: {d}");
            Assert.Equal(0f, d.Z);
            offsets.Add(d.Length());
        }
        Frames(1, 0.025f); // forty steps of 0.025 s fall a hair short of one second in floats
        Assert.Equal(new Vector3(1, 2, 3), t.localPosition);
        // Ten samples cover a quarter of a second. The first ten must show a clear movement, and
        // the last ten must be smaller on average than the first.
        Assert.True(offsets.Take(10).Max() > 0.5f, "it does shake");
        Assert.True(offsets.Skip(30).Average() < offsets.Take(10).Average(), "and fades out");

        t.localScale = Vector3.One;
        t.PunchScale(new Vector3(0.5f, 0.5f, 0), 0.5f, vibrato: 1);
        float peak = 0;
        // Twenty steps of 0.025 s make up the half second, and one more covers float rounding. The
        // peak may not exceed 1.5, the scale of 1 plus the strength of 0.5.
        for (int i = 0; i < 21; i++) { Frames(1, 0.025f); peak = MathF.Max(peak, t.localScale.X); }
        Assert.InRange(peak, 1.2f, 1.5f);
        Assert.Equal(Vector3.One, t.localScale);
    }

    [Fact]
    public void A_kept_sequence_plays_backwards_rewinds_and_restarts_and_a_yoyo_sequence_comes_back()
    {
        float a = 0, b = 0;
        var seq = MergeKeep.Engine.Tweens.Tweens.Sequence()
            .Append(MergeKeep.Engine.Tweens.Tweens.To(() => a, x => a = x, 10, 1).WithEase(Ease.Linear))
            .Append(MergeKeep.Engine.Tweens.Tweens.To(() => b, x => b = x, 10, 1).WithEase(Ease.Linear))
            .KeepAlive();
        Run(2f);
        Assert.Equal((10f, 10f), (a, b));
        Assert.True(seq.IsComplete);

        // Playing back from 2 s, half a second leads to 1.5 s, where a is still complete and b is
        // at 5. The parts come undone in reverse order.
        seq.PlayBackwards();
        Run(0.5f);
        Near(10, a); Near(5, b);
        Run(1f);
        Near(5, a); Near(0, b);
        Run(0.5f);
        Near(0, a);
        Assert.False(seq.IsPlaying);

        seq.Restart();
        Run(1.5f);
        Near(10, a); Near(5, b);
        // Rewinding at 1.5 s resets the finished part as well as the one still under way, within
        // the call.
        seq.Rewind();
        Assert.Equal((0f, 0f), (a, b));

        float c = 0;
        MergeKeep.Engine.Tweens.Tweens.Sequence()
            .Append(MergeKeep.Engine.Tweens.Tweens.To(() => c, x => c = x, 10, 1).WithEase(Ease.Linear))
            .WithLoops(2, LoopKind.Yoyo);
        // At 1.5 s the second, backward pass is half done, which gives 5; at 2 s the value is back
        // at its start.
        Run(1.5f);
        Near(5, c);
        Run(0.5f);
        Near(0, c);
    }

    [Fact]
    public void Tweens_without_length_complete_at_once_and_callbacks_may_make_or_kill_tweens()
    {
        int done = 0, emptyDone = 0;
        _v = 0;
        // A duration of 0 must not divide by zero or leave the tween waiting: it lands on 5 and
        // completes once. The empty sequence below likewise completes once.
        Value(5, 0).OnComplete(() => done++);
        MergeKeep.Engine.Tweens.Tweens.Sequence().OnComplete(() => emptyDone++);
        Frames(2);
        Assert.Equal(5f, _v);
        Assert.Equal((1, 1), (done, emptyDone));
        Assert.Equal(0, TweenManager.Current.Count);

        float w = 0;
        // A tween without length that loops for ever could spin inside a single frame. Here the
        // three frames return, the value rests at its end and the tween stays active.
        var endless = MergeKeep.Engine.Tweens.Tweens.To(() => w, x => w = x, 5, 0).WithLoops(-1);
        Frames(3);
        Assert.Equal(5f, w);
        Assert.True(endless.IsActive);

        // A tween made in a completion callback runs; a tween may kill itself from its update.
        float z = 0, k = 0;
        Value(6, 0.1f).OnComplete(() => MergeKeep.Engine.Tweens.Tweens.To(() => z, x => z = x, 1, 0.1f));
        // Declared before it is assigned because the update callback refers to the tween itself;
        // the callback first runs in a later frame, when the variable is set.
        ValueTween<float>? self = null;
        self = MergeKeep.Engine.Tweens.Tweens.To(() => k, x => k = x, 10, 1).WithEase(Ease.Linear).OnUpdate(() => { if (k > 2) self!.Kill(); });
        Frames(30);
        Assert.Equal(1f, z);
        Assert.False(self.IsActive);
        // The first update past 2 kills the tween. If it went on, 30 frames of its one-second run
        // would carry k well beyond 2.5.
        Assert.InRange(k, 2f, 2.5f);

        // In a sequence an endless tween counts as one loop.
        float e = 0;
        // The part loops without end, and yet the sequence has the length of one pass, 0.5 s, so
        // 40 frames are enough to finish it.
        var seq = MergeKeep.Engine.Tweens.Tweens.Sequence().Append(MergeKeep.Engine.Tweens.Tweens.To(() => e, x => e = x, 1, 0.5f).WithLoops(-1));
        Assert.Equal(0.5f, seq.Duration);
        Frames(40);
        Assert.False(seq.IsActive);
    }
}
