/*
 * Turns the dependencies of a set of types into sorted text lines, one for each forbidden
 * reference, and tests that report from both sides. Over the whole game assembly it must come out
 * empty; over the sample type ReachesUp it must contain known lines, which shows that an empty
 * report is not just a blind reader. The rule itself is checked apart from reflection, on pairs of
 * namespace names.
 */
using MergeKeep.Game.Battle.WrongWay;
using MergeKeep.Game.Features.Dungeons;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Result;
using MergeKeep.Game.Features.Shop;
using MergeKeep.Game.Features.Tasks;
using MergeKeep.Game.Features.Wheel;

namespace GameTests.Architecture;

/// <summary>
/// Dependencies inside the game point down the <see cref="LayerOrder"/>: data below battle, battle below the
/// features, the controller and the scenes on top. The check reads the compiled assembly
/// (<see cref="TypeDependencies"/>), so a lambda's closure or an iterator counts for the type it was written in.
/// </summary>
public sealed class LayerOrderTests
{
    /// <summary>
    /// Serves twice: its assembly is the one scanned, and as a target it is exempt in WrongWay,
    /// since any layer may name it.
    /// </summary>
    private static readonly Type Controller = typeof(MergeKeep.Game.Game);

    [Fact]
    public void No_game_type_depends_on_a_layer_above_its_own()
    {
        var wrong = WrongWay(Controller.Assembly.GetTypes().Where(t => t.Namespace is not null)).ToList();
        Assert.True(wrong.Count == 0, "References against the layer order (type → type (member)); cut them through events or the run's services:\n"
            + string.Join("\n", wrong));
    }

    [Fact]
    public void Every_namespace_of_the_game_has_a_layer()
    {
        // A namespace such as a bare MergeKeep.Game.Content comes out as "?". Its index among the
        // layers is -1, below Data's 0, so Allows would let every layer name it; this test keeps
        // such a gap from passing unnoticed.
        var unplaced = Controller.Assembly.GetTypes().Select(t => t.Namespace).Distinct()
            .Where(ns => LayerOrder.Of(ns) == "?").ToList();
        Assert.Empty(unplaced);
    }

    /// <summary>
    /// Battle (2) may name Data (0), but Services (1) may not name the root namespace, which is
    /// Wiring (6). Equal layers pass, and so does a namespace outside the game, as in the last row.
    /// </summary>
    [Theory]
    [InlineData("MergeKeep.Game.Battle.AI", "MergeKeep.Game.Data.Config", true)]
    [InlineData("MergeKeep.Game.Data.SaveState", "MergeKeep.Game.Battle.Actors", false)]
    [InlineData("MergeKeep.Game.Data.Config", "MergeKeep.Game.Services", false)]
    [InlineData("MergeKeep.Game.Services", "MergeKeep.Game", false)]
    [InlineData("MergeKeep.Game.Battle.Cards", "MergeKeep.Game.Features.Hud", false)]
    [InlineData("MergeKeep.Game.Battle.Cameras", "MergeKeep.Game.Shared", false)]
    [InlineData("MergeKeep.Game.Battle.Enemy", "MergeKeep.Game.States", false)]
    [InlineData("MergeKeep.Game.Content.Units", "MergeKeep.Game.Battle.Actors", true)]
    [InlineData("MergeKeep.Game.Content.World", "MergeKeep.Game.Features.Lobby.Layout", false)]
    [InlineData("MergeKeep.Game.Shared.Layout", "MergeKeep.Game.Content.Art", true)]
    [InlineData("MergeKeep.Game.Shared", "MergeKeep.Game.Features.Lobby", false)]
    [InlineData("MergeKeep.Game.Features.Shop", "MergeKeep.Game.Features.Lobby", true)]
    [InlineData("MergeKeep.Game.Features.Map", "MergeKeep.Game.Content.Scenes", false)]
    [InlineData("MergeKeep.Game.States", "MergeKeep.Game.Features.Result", true)]
    [InlineData("MergeKeep.Game.Content.Scenes", "MergeKeep.Game.Features.Lobby", true)]
    [InlineData("MergeKeep.Game.Features.Hud", "MergeKeep.Engine.UI", true)]
    public void The_order_allows_down_and_across_never_up(string from, string to, bool allowed)
        => Assert.Equal(allowed, LayerOrder.Allows(from, to));

    // A battle type compiled here reaches the screens every way the reader must see; each way is reported.
    [Theory]
    [InlineData(nameof(ReachesUp.Hud), typeof(GameUI))]
    [InlineData(nameof(ReachesUp.Lobby), typeof(MainUI))]
    [InlineData(nameof(ReachesUp.Open), typeof(ShopUI))]
    [InlineData(nameof(ReachesUp.Shown), typeof(SettleUI))]
    [InlineData(nameof(ReachesUp.Cast), typeof(GachaUI))]
    [InlineData(nameof(ReachesUp.Token), typeof(BossGameUI))]
    [InlineData(nameof(ReachesUp.Made), typeof(TaskUpdateItem))]
    [InlineData(nameof(ReachesUp.Rows), typeof(FuBenUI))]
    public void A_reference_up_is_reported_with_its_member(string member, Type target)
    {
        var wrong = WrongWay([typeof(ReachesUp)]).ToList();
        // Contains, not equality: ReachesUp yields a line for each of its other members too, and a
        // property is also reported through its accessors.
        Assert.Contains($"Battle.WrongWay.ReachesUp → {Short(target)} ({member})", wrong);
    }

    [Fact]
    public void A_reference_up_inside_a_lambda_is_reported_for_its_closure()
    {
        // The closure is a private nested type and is read as itself, so it has to be passed in
        // here instead of ReachesUp.
        var wrong = WrongWay(typeof(ReachesUp).GetNestedTypes(System.Reflection.BindingFlags.NonPublic)).ToList();
        // The closure's own name and its method's are compiler-made, so only the outer type and
        // the target are matched. The space after the target stops a longer type name from
        // matching.
        Assert.Contains(wrong, w => w.StartsWith("Battle.WrongWay.ReachesUp+", StringComparison.Ordinal) && w.Contains($"→ {Short(typeof(TaskUI))} ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The controller is exempt only as a target; its own references are still checked. Distinct
    /// folds repeated mentions of a type within one member into one line.
    /// </summary>
    private static IEnumerable<string> WrongWay(IEnumerable<Type> types) => types
        .SelectMany(TypeDependencies.Of)
        .Where(d => d.To != Controller && !LayerOrder.Allows(d.From.Namespace, d.To.Namespace))
        .Select(d => $"{Short(d.From)} → {Short(d.To)} ({d.Where})")
        .Distinct()
        .Order(StringComparer.Ordinal);

    /// <summary>
    /// Cuts the root and its dot, so MergeKeep.Game.Battle.WrongWay.ReachesUp becomes
    /// Battle.WrongWay.ReachesUp. Callers pass only types inside the root namespace.
    /// </summary>
    private static string Short(Type t) => (t.FullName ?? t.Name)[(LayerOrder.Root.Length + 1)..];
}
