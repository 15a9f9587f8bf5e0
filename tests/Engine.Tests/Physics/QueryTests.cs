/*
 * Checks the 3D ray and overlap queries against a small fixed scene whose distances can be worked
 * out by hand. The constructor builds that scene for each test, and some tests add shapes of their
 * own far from it. Rays and Spheres feed tables of cases to the theories, with layer names that
 * become masks. Later tests cover caller-owned buffers, colliders that move or go away, templates
 * and scaled parents, and VectorComparer allows for rounding in hit points.
 */
using System.Numerics;
using MergeKeep.Engine;
using static Engine.Tests.Physics.PhysicsTestKit;
using P = MergeKeep.Engine.Physics;

namespace Engine.Tests.Physics;

public class QueryTests : RunTest
{
    /// <summary>
    /// The order of the Make calls matters: overlap results are compared in the order the colliders
    /// were enabled.
    /// </summary>
    public QueryTests()
    {
        DefineLayers();
        // A small field: a ground slab, a sphere, a turned box, a lying capsule and a trigger.
        Make<BoxCollider>("ground", new Vector3(0, -0.5f, 0), Ground, b => b.Size = new Vector3(100, 1, 100));
        // Spans z 9 to 11, so a ray along z from the origin meets it at 9.
        Make<SphereCollider>("sphere", new Vector3(0, 1, 10), Soldier, s => s.Radius = 1f);
        var box = Make<BoxCollider>("box", new Vector3(10, 1, 0), Hero, b => b.Size = new Vector3(2, 2, 2));
        // The turn points an edge at the origin: the half diagonal of a 2 by 2 square is 1.414, so
        // the box begins at x = 8.586 instead of 9.
        box.transform.rotation = MathEx.FromEuler(0, 45, 0);
        // The height includes the round ends, so the capsule runs from z = -2 to 2 and is 0.5 to
        // either side.
        Make<CapsuleCollider>("capsule", new Vector3(-10, 1, 0), Soldier, c => { c.Radius = 0.5f; c.Height = 4f; c.Axis = CapsuleAxis.Z; });
        Make<SphereCollider>("trigger", new Vector3(0, 1, 5), Layers.Default, s => { s.Radius = 0.5f; s.IsTrigger = true; });
    }

