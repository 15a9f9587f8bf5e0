/*
 * Checks what an observable dictionary tells its listeners and what it refuses. Record attaches
 * one listener that gets the kind of change with the new and old pair and one that gets the whole
 * dictionary, both writing to a shared text log. The Changes rows feed the theory, which fills a
 * dictionary, attaches the log, applies the row's action and compares the log in order. The facts
 * cover default reads, comparers and the untyped interface.
 */
using Framework.UI;

namespace Framework.Tests.UI;

public class ObservableDictionaryTests
{
    private static List<string> Record(ObservableDictionary<string, int> d)
    {
        var seen = new List<string>();
        // A side without a pair arrives as the default pair, whose null key prints as nothing and
        // whose int prints as 0, hence "=0".
        d.AddListener((CollectionChange k, KeyValuePair<string, int> n, KeyValuePair<string, int> o) => seen.Add($"{k} {n.Key}={n.Value} {o.Key}={o.Value}"));
        d.AddListener((Dictionary<string, int> whole) => seen.Add("whole " + whole.Count));
        return seen;
    }

    /// <summary>
    /// Two entries, a=1 and b=2, are held before each action. The range row logs "whole 4" twice
    /// because both new keys are in before the first report.
    /// </summary>
    public static TheoryData<string, Action<ObservableDictionary<string, int>>, string[]> Changes => new()
    {
        { "new key", d => d["c"] = 3, new[] { "Add c=3 =0", "whole 3" } },
        { "same value", d => d["a"] = 1, Array.Empty<string>() },
        { "other value", d => d["a"] = 7, new[] { "Replace a=7 a=1", "whole 2" } },
        { "remove", d => Assert.True(d.Remove("b")), new[] { "Remove =0 b=2", "whole 1" } },
        { "remove absent", d => Assert.False(d.Remove("q")), Array.Empty<string>() },
        { "remove a pair by its key", d => Assert.True(d.Remove(new KeyValuePair<string, int>("a", 99))), new[] { "Remove =0 a=1", "whole 1" } },
        { "clear", d => { d.Clear(); d.Clear(); }, new[] { "Reset =0 =0", "whole 0" } },
        { "add range after all are in", d => d.AddRange(new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 }), new[] { "Add x=1 =0", "whole 4", "Add y=2 =0", "whole 4" } },
        { "add range with a present key", d => Assert.Throws<ArgumentException>(() => d.AddRange(new Dictionary<string, int> { ["z"] = 1, ["a"] = 2 })), Array.Empty<string>() },
        { "add a present key", d => Assert.Equal("An item with the same key has already been added.", Assert.Throws<ArgumentException>(() => d.Add("a", 5)).Message.Split(" (")[0]), Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Changes_report_the_new_and_the_old_pair(string name, Action<ObservableDictionary<string, int>> change, string[] expected)
    {
        // The starting entries go in before Record, so they leave nothing in the log.
        var d = new ObservableDictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        var seen = Record(d);
        change(d);
        Assert.True(expected.SequenceEqual(seen), $"{name}: {string.Join(" | ", seen)}");
        if (name == "add a present key") Assert.Equal(1, d["a"]);
        // Here z precedes the duplicate a in the range, so its absence shows that a refused range
        // leaves nothing behind.
        if (name == "add range with a present key") Assert.False(d.ContainsKey("z"));
    }

    [Fact]
    public void An_absent_key_reads_as_the_default_and_force_trigger_is_refused()
    {
        var d = new ObservableDictionary<string, string>();
        Assert.Null(d["nope"]);
        Assert.Equal("Dic not support force trigger", Assert.Throws<NotSupportedException>(() => ((IObservable)d).ForceTrigger()).Message);
    }

    [Fact]
    public void Adding_a_range_to_an_empty_dictionary_keeps_its_comparer_and_its_table()
    {
        var d = new ObservableDictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        // The conversion hands out the inner table, so a reference taken before AddRange must
        // still be the one in use afterwards.
        Dictionary<string, int> table = d;
        d.AddRange(new Dictionary<string, int> { ["Gold"] = 5 });
        Assert.Same(table, (Dictionary<string, int>)d);
        Assert.Equal(5, d["GOLD"]);
        // Keys equal under this comparer are one key, also among the given pairs.
        Assert.Throws<ArgumentException>(() => new ObservableDictionary<string, int>(StringComparer.OrdinalIgnoreCase)
            .AddRange(new Dictionary<string, int> { ["a"] = 1, ["A"] = 2 }));
    }

    [Fact]
    public void The_untyped_face_converts_keys_and_values()
    {
        var d = new ObservableDictionary<string, int>();
        var seen = Record(d);
        System.Collections.IDictionary u = d;
        u["k"] = 3;
        u.Add("m", 4);
        u.Remove("k");
        Assert.Throws<InvalidCastException>(() => u["x"] = "text");
        // The refused write of "text" left no report.
        Assert.Equal(new[] { "Add k=3 =0", "whole 1", "Add m=4 =0", "whole 2", "Remove =0 k=3", "whole 1" }, seen);
    }
}
