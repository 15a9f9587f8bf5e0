using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>A flat shape in the world's XY plane (world-space sprites), found by <see cref="Physics.CastRay2D"/>.</summary>
public abstract class Collider2D : Behaviour
{
    [NoCopy] internal PhysicsWorld? World;

    /// <summary>The shape's centre offset in the object's frame.</summary>
    public Vector2 Offset { get; set; }

    protected override void OnEnable() => PhysicsWorld.Of(Runtime.Current).Add2D(this);
    protected override void OnDisable() => World?.Remove2D(this);

    /// <summary>Whether the world point lies inside the shape.</summary>
    public abstract bool ContainsPoint(Vector2 point);

    /// <summary>Distance along a unit 2D ray to the shape (0 when the origin is inside), or null when it misses.</summary>
    internal abstract float? Intersect(Vector2 origin, Vector2 dir, float maxDistance);
}
