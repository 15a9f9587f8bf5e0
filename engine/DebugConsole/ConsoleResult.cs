namespace MergeKeep.Engine;

/// <summary>What running a console line gave: whether it ran, and a line to show.</summary>
public readonly record struct ConsoleResult(bool Ok, string Message);
