using System.Reflection;
using System.Reflection.Emit;

namespace GameTests.Support;

/// <summary>
/// A method body's instructions, decoded far enough to walk them and resolve the fields and methods they name. The
/// walk ends at an instruction it does not know.
/// </summary>
public static class Il
{
    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(c => c.Value);

    /// <summary>One instruction; <see cref="Token"/> is its metadata token when it names a member or a type, else 0.</summary>
    public readonly record struct Instruction(OpCode Code, int Token);

    /// <summary>Every method and constructor a type declares, static or not, of any access.</summary>
    public static IEnumerable<MethodBase> Methods(Type type)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        return type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all));
    }

    public static IEnumerable<Instruction> Of(MethodBase method)
    {
        byte[]? il;
        try { il = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (InvalidOperationException) { yield break; }
        if (il is null) yield break;
        for (int i = 0; i < il.Length;)
        {
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            if (!Codes.TryGetValue(value, out var code)) yield break;
            int at = i + code.Size;
            i = at + OperandSize(code, il, at);
            bool names = code.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType;
            yield return new Instruction(code, names ? BitConverter.ToInt32(il, at) : 0);
        }
    }

    public static FieldInfo? Field(MethodBase method, Instruction i)
    {
        try { return method.Module.ResolveField(i.Token, Args(method.DeclaringType), Args(method)); }
        catch (ArgumentException) { return null; }
    }

    public static MethodBase? Method(MethodBase method, Instruction i)
    {
        try { return method.Module.ResolveMethod(i.Token, Args(method.DeclaringType), Args(method)); }
        catch (ArgumentException) { return null; }
    }

    /// <summary>The type, field or method an instruction names (a <c>ldtoken</c> may name any of them), or null.</summary>
    public static MemberInfo? Member(MethodBase method, Instruction i)
    {
        if (i.Token == 0) return null;
        try { return method.Module.ResolveMember(i.Token, Args(method.DeclaringType), Args(method)); }
        catch (ArgumentException) { return null; }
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

    private static Type[]? Args(Type? t) => t is { IsGenericType: true } ? t.GetGenericArguments() : null;

    private static Type[]? Args(MethodBase m) => m.IsGenericMethod ? m.GetGenericArguments() : null;
}
