/*
 * Checks the two-way map, the sorted multi-value map, the insertion-ordered dictionary and the
 * enumerator adapters. Each test builds its own collections and needs no engine run. Walk turns a
 * ForDictionary into strings through its Foreach, because that type refuses ordinary enumeration.
 */
using Framework.Helper;

namespace Framework.Tests.Periphery;

public class CollectionTests
{
    [Fact]
    public void DoubleMap_keeps_one_partner_per_side()
    {
        var map = new DoubleMap<string, int>();
        // Only the first pair is stored: ("b", 1) is refused because 1 is taken, and ("a", 2)
        // because "a" is taken. A failed lookup gives the default, so 0 for a missing key looks
        // the same as a stored 0.
        map.Add("a", 1);
        map.Add("b", 1);
        map.Add("a", 2);
        Assert.Equal(["a"], map.Keys);
        Assert.Equal("a", map.GetKeyByValue(1));
        Assert.Equal(0, map.GetValueByKey("zz"));
        Assert.Null(map.GetKeyByValue(9));

        // Works now because the refused additions left neither "b" nor 2 behind. Contains tests
        // each side separately: ("a", 2) is true although the stored pairs are a-1 and b-2.
        map.Add("b", 2);
        Assert.True(map.Contains("a", 2));
        Assert.False(map.Contains("a", 3));

        map.RemoveByValue(1);
        Assert.False(map.ContainsKey("a"));
        Assert.False(map.ContainsValue(1));
        var seen = new List<string>();
        map.ForEach((k, v) => seen.Add(k + v));
        Assert.Equal(["b2"], seen);
        map.ForEach(null);
        map.Clear();
        Assert.Empty(map.Values);
    }

    [Fact]
    public void MultiMap_sorts_keys_and_drops_emptied_lists()
    {
        var map = new MultiMap<int, string>();
        // Keys come back sorted, whatever the order of adding. The same value may be stored twice
        // under a key; each Remove takes one copy, and the key goes with the last.
        map.Add(5, "z");
        map.Add(1, "x");
        map.Add(1, "x");
        Assert.Equal([1, 5], map.Keys);
        Assert.True(map.Remove(1, "x"));
        Assert.Equal(["x"], map[1]);
        Assert.True(map.Remove(1, "x"));
        Assert.False(map.ContainsKey(1));
        Assert.False(map.Remove(1, "x"));
        // A missing key reads as an empty list, and GetOne gives null, so neither read throws.
        Assert.Empty(map[42]);
        Assert.Empty(map.GetAll(42));
        Assert.Null(map.GetOne(42));
        Assert.Equal("z", map.GetOne(5));
        Assert.True(map.Contains(5, "z"));
        Assert.False(map.Contains(7, "z"));
    }

    [Fact]
    public void ForDictionary_keeps_first_addition_order_and_refuses_enumeration()
    {
        var d = new ForDictionary<string, int> { ["b"] = 1 };
        d.Add("a", 2);
        // Unlike Dictionary.Add, this overwrites: "b" gets the value 3 and keeps its first
        // position.
        d.Add("b", 3);
        Assert.Equal(["b:3", "a:2"], Walk(d));

        // Removing gives up the position, so setting "b" again puts it at the end.
        d.Remove("b");
        d["b"] = 4;
        Assert.Equal(["a:2", "b:4"], Walk(d));

        var missing = Assert.Throws<KeyNotFoundException>(() => d.Remove("q"));
        Assert.Equal("not exist key :q", missing.Message);
        Assert.Equal("使用For来代替", Assert.Throws<NotSupportedException>(() => d.GetEnumerator()).Message);
        Assert.Throws<NotSupportedException>(() => { foreach (var _ in (System.Collections.IEnumerable)d) { } });

        ICollection<KeyValuePair<string, int>> pairs = d;
        // Through the collection interface the rules are stricter: Add refuses an existing key,
        // and Remove needs key and value to match, so ("a", 9) leaves a:2 in place.
        Assert.Throws<ArgumentException>(() => pairs.Add(new("a", 9)));
        Assert.Equal(2, d["a"]);
        Assert.False(pairs.Remove(new("a", 9)));
        Assert.True(pairs.Remove(new("a", 2)));
        Assert.Equal(["b:4"], Walk(d));

        var copy = new ForDictionary<string, int>(d);
        copy.Add("c", 1);
        Assert.Single(Walk(d));
        Assert.NotSame(d.SyncRoot, d.SyncRoot);
    }

    [Fact]
    public void ForDictionary_walks_see_keys_added_on_the_way_and_stop_on_true()
    {
        var d = new ForDictionary<int, int>();
        d.Add(1, 10);
        var seen = new List<int>();
        // The walk follows the live key list: 1 adds 2, 2 adds 3, and 3 adds nothing, which ends
        // it.
        d.Foreach((k, v) => { seen.Add(k); if (k < 3) d.Add(k + 1, v); });
        Assert.Equal([1, 2, 3], seen);

        int calls = 0;
        // Returning true stops the walk, so only the first of three values is visited.
        d.ForeachValue(v => { calls++; return true; });
        Assert.Equal(1, calls);
        var keys = new List<int>();
        d.ForeachKey(k => { keys.Add(k); return k == 2; });
        Assert.Equal([1, 2], keys);
    }

    [Fact]
    public void Enumerator_adapters_map_and_filter_lazily_and_dispose_once()
    {
        var source = Enumerable.Range(1, 5).ToList();
        Assert.Equal([2, 4], new FilterEnumerator<int>(source.GetEnumerator(), n => n % 2 == 0).ToList());
        Assert.Equal([10, 20, 30], new ConvertEnumerator<int, int>(source.Take(3).GetEnumerator(), n => n * 10).ToList());
        Assert.Equal([2, 4], new FilterEnumerator(((System.Collections.IEnumerable)source).GetEnumerator(), o => (int)o! % 2 == 0).Cast<int>().ToList());

        int converted = 0;
        var lazy = new ConvertEnumerator<int, int>(source.GetEnumerator(), n => { converted++; return n; });
        // One step converts one element and no more. After Dispose the adapter reports its end,
        // although the list still has elements.
        Assert.True(lazy.MoveNext());
        Assert.Equal(1, converted);
        lazy.Dispose();
        lazy.Dispose();
        Assert.False(lazy.MoveNext());
    }

    private static List<string> Walk(ForDictionary<string, int> d)
    {
        var list = new List<string>();
        d.Foreach((k, v) => list.Add($"{k}:{v}"));
        return list;
    }
}
