using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Battle.States;
using MergeKeep.Game.States;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Shared;

namespace GameTests.Battle.Cards;

/// <summary>
/// The board's marks on the shipped content: a card's level on its cell's badge, a padlock on a locked cell, and a
/// drop on a locked cell that says the cell is locked and from which level it opens.
/// </summary>
public sealed class BoardMarksPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-board-marks");

    private static Game G => MainScene.Last!.Game;

    private Card Cell(string key) => G.dicSoldierBlueCard[key];

    private void Boot()
    {
        Prefs.SetString("tutorialStep", "step_2");
        _play.Play("wait 300\nquit", maxFrames: 400);
    }

    [Fact]
    public void A_cells_badge_shows_its_cards_level_and_goes_with_the_card()
    {
        Boot();
        var start = Cell("gezi_3");
        Assert.Equal(1, start.BadgeLevel);
        Assert.Equal("1", start.levelText!.text);
        G.SetCardValue("gezi_2", "yuancheng_3");
        Assert.Equal(3, Cell("gezi_2").BadgeLevel);
        Assert.Equal("3", Cell("gezi_2").levelText!.text);
        G.SetCardValue("gezi_2", DEFINE.STRING_EMPTY);
        Assert.Null(Cell("gezi_2").BadgeLevel);
        // A battle's view hides the board's marks; the line-up view shows them again.
        CameraManager.Instance.SetCamera(CameraType.Game);
        Assert.False(start.levelBadge!.activeSelf);
        CameraManager.Instance.SetCamera(CameraType.Army);
        Assert.True(start.levelBadge!.activeSelf);
    }

    [Fact]
    public void A_locked_cell_shows_a_padlock_and_a_drop_on_it_says_it_is_locked()
    {
        Boot();
        var locked = Cell("gezi_0");
        Assert.True(locked.locked);
        Assert.True(locked.lockMark!.activeSelf);
        Assert.False(Cell("gezi_3").lockMark!.activeSelf);

        var main = (GameStateMain)G.GetState(Game.GAME_STATE_MAIN)!;
        main.PointerOverUi = () => false;
        main.CastRay = (p, _) => new DragHit((p.X < 100 ? Cell("gezi_3") : locked).gameObject, Vector3.Zero);
        main.Press(new(10, 10));
        main.Release(new(500, 10));

        Assert.Equal("jinzhan_1", UserDBManager.Instance.GetCardValue("gezi_3"));
        var toast = G.topShowUI!.GetComponentsInChildren<TipsUI>(true).Single(t => t.gameObject.activeSelf);
        Assert.Equal(Game.LockedCellTip, toast.tipId);
        Assert.Equal(Tips.GetTipsInfo(Game.LockedCellTip) + Game.CellUnlockLevel("gezi_0"), toast.text);
        Assert.EndsWith("20", toast.text);
    }

    public void Dispose() => _play.Dispose();
}
