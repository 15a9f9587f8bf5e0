/*
 * Builds one text line per message, prints it to the engine console or standard output, and
 * appends it to a log file when saving is enabled. Msg, Warning and Error share one path:
 * GetLogText formats the line, an Internal_ method prints it, and LogToFile opens the file on
 * first need and writes. The switches and the open writer live in a Settings object looked up
 * through the current run, and the static properties only forward to it. Console and file output
 * share one lock, which nested calls take again.
 */
using System.Globalization;
using System.Text;
using MergeKeep.Engine;

namespace Framework;

/// <summary>The framework's levelled logger: console lines and, when switched on, a log file in the data folder.</summary>
public class Log
{
    // The run's switches and file; outside a run the log keeps its defaults and writes no file.
    private sealed class Settings : IDisposable
    {
        public bool EnableLog = true;
        public bool EnableSaveToFile;
        public bool EnableTime = true;
        public bool EnableStack = true;
        /// <summary>
        /// Worked out once, when the settings are created. A later change of UseEngineConsole
        /// doesn't move the folder unless LogFileDir is emptied, which makes CheckLogFileDir
        /// compute it again.
        /// </summary>
        public string LogFileDir = DefaultLogFileDir(useEngineConsole: true);
        public string LogFileName = "";
        public string Prefix = "> ";
        public TextWriter? LogFileWriter;
        public bool UseEngineConsole = true;
        public bool OpenFailureReported;

        /// <summary>
        /// Clearing the writer under the same lock that LogToFile holds keeps a logging thread from
        /// using a closed writer; a null writer makes LogToFile open a file again.
        /// </summary>
        public void Dispose()
        {
            lock (_gate)
            {
                try { LogFileWriter?.Dispose(); } catch (Exception) { }
                LogFileWriter = null;
            }
        }
    }

    /// <summary>
    /// Looked up on each access, not cached, so the switches follow the current run. With no run,
    /// each access gets a fresh object, so a value set then is gone by the next read.
    /// </summary>
    private static Settings Run => Runtime.CurrentOrNull?.Services.Of<Settings>() ?? new Settings();

    public static bool EnableLog { get => Run.EnableLog; set => Run.EnableLog = value; }
    public static bool EnableSaveToFile { get => Run.EnableSaveToFile; set => Run.EnableSaveToFile = value; }
    public static bool EnableTime { get => Run.EnableTime; set => Run.EnableTime = value; }
    public static bool EnableStack { get => Run.EnableStack; set => Run.EnableStack = value; }
    public static string LogFileDir { get => Run.LogFileDir; set => Run.LogFileDir = value; }
    public static string LogFileName { get => Run.LogFileName; set => Run.LogFileName = value; }
    public static string Prefix { get => Run.Prefix; set => Run.Prefix = value; }
    public static TextWriter? LogFileWriter { get => Run.LogFileWriter; set => Run.LogFileWriter = value; }
    public static bool UseEngineConsole { get => Run.UseEngineConsole; set => Run.UseEngineConsole = value; }

    // One lock for console and file, so lines from worker threads never interleave.
    private static readonly object _gate = new();

    protected Log() { }

    public static void Msg(params object?[]? msgs) => Msg(null, "", "", msgs);

    /// <summary>
    /// The text is built before the lock is taken, so converting the arguments doesn't hold up
    /// other threads. Prefix goes to the console only; the file line starts with "[M]" instead.
    /// </summary>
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

    /// <summary>
    /// Unlike Msg and Warning, this doesn't consult EnableLog, so errors still come out when
    /// logging is switched off.
    /// </summary>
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

    /// <summary>
    /// The tag appears only when both tag and method name are non-empty. Each argument is followed
    /// by a tab, and a null one leaves just its tab: with time off, tag "Shop", method "Open" and
    /// arguments "id", null, 5 give "Shop::Open()---&gt;", "id", two tabs, "5" and a tab.
    /// </summary>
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
        var run = Run;
        if (!run.EnableSaveToFile) return;
        lock (_gate)
        {
            if (run.LogFileWriter is null)
            {
                // The name is generated at each opening, so it carries the time of the first saved
                // message and replaces any LogFileName set earlier.
                run.LogFileName = GenLogFileName();
                run.LogFileDir = CheckLogFileDir();
                // CheckLogFileDir has already put the reason on the console; this message is
                // skipped in the file, and the next one tries again.
                if (string.IsNullOrEmpty(run.LogFileDir)) return;
                try
                {
                    // Append keeps the lines of an existing file of the same name, and the sharing
                    // mode lets other programs read the log while it is open.
                    var stream = new FileStream(Path.Combine(run.LogFileDir, run.LogFileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                    run.LogFileWriter = new StreamWriter(stream) { AutoFlush = true };
                    run.OpenFailureReported = false;
                }
                catch (Exception e)
                {
                    run.LogFileWriter = null;
                    // Reported once; later writes try again quietly while the console goes on.
                    if (!run.OpenFailureReported)
                    {
                        run.OpenFailureReported = true;
                        // Calls the console method directly, because Error would come back into
                        // LogToFile.
                        Internal_LogError("Debugger::LogToFile() " + e.Message + e.StackTrace, null);
                    }
                    return;
                }
            }
            try
            {
                run.LogFileWriter.WriteLine(message);
                // Either the argument or the EnableStack switch asks for a stack trace, but it is
                // written only while the engine console is in use.
                if ((enableStack || run.EnableStack) && run.UseEngineConsole)
                    run.LogFileWriter.WriteLine(Environment.StackTrace);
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
        // The "s" format has whole seconds and a "T" before the time, so "T09:05:07" ends up as
        // "T09_05_07.log", without the colons that some file systems refuse.
        var stamp = DateTime.Now.ToString("s", CultureInfo.InvariantCulture);
        return stamp.Replace("-", "_").Replace(":", "_").Replace(" ", "") + ".log";
    }

    public static string CheckLogFileDir()
    {
        try
        {
            if (string.IsNullOrEmpty(LogFileDir)) LogFileDir = DefaultLogFileDir(UseEngineConsole);
            // Reached when the engine console is in use but no run exists; the catch below turns
            // it into a console error and an empty result.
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

    private static string DefaultLogFileDir(bool useEngineConsole)
    {
        string root;
        if (useEngineConsole)
        {
            var rt = Runtime.CurrentOrNull;
            if (rt is null) return "";
            root = rt.App.PersistentDataPath;
        }
        else root = AppContext.BaseDirectory;
        // Trailing separators are trimmed first, so both "data" and "data/" give
        // "data/DebugerLog/".
        return root.TrimEnd('/', '\\') + "/DebugerLog/";
    }

    /// <summary>Closes the run's log file and puts every switch back to its start value (tests only).</summary>
    public static void ResetForTests()
    {
        if (Runtime.CurrentOrNull is not { } rt) return;
        // The file is closed while its settings can still be found; once they are removed, the
        // next access starts from the defaults.
        rt.Services.Find<Settings>()?.Dispose();
        rt.Services.Remove<Settings>();
    }
}
