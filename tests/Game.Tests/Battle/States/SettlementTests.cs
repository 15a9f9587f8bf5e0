/*
 * Checks what happens when a battle ends: the campaign level, the special-level flags, chest bars,
 * sounds, adverts and the result screen. The outcome is not passed in; the settlement state takes
 * it from the units still standing in the player's roster. Units must therefore be placed after
 * the lobby is entered, since its board reset empties the roster. Settle runs one such battle, the
 * chain tests alternate lobby and settlement to follow the saved flags from gate to gate, and the
 * last two tests count GameEnd messages to show that a battle ends once.
 */
using Framework.MessageCenter;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game;
using MergeKeep.Game.Battle.States;
using MergeKeep.Game.States;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Utils;

namespace GameTests.Battle.States;

public sealed class SettlementTests() : GameTest(GameRun.Flows().Tables(LoadTables))
{
    /// <summary>
    /// Builds levels 1 to 40, with the id as text and show_level as the same number. That covers
    /// the highest level reached here, 22.
    /// </summary>
    private static void LoadTables()
    {
        var rows = Enumerable.Range(1, 40).Select(i => new LevelConfigVoMore { id = i.ToString(), show_level = i }).ToArray();
        LevelConfigVoMore.Data = Table(rows);
        LevelConfigVoMore.EndInit();
    }

    /// <summary>Puts <paramref name="n"/> sleeping units on the player's side of the roster.</summary>
    private static void PlayerAlive(int n) => Alive(ActorManager.Instance.playerList, n);

    /// <summary>
    /// Replaces the whole list, so n is the final head count and not an addition. Zero leaves the
    /// side empty, which counts as wiped out.
    /// </summary>
    private static void Alive(List<Soldier> list, int n)
    {
        list.Clear();
        for (int i = 0; i < n; i++)
        {
            var go = new MergeKeep.Engine.GameObject("unit" + i);
            // Switched off before the Soldier is added, so the unit fills a place in the roster
            // without being active in the scene.
            go.SetActive(false);
            list.Add(go.AddComponent<Soldier>());
        }
    }

    /// <summary>A unit on each side, so the battle about to start is not decided at its start.</summary>
    private static void BothSidesManned()
    {
        Alive(ActorManager.Instance.playerList, 1);
        Alive(ActorManager.Instance.enemyList, 1);
    }

    /// <summary>The lobby, then a settled battle of that gate at that level with the saved flags given.</summary>
    private void Settle(GateType gate, bool win, int level, bool boss = false, bool men = false, bool box = false)
    {
        // Has to come first: the lobby entry picks a gate from the flags and resets the board,
        // which would undo the gate and the units set below.
        StartGame();
        Db.gameLevel = level;
        Db.HasShowBoss = boss;
        Db.HasShowMen = men;
        Db.HasShowBox = box;
        G.GateType = gate;
        // Three standing units make a win and none makes a loss.
        PlayerAlive(win ? 3 : 0);
        // Drops the calls recorded during start-up, so a test sees only those made by the
        // settlement.
        Fakes.Calls.Clear();
        G.SetState(Game.GAME_STATE_SETTLEMENT);
        Frames(1);
        Assert.True(G.IsState(Game.GAME_STATE_SETTLEMENT));
    }

