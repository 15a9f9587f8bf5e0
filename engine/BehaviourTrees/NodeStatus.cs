namespace MergeKeep.Engine;

/// <summary>Outcome of a task's tick.</summary>
public enum NodeStatus { Inactive, Failure, Success, Running }
