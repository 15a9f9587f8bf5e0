using System.Globalization;
using System.Text.Json;

namespace MergeKeep.Engine.Services;

public enum LastFetchStatus { Success, Failure, Pending }
public enum FetchFailureReason { Invalid, Throttled, Error }

/// <summary>Where a value came from: nothing (a static zero value), the registered defaults, or a fetch.</summary>
public enum ValueSource { StaticValue, DefaultValue, RemoteValue }

/// <summary>What the last fetch did.</summary>
public sealed record ConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime, DateTime FetchTime)
{
    public static readonly ConfigInfo None = new(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);
}

/// <summary>One configuration value, held as text and read as the type the caller wants.</summary>
public readonly struct ConfigValue
{
    public ConfigValue(string? text, ValueSource source) { StringValue = text ?? ""; Source = source; }

    public ValueSource Source { get; }
    public string StringValue { get; }

    /// <summary>The text as a whole number; a decimal is truncated, out-of-range values stop at the limits, anything else is 0.</summary>
    public long LongValue
    {
        get
        {
            var s = StringValue.Trim();
            if (long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l)) return l;
            if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && !double.IsNaN(d))
                return d >= long.MaxValue ? long.MaxValue : d <= long.MinValue ? long.MinValue : (long)Math.Truncate(d);
            return 0;
        }
    }

    public double DoubleValue
        => double.TryParse(StringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0d;

    public bool BooleanValue
        => StringValue.Trim().ToLowerInvariant() is "true" or "1" or "yes" or "on" or "y" or "t";

    /// <summary>The text form of a default: numbers in the invariant culture, flags as "true"/"false".</summary>
    public static string TextOf(object? value) => value switch
    {
        null => "",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}

/// <summary>
/// A remote configuration service: registered defaults, a fetch that brings values, an activation that puts
/// them in force. Tasks complete on the main thread.
/// </summary>
public interface IRemoteConfig
{
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches values; a zero <paramref name="cacheExpiration"/> always asks.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Puts the fetched values in force; true when something changed.</summary>
    Task<bool> ActivateAsync();

    ConfigInfo Info { get; }

    /// <summary>The value in force: the activated one, else the default, else an empty static value.</summary>
    ConfigValue GetValue(string key);
}

/// <summary>The store both stand-ins share: defaults, fetched values and values in force.</summary>
public abstract class RemoteConfigBase : IRemoteConfig
{
    protected readonly object Gate = new();
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _fetched;
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);

    public ConfigInfo Info { get; protected set; } = ConfigInfo.None;

    public ConfigValue GetValue(string key)
    {
        lock (Gate)
        {
            if (_active.TryGetValue(key, out var a)) return new ConfigValue(a, ValueSource.RemoteValue);
            if (_defaults.TryGetValue(key, out var d)) return new ConfigValue(d, ValueSource.DefaultValue);
            return new ConfigValue("", ValueSource.StaticValue);
        }
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        lock (Gate)
        {
            _defaults.Clear();
            foreach (var (k, v) in defaults) _defaults[k] = ConfigValue.TextOf(v);
        }
        return Later(tcs => tcs.SetResult(true));
    }

    public Task<bool> ActivateAsync()
    {
        bool changed;
        lock (Gate)
        {
            changed = _fetched is not null;
            if (_fetched is not null) { _active = _fetched; _fetched = null; }
        }
        var tcs = new TaskCompletionSource<bool>();
        Complete(() => tcs.SetResult(changed));
        return tcs.Task;
    }

    public abstract Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Keeps fetched values until activation.</summary>
    protected void Fetched(IReadOnlyDictionary<string, string> values)
    {
        lock (Gate) _fetched = new Dictionary<string, string>(values, StringComparer.Ordinal);
    }

    /// <summary>How a task is completed: the desktop in a later frame, a test at once.</summary>
    protected abstract void Complete(Action complete);

    protected Task Later(Action<TaskCompletionSource<bool>> finish)
    {
        var tcs = new TaskCompletionSource<bool>();
        Complete(() => finish(tcs));
        return tcs.Task;
    }
}