    // gate, win, level, flags before (boss, men, box) -> screen (null: none), level after, flags after
    [Theory]
    [InlineData(GateType.Main, true, 3, false, false, false, true, 4, false, false, false)]
    [InlineData(GateType.Main, true, 20, false, false, false, true, 20, true, false, false)] // the boss comes next
    [InlineData(GateType.Main, true, 15, false, false, false, true, 15, false, false, true)] // the chest comes next
    [InlineData(GateType.Boss, true, 20, true, false, false, true, 20, false, true, false)] // then the gate
    [InlineData(GateType.Men, true, 20, false, true, false, true, 21, false, false, false)] // the gate opens the next level
    [InlineData(GateType.Box, true, 15, false, false, true, true, 16, false, false, false)]
    [InlineData(GateType.Main, false, 3, true, true, false, false, 3, false, false, false)]
    [InlineData(GateType.Boss, false, 20, true, false, false, false, 20, true, false, false)]
    [InlineData(GateType.Box, false, 15, false, false, true, false, 15, false, false, true)]
    [InlineData(GateType.Men, false, 20, false, true, false, true, 20, false, true, false)] // a lost gate shows as passed and stays
    [InlineData(GateType.FuBen, false, 7, false, true, false, null, 7, false, true, false)] // dungeon and map fights leave the campaign alone
    [InlineData(GateType.Map, true, 7, true, false, true, null, 7, true, false, true)]
    [InlineData(GateType.DungeonBoss, false, 20, true, false, false, null, 20, true, false, false)] // the boss challenge leaves the campaign alone
    [InlineData(GateType.DungeonBoss, true, 20, false, true, false, null, 20, false, true, false)]
    [InlineData(GateType.DungeonBoss, true, 15, false, false, false, null, 15, false, false, false)]
    public void A_battle_is_booked_by_gate_outcome_and_level(
        GateType gate, bool win, int level, bool boss, bool men, bool box,
        bool? screen, int levelAfter, bool bossAfter, bool menAfter, bool boxAfter)
    {
        Settle(gate, win, level, boss, men, box);
        // A null screen demands an empty list. Otherwise the list must hold exactly one entry, so
        // a result shown twice fails too.
        Assert.Equal(screen is null ? Array.Empty<bool>() : new[] { screen.Value }, G.settleUI!.shown);
        // A Main win at level 3 gives 4, but at 20 or 15 the level waits while a special battle is
        // due. The win at Men or Box then raises it, to 21 or 16.
        Assert.Equal(levelAfter, Db.gameLevel);
        // A lost Main battle at level 3 clears the boss and men flags, while a lost Boss, Men or
        // Box battle keeps its own flag, so the lobby offers that gate again.
        Assert.Equal((bossAfter, menAfter, boxAfter), (Db.HasShowBoss, Db.HasShowMen, Db.HasShowBox));
        if (screen is not null) Assert.Equal(screen.Value, G.settleUI.isWin);
        Assert.True(Logged("SettlementEnter"));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(20, false)]
    [InlineData(15, false)]
    public void The_result_screen_sees_the_level_that_was_played(int level, bool raised)
    {
        Settle(GateType.Main, true, level);
        // The coins must come from the level before it is raised. For level 3 the formula gives
        // 537; had the raise to 4 come first, it would give 696.
        Assert.Equal((int)(200 * Math.Pow(level, 0.9)), G.settleUI!.settleCoinCount);
        Assert.Equal(raised ? level + 1 : level, Db.gameLevel);
    }

    [Fact]
    public void A_campaign_win_fills_the_chest_bars_and_counts_for_tasks()
    {
        // Read before the battle, so the test checks the growth, 10 and 1, and does not depend on
        // the starting values.
        int box = Db.settlementBox, main = Db.gameMainBox;
        Settle(GateType.Main, true, 3);
        Assert.Equal(box + 10, Db.settlementBox);
        Assert.Equal(main + 1, Db.gameMainBox);
        // The whole sequence is compared, so an extra call or another order fails: the win sounds
        // come first, then the music change, then the stop of the fight sound.
        Assert.Equal(new[] { "PlaySound:Success", "PlaySound:Win2", "PlayBGM:BGM_Mian", "StopSound:Fight1" }, Fakes.Calls);
    }

    [Fact]
    public void A_loss_plays_the_fail_sound_and_leaves_the_chest_bars()
    {
        int box = Db.settlementBox;
        Settle(GateType.Main, false, 3);
        Assert.Equal(box, Db.settlementBox);
        Assert.Equal(new[] { "PlaySound:Fail", "PlayBGM:BGM_Mian", "StopSound:Fight1" }, Fakes.Calls);
    }

