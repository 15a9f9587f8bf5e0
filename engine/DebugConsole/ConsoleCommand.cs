namespace MergeKeep.Engine;

/// <summary>A command of the debug console: a name, a description and an action taking one integer.</summary>
public sealed record ConsoleCommand(string Name, string Description, Action<int> Action);
