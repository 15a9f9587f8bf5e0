/*
 * Checks how MainUI prepares and starts the next fight. The rules for strength, announced level
 * type, layout row, battle state and event payloads are static methods, called here with plain
 * values and no lobby. The remaining tests start the lobby and press its buttons: onStartClick
 * lays a level out and fixes a special level's strength, and onBattleClick reports the press and
 * changes to the gate's battle state. Event lines are collected in Fakes.Events, which is cleared
 * right before the step under test so that earlier lines do not count.
 */
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Config;

namespace GameTests.Features.Lobby;

public sealed class NextFightTests() : GameTest(GameRun.Lobby())
{
    private MainUI Ui => G.mainUI!;

    /// <summary>
    /// With r as the square root of the power, the rows fit 4r and r for Boss, 2r and 0 for Men,
    /// and 2r and 0.3r for Box. At power 400, r is 20, so Box gets 40 and 6; at power 10, Boss gets
    /// 4 × 3.162 = 12.6, cut to 12.
    /// </summary>
    [Theory]
    [InlineData(GateType.Boss, 400f, 80, 20)]
    [InlineData(GateType.Men, 400f, 40, 0)]
    [InlineData(GateType.Box, 400f, 40, 6)]
    [InlineData(GateType.Boss, 10f, 12, 3)]   // r = 3.162…: truncated towards zero
    [InlineData(GateType.Box, 0f, 0, 0)]
    public void A_special_levels_strength_comes_from_the_square_root_of_the_army_power(GateType gate, float power, int hp, int attack)
        => Assert.Equal((hp, attack), MainUI.SpecialStrength(gate, power));

    /// <summary>
    /// The answer is null and not (0, 0), because a Box gate at zero power has a real strength of
    /// (0, 0) and the two must stay apart.
    /// </summary>
    [Theory]
    [InlineData(GateType.Main)]
    [InlineData(GateType.FuBen)]
    [InlineData(GateType.Map)]
    [InlineData(GateType.Empty)]
    public void Only_the_three_special_gates_have_a_strength(GateType gate) => Assert.Null(MainUI.SpecialStrength(gate, 400f));

    [Theory]
    // A boss level: its own fight before the boss and the gate after it are plain fights; only the boss is the boss.
    [InlineData(GateType.Main, 10, LevelType.Normal)]
    [InlineData(GateType.Boss, 10, LevelType.Boss)]
    [InlineData(GateType.Men, 10, LevelType.Normal)]
    // The boss is announced whatever its level's row says.
    [InlineData(GateType.Boss, 15, LevelType.Boss)]
    [InlineData(GateType.Box, 15, LevelType.Normal)]
    [InlineData(GateType.Main, 17, LevelType.Coin)]
    [InlineData(GateType.Main, 24, LevelType.Hard)]
    // Fights off the campaign's road never take a level's kind.
    [InlineData(GateType.FuBen, 17, LevelType.Normal)]
    [InlineData(GateType.DungeonBoss, 10, LevelType.Normal)]
    public void The_lobby_announces_each_fight_as_what_it_is(GateType gate, int level, LevelType announced)
    {
        // Levels missing here become Normal rows through GetValueOrDefault, so level 15 is Normal
        // and its Boss result can come from the gate alone.
        var kinds = new Dictionary<int, LevelType> { [10] = LevelType.Boss, [17] = LevelType.Coin, [24] = LevelType.Hard };
        LevelConfigVoMore.Data = Table(Enumerable.Range(1, 30).Select(l => new LevelConfigVoMore
        {
            id = "level_" + l, show_level = l, LevelType = (int)kinds.GetValueOrDefault(l, LevelType.Normal),
        }).ToArray());
        // Called once the new rows are in Data, so that it works on these thirty and not on an
        // earlier table.
        LevelConfigVoMore.EndInit();
        Assert.Equal(announced, MainUI.LevelTypeFor(gate, level));
    }

    /// <summary>
    /// The row is the smaller of the level and the row count: 37 of 30 gives 30, and 5 stays 5.
    /// </summary>
    [Theory]
    [InlineData(37, 30, 30)]
    [InlineData(30, 30, 30)]
    [InlineData(5, 30, 5)]
    public void The_layout_takes_the_last_row_past_the_tables_end(int level, int rows, int row)
        => Assert.Equal(row, MainUI.LayoutLevel(level, rows));

    /// <summary>
    /// Main, FuBen and Map share the playing state. Empty and Other give null instead of falling
    /// back to it, so a caller has to handle a gate that has no fight.
    /// </summary>
    [Theory]
    [InlineData(GateType.Main, "GAME_STATE_PLAYING")]
    [InlineData(GateType.FuBen, "GAME_STATE_PLAYING")]
    [InlineData(GateType.Map, "GAME_STATE_PLAYING")]
    [InlineData(GateType.Boss, "GAME_STATE_BOSS")]
    [InlineData(GateType.Men, "GAME_STATE_MEN")]
    [InlineData(GateType.Box, "GAME_STATE_BOX")]
    [InlineData(GateType.Empty, null)]
    [InlineData(GateType.Other, null)]
    public void Each_gate_fights_in_its_own_state(GateType gate, string? state) => Assert.Equal(state, MainUI.BattleStateFor(gate));

