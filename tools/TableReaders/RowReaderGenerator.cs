using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace MergeKeep.TableReaders;

/// <summary>
/// Writes a row reader for every configuration record class (a concrete class deriving ConfigRecord of itself):
/// plain member assignments in place of looking the columns up by reflection at load time. The readers follow
/// the record classes at every build, so there is nothing to regenerate by hand and nothing to go stale.
/// </summary>
[Generator]
public sealed class RowReaderGenerator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor UnreadableColumn = new(
        "MK0001", "Column type no table reader reads",
        "Column '{0}' of {1} is a {2}; table columns are int, float, string or a List of one of them",
        "Tables", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var tables = context.SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax { BaseList: not null },
                static (ctx, _) => ctx.SemanticModel.GetDeclaredSymbol(ctx.Node) is INamedTypeSymbol type
                                   && Records.TableBase(type) is { } tableBase
                    ? Records.Model(type, tableBase)
                    : null)
            .Where(static m => m is not null)
            .Collect();
        context.RegisterSourceOutput(tables, static (spc, models) => Emit(spc, models!));
    }

    private static void Emit(SourceProductionContext context, ImmutableArray<TableModel> models)
    {
        // A partial class declared in several files is seen once per declaration.
        var distinct = models.GroupBy(m => m.TypeName).Select(g => g.First()).OrderBy(m => m.TypeName, System.StringComparer.Ordinal).ToList();
        if (distinct.Count == 0) return;
        foreach (var model in distinct)
            foreach (var column in model.Columns.Where(c => c.Reader is null))
                context.ReportDiagnostic(Diagnostic.Create(UnreadableColumn, Location.None, column.Name, model.ShortName, column.TypeName));
        context.AddSource("ConfigRowReaders.g.cs", ReaderSource.Write(distinct));
    }
}
