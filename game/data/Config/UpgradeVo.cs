namespace MergeKeep.Game.Data.Config;

/// <summary>Per-level increments of a unit, keyed by the unit's soldier id.</summary>
[Config("GameDataConfig/UpgradeVo")]
public class UpgradeVo : ConfigRecord<UpgradeVo>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    public string? id { get; set; }
    public int hp { get; set; }
    public float attack_range { get; set; }
    public float attack_cd { get; set; }
    public float move_speed { get; set; }
    public float attack { get; set; }
    public float defense { get; set; }
    public int prices_num { get; set; }
    public int gold_num { get; set; }
}
