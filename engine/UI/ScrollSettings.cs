namespace MergeKeep.Engine.UI;

/// <summary>The scroll settings the motion rules read.</summary>
public readonly record struct ScrollSettings(bool Horizontal, bool Vertical, ScrollMovement Movement, float Elasticity, bool Inertia, float DecelerationRate);
