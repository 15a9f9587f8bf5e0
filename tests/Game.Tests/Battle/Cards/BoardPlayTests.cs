using System.Text.Json.Nodes;
using MergeKeep.Engine;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Tutorial;

namespace GameTests.Battle.Cards;

/// <summary>
/// Board and battle faults played from the boot scene on the shipped data, through the lobby's own buttons and
/// the real ray casts of the board drag.
/// </summary>
public sealed class BoardPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-board-play");

    /// <summary>A returning player who is done with the tutorial and has had the first battle's tap hint.</summary>
    private void ReturningPlayer()
    {
        _play.Rt.Prefs.SetInt("isNew", 1);
        _play.Rt.Prefs.SetString(TutorialManager.SavedKey, "step_2");
        _play.SameDay();
        _play.Rt.Prefs.SetInt("HasShowClickDamage", 1);
        // Past the guide's first levels, whose finger masks the lobby until the hinted button is pressed.
        _play.Rt.Prefs.SetInt("gameLevel", 4);
    }

    [Theory]
    // The pause panel's way out of a fight, and the line-up view's back button before one.
    [InlineData("click UI/MainUI/EmbattleNode/btnBattle", "wait 60", "click btnPause", "wait 5", "click btnBack", "wait 300")]
    [InlineData("click UI/MainUI/backBtn", "wait 150", "click UI/MainUI/btnStartGame", "wait 150")]
    public void A_fight_after_leaving_one_is_fought_to_its_end(params string[] leave)
    {
        ReturningPlayer();
        var lines = new List<string> { "wait 300" };
        lines.AddRange(leave);
        lines.AddRange(new[]
        {
            _play.State("lobby"),
            "click UI/MainUI/EmbattleNode/btnBattle",
            "wait 60",
            _play.State("fight"),
            "wait 2400",
            _play.State("end"),
            "quit",
        });
        _play.Play(string.Join("\n", lines), maxFrames: 4000);

        Assert.Equal("GAME_STATE_MAIN", (string?)_play.Snap("lobby")["gameState"]);
        var fight = _play.Snap("fight");
        Assert.Equal("GAME_STATE_PLAYING", (string?)fight["gameState"]);
        Assert.True((int)fight["enemyAlive"]! > 0);
        // The second fight ends: one side is wiped out and the result follows.
        var end = _play.Snap("end");
        Assert.Equal("GAME_STATE_SETTLEMENT", (string?)end["gameState"]);
        Assert.True((int)end["enemyAlive"]! == 0 || (int)end["playerAlive"]! == 0);
        // Every enemy cell still has the node its models stand under.
        var board = ((Game)MainScene.Last!.Game).bossParent!.Find("enemyGezi")!;
        foreach (var cell in board.GetComponentsInChildren<Card>(true))
        {
            Assert.True(cell.cdParent, cell.cardKey);
            Assert.Equal(Card.ModelParentName, cell.cdParent!.name);
        }
    }

    [Fact]
    public void A_card_picked_up_by_its_square_merges_onto_an_equal_card_and_moves_onto_an_empty_cell()
    {
        var lines = new List<string>
        {
            "wait 300",
            "click UI/MainUI/EmbattleNode/btnGetNewCardMelee",
            "wait 20",
            _play.State("bought"),
            // The new card on gezi_2 taken by its square's corner, away from its soldier model, onto gezi_3's card.
            "drag 430 930 545 930 20",
            "wait 20",
            _play.State("merged"),
            "drag 545 930 645 930 20",
            "wait 20",
            _play.State("moved"),
            "quit",
        };
        _play.Play(string.Join("\n", lines), maxFrames: 1000);

        Assert.Equal(2, (int)_play.Snap("bought")["boardCards"]!);
        Assert.Equal(1, (int)_play.Snap("merged")["boardCards"]!);
        // The merged card stood on gezi_3; its square's drag carried it to the free gezi_4 beside it.
        var board = UserDBManager.Instance.GetSoldierCardDic();
        Assert.Equal("jinzhan_2", board["gezi_4"]);
        Assert.Equal(DEFINE.STRING_EMPTY, board["gezi_3"]);
        Assert.Equal(DEFINE.STRING_EMPTY, board["gezi_2"]);
        Assert.Equal(1, (int)_play.Snap("moved")["boardCards"]!);
    }

    [Fact]
    public void A_scripted_press_right_after_a_drag_lands_where_a_finger_would_and_the_log_names_a_cover()
    {
        ReturningPlayer();
        // Past the first pair's merge hint, whose mask would keep the board from the drag.
        _play.Rt.Prefs.SetInt("HasFirstOneHeCheng", 1);
        const string fight = "click UI/MainUI/EmbattleNode/btnBattle";
        // Cards put on the board by the console: a bought pair would raise the merge hint's mask over the board.
        var lines = new List<string>
        {
            "wait 300", "console jinzhan 0", "wait 10",
            // The first merge makes a card never had before: its pop-up opens over the lobby and takes the press.
            "drag 430 930 545 930 20", fight, "wait 10", _play.State("popup"),
            "console jinzhan 0", "console jinzhan 0", "wait 10",
            // A merge of a card already had opens nothing: the press right after the drag starts the fight.
            "drag 430 930 645 930 20", fight, "wait 30", _play.State("fight"),
            "quit",
        };
        _play.Play(string.Join("\n", lines), maxFrames: 1500);

        var popup = _play.Snap("popup");
        Assert.Equal(("GAME_STATE_MAIN", 1), ((string?)popup["gameState"], (int)popup["boardCards"]!));
        Assert.True(_play.Lines.Any(l => l.Contains("line 5: 'UI/MainUI/EmbattleNode/btnBattle' is covered by 'UI/ComposeUI/")), _play.Log);
        var f = _play.Snap("fight");
        Assert.Equal(("GAME_STATE_PLAYING", 2), ((string?)f["gameState"], (int)f["boardCards"]!));
        Assert.DoesNotContain(_play.Lines, l => l.Contains("line 12:"));
    }

    [Fact]
    public void The_result_screen_copies_the_board_ahead_and_the_lobby_lays_it_out_from_the_copies()
    {
        ReturningPlayer();
        _play.Play("wait 300\nclick UI/MainUI/EmbattleNode/btnBattle\nwait 60", maxFrames: 1000);
        var g = (Game)MainScene.Last!.Game;
        Assert.Equal("GAME_STATE_PLAYING", g.GetCurrentStateName());
        int boardUnits = 0;
        foreach (var (_, id) in UserDBManager.Instance.GetSoldierCardDic())
            if (!GameUtils.IsEmpty(id) && Card.UnitRow(id, true) is { } row) boardUnits += row.hero_num;
        Assert.True(boardUnits > 0);

        g.SetState("GAME_STATE_SETTLEMENT");
        _play.Frames(30);
        Assert.Equal(boardUnits, EntityPool.StockedCount);
        g.SetState("GAME_STATE_MAIN");
        _play.Frames(2);
        Assert.Equal(0, EntityPool.StockedCount);
        var shown = g.dicSoldierBlueCard.Values.SelectMany(c => c.soldiers).ToList();
        Assert.Equal(boardUnits, shown.Count);
        Assert.All(shown, s => Assert.True(s && s.gameObject.activeInHierarchy && s.IsBlue));
        Assert.Equal(boardUnits, ActorManager.Instance.GetAliveNum(true));
    }

    public void Dispose() => _play.Dispose();
}
