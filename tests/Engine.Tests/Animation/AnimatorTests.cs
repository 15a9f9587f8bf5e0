/*
 * Checks how an Animator advances its states, fires clip events, obeys parameters and poses a
 * model, by stepping whole frames and reading the result back. Each test builds a fresh controller
 * and model object, starts a state with Play or a parameter, runs some frames and compares.
 * EventRecorder sits beside the animator and notes the frame in which each clip event arrives. The
 * expected numbers rest on a step of 1/60 s, so 30 frames are half a second, and another step
 * would shift nearly all of them.
 */
using System.Numerics;
using MergeKeep.Engine;

namespace Engine.Tests.Animation;

/// <summary>Records the frames at which clip events reach it.</summary>
public sealed class EventRecorder : Behaviour
{
    public readonly List<(string Name, int Frame)> Calls = new();
    /// <summary>
    /// Reached only by the name given in the ClipEvent, so a rename breaks the tests without a
    /// compile error. One method is private and the other public, which shows that both kinds are
    /// found.
    /// </summary>
    private void SkillAttack() => Calls.Add(("SkillAttack", Time.FrameCount));
    public void PlayEffect() => Calls.Add(("PlayEffect", Time.FrameCount));
}

public class AnimatorTests : RunTest
{
    /// <summary>
    /// The clip lengths fix the numbers in the tests: attack lasts 60 frames, move 30 and die 72.
    /// The transition with a null source is not tied to one state, and the parameter test takes it
    /// out of die; Hit leads out of idle only.
    /// </summary>
    private static AnimatorController Controller(bool loopAttack = false) => new AnimatorController("unit")
        .AddState("idle", 1f, 30f, loop: true)
        .AddState("attack", 1f, 30f, loopAttack, new ClipEvent(0.4f, "SkillAttack"), new ClipEvent(0.8f, "PlayEffect"))
        .AddState("move", 0.5f, 30f, loop: true)
        .AddState("die", 1.2f, 30f)
        .AddParameter("IsOpen", AnimatorParameterKind.Bool)
        .AddParameter("Hit", AnimatorParameterKind.Trigger)
        .AddState("open", 0.5f)
        .AddTransition(null, "open", conditions: new AnimatorCondition("IsOpen", ConditionMode.If))
        .AddTransition("idle", "die", conditions: new AnimatorCondition("Hit", ConditionMode.If));

    private (Animator Anim, EventRecorder Rec) Make(AnimatorController ctl)
    {
        var go = new GameObject("model");
        var anim = go.AddComponent<Animator>();
        anim.Controller = ctl;
        return (anim, go.AddComponent<EventRecorder>());
    }

    /// <summary>
    /// Expected value = frames / 60 × speed / clip length. For speed 0.5 and 60 frames that is 1 ×
    /// 0.5 / 1 = 0.5; 90 frames at speed 1 give 1.5, as the value is not capped at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 30, 0.5f)]
    [InlineData(2f, 30, 1f)]
    [InlineData(0.5f, 60, 0.5f)]
    [InlineData(1f, 90, 1.5f)] // keeps growing past one playback
    public void Normalised_time_follows_the_frames_and_the_speed(float speed, int frames, float expected)
    {
        var (anim, _) = Make(Controller());
        anim.Speed = speed;
        anim.Play("attack");
        Frames(frames);
        Assert.Equal("attack", anim.CurrentStateName);
        // The length stays in clip seconds: it is 1 at double speed too.
        Assert.Equal(1f, anim.CurrentLength);
        Assert.Equal(expected, anim.NormalizedTime, 4);
    }

    /// <summary>
    /// An event at 0.4 of the one-second attack falls on frame 24, or on frame 12 at speed 2. When
    /// the clip loops, the second cycle adds 60: 24 + 60 = 84 and 48 + 60 = 108, both within the
    /// 110 frames run.
    /// </summary>
    [Theory]
    [InlineData(1f, false, new[] { 24, 48 })]
    [InlineData(2f, false, new[] { 12, 24 })]
    [InlineData(1f, true, new[] { 24, 48, 84, 108 })]
    public void Clip_events_call_the_named_methods_in_the_frame_their_time_is_reached(float speed, bool loop, int[] frames)
    {
        var (anim, rec) = Make(Controller(loop));
        anim.Speed = speed;
        anim.Play("attack");
        int start = Time.FrameCount;
        Frames(110);
        var got = rec.Calls.Select(c => c.Frame - start).ToArray();
        Assert.Equal(frames, got);
        Assert.Equal("SkillAttack", rec.Calls[0].Name);
        Assert.Equal("PlayEffect", rec.Calls[1].Name);
    }

