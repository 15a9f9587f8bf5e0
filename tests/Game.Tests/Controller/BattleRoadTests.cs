using System.Text.Json.Nodes;
using MergeKeep.Engine;
using MergeKeep.Game;
using MergeKeep.Game.Content.Scenes;

namespace GameTests.Controller;

/// <summary>
/// The whole road on the shipped tables and content: boot into the lobby, press the fight button, let the battle
/// run to its settlement, take the result, all through a play script, and read what was booked from its state snapshots.
/// </summary>
public sealed class BattleRoadTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-rewards-road");

    private Game Game => MainScene.Last!.Game;

    [Fact]
    public void A_scripted_run_from_the_lobby_through_a_won_battle_and_back_shows_the_booking_in_the_state_snapshot()
    {
        // The bookkeeping's fields, in case the controller's own writer does not add them.
        ScriptState.AddWriter("rewards", (_, o) => Game.WriteRewardsState(o));
        var script = $"""
            wait 300
            state {_play.DataDir}/lobby.json
            click UI/MainUI/EmbattleNode/btnBattle
            wait 60
            state {_play.DataDir}/fight.json
            wait 2400
            state {_play.DataDir}/result.json
            click UI/SettleUI/btnBack
            wait 120
            state {_play.DataDir}/back.json
            quit
            """;
        // A player past the tutorial: a new player's first lobby is masked by the tutorial's first step.
        Prefs.SetString("tutorialStep", "step_2");
        // ... who has had the first battle's tap hint, which pauses the fight until the hinted button is pressed.
        Prefs.SetInt("HasShowClickDamage", 1);
        _play.Play(script, maxFrames: 5000);

        var lobby = _play.Snapshot("lobby.json");
        var fight = _play.Snapshot("fight.json");
        var result = _play.Snapshot("result.json");
        var back = _play.Snapshot("back.json");
        Assert.Equal("GAME_STATE_MAIN", (string?)lobby["gameState"]);
        Assert.Equal("GAME_STATE_PLAYING", (string?)fight["gameState"]);
        Assert.Equal("Game", (string?)fight["camera"]);
        Assert.Equal("GAME_STATE_SETTLEMENT", (string?)result["gameState"]);
        Assert.Equal(0, (int)result["enemyAlive"]!);
        Assert.Equal("GAME_STATE_MAIN", (string?)back["gameState"]);

        var settle = Game.settleUI!;
        Assert.True(settle.isWin);
        Assert.True(settle.settleCoinCount > 0);
        Assert.Equal((int)lobby["gameLevel"]! + 1, (int)back["gameLevel"]!);
        Assert.Equal((int)lobby["gold"]! + settle.settleCoinCount, (int)back["gold"]!);
        Assert.Equal((int)lobby["settlementBox"]! + 10, (int)back["settlementBox"]!);
        Assert.Equal((int)lobby["gameMainBox"]! + 1, (int)back["gameMainBox"]!);
        Assert.NotEqual("Game", (string?)back["camera"]);
        // The floating numbers of the fight went with the lobby's entry.
        Assert.Equal(0, Game.goldShowUI!.childCount);
        Assert.DoesNotContain(_play.Lines, l => l.Contains("threw", StringComparison.Ordinal));
    }


    public void Dispose() => _play.Dispose();
}
