namespace MergeKeep.Game.Data.Config;

/// <summary>One unit: a board card's soldier, a hero level or an enemy.</summary>
[Config("GameDataConfig/SoldierVo")]
public class SoldierVo : ConfigRecord<SoldierVo>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    public string? id { get; set; }
    public int bingzhongType { get; set; }
    public int level { get; set; }
    public string? name_icon { get; set; }
    public string? name { get; set; }
    public int nameid { get; set; }
    public int quality { get; set; }
    public int hp { get; set; }
    public int type { get; set; }
    public int limite_level { get; set; }
    public int prices_num { get; set; }
    public int gold_num { get; set; }
    public float scale { get; set; }
    public float defense { get; set; }
    public string? passive_skill { get; set; }
    public string? active_skill { get; set; }
    public int aim_type { get; set; }
    public int attack_type { get; set; }
    public float attack_range { get; set; }
    public float Max_range { get; set; }
    public float attack_cd { get; set; }
    public float move_speed { get; set; }
    public int attack { get; set; }
    public string? perfab_path { get; set; }
    public string? icon_hero_bar { get; set; }
    public string? icon_hero_skill { get; set; }
    public int do_fight { get; set; }
    public string? soldier_type { get; set; }
    public string? behavior_path { get; set; }
    public int hero_num { get; set; }
    public int card_type { get; set; }
    public float BlueScale { get; set; }

    /// <summary>
    /// The row for a unit whose stats are scaled by <paramref name="multiple"/>: the shared row itself when the
    /// factor is 1 (within 0.001), else a copy owned by the caller with hp, defense, attack_range, Max_range,
    /// move_speed and attack multiplied and truncated to whole numbers. The shared row is never changed.
    /// </summary>
    public static SoldierVo? GetById(string? id, float multiple)
    {
        var row = GetById(id);
        if (row is null) return null;
        if (MathF.Abs(multiple - 1f) < 0.001f) return row;
        var copy = (SoldierVo)row.MemberwiseClone();
        copy.hp = Scale(row.hp, multiple);
        copy.defense = Scale(row.defense, multiple);
        copy.attack_range = Scale(row.attack_range, multiple);
        copy.Max_range = Scale(row.Max_range, multiple);
        copy.move_speed = Scale(row.move_speed, multiple);
        copy.attack = Scale(row.attack, multiple);
        return copy;
    }

    private static int Scale(double value, float multiple)
    {
        double scaled = Math.Truncate(value * multiple);
        if (double.IsNaN(scaled)) return 0;
        return scaled >= int.MaxValue ? int.MaxValue : scaled <= int.MinValue ? int.MinValue : (int)scaled;
    }
}
