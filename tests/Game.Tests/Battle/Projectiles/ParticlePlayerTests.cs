/*
 * Checks how long particle effects live and what their players change on the particle systems
 * below them. Each effect is built by Effect, given a player component, set up with Set or Init,
 * and only then played, since the set-up fixes duration, scale and drift. Lifetimes are bracketed
 * by stepping frames of a sixtieth of a second to just before and just after the expected end.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Projectiles;

namespace GameTests.Battle.Projectiles;

public class ParticlePlayerTests() : GameTest(GameRun.Battle())
{
    /// <summary>
    /// One child system per duration, none starting by itself, so the clock begins with the
    /// player's PlayParticle.
    /// </summary>
    private static GameObject Effect(params float[] durations)
    {
        var go = new GameObject("effect");
        foreach (var d in durations)
        {
            var child = new GameObject("ps");
            child.transform.SetParent(go.transform, false);
            var ps = child.AddComponent<ParticleSystem>();
            ps.Duration = d;
            ps.PlayOnEnable = false;
        }
        return go;
    }

    [Fact]
    public void A_player_set_without_a_time_lasts_its_longest_system_then_removes_itself()
    {
        var go = Effect(1.0f, 2.5f);
        var p = go.AddComponent<ParticlesPlayer>();
        p.Set(null, 2f, false);

        Assert.Equal(2.5f, p.duration);
        Assert.False(go.activeSelf);
        Assert.Equal(new Vector3(2, 2, 2), go.transform.localScale);
        // Set has left the object inactive, so the search must include inactive children or it
        // would find nothing and pass emptily.
        Assert.All(go.GetComponentsInChildren<ParticleSystem>(true), ps => Assert.Equal(2f, ps.StartSizeMultiplier));

        p.PlayParticle();
        Assert.True(go.activeSelf);
        Frames(140); // 2.33 s
        Assert.True(go);
        // 152 frames make 2.53 s, just past the 2.5 s of the longest system.
        Frames(12);
        Assert.False(go);
    }

    [Fact]
    public void A_looping_player_is_never_removed_by_its_timer()
    {
        var go = Effect(0.5f);
        var p = go.AddComponent<ParticlesPlayer>();
        p.Set(null, 1f, true);
        p.PlayParticle();
        // Two seconds, four times the system's duration, so a timer would have removed it by now.
        Frames(120);
        Assert.True(go);
        p.StopParticle();
        Frames(1);
        Assert.False(go);
    }

    [Fact]
    public void An_auto_destroying_effect_multiplies_its_x_drift_by_the_speed_and_goes_after_its_duration()
    {
        var go = Effect(1.0f, 2.0f);
        // Has to precede Init, which multiplies x by the speed: 3 times 2 gives 6, while y and z
        // keep their 1.
        foreach (var ps in go.GetComponentsInChildren<ParticleSystem>(true)) ps.VelocityOverLifetimeMultiplier = new Vector3(3, 1, 1);
        var p = go.AddComponent<ParticlesPlayers>();
        p.Init(null, 1f, 2f, true);

        Assert.Equal(2.0f, p._duration);
        Assert.All(go.GetComponentsInChildren<ParticleSystem>(true), ps => Assert.Equal(new Vector3(6, 1, 1), ps.VelocityOverLifetimeMultiplier));

        p.PlayParticle();
        // 1.83 s, short of the longest system's 2 s; the next 20 frames reach 2.17 s.
        Frames(110);
        Assert.True(go);
        Frames(20);
        Assert.False(go);
    }

    [Fact]
    public void An_effect_given_a_time_keeps_its_drift_and_lasts_that_time()
    {
        var go = Effect(3.0f);
        var p = go.AddComponent<ParticlesPlayers>();
        // The given 0.5 wins over the system's 3 s, and the speed of 4 would show as an x of 4 if
        // the drift were still multiplied.
        p.Init(0.5f, 1f, 4f, true);
        Assert.Equal(0.5f, p._duration);
        Assert.Equal(Vector3.One, go.GetComponentInChildren<ParticleSystem>(true)!.VelocityOverLifetimeMultiplier);
    }

    [Fact]
    public void Delayed_destroy_removes_its_object_after_its_time()
    {
        var go = new GameObject("smoke");
        go.AddComponent<DelayDestroy>().Time = 0.5f;
        // 0.42 s, then 0.58 s after ten more, on either side of the half second.
        Frames(25);
        Assert.True(go);
        Frames(10);
        Assert.False(go);
    }
}
