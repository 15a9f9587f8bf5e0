using System.Reflection;
using System.Reflection.Emit;

namespace GameTests.Architecture;

/// <summary>
/// The types one type depends on, read from the compiled assembly: its base type and interfaces, the types of its
/// fields, properties and events, the parameters and returns of its methods, their locals, and every type, field and
/// method the bodies name (calls, <c>newobj</c>, casts, <c>typeof</c>), each with the generic arguments inside it.
/// A compiler-made type (a lambda's closure, an iterator, an async state machine) is read as itself; it carries the
/// namespace of the type it was made in.
/// </summary>
public static class TypeDependencies
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>One reference: the type that needs <see cref="To"/>, and where (a member's name, or "base", "interface").</summary>
    public readonly record struct Dependency(Type From, Type To, string Where);

    /// <summary>Every type <paramref name="type"/> names, by where it names it; generic arguments, arrays and by-refs are opened up.</summary>
    public static IEnumerable<Dependency> Of(Type type) =>
        Named(type).SelectMany(n => Opened(n.Type).Select(t => new Dependency(type, t, n.Where)));

    private static IEnumerable<(Type Type, string Where)> Named(Type type)
    {
        if (type.BaseType is { } b) yield return (b, "base");
        foreach (var i in type.GetInterfaces()) yield return (i, "interface");
        foreach (var f in type.GetFields(Declared)) yield return (f.FieldType, f.Name);
        foreach (var p in type.GetProperties(Declared)) yield return (p.PropertyType, p.Name);
        foreach (var e in type.GetEvents(Declared)) if (e.EventHandlerType is { } h) yield return (h, e.Name);
        foreach (var m in Il.Methods(type))
            foreach (var t in InMethod(m))
                yield return (t, m.Name);
    }

    private static IEnumerable<Type> InMethod(MethodBase m)
    {
        if (m is MethodInfo mi) yield return mi.ReturnType;
        foreach (var p in m.GetParameters()) yield return p.ParameterType;
        if (m.IsGenericMethodDefinition) foreach (var a in m.GetGenericArguments()) foreach (var c in a.GetGenericParameterConstraints()) yield return c;
        foreach (var local in Locals(m)) yield return local;
        foreach (var i in Il.Of(m))
            foreach (var t in InInstruction(m, i))
                yield return t;
    }

    private static IEnumerable<Type> Locals(MethodBase m)
    {
        IList<LocalVariableInfo> locals;
        try { locals = m.GetMethodBody()?.LocalVariables ?? []; }
        catch (InvalidOperationException) { yield break; }
        foreach (var l in locals) yield return l.LocalType;
    }

    // What one instruction names: a type token, or a field or method with its declaring type and signature.
    private static IEnumerable<Type> InInstruction(MethodBase m, Il.Instruction i)
    {
        switch (Il.Member(m, i))
        {
            case Type t:
                yield return t;
                break;
            case FieldInfo f:
                if (f.DeclaringType is { } fd) yield return fd;
                yield return f.FieldType;
                break;
            case MethodBase called:
                if (called.DeclaringType is { } md) yield return md;
                if (called is MethodInfo { IsGenericMethod: true } g) foreach (var a in g.GetGenericArguments()) yield return a;
                if (called is MethodInfo r) yield return r.ReturnType;
                foreach (var p in called.GetParameters()) yield return p.ParameterType;
                break;
        }
    }

    // List<Foo[]> names List, Foo; a generic parameter names nothing.
    private static IEnumerable<Type> Opened(Type t)
    {
        if (t.HasElementType) { foreach (var e in Opened(t.GetElementType()!)) yield return e; yield break; }
        if (t.IsGenericParameter) yield break;
        yield return t.IsGenericType ? t.GetGenericTypeDefinition() : t;
        if (t.IsGenericType) foreach (var a in t.GetGenericArguments()) foreach (var e in Opened(a)) yield return e;
    }
}
