using MergeKeep.Engine;
using MergeKeep.Game.Data.SaveState;

namespace MergeKeep.Game.Data.Config;

// What the lookups read of the player's saved state.
public partial class GameDateManager
{
    private static ICollection<string>? FinishedAchievementIds() => UserDBManager.Instance.playerVo?.AchievementFinish;

    /// <summary>
    /// The hero red point: true when some hero card is unlocked at <paramref name="currentLevel"/> while no hero
    /// stands in the line-up, or when some hero unlocked at the saved castle level holds enough copies for its
    /// next upgrade. A hero whose level row is missing cannot be upgraded and is skipped.
    /// </summary>
    public bool CheckHeroCanUnlock(int currentLevel)
    {
        var user = UserDBManager.Instance;
        foreach (var heroId in _heroList)
        {
            var card = dicCard is not null && dicCard.TryGetValue(heroId, out var c) ? c : CardVo.GetById(heroId);
            if (card?.id is null) continue;
            if (card.unlock_type == 1 && card.unlock_value <= currentLevel && user.JoinLineupHeroNumber <= 0) return true;
            if (card.unlock_value > user.mainCastleLevel) continue;
            int level = user.GetHeroLevel(card.id);
            if (GetHeroLevelRow(card.id, level) is null) continue;
            if (user.GetHeroPrice(card.id) >= (int)GetHeroPriceByLevel(card.id, level)) return true;
        }
        return false;
    }
}
