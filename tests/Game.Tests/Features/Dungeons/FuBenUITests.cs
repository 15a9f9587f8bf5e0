using MergeKeep.Game.Features.Dungeons;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Dungeons.Layout;
using MergeKeep.Game.Features.Result.Layout;
using MergeKeep.Game.Shared;

namespace GameTests.Features.Dungeons;

/// <summary>
/// The dungeon screen on its real template over small tracks: the track view's buttons by the saved level and the
/// day's chances, the refresh video, the unlock check, and the result window paying what it shows once.
/// </summary>
public sealed class FuBenUITests() : GameTest(GameRun.Flows().Tables(LoadTables))
{
    private static void LoadTables()
    {
        Dungeon Row(string id, int type, int level, int max, int coin, int diamond, int unlock) => new()
        {
            id = id, Type = type, Level = level, MaxLevel = max, CoinReward = coin, WoodReward = type == 2 ? 10 * level : 0,
            DiamondReward = diamond, enemy_type = new() { 1, 2 }, enemy_maxlevel = new() { level, level }, UnlockLevel = unlock,
        };
        Dungeon.Data = Table(
            Row("101", 1, 1, 3, 100, 0, 0), Row("102", 1, 2, 3, 200, 0, 0), Row("103", 1, 3, 3, 300, 5, 0),
            Row("201", 2, 1, 2, 0, 0, 8), Row("202", 2, 2, 2, 0, 3, 8));
    }

    private ScreenFixture<FuBenUI> _screen = null!;

    private FuBenUI Ui => _screen.Screen;

    private FuBenUI Open()
    {
        StartGame();
        RewardRowTemplates.Register(Rt);
        _screen = Screen<FuBenUI>(FuBenLayout.Build);
        Ui.ShowUI(false, false);
        Frames(1);
        return Ui;
    }

    private static bool On(MergeKeep.Engine.Component? c) => c is not null && c.gameObject.activeSelf;

    [Fact]
    public void Each_tracks_name_starts_clear_of_its_picture()
    {
        Open();
        foreach (var track in new[] { "track1", "track2" })
        {
            var band = GameUtils.CheckChild(Ui.transform, track)!.Find("band")!;
            var picture = Support.UiBounds.Of(band.Find("picture")!);
            var name = Support.UiBounds.Of(band.Find("headline")!);
            Assert.False(picture.Overlaps(name), track);
        }
    }

    [Fact]
    public void The_lumber_camps_counter_of_won_levels_starts_at_zero_and_counts_each_win()
    {
        // A new player's saved counter is 1 (the track's first level), with no level won yet.
        Assert.Equal(1, Db.topFuben_2_level);
        Open();
        Assert.Equal("0", Ui.topNum_fb2!.text);
        Db.SetTopFuBen_2_Level(1);
        Db.SetTopFuBen_2_Level(1);
        Ui.ResetUI();
        Assert.Equal("2", Ui.topNum_fb2.text);
    }

    [Fact]
    public void A_finished_gold_mine_offers_a_restart_while_chances_last_and_its_start_button_comes_back_after_the_days_reset()
    {
        Db.SetFuBenLevel(1, 4);
        Db.SetFuben_1_Rotate(2);
        Open();
        Assert.False(On(Ui.btnStart_fb1));
        Assert.True(On(Ui.btnVideo_fb1));
        Assert.False(Ui.btnPass_fb1!.activeSelf);
        Assert.Equal("2/2", Ui.wheelNum_fb1!.text);

        // The day's reset in the same run puts the track back to level 1: the start button is there again.
        Db.SetFuBenLevel(1, 1);
        Ui.ResetUI();
        Assert.True(On(Ui.btnStart_fb1));
        Assert.False(On(Ui.btnVideo_fb1));
        Assert.Equal("1/3", Ui.txtCustoms_fb1!.text);

        // A restart for a video: one chance used, the track at level 1 and playable.
        Db.SetFuBenLevel(1, 4);
        Ui.ResetUI();
        Ui.GrantRefresh();
        Assert.Equal((1, 1), (Db.fuben_1, Db.fuben_1_rotate));
        Assert.True(On(Ui.btnStart_fb1));
        Assert.Equal("1/2", Ui.wheelNum_fb1.text);
        // With the start button shown a late reward restarts nothing.
        Ui.GrantRefresh();
        Assert.Equal((1, 1), (Db.fuben_1, Db.fuben_1_rotate));
        Assert.Equal(9, LastTip());

        Db.SetFuBenLevel(1, 4);
        Db.SetFuben_1_Rotate(0);
        Ui.ResetUI();
        Assert.True(Ui.btnPass_fb1!.activeSelf);
        Assert.False(On(Ui.btnVideo_fb1));
    }

    [Fact]
    public void A_level_opens_only_past_its_unlock_level()
    {
        Db.gameLevel = 8;
        Open();
        _screen.Click("btnStart_fb2");
        Assert.Equal(19, LastTip());
        Assert.False(WaitUI.isShowing);
        Db.gameLevel = 9;
        _screen.Click("btnStart_fb2");
        Assert.True(WaitUI.isShowing);
    }

    [Fact]
    public void A_win_pays_what_the_window_lists_once_and_its_video_the_gold_once_more()
    {
        Db.SetFuBenLevel(1, 3);
        Open();
        Ui.fuben_type = FuBen_Type.fuben_1;
        int gold = Db.gold, diamond = Db.diamond;
        Ui.ShowUI(true, true);
        Assert.Equal((gold + 300, diamond + 5), (Db.gold, Db.diamond));
        Assert.Equal(2, Ui.nodeAward!.childCount);
        Assert.Equal(4, Db.fuben_1); // one past the last level: the track is done
        Assert.Equal("600", Ui.txtDoubleNum!.text);

        Ui.GrantVideo();
        Ui.GrantVideo();
        Assert.Equal(gold + 600, Db.gold);
        Assert.Equal(diamond + 5, Db.diamond);
        Assert.False(Ui.gameObject.activeSelf);
    }

    [Fact]
    public void Before_any_start_a_win_shows_no_rewards_and_moves_no_track()
    {
        Open();
        int gold = Db.gold;
        Ui.ShowUI(true, true);
        Assert.Equal(gold, Db.gold);
        Assert.Equal((1, 1), (Db.fuben_1, Db.fuben_2));
        Assert.Equal(0, Ui.nodeAward!.childCount);
        Ui.SetNextBarrier();
        Assert.False(WaitUI.isShowing);
    }
}
