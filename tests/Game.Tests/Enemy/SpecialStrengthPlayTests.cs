extern alias GameCode;

using MergeKeep.Engine;
using Controller = GameCode::Game;

namespace Game.Tests.Enemy;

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
        Assert.Equal(row.hp, ((Controller)MainScene.Last!.Game).bossGameUI!.totalHP);
    }

    public void Dispose() => _play.Dispose();
}
