/*
 * Checks the countdown screen that ends a timed level by posting "GameEnd". Screen() starts the
 * game, registers a recorder that counts those posts and gives the screen its text and image. A
 * test then picks the level or edits the table, calls ShowUI, and steps frames to let time pass.
 * The table and level have to be set before ShowUI, which starts the count. The recorder's number
 * shows whether the battle was ended, and that it was not ended twice.
 */
using Framework.MessageCenter;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game;
using MergeKeep.Game.Data.Config;

namespace GameTests.Features.Hud;

public sealed class CountdownTests() : GameTest(HudRun.Preset())
{
    private readonly GameEndRecorder _ends = new();

    private GameCountDownUI Screen()
    {
        StartGame();
        Message.defaultEvent.Register(_ends);
        var cd = G.GameCountDownUI!;
        cd.TimeTxt = new GameObject("TimeTxt").AddComponent<Text>();
        cd.CountDownImg = new GameObject("CountDownImg").AddComponent<Image>();
        return cd;
    }

    [Theory]
    [InlineData(1, 30)]
    [InlineData(2, 45)]
    [InlineData(9, 45)] // beyond the table: the row of the last level
    public void The_level_time_comes_from_the_level_row(int level, int seconds)
    {
        Db.gameLevel = level;
        Assert.Equal(seconds, GameCountDownUI.LevelTime());
    }

    [Fact]
    public void Without_a_level_row_the_screen_shows_but_no_countdown_ends_the_battle()
    {
        var cd = Screen();
        LevelConfigVo.Data = Table<LevelConfigVo>();
        // The rows are also kept in an index by whole number, which is emptied along with the
        // table so that no level can be found through it.
        LevelConfigVo.intKeyData.Clear();
        cd.ShowUI();
        Frames(120);
        Assert.True(cd.gameObject.activeSelf);
        Assert.False(cd.IsCounting);
        Assert.Equal(0, _ends.Count);
    }

    [Fact]
    public void Thirty_seconds_count_down_from_29_and_end_the_battle_once_in_the_frame_after_zero()
    {
        var cd = Screen();
        Db.gameLevel = 1;
        cd.ShowUI();
        Assert.True(cd.gameObject.activeSelf);
        // The text reads 29 straight after ShowUI, before a frame has run.
        Assert.Equal("29", cd.TimeTxt!.text);
        // 1798 frames of 1/60 second are about 29.97 seconds, just short of the end. The four
        // frames further down bring it to about 30.03 seconds, enough for zero and the frame after
        // it.
        Frames(30 * 60 - 2, 1f / 60f);
        Assert.True(cd.IsCounting);
        Assert.Equal(0, _ends.Count);
        Frames(4, 1f / 60f);
        Assert.Equal("0", cd.TimeTxt.text);
        Assert.Equal(1, _ends.Count);
        Assert.False(cd.gameObject.activeSelf);
        Frames(2);
        Assert.True(G.IsState(Game.GAME_STATE_SETTLEMENT));
        Frames(120);
        Assert.Equal(1, _ends.Count);
    }

    [Fact]
    public void A_level_time_of_zero_ends_the_battle_in_the_first_step()
    {
        var cd = Screen();
        // Changes the loaded row in place. No frame is run after ShowUI, so the end must be posted
        // from within that call.
        LevelConfigVo.intKeyData[1].LevelValue = 0;
        Db.gameLevel = 1;
        cd.ShowUI();
        Assert.Equal(1, _ends.Count);
        Assert.False(cd.IsCounting);
    }

    [Fact]
    public void A_reward_level_that_ends_early_is_settled_once()
    {
        var cd = Screen();
        Db.gameLevel = 1;
        G.BeginBattle();
        cd.ShowUI();
        Frames(60);
        // One side is wiped out: the battle ends on its own.
        G.TrySettleBattle();
        Tenths(1.5f);
        Assert.True(G.IsState(Game.GAME_STATE_SETTLEMENT));
        Assert.False(cd.IsCounting);
        Assert.Equal(1, _ends.Count);
        G.settleUI!.onBackMainClick();
        // 2400 frames outlast the 30 seconds of level 1, so a countdown still alive after the
        // early end would have posted a second time by now.
        Frames(40 * 60);
        Assert.Equal(1, _ends.Count);
        Assert.True(G.IsState(Game.GAME_STATE_MAIN));
    }
}
