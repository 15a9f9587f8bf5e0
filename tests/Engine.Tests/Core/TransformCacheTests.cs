/*
 * Compares the world values a Transform gives with ones worked out afresh, over a long random
 * series of changes. The test builds 40 nodes, takes 3000 steps that change or read a random node,
 * and ends by checking them all. Fresh and FreshRotation walk up the parents on each call and
 * store nothing, which makes them the reference. The comparisons are exact, so doing the same sums
 * in another order could fail through rounding alone.
 */
using System.Numerics;
using MergeKeep.Engine;

namespace Engine.Tests.Core;

/// <summary>Cached world placements must always equal what the local placements up the hierarchy give now.</summary>
public class TransformCacheTests : RunTest
{
    /// <summary>
    /// Row vectors: scale, then turn, then move, with the parent's matrix on the right. Unrotated,
    /// with scale 2 and position (3,0,0), point (1,0,0) goes to (5,0,0).
    /// </summary>
    private static Matrix4x4 Fresh(Transform t)
    {
        var m = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        return t.parent is null ? m : m * Fresh(t.parent);
    }

    /// <summary>
    /// Quaternions compose the other way round, parent on the left; a root's rotation is returned
    /// as set, without normalising.
    /// </summary>
    private static Quaternion FreshRotation(Transform t)
        => t.parent is null ? t.localRotation : Quaternion.Normalize(FreshRotation(t.parent) * t.localRotation);

    [Fact]
    public void Random_moves_turns_scalings_and_reparentings_never_leave_a_stale_world_placement()
    {
        var rng = new Random(11);
        var nodes = new List<Transform>();
        for (int i = 0; i < 40; i++)
        {
            var t = new GameObject("n" + i).transform;
            if (i > 0 && rng.Next(4) > 0) t.SetParent(nodes[rng.Next(nodes.Count)], false);
            nodes.Add(t);
        }
        float R() => (float)(rng.NextDouble() * 4 - 2);

        for (int step = 0; step < 3000; step++)
        {
            var t = nodes[rng.Next(nodes.Count)];
            switch (rng.Next(7))
            {
                case 0: t.localPosition = new Vector3(R(), R(), R()); break;
                case 1: t.localRotation = Quaternion.CreateFromYawPitchRoll(R(), R(), R()); break;
                case 2: t.localScale = new Vector3(0.5f + MathF.Abs(R()), 0.5f + MathF.Abs(R()), 1f); break;
                case 3: t.position = new Vector3(R(), R(), R()); break;
                case 4:
                    var p = nodes[rng.Next(nodes.Count)];
                    // The check keeps a node from going under its own descendant, where the parent
                    // walk in Fresh would never end.
                    if (!p.IsChildOf(t)) t.SetParent(rng.Next(5) == 0 ? null : p, rng.Next(2) == 0);
                    break;
                // Takes 4, 5 and 6, so about three steps in seven are reads.
                default:
                    // Reading fills the caches that the next changes must forget.
                    var probe = nodes[rng.Next(nodes.Count)];
                    Assert.Equal(Fresh(probe), probe.localToWorldMatrix);
                    Assert.Equal(FreshRotation(probe), probe.rotation);
                    // The inverse a world-space set goes through is made from the matrix as it is now.
                    Assert.Equal(Matrix4x4.Invert(Fresh(probe), out var inverse) ? inverse : Matrix4x4.Identity, probe.worldToLocalMatrix);
                    break;
            }
        }
        foreach (var n in nodes)
        {
            Assert.Equal(Fresh(n), n.localToWorldMatrix);
            Assert.Equal(Matrix4x4.Invert(Fresh(n), out var inverse) ? inverse : Matrix4x4.Identity, n.worldToLocalMatrix);
            Assert.Equal(n.parent is null ? n.localPosition : Vector3.Transform(n.localPosition, Fresh(n.parent)), n.position);
        }
    }
}
