/*
 * Drives a real game through its state machine and checks what each state shows, hides, logs and
 * saves when it is entered or left. Most tests boot with StartGame, which ends in the lobby, then
 * set values on Db or G, request a state and run a frame. The frame is needed because SetState
 * only queues the change and the next step performs it. A value that the first lobby entry should
 * see has to be written before StartGame. The camera and tutorial managers are singletons shared
 * with the game, so the tests read the effects of an entry from them.
 */
using MergeKeep.Engine;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Battle.States;
using MergeKeep.Game.States;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Tutorial;

namespace GameTests.Battle.States;

public sealed class GameStatesTests() : GameTest(GameRun.Flows())
{
    /// <summary>
    /// Requests a state, runs the single frame that performs the switch and checks that the state
    /// is now current.
    /// </summary>
    private void Go(string state, bool forced = false)
    {
        // The forced form re-enters a state that is already running; the plain form ignores such a
        // request.
        if (forced) G.SetState(state, true);
        else G.SetState(state);
        Frames(1);
        Assert.Equal(state, G.GetCurrentStateName());
    }

    /// <summary>
    /// "empty" is the name given when there is no state, so finding it as the last state proves
    /// that the lobby was entered directly, and the count of one proves that it was entered once.
    /// </summary>
    [Fact]
    public void The_first_step_after_start_up_enters_the_lobby()
    {
        StartGame();
        Assert.True(G.IsState(Game.GAME_STATE_MAIN));
        Assert.Equal("empty", G.GetLastStateName());
        Assert.Equal(1, LoggedCount("MainEnter"));
        Assert.True(G.mainUI!.gameObject.activeSelf);
        Assert.True(G.tutorialUI!.newFingerShown);
        Assert.Equal(Db.gameLevel, G.mainUI.sliderLevel);
        Assert.False(G.yanhua!.activeSelf);
        Assert.Same(G, Game.instance);
    }

    [Fact]
    public void Later_lobby_entries_leave_the_board_alone_once_the_tutorial_is_done()
    {
        // Set before the game is made, so that the very first lobby entry already sees a finished
        // tutorial.
        TutorialManager.Instance.isFinish = true;
        MakeGame();
        Frames(1); // start-up: the saved board gets its cell keys
        Db.SetCardValue("gezi_5", "jinzhan_1");
        // The detour through the map is what makes the next request count: asking for the running
        // lobby again would be ignored.
        G.SetState(Game.GAME_STATE_MAP);
        Frames(1);
        G.SetState(Game.GAME_STATE_MAIN);
        Frames(1);
        // The run's first entry was before the card was saved; a later entry with the tutorial done leaves the board alone.
        Assert.Equal("empty", G.dicSoldierBlueCard["gezi_5"].cardId);
    }

    [Fact]
    public void The_first_entry_lays_out_the_saved_board_and_offers_the_offline_gold()
    {
        // The four values up to StartGame must be in place first, because it is the first lobby
        // entry that lays out the board and offers the gold.
        TutorialManager.Instance.isFinish = true;
        Db.playerVo!.soldierCards["gezi_5"] = "jinzhan_1";
        Db.showOffLine = true;
        // One step of castle gold gathered before leaving: there is something to offer.
        Db.onLineTime = 400f;
        StartGame();
        Assert.Equal("jinzhan_1", G.dicSoldierBlueCard["gezi_5"].cardId);
        Assert.True(G.offLineUI!.gameObject.activeSelf);
        Assert.True(Db.HasShowOffLine);
        Assert.True(G.isSignUIByOffLine);
        // The castle view first; the prepared fight then switches to the line-up.
        Assert.Equal(new[] { CameraType.Main, CameraType.Main, CameraType.Army }, CameraManager.Instance.moves);
        Assert.False(G.isArmy);
        // This zero and the one after 1.6 s belong together: they show that the tutorial start is
        // delayed, neither immediate nor dropped.
        Assert.Equal(0, TutorialManager.Instance.initCount);
        Tenths(1.6f);
        Assert.Equal(1, TutorialManager.Instance.initCount); // started 1.5 s after a run's first entry
    }

    [Fact]
    public void While_the_tutorial_runs_every_lobby_entry_resets_the_board_at_once()
    {
        StartGame();
        // Lets the delayed start of the first entry pass before the baseline is read. Otherwise it
        // could fall between the two readings and add a second start to the count.
        Tenths(1.6f);
        int before = TutorialManager.Instance.initCount;
        // Saved while the lobby is open, so the card can reach the board only through the layout
        // done by the later entry.
        Db.SetCardValue("gezi_7", "yuancheng_1");
        Go(Game.GAME_STATE_MAP);
        Go(Game.GAME_STATE_MAIN);
        Assert.Equal(before + 1, TutorialManager.Instance.initCount);
        Assert.Equal("yuancheng_1", G.dicSoldierBlueCard["gezi_7"].cardId);
        Assert.Equal(Game.GAME_STATE_MAP, G.GetLastStateName());
    }

