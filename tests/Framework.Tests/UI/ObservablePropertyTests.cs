/*
 * Covers a single observable value: when a write is reported, in which order listeners run, and
 * how they are registered and removed. A typed listener added through AddListener is called at
 * once with the held value, while one added through OnValueChanged or the untyped interface waits
 * for the next report. Many tests therefore clear their logs or count that first call before
 * comparing. Removal works by delegate, by the handle AddListener returns, or for all listeners
 * through Clear. Further tests cover failing listeners, silent initialisation, text, conversion
 * and parallel registration.
 */
using Framework.UI;

namespace Framework.Tests.UI;

public class ObservablePropertyTests
{
    /// <summary>An object equal to another by its own test, and a recorder whose method is the listener.</summary>
    public sealed record Box(int N);

    /// <summary>
    /// Delegates made from On of the same recorder compare equal, which lets the removal tests name
    /// a listener without keeping its delegate.
    /// </summary>
    private sealed class Recorder<T>
    {
        public readonly List<T> Seen = new();
        public void On(T v) => Seen.Add(v);
    }

    [Fact]
    public void Writing_the_held_value_calls_nobody_but_force_trigger_calls_everyone()
    {
        var p = new ObservableProperty<int>(3);
        var seen = new List<int>();
        p.OnValueChanged += seen.Add;
        p.Value = 3;
        Assert.Empty(seen);
        // The held 3 is reported without any write, so the log starts with 3 although the equal
        // write before it was silent.
        p.ForceTrigger();
        p.Value = 4;
        Assert.Equal(new[] { 3, 4 }, seen);
    }

    public static TheoryData<Box?, Box?, bool> ObjectWrites => new()
    {
        { new Box(1), new Box(1), false },   // different instance, equal by its own test
        { null, null, false },
        { new Box(1), null, true },
        { null, new Box(2), true },
        { new Box(1), new Box(2), true },
    };

    [Theory]
    [MemberData(nameof(ObjectWrites))]
    public void Object_values_follow_the_equality_rule(Box? start, Box? next, bool reported)
    {
        var p = new ObservableProperty<Box?>(start);
        var seen = new List<Box?>();
        p.OnValueChanged += seen.Add;
        p.Value = next;
        Assert.Equal(reported ? 1 : 0, seen.Count);
        // The listener must receive the very instance written, not merely an equal one.
        if (reported) Assert.Same(next, seen[0]);
        // An equal write is not stored: the first instance stays.
        if (!reported && start is not null) Assert.Same(start, p.Value);
    }

    [Fact]
    public void Typed_listener_gets_the_current_value_at_once_and_untyped_ones_only_later()
    {
        var p = new ObservableProperty<string?>("a");
        var typed = new List<string?>();
        var untyped = new List<object?>();
        var direct = new List<string?>();
        p.AddListener(typed.Add);
        ((IObservable)p).AddListener(untyped.Add);
        p.OnValueChanged += direct.Add;
        Assert.Equal(new[] { "a" }, typed);
        Assert.Empty(untyped);
        Assert.Empty(direct);

        // This one write reaches all three lists, so typed holds the initial "a" as well as "b"
        // and the others hold just "b".
        p.Value = "b";
        Assert.Equal(new[] { "a", "b" }, typed);
        Assert.Equal(new object?[] { "b" }, untyped);
        Assert.Equal(new[] { "b" }, direct);
    }

    [Fact]
    public void A_change_made_during_the_first_call_is_not_sent_back_to_that_listener()
    {
        var p = new ObservableProperty<int>(1);
        var other = new List<int>();
        p.OnValueChanged += other.Add;
        var seen = new List<int>();
        // The new listener gets 1 and writes 2 from inside that first call. It is not yet
        // registered then, so the write reaches other but does not come back to it.
        p.AddListener(v => { seen.Add(v); if (v == 1) p.Value = 2; });
        Assert.Equal(new[] { 1 }, seen);
        Assert.Equal(new[] { 2 }, other);
        Assert.Equal(2, p.Value);
    }

    [Fact]
    public void Listeners_run_in_order_once_per_registration_and_removal_takes_the_most_recent()
    {
        // Registered as r, x, r, y, the recorder logs each write twice until one registration is
        // removed.
        var p = new ObservableProperty<int>();
        var order = new List<string>();
        var r = new Recorder<int>();
        p.OnValueChanged += r.On;
        p.OnValueChanged += _ => order.Add("x");
        p.OnValueChanged += r.On;
        p.OnValueChanged += _ => order.Add("y");
        p.Value = 1;
        Assert.Equal(new[] { 1, 1 }, r.Seen);

        // A fresh delegate for the same method of the same object is the same listener.
        p.RemoveListener(new Action<int>(r.On));
        // Dropping the entries of the first write leaves x, y for each of the two later writes.
        order.Clear();
        p.Value = 2;
        Assert.Equal(new[] { 1, 1, 2 }, r.Seen);

        p.RemoveListener(r.On);
        p.RemoveListener(r.On); // no longer registered: nothing changes
        p.Value = 3;
        Assert.Equal(new[] { 1, 1, 2 }, r.Seen);
        Assert.Equal(new[] { "x", "y", "x", "y" }, order);
    }

    [Fact]
    public void Removal_takes_the_most_recent_registration_so_the_order_of_the_rest_stays()
    {
        var p = new ObservableProperty<int>();
        var order = new List<string>();
        var a = new Recorder<int>();
        Action<int> recordA = v => { a.On(v); order.Add("a"); };
        p.OnValueChanged += recordA;
        p.OnValueChanged += _ => order.Add("b");
        p.OnValueChanged += recordA;
        // The registrations are a, b, a. Taking the last leaves a, b; taking the first would leave
        // b, a, which the order below would expose.
        p.RemoveListener(recordA);
        p.Value = 1;
        Assert.Equal(new[] { "a", "b" }, order);
    }