    [Fact]
    public void A_special_levels_strength_is_fixed_once_per_level()
    {
        StartLobby();
        Db.gameLevel = 7;
        Db.curGameLevel = 7;
        // A pair the formula cannot give, as a boss has about four times as much hp as attack. If
        // onStartClick worked the strength out again, the check below would see it.
        Db.playerVo!.SetBossInfo("Boss", (999, 99));
        G.GateType = GateType.Boss;
        Ui.onStartClick();
        // A replay of the same level meets the strength stored when it was first prepared.
        Assert.Equal((999, 99), Db.playerVo.BossInfoDic["Boss"]);

        // Now gameLevel differs from curGameLevel, so the layout computes a new strength,
        // overwrites the stored pair and moves curGameLevel up to 8.
        Db.gameLevel = 8;
        Ui.onStartClick();
        // Worked out from the army's current power, so the test does not depend on which cards the
        // lobby starts with. The result is not null because Boss is a special gate.
        var expected = MainUI.SpecialStrength(GateType.Boss, ActorManager.Instance.GetBossAttackPower())!.Value;
        Assert.Equal((expected.hp, expected.attack), Db.playerVo.BossInfoDic["Boss"]);
        Assert.Equal(8, Db.curGameLevel);
    }

    [Fact]
    public void Laying_out_shows_the_level_sends_fight_stage_and_switches_to_the_line_up_view()
    {
        StartLobby();
        Fakes.Events.Clear();
        Db.gameLevel = 12;
        Db.abTest = 1;
        // Set to true first, so that the later check proves that onStartClick clears it.
        G.isArmy = true;
        G.GateType = GateType.Main;
        Ui.onStartClick();
        Assert.Equal("12", Ui.txtLevelNum!.text);
        Assert.Equal(new[] { "fight_stage stage=12 ABTest=B" }, Fakes.EventLines);
        Assert.False(G.isArmy);
        Assert.True(Ui.EmbattleNode!.activeSelf);
        Assert.False(Ui.btnStartGame!.activeSelf);
        // A normal level shows no banner.
        Assert.False(Ui.LevelTypeRoot!.gameObject.activeSelf);
    }

    [Fact]
    public void The_fight_button_reports_the_attempts_before_this_one_and_special_gates_report_nothing()
    {
        StartLobby();
        Db.gameLevel = 4;
        Db.gold = 321;
        G.GateType = GateType.Main;
        Fakes.Events.Clear();
        // A press reports the count before raising it: the three presses send 0, 1 and 2 and leave
        // replayTimes at 3. The Boss press further down sends nothing but still counts, which
        // makes 4.
        for (int i = 0; i < 3; i++) Ui.onBattleClick();
        Assert.Equal("click_fight_btn type=fight replay_times=2 stage=4 Coin_num=321 ABTest=A", Fakes.EventLines[^1]);
        Assert.Equal(3, Fakes.EventLines.Count);

        Fakes.Events.Clear();
        G.GateType = GateType.Boss;
        Ui.onBattleClick();
        Assert.Empty(Fakes.EventLines);
        Assert.Equal(4, Ui.replayTimes);
        // The state is read after a frame has run, which gives the change asked for by the press
        // time to take effect.
        Frames(1);
        Assert.True(G.IsState(Game.GAME_STATE_BOSS));
    }

    [Fact]
    public void The_fight_button_in_the_line_up_view_starts_the_battle()
    {
        StartLobby();
        // activeInHierarchy also requires the parents to be active, so this covers the line-up
        // view around the button. Going through onClick then tests the button's wiring as well as
        // the handler.
        Assert.True(Ui.btnBattle!.gameObject.activeInHierarchy);
        Ui.btnBattle.GetComponent<MergeKeep.Engine.UI.Button>()!.onClick.Invoke();
        Frames(1);
        Assert.True(G.IsState(Game.GAME_STATE_PLAYING));
    }

    [Fact]
    public void Payloads_carry_their_pairs_in_order()
    {
        // The arrays are compared element by element, so a swapped pair fails as a wrong value
        // would. A, B and B for 0, 1 and 2 are the AB test groups seen in these tests.
        Assert.Equal(new[] { ("stage", "3"), ("ABTest", "A") }, MainUI.FightStagePayload(3, 0));
        Assert.Equal(new[] { ("type", "fight"), ("replay_times", "0"), ("stage", "9"), ("Coin_num", "1500"), ("ABTest", "B") },
            MainUI.FightButtonPayload(0, 9, 1500, 2));
    }

    [Fact]
    public void A_navigation_button_opens_its_screen_only_once_the_screen_has_content()
    {
        StartLobby();
        var task = G.taskUI!;
        Ui.ClickTask();
        Assert.False(task.gameObject.activeSelf);
        // A bare child object is enough to count as content: the same ClickTask call that left the
        // screen closed now opens it.
        new MergeKeep.Engine.GameObject("panel").transform.SetParent(task.transform, false);
        Ui.ClickTask();
        Assert.True(task.gameObject.activeSelf);

        Fakes.Events.Clear();
        Ui.ClickHandBook();
        Assert.Equal(new[] { "click_notebook Position=click_notebook" }, Fakes.EventLines);
    }
}
