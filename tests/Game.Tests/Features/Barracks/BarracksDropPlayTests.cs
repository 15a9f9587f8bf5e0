using System.Text.Json.Nodes;
using MergeKeep.Game;
using MergeKeep.Game.Data.Config;

namespace GameTests.Features.Barracks;

/// <summary>
/// Storing a board card, played with the mouse from the boot scene: the lobby's barracks button takes no drop (its
/// hint asks the player to open the barracks), and a card dragged into the open barracks panel is stored.
/// </summary>
public sealed class BarracksDropPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-barracks-drop");

    public void Dispose() => _play.Dispose();

    [Fact]
    public void A_card_dropped_on_the_barracks_button_stays_on_the_board_and_one_dragged_into_the_open_barracks_is_stored()
    {
        _play.ReturningPastTheTutorial();
        // The first card stands at (540, 910) in the lobby and at (540, 455) under the barracks camera; the barracks
        // button is at (1000, 1020) and the open barracks panel fills the lower part of the frame.
        _play.Play(string.Join("\n", "wait 150", _play.State("lobby"), "drag 540 910 1000 1020 30 10", "wait 30", _play.State("button"),
            "click BarracksBtn", "wait 60", "drag 540 455 540 1450 30 10", "wait 30", _play.State("panel"), "quit"), maxFrames: 1000);

        var lobby = _play.Snap("lobby");
        Assert.Equal(1, (int)lobby["boardCards"]!);
        Assert.Equal(0, (int)lobby["barracks"]!);
        var button = _play.Snap("button");
        Assert.Equal((1, 0), ((int)button["boardCards"]!, (int)button["barracks"]!));
        var panel = _play.Snap("panel");
        Assert.Equal((0, 1), ((int)panel["boardCards"]!, (int)panel["barracks"]!));
        Assert.Equal(Tips.GetTipsInfo(159), Game.instance!.mainUI!.SoldierWithdrawHintTxt!.text);
    }
}
