namespace MergeKeep.Engine.Services;

/// <summary>An analytics service: events with name/text parameters and user properties.</summary>
public interface IAnalyticsBackend
{
    /// <summary>Checks (and fixes) what the service needs; <paramref name="done"/> runs later, on the main thread.</summary>
    void CheckAndFixDependencies(Action<DependencyStatus> done);

    void SetCollectionEnabled(bool enabled);

    /// <summary>Logs an event; the parameters keep their order.</summary>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);

    void SetUserProperty(string name, string value);
}
