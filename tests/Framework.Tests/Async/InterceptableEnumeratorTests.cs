/*
 * Steps InterceptableEnumerator by hand with MoveNext and Current, so each test controls exactly
 * when a nested routine advances. Catch, condition and finally blocks are registered before the
 * first step, and the lambdas write to captured lists and counters that are checked after the run
 * ends. Only the last test also starts a routine through Executors, to see how the wrapper treats
 * one that is already running.
 */
using System.Collections;
using Framework.Execution;

namespace Framework.Tests.Async;

public class InterceptableEnumeratorTests : AsyncTest
{
    [Fact]
    public void Nested_routines_flatten_into_one_sequence()
    {
        // Iterator bodies run only when stepped, so the trace proves order: the first MoveNext
        // enters Outer and goes straight into Inner, which makes Current "x" and not the nested
        // enumerator.
        var trace = new List<string>();
        IEnumerator Inner() { trace.Add("inner"); yield return "x"; trace.Add("inner end"); }
        IEnumerator Outer() { yield return Inner(); trace.Add("outer resumes"); yield return "y"; }
        var e = new InterceptableEnumerator(Outer());
        Assert.True(e.MoveNext());
        Assert.Equal("x", e.Current);
        Assert.True(e.MoveNext());
        Assert.Equal("y", e.Current);
        Assert.Equal(new[] { "inner", "inner end", "outer resumes" }, trace);
        Assert.False(e.MoveNext());
        Assert.Throws<NotSupportedException>(() => e.Reset());
    }

    [Fact]
    public void An_exception_three_levels_deep_ends_the_whole_wrapper_once()
    {
        var error = new FormatException("level three");
        IEnumerator Three() { yield return 3; throw error; }
        IEnumerator Two() { yield return Three(); yield return "never"; }
        IEnumerator One() { yield return Two(); yield return "never"; }
        var caught = new List<Exception>();
        int finallies = 0;
        var e = new InterceptableEnumerator(One());
        e.RegisterCatchBlock(caught.Add);
        // Registered after caught.Add, this handler's own error must become a warning and must not
        // keep the finally block from running.
        e.RegisterCatchBlock(_ => throw new InvalidOperationException("a broken handler"));
        e.RegisterFinallyBlock(() => finallies++);

        Assert.True(e.MoveNext());
        Assert.Equal(3, e.Current);
        Assert.False(e.MoveNext());
        // Stepping again after the end must not rerun the blocks, so one caught error and one
        // finally call are still expected below.
        Assert.False(e.MoveNext());
        Assert.Same(error, Assert.Single(caught));
        Assert.Equal(1, finallies);
        Assert.Contains(Warnings, w => w.Contains("a broken handler"));
    }

    [Fact]
    public void A_false_condition_ends_the_routine_at_its_next_step()
    {
        bool go = true;
        int finallies = 0;
        IEnumerator Forever() { while (true) yield return null; }
        var e = new InterceptableEnumerator(Forever());
        e.RegisterConditionBlock(() => go);
        e.RegisterFinallyBlock(() => finallies++);
        Assert.True(e.MoveNext());
        // Forever has no end of its own, so the false result below can come only from the
        // condition block.
        go = false;
        Assert.False(e.MoveNext());
        Assert.Equal(1, finallies);
    }

    [Fact]
    public void Yielding_a_started_routine_warns_but_still_waits_for_it()
    {
        IEnumerator Short() { yield return null; }
        var started = Executors.RunOnCoroutineReturn(Short())!;
        IEnumerator Outer() { yield return started; }
        var e = new InterceptableEnumerator(Outer());
        Assert.True(e.MoveNext());
        // The wrapper hands the started routine out as Current instead of stepping into it.
        Assert.Same(started, e.Current);
        Assert.Single(Warnings);
    }
}
