namespace MergeKeep.Engine.Services;

/// <summary>Where a value came from: nothing (a static zero value), the registered defaults, or a fetch.</summary>
public enum ValueSource { StaticValue, DefaultValue, RemoteValue }
