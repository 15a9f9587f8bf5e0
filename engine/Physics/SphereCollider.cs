/*
 * Converts the local centre and radius into a world-space sphere with an enclosing axis-aligned
 * cube. Setting the radius clamps negatives to zero and calls Changed.
 */
using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>A sphere collider; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius { get => _radius; set { _radius = Math.Max(0f, value); Changed(); } }

    internal override WorldShape ComputeShape()
    {
        var t = transform;
        var sc = t.lossyScale;
        // Absolute values keep mirrored scales positive: radius 0.5 under scale (1, -3, 2) gives
        // 1.5.
        float r = _radius * MathF.Max(MathF.Abs(sc.X), MathF.Max(MathF.Abs(sc.Y), MathF.Abs(sc.Z)));
        var c = Vector3.Transform(Center, t.localToWorldMatrix);
        return new WorldShape { Kind = ShapeKind.Sphere, Center = c, Rotation = Quaternion.Identity, Radius = r, Min = c - new Vector3(r), Max = c + new Vector3(r) };
    }
}
