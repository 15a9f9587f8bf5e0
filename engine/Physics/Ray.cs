using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>A half-line: an origin and a unit direction.</summary>
public readonly struct Ray
{
    /// <summary>Makes a ray; the direction is normalised (a zero direction stays zero).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        float len = direction.Length();
        Direction = len > 1e-12f ? direction / len : Vector3.Zero;
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    /// <summary>The point <paramref name="distance"/> along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public override string ToString() => $"Ray({Origin} -> {Direction})";
}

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

/// <summary>What a 2D ray struck: the collider, its object, the point and the distance.</summary>
public readonly struct RayHit2D
{
    public RayHit2D(Collider2D collider, Vector2 point, float distance)
    {
        Collider = collider; Point = point; Distance = distance;
    }

    public Collider2D Collider { get; }
    public GameObject GameObject => Collider.gameObject;
    public Transform Transform => Collider.transform;
    public Vector2 Point { get; }
    public float Distance { get; }
}
