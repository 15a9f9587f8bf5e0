/*
 * Keeps the start state in memory and forwards events, with their partner parameters, to the
 * AnalyticsJournal under its own sink name.
 */
namespace MergeKeep.Engine.Services;

/// <summary>The desktop's attribution: every event becomes a line of the journal (sink "attribution").</summary>
public sealed class DesktopAttribution : IAttributionBackend
{
    private readonly AnalyticsJournal _journal;
    public DesktopAttribution(AnalyticsJournal journal) { _journal = journal; }

    public bool Started { get; private set; }
    public bool Production { get; private set; }

    /// <summary>
    /// The token is dropped here, neither stored nor logged, as the interface demands.
    /// </summary>
    public void Start(string appToken, bool production) { Started = true; Production = production; }
    public void TrackEvent(string eventToken, IReadOnlyList<KeyValuePair<string, string>> partnerParameters)
        => _journal.Event("attribution", eventToken, partnerParameters);
}
