using MergeKeep.Engine;

namespace Engine.Tests.Core;

public class OrderedSetTests : RunTest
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

    [Fact]
    public void Engine_objects_are_kept_by_identity_even_once_destroyed()
    {
        var objects = Enumerable.Range(0, 40).Select(i => new GameObject("o" + i)).ToList();
        var set = new OrderedSet<GameObject>();
        foreach (var o in objects) set.Add(o);
        // Destroyed objects compare equal to each other; the set and the lists' identity search must not mix them up.
        foreach (var o in objects.Take(20)) EngineObject.DestroyImmediate(o);
        for (int i = 0; i < 20; i += 2) Assert.True(set.Remove(objects[i]));
        // Names, since destroyed objects would pass any equality check among themselves.
        Assert.Equal(objects.Where((_, i) => i >= 20 || i % 2 == 1).Select(o => o.name), set.Select(o => o.name));

        var list = objects.Take(4).ToList();
        Assert.True(list.RemoveSame(objects[2]));
        Assert.Equal(new[] { "o0", "o1", "o3" }, list.Select(o => o.name));
        Assert.Equal(-1, list.IndexOfSame(objects[2]));
    }
}
