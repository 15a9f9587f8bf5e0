using System.Reflection;
using System.Reflection.Emit;

namespace GameTests.Statics;

/// <summary>
/// The static arrays that some method writes into after their type's initialiser: an element stored, or the array
/// handed to a method of <see cref="Array"/> that changes it. Read from the methods' IL; an array passed to any other
/// call is not followed, so this finds the plain writes, not every one.
/// </summary>
public static class ArrayWrites
{
    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(c => c.Value);

    private static readonly HashSet<string> Changers = new(StringComparer.Ordinal) { "Clear", "Fill", "Copy", "ConstrainedCopy", "Reverse", "Sort", "Resize" };

    public static HashSet<FieldInfo> In(IEnumerable<Assembly> assemblies)
    {
        var written = new HashSet<FieldInfo>();
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                Scan(method, written);
        return written;
    }

    // Walks the IL keeping the static arrays loaded and not yet used up: a store or a changing Array call hits the latest.
    private static void Scan(MethodBase method, HashSet<FieldInfo> written)
    {
        byte[]? il;
        try { il = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (InvalidOperationException) { return; }
        if (il is null) return;
        var loaded = new Stack<FieldInfo>();
        for (int i = 0; i < il.Length;)
        {
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            if (!Codes.TryGetValue(value, out var code)) return; // not IL this reader knows: give up on the method
            int at = i + code.Size;
            i = at + OperandSize(code, il, at);
            if (code == OpCodes.Ldsfld && Resolve(method, il, at) is { FieldType.IsArray: true } field)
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
                if (code == OpCodes.Call && loaded.Count > 0 && ResolveMethod(method, il, at) is { DeclaringType: var d, Name: var n }
                    && d == typeof(Array) && Changers.Contains(n))
                    written.Add(loaded.Peek());
                loaded.Clear();
            }
            else if (code.FlowControl is FlowControl.Branch or FlowControl.Cond_Branch or FlowControl.Return or FlowControl.Throw)
                loaded.Clear();
        }
    }

    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    private static FieldInfo? Resolve(MethodBase method, byte[] il, int at)
    {
        try { return method.Module.ResolveField(BitConverter.ToInt32(il, at), Args(method.DeclaringType), Args(method)); }
        catch (ArgumentException) { return null; }
    }

    private static MethodBase? ResolveMethod(MethodBase method, byte[] il, int at)
    {
        try { return method.Module.ResolveMethod(BitConverter.ToInt32(il, at), Args(method.DeclaringType), Args(method)); }
        catch (ArgumentException) { return null; }
    }

    private static Type[]? Args(Type? t) => t is { IsGenericType: true } ? t.GetGenericArguments() : null;

    private static Type[]? Args(MethodBase m) => m.IsGenericMethod ? m.GetGenericArguments() : null;
}
