/*
 * Tests Context as a named value store with an optional parent, and the static registry that finds
 * contexts by name or type. Reads take a flag that decides whether a missing entry is looked up in
 * the parent, while writes and removals affect only the context they are called on. The
 * application context and the preference stores are static state, so tests depend on resets,
 * partly from FrameworkTest and partly their own.
 */
using Framework.Contexts;

namespace Framework.Tests.Core;

public class ContextTests : FrameworkTest
{
    private sealed class Score { public int Value; }

    [Fact]
    public void The_battle_value_reads_zero_before_it_is_set_and_accumulates()
    {
        var app = Context.GetApplicationContext();
        Assert.Same(app, Context.context);
        // A missing value type reads as its default, so the accumulation below would also work
        // without the first Set: 0 + 25 + 5 = 30.
        Assert.Equal(0, app.Get<int>("PropBattleValue", true));
        app.Set("PropBattleValue", 0);
        app.Set("PropBattleValue", app.Get<int>("PropBattleValue", true) + 25);
        app.Set("PropBattleValue", app.Get<int>("PropBattleValue", true) + 5);
        Assert.Equal(30, app.Get<int>("PropBattleValue", true));
    }

    [Fact]
    public void A_child_falls_through_to_its_parent_only_when_cascading()
    {
        var parent = new Context();
        parent.Set("gold", 10);
        var child = new Context(parent);
        Assert.Equal(10, child.Get<int>("gold", true));
        Assert.Equal(0, child.Get<int>("gold", false));
        Assert.Null(child.Get("gold", false));
        Assert.True(child.Contains("gold", true));
        Assert.False(child.Contains("gold", false));

        // The write creates an entry in the child that hides the parent's 10 without changing it.
        child.Set("gold", 3);
        Assert.Equal(3, child.Get<int>("gold", true));
        Assert.Equal(10, parent.Get<int>("gold", true));

        // Removal touches only the child's own entry; the parent's shows through again.
        Assert.Equal(3, child.Remove<int>("gold"));
        Assert.Equal(10, child.Get<int>("gold", true));
        // The child's entry is already gone, so Remove returns the default 0 and does not reach up
        // to the parent's 10.
        Assert.Equal(0, child.Remove<int>("gold"));
        Assert.True(parent.Contains("gold", false));
    }

    [Fact]
    public void Type_named_entries_and_removal()
    {
        var ctx = new Context();
        var score = new Score { Value = 4 };
        // Without a name the entry is stored under the type's simple name, which is why the lookup
        // by "Score" below finds the same object.
        ctx.Set(score);
        Assert.Same(score, ctx.Get<Score>(false));
        Assert.True(ctx.Contains<Score>(false));
        Assert.Same(score, ctx.Get<Score>("Score", false));
        Assert.Same(score, ctx.Remove<Score>());
        Assert.False(ctx.Contains<Score>(false));

        Assert.Equal(0, ctx.Remove<int>("x"));
        Assert.False(ctx.Contains("x", true));
        ctx.Set("x", 2);
        Assert.Equal(2, ctx.Remove("x"));
    }

    [Fact]
    public void Wrong_types_are_cast_errors()
    {
        var ctx = new Context();
        ctx.Set("n", "text");
        // The stored object is cast, not converted: a string fails as an int, and a stored null
        // fails to unbox with a NullReferenceException, unlike a missing entry, which reads as 0.
        Assert.Throws<InvalidCastException>(() => ctx.Get<int>("n", false));
        ctx.Set("none", null);
        Assert.Throws<NullReferenceException>(() => ctx.Get<int>("none", false));
    }

    [Fact]
    public void The_application_context_reaches_the_preference_stores()
    {
        // The base class does not reset Preferences, so this test does it before and, through
        // finally, also after a failed assertion.
        Framework.Prefs.Preferences.ResetForTests();
        try
        {
            var app = Context.GetApplicationContext();
            Assert.Same(Framework.Prefs.Preferences.GetGlobalPreferences(), app.GetGlobalPreferences());
            Assert.Same(Framework.Prefs.Preferences.GetPreferences("ann"), app.GetUserPreferences("ann"));
        }
        finally { Framework.Prefs.Preferences.ResetForTests(); }
    }

    [Fact]
    public void The_registry_finds_adds_refuses_duplicates_and_removes()
    {
        var player = new PlayerContext("ann");
        // Registered without a name, the context goes under its type name, so the explicit
        // "PlayerContext" below collides with it.
        Context.AddContext(player);
        Assert.Same(player, Context.GetContext<PlayerContext>());
        Assert.Equal("ann", Context.GetContext<PlayerContext>("PlayerContext")!.Username);
        Assert.Throws<ArgumentException>(() => Context.AddContext("PlayerContext", new Context()));
        Context.RemoveContext<PlayerContext>();
        Assert.Null(Context.GetContext("PlayerContext"));
        // Removing a name that is no longer registered is allowed.
        Context.RemoveContext("PlayerContext");

        var replacement = new ApplicationContext();
        Context.SetApplicationContext(replacement);
        Assert.Same(replacement, Context.GetApplicationContext());
    }
}
