namespace MergeKeep.Engine.Services;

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
