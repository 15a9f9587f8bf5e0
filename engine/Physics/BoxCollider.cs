using System.Numerics;

namespace MergeKeep.Engine;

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
