namespace MergeKeep.Engine;

/// <summary>A leaf task that tests something, succeeding or failing.</summary>
public abstract class ConditionalTask : TreeTask { }
