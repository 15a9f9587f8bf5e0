namespace MergeKeep.Game.Data.Config;

/// <summary>One configuration table: its record class, its resource path and its class-wide members.</summary>
internal sealed class ConfigTable
{
    public ConfigTable(Type recordType, Action<string> load, Func<System.Collections.IDictionary> data, Action reset)
    {
        RecordType = recordType;
        Path = ConfigTables.PathOf(recordType);
        Load = load;
        Data = data;
        Reset = reset;
    }

    public Type RecordType { get; }
    public string Path { get; }
    public Action<string> Load { get; }
    public Func<System.Collections.IDictionary> Data { get; }
    public Action Reset { get; }
    public string Name => RecordType.Name;
}
