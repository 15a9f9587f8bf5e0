using System.Numerics;

namespace MergeKeep.Engine;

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
    internal (Vector3 Min, Vector3 Max) Bounds { get { var s = ComputeShape(); return (s.Min, s.Max); } }

    protected void Changed() => World?.MarkDirty();

    protected override void OnEnable() => PhysicsWorld.Of(Runtime.Current).Add(this);
    protected override void OnDisable() => World?.Remove(this);

    internal abstract WorldShape ComputeShape();

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
