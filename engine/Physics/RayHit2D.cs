using System.Numerics;

namespace MergeKeep.Engine;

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
