/*
 * Holds a table in memory as rows of column and value pairs and renders it as JSON text. A caller
 * adds a row by id, chains Set calls on it and asks for ToJson once the table is filled. Rows and
 * columns come out in the order they were added, so the same calls give the same text, which the
 * generator's --check comparison relies on.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MergeKeep.TableGen;

/// <summary>One table row: its columns in record order.</summary>
internal sealed class Row : List<KeyValuePair<string, object?>>
{
    /// <summary>
    /// Appends without looking for the column, so set a column once per row: a second call would
    /// write the key twice.
    /// </summary>
    public Row Set(string column, object? value)
    {
        Add(new(column, value));
        return this;
    }

    /// <summary>
    /// Needs the "id" column that Table.Add sets first; on a row built without it, First throws.
    /// </summary>
    public string Id => (string)this.First(c => c.Key == "id").Value!;
}

/// <summary>One table: rows keyed by id, written one row a line so diffs stay readable.</summary>
internal sealed class Table
{
    public Table(string name) { Name = name; }

    public string Name { get; }
    public List<Row> Rows { get; } = new();

    public Row Add(string id)
    {
        // Ids become the keys of one JSON object, so a repeated one must stop the run.
        if (Rows.Any(r => r.Id == id)) throw new InvalidOperationException($"{Name}: duplicate id \"{id}\"");
        var row = new Row().Set("id", id);
        Rows.Add(row);
        return row;
    }

    public string ToJson()
    {
        if (Rows.Count == 0) return "{}\n";
        var sb = new StringBuilder("{\n");
        for (int i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            // The id appears twice, as key and as first column: "1": {"id": "1", "gold": 800}.
            sb.Append("  ").Append(Str(row.Id)).Append(": {");
            sb.Append(string.Join(", ", row.Select(c => Str(c.Key) + ": " + Value(c.Value))));
            sb.Append(i + 1 < Rows.Count ? "},\n" : "}\n");
        }
        return sb.Append("}\n").ToString();
    }

    private static readonly JsonSerializerOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static string Str(string s) => JsonSerializer.Serialize(s, Options);

    // Integer columns must stay plain integers: the reader turns "5.0" in an integer column into 0.
    private static string Value(object? v) => v switch
    {
        null => "null",
        string s => Str(s),
        int i => i.ToString(CultureInfo.InvariantCulture),
        long l => l.ToString(CultureInfo.InvariantCulture),
        float f => Num(f),
        double d => Num(d),
        IEnumerable<int> list => "[" + string.Join(", ", list.Select(x => x.ToString(CultureInfo.InvariantCulture))) + "]",
        IEnumerable<float> list => "[" + string.Join(", ", list.Select(x => Num(x))) + "]",
        IEnumerable<double> list => "[" + string.Join(", ", list.Select(Num)) + "]",
        IEnumerable<string> list => "[" + string.Join(", ", list.Select(Str)) + "]",
        _ => throw new InvalidOperationException("unsupported value " + v.GetType().Name),
    };

    /// <summary>
    /// Rounding hides the noise of widening a float: 0.6f is written as 0.6, and 1f as 1.
    /// </summary>
    private static string Num(double d) => Math.Round(d, 3).ToString("0.###", CultureInfo.InvariantCulture);
}
