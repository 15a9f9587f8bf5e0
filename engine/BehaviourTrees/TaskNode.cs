using System.Text.Json;

namespace MergeKeep.Engine;

/// <summary>One node of a tree asset: a registered task type, its field values, its variable bindings and its children.</summary>
public sealed class TaskNode
{
    internal TaskNode(string type, string name, string where) { TypeName = type; Name = name; Where = where; }

    internal string TypeName { get; }
    public string Name { get; }

    /// <summary>Where the node sits, as child indices from the root ("root/1/0").</summary>
    public string Where { get; }
    public IReadOnlyDictionary<string, JsonElement> Fields => _fields;
    public IReadOnlyList<TaskNode> Children => _children;

    internal readonly Dictionary<string, JsonElement> _fields = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, string> _bindings = new(StringComparer.Ordinal);
    internal readonly List<TaskNode> _children = new();
}
