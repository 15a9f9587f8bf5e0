using MergeKeep.Game;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;

namespace GameTests.Features.Result;

/// <summary>
/// The game closed on the battle result screen: the level is already counted, so its coins are kept too (the
/// plain reward), and the next start pays nothing twice.
/// </summary>
public sealed class SettleRestartPlayTests
{
    private const string Fight = "wait 300\nclick btnBattle\nwait 30";

    private static void Returning(Support.ScriptedGame play)
    {
        play.ReturningPastTheTutorial();
        // The fight's first-time hints would pause it.
        play.Rt.Prefs.SetInt("HasShowClickDamage", 1);
        play.Rt.Prefs.SetInt("HasShowPlaySkillBtn", 1);
    }

    // The same fight played once to see when its result screen opens, what it shows and the gold before it pays.
    private static (int Frames, string Shown, long Gold, int Level) Probe()
    {
        using var probe = new Support.ScriptedGame("mk-settle-probe");
        Returning(probe);
        probe.Play(Fight, maxFrames: 400);
        var settle = Game.instance!.settleUI!;
        int frames = 331;
        for (; frames < 6000 && !settle.gameObject.activeInHierarchy; frames += 10) probe.Frames(10);
        Assert.True(settle.gameObject.activeInHierarchy, "the fight ended on the result screen\n" + probe.Log);
        return (frames, settle.TxtLevelCount!.text, UserDBManager.Instance.gold, UserDBManager.Instance.gameLevel);
    }

    [Fact]
    public void Closing_the_game_on_the_result_screen_keeps_the_coins_it_shows()
    {
        var (frames, shown, before, level) = Probe();
        using var play = new Support.ScriptedGame("mk-settle-restart");
        Returning(play);
        // The run ends, as a closed window does, while the result screen is open.
        play.Play(Fight + "\nwait 100000", maxFrames: frames + 30);
        Assert.True(Game.instance!.settleUI!.gameObject.activeInHierarchy);

        play.Restart();
        play.SameDay();
        play.Play(string.Join("\n", "wait 300", play.State("restart")), maxFrames: 400);
        var restart = play.Snap("restart");
        Assert.Equal(level, (int)restart["gameLevel"]!);
        Assert.Equal(Game.GAME_STATE_MAIN, (string)restart["gameState"]!);
        Assert.Equal("+" + MathUtils.GetSimpleMoney((int)((long)restart["gold"]! - before)), shown);
    }
}
