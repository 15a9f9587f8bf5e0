/*
 * Checks the object pools: plain, keyed, template-copying and asynchronous ones, and the
 * recyclable list. The tests share one pattern: allocate, free, allocate again, then use object
 * identity and counters in the factory and hooks to tell a reused object from a new one. Several
 * free the same object twice, since storing it twice would hand one object to two callers. Tests
 * of template pools also read the activity flag and parent of the copies.
 */
using Framework.Asynchronous;
using Framework.Pool;
using MergeKeep.Engine;

namespace Framework.Tests.Core;

public class PoolTests : FrameworkTest
{
    private sealed class Item { public int Id; }

    [Fact]
    public void Pre_made_objects_come_out_last_made_first_without_new_ones()
    {
        int made = 0, freed = 0;
        var pool = new Pool<Item>(() => new Item { Id = ++made }, 3, onFree: _ => freed++);
        // Pre-making passes each new object through the free hook, so both counters stand at 3
        // before anything is allocated.
        Assert.Equal((3, 3), (made, freed));
        Assert.Equal(new[] { 3, 2, 1 }, new[] { pool.Allocate().Id, pool.Allocate().Id, pool.Allocate().Id });
        Assert.Equal(3, made);
        // The three idle objects are used up, so the factory runs once more and numbers the new
        // object 4.
        Assert.Equal(4, pool.Allocate().Id);
    }

    [Fact]
    public void A_freed_object_is_handed_out_again_last_in_first_out()
    {
        int made = 0;
        var allocated = new List<Item>();
        var pool = new Pool<Item>(() => new Item { Id = ++made }, 0, onAlloc: allocated.Add);
        var a = pool.Allocate();
        var b = pool.Allocate();
        pool.Free(a);
        pool.Free(b);
        Assert.Same(b, pool.Allocate());
        Assert.Same(a, pool.Allocate());
        Assert.Equal(2, made);
        // The allocation hook runs for reused objects too: two new ones plus two reused ones make
        // 4, while the factory ran twice.
        Assert.Equal(4, allocated.Count);
    }

    [Fact]
    public void Freeing_twice_never_hands_one_object_to_two_callers()
    {
        int freed = 0;
        var pool = new Pool<Item>(() => new Item(), 0, onFree: _ => freed++);
        var a = pool.Allocate();
        pool.Free(a);
        pool.Free(a);
        Assert.Equal(1, freed);
        Assert.Equal(1, pool.CacheCount);
        // The first call returns a and the second must build a new object. Had the double free
        // stored a twice, both calls would return it.
        Assert.NotSame(pool.Allocate(), pool.Allocate());

        var ints = new Pool<int>(() => 0);
        ints.Free(5);
        ints.Free(5); // equal values are different entries, not a double free
        Assert.Equal(2, ints.CacheCount);
    }

    [Fact]
    public void Dispose_hands_every_idle_object_to_the_hook_and_keeps_the_pool_usable()
    {
        var disposed = new List<Item>();
        var pool = new Pool<Item>(() => new Item(), 2, onDispose: disposed.Add);
        pool.Dispose();
        Assert.Equal(2, disposed.Count);
        pool.Dispose();
        // The first Dispose emptied the store, so the second has nothing left to pass to the hook.
        Assert.Equal(2, disposed.Count);
        Assert.NotNull(pool.Allocate());
    }

    [Fact]
    public void Keyed_pools_keep_one_stack_per_key()
    {
        var asked = new List<string>();
        var pool = new PoolWithKey<string, Item>(k => { asked.Add(k); return new Item(); });
        var a1 = pool.Allocate("a");
        var a2 = pool.Allocate("a");
        Assert.NotSame(a1, a2);
        pool.Free("a", a1);
        pool.Free("a", a1);
        Assert.Same(a1, pool.Allocate("a"));
        Assert.NotSame(a1, pool.Allocate("a"));
        // The factory gets the key it builds for. It ran for a1, a2 and the last allocation; the
        // one between reused a1 and did not ask.
        Assert.Equal(new[] { "a", "a", "a" }, asked);
        // A key that has not been allocated from has no stack, and freeing to it throws rather
        // than creating one.
        Assert.Throws<KeyNotFoundException>(() => pool.Free("never", new Item()));
    }

    private static GameObject Template(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Marker>();
        return go;
    }

    public sealed class Marker : Behaviour { }

