namespace MergeKeep.Game.Data.Config;

/// <summary>One daily task.</summary>
[Config("GameDataConfig/TaskVo")]
public class TaskVo : ConfigRecord<TaskVo>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    public string? id { get; set; }
    public string? info { get; set; }
    public string? killer { get; set; }
    public string? killed { get; set; }
    public int type { get; set; }
    public int value { get; set; }
    public int exp { get; set; }
    public int gold { get; set; }
    public int diamond { get; set; }
}