    [Fact]
    public void The_clip_end_event_comes_once_for_a_clip_that_does_not_loop_and_each_cycle_for_one_that_does()
    {
        var (anim, _) = Make(Controller());
        var ends = new List<(string, int)>();
        anim.ClipEnded += (_, s) => ends.Add((s, Time.FrameCount));
        anim.Play("die");
        Frames(200);
        // 1.2 s × 60 = frame 72. This compares the absolute frame count, so no frame may run
        // before Play; the remaining 128 frames prove that the end is not reported again.
        Assert.Equal(new[] { ("die", 72) }, ends);
        ends.Clear();
        anim.Play("move");
        Frames(60);
        // Two cycles of 30 frames fit into the 60 frames run.
        Assert.Equal(2, ends.Count);
        Assert.All(ends, e => Assert.Equal("move", e.Item1));
    }

    [Fact]
    public void Play_keeps_a_running_state_unless_given_a_time_and_unknown_states_are_refused()
    {
        var (anim, _) = Make(Controller());
        var warnings = new List<string>();
        Rt.Log.Logged += (l, m) => { if (l == LogLevel.Warning) warnings.Add(m); };
        Assert.Equal("idle", anim.CurrentStateName); // the default state
        anim.Play("move");
        // 15 of move's 30 frames bring it to 0.5. The next Play without a time must leave that
        // value alone, while Play with 0 restarts the state.
        Frames(15);
        anim.Play("move");
        Assert.Equal(0.5f, anim.NormalizedTime, 4);
        anim.Play("move", 0f);
        Assert.Equal(0f, anim.NormalizedTime);
        anim.Play("fly");
        Assert.Equal("move", anim.CurrentStateName);
        Assert.Contains(warnings, w => w.Contains("'fly'"));
        anim.CrossFade("attack", 0.2f);
        Assert.True(anim.IsInTransition);
        Assert.Equal("attack", anim.CurrentStateName);
        // The fade of 0.2 s takes 12 frames, so 13 are enough to end it. The new state already
        // counts as the current one while the fade runs.
        Frames(13);
        Assert.False(anim.IsInTransition);
    }

    [Fact]
    public void Parameters_drive_transitions_and_a_trigger_is_used_up()
    {
        var (anim, _) = Make(Controller());
        // Neither Level nor Blend is declared in the controller; their values are still kept and
        // read back.
        anim.SetInteger("Level", 3);
        anim.SetFloat("Blend", 0.25f);
        Assert.Equal(3, anim.GetInteger("Level"));
        Assert.Equal(0.25f, anim.GetFloat("Blend"));

        // Works only because the animator is still in idle, the source of the Hit transition.
        // Taking the transition resets the trigger, whereas the bool IsOpen below stays set.
        anim.SetTrigger("Hit");
        Frames(1);
        Assert.Equal("die", anim.CurrentStateName);
        Assert.False(anim.GetTrigger("Hit"));

        anim.SetBool("IsOpen", true);
        Frames(1);
        Assert.Equal("open", anim.CurrentStateName);
        Frames(5);
        Assert.Equal("open", anim.CurrentStateName); // no move from a state into itself
    }

    [Fact]
    public void Poses_move_the_named_parts_of_the_model()
    {
        var (anim, _) = Make(Controller());
        var body = new GameObject(PoseRig.Body);
        body.transform.SetParent(anim.transform, false);
        body.transform.localPosition = new Vector3(0, 1, 0);
        var arm = new GameObject(PoseRig.ArmLeft);
        arm.transform.SetParent(body.transform, false);

        anim.Play("move");
        Frames(8); // a quarter of the half-second walk cycle
        // Frame 8 is the first whole frame past the quarter (7.5 of 30), where the swing is close
        // to its widest, hence a range of degrees and not one value.
        Assert.InRange(MathEx.Angle(Vector3.UnitY, arm.transform.up), 30f, 36f);

        anim.Play("die");
        // 60 of die's 72 frames: the body must lie flat before the clip is over.
        Frames(60);
        Assert.InRange(MathEx.Angle(Vector3.UnitY, body.transform.up), 89f, 91f);
        Assert.True(body.transform.localPosition.Y < 0.5f);
        // Measured on the arm's local rotation, since its world direction tips over with the body.
        // Zero means that the swing left by move is gone.
        Assert.Equal(0f, MathEx.Angle(Vector3.UnitY, arm.transform.localRotation is var q ? Vector3.Transform(Vector3.UnitY, q) : default), 3);

        anim.Play("idle");
        Frames(1);
        Assert.True(MathEx.Angle(Vector3.UnitY, body.transform.up) < 1f, "a new state starts from the rest pose");
    }

    [Fact]
    public void A_disabled_animator_does_not_advance()
    {
        var (anim, rec) = Make(Controller());
        anim.Play("attack");
        anim.enabled = false;
        Frames(60);
        Assert.Equal(0f, anim.NormalizedTime);
        Assert.Empty(rec.Calls);
    }
}
