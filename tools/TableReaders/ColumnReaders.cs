/*
 * Maps a column's type to a reader method name, which Records stores in Column.Reader; a null
 * there makes RowReaderGenerator report an error.
 */
using Microsoft.CodeAnalysis;

namespace MergeKeep.TableReaders;

/// <summary>The row reader's method for each column type the tables use.</summary>
internal static class ColumnReaders
{
    public static string? For(ITypeSymbol type)
    {
        if (type.SpecialType == SpecialType.System_Int32) return "Int";
        if (type.SpecialType == SpecialType.System_Single) return "Float";
        if (type.SpecialType == SpecialType.System_String) return "Text";
        if (type is INamedTypeSymbol { Name: "List", TypeArguments.Length: 1 } list
            && list.ContainingNamespace.ToDisplayString() == "System.Collections.Generic")
        {
            var element = For(list.TypeArguments[0]);
            // List<int> gives "Int" and so "IntList"; for List<List<int>> the element is already
            // "IntList", which the pattern refuses, so nested lists end as null.
            return element is "Int" or "Float" or "Text" ? element + "List" : null;
        }
        return null;
    }
}
