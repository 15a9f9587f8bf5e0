using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Color Color;
    internal float Age;
    internal float Lifetime;
}
