using System.Reflection;
using System.Reflection.Emit;
using MergeKeep.Engine;
using Registry = MergeKeep.Game.Shared.Screens;
using MergeKeep.Game;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Rewards;
using MergeKeep.Game.Features.Shop;

namespace GameTests.Shared;

/// <summary>
/// The screens ask the screen registry for one another. The controller's screen members only forward to it, for the
/// controller's own callers: no other type of the game reads or sets them, and the controller keeps no screen of
/// its own beside the registry.
/// </summary>
public sealed class ScreenRegistryTests() : GameTest(GameRun.Scenes())
{
    [Fact]
    public void No_type_but_the_controller_reaches_a_screen_through_the_controller()
    {
        var forwards = ScreenForwards();
        // The check finds the forwards it guards: a screen, a pop-up, a layer and the window list.
        Assert.Subset(forwards.Select(m => m.Name).ToHashSet(),
            new HashSet<string> { "get_mainUI", "set_mainUI", "get_shopUI", "get_goldShowUI", "get_UiWindow", "get_Map" });

        var uses = new List<string>();
        foreach (var type in typeof(Game).Assembly.GetTypes().Where(t => !InController(t)))
            foreach (var method in Il.Methods(type))
                foreach (var i in Il.Of(method))
                    if (i.Code.OperandType == OperandType.InlineMethod && Il.Method(method, i) is MethodInfo called && forwards.Contains(called))
                        uses.Add($"{type.Name}.{method.Name} uses Game.{called.Name[4..]}");
        Assert.True(uses.Count == 0, "Screens reached through the controller, not the screen registry:\n" + string.Join("\n", uses));
    }

    [Fact]
    public void The_run_holds_the_controllers_screens_while_it_lives_and_the_controller_keeps_none_of_its_own()
    {
        var p = LoadMain();
        var screens = p.Game.Screens;
        Assert.Same(screens, Registry.Current);
        var lobby = Registry.Find<MainUI>();
        Assert.NotNull(lobby);
        Assert.Same(lobby, p.Game.mainUI);
        Assert.Same(p.Canvas.transform.Find("topShowUI"), screens.TopLayer);
        Assert.Contains(Registry.Find<ShopUI>()!.gameObject, screens.Windows);

        // Every screen the builder put under the canvas is the registry's, and no field of the controller holds one.
        var built = ScreensUnder(p.Canvas.transform).ToList();
        Assert.All(built, s => Assert.Same(s, Get(screens, s.GetType())));
        var held = typeof(Game).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => built.Any(s => ReferenceEquals(f.GetValue(p.Game), s))).Select(f => f.Name);
        Assert.Empty(held);

        EngineObject.DestroyImmediate(p.Game);
        Assert.Null(Registry.Current);
        Assert.Null(Registry.Find<MainUI>());
    }

    private interface IMarked { }
    private sealed class Marked : Behaviour, IMarked { }
    private sealed class AlsoMarked : Behaviour, IMarked { }

    [Fact]
    public void The_fight_finds_the_screen_that_implements_its_view_as_the_screens_change()
    {
        var screens = new Registry();
        Assert.Null(screens.View<IMarked>());
        var first = new GameObject("first").AddComponent<Marked>();
        screens.Set(first);
        Assert.Same(first, screens.View<IMarked>());
        Assert.Same(first, screens.View<IMarked>());
        screens.Set<Marked>(null);
        Assert.Null(screens.View<IMarked>());
        var second = new GameObject("second").AddComponent<AlsoMarked>();
        screens.Set(second);
        Assert.Same(second, screens.View<IMarked>());
    }

    // The accessors of the controller's properties that read the screen registry.
    private static HashSet<MethodInfo> ScreenForwards()
    {
        var forwards = new HashSet<MethodInfo>();
        foreach (var prop in typeof(Game).GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
        {
            if (prop.PropertyType == typeof(Registry) || prop.GetMethod is not { } get) continue;
            if (!Il.Of(get).Any(i => i.Code.OperandType == OperandType.InlineMethod && Il.Method(get, i)?.DeclaringType == typeof(Registry))) continue;
            forwards.Add(get);
            if (prop.SetMethod is { } set) forwards.Add(set);
        }
        return forwards;
    }

    // The controller itself and what the compiler makes inside it (its lambdas' closures).
    private static bool InController(Type t)
    {
        for (var x = t; x is not null; x = x.DeclaringType)
            if (x == typeof(Game)) return true;
        return false;
    }

    // The screen each child of the canvas carries: the pop-ups, the lobby, the battle screens, the banner.
    private static IEnumerable<Behaviour> ScreensUnder(Transform canvas)
    {
        for (int i = 0; i < canvas.childCount; i++)
            if (canvas.GetChild(i).gameObject.GetComponent<Behaviour>() is { } screen && screen is not ShowBoxRewardUI) yield return screen;
    }

    private static object? Get(Registry screens, Type type)
        => typeof(Registry).GetMethod(nameof(Registry.Get))!.MakeGenericMethod(type).Invoke(screens, null);
}