    [Fact]
    public void A_tutorial_step_with_an_offline_camera_opens_its_view_on_the_first_entry()
    {
        Db.tutorialStep = "tutorial_2"; // offline_camera 4: the line-up view
        StartGame();
        // All three moves go to the line-up here, while a run without such a step begins with two
        // moves to the castle view.
        Assert.Equal(new[] { CameraType.Army, CameraType.Army, CameraType.Army }, CameraManager.Instance.moves);
        Assert.False(G.isArmy);
        Assert.True(G.mainUI!.EmbattleNode!.activeSelf);
        Assert.False(G.mainUI.btnStartGame!.activeSelf);
        // The pattern matches only a GameStateMain whose flag is still set, so this fails if the
        // first entry leaves isFirstLogin true.
        Assert.False(G.GetState(Game.GAME_STATE_MAIN) is GameStateMain { isFirstLogin: true });
    }

    /// <summary>
    /// The flags are ranked: boss before men, men before box, and Main when none is set. With all
    /// three set the gate is Boss; with men and box set it is Men.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, GateType.Main)]
    [InlineData(true, true, true, GateType.Boss)]
    [InlineData(false, true, true, GateType.Men)]
    [InlineData(false, false, true, GateType.Box)]
    public void The_lobby_picks_the_next_gate_from_the_saved_flags(bool boss, bool men, bool box, GateType expected)
    {
        Db.HasShowBoss = boss;
        Db.HasShowMen = men;
        Db.HasShowBox = box;
        StartGame();
        Assert.Equal(expected, G.GateType);
    }

    [Fact]
    public void The_lobby_runs_the_daily_task_clock_with_the_time_left_before_a_reset()
    {
        // Holds the clock still, so the seconds worked out by the game and by the test agree. With
        // a running clock a second could tick over between them and change the text.
        var frozen = DateTime.UtcNow;
        DateUtils.UtcNow = () => frozen;
        StartGame();
        G.taskUI!.gameObject.SetActive(true);
        var clock = new MergeKeep.Engine.GameObject("txtTime").AddComponent<MergeKeep.Engine.UI.Text>()!;
        G.taskUI.txtTime = clock;
        // Puts the reset five seconds in the past. The first frame prints that overdue time and
        // moves taskRushTime to the end of the day, so only the second frame counts down to the
        // new value.
        Db.taskRushTime = DateUtils.GetCurrentSecond() - 5;
        Frames(1);
        // The overdue reset shows as zero, then the clock runs towards the next midnight.
        Assert.Equal(DateUtils.GetSimpleTime(-5f) + Tips.GetTipsInfo(53), clock.text);
        Assert.Equal(DateUtils.GetDayEndTime(), Db.taskRushTime);
        Frames(1);
        long left = Db.taskRushTime - DateUtils.GetCurrentSecond();
        Assert.Equal(DateUtils.GetSimpleTime(left) + Tips.GetTipsInfo(53), clock.text);
    }

    [Fact]
    public void Leaving_the_lobby_hides_it()
    {
        StartGame();
        Go(Game.GAME_STATE_PLAYING);
        Assert.True(Logged("MainExit"));
        Assert.False(G.mainUI!.gameObject.activeSelf);
    }

