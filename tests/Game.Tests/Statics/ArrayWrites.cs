using System.Reflection;
using System.Reflection.Emit;
using GameTests.Support;

namespace GameTests.Statics;

/// <summary>
/// The static arrays that some method writes into after their type's initialiser: an element stored, or the array
/// handed to a method of <see cref="Array"/> that changes it. Read from the methods' IL; an array passed to any other
/// call is not followed, so this finds the plain writes, not every one.
/// </summary>
public static class ArrayWrites
{
    private static readonly HashSet<string> Changers = new(StringComparer.Ordinal) { "Clear", "Fill", "Copy", "ConstrainedCopy", "Reverse", "Sort", "Resize" };

    public static HashSet<FieldInfo> In(IEnumerable<Assembly> assemblies)
    {
        var written = new HashSet<FieldInfo>();
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
            foreach (var method in Il.Methods(type))
                Scan(method, written);
        return written;
    }

    // Walks the IL keeping the static arrays loaded and not yet used up: a store or a changing Array call hits the latest.
    private static void Scan(MethodBase method, HashSet<FieldInfo> written)
    {
        var loaded = new Stack<FieldInfo>();
        foreach (var i in Il.Of(method))
        {
            var code = i.Code;
            if (code == OpCodes.Ldsfld && Il.Field(method, i) is { FieldType.IsArray: true } field)
            {
                if (!method.IsConstructor || !method.IsStatic || method.DeclaringType != field.DeclaringType) loaded.Push(field);
            }
            else if (code.Name!.StartsWith("ldelem", StringComparison.Ordinal) || code == OpCodes.Ldlen)
            {
                if (loaded.Count > 0) loaded.Pop();
            }
            else if (code.Name.StartsWith("stelem", StringComparison.Ordinal) || code == OpCodes.Ldelema)
            {
                // An element's address is taken to write through it or to call on it: count both as a write.
                if (loaded.Count > 0) written.Add(loaded.Pop());
            }
            else if (code == OpCodes.Call || code == OpCodes.Callvirt || code == OpCodes.Newobj)
            {
                if (code == OpCodes.Call && loaded.Count > 0 && Il.Method(method, i) is { DeclaringType: var d, Name: var n }
                    && d == typeof(Array) && Changers.Contains(n))
                    written.Add(loaded.Peek());
                loaded.Clear();
            }
            else if (code.FlowControl is FlowControl.Branch or FlowControl.Cond_Branch or FlowControl.Return or FlowControl.Throw)
                loaded.Clear();
        }
    }
}
