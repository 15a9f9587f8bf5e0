namespace MergeKeep.Engine.Services;

/// <summary>Analytics that records what it was sent; the start-up check completes when the test says.</summary>
public sealed class TestAnalytics : IAnalyticsBackend
{
    private Action<DependencyStatus>? _pending;

    public List<(string Name, List<KeyValuePair<string, string>> Parameters)> Events { get; } = new();
    public List<(string Name, string Value)> UserProperties { get; } = new();
    public bool CollectionEnabled { get; private set; }
    internal bool CheckStarted { get; private set; }

    public void CheckAndFixDependencies(Action<DependencyStatus> done) { CheckStarted = true; _pending = done; }

    /// <summary>Completes the start-up check with <paramref name="status"/> (on the calling thread, the test's main thread).</summary>
    public void CompleteCheck(DependencyStatus status = DependencyStatus.Available)
    {
        var d = _pending ?? throw new InvalidOperationException("No dependency check is pending.");
        _pending = null;
        d(status);
    }

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) => Events.Add((name, parameters.ToList()));
    public void SetUserProperty(string name, string value) => UserProperties.Add((name, value));
}
