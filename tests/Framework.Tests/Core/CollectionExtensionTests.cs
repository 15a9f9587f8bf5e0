/*
 * Pins down the collection extension methods at their edges: empty input, indexes out of range,
 * clamped ranges, duplicate keys and null callbacks. Random picks are tested by repetition, with
 * sample sizes large enough that a correct pick practically never fails. Several methods deliver
 * their result through a ref parameter, so those tests check both the returned object and the
 * replaced target. Failures of weighted picks are read from the error lines that FrameworkTest
 * captures.
 */
namespace Framework.Tests.Core;

public class CollectionExtensionTests : FrameworkTest
{
    [Fact]
    public void Random_items_cover_every_element_including_the_last()
    {
        var tips = new[] { 179, 180, 181, 182, 183, 184 };
        var seen = new HashSet<int>();
        // With an even pick among six values, missing one in 600 draws has a chance of about
        // (5/6)^600, so a failure points to an element that can't be reached.
        for (int i = 0; i < 600; i++) seen.Add(tips.GetRandomItem());
        Assert.Equal(tips.ToHashSet(), seen);

        var list = new List<string> { "a", "b" };
        var fromList = new HashSet<string>();
        for (int i = 0; i < 100; i++) fromList.Add(list.GetRandomItem());
        Assert.Equal(2, fromList.Count);

        // Each empty collection fails with its own indexer's exception type: arrays and lists
        // differ. GetRandomIndex gives 0 for an empty list, so its result is not proof that an
        // element exists.
        Assert.Throws<IndexOutOfRangeException>(() => Array.Empty<int>().GetRandomItem());
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().GetRandomItem());
        Assert.Equal(0, new List<int>().GetRandomIndex());
    }

    [Theory]
    [InlineData(new[] { 0, 5 }, 1)]
    [InlineData(new[] { 3 }, 0)]
    [InlineData(new[] { 0, 0, 7, 0 }, 2)]
    public void Weighted_picks_with_one_live_weight_always_pick_it(int[] weights, int expected)
    {
        // A zero weight must never be picked, and repeating the call keeps a lucky draw from
        // passing.
        for (int i = 0; i < 50; i++) Assert.Equal(expected, weights.ToList().GetRandomWithPower());
    }

    [Fact]
    public void Equal_weights_are_picked_about_equally_often()
    {
        var counts = new int[2];
        for (int i = 0; i < 2000; i++) counts[new List<int> { 1, 1 }.GetRandomWithPower()]++;
        // The expected count is 1000 with a standard deviation of about 22, so bounds 200 away
        // leave chance almost no room.
        Assert.InRange(counts[0], 800, 1200);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0 })]
    public void Weighted_picks_over_nothing_log_and_give_minus_one(int[] weights)
    {
        Assert.Equal(-1, weights.ToList().GetRandomWithPower());
        // The comparison is with a whole error line, so changing the logged text breaks this test
        // and the one for keys.
        Assert.Contains("权值范围计算错误！", Errors);
    }

    [Fact]
    public void A_weighted_pick_of_keys_over_nothing_gives_the_default_without_failing()
    {
        Assert.Null(new Dictionary<string, int>().GetRandomWithPower());
        Assert.Null(new Dictionary<string, int> { ["a"] = 0 }.GetRandomWithPower());
        // An empty dictionary and one whose weights are all zero each log once, which makes two.
        Assert.Equal(2, Errors.Count(e => e == "权值范围计算错误！"));
        Assert.Equal("b", new Dictionary<string, int> { ["a"] = 0, ["b"] = 4 }.GetRandomWithPower());
    }

    [Theory]
    [InlineData(2, 1, "ade")]
    [InlineData(2, -1, "abc")]
    [InlineData(9, -1, null)]
    [InlineData(2, 4, null)]
    [InlineData(1, 5, null)]
    [InlineData(5, 0, "")]
    public void SubRange_removes_a_run_or_leaves_the_target_alone(int length, int start, string? expected)
    {
        // A start of -1 removes the run from the end: length 2 turns "abcde" into "abc". Start 1
        // removes "bc" and leaves "ade". A null expectation means the run does not fit, as with
        // start 4 and length 2, where 4 + 2 exceeds 5, and target keeps its "x".
        var source = "abcde".ToCharArray();
        var target = new[] { 'x' };
        var returned = source.SubRange(ref target, length, start);
        // The return value is the untouched source, so the shortened array is available only
        // through target.
        Assert.Same(source, returned);
        Assert.Equal(expected ?? "x", new string(target));
    }

    [Fact]
    public void AddRange_builds_a_new_array_from_the_target_and_the_addition()
    {
        var target = new[] { 1, 2 };
        var result = Array.Empty<int>().AddRange(ref target, new[] { 3 });
        Assert.Equal(new[] { 1, 2, 3 }, target);
        // The ref variable is pointed at the new array, and that same array is returned.
        Assert.Same(target, result);
    }

    [Theory]
    [InlineData(2, -1, new[] { 3, 4, 5 })]
    [InlineData(-3, 2, new[] { 1, 2 })]
    [InlineData(0, 99, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(7, -1, new int[0])]
    public void CopyTo_clamps_its_range(int begin, int end, int[] expected)
    {
        // The end is exclusive and -1 means up to the end: (2, -1) gives 3, 4, 5. A begin of -3 is
        // raised to 0 and an end of 99 is lowered to 5, while a begin of 7 leaves nothing to copy.
        var source = new List<int> { 1, 2, 3, 4, 5 };
        var target = new List<int> { 99 };
        source.CopyTo(ref target, begin, end);
        // The earlier 99 is gone, so the target's contents are replaced and not extended.
        Assert.Equal(expected, target);
    }

    [Fact]
    public void CopyTo_with_an_end_before_its_begin_fails_and_copies_to_a_base_type()
    {
        var source = new List<int> { 1, 2, 3 };
        var target = new List<int>();
        // Clamping does not reorder the bounds: 2 and 1 are both valid positions, yet together
        // they make a negative length.
        Assert.Throws<ArgumentOutOfRangeException>(() => source.CopyTo(ref target, 2, 1));

        var names = new List<string> { "a", "b" };
        var objects = new List<object>();
        names.CopyTo(ref objects, 1, -1);
        Assert.Equal(new object[] { "b" }, objects);
        Assert.Equal(new[] { "a", "b" }, names.ToArraySavely());
    }

    [Fact]
    public void Walks_forward_and_backward()
    {
        var seen = new List<string>();
        new[] { 1, 2, 3 }.ForEach(i => seen.Add("a" + i));
        var list = new List<int> { 1, 2, 3 };
        list.ForEach((i, v) => seen.Add($"i{i}={v}"));
        list.ForEachReverse(v => seen.Add("r" + v));
        // The reverse overload passes the value first and the index second, opposite to the
        // forward one above, so this line yields r2, r1, r0 where the line before yields r3, r2,
        // r1.
        list.ForEachReverse((v, i) => seen.Add($"r{i}"));
        ((IEnumerable<int>)list).ForEach(v => seen.Add("e" + v));
        new Dictionary<string, int> { ["k"] = 7 }.ForEach((k, v) => seen.Add(k + v));
        Assert.Equal(new[] { "a1", "a2", "a3", "i0=1", "i1=2", "i2=3", "r3", "r2", "r1", "r2", "r1", "r0", "e1", "e2", "e3", "k7" }, seen);
        Assert.Throws<ArgumentException>(() => ((IEnumerable<int>)list).ForEach(null!));
        // The cast selects the overload that takes only a value, since a bare null would fit both.
        Assert.Throws<ArgumentException>(() => list.ForEachReverse((Action<int>)null!));
    }

    [Fact]
    public void Tolerant_get_add_and_remove()
    {
        var list = new List<int> { 4, 5, 4 };
        Assert.Equal(5, list.TryGet(1));
        Assert.Equal(0, list.TryGet(3));
        // Only indexes past the end are tolerated; a negative one still throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.TryGet(-1));
        Assert.False(list.TryAdd(5));
        Assert.True(list.TryAdd(6));
        Assert.True(list.TryRemove(4));
        // TryRemove takes out the first match only: 4, 5, 4, 6 becomes 5, 4, 6.
        Assert.Equal(new[] { 5, 4, 6 }, list);
        Assert.False(list.TryRemove(9));
        Assert.True(new[] { "a", "b" }.Contains("b"));
        Assert.False(new[] { "a" }.Contains("c"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Dictionary_AddRange_overrides_only_when_asked(bool isOverride, int expected)
    {
        var dict = new Dictionary<string, int> { ["a"] = 1 };
        // Key "a" is in both dictionaries, so it shows the switch; "b" is new and is added either
        // way.
        dict.AddRange(new Dictionary<string, int> { ["a"] = 2, ["b"] = 3 }, isOverride);
        Assert.Equal(expected, dict["a"]);
        Assert.Equal(3, dict["b"]);
    }

    [Fact]
    public void Merge_keeps_equal_pairs_once_and_refuses_conflicts()
    {
        var a = new Dictionary<string, string> { ["1"] = "2" };
        // With nothing to merge the same instance comes back; with an argument the result is a new
        // dictionary, and a still has one entry afterwards.
        Assert.Same(a, a.Merge());
        var same = a.Merge(new Dictionary<string, string> { ["1"] = "2" });
        Assert.Single(same);
        var both = a.Merge(new Dictionary<string, string> { ["3"] = "4" });
        Assert.Equal(2, both.Count);
        Assert.Single(a);
        // The same key with another value is a conflict, unlike the identical pair merged earlier.
        Assert.Throws<ArgumentException>(() => a.Merge(new Dictionary<string, string> { ["1"] = "3" }));
        Assert.Equal("System.String", "x".GetTypeName());
    }
}