    /// <summary>
    /// The level type picks one of two HUDs: the countdown for Coin, Wood and Diamond, the ordinary
    /// one for Normal. The two checks after entry are opposites, so showing both or neither fails.
    /// </summary>
    [Theory]
    [InlineData(LevelType.Normal, false)]
    [InlineData(LevelType.Coin, true)]
    [InlineData(LevelType.Wood, true)]
    [InlineData(LevelType.Diamond, true)]
    public void A_battle_shows_its_HUD_and_hides_it_when_left(LevelType type, bool countdown)
    {
        StartGame();
        G.LevelType = type;
        // A leftover amount, so that the zero read after entry proves the battle cleared it.
        G.battleGold = 9;
        Go(Game.GAME_STATE_PLAYING);
        Assert.True(Logged("PlayingEnter"));
        Assert.Equal(countdown, G.GameCountDownUI!.gameObject.activeSelf);
        Assert.Equal(!countdown, G.gameUI!.gameObject.activeSelf);
        Assert.Equal(CameraType.Game, CameraManager.Instance.currentType);
        Assert.Equal(0, G.battleGold); // the fight starts at once

        Go(Game.GAME_STATE_SETTLEMENT);
        Assert.True(Logged("PlayingExit"));
        // Both HUDs are checked whatever the type, since leaving must not keep either on screen.
        Assert.False(G.gameUI.gameObject.activeSelf);
        Assert.False(G.GameCountDownUI.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("GAME_STATE_BOSS", "Boss", "BossMenEnter", "BossMenExit")]
    [InlineData("GAME_STATE_MEN", "Men", "MenEnter", "MenExit")]
    [InlineData("GAME_STATE_BOX", "Box", "BoxMenEnter", "BoxMenExit")]
    public void A_special_level_shows_the_boss_bar_and_starts_a_tenth_of_a_second_later(string state, string id, string enterLog, string exitLog)
    {
        StartGame();
        // Stored under the id of the level about to start; the first number of the pair, 400, is
        // what the bar must show as its total.
        Db.playerVo!.SetBossInfo(id, (400, 20));
        G.battleGold = 9;
        Go(state);
        Assert.True(Logged(enterLog));
        Assert.False(G.mainUI!.gameObject.activeSelf);
        Assert.True(G.bossGameUI!.gameObject.activeSelf);
        Assert.Equal(400, G.bossGameUI.totalHP);
        Assert.Equal(CameraType.Game, CameraManager.Instance.currentType);
        // Every battle counts its gold from nothing, from its first frame.
        Assert.Equal(0, G.battleGold);

        Go(Game.GAME_STATE_SETTLEMENT);
        Assert.True(Logged(exitLog));
        Assert.False(G.bossGameUI.gameObject.activeSelf);
    }

    [Fact]
    public void The_logo_state_lays_out_the_screens_and_hands_over_to_the_lobby()
    {
        StartGame();
        // Both screens are put in the opposite of the expected condition, so the logo state has to
        // change them for the checks to pass.
        G.settleUI!.gameObject.SetActive(true);
        G.goldShowUI!.gameObject.SetActive(false);
        G.SetState(Game.GAME_STATE_LOGO);
        Frames(1);
        Assert.False(G.settleUI.gameObject.activeSelf);
        Assert.False(G.mainUI!.gameObject.activeSelf);
        Assert.True(G.goldShowUI.gameObject.activeSelf);
        // The logo state queues the lobby while it is being entered. A request made during an
        // entry waits for the next step, so the lobby is only next here and becomes current one
        // frame later.
        Assert.Equal(Game.GAME_STATE_MAIN, G.GetNextStateName());
        Frames(1);
        Assert.True(G.IsState(Game.GAME_STATE_MAIN));
        Assert.Equal(Game.GAME_STATE_LOGO, G.GetLastStateName());
        Assert.True(G.mainUI.gameObject.activeSelf);
    }

    [Fact]
    public void Nine_states_are_registered_under_their_own_names()
    {
        MakeGame();
        string[] names =
        {
            Game.GAME_STATE_LOGO, Game.GAME_STATE_MAIN, Game.GAME_STATE_MAP, Game.GAME_STATE_SHOP,
            Game.GAME_STATE_PLAYING, Game.GAME_STATE_SETTLEMENT, Game.GAME_STATE_BOSS,
            Game.GAME_STATE_MEN, Game.GAME_STATE_BOX,
        };
        // Compared as a sequence, so a missing, extra or reordered registration fails.
        Assert.Equal(names, G.stateTable!.Keys);
        foreach (var n in names)
        {
            // Guards against a state stored under a key that differs from the name it reports,
            // which would break comparisons by name.
            Assert.Equal(n, G.GetState(n)!.StateName());
            Assert.Same(G, ((GameState)G.GetState(n)!).game);
        }
        Assert.IsType<GameStateMap>(G.GetState(Game.GAME_STATE_MAP));
        Assert.IsType<GameStateShop>(G.GetState(Game.GAME_STATE_SHOP));
    }

    /// <summary>
    /// Main, FuBen and Map share the ordinary battle state, while Boss, Men and Box each have their
    /// own. Empty starts no battle, so the lobby stays current.
    /// </summary>
    [Theory]
    [InlineData(GateType.Main, "GAME_STATE_PLAYING")]
    [InlineData(GateType.FuBen, "GAME_STATE_PLAYING")]
    [InlineData(GateType.Map, "GAME_STATE_PLAYING")]
    [InlineData(GateType.Boss, "GAME_STATE_BOSS")]
    [InlineData(GateType.Men, "GAME_STATE_MEN")]
    [InlineData(GateType.Box, "GAME_STATE_BOX")]
    [InlineData(GateType.Empty, "GAME_STATE_MAIN")]
    public void The_battle_button_enters_the_battle_of_the_gate(GateType gate, string state)
    {
        StartGame();
        // Set after StartGame, because the lobby entry picks a gate itself and would overwrite it.
        G.GateType = gate;
        G.mainUI!.onBattleClick();
        Frames(1);
        Assert.Equal(state, G.GetCurrentStateName());
        Assert.Equal(1, G.mainUI.replayTimes);
    }
}
