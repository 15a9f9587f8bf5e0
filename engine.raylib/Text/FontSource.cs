namespace MergeKeep.Engine.Raylib;

/// <summary>A font's bytes and the name to log it by (a file path, or a label for fonts made in memory).</summary>
public sealed record FontSource(string Name, byte[] Data);