    [Fact]
    public void Handles_remove_their_listener_once_and_property_clear_drops_all()
    {
        var p = new ObservableProperty<int>();
        var r = new Recorder<int>();
        var h1 = p.AddListener(r.On);
        var h2 = p.AddListener(r.On);
        // Both AddListener calls have already delivered the initial 0, which would blur the counts
        // below.
        r.Seen.Clear();

        // Both handles stand for equal delegates, so clearing one must leave exactly one
        // registration, and the write of 1 is logged once.
        h1.Clear();
        var copy = h1;
        copy.Clear(); // a copy of a cleared handle, or the same handle again: nothing more goes
        h1.Clear();
        p.Value = 1;
        Assert.Equal(new[] { 1 }, r.Seen);

        h2.Clear();
        p.Value = 2;
        Assert.Equal(new[] { 1 }, r.Seen);

        var other = new List<int>();
        var h3 = p.AddListener(other.Add);
        p.AddListener(r.On);
        p.Clear();
        Assert.Equal(2, p.Value); // the value stays
        h3.Clear();
        p.Value = 5;
        p.ForceTrigger();
        // The 2 is the immediate call on registration. After Clear neither the write of 5 nor the
        // forced report arrives, and the recorder likewise gains just its own initial 2.
        Assert.Equal(new[] { 2 }, other);
        Assert.Equal(new[] { 1, 2 }, r.Seen);

        // IClearable is the shared face of the handle and the property.
        IClearable[] all = { p.AddListener(_ => { }), p };
        foreach (var c in all) c.Clear();
    }

    [Fact]
    public void A_failing_listener_ends_the_report_after_the_value_was_stored()
    {
        var p = new ObservableProperty<int>();
        var after = new List<int>();
        p.OnValueChanged += _ => throw new InvalidOperationException("boom");
        p.OnValueChanged += after.Add;
        // The exception leaves through the setter, but 7 is already stored and the listener behind
        // the failing one is skipped.
        Assert.Throws<InvalidOperationException>(() => p.Value = 7);
        Assert.Equal(7, p.Value);
        Assert.Empty(after);

        // A listener failing on its first call is not registered.
        var q = new ObservableProperty<int>();
        int calls = 0;
        Action<int> bad = _ => { calls++; throw new InvalidOperationException(); };
        Assert.Throws<InvalidOperationException>(() => q.AddListener(bad));
        q.Value = 1;
        // The single call is the one AddListener made itself; the later write does not reach the
        // listener.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Init_without_callback_stores_only_values_of_the_type()
    {
        var i = new ObservableProperty<int>(1);
        var s = new ObservableProperty<string?>("x");
        var seen = new List<object?>();
        i.OnValueChanged += v => seen.Add(v);
        s.OnValueChanged += v => seen.Add(v);
        IObservable oi = i, os = s;

        oi.InitValueWithoutCb(5);
        os.InitValueWithoutCb(null);
        Assert.Equal(5, i.Value);
        Assert.Null(s.Value);
        Assert.Empty(seen);

        // An int cannot hold null, and neither the text "5" nor the number 1 for a bool is
        // converted. A refused value leaves the held 5 in place.
        Assert.Throws<InvalidCastException>(() => oi.InitValueWithoutCb(null));
        Assert.Throws<InvalidCastException>(() => oi.InitValueWithoutCb("5"));
        Assert.Throws<InvalidCastException>(() => new ObservableProperty<bool>().InitValueWithoutCb(1));
        Assert.Equal(5, i.Value);

        Assert.Equal(5, oi.RawValue);
        Assert.Equal(typeof(int), oi.RawType);
        Assert.Equal(typeof(string), os.RawType); // nothing held: the declared type
        oi.ForceTrigger();
        // The silent initialisation left no entry, so the forced report of 5 is the first one.
        Assert.Equal(new object?[] { 5 }, seen);
    }

    /// <summary>
    /// The rows are typed as object so that properties of different value types fit one table. A
    /// null value prints as the word null, not as empty text.
    /// </summary>
    public static TheoryData<object, string> Texts => new()
    {
        { new ObservableProperty<bool>(true), "True" },
        { new ObservableProperty<bool>(), "False" },
        { new ObservableProperty<int>(-42), "-42" },
        { new ObservableProperty<int>(), "0" },
        { new ObservableProperty<string?>("hi"), "hi" },
        { new ObservableProperty<string?>(), "null" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Text_of_the_value(object property, string text) => Assert.Equal(text, property.ToString());

    [Fact]
    public void Converts_to_its_value()
    {
        // The assignment compiles through an implicit conversion from the property to its value
        // type.
        int n = new ObservableProperty<int>(9);
        bool b = new ObservableProperty<bool>(true);
        Assert.Equal(9, n);
        Assert.True(b);
    }

    [Fact]
    public void Registrations_from_several_threads_are_all_kept()
    {
        var p = new ObservableProperty<int>();
        int calls = 0;
        // Adding a listener reads the current set and stores a larger one, so unguarded parallel
        // additions could overwrite each other. A lost registration would show as a total below
        // 2000.
        Parallel.For(0, 2000, _ => p.OnValueChanged += _ => Interlocked.Increment(ref calls));
        p.Value = 1;
        Assert.Equal(2000, calls);
    }
}
