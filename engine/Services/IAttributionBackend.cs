namespace MergeKeep.Engine.Services;

/// <summary>An attribution service: started with an app token; events carry partner parameters.</summary>
public interface IAttributionBackend
{
    /// <summary>Starts the service. The token is a secret: implementations never log it.</summary>
    void Start(string appToken, bool production);

    void TrackEvent(string eventToken, IReadOnlyList<KeyValuePair<string, string>> partnerParameters);
}
