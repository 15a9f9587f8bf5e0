using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Features.Barracks;
using MergeKeep.Game.Shared;

namespace GameTests.Features.Barracks;

/// <summary>
/// A stored card tapped in the barracks while every open cell of the board holds a card: the card stays stored,
/// and the toast says the card has no free cell (not the hero screen's message).
/// </summary>
public sealed class BarracksFullBoardPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-barracks-full");

    public void Dispose() => _play.Dispose();

    [Fact]
    public void A_tap_on_a_stored_card_over_a_full_board_keeps_it_stored_and_says_there_is_no_free_cell()
    {
        _play.ReturningPastTheTutorial();
        // The first card stands at (540, 455) under the barracks camera; a drag into the panel stores it.
        var lines = new List<string> { "wait 150", "click BarracksBtn", "wait 60", "drag 540 455 540 1450 30 10", "wait 30", _play.State("stored") };
        // More cards than the board has open cells: the last ones find no cell.
        for (int i = 0; i < 40; i++) lines.Add("console yuancheng 0");
        lines.AddRange(new[] { "wait 5", _play.State("full"), "click BarracksSoldierItem_0", "wait 10", _play.State("tapped"), "quit" });
        _play.Play(string.Join("\n", lines), maxFrames: 600);

        Assert.Equal(1, (int)_play.Snapshot("stored.json")["barracks"]!);
        int full = (int)_play.Snapshot("full.json")["boardCards"]!;
        Assert.True(full > 1, "the board was filled");
        var tapped = _play.Snapshot("tapped.json");
        Assert.Equal((full, 1), ((int)tapped["boardCards"]!, (int)tapped["barracks"]!));
        var shown = PerfabManager.Instance.activeTips.Select(t => t.text).ToList();
        Assert.Contains(Tips.GetTipsInfo(BarracksRules.TipBoardFull), shown);
        Assert.DoesNotContain(shown, t => t.Contains("hero", StringComparison.OrdinalIgnoreCase));
    }
}
