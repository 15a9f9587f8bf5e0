using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>One touch: the mouse acts as a single finger.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
