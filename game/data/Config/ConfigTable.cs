namespace MergeKeep.Game.Data.Config;

/// <summary>One configuration table: its record class, its resource path and its class-wide members.</summary>
internal sealed class ConfigTable
{
    public ConfigTable(Type recordType, Action<string> load, Action<string> readAhead, Func<System.Collections.IDictionary> data, Action reset)
    {
        RecordType = recordType;
        Path = ConfigTables.PathOf(recordType);
        Load = load;
        ReadAhead = readAhead;
        Data = data;
        Reset = reset;
    }

    public Type RecordType { get; }
    public string Path { get; }
    public Action<string> Load { get; }

    /// <summary>Starts reading a text's rows on a worker thread; the table's <see cref="Load"/> of that text takes them up.</summary>
    public Action<string> ReadAhead { get; }
    public Func<System.Collections.IDictionary> Data { get; }
    public Action Reset { get; }
    public string Name => RecordType.Name;
}
