namespace MergeKeep.Engine;

/// <summary>Where the content of a <see cref="BackedUpFile"/> came from.</summary>
public enum LoadedFrom { Nothing, File, Backup }
