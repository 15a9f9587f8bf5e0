/// <summary>One enemy name of the world map.</summary>
[Config("GameDataConfig/NameData")]
public class NameData : ConfigRecord<NameData>, IConfigRecord
{
    public string? id { get; set; }
    public string? FirstName { get; set; }
}
