/*
 * Turns the capsule into a world-space segment, radius and bounding box, which PhysicsWorld reads
 * when it rebuilds its grid. Each setter calls Changed, so a registered collider's new size is
 * seen by the next query.
 */
using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>A capsule collider: a segment along <see cref="Axis"/> swept by <see cref="Radius"/>; <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _axis = CapsuleAxis.Y;

    public float Radius { get => _radius; set { _radius = Math.Max(0f, value); Changed(); } }
    public float Height { get => _height; set { _height = Math.Max(0f, value); Changed(); } }
    public CapsuleAxis Axis { get => _axis; set { _axis = value; Changed(); } }

    internal override WorldShape ComputeShape()
    {
        var t = transform;
        var sc = Vector3.Abs(t.lossyScale);
        var rot = t.rotation;
        var c = Vector3.Transform(Center, t.localToWorldMatrix);
        float along, across;
        Vector3 axis;
        // Length follows the scale along the axis; the radius takes the larger of the other two,
        // so uneven scaling still gives round caps.
        switch (_axis)
        {
            case CapsuleAxis.X: along = sc.X; across = MathF.Max(sc.Y, sc.Z); axis = Vector3.UnitX; break;
            case CapsuleAxis.Z: along = sc.Z; across = MathF.Max(sc.X, sc.Y); axis = Vector3.UnitZ; break;
            default: along = sc.Y; across = MathF.Max(sc.X, sc.Z); axis = Vector3.UnitY; break;
        }
        float r = _radius * across;
        // The caps are part of the height, so the radius comes off each half. The defaults at
        // scale 1 give 0.5; scaled 3 on X, r is 1.5 and the segment shrinks to a point, a sphere.
        float halfSeg = MathF.Max(0f, _height * along * 0.5f - r);
        var dir = Vector3.Transform(axis, rot);
        var a = c - dir * halfSeg;
        var b = c + dir * halfSeg;
        var rv = new Vector3(r);
        return new WorldShape
        {
            Kind = ShapeKind.Capsule, Center = c, Rotation = rot, Radius = r, A = a, B = b,
            Min = Vector3.Min(a, b) - rv, Max = Vector3.Max(a, b) + rv,
        };
    }
}
