using MergeKeep.Engine;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Tutorial;

namespace GameTests.Battle.Enemy;

/// <summary>A boss level whose strength was never saved, played from the boot scene with the lobby's own buttons.</summary>
public sealed class SpecialStrengthPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-special-strength");

    [Fact]
    public void A_boss_without_a_saved_strength_fights_with_its_rows_hit_points_and_its_bar_starts_from_them()
    {
        // A returning player, tutorial done, due for the boss of the level already played: the lobby keeps the
        // strength it stored then, but none is in the save (a run that stopped before it was written).
        var prefs = _play.Rt.Prefs;
        prefs.SetInt("isNew", 1);
        prefs.SetString(TutorialManager.SavedKey, "step_2");
        prefs.SetInt("HasShowBoss", 1);
        _play.SameDay();
        var lines = new[]
        {
            "wait 300",
            "click UI/MainUI/EmbattleNode/btnBattle",
            "wait 30",
            $"state {_play.DataDir}/fight.json",
            "quit",
        };
        _play.Play(string.Join("\n", lines), maxFrames: 1000);

        Assert.Equal("GAME_STATE_BOSS", (string?)_play.Snapshot("fight.json")["gameState"]);
        Assert.False(UserDBManager.Instance.playerVo!.BossInfoDic.ContainsKey("Boss"));
        var row = SoldierVo.GetById("Boss")!;
        var boss = ActorManager.Instance.enemyList.Single();
        Assert.Equal("Boss", boss.Id);
        Assert.InRange(boss.Hp, 1, row.hp); // born with the row's hit points, not dead
        Assert.Equal(row.hp, ((Game)MainScene.Last!.Game).bossGameUI!.totalHP);
    }

    [Fact]
    public void The_gate_after_a_boss_fixes_its_own_strength_keeps_it_for_a_retry_after_a_restart_and_leaves_the_bosss_alone()
    {
        var prefs = _play.Rt.Prefs;
        prefs.SetInt("isNew", 1);
        prefs.SetString(TutorialManager.SavedKey, "step_2");
        prefs.SetInt("gameLevel", 10);
        prefs.SetInt("HasShowBoss", 1);
        _play.SameDay();
        const string lobby = "wait 300\nquit";
        // The boss of level 10 is laid out and its strength fixed.
        _play.Play(lobby, maxFrames: 1000);
        var boss = UserDBManager.Instance.playerVo!.BossInfoDic["Boss"];
        Assert.True(boss.Item1 > 0, _play.Log);

        // The boss won (as its settlement books it): the same level's gate comes next.
        _play.Restart();
        _play.Rt.Prefs.SetInt("HasShowBoss", 0);
        _play.Rt.Prefs.SetInt("HasShowMen", 1);
        _play.Play(string.Join("\n", "wait 300", "click UI/MainUI/EmbattleNode/btnBattle", "wait 30",
            _play.State("gate"), "quit"), maxFrames: 1000);
        Assert.Equal("GAME_STATE_MEN", (string?)_play.Snapshot("gate.json")["gameState"]);
        var saved = UserDBManager.Instance.playerVo!.BossInfoDic;
        var expected = MainUI.SpecialStrength(GateType.Men, ActorManager.Instance.GetBossAttackPower())!.Value;
        Assert.True(saved.ContainsKey("Men"), "the gate's strength was never fixed");
        Assert.Equal((expected.hp, expected.attack), saved["Men"]);
        Assert.Equal(boss, saved["Boss"]);
        var gate = ActorManager.Instance.enemyList.Single();
        Assert.Equal("Men", gate.Id);
        Assert.Equal(expected.hp, gate.Hp);
        Assert.NotEqual(SoldierVo.GetById("Men")!.hp, gate.Hp);

        // Lost and the game closed: the retry meets the gate fixed before, though the army has grown.
        _play.Restart();
        _play.Play(string.Join("\n", "wait 300", "console jinzhan 3", "wait 30", "quit"), maxFrames: 1000);
        _play.Restart();
        _play.Play(lobby, maxFrames: 1000);
        Assert.NotEqual(expected, MainUI.SpecialStrength(GateType.Men, ActorManager.Instance.GetBossAttackPower())!.Value);
        Assert.Equal((expected.hp, expected.attack), UserDBManager.Instance.playerVo!.BossInfoDic["Men"]);
        Assert.Equal(boss, UserDBManager.Instance.playerVo.BossInfoDic["Boss"]);
    }

    public void Dispose() => _play.Dispose();
}
