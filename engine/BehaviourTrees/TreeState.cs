namespace MergeKeep.Engine;

/// <summary>Where a tree component stands.</summary>
public enum TreeState { Idle, Running, Paused, Completed }
