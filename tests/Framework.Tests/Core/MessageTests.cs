/*
 * Checks the message hub: binding methods marked with Subscriber to tags, posting a tag with
 * values, and unbinding again. Small nested subscriber classes append text to the static Calls
 * list, so one comparison with that list shows both which handlers ran and in what order. A test
 * registers subscribers on Hub, posts a tag, then compares Calls and, where a refusal or failure
 * is expected, the Errors inherited from FrameworkTest. Calls and Hub are reached through static
 * members, so state left by one test can be seen by the next.
 */
using System.Reflection;
using Framework.MessageCenter;

namespace Framework.Tests.Core;

public class MessageTests : FrameworkTest
{
    /// <summary>
    /// The getter is evaluated again at each use, so the tests rely on defaultEvent returning the
    /// same hub each time. A check such as SubscriberCount being 0 also needs the hub to be empty
    /// when the test starts.
    /// </summary>
    private static Message Hub => Message.defaultEvent;

    private static readonly List<string> Calls = new();

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this runs before each case
    /// and removes the strings the previous one left in the static list.
    /// </summary>
    public MessageTests() { Calls.Clear(); }

    private sealed class TwoTags
    {
        public readonly string Name;
        public TwoTags(string name) { Name = name; }

        /// <summary>
        /// One attribute carries two tags and must give two bindings to the same method. The method
        /// is private, so registration has to find non-public methods as well.
        /// </summary>
        [Subscriber("SoldierDead", "GameEnd")]
        private void OnAny() => Calls.Add(Name + " any");
    }

    private sealed class Named
    {
        public readonly string Name;
        public Named(string name) { Name = name; }

        [Subscriber("SoldierDead")]
        public void On(string who) => Calls.Add(Name + " " + who);
    }

    private sealed class WithValue
    {
        [Subscriber("SoldierDead")]
        public void OnSoldierDead(string who) => Calls.Add("dead " + who);
    }

    private sealed class Failing
    {
        [Subscriber("SoldierDead")]
        public void Boom(string who) => throw new InvalidOperationException("boom " + who);
    }

    private sealed class NoParameters
    {
        /// <summary>
        /// The tag is posted with one value while this method takes none, so the call fails before
        /// the body runs and "no parameters" must not show up in Calls.
        /// </summary>
        [Subscriber("SoldierDead")]
        public void OnDead() => Calls.Add("no parameters");
    }

    private sealed class Poster
    {
        /// <summary>
        /// Posts from inside a handler. The marks before and after the inner Post reveal whether it
        /// returns after its own handlers have finished.
        /// </summary>
        [Subscriber("GameEnd")]
        public void OnGameEnd()
        {
            Calls.Add("outer start");
            Hub.Post("SoldierDead", "inner");
            Calls.Add("outer end");
        }
    }

    private sealed class Remover
    {
        /// <summary>
        /// Set to a subscriber registered after the remover, so its turn in the running post is
        /// still to come when it is unregistered.
        /// </summary>
        public object? Victim;

        [Subscriber("GameEnd")]
        public void OnGameEnd()
        {
            Calls.Add("remover");
            if (Victim is not null) Hub.Unregister(Victim);
        }
    }

    private sealed class Listener
    {
        [Subscriber("GameEnd")]
        public void OnGameEnd() => Calls.Add("listener");
    }

    private class BaseUnit
    {
        [Subscriber("GameEnd")]
        public virtual void OnGameEnd() => Calls.Add("base");
    }

    private sealed class UnmarkedOverride : BaseUnit
    {
        public override void OnGameEnd() => Calls.Add("unmarked override");
    }

    private sealed class MarkedOverride : BaseUnit
    {
        [Subscriber("GameEnd")]
        public override void OnGameEnd() => Calls.Add("marked override");
    }

    private sealed class Inherits : BaseUnit { }

    [Fact]
    public void One_method_with_two_tags_gets_both_and_unregistering_drops_both()
    {
        var s = new TwoTags("a");
        Hub.Register(s);
        Hub.Post("SoldierDead");
        Hub.Post("GameEnd");
        Assert.Equal(new[] { "a any", "a any" }, Calls);

        Hub.Unregister(s);
        Hub.Post("SoldierDead");
        Hub.Post("GameEnd");
        // The count is still the 2 from before Unregister, which proves that neither of the two
        // later posts reached the handler.
        Assert.Equal(2, Calls.Count);
        Assert.False(Hub.HasTag("SoldierDead"));
        Assert.False(Hub.HasTag("GameEnd"));
        Assert.Equal(0, Hub.SubscriberCount);
    }