    [Fact]
    public void A_template_pool_hides_idle_copies_and_shows_handed_out_ones()
    {
        var template = Template("Coin");
        var pool = new PrefabPool(template, 1);
        var copy = pool.Allocate();
        Assert.NotSame(template, copy);
        Assert.True(copy.activeSelf);
        Assert.Null(copy.transform.parent);
        pool.Free(copy);
        Assert.False(copy.activeSelf);
        pool.Free(copy);
        Assert.Same(copy, pool.Allocate());
        Assert.True(copy.activeSelf);
        var second = pool.Allocate();
        Assert.NotSame(copy, second);

        pool.Free(second);
        pool.Dispose();
        Frames(1);
        // Dispose destroys the idle copy, while the one still handed out stays alive and remains
        // with its holder.
        Assert.False(second);
        Assert.True(copy);
    }

    [Fact]
    public void Pre_made_template_copies_start_inactive()
    {
        var template = Template("Coin");
        var pool = new PrefabPool(template, 1);
        // Inactive objects must be included, because the idle copy is hidden and would otherwise
        // be missed. The template carries a Marker too and is filtered out.
        var idle = EngineObject.FindObjectsOfType<Marker>(includeInactive: true).Select(m => m.gameObject).Where(g => g != template).ToList();
        var premade = Assert.Single(idle);
        Assert.False(premade.activeSelf);
        Assert.Same(premade, pool.Allocate());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Component_template_pools_copy_under_the_template_parent_and_switch_activity_when_asked(bool autoActive)
    {
        var parent = new GameObject("Root");
        var template = Template("Tip").GetComponent<Marker>()!;
        template.transform.SetParent(parent.transform);
        var pool = new PrefabPool<Marker>(template, 1, autoActive: autoActive);

        var premade = pool.Allocate();
        Assert.Same(parent.transform, premade.transform.parent);
        Assert.True(premade.gameObject.activeSelf);
        pool.Free(premade);
        // With autoActive off, Free leaves the copy active and hiding it is up to the caller.
        // Either way the copy is active when allocated.
        Assert.Equal(!autoActive, premade.gameObject.activeSelf);
        Assert.Same(premade, pool.Allocate());
        Assert.True(premade.gameObject.activeSelf);
    }

    [Fact]
    public void Keyed_template_pools_ask_for_each_template_once()
    {
        int asked = 0;
        var templates = new Dictionary<string, Marker> { ["a"] = Template("A").GetComponent<Marker>()!, ["b"] = Template("B").GetComponent<Marker>()! };
        var pool = new PrefabPoolWithKey<string, Marker>(k => { asked++; return templates[k]; });
        var a1 = pool.Allocate("a");
        var a2 = pool.Allocate("a");
        var b = pool.Allocate("b");
        // Three allocations over two keys ask twice, so the second copy for "a" is made from the
        // template fetched earlier.
        Assert.Equal(2, asked);
        Assert.Equal(("A(Clone)", "B(Clone)"), (a2.name, b.name));
        pool.Free("a", a1);
        Assert.False(a1.gameObject.activeSelf);
        Assert.Same(a1, pool.Allocate("a"));
        Assert.True(a1.gameObject.activeSelf);
    }

    [Fact]
    public void Recyclable_lists_come_back_empty_and_are_reused()
    {
        var list = RecyclableList<string>.Create();
        list.Add("jinzhan_1");
        list.Dispose();
        // The second Dispose must not store the list again, or the last two Create calls would
        // return the same list to two users.
        list.Dispose();
        var again = RecyclableList<string>.Create();
        Assert.Same(list, again);
        Assert.Empty(again);
        Assert.NotSame(again, RecyclableList<string>.Create());
    }

    [Fact]
    public void Async_pool_hands_idle_objects_at_once_and_new_ones_when_the_factory_completes()
    {
        var pending = new AsyncResult<Item>();
        var allocated = new List<Item>();
        var pool = new AsyncPool<Item>(() => pending, onAlloc: allocated.Add);

        var fresh = pool.Allocate();
        // With nothing idle, the caller gets the factory's own result object, still pending. The
        // allocation hook waits until SetResult delivers the item.
        Assert.Same(pending, fresh);
        Assert.Empty(allocated);
        var made = new Item();
        pending.SetResult(made);
        Assert.Equal(new[] { made }, allocated);

        pool.Free(made);
        pool.Free(made);
        var reused = pool.Allocate();
        Assert.True(reused.IsDone);
        Assert.Same(made, reused.Result);
        Assert.Equal(2, allocated.Count);
        // The double free stored the item once, so a single allocation empties the cache.
        Assert.Equal(0, pool.CacheCount);
    }
}
