/// <summary>One sound.</summary>
[Config("GameDataConfig/SoundVo")]
public class SoundVo : ConfigRecord<SoundVo>, IConfigRecord
{
    public string? id { get; set; }
    public string? info { get; set; }
    public string? path { get; set; }
    public float volume { get; set; }
    public int loop { get; set; }
}
