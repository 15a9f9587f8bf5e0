using System.Globalization;
using System.Text.Json;

namespace MergeKeep.Engine.Services;

/// <summary>
/// Keys and ids of the phone's services, and how the desktop stand-ins behave. Read from
/// "services.json" in the data folder; every key, token and id is empty unless that file sets it,
/// and none of them is ever written to a log.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.json";

    /// <summary>The ad network's SDK key (secret).</summary>
    public string AdSdkKey { get; init; } = "";
    public string InterstitialAdUnitId { get; init; } = "";
    public string RewardedAdUnitId { get; init; } = "";
    public string BannerAdUnitId { get; init; } = "";

    /// <summary>The attribution service's app token (secret).</summary>
    public string AttributionAppToken { get; init; } = "";

    /// <summary>How long the desktop's rewarded video runs before it rewards.</summary>
    public float RewardedVideoSeconds { get; init; } = 5f;

    /// <summary>How long a desktop ad takes to load.</summary>
    public float AdLoadSeconds { get; init; } = 0.5f;

    public static ServiceSettings Defaults => new();

    /// <summary>Reads the settings file of <paramref name="folder"/>; a missing file gives the defaults, a broken one too (with a warning).</summary>
    public static ServiceSettings Load(string folder, Logger? log = null)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return new ServiceSettings();
        try
        {
            using var doc = JsonText.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the file must hold one JSON object");
            return new ServiceSettings
            {
                AdSdkKey = Text(root, "adSdkKey"),
                InterstitialAdUnitId = Text(root, "interstitialAdUnitId"),
                RewardedAdUnitId = Text(root, "rewardedAdUnitId"),
                BannerAdUnitId = Text(root, "bannerAdUnitId"),
                AttributionAppToken = Text(root, "attributionAppToken"),
                RewardedVideoSeconds = Seconds(root, "rewardedVideoSeconds", 5f),
                AdLoadSeconds = Seconds(root, "adLoadSeconds", 0.5f),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // The message names the file and the fault only: the file may hold secrets.
            log?.Warning($"Service settings '{path}' could not be read ({e.GetType().Name}); the defaults are used.");
            return new ServiceSettings();
        }
    }

    private static string Text(JsonElement root, string name)
        => root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    private static float Seconds(JsonElement root, string name, float fallback)
    {
        if (!root.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d)) return fallback;
        return double.IsFinite(d) && d >= 0 && d <= 3600 ? (float)d : fallback;
    }

    /// <summary>Says which secrets are set, never their values.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"ServiceSettings(adSdkKey {Set(AdSdkKey)}, ad units {Set(InterstitialAdUnitId)}/{Set(RewardedAdUnitId)}/{Set(BannerAdUnitId)}, app token {Set(AttributionAppToken)}, video {RewardedVideoSeconds} s)");

    private static string Set(string s) => s.Length == 0 ? "unset" : "set";
}
