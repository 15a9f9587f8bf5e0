using System.Text.Json.Nodes;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Tutorial;

namespace GameTests.Features.Tutorial;

/// <summary>The tutorial at a run's start, played from the boot scene on the shipped data with the lobby's own buttons.</summary>
public sealed class TutorialPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-tutorial-play");

    [Fact]
    public void A_finished_player_buying_a_card_before_the_tutorials_delayed_start_stays_finished()
    {
        // A returning player who finished the tutorial in an earlier run.
        _play.Rt.Prefs.SetInt("isNew", 1);
        _play.Rt.Prefs.SetString(TutorialManager.SavedKey, "step_2");
        _play.SameDay();
        // Past the first levels, whose guide keeps the buy buttons out of the way of the battle button.
        _play.Rt.Prefs.SetInt("gameLevel", 4);
        var lines = new List<string>
        {
            // The lobby is in by frame 30; the tutorial's start waits 1.5 s (90 frames) after that.
            "wait 50",
            _play.State("early"),
            "click UI/MainUI/EmbattleNode/btnGetNewCardMelee",
            "wait 150",
            _play.State("later"),
            "quit",
        };
        _play.Play(string.Join("\n", lines), maxFrames: 1000);

        Assert.Equal("GAME_STATE_MAIN", (string?)_play.Snap("early")["gameState"]);
        Assert.Equal((int)_play.Snap("early")["boardCards"]! + 1, (int)_play.Snap("later")["boardCards"]!); // the tap bought a card
        var tutorial = TutorialManager.Instance;
        Assert.True(tutorial.isFinish);
        Assert.Equal("step_2", tutorial.currentStep);
        Assert.Equal("step_2", UserDBManager.Instance.tutorialStep);
        // The layer still up is the guide's, on the merge button for the first pair, which the tutorial's start leaves alone.
        var guide = (JsonObject)_play.Snap("later")["guide"]!;
        Assert.True((bool)guide["finger"]!);
        Assert.False((bool)guide["mask"]!);
        Assert.Equal(new[] { "btnHeCheng" }, ((JsonArray)guide["lifted"]!).Select(n => (string?)n));
    }

    public void Dispose() => _play.Dispose();
}
