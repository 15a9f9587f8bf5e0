/*
 * Passes each message to the current runtime's log, or writes it straight to standard error when
 * no runtime is current, so callers needn't check for one.
 */
namespace MergeKeep.Engine;

/// <summary>Static access to the running engine's console.</summary>
public static class EngineLog
{
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        var rt = Runtime.CurrentOrNull;
        if (rt is not null) rt.Log.Write(level, message);
        else Console.Error.WriteLine($"[{level}] {message}");
    }
}
