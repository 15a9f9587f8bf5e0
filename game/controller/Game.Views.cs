using MergeKeep.Game.Features.HandBook;
using MergeKeep.Game.Features.Heroes;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Map;
using MergeKeep.Game.Features.Rewards;
using MergeKeep.Game.Features.Shop;
using MergeKeep.Game.Features.Tasks;

namespace MergeKeep.Game;

/// <summary>
/// The screens' side of the parts' events: the board, the enemy layout and the bookkeeping never call a screen;
/// the controller, which owns both them and the screen registry, passes what they announce to the screens.
/// </summary>
public partial class Game
{
    private void WireViews()
    {
        Board.CardStored += () => Screens.Get<MainUI>()?.CheckCanHeCheng();
        Board.NewCardMade += (last, next) => Screens.Get<ComposeUI>()?.ShowUI(last, next);
        Board.HeroesChanged += () => Screens.Get<HeroUpgradeUI>()?.ResetItems();
        EnemyLayout.RowFightLaidOut += (level, gate) => Screens.Get<GameUI>()?.SetLevel(level, gate);
        EnemyLayout.RowFightDropped += ShowCampaignLevel;
        RewardBooking.ChestOpened += (lines, boxId) => Screens.Get<GetBoxUI>()?.ShowUI(lines, boxId);
        RewardBooking.Granted += lines => Screens.Get<RewardNorUI>()?.ShowUI(lines);
        RewardBooking.ShopBooked += () => Screens.Get<ShopUI>()?.ResetAll();
        RewardBooking.TasksClaimed += () => Screens.Get<TaskUI>()?.ResetUI();
    }

    // A row fight left: the lobby's level shows the campaign's again, and the fight's name leaves the strip.
    private void ShowCampaignLevel(int level)
    {
        if (Screens.Get<MainUI>()?.txtLevelNum is { } text) text.text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Screens.Get<MapBattleUI>()?.ShowFightTxt(false);
    }
}
