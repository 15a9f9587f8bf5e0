using System.Globalization;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Battle.States;

namespace MergeKeep.Game.Features.Result;

/// <summary>The rules of the level reward screen, apart from its view: payouts, the level strip and its badges.</summary>
public static class LevelReward
{
    public const int StripLength = 5;

    /// <summary>
    /// A won level's payout by its kind and the value collected from its piles: a coin level adds the value to the
    /// gold, a wood level a fifth of it to the wood, a diamond level pays a tenth of it in diamonds.
    /// </summary>
    public static LevelPayout ForWin(LevelType type, int gold, int wood, int collected)
    {
        long v = Math.Max(0, collected);
        switch (type)
        {
            case LevelType.Diamond:
            {
                int d = Clamp(v / 10);
                return new LevelPayout(gold, wood, d, LevelType.Diamond, Clamp(2L * d));
            }
            case LevelType.Wood:
            {
                int w = Clamp(wood + v / 5);
                return new LevelPayout(gold, w, 0, LevelType.Wood, Clamp(2L * w));
            }
            case LevelType.Coin:
            {
                int g = Clamp(gold + v);
                return new LevelPayout(g, wood, 0, LevelType.Coin, Clamp(2L * g));
            }
            default:
                return new LevelPayout(gold, wood, 0, LevelType.Normal, Clamp(2L * gold));
        }
    }

    /// <summary>
    /// A lost level pays the share of the enemy's hit points taken, of the level's gold. A fight with no enemy hit
    /// points at its start has nothing to share: it pays nothing.
    /// </summary>
    public static LevelPayout ForLoss(int gold, long enemyAliveHp, long enemyTotal)
    {
        double share = enemyTotal > 0 ? Math.Clamp(1.0 - (double)enemyAliveHp / enemyTotal, 0.0, 1.0) : 0.0;
        int g = (int)Math.Truncate(share * gold);
        return new LevelPayout(g, 0, 0, LevelType.Normal, Clamp(2L * g));
    }

    /// <summary>
    /// The strip's first and last level around <paramref name="level"/>: 1 to 5 at the start, the level in the
    /// middle, the table's last five at its end. Always five levels.
    /// </summary>
    public static (int first, int last) Strip(int level, int maxLevel)
    {
        if (level < 3 || maxLevel < StripLength) return (1, StripLength);
        if (level <= maxLevel - 2) return (level - 2, level + 2);
        return (maxLevel - StripLength + 1, maxLevel);
    }

    /// <summary>A level number as digit sprite tags, one per decimal digit ("12" gives the tags of 1 and 2).</summary>
    public static string DigitTags(int level)
        => string.Concat(Math.Max(0, level).ToString(CultureInfo.InvariantCulture)
            .Select(c => string.Format(CultureInfo.InvariantCulture, "<sprite index={0}>", c)));

    /// <summary>The boss and elite levels wear the hard badges; every other kind the plain ones.</summary>
    public static bool IsHard(int kind) => kind is (int)LevelType.Boss or (int)LevelType.Hard;

    /// <summary>
    /// One badge of the strip: its sprite and digit sheet by the level's kind and whether it is the current, a passed
    /// or an upcoming level; none for a kind outside the table's (the upcoming digits stay gray). Reward levels are flagged.
    /// </summary>
    public static (string? sprite, string? digits, bool reward) Badge(int kind, bool isCurrent, bool passed)
    {
        bool reward = SettlementRoute.IsRewardLevel((LevelType)kind);
        bool known = kind is >= 1 and <= 7;
        bool hard = IsHard(kind);
        if (isCurrent)
            return known ? (hard ? "Texture/UI/结算/boss" : "Texture/UI/结算/current", hard ? "Texture/Font/purple" : "Texture/Font/white", reward) : (null, null, reward);
        if (passed)
            return known ? (hard ? "Texture/UI/结算/hard" : "Texture/UI/结算/passed", hard ? "Texture/Font/pink" : "Texture/Font/green", reward) : (null, null, reward);
        return (known ? (hard ? "Texture/UI/结算/notBoss" : "Texture/UI/结算/not") : null, "Texture/Font/gray", reward);
    }

    /// <summary>The level at which each soldier card unlocks, the first card of a level winning; heroes and cards that never unlock are left out.</summary>
    public static SortedDictionary<int, string> UnlockLevels(IEnumerable<CardVo> cards)
    {
        var map = new SortedDictionary<int, string>();
        foreach (var c in cards)
        {
            if (c.type == SoldierType.Hero || c.unlock_value == -1 || c.id is null) continue;
            map.TryAdd(c.unlock_value, c.id);
        }
        return map;
    }

    private static int Clamp(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);
}
