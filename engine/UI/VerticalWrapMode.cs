namespace MergeKeep.Engine.UI;

public enum VerticalWrapMode { Truncate, Overflow }
