/// <summary>One cell of the lucky wheel.</summary>
[Config("GameDataConfig/GachaVo")]
public class GachaVo : ConfigRecord<GachaVo>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    public string? id { get; set; }
    public int gold { get; set; }
    public int diamond { get; set; }
    public int card_s { get; set; }
    public int card_h { get; set; }
    public int weight { get; set; }
    public string? icon { get; set; }
}
