/*
 * Hands events and user properties straight to the AnalyticsJournal it is given, which
 * PlatformServices also gives to DesktopAttribution; the sink name tells their lines apart.
 */
namespace MergeKeep.Engine.Services;

/// <summary>The desktop's analytics: every event and property becomes a line of the journal (sink "analytics").</summary>
public sealed class DesktopAnalytics : IAnalyticsBackend
{
    private readonly AnalyticsJournal _journal;
    public DesktopAnalytics(AnalyticsJournal journal) { _journal = journal; }

    public bool CollectionEnabled { get; private set; }

    /// <summary>
    /// Reports Available without checking anything; the callback waits one frame, or runs before
    /// this returns when there is no current runtime.
    /// </summary>
    public void CheckAndFixDependencies(Action<DependencyStatus> done) => MainThreadLater.Run(() => done(DependencyStatus.Available));
    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) => _journal.Event("analytics", name, parameters);
    public void SetUserProperty(string name, string value) => _journal.UserProperty("analytics", name, value);
}
