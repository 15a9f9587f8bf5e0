using System.Text.Json;

namespace MergeKeep.Engine.Services;

/// <summary>
/// The desktop's remote configuration: nothing is fetched from anywhere. A fetch reads the optional override
/// file "remote_config.json" of the data folder (one JSON object of key → text, number or flag); without it
/// the defaults stay in force. A broken file fails the fetch. Tasks complete in a later frame.
/// </summary>
public sealed class DesktopRemoteConfig : RemoteConfigBase
{
    public const string FileName = "remote_config.json";
    private readonly string? _path;
    private readonly Logger? _log;

    public DesktopRemoteConfig(string? folder, Logger? log = null)
    {
        _path = folder is null ? null : Path.Combine(folder, FileName);
        _log = log;
    }

    public override Task FetchAsync(TimeSpan cacheExpiration)
    {
        Dictionary<string, string> values;
        try { values = ReadOverrides(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            _log?.Warning($"Remote configuration override '{_path}' could not be read ({e.Message}); the values in force stay.");
            Info = new ConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Error, DateTime.MinValue, Info.FetchTime);
            return Later(tcs => tcs.SetException(new InvalidOperationException("The remote configuration override file is broken.")));
        }
        Fetched(values);
        Info = new ConfigInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.Now);
        return Later(tcs => tcs.SetResult(true));
    }

    private Dictionary<string, string> ReadOverrides()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (_path is null || !File.Exists(_path)) return values;
        using var doc = JsonText.Parse(File.ReadAllText(_path));
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file must hold one JSON object");
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            values[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString() ?? "",
                JsonValueKind.Number => p.Value.GetRawText(),
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                _ => throw new JsonException($"value of '{LogText.Clip(p.Name)}' must be a text, a number or a flag"),
            };
        }
        return values;
    }

    protected override void Complete(Action complete) => MainThreadLater.Run(complete);
}
