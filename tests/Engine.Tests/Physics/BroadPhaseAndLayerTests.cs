/*
 * Checks the collider world's queries against a plain test of every shape, then the layer table
 * and the 2D rays. The first test scatters shapes at random and expects the same overlaps, in the
 * same order, and the same nearest ray distance as ShapeMath gives one collider at a time. The
 * layer names and numbers come from PhysicsTestKit, whose DefineLayers has to run before a test
 * asks for a mask by name.
 */
using System.Numerics;
using MergeKeep.Engine;
using static Engine.Tests.Physics.PhysicsTestKit;
using P = MergeKeep.Engine.Physics;

namespace Engine.Tests.Physics;

public class BroadPhaseAndLayerTests : RunTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the names are defined afresh even after the
    /// layer test has cleared the shared table.
    /// </summary>
    public BroadPhaseAndLayerTests() => DefineLayers();

    [Fact]
    public void The_grid_finds_exactly_what_a_test_of_every_collider_finds()
    {
        // The fixed seed repeats the same scene in each run. Adding or moving a draw changes all
        // the values after it.
        var rnd = new Random(7);
        var all = new List<Collider>();
        for (int i = 0; i < 300; i++)
        {
            var pos = new Vector3(rnd.NextSingle() * 60 - 30, rnd.NextSingle() * 4, rnd.NextSingle() * 60 - 30);
            // Spheres go on Hero and the rest on Soldier, but the queries below pass no mask, so
            // layers do not change what they find.
            int layer = i % 3 == 0 ? Hero : Soldier;
            Collider c = (i % 3) switch
            {
                0 => Make<SphereCollider>($"s{i}", pos, layer, s => s.Radius = 0.2f + rnd.NextSingle()),
                1 => Make<BoxCollider>($"b{i}", pos, layer, b => b.Size = new Vector3(0.5f + rnd.NextSingle() * 3, 1, 0.5f + rnd.NextSingle())),
                _ => Make<CapsuleCollider>($"c{i}", pos, layer, c => { c.Radius = 0.3f; c.Height = 1 + rnd.NextSingle() * 3; c.Axis = CapsuleAxis.X; }),
            };
            c.transform.rotation = MathEx.FromEuler(0, rnd.NextSingle() * 360, 0);
            all.Add(c);
        }
        // One collider of 200 units among shapes a few units wide: the grid must find it from
        // wherever a query falls.
        all.Add(Make<BoxCollider>("floor", new Vector3(0, -1, 0), Ground, b => b.Size = new Vector3(200, 1, 200)));

        var world = PhysicsWorld.Of(Rt);
        for (int q = 0; q < 40; q++)
        {
            // Centres reach 35 units out while the small shapes stop at 30, so some queries lie
            // beyond the crowd.
            var c = new Vector3(rnd.NextSingle() * 70 - 35, rnd.NextSingle() * 4, rnd.NextSingle() * 70 - 35);
            float r = rnd.NextSingle() * 6;
            // The expected names stand in creation order and Assert.Equal compares sequences, so
            // the world has to return its hits in that order too.
            var expect = all.Where(x => ShapeMath.OverlapsSphere(x.ComputeShape(), c, r)).Select(x => x.name);
            Assert.Equal(expect, world.OverlapSphere(c, r).Select(x => x.name));

            var half = new Vector3(rnd.NextSingle() * 4, rnd.NextSingle() * 4, rnd.NextSingle() * 4);
            var rot = MathEx.FromEuler(0, rnd.NextSingle() * 90, 0);
            var expectBox = all.Where(x => ShapeMath.OverlapsBox(x.ComputeShape(), c, rot, half)).Select(x => x.name);
            Assert.Equal(expectBox, world.OverlapBox(c, half, rot).Select(x => x.name));

            // Y runs from -0.7 to 0.3 before normalizing, so the rays lean down towards the floor.
            var dir = Vector3.Normalize(new Vector3(rnd.NextSingle() - 0.5f, rnd.NextSingle() - 0.7f, rnd.NextSingle() - 0.5f));
            // A miss gets float.MaxValue and is filtered out. If nothing is left, FirstOrDefault
            // yields a tuple with a null name, which is how a miss of the whole scene is told
            // below.
            var best = all.Select(x => ShapeMath.Raycast(x.ComputeShape(), c, dir, 80f, out var t, out _) ? (x.name, t) : (x.name, t: float.MaxValue))
                .Where(h => h.t < float.MaxValue).OrderBy(h => h.t).FirstOrDefault();
            bool hit = world.CastRay(new Ray(c, dir), out var rh, 80f);
            Assert.Equal(best.name is not null, hit);
            if (hit) Assert.Equal(best.t, rh.Distance, 4);
        }
    }

    [Fact]
    public void Layers_map_names_to_numbers_and_masks()
    {
        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Equal(Soldier, Layers.NameToLayer("Soldier"));
        Assert.Equal(-1, Layers.NameToLayer("Nope"));
        Assert.Equal("Hero", Layers.LayerToName(Hero));
        Assert.Equal("", Layers.LayerToName(31));
        // An unknown name must add no bit. Its number is -1, and in C# 1 << -1 sets bit 31, so it
        // cannot simply be shifted in.
        Assert.Equal((1 << Hero) | (1 << Soldier), Layers.GetMask("Hero", "Soldier", "Nope"));
        // Hero already belongs to 10, so a second number for it is refused. 32 lies past the 32
        // bits of a mask, which are numbered 0 to 31.
        Assert.Throws<InvalidOperationException>(() => Layers.Define(12, "Hero"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define(32, "Far"));
        Layers.Reset();
        Assert.Equal(-1, Layers.NameToLayer("Hero"));
    }

    /// <summary>
    /// mapA is a 2 by 2 square turned by 45 degrees, so its corner reaches 5 + 1.414 = 6.414 along
    /// X. The point at 6.3 is inside, though an unturned square would end at 6. mapB is 1 wide and
    /// scaled by 2, so it spans 19 to 21.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, true, "mapA")]
    [InlineData(6.3f, 5.05f, true, "mapA")]     // inside the turned corner region
    [InlineData(7.5f, 5f, false, null)]
    [InlineData(20.2f, 0f, true, "mapB")]
    public void A_zero_direction_2D_ray_tests_the_point(float x, float y, bool hit, string? name)
    {
        var a = new GameObject("mapA") { tag = "Map" };
        // The Z of 3 must not matter to a 2D query.
        a.transform.position = new Vector3(5, 5, 3);
        a.transform.rotation = MathEx.FromEuler(0, 0, 45);
        a.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var b = new GameObject("mapB") { layer = Hero };
        b.transform.position = new Vector3(20, 0, 0);
        b.transform.localScale = new Vector3(2, 1, 1);
        b.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);

        Assert.Equal(hit, P.CastRay2D(new Vector2(x, y), Vector2.Zero, out var h));
        if (hit) Assert.Equal(name, h.GameObject.name);
        // The point lies in mapB, but mapB is on Hero, so a mask of Soldier must rule it out.
        Assert.False(P.CastRay2D(new Vector2(20.2f, 0), Vector2.Zero, out _, layerMask: Layers.GetMask("Soldier")));
    }

    [Fact]
    public void A_2D_ray_with_a_direction_reports_the_distance_to_the_first_shape()
    {
        var a = new GameObject("card");
        a.transform.position = new Vector3(10, 0, 0);
        a.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        Assert.True(P.CastRay2D(Vector2.Zero, Vector2.UnitX, out var h));
        // The near edge is at 10 - 1 = 9, so the maximum of 8 further down falls short of it.
        Assert.Equal(9f, h.Distance, 4);
        Assert.Equal(new Vector2(9, 0), h.Point);
        Assert.False(P.CastRay2D(Vector2.Zero, Vector2.UnitX, out _, 8f));
        Assert.False(P.CastRay2D(Vector2.Zero, -Vector2.UnitX, out _));
    }
}
