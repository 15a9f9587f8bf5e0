/*
 * Plays a special fight of level 10 by script, with saved preferences deciding whether the boss or
 * the gate comes up. The script pauses and continues, pauses again and leaves, then starts the
 * fight once more, taking a snapshot at each stage. The checks run after the script has quit and
 * compare those snapshots, so their names must match the ones written by the script.
 */
using System.Text.Json.Nodes;
using MergeKeep.Game;
using MergeKeep.Game.Features.Tutorial;

namespace GameTests.Features.Hud;

/// <summary>The boss and the gate of level 10 paused, continued and left through their own pause panel, played by script.</summary>
public sealed class SpecialFightPausePlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-special-pause");

    /// <summary>
    /// The first value is the preference set to 1 to make that fight due, the second the game state
    /// it must lead to.
    /// </summary>
    [Theory]
    [InlineData("HasShowBoss", "GAME_STATE_BOSS")]
    [InlineData("HasShowMen", "GAME_STATE_MEN")]
    public void Esc_pauses_the_fight_continue_resumes_it_and_leave_goes_back_to_the_lobby_for_another_try(string due, string fight)
    {
        _play.Rt.Prefs.SetString(TutorialManager.SavedKey, "step_2");
        _play.Rt.Prefs.SetInt("gameLevel", 10);
        _play.Rt.Prefs.SetInt(due, 1);
        _play.SameDay();
        // The first pause comes from the Escape key and the second from the pause button, so both
        // ways into the panel are played.
        _play.Play(string.Join("\n",
            "wait 300",
            "click UI/MainUI/EmbattleNode/btnBattle",
            "wait 60",
            "key Escape",
            "wait 5",
            _play.State("paused"),
            "click UI/BossGameUI/imgPause/panel/btnGoon",
            "wait 5",
            _play.State("resumed"),
            "click UI/BossGameUI/btnPause",
            "wait 5",
            "click UI/BossGameUI/imgPause/panel/btnBack",
            "wait 150",
            _play.State("left"),
            "click UI/MainUI/EmbattleNode/btnBattle",
            "wait 60",
            _play.State("again"),
            "quit"), maxFrames: 2000);

        var paused = _play.Snap("paused");
        Assert.Equal(fight, (string?)paused["gameState"]);
        Assert.True((bool)paused["paused"]!);
        Assert.False((bool)_play.Snap("resumed")["paused"]!);
        var left = _play.Snap("left");
        Assert.Equal(Game.GAME_STATE_MAIN, (string?)left["gameState"]);
        Assert.False((bool)left["paused"]!);
        // Leaving does not count as a win: the level stays at 10, and the same fight comes up on
        // the next try.
        Assert.Equal(10, (int)left["gameLevel"]!);
        var again = _play.Snap("again");
        Assert.Equal(fight, (string?)again["gameState"]);
        Assert.False((bool)again["paused"]!);
        // Exactly one enemy may be alive, so nothing from the abandoned fight is left on the field
        // beside the new one.
        Assert.Equal(1, (int)again["enemyAlive"]!);
    }

    public void Dispose() => _play.Dispose();
}
