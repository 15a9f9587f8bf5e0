using System;
using System.Collections.Generic;
using System.Linq;

namespace MergeKeep.TableReaders;

/// <summary>One record class as its reader needs it: its name, where the loader lives, and its columns.</summary>
internal sealed class TableModel : IEquatable<TableModel>
{
    public TableModel(string typeName, string shortName, string loaderNamespace, IReadOnlyList<Column> columns)
    {
        TypeName = typeName;
        ShortName = shortName;
        LoaderNamespace = loaderNamespace;
        Columns = columns;
    }

    /// <summary>The record class, fully qualified ("global::SoldierVo").</summary>
    public string TypeName { get; }

    public string ShortName { get; }

    /// <summary>The namespace of the table base class and the row reader ("" for none).</summary>
    public string LoaderNamespace { get; }

    public IReadOnlyList<Column> Columns { get; }

    private string Key => TypeName + "|" + LoaderNamespace + "|" + string.Join(",", Columns.Select(c => c.Name + ":" + c.Reader));

    public bool Equals(TableModel? other) => other is not null && Key == other.Key;

    public override bool Equals(object? obj) => Equals(obj as TableModel);

    public override int GetHashCode() => Key.GetHashCode();
}
