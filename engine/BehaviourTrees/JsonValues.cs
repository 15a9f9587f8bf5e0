/*
 * Converts JSON literals to .NET values by target type and finds the members to store them in by
 * reflection. Convert picks a branch from the type and calls itself for shared variables, elements
 * and nested objects, while Number, ToEnum and Floats read the scalar and component forms.
 * FindMember supplies the getter and setter for a named member, and SharedFields lists the fields
 * that hold shared variables. Values that do not fit raise FormatException, and no state is kept
 * between calls.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace MergeKeep.Engine;

/// <summary>Turns the literal values of a tree asset into field values of the task's own types.</summary>
internal static class JsonValues
{
    /// <summary>
    /// Branch order matters: shared variables and engine objects must be caught before the general
    /// object branch, which would otherwise try to construct them and fill in their members.
    /// </summary>
    public static object? Convert(JsonElement e, Type type)
    {
        // For int?, null gives null and 5 converts as a plain int; for int, null throws. Reference
        // types take null here, so a null shared variable field gets no wrapper.
        var under = Nullable.GetUnderlyingType(type);
        if (e.ValueKind == JsonValueKind.Null)
        {
            if (type.IsValueType && under is null) throw new FormatException($"null does not fit a {type.Name}");
            return null;
        }
        type = under ?? type;

        if (type == typeof(string)) return e.ValueKind == JsonValueKind.String ? e.GetString() : throw Wrong(e, type);
        if (type == typeof(bool)) return e.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => throw Wrong(e, type) };
        if (type.IsEnum) return ToEnum(e, type);
        if (type == typeof(float)) return (float)Number(e, type);
        if (type == typeof(double)) return Number(e, type);
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte) || type == typeof(uint))
        {
            double d = Number(e, type);
            // Whole numbers are judged by value, not spelling: 3.0 fits an int, 3.5 does not. A
            // whole number outside the type, such as 300 for a byte, overflows in ChangeType and
            // is rethrown as FormatException.
            if (d != Math.Floor(d)) throw new FormatException($"{e.GetRawText()} is not a whole number for a {type.Name}");
            try { return System.Convert.ChangeType(d, type, CultureInfo.InvariantCulture); }
            catch (OverflowException) { throw new FormatException($"{e.GetRawText()} is out of range for a {type.Name}"); }
        }
        if (type == typeof(Vector2)) { var v = Floats(e, type, "x", "y"); return new Vector2(v[0], v[1]); }
        if (type == typeof(Vector3)) { var v = Floats(e, type, "x", "y", "z"); return new Vector3(v[0], v[1], v[2]); }
        if (type == typeof(Vector4)) { var v = Floats(e, type, "x", "y", "z", "w"); return new Vector4(v[0], v[1], v[2], v[3]); }
        if (type == typeof(Color))
        {
            if (e.ValueKind == JsonValueKind.String)
                return Color.TryParseHex(e.GetString()!, out var c) ? c : throw new FormatException($"'{e.GetString()}' is not a colour (#RRGGBB or #RRGGBBAA)");
            var v = Floats(e, type, "r", "g", "b", "a", optionalLast: true);
            return new Color(v[0], v[1], v[2], v[3]);
        }
        if (typeof(SharedVariable).IsAssignableFrom(type))
        {
            if (type.IsAbstract) throw new FormatException($"give a value of a concrete shared type, not {type.Name}");
            var sv = (SharedVariable)Activator.CreateInstance(type)!;
            // The literal is converted to the wrapped type first, so 2 for a SharedFloat becomes
            // 2f inside a new variable that has no name.
            sv.ObjectValue = Convert(e, sv.ValueType);
            return sv;
        }
        if (typeof(EngineObject).IsAssignableFrom(type))
            throw new FormatException($"a {type.Name} cannot be written in an asset; bind it to a variable instead");
        if (type.IsArray)
        {
            if (e.ValueKind != JsonValueKind.Array) throw Wrong(e, type);
            var et = type.GetElementType()!;
            var arr = Array.CreateInstance(et, e.GetArrayLength());
            int i = 0;
            // Elements follow the same rules as single values, so [1, null] fails for int[] but
            // gives a null entry for int?[].
            foreach (var item in e.EnumerateArray()) arr.SetValue(Convert(item, et), i++);
            return arr;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (e.ValueKind != JsonValueKind.Array) throw Wrong(e, type);
            var et = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in e.EnumerateArray()) list.Add(Convert(item, et));
            return list;
        }
        if (e.ValueKind == JsonValueKind.Object && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null) && !type.IsAbstract)
        {
            // Kept as object so that a struct is boxed once and each Set changes that same box.
            // Members the JSON omits keep what the constructor gave them, and an unknown name
            // throws.
            object obj = Activator.CreateInstance(type)!;
            foreach (var prop in e.EnumerateObject())
            {
                var m = FindMember(type, prop.Name) ?? throw new FormatException($"{type.Name} has no field '{prop.Name}'");
                m.Set(obj, Convert(prop.Value, m.Type));
            }
            return obj;
        }
        throw new FormatException($"values of type {type.Name} are not supported in tree assets");
    }

    private static FormatException Wrong(JsonElement e, Type type) => new($"{Short(e)} does not fit a {type.Name}");

    private static string Short(JsonElement e)
    {
        // Cuts the echoed text to 40 characters so a large array or object does not flood the
        // error message.
        var raw = e.GetRawText();
        return raw.Length > 40 ? raw[..40] + "..." : raw;
    }

    private static double Number(JsonElement e, Type type)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Wrong(e, type);
        double d = e.GetDouble();
        // A literal too large for a double, such as 1e999, can be read as infinity, which is
        // refused here.
        if (!double.IsFinite(d)) throw Wrong(e, type);
        return d;
    }

    private static object ToEnum(JsonElement e, Type type)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            var s = e.GetString()!;
            // Names are case-sensitive. TryParse also accepts numeric text, so IsDefined is needed
            // to reject a string like "99" when no member has that value.
            if (Enum.TryParse(type, s, false, out var v) && Enum.IsDefined(type, v!)) return v!;
            throw new FormatException($"'{s}' is not a {type.Name} (one of {string.Join(", ", Enum.GetNames(type))})");
        }
        // Numbers skip the IsDefined test, so a combination of flags can be given as its integer
        // value.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int n)) return Enum.ToObject(type, n);
        throw Wrong(e, type);
    }

    /// <summary>
    /// Reads components from an array by position or from an object by name; the order of the names
    /// fixes each one's index in the result.
    /// </summary>
    private static float[] Floats(JsonElement e, Type type, string a, string b, string? c = null, string? d = null, bool optionalLast = false)
    {
        var names = new[] { a, b, c, d }.Where(x => x is not null).Cast<string>().ToArray();
        // At least four slots, so callers can index up to v[3]; components not supplied stay 0.
        var result = new float[Math.Max(names.Length, 4)];
        // Presets the last component to 1 before reading, so a colour given as [1, 0, 0] ends up
        // with alpha 1 and a supplied alpha overwrites it.
        if (optionalLast) result[names.Length - 1] = 1f;
        if (e.ValueKind == JsonValueKind.Array)
        {
            int len = e.GetArrayLength();
            // An array must match the component count, less one only when the last is optional: a
            // Vector3 refuses [1, 2].
            if (len != names.Length && !(optionalLast && len == names.Length - 1)) throw new FormatException($"{Short(e)} needs {names.Length} numbers for a {type.Name}");
            int i = 0;
            foreach (var item in e.EnumerateArray()) result[i++] = (float)Number(item, typeof(float));
            return result;
        }
        if (e.ValueKind == JsonValueKind.Object)
        {
            foreach (var prop in e.EnumerateObject())
            {
                // Component names ignore case and may be left out: {"Y": 2} for a Vector3 gives
                // (0, 2, 0).
                int i = Array.FindIndex(names, n => string.Equals(n, prop.Name, StringComparison.OrdinalIgnoreCase));
                if (i < 0) throw new FormatException($"{type.Name} has no component '{prop.Name}'");
                result[i] = (float)Number(prop.Value, typeof(float));
            }
            return result;
        }
        throw Wrong(e, type);
    }

    // ---- members -------------------------------------------------------------------------

    internal sealed record Member(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set);

    /// <summary>An instance field (any visibility) or a settable property of <paramref name="type"/> or its bases.</summary>
    internal static Member? FindMember(Type type, string name)
    {
        // DeclaredOnly with the walk over base types is what reaches private base fields, which
        // reflection on the derived type does not return.
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // The most derived match wins, and a field is tried before a property at each level.
        // Stopping at TreeTask keeps its own members from being set by an asset.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(TreeTask); t = t.BaseType)
        {
            var f = t.GetField(name, Flags);
            if (f is not null && !f.IsInitOnly && !f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
                return new Member(f.Name, f.FieldType, f.GetValue, f.SetValue);
            var p = t.GetProperty(name, Flags);
            if (p is not null && p.CanWrite && p.GetIndexParameters().Length == 0)
                return new Member(p.Name, p.PropertyType, o => p.GetValue(o), (o, v) => p.SetValue(o, v));
        }
        return null;
    }

    /// <summary>Every instance field of a task type that holds a shared variable.</summary>
    internal static IEnumerable<FieldInfo> SharedFields(Type type)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Yields derived fields before base ones and skips readonly fields. Unlike FindMember it
        // does not filter compiler-generated fields, so backing fields of settable auto-properties
        // are included.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(TreeTask); t = t.BaseType)
            foreach (var f in t.GetFields(Flags))
                if (typeof(SharedVariable).IsAssignableFrom(f.FieldType) && !f.IsInitOnly) yield return f;
    }
}
