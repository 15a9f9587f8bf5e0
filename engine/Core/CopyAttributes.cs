namespace MergeKeep.Engine;

/// <summary>A component field that instantiation leaves at the new component's own initial value (runtime state, caches).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NoCopyAttribute : Attribute { }

/// <summary>A plain class that instantiation copies field by field instead of sharing.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class CopyByValueAttribute : Attribute { }
