namespace MergeKeep.Engine;

/// <summary>A node that runs several children by its own rule (in order, by priority, side by side).</summary>
public abstract class CompositeTask : ParentTask { }
