namespace MergeKeep.Game.Data.Config;

/// <summary>One hero or boss skill.</summary>
[Config("GameDataConfig/SkillVo")]
public class SkillVo : ConfigRecord<SkillVo>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    public string? id { get; set; }
    public string? icon { get; set; }
    public int type { get; set; }
    public string? info { get; set; }
    public float attack { get; set; }
    public float attack_cd { get; set; }
    public float attack_range { get; set; }
    public string? perfab_path { get; set; }
    public float skill_time { get; set; }
    public float do_attack_time { get; set; }
    public float Max_range { get; set; }
}
