using MergeKeep.Engine;
using MergeKeep.Game;
using MergeKeep.Game.Data.SaveState;

namespace GameTests.Data.SaveState;

/// <summary>The whole game over the shipped data: a boss level laid out in the lobby, the game closed and opened again.</summary>
public class BossStrengthRestartTests
{
    [Fact]
    public void A_boss_laid_out_before_closing_the_game_fights_with_the_same_strength_after_a_restart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "mk-boss-restart", Guid.NewGuid().ToString("N"));
        try
        {
            (int Hp, int Attack) laidOut;
            using (var first = new Support.ScriptedGame("mk-boss-restart", dir))
            {
                // Level 2 reached, the next fight is its boss: the lobby lays it out and fixes its strength.
                Prefs.SetInt("gameLevel", 2);
                Prefs.SetInt("HasShowBoss", 1);
                first.Play("wait 90\nquit", 400);
                laidOut = UserDBManager.Instance.playerVo!.BossInfoDic["Boss"];
                Assert.True(laidOut.Hp > 0, first.Log);
            }
            // Closed from the lobby, before any fight: the strength is in the save file already.
            Assert.Equal(laidOut, new PlayerSaveFile(dir).Load()!.Vo.BossInfoDic["Boss"]);

            using var second = new Support.ScriptedGame("mk-boss-restart", dir);
            second.Play("wait 90\nquit", 400);
            var game = Game.instance!;
            game.mainUI!.onBattleClick();
            second.Frames(30);

            Assert.Equal(Game.GAME_STATE_BOSS, game.GetCurrentStateName());
            Assert.Equal(laidOut.Hp, game.bossGameUI!.totalHP);
            Assert.True(game.bossGameUI.currentHP > 0);
            Assert.DoesNotContain(second.Lines, l => l.Contains("no saved hit points"));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
