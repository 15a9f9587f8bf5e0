/*
 * Turns JSON text into a checked description of a behaviour tree, and makes live task objects from
 * that description on demand. Load fetches the text and hands it to Parse, which reads it into
 * task nodes and variable declarations and then runs a trial Build with no owner. A BehaviourTree
 * later calls Build with itself and gets its own tasks and tree variables; components using the
 * same asset have only the description and the global variables in common. Problems surface as
 * BehaviourTreeLoadException, the type BehaviourTree catches and logs.
 */
using System.Text.Json;

namespace MergeKeep.Engine;

/// <summary>
/// A behaviour tree as data, read from JSON:
/// <c>{ "name", "restartWhenComplete", "variables": [{ "name", "type", "value" }], "root": node }</c> where a node is
/// <c>{ "type", "name", "fields": { field: value }, "bindings": { field: variable or "global:Name" }, "children": [node] }</c>.
/// Every task type must be registered with <see cref="TaskRegistry"/>; loading checks types, fields and values.
/// </summary>
public sealed class BehaviourTreeAsset : EngineObject
{
    /// <summary>The prefix of a binding to a global variable.</summary>
    internal const string GlobalPrefix = "global:";

    /// <summary>
    /// Private, so an asset comes from Parse, which returns it only after the trial build has
    /// passed.
    /// </summary>
    private BehaviourTreeAsset(string name, TaskNode root, List<TreeVariableDeclaration> vars, bool restart) : base(name)
    {
        Root = root; Variables = vars; RestartWhenComplete = restart;
    }

    /// <summary>
    /// Build reads the nodes without changing them, so one asset can build trees for several
    /// components.
    /// </summary>
    public TaskNode Root { get; }
    internal IReadOnlyList<TreeVariableDeclaration> Variables { get; }

    /// <summary>Whether a tree that finishes starts over on the next tick.</summary>
    public bool RestartWhenComplete { get; }

    /// <summary>
    /// Only sets the flag. The asset keeps no list of the trees built from it, so their tasks are
    /// not stopped here.
    /// </summary>
    internal override void DestroyNow() => IsDestroyed = true;

    /// <summary>Loads the tree at a resource path (the JSON text asset there). Throws <see cref="BehaviourTreeLoadException"/> when it is missing or wrong.</summary>
    public static BehaviourTreeAsset Load(string path)
    {
        TextAsset? text;
        // An ArgumentException from the lookup is rewrapped because BehaviourTree.LoadTree catches
        // only the load exception; otherwise it would reach that method's caller.
        try { text = Runtime.Current.Resources.Load<TextAsset>(path); }
        catch (ArgumentException e) { throw new BehaviourTreeLoadException(path, e.Message, e); }
        if (text is null) throw new BehaviourTreeLoadException(path, "no text asset exists at that path.");
        return Parse(text.Text, path);
    }

    /// <summary>Reads a tree from JSON text; <paramref name="assetName"/> names it in errors.</summary>
    public static BehaviourTreeAsset Parse(string json, string assetName)
    {
        JsonElement doc;
        try
        {
            using var d = JsonText.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // The clone outlives the JsonDocument, which is disposed when this block ends; reading
            // the original element after that would throw.
            doc = d.RootElement.Clone();
        }
        catch (JsonException e) { throw new BehaviourTreeLoadException(assetName, $"the JSON is malformed: {e.Message}", e); }
        if (doc.ValueKind != JsonValueKind.Object) throw new BehaviourTreeLoadException(assetName, "the document must be a JSON object.");

        // The asset name, which is the path when coming from Load, stands in until a "name" key
        // replaces it. Errors raised while parsing keep using the asset name.
        string name = assetName;
        bool restart = false;
        var vars = new List<TreeVariableDeclaration>();
        TaskNode? root = null;
        foreach (var p in doc.EnumerateObject())
        {
            // Keys match by exact case, so "Root" is refused as unknown rather than ignored.
            switch (p.Name)
            {
                case "name": name = Str(p.Value, assetName, "name"); break;
                case "restartWhenComplete":
                    restart = p.Value.ValueKind switch
                    {
                        JsonValueKind.True => true, JsonValueKind.False => false,
                        _ => throw new BehaviourTreeLoadException(assetName, "\"restartWhenComplete\" must be true or false."),
                    };
                    break;
                case "variables": vars = ParseVariables(p.Value, assetName); break;
                case "root": root = ParseNode(p.Value, assetName, "root"); break;
                default: throw new BehaviourTreeLoadException(assetName, $"unknown key \"{LogText.Clip(p.Name)}\" at the top level.");
            }
        }
        // ParseNode never returns null, so null here means the "root" key was absent.
        if (root is null) throw new BehaviourTreeLoadException(assetName, "it has no \"root\" node.");
        var asset = new BehaviourTreeAsset(name, root, vars, restart);
        // A trial build checks every task type, field and value now, so a bad asset fails when it loads.
        asset.Build(null, assetName);
        return asset;
    }