/// <summary>
/// The desktop's remote configuration: nothing is fetched from anywhere. A fetch reads the optional override
/// file "remote_config.json" of the data folder (one JSON object of key → text, number or flag); without it
/// the defaults stay in force. A broken file fails the fetch. Tasks complete in a later frame.
/// </summary>
public sealed class DesktopRemoteConfig : RemoteConfigBase
{
    public const string FileName = "remote_config.json";
    private readonly string? _path;
    private readonly Logger? _log;

    public DesktopRemoteConfig(string? folder, Logger? log = null)
    {
        _path = folder is null ? null : Path.Combine(folder, FileName);
        _log = log;
    }

    public override Task FetchAsync(TimeSpan cacheExpiration)
    {
        Dictionary<string, string> values;
        try { values = ReadOverrides(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            _log?.Warning($"Remote configuration override '{_path}' could not be read ({e.Message}); the values in force stay.");
            Info = new ConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Error, DateTime.MinValue, Info.FetchTime);
            return Later(tcs => tcs.SetException(new InvalidOperationException("The remote configuration override file is broken.")));
        }
        Fetched(values);
        Info = new ConfigInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.Now);
        return Later(tcs => tcs.SetResult(true));
    }

    private Dictionary<string, string> ReadOverrides()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (_path is null || !File.Exists(_path)) return values;
        using var doc = JsonText.Parse(File.ReadAllText(_path));
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file must hold one JSON object");
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            values[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString() ?? "",
                JsonValueKind.Number => p.Value.GetRawText(),
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                _ => throw new JsonException($"value of '{LogText.Clip(p.Name)}' must be a text, a number or a flag"),
            };
        }
        return values;
    }

    protected override void Complete(Action complete) => MainThreadLater.Run(complete);
}

/// <summary>How a scripted fetch ends: the task's outcome and the fetch status it leaves.</summary>
public sealed record FetchScript(TaskStatus Task, LastFetchStatus Status, FetchFailureReason Reason, IReadOnlyDictionary<string, string>? Values, DateTime ThrottledEnd)
{
    public static FetchScript Success(IReadOnlyDictionary<string, string> values) => new(TaskStatus.RanToCompletion, LastFetchStatus.Success, FetchFailureReason.Invalid, values, DateTime.MinValue);
    public static FetchScript Throttled(DateTime until) => new(TaskStatus.Faulted, LastFetchStatus.Failure, FetchFailureReason.Throttled, null, until);
    public static FetchScript Error() => new(TaskStatus.Faulted, LastFetchStatus.Failure, FetchFailureReason.Error, null, DateTime.MinValue);
    public static FetchScript Pending() => new(TaskStatus.RanToCompletion, LastFetchStatus.Pending, FetchFailureReason.Invalid, null, DateTime.MinValue);
    public static FetchScript Canceled() => new(TaskStatus.Canceled, LastFetchStatus.Failure, FetchFailureReason.Invalid, null, DateTime.MinValue);
}

/// <summary>Remote configuration whose fetches end as the test scripted (success by default, with nothing fetched); tasks complete at once.</summary>
public sealed class TestRemoteConfig : RemoteConfigBase
{
    public FetchScript NextFetch { get; set; } = FetchScript.Success(new Dictionary<string, string>());
    public int Fetches { get; private set; }
    public TimeSpan? LastCacheExpiration { get; private set; }
    public DateTime FetchTime { get; set; } = new(2026, 1, 2, 3, 4, 5);

    public override Task FetchAsync(TimeSpan cacheExpiration)
    {
        Fetches++;
        LastCacheExpiration = cacheExpiration;
        var s = NextFetch;
        if (s.Values is not null && s.Task == TaskStatus.RanToCompletion) Fetched(s.Values);
        Info = new ConfigInfo(s.Status, s.Reason, s.ThrottledEnd, s.Status == LastFetchStatus.Success ? FetchTime : Info.FetchTime);
        return Later(tcs =>
        {
            if (s.Task == TaskStatus.Faulted) tcs.SetException(new InvalidOperationException("scripted fetch failure"));
            else if (s.Task == TaskStatus.Canceled) tcs.SetCanceled();
            else tcs.SetResult(true);
        });
    }

    protected override void Complete(Action complete) => complete();
}
