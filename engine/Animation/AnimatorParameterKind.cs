namespace MergeKeep.Engine;

/// <summary>Kinds of animator parameter.</summary>
public enum AnimatorParameterKind { Trigger, Bool, Int, Float }
