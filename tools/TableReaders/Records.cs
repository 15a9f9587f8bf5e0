using System.Collections.Generic;
using Microsoft.CodeAnalysis;

namespace MergeKeep.TableReaders;

/// <summary>Finds the record classes of the configuration tables and the columns a row can fill.</summary>
internal static class Records
{
    /// <summary>The table base class (ConfigRecord&lt;T&gt;) above a concrete record class, or null.</summary>
    public static INamedTypeSymbol? TableBase(INamedTypeSymbol type)
    {
        if (type.IsAbstract || type.IsGenericType || type.TypeKind != TypeKind.Class) return null;
        for (var t = type.BaseType; t is not null; t = t.BaseType)
            if (t.Name == "ConfigRecord" && t.TypeArguments.Length == 1
                && SymbolEqualityComparer.Default.Equals(t.TypeArguments[0], type))
                return t;
        return null;
    }

    public static TableModel Model(INamedTypeSymbol type, INamedTypeSymbol tableBase)
    {
        var ns = tableBase.ContainingNamespace;
        return new TableModel(
            type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat),
            type.Name,
            ns is null || ns.IsGlobalNamespace ? "" : ns.ToDisplayString(),
            Columns(type));
    }

    // The public instance members a row fills by name, as the record's own class and then its bases declare them;
    // a member redeclared lower down is the one that counts.
    private static List<Column> Columns(INamedTypeSymbol type)
    {
        var seen = new HashSet<string>();
        var columns = new List<Column>();
        for (var t = type; t is not null && t.SpecialType != SpecialType.System_Object; t = t.BaseType)
        {
            foreach (var member in t.GetMembers())
            {
                if (member.IsStatic || member.DeclaredAccessibility != Accessibility.Public) continue;
                var columnType = WritableType(member);
                if (columnType is null || !seen.Add(member.Name)) continue;
                columns.Add(new Column(member.Name, ColumnReaders.For(columnType), columnType.ToDisplayString()));
            }
        }
        return columns;
    }

    private static ITypeSymbol? WritableType(ISymbol member) => member switch
    {
        IPropertySymbol { IsIndexer: false, SetMethod: { DeclaredAccessibility: Accessibility.Public, IsInitOnly: false } } p => p.Type,
        IFieldSymbol { IsReadOnly: false, IsConst: false, IsImplicitlyDeclared: false } f => f.Type,
        _ => null,
    };
}
