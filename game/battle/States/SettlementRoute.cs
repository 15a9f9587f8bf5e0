using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Battle.States;

/// <summary>Which result screen opens after which kind of fight, and what counts as a reward level.</summary>
public static class SettlementRoute
{
    /// <summary>The coin, wood and diamond levels: fought against piles for a fixed time.</summary>
    public static bool IsRewardLevel(LevelType type) => type is LevelType.Coin or LevelType.Wood or LevelType.Diamond;

    /// <summary>
    /// The screen for a fight of <paramref name="gate"/> and <paramref name="type"/> with that outcome: a won
    /// campaign reward level pays on the level reward screen, the boss challenge, the dungeons and the world map on
    /// their own result windows, the other campaign fights on the battle result screen.
    /// </summary>
    public static ResultScreen For(GateType gate, LevelType type, bool win) => gate switch
    {
        GateType.Main => win && IsRewardLevel(type) ? ResultScreen.LevelReward : ResultScreen.Settle,
        GateType.Boss or GateType.Men or GateType.Box => ResultScreen.Settle,
        GateType.DungeonBoss => ResultScreen.BossOver,
        GateType.FuBen => ResultScreen.DungeonOver,
        GateType.Map => ResultScreen.MapBattleOver,
        _ => ResultScreen.None,
    };
}
