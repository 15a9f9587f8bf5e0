namespace MergeKeep.Engine.UI;

/// <summary>Start of a vertical fill.</summary>
public enum OriginVertical { Bottom = 0, Top = 1 }
