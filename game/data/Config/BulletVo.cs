namespace MergeKeep.Game.Data.Config;

/// <summary>One projectile kind (loaded, not read).</summary>
[Config("GameDataConfig/BulletVo")]
public class BulletVo : ConfigRecord<BulletVo>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    public string? id { get; set; }
    public int type { get; set; }
    public float range { get; set; }
    public float time { get; set; }
    public string? name { get; set; }
    public string? perfab_path { get; set; }
    public string? particle_path { get; set; }
    public string? sound { get; set; }
}
