using System.Numerics;
using MergeKeep.Engine;

namespace Engine.Tests.Particles;

public sealed class StopListener : Behaviour, IParticleStopHandler
{
    public int Calls;
    public void OnParticlesStopped(ParticleSystem system) => Calls++;
}

public class ParticleSystemTests : EngineTest
{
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
        var listener = ps.gameObject.AddComponent<StopListener>();
        ps.StopAction = ParticleStopAction.Callback;
        int stopped = 0;
        ps.Stopped += _ => stopped++;
        ps.Play();
        Assert.True(ps.IsPlaying);
        Assert.Contains(ps, ParticleSystem.Live);
        Frames(30);
        Assert.InRange(ps.ParticleCount, 8, 11);
        Frames(32);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying, "particles still alive");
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
        Frames(300);
        Assert.True(ps.IsPlaying && child.IsPlaying);
        ps.Stop(withChildren: false);
        Frames(60);
        Assert.False(ps.IsPlaying);
        Assert.True(child.IsPlaying);
        ps.Stop(clear: true);
        Assert.False(child.IsPlaying);
        Assert.Equal(0, child.ParticleCount);
    }

    [Fact]
    public void Size_and_velocity_multipliers_shape_new_particles()
    {
        var ps = Make("trail", 1f, loop: false);
        ps.StartSpeed = 0f;
        ps.StartSize = 0.5f;
        ps.StartSizeMultiplier = 3f;
        ps.VelocityOverLifetime = new Vector3(1, 0, 0);
        ps.VelocityOverLifetimeMultiplier.X += 2f;
        ps.Play();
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
        Frames(60);
        Assert.True(a.gameObject == null);
        Assert.False(b.gameObject.activeSelf);
    }

    [Fact]
    public void Systems_that_play_on_enable_start_when_their_object_is_activated()
    {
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
}
