/*
 * Describes a dungeon level as a row keyed by id, loaded through LoadRows with no further checks
 * of its own. GameDateManager.GetDungeonList picks the rows of one track by Type and keeps table
 * order, without sorting by Level.
 */
namespace MergeKeep.Game.Data.Config;

/// <summary>One level of a dungeon track.</summary>
[Config("GameDataConfig/Dungeon")]
public class Dungeon : ConfigRecord<Dungeon>, IConfigRecord
{
    /// <summary>Fills the table from its text, once per run.</summary>
    internal static void Load(string text) => LoadRows(text);

    /// <summary>
    /// A row without an id fails the whole load.
    /// </summary>
    public string? id { get; set; }
    public int Type { get; set; }
    public int Level { get; set; }
    public int MaxLevel { get; set; }
    public int CoinReward { get; set; }
    public int WoodReward { get; set; }
    public int DiamondReward { get; set; }
    /// <summary>
    /// The list columns are nullable, so code reading them must allow for null.
    /// </summary>
    public List<int>? enemy_type { get; set; }
    public List<int>? enemy_maxlevel { get; set; }
    public List<int>? enemy_maxnum { get; set; }
    public int enemy_allnum { get; set; }
    public List<int>? Position { get; set; }
    public List<string>? hero_id { get; set; }
    public List<int>? hero_pos { get; set; }
    public int UnlockLevel { get; set; }
    public int recommend_level { get; set; }
}
