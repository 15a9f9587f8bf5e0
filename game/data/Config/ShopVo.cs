namespace MergeKeep.Game.Data.Config;

/// <summary>One shop section.</summary>
[Config("GameDataConfig/ShopVo")]
public class ShopVo : ConfigRecord<ShopVo>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    public string? id { get; set; }
    public string? type { get; set; }
    public int limit { get; set; }
    public List<string>? arr_id { get; set; }
}
