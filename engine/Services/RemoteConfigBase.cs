/*
 * Moves configuration text through three dictionaries: defaults, fetched values and active values.
 * A subclass's FetchAsync hands its result to Fetched, ActivateAsync promotes it, and GetValue
 * looks in the active values before the defaults. Gate guards the dictionaries, while the
 * subclass's Complete decides when tasks finish.
 */
namespace MergeKeep.Engine.Services;

/// <summary>The store both stand-ins share: defaults, fetched values and values in force.</summary>
public abstract class RemoteConfigBase : IRemoteConfig
{
    protected readonly object Gate = new();
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    /// <summary>
    /// Null means nothing awaits activation; an empty dictionary still counts as a fetch and makes
    /// ActivateAsync return true.
    /// </summary>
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
            // A new set of defaults replaces the earlier one, so keys missing from it are lost.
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
            // The fetched set replaces the active one whole: with active {a, b} and fetched {a}, b
            // falls back to its default. Clearing _fetched makes a second activation return false.
            if (_fetched is not null) { _active = _fetched; _fetched = null; }
        }
        var tcs = new TaskCompletionSource<bool>();
        // Runs after the lock is released, so continuations triggered by an immediate Complete
        // don't execute while Gate is held.
        Complete(() => tcs.SetResult(changed));
        return tcs.Task;
    }

    public abstract Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Keeps fetched values until activation.</summary>
    protected void Fetched(IReadOnlyDictionary<string, string> values)
    {
        // Copied so that later edits to the caller's dictionary don't reach the store; a second
        // fetch before activation overwrites the first.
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
