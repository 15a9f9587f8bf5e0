using System.Numerics;

namespace MergeKeep.Engine;

internal enum ShapeKind { Box, Sphere, Capsule }

/// <summary>A collider's shape in world space, as the physics world cached it at its last sync.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 Half;   // box half extents
    public float Radius;   // sphere and capsule
    public Vector3 A, B;   // capsule segment ends
    public Vector3 Min, Max;
}

/// <summary>
/// A solid (or trigger) shape on a game object that ray casts and overlap tests find while it is enabled and its object active.
/// Its layer is its object's layer.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private Vector3 _center;
    [NoCopy] internal PhysicsWorld? World;

    /// <summary>A trigger is found by queries that include triggers and skipped by the others.</summary>
    public bool IsTrigger { get => _isTrigger; set { _isTrigger = value; Changed(); } }

    /// <summary>The shape's centre in the object's own frame.</summary>
    public Vector3 Center { get => _center; set { _center = value; Changed(); } }

    /// <summary>The world-space box around the shape, from the object's current placement.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get { var s = ComputeShape(); return (s.Min, s.Max); } }

    protected void Changed() => World?.MarkDirty();

    protected override void OnEnable() => PhysicsWorld.Of(Runtime.Current).Add(this);
    protected override void OnDisable() => World?.Remove(this);

    internal abstract WorldShape ComputeShape();

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}

/// <summary>A box collider: <see cref="Size"/> in the object's frame, turned and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size { get => _size; set { _size = value; Changed(); } }

    internal override WorldShape ComputeShape()
    {
        var t = transform;
        var m = t.localToWorldMatrix;
        var rot = t.rotation;
        var sc = t.lossyScale;
        var half = Vector3.Abs(_size * sc) * 0.5f;
        var c = Vector3.Transform(Center, m);
        var s = new WorldShape { Kind = ShapeKind.Box, Center = c, Rotation = rot, Half = half };
        // World box of an oriented box: project the half extents on each world axis.
        var ax = Vector3.Transform(Vector3.UnitX, rot) * half.X;
        var ay = Vector3.Transform(Vector3.UnitY, rot) * half.Y;
        var az = Vector3.Transform(Vector3.UnitZ, rot) * half.Z;
        var ext = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
        s.Min = c - ext; s.Max = c + ext;
        return s;
    }
}

/// <summary>A sphere collider; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius { get => _radius; set { _radius = Math.Max(0f, value); Changed(); } }

    internal override WorldShape ComputeShape()
    {
        var t = transform;
        var sc = t.lossyScale;
        float r = _radius * MathF.Max(MathF.Abs(sc.X), MathF.Max(MathF.Abs(sc.Y), MathF.Abs(sc.Z)));
        var c = Vector3.Transform(Center, t.localToWorldMatrix);
        return new WorldShape { Kind = ShapeKind.Sphere, Center = c, Rotation = Quaternion.Identity, Radius = r, Min = c - new Vector3(r), Max = c + new Vector3(r) };
    }
}

/// <summary>Axis of a capsule in its object's frame.</summary>
public enum CapsuleAxis { X = 0, Y = 1, Z = 2 }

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
        switch (_axis)
        {
            case CapsuleAxis.X: along = sc.X; across = MathF.Max(sc.Y, sc.Z); axis = Vector3.UnitX; break;
            case CapsuleAxis.Z: along = sc.Z; across = MathF.Max(sc.X, sc.Y); axis = Vector3.UnitZ; break;
            default: along = sc.Y; across = MathF.Max(sc.X, sc.Z); axis = Vector3.UnitY; break;
        }
        float r = _radius * across;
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
