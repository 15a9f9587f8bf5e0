using MergeKeep.Engine;

namespace Engine.Tests.Core;

public class OrderedSetTests
{
    [Fact]
    public void Keeps_the_order_of_adding_through_removals_and_squeezes_and_an_enumeration_sees_its_start()
    {
        // Items are told apart by reference, as engine objects are.
        var pool = Enumerable.Range(0, 300).Select(i => "s" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var set = new OrderedSet<string>();
        var model = new List<string>();
        var rng = new Random(3);
        for (int step = 0; step < 5000; step++)
        {
            string item = pool[rng.Next(pool.Length)];
            if (rng.Next(3) == 0) { Assert.Equal(model.Remove(item), set.Remove(item)); }
            else if (!model.Contains(item)) { model.Add(item); Assert.True(set.Add(item)); }
            else Assert.False(set.Add(item));
        }
        Assert.Equal(model, set.ToList());
        Assert.Equal(model.Count, set.Count);

        // During an enumeration: removed items are not seen, added ones wait for the next.
        var seen = new List<string>();
        foreach (var s in set)
        {
            seen.Add(s);
            if (seen.Count == 1) { set.Remove(model[1]); set.Add(pool[0] + "new"); }
        }
        Assert.Equal(model.Where((_, i) => i != 1), seen);
        Assert.EndsWith("new", set.Last());
    }
}
