namespace MergeKeep.Game.Data.Config;

/// <summary>A configuration record: one row of a table, whose first column is its text id.</summary>
public interface IConfigRecord
{
    string? id { get; }
}
