using System.Collections;
using System.Globalization;
using System.Text;
using MergeKeep.Engine;

namespace MergeKeep.Game.Data.SaveState;

/// <summary>
/// Writes a record as the compact JSON of the save file. The byte form is fixed so that files written by
/// earlier versions and by this one look the same: records as objects with their public properties and then
/// public fields in declaration order, dictionaries as objects (integer keys as decimal text), lists as arrays,
/// every character outside space..tilde escaped, floats in the invariant general format with ".0" when integral.
/// </summary>
internal static class SaveJsonWriter
{
    public static string Write(object? value)
    {
        var sb = new StringBuilder(1024);
        WriteValue(sb, value);
        return sb.ToString();
    }

    private static void WriteValue(StringBuilder sb, object? value)
    {
        switch (value)
        {
            case null: sb.Append("null"); return;
            case string s: WriteString(sb, s); return;
            case bool b: sb.Append(b ? "true" : "false"); return;
            case float f: WriteReal(sb, f); return;
            case double d: WriteReal(sb, d); return;
            case decimal m: sb.Append(m.ToString(CultureInfo.InvariantCulture)); return;
            case Enum e: sb.Append(Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)); return;
            case sbyte or byte or short or ushort or int or uint or long or ulong:
                sb.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture)); return;
            case char c: WriteString(sb, c.ToString()); return;
            case IDictionary dict: WriteDictionary(sb, dict); return;
            case IEnumerable list: WriteList(sb, list); return;
            default: WriteRecord(sb, value); return;
        }
    }

    private static void WriteDictionary(StringBuilder sb, IDictionary dict)
    {
        sb.Append('{');
        bool first = true;
        foreach (DictionaryEntry entry in dict)
        {
            if (!first) sb.Append(',');
            first = false;
            WriteString(sb, KeyText(entry.Key));
            sb.Append(':');
            WriteValue(sb, entry.Value);
        }
        sb.Append('}');
    }

    private static string KeyText(object key) => key switch
    {
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => key.ToString() ?? "",
    };

    private static void WriteList(StringBuilder sb, IEnumerable list)
    {
        sb.Append('[');
        bool first = true;
        foreach (var item in list)
        {
            if (!first) sb.Append(',');
            first = false;
            WriteValue(sb, item);
        }
        sb.Append(']');
    }

    private static void WriteRecord(StringBuilder sb, object record)
    {
        sb.Append('{');
        bool first = true;
        foreach (var member in RecordMembers.Of(record.GetType()))
        {
            if (!first) sb.Append(',');
            first = false;
            WriteString(sb, member.Name);
            sb.Append(':');
            WriteValue(sb, member.Get(record));
        }
        sb.Append('}');
    }

    private static void WriteReal(StringBuilder sb, double d)
    {
        if (!double.IsFinite(d))
        {
            // "NaN" or "Infinity" would make the whole file unreadable; keep the file sound and say so.
            EngineLog.Warning($"Save file: a non-finite number ({d.ToString(CultureInfo.InvariantCulture)}) was written as 0.0");
            sb.Append("0.0");
            return;
        }
        var text = d.ToString(CultureInfo.InvariantCulture);
        sb.Append(text);
        if (text.IndexOf('.') < 0 && text.IndexOf('E') < 0) sb.Append(".0");
    }

    internal static void WriteString(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\b': sb.Append("\\b"); break;
                case '\t': sb.Append("\\t"); break;
                case '\n': sb.Append("\\n"); break;
                case '\f': sb.Append("\\f"); break;
                case '\r': sb.Append("\\r"); break;
                default:
                    if (c >= ' ' && c <= '~') sb.Append(c);
                    else sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        sb.Append('"');
    }
}
