using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Data.SaveState;

/// <summary>
/// The ranges the saved integers can hold: what the game itself never writes outside them. A value outside (a file
/// edited by hand, another version's save) loads clamped into its range, so it can neither pay nor claim twice.
/// Diamonds and wood have none: spending may take them below zero.
/// </summary>
public static class SavedRanges
{
    private const int Max = int.MaxValue;

    /// <summary>The range of a saved integer; null for one without a range.</summary>
    public static (int Min, int Max)? Of(string key) => key switch
    {
        "gold" => (0, Max),
        "mergeTimes" => (0, Max),
        "IsGather" => (-1, 1),
        "installTime" => (-1, 366),
        "IsShopBox" => (0, 1),
        "gameMainBox" => (0, Max),
        "BossChallengeNumber" => (0, DEFINE.BossNumber),
        "gachaAdd" => (0, Max),
        "ShopDayNumber" => (0, Max),
        "freeGacha" => (0, Max),
        "siginindex" => (0, 6),
        "siginNum" => (0, Max),
        "settlementBox" => (0, Max),
        "getCardNum" => (1, Max),
        "curGameLevel" => (1, Max),
        "curGateLevel" => (0, Max),
        "luckValue" => (0, 199),
        "luckBonus" => (0, Max),
        "offLineGold" => (0, Max),
        "dailyTimes" => (0, Max),
        "isFirstRefreshMap" => (0, 1),
        "freeCard" => (0, Max),
        "fuben_1" => (1, Max),
        "fuben_2" => (1, Max),
        "topFuben_2_level" => (1, Max),
        "fuben_1_rotate" => (0, Max),
        "JoinLineupHeroNumber" => (0, Max),
        "HandBookJinZhanLevel" => (0, Max),
        "HandBookYuanChengLevel" => (0, Max),
        "JinZhanGetCardTimes" => (1, Max),
        "YuanChengGetCardTimes" => (1, Max),
        "UpClickDamageTimes" => (1, Max),
        "BossCurHp" => (0, Max),
        "BossHp" => (0, Max),
        "IsRefreshBoss" => (0, 1),
        "MapFinger" => (0, 1),
        "IsBossAbv" => (0, 1),
        // The levels stop at the last row of their tables (when the tables are loaded).
        "gameLevel" => (1, LevelConfigVoMore.Data.Count == 0 ? Max : LevelConfigVoMore.Data.Count),
        "mainCastleLevel" => (1, UpCastle.Data.Count == 0 ? Max : UpCastle.Data.Count),
        _ => null,
    };
}
