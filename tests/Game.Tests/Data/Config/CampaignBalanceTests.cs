/*
 * Each row of Fights gives an army, a level and the expected result, and the single theory plays
 * that battle out. It puts the player's cards and the level's enemies on opposite sides of the
 * field through Spawn, starts ActorManager, then steps frames until one side has nobody alive.
 * ActorManager.Instance holds the units of both sides, so both must be spawned before the
 * survivors are first counted, or the fight would end on its first frame.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;

namespace GameTests.Data.Config;

/// <summary>
/// Fights shipped levels headless with the real units, trees and templates, to show that the campaign starts easy
/// with the starting card, needs buying and merging to go on, and keeps rising.
/// </summary>
public class CampaignBalanceTests() : GameTest(GameRun.Battle().ShippedTables().UnitTemplates())
{
    /// <summary>
    /// Serves as the winner of level 30 and the loser of level 60, so a change here must keep both
    /// results; Army60 does the same for levels 60 and 100.
    /// </summary>
    private static readonly string[] Army30 = { "jinzhan_4", "jinzhan_4", "jinzhan_4", "jinzhan_4", "yuancheng_4", "yuancheng_3", "yuancheng_3" };
    private static readonly string[] Army60 = { "jinzhan_6", "jinzhan_6", "jinzhan_6", "jinzhan_6", "yuancheng_5", "yuancheng_5", "yuancheng_5" };

    /// <summary>
    /// From level 2 on, each level listed has a losing army as well as a winning one, which bounds
    /// its difficulty from both sides. The text comes first so that a failure names the claim that
    /// broke.
    /// </summary>
    public static TheoryData<string, int, string[], bool> Fights => new()
    {
        { "the starting card wins the first level", 1, new[] { "jinzhan_1" }, true },
        { "the starting card alone loses the second level", 2, new[] { "jinzhan_1" }, false },
        { "two bought cards win the second level", 2, new[] { "jinzhan_1", "jinzhan_1", "jinzhan_1" }, true },
        { "a merged card and a bought one win the second level", 2, new[] { "jinzhan_2", "jinzhan_1" }, true },
        { "the second level's army loses the tenth", 10, new[] { "jinzhan_1", "jinzhan_1", "jinzhan_1" }, false },
        { "a grown army wins the tenth level", 10, new[] { "jinzhan_3", "jinzhan_3", "jinzhan_2", "yuancheng_2", "yuancheng_2" }, true },
        { "the tenth level's army loses the thirtieth", 30, new[] { "jinzhan_3", "jinzhan_3", "jinzhan_2", "yuancheng_2", "yuancheng_2" }, false },
        { "an army of merged cards wins the thirtieth level", 30, Army30, true },
        { "the thirtieth level's army loses the sixtieth", 60, Army30, false },
        { "a stronger army wins the sixtieth level", 60, Army60, true },
        { "the sixtieth level's army loses the hundredth", 100, Army60, false },
        { "a still stronger army wins the hundredth level", 100, new[] { "jinzhan_7", "jinzhan_7", "jinzhan_7", "jinzhan_7", "yuancheng_6", "yuancheng_6", "yuancheng_6" }, true },
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void ALevelIsWonOnlyByAnArmyThatGrewWithTheCampaign(string why, int level, string[] army, bool wins)
    {
        var row = LevelConfigVoMore.GetById(level)!;
        for (int i = 0; i < army.Length; i++) Spawn(army[i], true, PlayerCell(i), 1f);
        int placed = 0;
        var all = row.enemy_all!;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] == 0) continue;
            // Scales are stored per enemy, not per cell, so the index skips empty cells: with
            // enemy_all 3, 0, 2 the unit in cell 2 takes s[1]. A level without scales uses 1.
            float multiple = row.enemy_propScale is { Count: > 0 } s ? s[placed] : 1f;
            placed++;
            Spawn("Red" + (i < 5 ? "jinzhan_" : "yuancheng_") + all[i], false, EnemyCell(i < 5 ? i : i + 5), multiple);
        }
        // Heroes carry their full unit id and their own cell number, so they get neither the Red
        // prefix nor the shift for ranged units.
        for (int j = 0; j < (row.hero_id?.Count ?? 0); j++) Spawn(row.hero_id![j], false, EnemyCell(row.hero_pos![j]), 1f);

        ActorManager.Instance.OnGameStart();
        bool? playerWon = null;
        // The limit is 10800 frames. A fight still undecided then leaves playerWon null, which
        // equals neither true nor false, so the row fails with "no end" whichever result it
        // expected.
        for (int frame = 0; frame < 60 * 180 && playerWon is null; frame++)
        {
            Frames(1);
            // The enemy is counted first, so if both sides fall in the same frame the player wins.
            if (ActorManager.Instance.GetAliveNum(false) == 0) playerWon = true;
            else if (ActorManager.Instance.GetAliveNum(true) == 0) playerWon = false;
        }

        Assert.True(playerWon == wins, $"{why}: expected the player to {(wins ? "win" : "lose")}, got {(playerWon is null ? "no end" : playerWon == true ? "a win" : "a loss")}"
            + $" (hit points left: player {ActorManager.Instance.GetAliveHp(true)}, enemy {ActorManager.Instance.GetAliveHp(false)})");
        Assert.Empty(Errors);
    }

    private static void Spawn(string id, bool blue, Vector3 cell, float multiple)
    {
        int n = SoldierVo.GetById(id)!.hero_num;
        // One card stands for hero_num units, and the offsets spread them around the cell; a count
        // with no case of its own takes its places from the table for 9.
        var offsets = n switch
        {
            1 => DEFINE.CARD_OFFSET_1, 2 => DEFINE.CARD_OFFSET_2, 3 => DEFINE.CARD_OFFSET_3, 5 => DEFINE.CARD_OFFSET_5,
            7 => DEFINE.CARD_OFFSET_7, _ => DEFINE.CARD_OFFSET_9,
        };
        for (int k = 0; k < n; k++)
        {
            var unit = Soldier.Create(id, blue, -1, multiple) ?? throw new InvalidOperationException("no unit " + id);
            unit.transform.position = cell + offsets[k];
            ActorManager.Instance.AddSoldier(unit);
        }
    }

    // The player's cells fill the front rows of a 7-wide board; the enemy's front row holds melee, the back row ranged.
    private static Vector3 PlayerCell(int i) => new((i % 7 - 3) * 2f, 0f, -6f - i / 7 * 2f);

    /// <summary>
    /// Rows are 5 wide and 2 apart, starting at z 6. Melee slots 0 to 4 stand at z 6; ranged slot 5
    /// arrives as cell 10, giving x -4 and z 10, so the row at z 8 stays free of both.
    /// </summary>
    private static Vector3 EnemyCell(int i) => new((i % 5 - 2) * 2f, 0f, 6f + i / 5 * 2f);
}
