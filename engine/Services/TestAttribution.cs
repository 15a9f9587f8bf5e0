/*
 * Keeps the app token, the production flag and the events in memory for a test to inspect.
 */
namespace MergeKeep.Engine.Services;

/// <summary>Attribution that records what it was sent.</summary>
public sealed class TestAttribution : IAttributionBackend
{
    public List<(string Token, List<KeyValuePair<string, string>> Parameters)> Events { get; } = new();
    public string? AppToken { get; private set; }
    /// <summary>
    /// Null until Start runs, so "never started" differs from a false flag.
    /// </summary>
    public bool? Production { get; private set; }

    public void Start(string appToken, bool production) { AppToken = appToken; Production = production; }
    /// <summary>
    /// ToList copies the parameters, so a caller reusing its list cannot change recorded events.
    /// </summary>
    public void TrackEvent(string eventToken, IReadOnlyList<KeyValuePair<string, string>> partnerParameters) => Events.Add((eventToken, partnerParameters.ToList()));
}
