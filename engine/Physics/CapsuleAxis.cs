namespace MergeKeep.Engine;

/// <summary>Axis of a capsule in its object's frame.</summary>
public enum CapsuleAxis { X = 0, Y = 1, Z = 2 }
