namespace MergeKeep.Engine;

/// <summary>One test of a transition: a parameter compared with a threshold (triggers and bools use If and IfNot).</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
