using System.Globalization;
using System.Text;
using System.Text.Json;

namespace MergeKeep.Engine.Services;

/// <summary>
/// The desktop's record of what the analytics and attribution services were sent: one JSON line per event or
/// user property appended to "analytics.jsonl" in the data folder. Nothing leaves the machine.
/// </summary>
public sealed class AnalyticsJournal : IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly object _gate = new();
    private readonly Logger? _log;
    private bool _warned, _disposed;

    /// <param name="folder">The data folder; null keeps nothing (no runtime).</param>
    public AnalyticsJournal(string? folder, Logger? log = null)
    {
        FilePath = folder is null ? null : Path.Combine(folder, FileName);
        _log = log;
    }

    /// <summary>Where the lines go; null when nothing is kept.</summary>
    public string? FilePath { get; }

    /// <summary>Appends an event: <c>{"time","sink","kind":"event","name","params":{...}}</c> with the pairs in order.</summary>
    public void Event(string sink, string name, IEnumerable<KeyValuePair<string, string>> pairs)
        => Write(sink, "event", name, w =>
        {
            w.WritePropertyName("params");
            w.WriteStartObject();
            // A key given twice keeps its last value, in the place of its first.
            var seen = new List<KeyValuePair<string, string>>();
            foreach (var p in pairs)
            {
                int i = seen.FindIndex(s => s.Key == p.Key);
                if (i >= 0) seen[i] = p; else seen.Add(p);
            }
            foreach (var p in seen) w.WriteString(p.Key ?? "", p.Value ?? "");
            w.WriteEndObject();
        });

    /// <summary>Appends a user property: <c>{"time","sink","kind":"user_property","name","value"}</c>.</summary>
    internal void UserProperty(string sink, string name, string value)
        => Write(sink, "user_property", name, w => w.WriteString("value", value ?? ""));

    private void Write(string sink, string kind, string name, Action<Utf8JsonWriter> body)
    {
        if (FilePath is null) return;
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTime.Now.ToString("yyyy-MM-ddTHH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            w.WriteString("sink", sink);
            w.WriteString("kind", kind);
            w.WriteString("name", name ?? "");
            body(w);
            w.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
        lock (_gate)
        {
            if (_disposed) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                File.AppendAllText(FilePath, line, new UTF8Encoding(false));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Analytics never fail the game; say so once.
                if (!_warned) { _warned = true; _log?.Warning($"Analytics journal '{FilePath}' cannot be written ({e.Message}); further events are not kept."); }
            }
        }
    }

    /// <summary>Reads the journal back, one parsed line each (tests and tools).</summary>
    public static IReadOnlyList<JsonElement> Read(string path)
    {
        if (!File.Exists(path)) return Array.Empty<JsonElement>();
        var list = new List<JsonElement>();
        foreach (var line in File.ReadAllLines(path))
            if (line.Length > 0) { using var doc = JsonText.Parse(line); list.Add(doc.RootElement.Clone()); }
        return list;
    }

    public void Dispose() { lock (_gate) _disposed = true; }
}
