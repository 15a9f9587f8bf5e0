namespace MergeKeep.Engine.Tweens;

/// <summary>How a path runs through its points.</summary>
public enum PathKind { Linear, Smooth }
