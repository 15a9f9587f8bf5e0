using System.Reflection;
using Framework;
using MergeKeep.Engine;

namespace MergeKeep.Game.Data.Config;

/// <summary>
/// Checks a table row's values against its record's columns before the conversion, which would turn a value of
/// the wrong kind ("level": "one", "hp": 10.5) into a silent 0 or nothing.
/// </summary>
internal static class RowColumns
{
    /// <summary>Why the first column of the wrong kind cannot be read, or null when every column fits.</summary>
    public static string? FindMismatch(JsonData row, Type recordType)
    {
        foreach (var (name, value) in row.Members)
        {
            var type = ColumnType(recordType, name);
            if (type is null || value is null) continue; // not a column, or left without a value
            var why = Mismatch(value, type);
            if (why is not null) return $"column \"{LogText.Clip(name)}\" {why}";
        }
        return null;
    }

    private static Type? ColumnType(Type record, string name)
    {
        var property = record.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
        if (property is not null && property.GetIndexParameters().Length == 0 && property.GetSetMethod() is not null)
            return property.PropertyType;
        var field = record.GetField(name, BindingFlags.Public | BindingFlags.Instance);
        return field is not null && !field.IsInitOnly ? field.FieldType : null;
    }

    private static string? Mismatch(JsonData value, Type type)
    {
        if (type == typeof(int))
            return value.IsInt ? null : $"holds {Describe(value)} where a whole number (32-bit) belongs";
        if (type == typeof(float))
        {
            // A text is read as a number; the conversion itself reports one that is none.
            bool fits = value.IsInt || value.IsLong || value.IsDouble || value.IsString;
            return fits ? null : $"holds {Describe(value)} where a number belongs";
        }
        if (type == typeof(string))
            return value.IsString ? null : $"holds {Describe(value)} where a text belongs";
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (!value.IsArray) return $"holds {Describe(value)} where a list belongs";
            var element = type.GetGenericArguments()[0];
            for (int i = 0; i < value.Count; i++)
            {
                var item = value[i];
                if (item is null) continue; // the conversion reports a null element itself
                var why = Mismatch(item, element);
                if (why is not null) return $"element {i} {why}";
            }
        }
        return null;
    }

    private static string Describe(JsonData value) => value.GetJsonType() switch
    {
        JsonType.String => $"the text \"{LogText.Clip(value.ToString(), 60)}\"",
        JsonType.Double => $"the number {value.ToString()} with a fraction",
        JsonType.Long => $"the number {value.ToString()}, too large",
        JsonType.Int => $"the number {value.ToString()}",
        JsonType.Boolean => "a true/false value",
        JsonType.Object => "an object",
        JsonType.Array => "a list",
        _ => "no value",
    };
}
