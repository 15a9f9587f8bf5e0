namespace MergeKeep.Engine;

/// <summary>The simple pose the animator gives a primitive-built model while a state plays.</summary>
public enum PoseKind { None, Bob, Swing, Lean, Fall }
