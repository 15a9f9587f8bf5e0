/*
 * Pins down when an observable list reports a change and what the list holds at that moment.
 * Record logs both kinds of listener into one text list, and the Changes rows run against a fresh
 * a, b, a through the theory. The facts cover bad positions, changes made inside a report, null
 * sources and two threads adding at once.
 */
using Framework.UI;

namespace Framework.Tests.UI;

public class ObservableListTests
{
    /// <summary>Records every report as text, with what the list held when the report came.</summary>
    private static List<string> Record(ObservableList<string> list)
    {
        var seen = new List<string>();
        list.AddListener((CollectionChange k, string item, int i) => seen.Add($"{k} {item ?? "null"} {i} [{string.Join(",", (List<string>)list)}]"));
        list.AddListener((List<string> whole) => seen.Add("whole " + whole.Count));
        return seen;
    }

    /// <summary>
    /// A removal is reported while the item is still in, so RemoveAt(1) logs [a,b,a] and a count of
    /// 3. Reset comes after the emptying and carries the former count as its index: 3 the first
    /// time, 0 on an already empty list. Writing an equal item still reports Replace.
    /// </summary>
    public static TheoryData<string, Action<ObservableList<string>>, string[]> Changes => new()
    {
        { "add to empty", l => { l.Clear(); l.Add("x"); }, new[] { "Reset null 3 []", "whole 0", "Add x 0 [x]", "whole 1" } },
        { "insert at 0", l => l.Insert(0, "z"), new[] { "Add z 0 [z,a,b,a]", "whole 4" } },
        { "a removal reaches both kinds before the item goes", l => l.RemoveAt(1), new[] { "Remove b 1 [a,b,a]", "whole 3" } },
        { "remove by value takes the first equal", l => Assert.True(l.Remove("a")), new[] { "Remove a 0 [a,b,a]", "whole 3" } },
        { "remove an absent item", l => Assert.False(l.Remove("q")), Array.Empty<string>() },
        { "replace with an equal item", l => l[1] = "b", new[] { "Replace b 1 [a,b,a]", "whole 3" } },
        { "clear an empty list", l => { l.Clear(); l.Clear(); }, new[] { "Reset null 3 []", "whole 0", "Reset null 0 []", "whole 0" } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_is_reported_once_per_kind_of_listener(string name, Action<ObservableList<string>> change, string[] expected)
    {
        var list = new ObservableList<string>(new[] { "a", "b", "a" });
        var seen = Record(list);
        change(list);
        Assert.True(expected.SequenceEqual(seen), $"{name}: {string.Join(" | ", seen)}");
    }

    [Fact]
    public void An_out_of_range_position_fails_before_any_report_and_changes_nothing()
    {
        var list = new ObservableList<string>(new[] { "a" });
        var seen = Record(list);
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveAt(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Insert(5, "x"));
        Assert.Empty(seen);
        Assert.Single(list);
    }

    [Fact]
    public void A_listener_may_change_the_list_inside_a_report()
    {
        var list = new ObservableList<int>();
        // Each report adds the next number from within the outer Add: 0 leads to 1, 2 and 3, where
        // the condition stops the chain.
        list.AddListener((CollectionChange k, int item, int i) => { if (k == CollectionChange.Add && item < 3) list.Add(item + 1); });
        list.Add(0);
        Assert.Equal(new[] { 0, 1, 2, 3 }, list);
    }

    [Fact]
    public void Nothing_to_start_from_gives_an_empty_list_and_force_trigger_is_refused()
    {
        // The casts choose the constructor overload, so a null of each type is tried.
        Assert.Empty(new ObservableList<int>((List<int>?)null));
        Assert.Empty(new ObservableList<int>((IEnumerable<int>?)null));
        var list = new ObservableList<int>(new[] { 1 });
        ((IObservable)list).InitValueWithoutCb(null);
        list.Add(2);
        // The initial 1 is gone because initialising with null emptied the list before 2 was
        // added.
        Assert.Equal(new[] { 2 }, list);
        var e = Assert.Throws<NotSupportedException>(() => ((IObservable)list).ForceTrigger());
        Assert.Equal("List not support force trigger", e.Message);
        Assert.Throws<InvalidCastException>(() => ((IObservable)list).InitValueWithoutCb("no"));
    }

    [Fact]
    public async Task Changes_from_two_threads_all_land_with_their_reports()
    {
        var list = new ObservableList<int>();
        int reports = 0;
        // A plain increment is not atomic, so the exact total below depends on reports being
        // delivered one at a time.
        list.AddListener((CollectionChange k, int item, int i) => reports++);
        var t = Task.Run(() => { for (int i = 0; i < 2000; i++) list.Add(i); });
        for (int i = 0; i < 2000; i++) { list.Add(-i); _ = list.Count; _ = list.Contains(5); }
        // The other adder must finish before the totals are read.
        await t;
        Assert.Equal(4000, list.Count);
        Assert.Equal(4000, reports);
    }
}
