using MergeKeep.Engine;

namespace Engine.Tests.Core;

/// <summary>The per-hook lists of the frame loop: order, changes during a pass, and what gets listed at all.</summary>
public class HookListTests : RunTest
{
    private static readonly List<string> Log = new();

    /// <summary>Updates, and on its turn runs what the test gave it.</summary>
    private sealed class Updater : Behaviour
    {
        public Action? OnTurn;
        protected override void Update()
        {
            Log.Add(name);
            OnTurn?.Invoke();
        }
    }

    private sealed class Starter : Behaviour
    {
        public Action? OnStart;
        protected override void Start()
        {
            Log.Add(name + ":start");
            OnStart?.Invoke();
        }
        protected override void Update() => Log.Add(name);
    }

    private sealed class Late : Behaviour { protected override void LateUpdate() => Log.Add(name + ":late"); }

    private sealed class NoHooks : Behaviour { }

    public HookListTests() { Log.Clear(); }

    private static Updater Make(string name, Action? onTurn = null)
    {
        var u = new GameObject(name).AddComponent<Updater>();
        u.OnTurn = onTurn;
        return u;
    }

    private List<string> Frame()
    {
        Log.Clear();
        Frames(1);
        return new List<string>(Log);
    }

    [Fact]
    public void Only_behaviours_with_a_hook_are_listed_for_it_and_each_list_keeps_the_enable_order()
    {
        var a = Make("a");
        new GameObject("plain").AddComponent<NoHooks>();
        var l = new GameObject("l").AddComponent<Late>();
        var b = Make("b");
        Assert.Equal(2, Rt.Behaviours[BehaviourHook.Update].Count);
        Assert.Equal(1, Rt.Behaviours[BehaviourHook.LateUpdate].Count);
        Assert.Equal(0, Rt.Behaviours[BehaviourHook.FixedUpdate].Count);
        Assert.Equal(4, Rt.Behaviours.Count);

        // Re-enabling puts a behaviour at the end, as enabling it for the first time would.
        a.enabled = false;
        a.enabled = true;
        Assert.Equal(new[] { "b", "a", "l:late" }, Frame());
        l.gameObject.SetActive(false);
        Assert.Equal(new[] { "b", "a" }, Frame());
        Assert.Equal(0, Rt.Behaviours[BehaviourHook.LateUpdate].Count);
        _ = b;
    }

    [Fact]
    public void Changes_during_a_pass_the_disabled_are_skipped_the_enabled_wait_for_the_next_frame()
    {
        Updater? c = null, d = null, late = null;
        var a = Make("a");
        var b = Make("b", () =>
        {
            a.enabled = false;       // already ran this frame
            c!.enabled = false;      // later in the list: skipped from now on
            late = Make("late");     // waits for the next frame
            d!.gameObject.SetActive(false);
            d.gameObject.SetActive(true); // off and on again: now at the end, after this pass
        });
        c = Make("c");
        d = Make("d");
        var e = Make("e");

        Assert.Equal(new[] { "a", "b", "e" }, Frame());
        b.OnTurn = null;
        Assert.Equal(new[] { "b", "e", "late", "d" }, Frame());
        _ = e;
        Assert.NotNull(late);
    }

    [Fact]
    public void Holes_left_by_many_removals_are_squeezed_out_without_changing_the_order()
    {
        var all = Enumerable.Range(0, 200).Select(i => Make("u" + i)).ToList();
        var rng = new Random(7);
        var off = all.Where(_ => rng.Next(3) > 0).ToList();
        foreach (var u in off) EngineObject.DestroyImmediate(u.gameObject);
        var extra = Enumerable.Range(0, 50).Select(i => Make("x" + i)).ToList();

        var expected = all.Except(off).Concat(extra).Select(u => u.name).ToList();
        Assert.Equal(expected, Frame());
        Assert.Equal(expected.Count, Rt.Behaviours[BehaviourHook.Update].Count);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_even_for_behaviours_enabled_in_a_start_or_an_update()
    {
        Starter? second = null, third = null;
        var first = new GameObject("first").AddComponent<Starter>();
        first.OnStart = () => second = new GameObject("second").AddComponent<Starter>();
        // The start pass before the updates takes the behaviours enabled in the earlier one.
        Assert.Equal(new[] { "first:start", "second:start", "first", "second" }, Frame());
        var maker = Make("maker", () => third ??= new GameObject("third").AddComponent<Starter>());
        Assert.Equal(new[] { "first", "second", "maker" }, Frame()); // "third" waits: it was enabled during the update pass
        Assert.Equal(new[] { "third:start", "first", "second", "maker", "third" }, Frame());
        Assert.Equal(0, Rt.Behaviours[BehaviourHook.Start].Count);
        _ = (maker, second);
    }

    [Fact]
    public void A_hook_that_throws_ends_only_its_own_call()
    {
        var lines = new List<string>();
        Rt.Log.Logged += (_, line) => lines.Add(line);
        Make("a");
        Make("bad", () => throw new InvalidOperationException("boom"));
        Make("c");
        Assert.Equal(new[] { "a", "bad", "c" }, Frame());
        Assert.Contains(lines, l => l.Contains("Updater.Update on 'bad' threw", StringComparison.Ordinal));
    }

    [Fact]
    public void A_parked_behaviour_is_skipped_and_woken_runs_in_its_old_place_in_the_same_pass_when_its_turn_is_still_to_come()
    {
        Updater? c = null;
        var a = Make("a", () => c!.SetUpdating(true));
        var b = Make("b");
        c = Make("c", () => c!.SetUpdating(false));
        b.SetUpdating(false);
        c.SetUpdating(false);

        // a wakes c before c's turn: c runs in this pass, and parks itself again.
        Assert.Equal(new[] { "a", "c" }, Frame());
        b.SetUpdating(true);
        Assert.Equal(new[] { "a", "b", "c" }, Frame());

        // A parked behaviour keeps its park when it is disabled and enabled again (now at the end of the list).
        b.SetUpdating(false);
        b.enabled = false;
        b.enabled = true;
        a.OnTurn = null;
        Assert.Equal(new[] { "a" }, Frame());
        b.SetUpdating(true);
        Assert.Equal(new[] { "a", "b" }, Frame());
    }
}
