/*
 * Pins when the two singleton bases hand back the instance they have and when they make another.
 * CountingService counts its Init calls, so the scene tests can tell one initialisation from a
 * repeated one, while PlainService is compared by reference alone.
 */
using MergeKeep.Engine;

namespace GameTests.Data.Utils;

public class CountingService : MergeKeep.Game.Data.Utils.MonoSingleton<CountingService>
{
    public int InitCalls;
    public override void Init() => InitCalls++;
}

public class PlainService : MergeKeep.Game.Data.Utils.Singleton<PlainService> { }

public class SingletonTests() : GameTest(GameRun.Fixture())
{
    [Fact]
    public void ComponentAlreadyInTheSceneIsReturnedWithoutANewObject()
    {
        var placed = new GameObject("Placed").AddComponent<CountingService>();
        // Counted after the placed object exists, so an Instance read that made an object of its
        // own would raise the number.
        int roots = Rt.Scenes.AllRoots().Count();

        Assert.Same(placed, CountingService.Instance);
        Assert.Same(placed, CountingService.Instance);
        Assert.Equal(roots, Rt.Scenes.AllRoots().Count());
        Assert.Equal(1, placed.InitCalls);
    }

    [Fact]
    public void MissingComponentIsMadeOnceOnAnObjectNamedAfterItThatSurvivesLoads()
    {
        var made = CountingService.Instance;
        Assert.Same(made, CountingService.Instance);
        Assert.Equal("CountingService", made.gameObject.name);
        Assert.Same(Rt.Scenes.Persistent, made.gameObject.scene);
        Assert.Equal(1, made.InitCalls);
    }

    [Fact]
    public void DestroyedComponentIsReplacedAndTheNewOneInitialised()
    {
        var first = CountingService.Instance;
        // Destroys at once rather than at the end of the frame, so the very next Instance read
        // already meets a dead component.
        EngineObject.DestroyImmediate(first.gameObject);
        var second = CountingService.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(1, second.InitCalls);
    }

    [Fact]
    public void PlainServiceIsMadeOncePerRun()
    {
        var a = PlainService.Instance;
        Assert.Same(a, PlainService.Instance);
        Restart();
        Assert.NotSame(a, PlainService.Instance);
    }
}
