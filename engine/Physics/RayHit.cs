using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>What a ray struck: the collider, its object, the point, the surface normal and the distance along the ray.</summary>
public readonly struct RayHit
{
    public RayHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider; Point = point; Normal = normal; Distance = distance;
    }

    public Collider Collider { get; }
    public GameObject GameObject => Collider.gameObject;
    public Transform Transform => Collider.transform;
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }
}
