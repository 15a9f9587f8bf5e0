/*
 * Rebuilds typed objects from parsed JSON by reflection, with the declared member types deciding
 * how each value is read. Read creates the root and passes it to Fill, which matches names against
 * RecordMembers and sends each value to TryConvert. TryConvert calls itself for collection items
 * and goes back to Fill for nested records. When it returns false, a warning has been logged and
 * the caller leaves its target alone.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using MergeKeep.Engine;

namespace MergeKeep.Game.Data.SaveState;

/// <summary>
/// Reads save-file JSON back into records: a record is built with its constructor, then every member the
/// document holds replaces the field or property of the same name; members the record lacks are skipped.
/// A value of the wrong shape is logged and leaves that member (or list element, or entry) as it was, so one
/// odd value never costs the rest of the player's state.
/// </summary>
internal static class SaveJsonReader
{
    /// <summary>Parses the text; throws <see cref="JsonException"/> when it is not JSON or not an object.</summary>
    public static T Read<T>(string text) where T : class, new()
    {
        // The elements are views into this document, so the record must be complete before it is
        // disposed; strings are copied out by GetString.
        using var doc = JsonText.Parse(text, new JsonDocumentOptions { MaxDepth = 64 });
        return Read<T>(doc.RootElement);
    }

    /// <summary>Builds the record from a parsed document; throws <see cref="JsonException"/> when it is not an object.</summary>
    public static T Read<T>(JsonElement root) where T : class, new()
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException($"the document is a {root.ValueKind}, not an object");
        var record = new T();
        Fill(record, root, typeof(T).Name);
        return record;
    }

    /// <summary>
    /// Members absent from the document keep their constructor values. A name that occurs twice is
    /// set twice, so the last convertible value wins.
    /// </summary>
    private static void Fill(object record, JsonElement obj, string where)
    {
        var members = RecordMembers.Of(record.GetType());
        foreach (var prop in obj.EnumerateObject())
        {
            // The match is case-sensitive: "Gold" does not fill a member named "gold".
            var member = Array.Find(members, m => m.Name == prop.Name);
            if (member?.Set is null) continue;
            var path = where + "." + prop.Name;
            // A null collection keeps what the constructor made: the player's lists stay empty ones, never null.
            if (prop.Value.ValueKind == JsonValueKind.Null && IsCollection(member.Type)) continue;
            if (TryConvert(prop.Value, member.Type, path, out var value)) member.Set(record, value);
        }
    }

    /// <summary>
    /// Arrays have no parameterless constructor, so they don't count here and a null for one goes
    /// on to TryConvert.
    /// </summary>
    private static bool IsCollection(Type t) =>
        t != typeof(string) && typeof(IEnumerable).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null;

    /// <summary>
    /// A true result may carry a null value, for strings, nullables and classes. Branch order
    /// matters: strings and collections are classes too, and enums are non-primitive value types,
    /// so each must be tested before the record branch.
    /// </summary>
    private static bool TryConvert(JsonElement e, Type type, string path, out object? value)
    {
        value = null;
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            if (e.ValueKind == JsonValueKind.Null) return true;
            type = underlying;
        }

        if (type == typeof(string))
        {
            if (e.ValueKind == JsonValueKind.Null) return true;
            if (e.ValueKind == JsonValueKind.String) { value = e.GetString(); return true; }
            return Mismatch(path, type, e);
        }
        if (type == typeof(bool))
        {
            if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) { value = e.GetBoolean(); return true; }
            return Mismatch(path, type, e);
        }
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte) || type.IsEnum)
        {
            if (e.ValueKind == JsonValueKind.Number && TryWhole(e, out long whole))
            {
                // A number too large for the type ends as a mismatch: 300 for a byte makes
                // ChangeType throw, and value is still null. Enum.ToObject does not check that a
                // member with that number exists.
                try
                {
                    value = type.IsEnum ? Enum.ToObject(type, whole) : Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
                    return true;
                }
                catch (OverflowException) { }
            }
            return Mismatch(path, type, e);
        }
        if (type == typeof(float) || type == typeof(double))
        {
            if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double d))
            {
                // Reflection refuses a boxed double for a float member, so the value is narrowed
                // before boxing.
                if (type == typeof(float)) value = (float)d;
                else value = d;
                return true;
            }
            return Mismatch(path, type, e);
        }
        if (typeof(IDictionary).IsAssignableFrom(type) && type.IsGenericType)
        {
            if (e.ValueKind != JsonValueKind.Object) return Mismatch(path, type, e);
            var args = type.GetGenericArguments();
            // The new dictionary replaces the constructor's one whole; default entries are not
            // merged in.
            var dict = (IDictionary)Activator.CreateInstance(type)!;
            foreach (var prop in e.EnumerateObject())
            {
                if (!TryKey(prop.Name, args[0], out var key))
                {
                    EngineLog.Warning($"Save file: {LogText.Clip(path)} has a key \"{LogText.Clip(prop.Name)}\" that is not a {args[0].Name}; skipped it");
                    continue;
                }
                if (TryConvert(prop.Value, args[1], path + "[" + prop.Name + "]", out var item) && NotNull(item, path, prop.Name)) dict[key] = item;
            }
            value = dict;
            return true;
        }
        if (typeof(IList).IsAssignableFrom(type) && type.IsGenericType)
        {
            if (e.ValueKind != JsonValueKind.Array) return Mismatch(path, type, e);
            var elementType = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            // Counts document positions, not list positions: [1,"x",3] read as integers gives 1
            // and 3, and the warning names [1].
            int i = 0;
            foreach (var item in e.EnumerateArray())
            {
                if (TryConvert(item, elementType, path + "[" + i + "]", out var v) && NotNull(v, path, i.ToString(CultureInfo.InvariantCulture))) list.Add(v);
                i++;
            }
            value = list;
            return true;
        }
        if (type.IsClass || (type.IsValueType && !type.IsPrimitive))
        {
            if (e.ValueKind == JsonValueKind.Null && !type.IsValueType) return true;
            if (e.ValueKind != JsonValueKind.Object) return Mismatch(path, type, e);
            object record;
            // A class without a parameterless constructor counts as a mismatch. A struct stays
            // boxed in record, so Fill changes this same box.
            try { record = Activator.CreateInstance(type)!; }
            catch (MissingMethodException) { return Mismatch(path, type, e); }
            Fill(record, e, path);
            value = record;
            return true;
        }
        // Reached by types without a branch, such as uint, char or an interface.
        return Mismatch(path, type, e);
    }

    // A null id or record inside a collection would only crash its reader later.
    private static bool NotNull(object? item, string path, string at)
    {
        if (item is not null) return true;
        EngineLog.Warning($"Save file: {LogText.Clip(path)}[{LogText.Clip(at)}] is null; skipped it");
        return false;
    }

    private static bool TryWhole(JsonElement e, out long whole)
    {
        if (e.TryGetInt64(out whole)) return true;
        // Accepts whole numbers written as reals: 5.0 gives 5, while 5.5 differs from its floor
        // and fails.
        if (e.TryGetDouble(out double d) && Math.Floor(d) == d && d >= long.MinValue && d <= long.MaxValue)
        {
            whole = (long)d;
            return true;
        }
        return false;
    }

    private static bool TryKey(string text, Type keyType, out object key)
    {
        key = text;
        if (keyType == typeof(string)) return true;
        // Only a leading sign is allowed, so "-3" parses but " 3" and "1,000" do not. "7" and "07"
        // become the same key, and the later entry wins.
        if (keyType == typeof(int) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)) { key = i; return true; }
        if (keyType == typeof(long) && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long l)) { key = l; return true; }
        return false;
    }

    /// <summary>
    /// Returns false so that TryConvert can log and fail in one statement.
    /// </summary>
    private static bool Mismatch(string path, Type type, JsonElement e)
    {
        EngineLog.Warning($"Save file: {LogText.Clip(path)} holds a {e.ValueKind} where a {type.Name} belongs; kept the default");
        return false;
    }
}
