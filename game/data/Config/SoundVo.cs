namespace MergeKeep.Game.Data.Config;

/// <summary>One sound.</summary>
[Config("GameDataConfig/SoundVo")]
public class SoundVo : ConfigRecord<SoundVo>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    public string? id { get; set; }
    public string? info { get; set; }
    public string? path { get; set; }
    public float volume { get; set; }
    public int loop { get; set; }
}
