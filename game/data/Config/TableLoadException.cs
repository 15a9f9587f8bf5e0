using MergeKeep.Engine;

namespace MergeKeep.Game.Data.Config;

/// <summary>A configuration table that cannot be loaded, naming the table and, where known, the row.</summary>
public sealed class TableLoadException : Exception
{
    public TableLoadException(string table, string? row, string reason)
        : base(row is null ? $"Table {table}: {reason}." : $"Table {table}, row \"{LogText.Clip(row)}\": {reason}.")
    {
        Table = table;
        Row = row;
    }

    public string Table { get; }
    public string? Row { get; }

    /// <summary>The lines the row's conversion reported, for the console; empty for any other failure.</summary>
    internal IReadOnlyList<string> Conversion { get; init; } = Array.Empty<string>();
}
