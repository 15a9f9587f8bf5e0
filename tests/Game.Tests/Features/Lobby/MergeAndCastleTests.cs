/*
 * Drives the lobby's MainUI against two small config tables: merging cards on the board, paying
 * out idle gold, upgrading the castle, and filling the level strip and the chest bar. LoadTables
 * goes to the base class as the run's table loader, and each test then calls StartLobby before it
 * touches the screen. A test writes the saved or running state directly, calls a handler on Ui or
 * clicks a button, and reads the outcome from the same state and from the screen's texts. The
 * merge tests write and read the board through Board and Cells.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Features.Lobby.Layout;
using MergeKeep.Game.Features.OffLine;

namespace GameTests.Features.Lobby;

public sealed class MergeAndCastleTests() : GameTest(GameRun.Lobby().Tables(LoadTables))
{
    /// <summary>
    /// Looked up at each use instead of being stored, since a field initialiser would run before
    /// the test body has started the lobby.
    /// </summary>
    private MainUI Ui => G.mainUI!;

    private static void LoadTables()
    {
        // A next_id of DEFINE.STRING_EMPTY ends a merge chain. The jinzhan chain has three levels
        // and the yuancheng chain two, so the merge tests reach a top card within one or two
        // passes.
        CardVo.Data = Table(
            new CardVo { id = "jinzhan_1", type = SoldierType.Soldier, next_id = "jinzhan_2", upgrade_type = 1, upgrade_value = 1 },
            new CardVo { id = "jinzhan_2", type = SoldierType.Soldier, next_id = "jinzhan_3", upgrade_type = 1, upgrade_value = 1 },
            new CardVo { id = "jinzhan_3", type = SoldierType.Soldier, next_id = DEFINE.STRING_EMPTY },
            new CardVo { id = "yuancheng_1", type = SoldierType.Soldier, next_id = "yuancheng_2", upgrade_type = 1, upgrade_value = 1 },
            new CardVo { id = "yuancheng_2", type = SoldierType.Soldier, next_id = DEFINE.STRING_EMPTY },
            new CardVo { id = "jiansheng_1", type = SoldierType.Hero });
        // Level 1 asks for 50 wood. Level 2 is the last row and carries need_wood -1, which the
        // upgrade test relies on to see the top level reached.
        UpCastle.Data = Table(
            new UpCastle { id = "1", need_wood = 50, gold_max = 1000, circle = 10, gold_speed = 2f },
            new UpCastle { id = "2", need_wood = -1, gold_max = 1000, circle = 10, gold_speed = 2f });
    }

    /// <summary>Cells "gezi_0", "gezi_1", ... in the board's order hold these cards; every other cell is empty.</summary>
    private void Board(params string[] ids)
    {
        // The keys are copied with ToList first, because the loop writes to the board it is
        // walking. Clearing comes before filling, or cards from the lobby's start could pair up
        // with the test's own.
        foreach (var key in Db.GetSoldierCardDic().Keys.ToList()) G.SetCardValue(key, DEFINE.STRING_EMPTY);
        for (int i = 0; i < ids.Length; i++) G.SetCardValue("gezi_" + i, ids[i]);
    }

    /// <summary>
    /// Reads by key and not in the dictionary's own order, so position i of the result is the cell
    /// "gezi_i". Cells up to n - 1 must exist.
    /// </summary>
    private string[] Cells(int n) => Enumerable.Range(0, n).Select(i => Db.GetSoldierCardDic()["gezi_" + i]).ToArray();

    [Fact]
    public void Four_equal_cards_merge_pass_after_pass_into_one_two_levels_up_in_the_fourth_cell()
    {
        var lobby = StartLobby();
        // The first pass turns cells 0 and 1 into a jinzhan_2 in cell 1, and cells 2 and 3 into
        // one in cell 3. The next pass merges those two into a jinzhan_3 in cell 3.
        Board("jinzhan_1", "jinzhan_1", "jinzhan_1", "jinzhan_1");
        // Nothing here calls CheckCanHeCheng, so the button has to become pressable through the
        // card writes alone.
        Assert.True(Ui.btnHeCheng!.GetComponent<Button>()!.interactable);
        lobby.Click("btnHeCheng");
        Assert.Equal(new[] { "empty", "empty", "empty", "jinzhan_3" }, Cells(4));
        Assert.False(Ui.btnHeCheng.GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void Different_cards_stay_and_the_pair_merges_onto_its_second_card()
    {
        StartLobby();
        // The pairs are interleaved to show that partners need not be neighbours: the card in cell
        // 0 merges into cell 2 across the jinzhan_3 between them.
        Board("yuancheng_1", "jinzhan_3", "yuancheng_1", "jinzhan_3");
        Ui.HeCheng();
        // The top-level pair cannot merge and stays; the ranged pair merges once.
        Assert.Equal(new[] { "empty", "jinzhan_3", "yuancheng_2", "jinzhan_3" }, Cells(4));
    }

    [Fact]
    public void An_empty_board_leaves_the_merge_button_as_it_was()
    {
        StartLobby();
        Board();
        var button = Ui.btnHeCheng!.GetComponent<Button>()!;
        // Both states are tried, because a check that forced the button on, or off, for an empty
        // board would still pass with one of them.
        foreach (bool state in new[] { true, false })
        {
            button.interactable = state;
            Ui.CheckCanHeCheng();
            Assert.Equal(state, button.interactable);
        }
    }

    [Fact]
    public void Collected_idle_gold_is_paid_into_the_players_gold_and_taken_off_the_clock()
    {
        StartLobby();
        // With showOffLine off the gold is paid out directly; the next test turns it on and finds
        // the gold booked as an offer instead.
        Db.showOffLine = false;
        Db.gold = 100;
        G.isReceive = true;
        G.curGold = 500;
        // At the table's gold_speed of 2, 500 gold equals 250 on the clock, and 260 - 250 is the
        // 10 expected below.
        G.timeGold = 260f;
        Ui.GetCastleGold();
        Assert.Equal(600, Db.gold);
        Assert.Equal(10f, G.timeGold, 3);   // rest 20 × 2 = 40 stays below one step of 100
        Assert.False(G.isReceive);
        Assert.Equal(1, Db.IsGather);

        // The first press cleared isReceive, so a second one brings up tip 38 and leaves the gold
        // at 600.
        Ui.GetCastleGold();
        Assert.Equal(38, LastTip());
        Assert.Equal(600, Db.gold);
    }

    [Fact]
    public void The_offline_pop_up_pays_the_idle_gold_it_offers_so_the_lobby_does_not_pay_it_twice()
    {
        StartLobby();
        G.offLineUI ??= new GameObject("OffLineUI").AddComponent<OffLineUI>();
        Db.showOffLine = true;
        Db.HasShowOffLine = false;
        Db.gold = 100;
        G.isReceive = true;
        G.curGold = 300;
        Ui.GetCastleGold();
        Assert.Equal(100, Db.gold);
        // Off the castle's clock and booked as the pop-up's offer in the same step: a quit now keeps it.
        Assert.Equal(300, Db.offLineGold);
        Assert.Equal(0, G.curGold);
        Assert.True(OffLineUI.OfferDue(Db));
    }

    [Fact]
    public void The_castle_upgrade_spends_wood_and_reaches_the_top_level()
    {
        StartLobby();
        // 10 wood is short of the 50 needed, so tip 17 shows and the level stays. With 80 the
        // upgrade goes through and leaves 30.
        Db.wood = 10;
        Ui.UpCastles();
        Assert.Equal(17, LastTip());
        Assert.Equal(1, Db.mainCastleLevel);

        Db.wood = 80;
        Ui.UpCastles();
        Assert.Equal(2, Db.mainCastleLevel);
        Assert.Equal(30, Db.wood);
        Assert.Equal("Lv.Max", Ui.txtCastleLevel!.text);
        Assert.Equal("Max", Ui.upCastleCost!.text);

        // The top row's need_wood of -1 is below the 30 wood in hand, so a plain price check would
        // let this through; the unchanged 30 shows that nothing was spent or given back.
        Ui.UpCastles();
        Assert.Equal(13, LastTip());
        Assert.Equal(30, Db.wood);
    }

    /// <summary>
    /// The place is (level - 1) % 10 + 1. Level 23 gives 3, while level 30 gives 10 and not 0, so a
    /// full strip stays full until level 31.
    /// </summary>
    [Theory]
    [InlineData(23, 3)]
    [InlineData(30, 10)]
    [InlineData(1, 1)]
    public void The_level_strip_fills_the_levels_place_in_its_ten(int level, int marks)
    {
        StartLobby();
        Ui.ChangeLevelSliderShow(level);
        var lv = Ui.LevelSliderLv!;
        var current = Ui.LevelSliderHuang!;
        Assert.Equal(marks, Enumerable.Range(0, 10).Count(i => lv.GetChild(i).gameObject.activeSelf));
        // LevelSliderLv lights as many marks as the place, but LevelSliderHuang lights a single
        // one, at the zero-based index marks - 1.
        Assert.Equal(new[] { marks - 1 }, Enumerable.Range(0, 10).Where(i => current.GetChild(i).gameObject.activeSelf));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(9, 7)]
    public void The_chest_bar_counts_up_to_seven_and_shows_the_badge_when_full(int steps, int shown)
    {
        StartLobby();
        Db.gameMainBox = steps;
        // Nine steps show as 7/7, so the text is capped while gameMainBox itself may run past
        // seven.
        Ui.SetBoxBar();
        Assert.Equal($"{shown}/7", Ui.barBoxTxt!.text);
        Assert.Equal(steps >= 7, Ui.boxGet!.activeSelf);
    }

    private sealed class PressA : IFrameFeeder
    {
        public void BeforeFrame(Runtime rt, int frame) => rt.Input.PressKey(Key.A);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_key_that_writes_a_castle_level_works_only_in_a_debug_run(bool debug)
    {
        StartLobby();
        Rt.App.DebugMode = debug;
        using (var host = new HeadlessHost()) host.Run(Rt, new HostRunOptions { Frames = 1, Feeder = new PressA() });
        // The default of -1 tells "never written" from a written level, so the run without debug
        // mode proves that the key left the preference alone.
        Assert.Equal(debug ? 54 : -1, Prefs.GetInt("mainCastleLevel", -1));
        // The castle level in memory waits for the next start.
        Assert.Equal(1, Db.mainCastleLevel);
    }

    [Fact]
    public void The_upgrade_effect_plays_under_the_lobby_camera_with_its_templates_name_for_three_seconds()
    {
        LobbyTemplates.Register(Rt);
        StartLobby();
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        // The effect is looked for under this camera, so the camera has to be in place before the
        // upgrade is pressed.
        CameraManager.Instance.myCamera = cam;
        Db.wood = 80;
        Ui.UpCastles();
        Assert.NotNull(cam.transform.Find("shenglilihua"));
        // Half a second more than the three in the test's name, so that the check does not fall on
        // the very moment the effect goes.
        Tenths(3.5f);
        Assert.Null(cam.transform.Find("shenglilihua"));
    }
}
