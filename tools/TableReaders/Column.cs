namespace MergeKeep.TableReaders;

/// <summary>A column of a record: its member name and the row reader's method for its type (null: a type no reader reads).</summary>
internal sealed class Column
{
    public Column(string name, string? reader, string typeName)
    {
        Name = name;
        Reader = reader;
        TypeName = typeName;
    }

    public string Name { get; }
    public string? Reader { get; }
    public string TypeName { get; }
}
