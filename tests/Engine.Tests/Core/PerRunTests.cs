/*
 * Checks that PerRun makes one value per runtime on first use, disposes it when Restart ends that
 * runtime, and lets a test install or forget one.
 */
using MergeKeep.Engine;

namespace Engine.Tests.Core;

public sealed class PerRunTests : EngineTest
{
    private sealed class Held : IDisposable
    {
        public bool Disposed;
        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// Static, so it outlives any single runtime; the values inside are kept per runtime.
    /// </summary>
    private static readonly PerRun<Held> Values = new(_ => new Held());

    [Fact]
    public void A_value_is_made_once_per_runtime_and_a_disposable_one_goes_with_its_runtime()
    {
        Assert.Null(Values.CurrentOrNull); // asking without making
        var first = Values.Current;
        Assert.Same(first, Values.For(Rt));
        Assert.Same(first, Values.CurrentOrNull);

        Restart();

        Assert.True(first.Disposed);
        var second = Values.Current;
        Assert.NotSame(first, second);
        Assert.False(second.Disposed);
    }

    [Fact]
    public void A_value_set_or_forgotten_replaces_only_its_runtime_s()
    {
        var installed = new Held();
        Values.Set(Rt, installed);
        Assert.Same(installed, Values.Current);

        Assert.True(Values.Forget(Rt));
        // With the installed value forgotten, Current calls the factory again.
        Assert.NotSame(installed, Values.Current);
        Assert.False(installed.Disposed); // the caller owns what it installed
    }
}
