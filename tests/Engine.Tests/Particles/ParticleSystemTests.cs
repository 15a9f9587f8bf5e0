/*
 * Takes ParticleSystem through its life: emitting, running out, stopping, looping, and storing
 * particles beside other systems. Make builds a system with known numbers, Play starts it, and
 * Frames from RunTest moves time on by 1/60 second a frame. The counts and ages expected follow
 * from the emission rate, the lifetime and the frames run. StopListener counts the callbacks that
 * a finished system sends to its own object.
 */
using System.Numerics;
using MergeKeep.Engine;

namespace Engine.Tests.Particles;

public sealed class StopListener : Behaviour, IParticleStopHandler
{
    public int Calls;
    public void OnParticlesStopped(ParticleSystem system) => Calls++;
}

public class ParticleSystemTests : RunTest
{
    /// <summary>
    /// 20 particles a second living 0.5 second level off at about 10 alive, which the count checks
    /// rely on. Play is left to the tests.
    /// </summary>
    private ParticleSystem Make(string name, float duration, bool loop, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.Duration = duration;
        ps.Loop = loop;
        ps.EmissionRate = 20;
        ps.StartLifetime = 0.5f;
        return ps;
    }

    [Fact]
    public void A_one_shot_system_emits_for_its_duration_then_stops_once_its_particles_died()
    {
        var ps = Make("puff", 1f, loop: false);
        // The end of a system is reported in two ways, to a component on its object through
        // StopAction and to subscribers of Stopped. Both must fire exactly once.
        var listener = ps.gameObject.AddComponent<StopListener>();
        ps.StopAction = ParticleStopAction.Callback;
        int stopped = 0;
        ps.Stopped += _ => stopped++;
        ps.Play();
        Assert.True(ps.IsPlaying);
        Assert.Contains(ps, ParticleSystem.Live);
        Frames(30);
        Assert.InRange(ps.ParticleCount, 8, 11);
        // 62 frames are just past the duration of 1 second, so emission has ended, but the
        // youngest particles still have most of their 0.5 second to live.
        Frames(32);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying, "particles still alive");
        // Frame 102 is 1.7 seconds in, past the 1.5 seconds at which the last particle dies. The
        // system then leaves the Live list too.
        Frames(40);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(1, stopped);
        Assert.Equal(1, listener.Calls);
        Assert.DoesNotContain(ps, ParticleSystem.Live);
    }

    [Fact]
    public void A_looping_system_plays_until_stopped_and_play_includes_children()
    {
        var ps = Make("aura", 0.5f, loop: true);
        var child = Make("sparks", 0.5f, loop: true, ps.transform);
        ps.Play();
        Assert.True(child.IsPlaying);
        // 300 frames are 5 seconds, ten times the duration, so a system that failed to loop would
        // have ended.
        Frames(300);
        Assert.True(ps.IsPlaying && child.IsPlaying);
        // Stopping the parent alone lets its particles live out their 0.5 second, which the 60
        // frames more than cover, while the child plays on.
        ps.Stop(withChildren: false);
        Frames(60);
        Assert.False(ps.IsPlaying);
        Assert.True(child.IsPlaying);
        // The parent has already stopped, yet the call must still reach the child. With clear the
        // particles go at once, without a frame.
        ps.Stop(clear: true);
        Assert.False(child.IsPlaying);
        Assert.Equal(0, child.ParticleCount);
    }

    [Fact]
    public void Size_and_velocity_multipliers_shape_new_particles()
    {
        var ps = Make("trail", 1f, loop: false);
        // With no start speed, the velocity over lifetime is the sole source of the motion
        // measured below.
        ps.StartSpeed = 0f;
        ps.StartSize = 0.5f;
        ps.StartSizeMultiplier = 3f;
        ps.VelocityOverLifetime = new Vector3(1, 0, 0);
        ps.VelocityOverLifetimeMultiplier.X += 2f;
        ps.Play();
        // Six frames are 0.1 second, so getting past 0.2 takes a speed above 2. The velocity of 1
        // cannot do that without its multiplier.
        Frames(6);
        var p = ps.Particles[0];
        Assert.Equal(1.5f, p.Size);
        Assert.True(p.Position.X > 0.2f, $"moved {p.Position.X}");
        Assert.True(p.Color.A < 1f, "fades with age");
    }

    [Fact]
    public void Stop_actions_destroy_or_disable_the_object()
    {
        var a = Make("boom", 0.1f, loop: false);
        a.StopAction = ParticleStopAction.Destroy;
        var b = Make("flash", 0.1f, loop: false);
        b.StopAction = ParticleStopAction.Disable;
        a.Play(); b.Play();
        // One second covers the 0.1 second of emission and the 0.5 second the last particles live.
        // The stop action waits for both.
        Frames(60);
        Assert.True(a.gameObject == null);
        Assert.False(b.gameObject.activeSelf);
    }

    [Fact]
    public void Systems_that_play_on_enable_start_when_their_object_is_activated()
    {
        // Built without Make, which turns PlayOnEnable off. The component joins an inactive
        // object, so it must wait for activation, and deactivating must clear its particles at
        // once.
        var go = new GameObject("fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        Assert.False(ps.IsPlaying);
        go.SetActive(true);
        Assert.True(ps.IsPlaying);
        go.SetActive(false);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Systems_keep_their_own_particles_while_others_start_and_stop_and_a_growing_one_keeps_its_old_ones()
    {
        var a = Make("a", 1f, loop: true);
        var b = Make("b", 1f, loop: true);
        a.Play();
        Frames(10);
        var first = a.Particles[0];
        // Past the room made at the start: the list grows and the oldest particle is still the first.
        a.EmissionRate = 400;
        // 20 frames at 400 a second add about 133 particles, enough to pass the 100 checked below.
        a.StartLifetime = 2f;
        Frames(20);
        Assert.True(a.ParticleCount > 100, a.ParticleCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Velocity serves as the particle's mark: the same value at index 0 with a higher age
        // means the particle moved over intact when the list grew.
        Assert.Equal(first.Velocity, a.Particles[0].Velocity);
        Assert.True(a.Particles[0].Age > first.Age);

        // A stopped and cleared system gives its room back; the next one to start gets room of its own.
        int live = a.ParticleCount;
        b.Play();
        Frames(5);
        a.Stop(clear: true);
        Assert.Equal(0, a.ParticleCount);
        // A copy is taken because b's particles go on changing while c starts and runs.
        var bBefore = b.Particles.ToArray();
        var c = Make("c", 1f, loop: true);
        c.Play();
        Frames(5);
        // b's particles are its own: the oldest died, the rest are there in order, ahead of the ones made since.
        var now = b.Particles.ToArray();
        // Finds where b's present oldest particle stood in the copy, which is the number that died
        // before it. Index 1 means one is gone; no match gives -1, which the range check rejects.
        int died = Array.FindIndex(bBefore, p => p.Velocity == now[0].Velocity);
        Assert.InRange(died, 0, 3);
        Assert.Equal(bBefore.Skip(died).Select(p => p.Velocity), now.Take(bBefore.Length - died).Select(p => p.Velocity));
        Assert.True(c.ParticleCount > 0);
        // c has run 5 frames, about 0.083 second, so an older particle would be one left behind by
        // another system.
        Assert.All(c.Particles.ToArray(), p => Assert.True(p.Age < 0.1f));
        a.Play();
        // After 3 frames a's new particles are at most 0.05 second old, while c's oldest is past
        // 0.09. The ages therefore tell whose particles are whose.
        Frames(3);
        Assert.InRange(a.ParticleCount, 1, live);
        Assert.All(a.Particles.ToArray(), p => Assert.True(p.Age < 0.06f));
        // c's own particles, not overwritten by a's new ones.
        Assert.True(c.Particles[0].Age > 0.09f);
    }
}
