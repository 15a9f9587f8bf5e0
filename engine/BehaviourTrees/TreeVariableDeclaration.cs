using System.Text.Json;

namespace MergeKeep.Engine;

/// <summary>A variable a tree asset declares: a name, a registered shared type and an optional starting value.</summary>
public sealed record TreeVariableDeclaration(string Name, string TypeName, JsonElement? Value);
