using Framework;
using MergeKeep.Engine;

namespace MergeKeep.Game.Data.Config;

/// <summary>
/// The class-wide table of a record class: rows by id in the order of the table text, loaded once per run and
/// kept by the run.
/// </summary>
public abstract class ConfigRecord<T> where T : ConfigRecord<T>, IConfigRecord
{
    // The run's rows of this table.
    private sealed class Table
    {
        public OrderedDictionary<string, T> Data = new(StringComparer.Ordinal);
        public bool Loaded;

        /// <summary>The rows being read ahead from <see cref="AheadText"/> on a worker thread, if any.</summary>
        public Task<OrderedDictionary<string, T>>? Ahead;
        public string? AheadText;
    }

    private static Table Run => Runtime.Current.Services.Of<Table>();

    /// <summary>Rows by id in table order; empty until the table is loaded. Setting it counts as loaded.</summary>
    public static OrderedDictionary<string, T> Data
    {
        get => Run.Data;
        set
        {
            var run = Run;
            run.Data = value ?? new OrderedDictionary<string, T>(StringComparer.Ordinal);
            run.Loaded = value is not null;
        }
    }

    /// <summary>True once the table has been loaded (or set).</summary>
    public static bool IsLoaded => Run.Loaded;

    /// <summary>The row stored under <paramref name="id"/>, or nothing.</summary>
    public static T? GetById(string? id) => id is not null && Run.Data.TryGetValue(id, out var row) ? row : null;

    /// <summary>
    /// Fills <see cref="Data"/> from the table text, at most once per run. Rows are stored under their own id
    /// column; a later row with an id already present replaces the earlier one in place. A text that is not a
    /// JSON object, a row that is not an object, has a column that does not convert or has no id fails with an
    /// error naming the table and the row, and leaves the table unloaded.
    /// </summary>
    protected static void LoadRows(string text)
    {
        var run = Run;
        if (run.Loaded) return;
        var ahead = string.Equals(run.AheadText, text, StringComparison.Ordinal) ? run.Ahead : null;
        run.Ahead = null;
        run.AheadText = null;
        OrderedDictionary<string, T> rows;
        try { rows = ahead is not null ? ahead.GetAwaiter().GetResult() : ReadRows(text); }
        catch (TableLoadException e)
        {
            // Why the conversion failed goes to the console ahead of the error, as each column reported it.
            foreach (var line in e.Conversion) EngineLog.Error(line);
            throw;
        }
        run.Data = rows;
        run.Loaded = true;
    }

    /// <summary>
    /// Starts reading the rows of <paramref name="text"/> on a worker thread, for <see cref="LoadRows"/> of the same
    /// text to take up; nothing when the table is loaded already or the same text is being read ahead.
    /// </summary>
    internal static void ReadAhead(string text)
    {
        var run = Run;
        if (run.Loaded || text is null) return;
        if (run.Ahead is not null && string.Equals(run.AheadText, text, StringComparison.Ordinal)) return;
        run.AheadText = text;
        run.Ahead = Task.Run(() => ReadRows(text));
    }

    // Reads the rows without touching the run, so it can run on any thread.
    private static OrderedDictionary<string, T> ReadRows(string text)
    {
        string table = typeof(T).Name;
        if (text is null) throw new TableLoadException(table, null, "the table text is missing");

        JsonData? root;
        try { root = JsonData.Parse(text); }
        catch (FormatException e) { throw new TableLoadException(table, null, e.Message); }
        if (root is null || !root.IsObject)
            throw new TableLoadException(table, null, "the text must be one JSON object of rows keyed by id");

        var rows = new OrderedDictionary<string, T>(StringComparer.Ordinal);
        var read = new RowReader(table);
        foreach (var member in root.Members)
        {
            var node = member.Value;
            if (node is null || !node.IsObject)
                throw new TableLoadException(table, member.Key, "the row is not a JSON object");
            var record = ConvertRow(node, read, member.Key);
            if (record.id is null)
                throw new TableLoadException(table, member.Key, "the row has no text \"id\"");
            rows[record.id] = record; // an id seen before keeps its place
        }
        return rows;
    }

    // The generated reader of this record class's rows (see ConfigRowReaders).
    private static readonly Func<JsonData, RowReader, T>? Reader = ConfigRowReaders.For<T>();

    private static T ConvertRow(JsonData node, RowReader read, string member)
    {
        if (Reader is null) throw new InvalidOperationException($"{read.Table} has no generated row reader.");
        read.Begin(member);
        var record = Reader(node, read);
        if (read.Reasons.Count == 0) return record;
        // A column whose value has the wrong shape would silently become 0 or nothing; a broken table is
        // better reported than played with zeroed stats.
        throw new TableLoadException(read.Table, member, "the row could not be converted: " + string.Join(" ", read.Reasons))
        {
            Conversion = read.Reasons.ToArray(),
        };
    }

    /// <summary>Back to not loaded in this run (tests only).</summary>
    internal static void ResetTable() => Runtime.Current.Services.Remove<Table>();
}
