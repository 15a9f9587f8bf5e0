namespace MergeKeep.Engine.Services;

/// <summary>What the analytics service's start-up check found.</summary>
public enum DependencyStatus { Available, UnavailableDisabled, UnavailableInvalid, UnavailableMissing, UnavailablePermission, UnavailableUpdating, UnavailableUpdateRequired, UnavailableOther }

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

/// <summary>An attribution service: started with an app token; events carry partner parameters.</summary>
public interface IAttributionBackend
{
    /// <summary>Starts the service. The token is a secret: implementations never log it.</summary>
    void Start(string appToken, bool production);

    void TrackEvent(string eventToken, IReadOnlyList<KeyValuePair<string, string>> partnerParameters);
}

/// <summary>The desktop's analytics: every event and property becomes a line of the journal (sink "analytics").</summary>
public sealed class DesktopAnalytics : IAnalyticsBackend
{
    private readonly AnalyticsJournal _journal;
    public DesktopAnalytics(AnalyticsJournal journal) { _journal = journal; }

    public bool CollectionEnabled { get; private set; }

    public void CheckAndFixDependencies(Action<DependencyStatus> done) => MainThreadLater.Run(() => done(DependencyStatus.Available));
    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) => _journal.Event("analytics", name, parameters);
    public void SetUserProperty(string name, string value) => _journal.UserProperty("analytics", name, value);
}

/// <summary>The desktop's attribution: every event becomes a line of the journal (sink "attribution").</summary>
public sealed class DesktopAttribution : IAttributionBackend
{
    private readonly AnalyticsJournal _journal;
    public DesktopAttribution(AnalyticsJournal journal) { _journal = journal; }

    public bool Started { get; private set; }
    public bool Production { get; private set; }

    public void Start(string appToken, bool production) { Started = true; Production = production; }
    public void TrackEvent(string eventToken, IReadOnlyList<KeyValuePair<string, string>> partnerParameters)
        => _journal.Event("attribution", eventToken, partnerParameters);
}

/// <summary>Analytics that records what it was sent; the start-up check completes when the test says.</summary>
public sealed class TestAnalytics : IAnalyticsBackend
{
    private Action<DependencyStatus>? _pending;

    public List<(string Name, List<KeyValuePair<string, string>> Parameters)> Events { get; } = new();
    public List<(string Name, string Value)> UserProperties { get; } = new();
    public bool CollectionEnabled { get; private set; }
    public bool CheckStarted { get; private set; }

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

/// <summary>Attribution that records what it was sent.</summary>
public sealed class TestAttribution : IAttributionBackend
{
    public List<(string Token, List<KeyValuePair<string, string>> Parameters)> Events { get; } = new();
    public string? AppToken { get; private set; }
    public bool? Production { get; private set; }

    public void Start(string appToken, bool production) { AppToken = appToken; Production = production; }
    public void TrackEvent(string eventToken, IReadOnlyList<KeyValuePair<string, string>> partnerParameters) => Events.Add((eventToken, partnerParameters.ToList()));
}
