/*
 * Drives the map's award pop-up, battle result and finger hint on layouts built by MapLayouts,
 * inside a game started by the GameTest base. Each test calls StartGame before it builds its
 * screen, then acts through a button or a screen method and compares the player's save data with
 * the balances read beforehand. Time moves only when a test advances it with Tenths, which the
 * delayed way back and the finger's movement depend on.
 */
using MergeKeep.Engine;
using MergeKeep.Game;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Map;
using MergeKeep.Game.Features.Map.Layout;
using MergeKeep.Game.Features.Result.Layout;

namespace GameTests.Features.Map;

/// <summary>The map's pop-ups and overlay on their real layouts: the award collected once by its button, a result without a point, the finger.</summary>
public sealed class MapScreensTests() : GameTest(GameRun.Flows().Tables(LoadTables))
{
    private static void LoadTables()
    {
        // The expected award strings below are put together from the English texts of 160, 161,
        // 209 and 162, so changing one here changes them too.
        Tips.Data = Table(
            new Tips { id = "54", Tips_EN = "Reward: ", Tips_CH = "奖励：" },
            new Tips { id = "160", Tips_EN = "Gold +", Tips_CH = "金币 +" },
            new Tips { id = "161", Tips_EN = "Wood +", Tips_CH = "木材 +" },
            new Tips { id = "162", Tips_EN = "ready to collect", Tips_CH = "可领取" },
            new Tips { id = "209", Tips_EN = "Diamonds +", Tips_CH = "钻石 +" });
    }

    [Fact]
    public void An_award_shows_each_currency_in_red_and_its_collect_pays_them_once()
    {
        StartGame();
        var award = Screen<MapAwardUI>(MapLayouts.Build);
        var ui = award.Screen;
        // Types and amounts pair by index: type 1 with 100 is gold, type 2 with 50 is wood.
        var row = new MapVo { id = "15", reward_type = new() { 1, 2 }, reward_num = new() { 100, 50 } };
        Assert.Equal("Gold +<color=#FF0000>100</color> Wood +<color=#FF0000>50</color> ready to collect", MapAwardUI.AwardText(row));
        Assert.Equal("Diamonds +<color=#FF0000>30</color> ready to collect",
            MapAwardUI.AwardText(new MapVo { reward_type = new() { 3 }, reward_num = new() { 30 } }));

        var point = new GameObject("award3");
        // The collect pays only while the point's entry is in MapAwardList, so the entry is added
        // before the pop-up is filled.
        Db.playerVo!.MapAwardList.Add(new MapInfo { indexPos = 3, mapVo = row });
        ui.gameObject.SetActive(true);
        ui.InIt(row, 3, point);
        Assert.Equal(MapAwardUI.AwardText(row), award.Text("AwardNumber"));
        int gold = Db.gold, wood = Db.wood;
        award.Click("OffenseBrn");
        Assert.Equal((gold + 100, wood + 50), (Db.gold, Db.wood));
        Assert.Empty(Db.playerVo.MapAwardList);
        Assert.False(point.activeSelf);
        Assert.False(ui.gameObject.activeSelf);

        // The pop-up is opened again without InIt, so the click finds its entry gone from the
        // list: it logs that and pays nothing.
        ui.gameObject.SetActive(true);
        award.Click("OffenseBrn");
        Assert.Equal((gold + 100, wood + 50), (Db.gold, Db.wood));
        Assert.Contains(Lines, l => l.Line.Contains("MapAwardList里面没有这条数据", StringComparison.Ordinal));
    }

    [Fact]
    public void A_win_shown_without_a_current_point_changes_and_pays_nothing_and_still_leads_back()
    {
        StartGame();
        RewardRowTemplates.Register(Rt);
        var ui = Screen<MapBattleOverUI>(MapLayouts.Build).Screen;
        G.CurMapWarPoint = null;
        int gold = Db.gold;
        ui.ShowUI(true);
        Assert.True(ui.gameObject.activeSelf);
        Assert.Equal(MapWinKind.None, ui.lastWin);
        Assert.Equal(0, ui.nodeAward!.childCount);
        // Granting the video's reward directly must add nothing either, because the win had no
        // reward to double.
        ui.GrantVideo();
        Assert.Equal(gold, Db.gold);
        ui.OnBack();
        // The way back takes effect after a delay, so half a second runs before the state is
        // checked.
        Tenths(0.5f);
        Assert.False(ui.gameObject.activeSelf);
        Assert.True(G.IsState(Game.GAME_STATE_MAP));
    }

    [Fact]
    public void The_finger_bobs_up_and_down_the_screen_until_a_battle_point_was_tapped()
    {
        StartGame();
        var ui = Screen<MapUI>(MapLayouts.Build).Screen;
        ui.gameObject.SetActive(true);
        var finger = ui.imgFinger!.transform;
        float start = finger.localPosition.Y;
        var seen = new List<float>();
        // Twelve steps of a tenth cover 1.2 seconds, enough to see the top and part of the way
        // back. Sampling can miss the exact peak, hence the lower limit of nine tenths of the
        // reach.
        for (int i = 0; i < 12; i++)
        {
            Tenths(0.1f);
            seen.Add(finger.localPosition.Y);
        }
        Assert.True(ui.imgFinger.activeSelf);
        Assert.False(ui.isPlayTween);
        Assert.InRange(seen.Max() - start, MapUI.FingerReach * 0.9f, MapUI.FingerReach + 0.01f);
        Assert.True(seen[^1] < seen.Max()); // on its way back after half a second

        // The key is set while the screen is open, and the finger must go within the next tenth
        // without the screen being opened again.
        Prefs.SetInt(MapUI.FingerKey, 1);
        Tenths(0.1f);
        Assert.False(ui.imgFinger.activeSelf);
    }
}
