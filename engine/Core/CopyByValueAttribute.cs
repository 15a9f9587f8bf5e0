namespace MergeKeep.Engine;

/// <summary>A plain class that instantiation copies field by field instead of sharing.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class CopyByValueAttribute : Attribute { }
