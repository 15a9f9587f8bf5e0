namespace MergeKeep.Engine.UI;

/// <summary>An edge of the parent rectangle.</summary>
public enum Edge { Left, Right, Top, Bottom }
