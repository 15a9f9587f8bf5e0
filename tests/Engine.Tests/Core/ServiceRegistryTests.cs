/*
 * Checks the service registry of a run: state made on demand with GetOrAdd, services registered as
 * a factory or an instance, and their disposal when the run ends. Restart ends the current run,
 * after which Rt refers to a new one with none of the earlier services.
 */
using MergeKeep.Engine;

namespace Engine.Tests.Core;

public sealed class ServiceRegistryTests : RunTest
{
    private interface IGreeter { string Hello { get; } }

    /// <summary>
    /// Serves both as plain state, looked up by its own type, and as an IGreeter service. Instances
    /// given the same list write their names to it when disposed, which records the order.
    /// </summary>
    private sealed class Held(List<string>? disposals = null, string name = "") : IGreeter, IDisposable
    {
        public bool Disposed;
        public string Hello => name;
        public void Dispose() { Disposed = true; disposals?.Add(name); }
    }

    [Fact]
    public void State_is_made_once_per_run_and_a_disposable_one_goes_with_its_run()
    {
        Assert.Null(Rt.Services.Find<Held>()); // asking without making
        var first = Rt.Services.GetOrAdd(_ => new Held());
        // The second factory is not used, since a value already exists.
        Assert.Same(first, Rt.Services.GetOrAdd(_ => new Held()));
        Assert.Same(first, Rt.Services.Find<Held>());

        Restart();

        Assert.True(first.Disposed);
        Assert.Null(Rt.Services.Find<Held>());
        var second = Rt.Services.GetOrAdd(_ => new Held());
        Assert.NotSame(first, second);
        Assert.False(second.Disposed);
    }

    [Fact]
    public void A_factory_makes_its_service_on_first_use_only_and_a_registered_instance_replaces_it()
    {
        int made = 0;
        Rt.Services.Register<IGreeter>(_ => { made++; return new Held(name: "made"); });
        Assert.True(Rt.Services.Has<IGreeter>());
        Assert.Equal(0, made);
        Assert.Equal("made", Rt.Services.Get<IGreeter>().Hello);
        Assert.Equal("made", Rt.Services.Get<IGreeter>().Hello);
        Assert.Equal(1, made);

        var fake = new Held(name: "fake");
        // Replaces the factory and also the service it has already made.
        Rt.Services.Register<IGreeter>(fake);
        Assert.Same(fake, Rt.Services.Get<IGreeter>());

        Assert.True(Rt.Services.Remove<IGreeter>());
        Assert.False(Rt.Services.Has<IGreeter>());
        // Nothing is left to remove, which the result reports without throwing.
        Assert.False(Rt.Services.Remove<IGreeter>());
    }

    [Fact]
    public void Asking_for_a_service_nobody_registered_names_it()
    {
        var e = Assert.Throws<InvalidOperationException>(() => Rt.Services.Get<IGreeter>());
        Assert.Contains(nameof(IGreeter), e.Message);
    }

    [Fact]
    public void What_the_run_held_is_disposed_newest_first_and_once_even_when_replaced()
    {
        var order = new List<string>();
        var old = new Held(order, "old");
        Rt.Services.Register<IGreeter>(old);
        Rt.Services.GetOrAdd(_ => new Held(order, "state"));
        // Replaces old without disposing it; the order below shows that it waits for the end of
        // the run.
        Rt.Services.Register<IGreeter>(new Held(order, "new"));
        Rt.Services.Register<IGreeter>(old); // back again: still disposed once

        Restart();

        // First registration counts: old, state, new, walked backwards. Registering old again does
        // not move it to the newest place.
        Assert.Equal(new[] { "new", "state", "old" }, order);
    }
}
