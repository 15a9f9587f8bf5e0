using System.Globalization;
using System.Text;
using MergeKeep.Engine;

namespace Framework;

/// <summary>The framework's levelled logger: console lines and, when switched on, a log file in the data folder.</summary>
public class Log
{
    public static bool EnableLog = true;
    public static bool EnableSaveToFile;
    public static bool EnableTime = true;
    public static bool EnableStack = true;
    public static string LogFileDir = "";
    public static string LogFileName = "";
    public static string Prefix = "> ";
    public static TextWriter? LogFileWriter;
    public static bool UseEngineConsole = true;

    // One lock for console and file, so lines from worker threads never interleave.
    private static readonly object _gate = new();
    private static bool _openFailureReported;

    static Log()
    {
        LogFileDir = DefaultLogFileDir();
        RunState.Register(ResetForTests);
    }

    protected Log() { }

    public static void Msg(params object?[]? msgs) => Msg(null, "", "", msgs);

    public static void Msg(EngineObject? content, string? tag, string? methodName, params object?[]? msgs)
    {
        if (!EnableLog) return;
        var text = GetLogText(tag, methodName, msgs);
        lock (_gate)
        {
            Internal_Log(Prefix + text, content);
            LogToFile("[M]" + text, false);
        }
    }

    public static void Warning(params object?[]? msgs) => Warning(null, "", "", msgs);

    public static void Warning(EngineObject? content, string? tag, string? methodName, params object?[]? msgs)
    {
        if (!EnableLog) return;
        var text = GetLogText(tag, methodName, msgs);
        lock (_gate)
        {
            Internal_LogWarning(Prefix + text, content);
            LogToFile("[W]" + text, false);
        }
    }

    public static void Error(params object?[]? msgs) => Error(null, "", "", msgs);

    public static void Error(EngineObject? content, string? tag, string? methodName, params object?[]? msgs)
    {
        var text = GetLogText(tag, methodName, msgs);
        lock (_gate)
        {
            Internal_LogError(Prefix + text, content);
            LogToFile("[E]" + text, false);
        }
    }

    /// <summary>A false condition writes the message to the log file only.</summary>
    public static void Assert(bool condition, string? message, EngineObject? context = null)
    {
        if (condition) return;
        lock (_gate) LogToFile("[A]" + message, false);
    }

    public static string GetLogText(string? tag, string? methodName, object?[]? msgs)
    {
        var sb = new StringBuilder();
        if (EnableTime)
            sb.Append(DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)).Append(' ');
        if (!string.IsNullOrEmpty(tag) && !string.IsNullOrEmpty(methodName))
            sb.Append(tag).Append("::").Append(methodName).Append("()--->");
        if (msgs is not null)
        {
            foreach (var m in msgs)
            {
                if (m is not null) sb.Append(Convert.ToString(m, CultureInfo.InvariantCulture));
                sb.Append('\t');
            }
        }
        return sb.ToString();
    }

    public static void LogToFile(string message, bool enableStack)
    {
        if (!EnableSaveToFile) return;
        lock (_gate)
        {
            if (LogFileWriter is null)
            {
                LogFileName = GenLogFileName();
                LogFileDir = CheckLogFileDir();
                if (string.IsNullOrEmpty(LogFileDir)) return;
                try
                {
                    var stream = new FileStream(Path.Combine(LogFileDir, LogFileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                    LogFileWriter = new StreamWriter(stream) { AutoFlush = true };
                    _openFailureReported = false;
                }
                catch (Exception e)
                {
                    LogFileWriter = null;
                    // Reported once; later writes try again quietly while the console goes on.
                    if (!_openFailureReported)
                    {
                        _openFailureReported = true;
                        Internal_LogError("Debugger::LogToFile() " + e.Message + e.StackTrace, null);
                    }
                    return;
                }
            }
            try
            {
                LogFileWriter.WriteLine(message);
                if ((enableStack || EnableStack) && UseEngineConsole)
                    LogFileWriter.WriteLine(Environment.StackTrace);
            }
            catch (Exception)
            {
                // A failed write is dropped: logging never throws to its caller.
            }
        }
    }

    /// <summary>The file name of this run's log: the local time, sortable, with "_" for "-" and ":".</summary>
    public static string GenLogFileName()
    {
        var stamp = DateTime.Now.ToString("s", CultureInfo.InvariantCulture);
        return stamp.Replace("-", "_").Replace(":", "_").Replace(" ", "") + ".log";
    }

    public static string CheckLogFileDir()
    {
        try
        {
            if (string.IsNullOrEmpty(LogFileDir)) LogFileDir = DefaultLogFileDir();
            if (string.IsNullOrEmpty(LogFileDir)) throw new InvalidOperationException("no data folder to keep the log in");
            if (!Directory.Exists(LogFileDir)) Directory.CreateDirectory(LogFileDir);
            return LogFileDir;
        }
        catch (Exception e)
        {
            Internal_LogError("Debugger::CheckLogFileDir() " + e.Message + e.StackTrace, null);
            return "";
        }
    }

    public static void Internal_Log(string text, EngineObject? context)
    {
        lock (_gate)
        {
            if (UseEngineConsole) EngineLog.Info(text);
            else Console.Out.WriteLine(text);
        }
    }

    public static void Internal_LogWarning(string text, EngineObject? context)
    {
        lock (_gate)
        {
            if (UseEngineConsole) EngineLog.Warning(text);
            else Console.Out.WriteLine(text);
        }
    }

    public static void Internal_LogError(string text, EngineObject? context)
    {
        lock (_gate)
        {
            if (UseEngineConsole) EngineLog.Error(text);
            else Console.Out.WriteLine(text);
        }
    }

    private static string DefaultLogFileDir()
    {
        string root;
        if (UseEngineConsole)
        {
            var rt = Runtime.CurrentOrNull;
            if (rt is null) return "";
            root = rt.App.PersistentDataPath;
        }
        else root = AppContext.BaseDirectory;
        return root.TrimEnd('/', '\\') + "/DebugerLog/";
    }

    /// <summary>Closes the log file and puts every switch back to its start value (tests only).</summary>
    public static void ResetForTests()
    {
        lock (_gate)
        {
            try { LogFileWriter?.Dispose(); } catch (Exception) { }
            LogFileWriter = null;
            EnableLog = true;
            EnableSaveToFile = false;
            EnableTime = true;
            EnableStack = true;
            LogFileName = "";
            Prefix = "> ";
            UseEngineConsole = true;
            _openFailureReported = false;
            LogFileDir = DefaultLogFileDir();
        }
    }
}
