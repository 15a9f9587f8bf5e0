namespace MergeKeep.Game.Data.Config;

/// <summary>One sign-in day (the eighth row is the seventh day's bonus).</summary>
[Config("GameDataConfig/SiginVo")]
public class SiginVo : ConfigRecord<SiginVo>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    public string? id { get; set; }
    public int gold { get; set; }
    public int diamond { get; set; }
    public int card_s { get; set; }
    public int card_h { get; set; }
    public string? icon { get; set; }
}
