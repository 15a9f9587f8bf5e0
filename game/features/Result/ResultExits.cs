using MergeKeep.Engine;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Heroes;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Shop;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Shared;

namespace MergeKeep.Game.Features.Result;

/// <summary>Where a fight's result windows lead: back to the lobby, or on to the hero screen, the shop or its daily card.</summary>
public static class ResultExits
{
    /// <summary>
    /// Asks the shop's daily card offer for a card video with <paramref name="placement"/>; the shop makes its offer
    /// the first time it opens, so it is opened and closed once when there is none yet.
    /// </summary>
    public static void ClaimDailyCard(string placement)
    {
        if (ShopItemDay.instance is null && MainUI.Openable<ShopUI>() is { } shop)
        {
            shop.ShowUI();
            shop.onCloseClick();
        }
        if (ShopItemDay.instance is { } day) day.onGetClick(placement);
        else ScreenCalls.Toast(186);
    }

    /// <summary>The hero screen, from a lost fight's "grow stronger" buttons.</summary>
    public static void OpenHeroUpgrade()
    {
        MainUI.Openable<HeroUpgradeUI>()?.ShowUI();
    }

    /// <summary>The shop, from a lost fight's "grow stronger" buttons.</summary>
    public static void OpenShop()
    {
        MainUI.Openable<ShopUI>()?.ShowUI();
    }

    /// <summary>
    /// Closes a fight's result window back to the lobby's castle view: the fight is finished, <paramref name="clear"/>
    /// takes its units away and the lobby's main state and line-up come back; while the tutorial runs, its step
    /// waiting for the close goes on. Gives the game, or nothing without one.
    /// </summary>
    public static Game? CloseToLobby(GameObject window, Action<Game> clear)
    {
        UserDBManager.Instance.OnGameFinish();
        GameUtils.HideUI(window);
        var g = Game.instance;
        if (g is null) return null;
        Screens.Find<MainUI>()?.SetNewCardCost();
        g.SetCastleShow(true);
        clear(g);
        if (TutorialManager.Instance.isFinish) g.SetState(Game.GAME_STATE_MAIN);
        else
        {
            g.SetState(Game.GAME_STATE_MAIN, true);
            TutorialManager.Instance.CheckFinish("winClose");
        }
        g.isArmy = true;
        g.ControlShow();
        return g;
    }
}
