/*
 * Checks that damage to units on the boss board reaches the saved board, the boss HUD, the camera
 * and the save file. Under hangs a soldier below a named node and books it in Vo.BossSoldierDic
 * under that name; the tests then call BeAttacked and compare the entry with what the file holds.
 * Hits change memory first, and the file only follows on a death, on leaving the fight or on
 * quitting. The last test covers the opposite direction, a boss created from saved values.
 */
using System.Numerics;
using MergeKeep.Engine;
using static GameTests.Support.PresetTables;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Battle.States;
using MergeKeep.Game.States;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Hud;

namespace GameTests.Battle.Actors;

public class BossBoardTests() : GameTest(GameRun.Board())
{
    /// <summary>
    /// The node's name is the key of the booked entry. With inModelParent the soldier hangs one
    /// level deeper, below a Card.ModelParentName child, so a hit has to find its entry from either
    /// depth. The entry starts with the live unit's hit points.
    /// </summary>
    private Soldier Under(string node, string id = "Redjinzhan_1", bool inModelParent = false)
    {
        var parent = new GameObject(node).transform;
        if (inModelParent)
        {
            var cd = new GameObject(Card.ModelParentName).transform;
            cd.SetParent(parent, false);
            parent = cd;
        }
        var s = Unit(id, false, Vector3.Zero);
        s.transform.SetParent(parent, false);
        Vo.BossSoldierDic[node] = new SoldierInfo { id = id, hp = s.Hp };
        return s;
    }

    [Fact]
    public void HitsOnTheBossLevelBookTheSavedHitPointsAndDeathsLeaveTheBoard()
    {
        var game = MakeBoard(1);
        game.bossGameUI = new GameObject("bossGameUI").AddComponent<BossGameUI>();
        game.bossGameUI.OnShow(300);
        var boss = Under("BossNode");
        var left = Under("Statue_1");
        var right = Under("gezi_12", inModelParent: true);

        // One hit lowers two counts: the node's entry goes from 100 to 70 and the HUD from 300 to
        // 270.
        left.BeAttacked(30, false);
        Assert.Equal(70, Vo.BossSoldierDic["Statue_1"].hp);
        Assert.Equal(270, game.bossGameUI.currentHP);
        right.BeAttacked(5, false);
        Assert.Equal(95, Vo.BossSoldierDic["gezi_12"].hp);

        // The left unit has 70 left, so 100 kills it and removes its key. Another unit besides the
        // boss still stands, so the camera may switch to Boss_2 only after the right one has
        // fallen too.
        left.BeAttacked(100, false);
        Assert.False(Vo.BossSoldierDic.ContainsKey("Statue_1"));
        Assert.NotEqual(CameraType.Boss_2, CameraManager.Instance.currentType);
        right.BeAttacked(100, false);
        Assert.False(Vo.BossSoldierDic.ContainsKey("gezi_12"));
        Assert.Equal(CameraType.Boss_2, CameraManager.Instance.currentType);

        // The last enemy ends the battle; its entry stays on the saved board.
        boss.BeAttacked(1000, false);
        Assert.True(Vo.BossSoldierDic.ContainsKey("BossNode"));
    }

    /// <summary>
    /// Loads the file anew, so it sees only what was written, never the hits held in memory. It
    /// needs an earlier save that holds the node and throws without one.
    /// </summary>
    private int SavedHp(string node) => Db.SaveFile.Load()!.Vo.BossSoldierDic[node].hp;

    [Theory]
    [InlineData("the fight state's exit")]
    [InlineData("the game's quit")]
    public void BossHitsAreBookedInMemoryAndWrittenWhenTheFightIsLeftOrTheGameQuits(string writer)
    {
        var game = MakeBoard(1);
        game.bossGameUI = new GameObject("bossGameUI").AddComponent<BossGameUI>();
        game.bossGameUI.OnShow(300);
        Under("BossNode");
        var left = Under("Statue_1");
        // Puts the starting 100 into the file; without it the later reads could not tell a booked
        // hit from a written one.
        Db.SaveData();

        left.BeAttacked(30, false);
        left.BeAttacked(20, false);
        Assert.Equal(50, Vo.BossSoldierDic["Statue_1"].hp);
        Assert.Equal(100, SavedHp("Statue_1"));
        Assert.True(BossBoard.HasUnsavedHits);

        // Either way out must write the same 50 and clear the unsaved mark.
        if (writer == "the game's quit") Rt.RunQuitHooks();
        else new GameStateBoss(Game.GAME_STATE_BOSS, game).Exit();
        Assert.Equal(50, SavedHp("Statue_1"));
        Assert.False(BossBoard.HasUnsavedHits);
    }

    [Fact]
    public void A_fallen_boss_board_unit_writes_the_hits_booked_on_the_others()
    {
        var game = MakeBoard(1);
        game.bossGameUI = new GameObject("bossGameUI").AddComponent<BossGameUI>();
        game.bossGameUI.OnShow(300);
        Under("BossNode");
        var left = Under("Statue_1");
        var right = Under("Statue_2");
        Db.SaveData();

        // The order matters: the 40 on the right unit stays in memory because it survives, and the
        // left unit's death then writes both its own removal and the right one's 60.
        right.BeAttacked(40, false);
        left.BeAttacked(1000, false);
        Assert.Equal(60, SavedHp("Statue_2"));
        Assert.False(Db.SaveFile.Load()!.Vo.BossSoldierDic.ContainsKey("Statue_1"));
    }

    [Fact]
    public void TheBossFightsWithItsSavedHitPointsAndAttackOrItsRowWithoutThem()
    {
        // Both bosses are created with -1 for hit points. Without saved info the row's 5000
        // applies; after SetBossInfo the saved 1234 and attack 77 take its place.
        var fresh = Soldier.Create("Boss", false, -1, 1f)!;
        Assert.Equal(5000, fresh.Hp);
        Vo.SetBossInfo("Boss", (1234, 77));
        var boss = Soldier.Create("Boss", false, -1, 1f)!;
        Assert.Equal(1234, boss.Hp);
        var target = Unit("jinzhan_1", true, Vector3.Zero, hp: 500);
        boss.StartFight(new List<IDamageable> { target });
        boss.ActualAttack(target, false, false);
        Assert.Equal(500 - 77, target.Hp);
    }
}
