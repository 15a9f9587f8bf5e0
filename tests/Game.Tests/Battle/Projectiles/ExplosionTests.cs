/*
 * Sets off explosions through RangeExplode, directly, with an effect, or by a landing projectile,
 * and reads the damage from Dummy units that only count. The constructor names the layers before
 * any Target looks one up by name. Explosions without an effect are checked without running a
 * frame, the others by stepping frames of a sixtieth of a second around the expected moment.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Projectiles;

namespace GameTests.Battle.Projectiles;

public class ExplosionTests : GameTest
{
    public ExplosionTests() : base(GameRun.Battle())
    {
        Layers.Define(9, "Soldier");
        Layers.Define(10, "Hero");
    }

    /// <summary>
    /// Stays alive whatever it takes and counts hits apart from damage, so a unit struck twice by
    /// one blast shows up as Hits 2.
    /// </summary>
    private sealed class Dummy : Behaviour, IDamageable
    {
        public int Taken;
        public int Hits;
        public void BeAttacked(int amount, bool isClick) { Taken += amount; Hits++; }
        public bool IsAlive() => true;
        public Transform Transform => transform;
        public float Size => 0.3f;
    }

    /// <summary>A damageable unit whose collider sits on a child, as on the unit templates.</summary>
    private static Dummy Target(Vector3 pos, string layer = "Soldier")
    {
        var go = new GameObject("unit");
        go.transform.position = pos;
        var d = go.AddComponent<Dummy>();
        var col = new GameObject("collider") { layer = Layers.NameToLayer(layer) };
        col.transform.SetParent(go.transform, false);
        col.AddComponent<SphereCollider>().Radius = 0.1f;
        return d;
    }

    [Fact]
    public void A_sphere_explosion_hits_at_most_the_buffer_of_units_once_each()
    {
        // Eight to a row, 0.3 apart, so the grid spans 0 to 2.1 on x and z. The farthest unit is
        // about 1.5 from the centre, well inside the radius of 3, so only the buffer can leave
        // units out.
        var all = Enumerable.Range(0, 60).Select(i => Target(new Vector3((i % 8) * 0.3f, 0, (i / 8) * 0.3f))).ToList();
        RangeExplode.explode(new Vector3(1, 0, 1), new ExplodeRange(ExplodeShape.Sphere, 3f), 7);
        Assert.Equal(RangeExplode.BufferSize, all.Count(d => d.Hits == 1));
        // 60 units less the 10 missed means the buffer holds 50.
        Assert.Equal(10, all.Count(d => d.Hits == 0));
        Assert.All(all, d => Assert.Equal(d.Hits * 7, d.Taken));
    }

    [Theory]
    [InlineData(0f, 6.9f, 0f, true)]   // the box reaches 7 above its centre
    [InlineData(0f, -6.9f, 0f, true)]
    [InlineData(0f, 7.5f, 0f, false)]
    [InlineData(1.9f, 0f, -1.9f, true)] // and 2 to each side
    [InlineData(2.5f, 0f, 0f, false)]
    public void A_box_explosion_reaches_five_more_up_and_down_than_sideways(float x, float y, float z, bool hit)
    {
        // The collider's radius of 0.1 adds to the reach, so the misses keep clear of it: 7.5
        // comes down to 7.4 against 7, and 2.5 to 2.4 against 2.
        var d = Target(new Vector3(x, y, z));
        var hero = Target(Vector3.Zero, "Hero");
        var other = Target(Vector3.Zero, "Default");
        RangeExplode.explode(Vector3.Zero, new ExplodeRange(ExplodeShape.Cube, 2f), 5);
        Assert.Equal(hit ? 5 : 0, d.Taken);
        Assert.Equal(5, hero.Taken);  // both damage layers count
        Assert.Equal(0, other.Taken); // other layers do not
    }

    [Fact]
    public void An_explosion_without_an_effect_hits_at_once_and_one_with_an_effect_after_its_damage_time()
    {
        var now = Target(Vector3.Zero);
        RangeExplode.Explode(Vector3.Zero, new ExplodeRange(ExplodeShape.Sphere, 1f), 3, "");
        Assert.Equal(3, now.Taken);

        Rt.Resources.RegisterTemplate("Perfabs/particle/test_boom", go =>
        {
            var ps = go.AddComponent<ParticleSystem>();
            ps.Duration = 1f;
            // Keeps the system from starting by itself, leaving the start to the player.
            ps.PlayOnEnable = false;
            go.AddComponent<ParticlesPlayer>().causeDamageTime = 0.5f;
        });
        // Ten away from the first unit, so a blast of radius 1 reaches only this one.
        var later = Target(new Vector3(10, 0, 0));
        RangeExplode.Explode(new Vector3(10, 0, 0), new ExplodeRange(ExplodeShape.Sphere, 1f), 4, "Perfabs/particle/test_boom");
        Frames(2); // the effect loads and starts playing
        Assert.NotNull(EngineObject.FindFirstObjectOfType<ParticlesPlayer>());
        // 27 frames in all, 0.45 s, are still short of the 0.5 s damage time; the ten after them
        // bring it to about 0.62 s.
        Frames(25);
        Assert.Equal(0, later.Taken);
        Frames(10);
        Assert.Equal(4, later.Taken);
    }

    [Fact]
    public void An_explosion_whose_effect_fails_to_load_deals_no_damage()
    {
        var d = Target(Vector3.Zero);
        RangeExplode.Explode(Vector3.Zero, new ExplodeRange(ExplodeShape.Sphere, 1f), 3, "Perfabs/particle/none_such");
        // A whole second, so late damage would be seen too.
        Frames(60);
        Assert.Equal(0, d.Taken);
    }

    [Fact]
    public void An_exploding_projectile_explodes_where_it_lands()
    {
        var d = Target(new Vector3(0, 0, 6));
        var marker = new GameObject("aim");
        marker.transform.position = new Vector3(0, 0, 6);
        var shot = new GameObject("stone");
        shot.AddComponent<RangeExplodeFlying>().Init(marker.transform, null, 9, new ExplodeRange(ExplodeShape.Sphere, 1f), 10f, true);
        // A sixth of a second in, the shot is still on its way from the origin; the next two
        // seconds are ample for landing.
        Frames(10);
        Assert.Equal(0, d.Taken);
        Frames(120);
        Assert.Equal(9, d.Taken);
        // A destroyed engine object converts to false, so this checks that the landed shot is
        // gone.
        Assert.False(shot);
    }
}
