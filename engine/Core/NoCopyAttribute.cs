namespace MergeKeep.Engine;

/// <summary>A component field that instantiation leaves at the new component's own initial value (runtime state, caches).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NoCopyAttribute : Attribute { }
