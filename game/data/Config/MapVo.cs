/*
 * Holds the world-map points as table rows, each a plain set of columns with no logic of its own.
 * Load hands the table text to the inherited LoadRows, and the column types below decide which
 * values a row may hold.
 */
namespace MergeKeep.Game.Data.Config;

/// <summary>One world-map point.</summary>
[Config("GameDataConfig/MapVo")]
public class MapVo : ConfigRecord<MapVo>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    public string? id { get; set; }
    public int name { get; set; }
    public string? beizhu { get; set; }
    public int type { get; set; }
    /// <summary>
    /// A null value leaves the list null, while an empty list stays an empty list, so readers must
    /// tell the two apart.
    /// </summary>
    public List<int>? pos { get; set; }
    public float size { get; set; }
    public List<string>? dungeon_level { get; set; }
    public List<int>? recommend_level { get; set; }
    public string? model_path { get; set; }
    public List<int>? reward_type { get; set; }
    public List<int>? reward_num { get; set; }
    public int map_max_resources { get; set; }
    public string? scene_name { get; set; }
    public string? icon_path { get; set; }
    public int Unlocklevel { get; set; }
    public string? Effect_Path { get; set; }
}
