using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MergeKeep.Engine;

/// <summary>
/// Integer, float and text values by key, kept in one JSON file in the data folder.
/// Changes are written at the end of the frame in which they happen (temporary file, flush, rename, the previous
/// file kept as "prefs.json.bak") and when the game quits. A file that cannot be read is kept aside and its backup
/// loaded; a write that fails is retried with a growing pause.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";
    public const string BackupSuffix = BackedUpFile.BackupSuffix;

    /// <summary>Longest pause between two attempts to write a file that keeps failing, in real seconds.</summary>
    public const double MaxRetryDelay = 30;

    private enum Kind { Int, Float, Text }
    private readonly record struct Entry(Kind Kind, long Int, double Float, string? Text);

    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private readonly Func<double> _clock;
    private readonly WriteFailureLog _failures = new();
    private double _retryDelay;
    private double _retryAt;

    /// <param name="clock">Real seconds, for the pause between failed writes; by default the process's clock.</param>
    public PreferencesStore(string folder, Logger log, Func<double>? clock = null)
    {
        _log = log;
        _clock = clock ?? (() => Environment.TickCount64 / 1000.0);
        FilePath = Path.Combine(folder, FileName);
        // The writer escapes keys with the default encoder, whose first use builds its tables (milliseconds):
        // built on a worker now, the first write at the end of a boot frame finds it ready.
        ThreadPool.UnsafeQueueUserWorkItem(static _ => _ = JavaScriptEncoder.Default, null);
        Load();
    }

    public string FilePath { get; }
    public string BackupPath => FilePath + BackupSuffix;
    public bool IsDirty { get; private set; }

    /// <summary>Writes refused by the disk during this run.</summary>
    public int FailedWrites { get; private set; }

    /// <summary>Where the values came from at start: "prefs.json", its backup, or nothing (defaults).</summary>
    internal LoadedFrom LoadedFrom { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
        => _values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => _values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? (float)e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => _values.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Text ?? "" : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Set(key, new Entry(Kind.Text, 0, 0, value ?? ""));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) { if (_values.Remove(key)) IsDirty = true; }
    public void DeleteAll() { if (_values.Count > 0) { _values.Clear(); IsDirty = true; } }

    public IEnumerable<string> Keys => _values.Keys;

    private void Set(string key, Entry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == e) return;
        _values[key] = e;
        IsDirty = true;
    }

    // ---- Copies of all values (a save point elsewhere carries one) ----

    /// <summary>Every value as compact JSON in the file's own form.</summary>
    public string ExportJson() => Encode(indented: false);

    /// <summary>Replaces every value by those of an <see cref="ExportJson"/> text; false (nothing changed) when it does not read.</summary>
    public bool TryImportJson(string json, out string why)
    {
        try
        {
            var values = Decode(json, WarnClamped);
            _values.Clear();
            foreach (var (k, v) in values) _values[k] = v;
            IsDirty = true;
            why = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            why = e.Message;
            return false;
        }
    }

    // ---- Writing ----

    /// <summary>Writes the file when something changed; after a failed write, only once its pause has passed.</summary>
    public void Flush() => Flush(force: false);

    /// <summary>Writes the file when something changed; <paramref name="force"/> ignores the pause (the game is closing).</summary>
    public void Flush(bool force)
    {
        if (!IsDirty) return;
        double now = _clock();
        if (!force && _retryDelay > 0 && now < _retryAt) return;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, Encoding.UTF8.GetBytes(Encode(indented: true)), BackupPath);
            IsDirty = false;
            _retryDelay = 0;
            if (_failures.Succeeded()) _log.Info($"Preferences are written to '{FilePath}' again.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            FailedWrites++;
            _retryDelay = _retryDelay <= 0 ? 1 : Math.Min(MaxRetryDelay, _retryDelay * 2);
            _retryAt = now + _retryDelay;
            if (_failures.Failed(ex.Message))
                _log.Error($"Preferences could not be written to '{FilePath}': {ex.Message} (retrying every few seconds; said once).");
        }
    }

    private string Encode(bool indented)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = indented }))
        {
            w.WriteStartObject();
            foreach (var (k, e) in _values)
            {
                w.WriteStartObject(k);
                switch (e.Kind)
                {
                    case Kind.Int: w.WriteNumber("int", e.Int); break;
                    case Kind.Float:
                        if (double.IsFinite(e.Float)) w.WriteNumber("float", e.Float);
                        else w.WriteNumber("float", 0);
                        break;
                    default: w.WriteString("text", e.Text); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    // ---- Reading ----

    private void Load()
    {
        var clamped = new List<string>();
        var (values, from) = BackedUpFile.Load<Dictionary<string, Entry>>(FilePath, (string path, out string why) => TryRead(path, clamped.Add, out why),
            "Preferences file", "started with defaults", DateTime.Now, _log);
        foreach (var line in clamped.Distinct()) _log.Warning(line);
        LoadedFrom = from;
        if (values is null) return;
        foreach (var (k, v) in values) _values[k] = v;
        // Read from the backup: the main file is written again at the end of the first frame.
        if (from == MergeKeep.Engine.LoadedFrom.Backup) IsDirty = true;
    }

    private void WarnClamped(string line) => _log.Warning(line);

    private static Dictionary<string, Entry>? TryRead(string path, Action<string> clamped, out string why)
    {
        why = "";
        try { return Decode(File.ReadAllText(path), clamped); }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            why = $"could not be read ({LogText.Clip(e.Message)})";
            return null;
        }
    }

    // An integer entry holds 32 bits; a wider number (written by hand or by another program) is brought to the
    // nearest 32-bit value rather than wrapped round to the other sign.
    private static Dictionary<string, Entry> Decode(string text, Action<string> clamped)
    {
        using var doc = JsonText.Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
        var values = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            var o = p.Value;
            string where = LogText.Clip(p.Name);
            if (o.ValueKind != JsonValueKind.Object) throw new FormatException($"bad entry '{where}'");
            using var members = o.EnumerateObject();
            if (!members.MoveNext()) throw new FormatException($"bad entry '{where}'");
            var (kind, val) = (members.Current.Name, members.Current.Value);
            if (members.MoveNext()) throw new FormatException($"bad entry '{where}'");
            values[p.Name] = kind switch
            {
                "int" when val.ValueKind == JsonValueKind.Number && WholeNumber(val) is { } l => new Entry(Kind.Int, ClampInt(p.Name, l, val.GetRawText(), clamped), 0, null),
                "float" when val.ValueKind == JsonValueKind.Number && val.TryGetDouble(out double d) => new Entry(Kind.Float, 0, d, null),
                "text" when val.ValueKind == JsonValueKind.String => new Entry(Kind.Text, 0, 0, val.GetString()),
                "text" when val.ValueKind == JsonValueKind.Null => new Entry(Kind.Text, 0, 0, ""),
                _ => throw new FormatException($"bad value of '{where}'"),
            };
        }
        return values;
    }

    // Beyond 64 bits the number still counts, at the far end of the range it points to.
    private static long? WholeNumber(JsonElement val)
    {
        if (val.TryGetInt64(out long l)) return l;
        if (val.TryGetDouble(out double d) && double.IsFinite(d) && Math.Abs(d) >= long.MaxValue && d == Math.Floor(d))
            return d > 0 ? long.MaxValue : long.MinValue;
        return null;
    }

    private static long ClampInt(string key, long value, string raw, Action<string> clamped)
    {
        long c = Math.Clamp(value, int.MinValue, int.MaxValue);
        if (c != value)
            clamped($"Preferences: \"{LogText.Clip(key)}\" holds {LogText.Clip(raw)}, beyond a 32-bit integer; loaded {c}.");
        return c;
    }
}
