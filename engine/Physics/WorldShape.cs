using System.Numerics;

namespace MergeKeep.Engine;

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
