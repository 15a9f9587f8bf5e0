using MergeKeep.Engine;

namespace MergeKeep.Game.Data.Config;

/// <summary>
/// The columns and by-level lookup the two campaign level tables share: a row per level, found by its
/// <see cref="show_level"/>. Each table keeps its own rows, lookup and highest level.
/// </summary>
public abstract class LevelConfigRecord<T> : ConfigRecord<T> where T : LevelConfigRecord<T>, IConfigRecord
{
    public string? id { get; set; }
    public int show_level { get; set; }
    public string? perfab_path { get; set; }
    public List<int>? enemy_all { get; set; }
    public List<int>? enemy_type { get; set; }
    public List<int>? enemy_maxlevel { get; set; }
    public List<int>? enemy_maxnum { get; set; }
    public int enemy_allnum { get; set; }
    public List<float>? enemy_propScale { get; set; }
    public List<int>? Position { get; set; }
    public List<string>? hero_id { get; set; }
    public List<int>? hero_pos { get; set; }
    public int Gold { get; set; }
    public string? Scene_name { get; set; }
    public string? Scene_icon { get; set; }
    public int Wood { get; set; }
    public int LevelType { get; set; }
    public int LevelValue { get; set; }

    // The run's by-level lookup of this table.
    private sealed class Levels
    {
        public Dictionary<int, T> ByLevel = new();
        public int Max;
    }

    private static Levels RunLevels => Runtime.Current.Services.Of<Levels>();

    /// <summary>Rows by <see cref="show_level"/>; a later row with the same level wins.</summary>
    public static Dictionary<int, T> intKeyData { get => RunLevels.ByLevel; set => RunLevels.ByLevel = value; }

    /// <summary>The highest <see cref="show_level"/> of the table; 0 until loaded and never below 0.</summary>
    public static int MaxLevel { get => RunLevels.Max; set => RunLevels.Max = value; }

    /// <summary>Loads the table's rows once and builds its by-level lookup (each table's own "Load" calls it).</summary>
    protected static void LoadLevels(string text)
    {
        if (IsLoaded) return;
        LoadRows(text);
        EndInit();
    }

    /// <summary>Builds the by-level lookup and the highest level from the rows in table order.</summary>
    public static void EndInit()
    {
        foreach (var row in Data.Values)
        {
            if (row.show_level > MaxLevel) MaxLevel = row.show_level;
            intKeyData[row.show_level] = row;
        }
    }

    /// <summary>The row whose <see cref="show_level"/> is <paramref name="level"/>, or nothing.</summary>
    public static T? GetById(int level) => intKeyData.TryGetValue(level, out var row) ? row : null;

    internal static new void ResetTable()
    {
        ConfigRecord<T>.ResetTable();
        Runtime.Current.Services.Remove<Levels>();
    }
}
