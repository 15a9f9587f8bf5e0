namespace MergeKeep.Engine;

/// <summary>A script line that cannot be run; carries its 1-based line number.</summary>
public sealed class ScriptParseException : Exception
{
    // The reason may quote the line; a very long one is cut.
    public ScriptParseException(int line, string message) : base($"line {line}: {LogText.Clip(message, 2 * LogText.MaxEcho)}") { Line = line; Reason = message; }
    public int Line { get; }
    public string Reason { get; }
}