    [Theory]
    [InlineData(4, 100, false)] // early levels never show an interstitial
    [InlineData(5, 100, true)]
    [InlineData(5, 10, false)] // too soon after the last one
    public void An_interstitial_follows_a_battle_from_level_5_when_the_last_one_is_old_enough(int level, int secondsAgo, bool shown)
    {
        StartGame();
        // Both conditions must hold, level and waiting time. A gap of 10 seconds is too short and
        // 100 is enough; the exact limit lies somewhere between and is not pinned down here.
        Fakes.LastInterstitial = DateUtils.Now.AddSeconds(-secondsAgo);
        Db.gameLevel = level;
        G.GateType = GateType.Main;
        G.SetState(Game.GAME_STATE_SETTLEMENT);
        Frames(1);
        Assert.Equal(shown ? 1 : 0, Fakes.Count("ShowInterstitial"));
    }

    [Fact]
    public void Leaving_the_result_resets_the_board_and_the_lobby_view()
    {
        Settle(GateType.Main, true, 3);
        // Saved while the result is open, so it can appear on the board only if the cells are laid
        // out again on the way to the lobby.
        Db.SetCardValue("gezi_9", "jinzhan_1");
        G.settleUI!.onBackMainClick();
        Frames(1);
        Assert.True(G.IsState(Game.GAME_STATE_MAIN));
        Assert.True(Logged("SettlementExit"));
        Assert.False(G.settleUI.gameObject.activeSelf);
        Assert.Equal("jinzhan_1", G.dicSoldierBlueCard["gezi_9"].cardId);
    }

    /// <summary>
    /// Four rounds, all won. Main at 20 sets the boss flag, Boss swaps it for the men flag, Men
    /// raises the level to 21, and the last Main battle is won at 21, which is why the final level
    /// is 22.
    /// </summary>
    [Fact]
    public void Campaign_level_20_leads_through_the_boss_and_the_gate_to_level_21()
    {
        StartGame();
        Db.gameLevel = 20;
        PlayerAlive(1);
        var gates = new List<GateType>();
        for (int i = 0; i < 4; i++)
        {
            // Forced because the lobby is already running in the first round, where a plain
            // request would be ignored.
            G.SetState(Game.GAME_STATE_MAIN, true);
            Frames(1);
            gates.Add(G.GateType);
            PlayerAlive(1); // the lobby's board reset empties the roster
            // Goes straight from the lobby to the settlement; the roster alone decides the
            // outcome, so no fight has to be played.
            G.SetState(Game.GAME_STATE_SETTLEMENT);
            Frames(1);
        }
        Assert.Equal(new[] { GateType.Main, GateType.Boss, GateType.Men, GateType.Main }, gates);
        Assert.Equal(22, Db.gameLevel);
    }

    /// <summary>
    /// Three rounds, all won. Main at 15 sets the box flag and keeps the level, Box raises it to
    /// 16, and Main at 16 raises it to 17.
    /// </summary>
    [Fact]
    public void Level_15_leads_through_the_chest_to_level_16()
    {
        StartGame();
        Db.gameLevel = 15;
        PlayerAlive(1);
        var gates = new List<GateType>();
        for (int i = 0; i < 3; i++)
        {
            G.SetState(Game.GAME_STATE_MAIN, true);
            Frames(1);
            gates.Add(G.GateType);
            PlayerAlive(1); // the lobby's board reset empties the roster
            G.SetState(Game.GAME_STATE_SETTLEMENT);
            Frames(1);
        }
        Assert.Equal(new[] { GateType.Main, GateType.Box, GateType.Main }, gates);
        Assert.Equal(17, Db.gameLevel);
    }

    // level, flags before (boss, men, box) -> flags after
    [Theory]
    [InlineData(3, true, true, true, false, false, true)]
    [InlineData(5, false, false, false, false, false, true)]
    [InlineData(5, true, true, true, false, false, false)]
    [InlineData(10, false, false, false, true, false, false)]
    [InlineData(10, true, false, false, false, true, false)]
    [InlineData(10, true, true, false, false, true, false)]
    [InlineData(10, false, true, true, false, false, true)]
    public void The_special_level_chain(int level, bool boss, bool men, bool box, bool bossAfter, bool menAfter, bool boxAfter)
    {
        // The rule needs only the saved flags and a level, so it is called directly without
        // starting a game.
        Db.HasShowBoss = boss;
        Db.HasShowMen = men;
        Db.HasShowBox = box;
        // At level 10 no flag leads to boss, boss leads to men, and men alone is cleared with box
        // left as it was. At level 5 an unset box flag is set and a set one is cleared, along with
        // boss and men. Level 3 clears boss and men but does not touch box.
        GameStateSettlement.InSpecialLevel(level);
        Assert.Equal((bossAfter, menAfter, boxAfter), (Db.HasShowBoss, Db.HasShowMen, Db.HasShowBox));
    }

