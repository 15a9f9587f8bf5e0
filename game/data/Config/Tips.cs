using MergeKeep.Engine;

namespace MergeKeep.Game.Data.Config;

/// <summary>One text the game shows by number.</summary>
[Config("GameDataConfig/Tips")]
public class Tips : ConfigRecord<Tips>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    public string? id { get; set; }
    public string? Tips_CH { get; set; }
    public string? Tips_EN { get; set; }

    // The tips the run already reported missing.
    private sealed class Missing : HashSet<int>;

    private static HashSet<int> ReportedMissing => MergeKeep.Engine.Runtime.Current.Services.Of<Missing>();

    /// <summary>True when the device language is Chinese (simplified or traditional).</summary>
    public static bool IsChinese()
    {
        var lang = MergeKeep.Engine.Runtime.CurrentOrNull?.App.SystemLanguage ?? "";
        return lang.StartsWith("zh", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The text of tip <paramref name="tipId"/> in the device language: Chinese on a Chinese device, else English.
    /// A tip the table lacks shows as "#" and its id, and is logged once, so a missing text is visible but harmless.
    /// </summary>
    public static string GetTipsInfo(int tipId)
    {
        var row = GetById(tipId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var text = row is null ? null : IsChinese() ? row.Tips_CH ?? row.Tips_EN : row.Tips_EN ?? row.Tips_CH;
        if (text is not null) return text;
        if (ReportedMissing.Add(tipId)) MergeKeep.Engine.EngineLog.Warning("GetTipsInfo  empty---key:" + tipId);
        return "#" + tipId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    internal static new void ResetTable()
    {
        ConfigRecord<Tips>.ResetTable();
        MergeKeep.Engine.Runtime.Current.Services.Remove<Missing>();
    }
}

