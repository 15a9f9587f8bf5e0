namespace MergeKeep.Game.Data.Config;

/// <summary>One enemy name of the world map.</summary>
[Config("GameDataConfig/NameData")]
public class NameData : ConfigRecord<NameData>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    public string? id { get; set; }
    public string? FirstName { get; set; }
}
