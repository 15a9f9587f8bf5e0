namespace MergeKeep.Engine.UI;

/// <summary>Start of a horizontal fill.</summary>
public enum OriginHorizontal { Left = 0, Right = 1 }
