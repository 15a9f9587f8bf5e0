/*
 * Names a different screen in each member, each by another kind of reference, so LayerOrderTests
 * can tie a reported line to one member.
 */
using MergeKeep.Game.Features.Dungeons;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Result;
using MergeKeep.Game.Features.Shop;
using MergeKeep.Game.Features.Tasks;
using MergeKeep.Game.Features.Wheel;
using MergeKeep.Game.Shared;

// In battle's namespace on purpose: the layer check must report each of these references up into the screens.
namespace MergeKeep.Game.Battle.WrongWay;

internal sealed class ReachesUp
{
    public readonly GameUI? Hud = null;

    public MainUI? Lobby { get; set; }

    public static void Open(ShopUI shop) => _ = shop;

    public static void Shown() => Screens.Find<SettleUI>()?.ShowUI(true);

    public static object Cast(object o) => (GachaUI)o;

    public static Type Token() => typeof(BossGameUI);

    public static object Made() => new TaskUpdateItem();

    /// <summary>
    /// FuBenUI appears only as a generic argument of the call, not in the signature.
    /// </summary>
    public static int Rows(object[] screens) => screens.OfType<FuBenUI>().Count();

    /// <summary>
    /// The lambda's body compiles into a nested closure type, so TaskUI is named there and not in
    /// Later.
    /// </summary>
    public static Func<bool> Later(int after) => () => after > 0 && Screens.Find<TaskUI>() is not null;
}
