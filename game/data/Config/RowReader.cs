using Framework;
using MergeKeep.Engine;

namespace MergeKeep.Game.Data.Config;

/// <summary>
/// Reads a table's columns for its generated row reader (one per record class, written at build time from the
/// record's members). A value of the wrong kind for its column fails the row at once. A value of the right kind
/// that still does not convert (a number column holding "far", a list holding null) is noted, the column left at
/// its zero value and the row read on, so the row is refused with every reason.
/// </summary>
internal sealed class RowReader
{
    private readonly List<string> _reasons = new();

    public RowReader(string table) { Table = table; }

    public string Table { get; }

    /// <summary>The member key of the row being read.</summary>
    public string Row { get; private set; } = "";

    /// <summary>What kept columns of the current row from converting; empty when all did.</summary>
    public IReadOnlyList<string> Reasons => _reasons;

    public void Begin(string row)
    {
        Row = row;
        _reasons.Clear();
    }

    public int Int(string column, JsonData? value)
    {
        if (value is null) return 0;
        Check(column, RowColumns.WholeNumber(value));
        return (int)value;
    }

    public float Float(string column, JsonData? value)
    {
        if (value is null) return 0f;
        Check(column, RowColumns.Number(value));
        return TrySingle(value, out float f) ? f : 0f;
    }

    public string? Text(string column, JsonData? value)
    {
        if (value is null) return null;
        Check(column, RowColumns.Text(value));
        return (string?)value;
    }

    public List<int>? IntList(string column, JsonData? value) => ReadList<int>(column, value, RowColumns.WholeNumber, Whole);

    public List<float>? FloatList(string column, JsonData? value) => ReadList<float>(column, value, RowColumns.Number, TrySingle);

    public List<string>? TextList(string column, JsonData? value) => ReadList<string>(column, value, RowColumns.Text, Str);

    private delegate bool Convert<T>(JsonData value, out T result);

    private static bool Whole(JsonData value, out int result)
    {
        result = (int)value;
        return true;
    }

    private static bool Str(JsonData value, out string result)
    {
        result = (string)value!;
        return true;
    }

    // Every element is checked for its kind; after the first one that does not convert the list is given up
    // (left as nothing) and the rest only checked.
    private List<T>? ReadList<T>(string column, JsonData? value, Func<JsonData, string?> kind, Convert<T> convert)
    {
        if (value is null) return null;
        Check(column, RowColumns.List(value));
        var list = new List<T>(value.Count);
        bool failed = false;
        for (int i = 0; i < value.Count; i++)
        {
            var item = value[i];
            if (item is not null) Check(column, kind(item), i);
            if (failed) continue;
            if (item is null) failed = ListFailed($"Element {i} is null.");
            else if (convert(item, out T element)) list.Add(element);
            else failed = ListFailed($"Element {i} could not be converted to {typeof(T).Name}.");
        }
        return failed ? null : list;
    }

    private bool TrySingle(JsonData value, out float result)
    {
        try
        {
            result = JsonData.ParseSingle(value.ToString());
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Note("not support parse type " + nameof(Single), e);
            result = 0f;
            return false;
        }
    }

    private bool ListFailed(string why)
    {
        Note("not support parse type " + typeof(List<>).Name, new InvalidOperationException(why));
        return true;
    }

    private void Note(string line, Exception reason)
    {
        _reasons.Add(line);
        _reasons.Add($"{reason.GetType().Name}: {reason.Message}");
    }

    private void Check(string column, string? why, int element = -1)
    {
        if (why is null) return;
        string where = element < 0 ? "" : $"element {element} ";
        throw new TableLoadException(Table, Row, $"column \"{LogText.Clip(column)}\" {where}{why}");
    }
}
