namespace MergeKeep.Engine;

/// <summary>A leaf task that does something.</summary>
public abstract class ActionTask : TreeTask { }