    /// <summary>
    /// The first string of a row is the message shown when hit or miss is wrong. The ground's top
    /// is at y = 0, so a ray from height 5 travels 5. The last row begins inside the slab, which
    /// must not count as a hit.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, string[], string?, float> Rays => new()
    {
        // name, origin, direction, max distance, mask layers (empty: all), first hit (null: none), its distance
        { "down onto the ground", new(3, 5, 3), -Vector3.UnitY, 100f, new[] { "Ground" }, "ground", 5f },
        { "ground is masked out", new(3, 5, 3), -Vector3.UnitY, 100f, new[] { "Soldier" }, null, 0f },
        { "along z: trigger before sphere", new(0, 1, 0), Vector3.UnitZ, 100f, Array.Empty<string>(), "trigger", 4.5f },
        { "along z, soldiers only", new(0, 1, 0), Vector3.UnitZ, 100f, new[] { "Soldier" }, "sphere", 9f },
        { "too short to reach the sphere", new(0, 1, 0), Vector3.UnitZ, 8.9f, new[] { "Soldier" }, null, 0f },
        { "turned box: its corner faces the ray", new(0, 1, 0), Vector3.UnitX, 100f, new[] { "Hero" }, "box", 10f - MathF.Sqrt(2f) },
        { "capsule side", new(-10, 1, -10), Vector3.UnitZ, 100f, new[] { "Soldier" }, "capsule", 8f },
        { "capsule broadside", new(-20, 1, 0), Vector3.UnitX, 100f, new[] { "Soldier" }, "capsule", 9.5f },
        { "straight up misses everything", new(0, 1, 0), Vector3.UnitY, 100f, Array.Empty<string>(), null, 0f },
        { "starting inside the ground does not hit it", new(20, -0.5f, 20), Vector3.UnitY, 100f, new[] { "Ground" }, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_ray_finds_the_nearest_shape_on_the_masked_layers(string why, Vector3 origin, Vector3 dir, float max, string[] layers, string? expected, float distance)
    {
        // An empty list means all layers, so it becomes Everything and does not go through
        // GetMask.
        int mask = layers.Length == 0 ? Layers.Everything : Layers.GetMask(layers);
        bool hit = P.CastRay(new Ray(origin, dir), out var h, max, mask);
        Assert.True(hit == (expected is not null), why);
        if (expected is null) return;
        Assert.Equal(expected, h.GameObject.name);
        Assert.Equal(distance, h.Distance, 3);
        // The direction is normalized so that the distance counts in world units. The comparer
        // lets the point be off by 0.001.
        Assert.Equal(origin + Vector3.Normalize(dir) * distance, h.Point, new VectorComparer(1e-3f));
        Assert.Same(h.Collider.gameObject, h.GameObject);
    }

    [Fact]
    public void Triggers_can_be_left_out_and_all_hits_come_nearest_first_within_the_callers_buffer()
    {
        // Runs through the trigger at distance 24.5 and then the sphere at 29.
        var ray = new Ray(new Vector3(0, 1, -20), Vector3.UnitZ);
        Assert.True(P.CastRay(ray, out var h, includeTriggers: false));
        Assert.Equal("sphere", h.GameObject.name);

        var all = P.CastRayAll(ray);
        Assert.Equal(new[] { "trigger", "sphere" }, all.Select(x => x.GameObject.name));

        var buffer = new RayHit[1];
        // Two shapes lie on the ray but the buffer holds one. The nearest is kept and the result
        // is the number written, not the number found.
        Assert.Equal(1, P.CastRayAll(ray, buffer));
        Assert.Equal("trigger", buffer[0].GameObject.name);
    }

    /// <summary>
    /// The box rows turn on its true shape. At x = 8.14 a radius of 0.5 reaches 8.64, past the edge
    /// at 8.586. The point (8.6, 1.4) lies within the box's upright bounds but almost 1 unit from
    /// its slanted face, so a radius of 0.3 misses.
    /// </summary>
    public static TheoryData<string, Vector3, float, string[], string[]> Spheres => new()
    {
        { "touching the sphere from below", new(0, -1.4f, 10), 1.5f, new[] { "Soldier" }, new[] { "sphere" } },
        { "everything near the origin", new(0, 1, 4), 1.5f, Array.Empty<string>(), new[] { "ground", "trigger" } },
        { "box corner reached", new(10 - 1.41f - 0.45f, 1, 0), 0.5f, new[] { "Hero" }, new[] { "box" } },
        { "box face missed diagonally", new(8.6f, 1, 1.4f), 0.3f, new[] { "Hero" }, Array.Empty<string>() },
        { "capsule end cap", new(-10, 1, 2.4f), 0.5f, new[] { "Soldier" }, new[] { "capsule" } },
        { "beyond the capsule cap", new(-10, 1, 3.1f), 0.05f, new[] { "Soldier" }, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void Sphere_overlaps_honour_shapes_and_masks(string why, Vector3 center, float radius, string[] layers, string[] expected)
    {
        int mask = layers.Length == 0 ? Layers.Everything : Layers.GetMask(layers);
        // SequenceEqual makes the order count as well: the ground was made before the trigger, so
        // it comes first.
        Assert.True(expected.SequenceEqual(P.OverlapSphere(center, radius, mask).Select(c => c.gameObject.name)), why);
    }

    [Theory]
    [InlineData(6.9f, true)]
    [InlineData(7.45f, true)]   // the sphere's bottom just reaches the top face at 7
    [InlineData(7.6f, false)]
    [InlineData(-7.4f, true)]
    public void A_box_of_range_two_reaches_seven_above_and_below(float y, bool expected)
    {
        Make<SphereCollider>("probe", new Vector3(30, y, 30), Soldier, s => s.Radius = 0.5f);
        // The second argument is half extents, so 7 reaches from -7 to 7. A probe of radius 0.5 at
        // 7.6 ends at 7.1 and is missed. The mask keeps the ground slab out of the result.
        var found = P.OverlapBox(new Vector3(30, 0, 30), new Vector3(2, 7, 2), Quaternion.Identity, Layers.GetMask("Soldier", "Hero"));
        Assert.Equal(expected, found.Any(c => c.gameObject.name == "probe"));
    }

    [Fact]
    public void Turned_boxes_overlap_by_their_true_shape()
    {
        // The 45° box at x=10 reaches x = 10 - 1.414 along its diagonal; an upright box beside it touches only when near enough.
        Assert.Contains(P.OverlapBox(new Vector3(8.1f, 1, 0), new Vector3(0.5f), Quaternion.Identity, Layers.GetMask("Hero")), c => c.gameObject.name == "box");
        // The query box ends at 7.9 + 0.5 = 8.4, short of the edge at 8.586; at 8.1 it ended at
        // 8.6 and touched.
        Assert.Empty(P.OverlapBox(new Vector3(7.9f, 1, 0), new Vector3(0.5f), Quaternion.Identity, Layers.GetMask("Hero")));
        // This small box is inside the upright bounds of the turned one but outside its slanted
        // face, so a test of bounds alone would wrongly report it.
        Assert.Empty(P.OverlapBox(new Vector3(8.6f, 1, 1.2f), new Vector3(0.1f), Quaternion.Identity, Layers.GetMask("Hero")));
    }

    [Fact]
    public void The_buffer_form_fills_at_most_its_length_in_enabling_order()
    {
        // Lays out rows of 8 with a spacing of 0.5; i / 8 is whole-number division and gives the
        // row. The farthest centre is 2.83 from (42, 42), so all 60 lie within the radius of 3.
        for (int i = 0; i < 60; i++)
            Make<SphereCollider>($"u{i:00}", new Vector3(40 + (i % 8) * 0.5f, 0, 40 + i / 8 * 0.5f), Soldier, s => s.Radius = 0.2f);
        var buffer = new Collider[50];
        int n = P.OverlapSphere(new Vector3(42, 0, 42), 3f, buffer, Layers.GetMask("Soldier"));
        Assert.Equal(50, n);
        // The ten left out must be the last ones enabled, not whichever the search met last.
        Assert.Equal(Enumerable.Range(0, 50).Select(i => $"u{i:00}"), buffer.Select(c => c.gameObject.name));
        Assert.Equal(60, P.OverlapSphere(new Vector3(42, 0, 42), 3f, Layers.GetMask("Soldier")).Length);
        Assert.Equal(2, P.OverlapSphere(new Vector3(42, 0, 42), 3f, new Collider[2], Layers.GetMask("Soldier")));
    }

    [Fact]
    public void Moved_disabled_inactive_and_destroyed_colliders_are_seen_as_they_are()
    {
        var s = Make<SphereCollider>("mover", new Vector3(50, 0, 50), Soldier, c => c.Radius = 0.5f);
        int mask = Layers.GetMask("Soldier");
        Assert.Single(P.OverlapSphere(new Vector3(50, 0, 50), 0.1f, mask));

        s.transform.position = new Vector3(60, 0, 50);
        Frames(1);
        // The old place is asked as well as the new one, since an entry left behind there would
        // show up as a second hit.
        Assert.Empty(P.OverlapSphere(new Vector3(50, 0, 50), 0.1f, mask));
        Assert.Single(P.OverlapSphere(new Vector3(60, 0, 50), 0.1f, mask));

        // Within one frame a move is seen after a sync.
        s.transform.position = new Vector3(70, 0, 50);
        P.SyncTransforms();
        Assert.Single(P.OverlapSphere(new Vector3(70, 0, 50), 0.1f, mask));

        // Unlike a move, disabling, deactivating and destroying are seen at once, without a frame
        // or a sync.
        s.enabled = false;
        Assert.Empty(P.OverlapSphere(new Vector3(70, 0, 50), 0.1f, mask));
        s.enabled = true;
        s.gameObject.SetActive(false);
        Assert.Empty(P.OverlapSphere(new Vector3(70, 0, 50), 0.1f, mask));
        s.gameObject.SetActive(true);
        Assert.Single(P.OverlapSphere(new Vector3(70, 0, 50), 0.1f, mask));
        EngineObject.DestroyImmediate(s.gameObject);
        Assert.Empty(P.OverlapSphere(new Vector3(70, 0, 50), 0.1f, mask));
    }

    [Fact]
    public void Template_colliders_are_not_in_the_world_but_their_copies_are()
    {
        // The template's collider would sit at the origin, where the scene has no other Soldier
        // shape, so an empty result shows it is kept out. Its copy is found without waiting for a
        // frame and keeps the layer.
        var template = Rt.Resources.BuildTemplate("unit", go => { go.layer = Soldier; go.AddComponent<SphereCollider>(); });
        Assert.Empty(P.OverlapSphere(Vector3.Zero, 0.1f, Layers.GetMask("Soldier")));
        var copy = EngineObject.Instantiate(template, new Vector3(80, 0, 80), Quaternion.Identity);
        Assert.Single(P.OverlapSphere(new Vector3(80, 0, 80), 0.1f, Layers.GetMask("Soldier")));
        Assert.Equal(Soldier, copy.layer);
    }

    [Fact]
    public void Scaled_parents_scale_the_shapes()
    {
        var parent = new GameObject("parent");
        parent.transform.localScale = new Vector3(2, 2, 2);
        parent.transform.position = new Vector3(-40, 0, -40);
        var child = new GameObject("child") { layer = Hero };
        child.transform.SetParent(parent.transform, false);
        child.AddComponent<SphereCollider>().Radius = 1f; // world radius 2
        // The doubled sphere ends at z = -38 and the probe reaches back to -38.1. Without the
        // parent's scale it would end at -39 and be missed. The ray below meets the other side at
        // -42, 8 units from its start.
        Assert.Single(P.OverlapSphere(new Vector3(-40, 0, -37.9f), 0.2f, Layers.GetMask("Hero")));
        Assert.True(P.CastRay(new Ray(new Vector3(-40, 0, -50), Vector3.UnitZ), out var h, 100f, Layers.GetMask("Hero")));
        Assert.Equal(8f, h.Distance, 3);
    }
}

internal sealed class VectorComparer : IEqualityComparer<Vector3>
{
    private readonly float _eps;
    public VectorComparer(float eps) { _eps = eps; }
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= _eps;
    /// <summary>
    /// Vectors a little apart count as equal here, and equal values must share a hash. A hash of
    /// the coordinates could differ between them, so the same number serves all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
