using Framework;
using MergeKeep.Engine;

namespace MergeKeep.Game.Data.Config;

/// <summary>
/// The kind each column type takes, checked before a value is read: the conversion alone would turn a value of
/// the wrong kind ("level": "one", "hp": 10.5) into a silent 0 or nothing.
/// </summary>
internal static class RowColumns
{
    /// <summary>Why the value cannot fill a whole-number (int) column, or null when it fits.</summary>
    public static string? WholeNumber(JsonData value)
        => value.IsInt ? null : $"holds {Describe(value)} where a whole number (32-bit) belongs";

    /// <summary>Why the value cannot fill a number (float) column, or null when it fits.</summary>
    public static string? Number(JsonData value)
    {
        // A text is read as a number; the conversion itself reports one that is none.
        bool fits = value.IsInt || value.IsLong || value.IsDouble || value.IsString;
        return fits ? null : $"holds {Describe(value)} where a number belongs";
    }

    /// <summary>Why the value cannot fill a text column, or null when it fits.</summary>
    public static string? Text(JsonData value)
        => value.IsString ? null : $"holds {Describe(value)} where a text belongs";

    /// <summary>Why the value cannot fill a list column, or null when it fits (its elements are checked one by one).</summary>
    public static string? List(JsonData value)
        => value.IsArray ? null : $"holds {Describe(value)} where a list belongs";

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
