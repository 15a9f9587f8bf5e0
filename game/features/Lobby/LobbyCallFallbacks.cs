using MergeKeep.Engine;
using MergeKeep.Game.Features.Shop;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Features.Lobby;

/// <summary>
/// The operations the lobby calls on screens and services whose own forms are not in yet. Each does the least
/// its caller needs (a screen opens itself); a class that declares the member itself is called instead, since
/// an instance member always wins over an extension of the same name.
/// </summary>
internal static class LobbyCallFallbacks
{
    public static void onCloseClick(this ShopUI ui) => GameUtils.HideUI(ui.gameObject);

    /// <summary>The daily offer's video claim; without the shop's own form there is no offer to claim.</summary>
    public static void onGetClick(this ShopItemDay item, string placement)
        => EngineLog.Warning("ShopItemDay: no daily offer to claim for '" + placement + "'.");
}