    [Fact]
    public void Subscribers_run_in_registration_order_with_the_posted_values()
    {
        Hub.Register(new Named("first"));
        Hub.Register(new WithValue());
        Hub.Register(new Named("third"));
        Hub.Post("SoldierDead", "Bob");
        Assert.Equal(new[] { "first Bob", "dead Bob", "third Bob" }, Calls);
    }

    [Fact]
    public void Registering_twice_is_refused_and_the_handler_runs_once_per_post()
    {
        var s = new WithValue();
        Hub.Register(s);
        Hub.Register(s);
        var method = typeof(WithValue).GetMethod(nameof(WithValue.OnSoldierDead))!;
        // Binding the single method again is a separate path from registering the whole object,
        // and it must be refused too.
        Hub.Register(s, method);
        Hub.Post("SoldierDead", "x");
        Assert.Equal(new[] { "dead x" }, Calls);
        // The two refusals are told apart by their text: the one for the whole object leaves out
        // the method name, the one for a single method includes it. Each must be logged exactly
        // once.
        Assert.Single(Errors, e => e.Contains("已注册") && !e.Contains(method.Name));
        Assert.Single(Errors, e => e.Contains("已注册") && e.Contains(method.Name));
    }

    [Fact]
    public void One_method_can_be_bound_and_unbound_alone()
    {
        var s = new WithValue();
        var method = typeof(WithValue).GetMethod(nameof(WithValue.OnSoldierDead))!;
        Hub.Register(s, method);
        Hub.Post("SoldierDead", "x");
        Hub.Unregister(s, method);
        Hub.Post("SoldierDead", "y");
        Assert.Equal(new[] { "dead x" }, Calls);

        // ToString carries no Subscriber attribute, so binding it must log an error rather than
        // add a binding. The expected text contains tab characters, which must match exactly.
        Hub.Register(s, typeof(WithValue).GetMethod(nameof(ToString))!);
        Assert.Contains(Errors, e => e.Contains("必须要有\tSubscriberAttribute\t的标签"));
    }

    [Fact]
    public void A_nested_post_runs_completely_before_the_next_outer_handler()
    {
        Hub.Register(new Poster());
        Hub.Register(new WithValue());
        Hub.Register(new Listener());
        Hub.Post("GameEnd");
        // Poster runs first and its inner post reaches WithValue before "outer end" is added; the
        // outer post then moves on to Listener. A hub that queued nested posts would put "dead
        // inner" after "outer end".
        Assert.Equal(new[] { "outer start", "dead inner", "outer end", "listener" }, Calls);
    }

    [Fact]
    public void A_subscriber_unregistered_during_a_post_still_gets_that_post_but_not_the_next()
    {
        var listener = new Listener();
        Hub.Register(new Remover { Victim = listener });
        Hub.Register(listener);
        Hub.Post("GameEnd");
        Hub.Post("GameEnd");
        // In the first post the remover unregisters the listener, yet the listener still runs, so
        // a post works through the subscribers it had at its start. The second post finds the
        // remover alone, and its repeated Unregister of the same victim must do no harm.
        Assert.Equal(new[] { "remover", "listener", "remover" }, Calls);
    }

    [Theory]
    [InlineData(typeof(Failing), "boom x")]
    [InlineData(typeof(NoParameters), "Parameter count mismatch")]
    public void A_failing_subscriber_is_logged_and_the_rest_still_run(Type failingType, string cause)
    {
        // The failing subscriber is registered between two working ones, so "last x" can appear
        // only if the hub carries on after the failure.
        Hub.Register(new WithValue());
        Hub.Register(Activator.CreateInstance(failingType, true)!);
        Hub.Register(new Named("last"));
        Hub.Post("SoldierDead", "x");
        Hub.Post("SoldierDead", "x");
        Assert.Equal(new[] { "dead x", "last x", "dead x", "last x" }, Calls);
        var errors = Errors.Where(e => e.Contains("执行方法出错")).ToList();
        // Two posts give two errors: a failing subscriber stays bound and is reported again at the
        // next post.
        Assert.Equal(2, errors.Count);
        Assert.Contains(failingType.Name, errors[0]);
        // For Failing, the log must hold the message of the exception thrown by the handler
        // itself, not just that of the reflection wrapper around it.
        Assert.Contains(cause, errors[0]);
    }