    /// <summary>
    /// Counts GameEnd messages from the shared default event for as long as it is registered. Each
    /// test unregisters it in a finally block, so a failed check does not leave it listening during
    /// later tests.
    /// </summary>
    private sealed class GameEndCounter
    {
        public int Count;

        [Subscriber("GameEnd")]
        public void OnGameEnd() => Count++;
    }

    [Fact]
    public void A_wiped_out_side_settles_the_battle_once_and_a_late_hit_on_the_last_survivor_makes_it_a_loss()
    {
        StartGame();
        var counter = new GameEndCounter();
        Message.defaultEvent.Register(counter);
        try
        {
            BothSidesManned();
            G.SetState(Game.GAME_STATE_PLAYING);
            Frames(1);
            PlayerAlive(2);
            // The first call claims the settlement and returns true, but the outcome stays open
            // until the settlement state is entered and looks at the roster.
            Assert.True(G.TrySettleBattle());
            PlayerAlive(0); // a late projectile lands after the enemy was wiped out
            // Refused because a settlement is already under way, even though the roster has
            // changed since.
            Assert.False(G.TrySettleBattle());
            // The default call works in two delayed stages: after 0.5 s GameEnd has been sent
            // while the battle state is still current, and a second later the settlement has been
            // entered.
            Tenths(0.5f);
            Assert.Equal(1, counter.Count);
            Assert.True(G.IsState(Game.GAME_STATE_PLAYING));
            Tenths(1f);
            Assert.True(G.IsState(Game.GAME_STATE_SETTLEMENT));
            // Nobody of the player's stands at the result: a loss, though the enemy's side emptied first.
            Assert.Equal(new[] { false }, G.settleUI!.shown);
            // Waits longer than both stages, so a second settlement started by the late hit would
            // show up in the two counts.
            Tenths(2f);
            Assert.Equal(1, counter.Count);
            Assert.Equal(1, LoggedCount("SettlementEnter"));

            // The next battle may be settled again.
            G.SetState(Game.GAME_STATE_MAIN);
            Frames(1);
            // Placed after the lobby entry, which empties the roster, and before the battle
            // starts.
            BothSidesManned();
            G.SetState(Game.GAME_STATE_PLAYING);
            Frames(1);
            Assert.True(G.TrySettleBattle());
        }
        finally { Message.defaultEvent.Unregister(counter); }
    }

    [Fact]
    public void A_countdown_ending_as_the_last_unit_falls_settles_once_at_once()
    {
        StartGame();
        var counter = new GameEndCounter();
        Message.defaultEvent.Register(counter);
        try
        {
            G.LevelType = LevelType.Coin;
            BothSidesManned();
            G.SetState(Game.GAME_STATE_PLAYING);
            Frames(1);
            PlayerAlive(1);
            // With both delays at zero GameEnd is sent inside the call, so the count is 1 before
            // any frame runs. The state change is still queued and needs the next frame.
            Assert.True(G.TrySettleBattle(0f, 0f)); // the countdown ran out
            Assert.Equal(1, counter.Count);
            Assert.False(G.TrySettleBattle()); // a unit falls in the same frame
            Frames(1);
            Assert.True(G.IsState(Game.GAME_STATE_SETTLEMENT));
            // Gives the refused second call time to act with its default delays, had it been
            // accepted.
            Tenths(2f);
            Assert.Equal(1, counter.Count);
            // A won reward level pays on the level reward screen, in place of the battle result.
            Assert.Equal(new[] { true }, G.settlementUI!.shown);
            Assert.Empty(G.settleUI!.shown);
        }
        finally { Message.defaultEvent.Unregister(counter); }
    }
}
