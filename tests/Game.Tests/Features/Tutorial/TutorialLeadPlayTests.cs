using MergeKeep.Game;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Result;
using MergeKeep.Game.Features.Tutorial;

namespace GameTests.Features.Tutorial;

/// <summary>
/// A new player's tutorial past its first step, played from the boot scene on the shipped data: after the bought
/// card it explains merging and points at the battle button, then points at the result's claim, and only the claim
/// of the first won battle finishes it.
/// </summary>
public sealed class TutorialLeadPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-tutorial-lead");

    private static Game G => MainScene.Last!.Game;

    private sealed record Seen(string Step, bool Finished, bool Layer, bool Finger, string Hint);

    private readonly List<Seen> _seen = new();

    /// <summary>The first result's claims: the plain button, or the video that stops the multiplier wheel.</summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("video")]
    public void Each_step_after_the_first_shows_its_text_and_finger_until_the_first_won_battle_is_claimed(string claim)
    {
        MergeKeep.Engine.ScriptState.AddWriter("tutorial-lead", (_, _) =>
        {
            var ui = G.tutorialUI!;
            _seen.Add(new Seen(TutorialManager.Instance.currentStep, TutorialManager.Instance.isFinish, ui.gameObject.activeSelf,
                ui.finger!.gameObject.activeInHierarchy, ui.buyCardShow!.activeInHierarchy ? ui.textTips!.text : ""));
        });
        var lines = new[]
        {
            "wait 200",
            "click UI/MainUI/EmbattleNode/btnGetNewCardMelee",
            "wait 20",
            $"state {_play.InData("bought.json")}",
            "click UI/MainUI/EmbattleNode/btnBattle",
            "wait 60",
            $"state {_play.InData("battle.json")}",
            // The first battle waits on the tap-damage hint until its button is pressed.
            "tap 781 1595",
            "wait 1500",
            $"state {_play.InData("result.json")}",
            "wait 200",
        };
        // The video plays through its countdown; the wheel's payout returns to the lobby a second later.
        string take = claim == "plain" ? "click UI/SettleUI/btnBack\nwait 60" : "click UI/SettleUI/panel/Suc/BtnDoubleClick\nwait 480";
        _play.Play(string.Join("\n", lines.Concat(new[] { take, $"state {_play.InData("claimed.json")}", "quit" })), maxFrames: 4000);

        Assert.Equal(4, _seen.Count);
        var (bought, battle, result, claimed) = (_seen[0], _seen[1], _seen[2], _seen[3]);
        Assert.Equal(new Seen("step_1", false, true, true, Tips.GetTipsInfo(252)), bought);
        Assert.Equal(("step_3", false), (battle.Step, battle.Finished));
        Assert.Equal(new Seen("step_3", false, true, true, Tips.GetTipsInfo(253)), result);
        Assert.Equal(("step_2", true, false), (claimed.Step, claimed.Finished, claimed.Hint == Tips.GetTipsInfo(253)));
        Assert.True(G.settleUI!.shown.Single());
        // The finished tutorial is what the next run starts from; the claim paid more than the plain coins for a video.
        Assert.Equal("step_2", UserDBManager.Instance.tutorialStep);
        Assert.Equal(Game.GAME_STATE_MAIN, (string?)_play.Snapshot("claimed.json")["gameState"]);
        int paid = (int)_play.Snapshot("claimed.json")["gold"]! - (int)_play.Snapshot("result.json")["gold"]!;
        Assert.True(claim == "plain" ? paid == SettleUI.CoinsForLevel(1) : paid > SettleUI.CoinsForLevel(1), $"paid {paid}");
    }

    public void Dispose() => _play.Dispose();
}