    [Theory]
    [InlineData(typeof(UnmarkedOverride), new string[0])]
    [InlineData(typeof(MarkedOverride), new[] { "marked override" })]
    [InlineData(typeof(Inherits), new[] { "base" })]
    public void An_overriding_method_needs_its_own_attribute(Type type, string[] expected)
    {
        Hub.Register(Activator.CreateInstance(type, true)!);
        Hub.Post("GameEnd");
        Assert.Equal(expected, Calls);
    }

    [Fact]
    public void Posting_a_tag_nobody_subscribed_to_does_nothing()
    {
        Hub.Register(new Listener());
        // A binding exists, but for another tag. The two unbinding calls below name an unknown tag
        // and an object that was not registered; these must pass silently, as the empty Errors
        // list demands.
        Hub.Post("SoldierDead", 1, 2);
        Hub.UnregisterOneMethod("Nobody", new object());
        Hub.Unregister(new WithValue());
        Assert.Empty(Calls);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Clear_drops_every_binding()
    {
        Hub.Register(new Listener());
        Hub.Clear();
        Hub.Post("GameEnd");
        Assert.Empty(Calls);
        // Registering again after Clear shows that the hub stays usable and that the old listener
        // does not come back: one post gives one "listener".
        Hub.Register(new Listener());
        Hub.Post("GameEnd");
        Assert.Equal(new[] { "listener" }, Calls);
    }

    private sealed class TwoMethods
    {
        [Subscriber("SoldierDead")]
        public void A(string who) => Calls.Add("A " + who);

        [Subscriber("SoldierDead")]
        public void B(string who) => Calls.Add("B " + who);
    }

    [Fact]
    public void Leaving_anywhere_keeps_the_others_in_registration_order()
    {
        // Enough subscribers that the holes left by leaving ones are squeezed out more than once.
        var all = Enumerable.Range(0, 120).Select(i => new Named("n" + i)).ToList();
        var two = new TwoMethods();
        for (int i = 0; i < all.Count; i++)
        {
            Hub.Register(all[i]);
            // Puts the two bindings of this object between n60 and n61, in the middle of the
            // order.
            if (i == 60) Hub.Register(two);
        }
        var staying = new List<string>();
        for (int i = 0; i < all.Count; i++)
        {
            // Numbers 1, 4, 7 up to 118 stay, which makes 40 subscribers. Number 60 leaves, so "B
            // x" is expected between n58 and n61, and staying ends with 41 entries.
            if (i % 3 != 1) Hub.Unregister(all[i]);
            else staying.Add("n" + i + " x");
            if (i == 60) staying.Add("B x");
        }
        // Unbinding a tag takes a subscriber's first binding on it; its second one stays.
        Hub.UnregisterOneMethod("SoldierDead", two);
        Hub.Post("SoldierDead", "x");
        Assert.Equal(staying, Calls);

        Calls.Clear();
        Hub.Register(new Named("late"));
        Hub.Post("SoldierDead", "y");
        Assert.Equal("late y", Calls[^1]);
        // The 41 remaining handlers plus the late one give 42 calls, so no binding was lost or
        // doubled when the new one was appended.
        Assert.Equal(staying.Count + 1, Calls.Count);
    }

    [Fact]
    public void Destroyed_engine_objects_are_kept_apart_by_identity()
    {
        // Destroyed engine objects compare equal to each other; the hub must not mix them up.
        var a = new MergeKeep.Engine.GameObject("a").AddComponent<EndListener>();
        var b = new MergeKeep.Engine.GameObject("b").AddComponent<EndListener>();
        Hub.Register(a);
        Hub.Register(b);
        MergeKeep.Engine.EngineObject.DestroyImmediate(a.gameObject);
        MergeKeep.Engine.EngineObject.DestroyImmediate(b.gameObject);
        Hub.Unregister(a);
        Hub.Post("GameEnd");
        // Unregister(a) must remove the binding of a although b now compares equal to it. The
        // handler of b still runs after its object is destroyed, and its name can still be read.
        Assert.Equal(new[] { "end b" }, Calls);
    }

    public sealed class EndListener : MergeKeep.Engine.Behaviour
    {
        [Subscriber("GameEnd")]
        public void OnGameEnd() => Calls.Add("end " + name);
    }
}