    /// <summary>
    /// A JSON null has a kind of its own and is refused here too, which is why the GetString result
    /// can be taken as non-null.
    /// </summary>
    private static string Str(JsonElement e, string asset, string what)
        => e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new BehaviourTreeLoadException(asset, $"\"{what}\" must be a text.");

    /// <summary>
    /// Checks only the shape of the declarations. Whether a type name is known and the value fits
    /// it is settled in Build, which creates the variable.
    /// </summary>
    private static List<TreeVariableDeclaration> ParseVariables(JsonElement e, string asset)
    {
        if (e.ValueKind != JsonValueKind.Array) throw new BehaviourTreeLoadException(asset, "\"variables\" must be a list.");
        var list = new List<TreeVariableDeclaration>();
        foreach (var v in e.EnumerateArray())
        {
            if (v.ValueKind != JsonValueKind.Object) throw new BehaviourTreeLoadException(asset, "each variable must be an object with \"name\" and \"type\".");
            string? n = null, t = null;
            JsonElement? value = null;
            foreach (var p in v.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "name": n = Str(p.Value, asset, "name"); break;
                    case "type": t = Str(p.Value, asset, "type"); break;
                    case "value": value = p.Value.Clone(); break;
                    default: throw new BehaviourTreeLoadException(asset, $"unknown key \"{p.Name}\" in a variable.");
                }
            }
            // Catches missing keys as well as empty texts, since Str lets an empty text through.
            if (string.IsNullOrEmpty(n) || string.IsNullOrEmpty(t)) throw new BehaviourTreeLoadException(asset, "each variable needs a \"name\" and a \"type\".");
            // Without this check the later declaration would silently replace the earlier one in
            // Build's dictionary.
            if (list.Any(x => x.Name == n)) throw new BehaviourTreeLoadException(asset, $"variable '{n}' is declared twice.");
            list.Add(new TreeVariableDeclaration(n, t, value));
        }
        return list;
    }

    /// <summary>
    /// Reads one node and, by recursion, its subtree. The where argument is the node's path,
    /// carried along so that errors can point at the exact node.
    /// </summary>
    private static TaskNode ParseNode(JsonElement e, string asset, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new BehaviourTreeLoadException(asset, $"node {where} must be an object.");
        string? type = null, name = null;
        // These sections are held back until the loop ends: keys may come in any order, and the
        // node can only be made once its type is known.
        JsonElement? fields = null, bindings = null, children = null;
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "type": type = Str(p.Value, asset, "type"); break;
                case "name": name = Str(p.Value, asset, "name"); break;
                case "fields": fields = p.Value; break;
                case "bindings": bindings = p.Value; break;
                case "children": children = p.Value; break;
                default: throw new BehaviourTreeLoadException(asset, $"unknown key \"{p.Name}\" in node {where}.");
            }
        }
        if (string.IsNullOrEmpty(type)) throw new BehaviourTreeLoadException(asset, $"node {where} has no \"type\".");
        if (!TaskRegistry.IsRegistered(type))
            throw new BehaviourTreeLoadException(asset, $"unknown task type '{type}' (node {where}); task types must be registered with TaskRegistry.");
        // A node without a name shows its type name instead.
        var node = new TaskNode(type, name ?? type, where);
        if (fields is { } f)
        {
            if (f.ValueKind != JsonValueKind.Object) throw new BehaviourTreeLoadException(asset, $"\"fields\" of node {where} must be an object.");
            foreach (var p in f.EnumerateObject()) node._fields[p.Name] = p.Value.Clone();
        }
        if (bindings is { } b)
        {
            if (b.ValueKind != JsonValueKind.Object) throw new BehaviourTreeLoadException(asset, $"\"bindings\" of node {where} must be an object.");
            foreach (var p in b.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(p.Value.GetString()))
                    throw new BehaviourTreeLoadException(asset, $"binding '{p.Name}' of node {where} must name a variable.");
                node._bindings[p.Name] = p.Value.GetString()!;
            }
        }
        if (children is { } c)
        {
            if (c.ValueKind != JsonValueKind.Array) throw new BehaviourTreeLoadException(asset, $"\"children\" of node {where} must be a list.");
            int i = 0;
            // The child's index extends the path: the third child of the root's first child is
            // "root/0/2".
            foreach (var ch in c.EnumerateArray()) node._children.Add(ParseNode(ch, asset, $"{where}/{i++}"));
        }
        return node;
    }

    // ---- building ------------------------------------------------------------------------

    /// <summary>The built tasks and variables of one tree.</summary>
    internal sealed record Built(TreeTask Root, Dictionary<string, SharedVariable> Variables, List<TreeTask> All);

    /// <summary>Makes fresh task objects for <paramref name="owner"/> (null: a check only, globals are not touched).</summary>
    internal Built Build(BehaviourTree? owner, string? assetName = null)
    {
        // The trial build passes the name given to Parse, so its errors cite the path; builds for
        // a component fall back to Name, which the JSON may have set.
        string asset = assetName ?? Name;
        // Made anew for each build. Bindings to the same name within one tree share one variable
        // object, while another component's tree gets a different one.
        var vars = new Dictionary<string, SharedVariable>(StringComparer.Ordinal);
        foreach (var d in Variables)
        {
            // An unregistered type name gives null, which becomes the load error.
            var v = TaskRegistry.CreateVariable(d.TypeName)
                    ?? throw new BehaviourTreeLoadException(asset, $"variable '{d.Name}' has unknown type '{d.TypeName}'; shared types must be registered with TaskRegistry.");
            v.Name = d.Name;
            // With no "value" key, the variable keeps whatever CreateVariable gave it.
            if (d.Value is { } val)
            {
                try { v.ObjectValue = JsonValues.Convert(val, v.ValueType); }
                catch (Exception e) when (e is FormatException or InvalidCastException)
                { throw new BehaviourTreeLoadException(asset, $"variable '{d.Name}': {e.Message}.", e); }
            }
            vars[d.Name] = v;
        }
        var all = new List<TreeTask>();
        // Runs after the declarations, because bindings look variables up by name and would
        // otherwise create new ones in their place.
        var root = BuildNode(Root, owner, vars, all, asset);
        return new Built(root, vars, all);
    }

    /// <summary>
    /// Makes one task and then its children. The order is fields, bindings, defaults for shared
    /// fields still null, children; each step relies on the ones before it.
    /// </summary>
    private static TreeTask BuildNode(TaskNode node, BehaviourTree? owner, Dictionary<string, SharedVariable> vars, List<TreeTask> all, string asset)
    {
        TreeTask task;
        // The throw for a null result happens inside this try, so the first catch passes it on
        // unwrapped; other exceptions from making the task are wrapped with the node's path.
        try { task = TaskRegistry.CreateTask(node.TypeName) ?? throw new BehaviourTreeLoadException(asset, $"unknown task type '{node.TypeName}' (node {node.Where}); task types must be registered with TaskRegistry."); }
        catch (BehaviourTreeLoadException) { throw; }
        catch (Exception e) { throw new BehaviourTreeLoadException(asset, $"making task '{node.TypeName}' (node {node.Where}) failed: {e.Message}", e); }
        task.TypeName = node.TypeName;
        task.FriendlyName = node.Name;
        // In a trial build the owner is left unset.
        if (owner is not null) task.Owner = owner;
        // Added before its children are built, so the list runs parent first, then each child's
        // subtree. BehaviourTree calls the awake, pause and reset hooks in this order.
        all.Add(task);
        var type = task.GetType();

        foreach (var (field, value) in node._fields)
        {
            var m = JsonValues.FindMember(type, field)
                    ?? throw new BehaviourTreeLoadException(asset, $"task '{node.TypeName}' (node {node.Where}) has no field '{field}'.");
            try { m.Set(task, JsonValues.Convert(value, m.Type)); }
            catch (Exception e) when (e is FormatException or InvalidCastException or ArgumentException)
            { throw new BehaviourTreeLoadException(asset, $"field '{field}' of task '{node.TypeName}' (node {node.Where}): {e.Message}.", e); }
        }
        // Follows the plain fields, so a field named in both sections ends up holding the bound
        // variable.
        foreach (var (field, varName) in node._bindings)
        {
            var m = JsonValues.FindMember(type, field)
                    ?? throw new BehaviourTreeLoadException(asset, $"task '{node.TypeName}' (node {node.Where}) has no field '{field}' to bind.");
            // Only shared variable fields can hold a binding; a plain value field has to be set
            // under "fields".
            if (!typeof(SharedVariable).IsAssignableFrom(m.Type))
                throw new BehaviourTreeLoadException(asset, $"field '{field}' of task '{node.TypeName}' (node {node.Where}) is a {m.Type.Name}, not a shared variable; it cannot be bound.");
            SharedVariable? v;
            if (varName.StartsWith(GlobalPrefix, StringComparison.Ordinal))
            {
                // "global:Score" is looked up as "Score".
                var gname = varName[GlobalPrefix.Length..];
                // As a result, a global whose type does not fit the field passes loading and fails
                // only when a component builds the tree; BehaviourTree then logs the error and
                // drops its asset.
                if (owner is null) continue; // globals are bound when a tree is built for a component
                var globals = GlobalVariables.Of(Runtime.Current);
                v = globals.Get(gname);
                if (v is null)
                {
                    // The first binding to an undefined global defines it with that field's type,
                    // and trees built later find the same object.
                    v = NewVariable(m.Type, asset, node, field);
                    globals.Define(gname, v);
                }
            }
            else if (!vars.TryGetValue(varName, out v))
            {
                // An undeclared name is not an error: its first binding creates the variable with
                // that field's type, and later bindings of the name get the same object.
                v = NewVariable(m.Type, asset, node, field);
                v.Name = varName;
                vars[varName] = v;
            }
            // The variable may be of a type derived from the field's type, but not the reverse.
            // This also catches two fields of unrelated types bound to one name.
            if (!m.Type.IsInstanceOfType(v))
                throw new BehaviourTreeLoadException(asset, $"field '{field}' of task '{node.TypeName}' (node {node.Where}) is a {m.Type.Name}; variable '{varName}' is a {v.GetType().Name}.");
            m.Set(task, v);
        }
        // Unbound shared fields get a value of their own, so tasks never meet a missing variable.
        foreach (var f in JsonValues.SharedFields(type))
            if (f.GetValue(task) is null && !f.FieldType.IsAbstract && f.FieldType.GetConstructor(Type.EmptyTypes) is not null)
                f.SetValue(task, Activator.CreateInstance(f.FieldType));

        if (task is ParentTask parent)
        {
            // The limits come from the task object, so the child count cannot be checked while
            // parsing. Both ends are inclusive: limits of 1 and 1 accept exactly one child.
            var (min, max) = parent.ChildLimits;
            if (node._children.Count < min || node._children.Count > max)
                throw new BehaviourTreeLoadException(asset, $"task '{node.TypeName}' (node {node.Where}) takes {(min == max ? $"exactly {min}" : $"{min} to {max}")} child(ren); it has {node._children.Count}.");
            // Children are added in their JSON order.
            foreach (var ch in node._children) parent.AddChild(BuildNode(ch, owner, vars, all, asset));
        }
        else if (node._children.Count > 0)
            throw new BehaviourTreeLoadException(asset, $"task '{node.TypeName}' (node {node.Where}) is not a parent task; it cannot have children.");
        return task;
    }

    /// <summary>
    /// Makes the variable from the field's type, because a binding gives only a name. Where that
    /// type cannot be instantiated, the tree has to declare the variable itself.
    /// </summary>
    private static SharedVariable NewVariable(Type fieldType, string asset, TaskNode node, string field)
    {
        if (fieldType.IsAbstract || fieldType.GetConstructor(Type.EmptyTypes) is null)
            throw new BehaviourTreeLoadException(asset, $"field '{field}' of task '{node.TypeName}' (node {node.Where}) has the abstract type {fieldType.Name}; declare the variable with a concrete type.");
        return (SharedVariable)Activator.CreateInstance(fieldType)!;
    }
}
