namespace MergeKeep.Engine;

/// <summary>The engine console: lines go to standard error and to the run's log file in the data folder.</summary>
public sealed class Logger : IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _file;
    private bool _fileFailed;

    /// <summary>Raised for every line (the console overlay listens).</summary>
    public event Action<LogLevel, string>? Logged;

    /// <summary>Whether lines are echoed to standard error.</summary>
    public bool EchoToStdErr { get; set; } = true;

    /// <summary>Lines below this level are echoed to standard error only when verbose.</summary>
    internal LogLevel EchoLevel { get; set; } = LogLevel.Info;

    public string? FilePath { get; private set; }

    /// <summary>
    /// Opens the log file, keeping the previous run's file as "NAME.1.log" (so the log of a run that crashed survives
    /// the next start); a failure is reported once and logging goes on without a file.
    /// </summary>
    internal void OpenFile(string path)
    {
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                CloseFile();
                if (File.Exists(path)) File.Move(path, PreviousRunPath(path), overwrite: true);
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                FilePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_fileFailed) Console.Error.WriteLine($"[W] Log file '{path}' could not be opened: {e.Message}");
                _fileFailed = true;
            }
        }
    }

    /// <summary>Logs to an open stream instead of a file (tests).</summary>
    internal void UseFile(Stream stream, string path)
    {
        lock (_gate)
        {
            CloseFile();
            _file = new StreamWriter(stream) { AutoFlush = true };
            FilePath = path;
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Warning => "W", LogLevel.Error => "E", _ => "I" };
        string line = $"[{tag}] {message}";
        lock (_gate)
        {
            if (EchoToStdErr && level >= EchoLevel) Console.Error.WriteLine(line);
            try { _file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}"); }
            catch (IOException e) { FileFailed(e); }
        }
        Logged?.Invoke(level, message);
    }

    /// <summary>The previous run's log beside <paramref name="path"/>: "engine.log" gives "engine.1.log".</summary>
    internal static string PreviousRunPath(string path)
        => Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + ".1" + Path.GetExtension(path));

    // A full disk refuses the last buffered lines too: closing must not throw on the way out.
    private void CloseFile()
    {
        var file = _file;
        _file = null;
        if (file is null) return;
        try { file.Dispose(); }
        catch (IOException e) { FileFailed(e); }
    }

    private void FileFailed(IOException e)
    {
        if (_fileFailed) return;
        _fileFailed = true;
        try { Console.Error.WriteLine($"[W] Log file '{FilePath}' can no longer be written: {e.Message}"); }
        catch (IOException) { }
    }

    public void Dispose()
    {
        lock (_gate) CloseFile();
    }
}
