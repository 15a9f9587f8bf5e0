using System.Text.Json.Nodes;
using Framework.Contexts;
using MergeKeep.Engine;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Tutorial;

namespace GameTests.Features.Result;

/// <summary>
/// A coin level of the shipped campaign played from the boot scene: the army hits the gold piles until the countdown
/// runs out, and the level reward screen pays the level's table gold and what the piles gave, once.
/// </summary>
public sealed class RewardLevelPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-reward-level");

    /// <summary>A player done with the tutorial who starts the run at <paramref name="level"/>.</summary>
    private void PastTheTutorialAt(int level)
    {
        _play.Rt.Prefs.SetString(TutorialManager.SavedKey, "step_2");
        _play.Rt.Prefs.SetInt("gameLevel", level);
    }

    [Fact]
    public void A_coin_level_runs_out_its_countdown_on_the_piles_and_pays_its_gold_once()
    {
        const int level = 7;
        PastTheTutorialAt(level);
        _play.Play(string.Join("\n",
            "wait 300",
            _play.State("lobby"),
            "click UI/MainUI/EmbattleNode/btnBattle",
            "wait 120",
            _play.State("fight"),
            // The level's 30 seconds, and a little more.
            "wait 1740",
            _play.State("result"),
            // The interstitial of a settlement from level 5 on.
            "tap 970 110",
            "wait 150",
            _play.State("bar"),
            "click UI/SettlementUI/panel/btnGetNor",
            "wait 60",
            _play.State("back"),
            "quit"), maxFrames: 4000);

        var game = MainScene.Last!.Game;
        Assert.Equal((int)LevelType.Coin, LevelConfigVoMore.GetById(level)!.LevelType);
        var lobby = _play.Snap("lobby");
        var fight = _play.Snap("fight");
        var result = _play.Snap("result");
        var back = _play.Snap("back");
        Assert.Equal(level, (int)lobby["gameLevel"]!);
        Assert.Equal(Game.GAME_STATE_PLAYING, (string?)fight["gameState"]);
        Assert.Contains("GameCountDownUI", Support.ScriptedGame.OpenScreens(fight));
        Assert.DoesNotContain("GameUI", Support.ScriptedGame.OpenScreens(fight));
        Assert.Equal(3, (int)fight["enemyAlive"]!); // the three piles

        // The countdown ended the fight with the piles still standing: a win on the level reward screen.
        Assert.Equal(Game.GAME_STATE_SETTLEMENT, (string?)result["gameState"]);
        Assert.Equal(3, (int)result["enemyAlive"]!);
        Assert.DoesNotContain("GameCountDownUI", Support.ScriptedGame.OpenScreens(result));
        Assert.Contains("SettlementUI", Support.ScriptedGame.OpenScreens(result));
        Assert.DoesNotContain("SettleUI", Support.ScriptedGame.OpenScreens(result));
        var reward = game.settlementUI!;
        Assert.Equal(new[] { true }, reward.shown);

        int collected = Context.context.Get<int>(PropEntity.BattleValueKey, true);
        Assert.True(collected > 0, "the piles were never hit");
        int tableGold = LevelConfigVo.GetById(level)!.Gold;
        Assert.Equal(tableGold + collected, reward.payout.Gold);
        Assert.Equal(2 * reward.payout.Gold, reward.payout.Doubled);
        // A coin level pays no diamonds: no "+0" chip for them; the chips paid close up in their row.
        Assert.Equal(0, reward.payout.Diamond);
        var chips = new[] { "Gold", "Wood", "Diamond" }
            .Where(k => GameUtils.CheckChild(reward.transform, k + "Chip")!.gameObject.activeSelf).ToList();
        Assert.Equal(reward.payout.Wood > 0 ? new[] { "Gold", "Wood" } : new[] { "Gold" }, chips);
        // Paid when the screen opened, and not again when it is left.
        Assert.Equal((int)lobby["gold"]! + reward.payout.Gold, (int)result["gold"]!);
        Assert.Equal((int)result["gold"]!, (int)_play.Snap("bar")["gold"]!);
        Assert.Equal((int)result["gold"]!, (int)back["gold"]!);
        Assert.Equal(Game.GAME_STATE_MAIN, (string?)back["gameState"]);
        Assert.Equal(level + 1, (int)back["gameLevel"]!);
        Assert.DoesNotContain("SettlementUI", Support.ScriptedGame.OpenScreens(back));
    }

    [Fact]
    public void A_win_that_fills_the_battle_chest_opens_it_after_the_level_reward_screen_and_pays_both_once()
    {
        const int level = 7;
        PastTheTutorialAt(level);
        // The win's ten points fill the chest.
        _play.Rt.Prefs.SetInt("settlementBox", 95);
        _play.Play(string.Join("\n",
            "wait 300",
            _play.State("lobby"),
            "click UI/MainUI/EmbattleNode/btnBattle",
            "wait 1860",
            _play.State("result"),
            "tap 970 110",
            "wait 150",
            _play.State("bar"),
            "click UI/SettlementUI/panel/btnGetNor",
            "wait 30",
            _play.State("chest"),
            // The back key skips the rest of the reveal; the chest's own button closes it.
            "key Escape",
            "wait 10",
            "click UI/GetBoxUI/panel/btnGet",
            "wait 10",
            _play.State("back"),
            "quit"), maxFrames: 4000);

        var game = MainScene.Last!.Game;
        var lobby = _play.Snap("lobby");
        // The bar has filled with the level reward screen alone on top: the chest waits for the claim.
        foreach (var name in new[] { "result", "bar" })
        {
            var s = _play.Snap(name);
            Assert.Contains("SettlementUI", Support.ScriptedGame.OpenScreens(s));
            Assert.DoesNotContain("GetBoxUI", Support.ScriptedGame.OpenScreens(s));
            Assert.Equal(105, (int)s["settlementBox"]!);
        }
        // The bar stopped full at its goal, not at the 105 points saved.
        var bar = game.settlementUI!.barBox!;
        Assert.Equal("100/100", bar.txtValue!.text);
        Assert.Equal(1f, bar.imgBar!.fillAmount);
        int paid = game.settlementUI!.payout.Gold;
        Assert.Equal((int)lobby["gold"]! + paid, (int)_play.Snap("bar")["gold"]!);

        // Claimed: the lobby with the chest on top, its gold and wood paid once and its points spent.
        var chest = _play.Snap("chest");
        Assert.Equal(Game.GAME_STATE_MAIN, (string?)chest["gameState"]);
        Assert.DoesNotContain("SettlementUI", Support.ScriptedGame.OpenScreens(chest));
        Assert.Contains("GetBoxUI", Support.ScriptedGame.OpenScreens(chest));
        Assert.Equal(GetBoxType.BattleBox, game.getboxUI!.boxId);
        Assert.Equal(5, (int)chest["settlementBox"]!);
        var lines = game.getboxUI.lines;
        Assert.Equal((int)_play.Snap("bar")["gold"]! + lines[0].Value, (int)chest["gold"]!);
        Assert.Equal((int)_play.Snap("bar")["wood"]! + lines[1].Value, (int)chest["wood"]!);
        var back = _play.Snap("back");
        Assert.DoesNotContain("GetBoxUI", Support.ScriptedGame.OpenScreens(back));
        Assert.Equal((int)chest["gold"]!, (int)back["gold"]!);
        Assert.Equal(5, (int)back["settlementBox"]!);
        Assert.Single(game.settlementUI.shown);
    }

    [Fact]
    public void Esc_pauses_a_coin_level_and_its_clock_and_the_pause_panel_continues_or_leaves_it()
    {
        const int level = 7;
        PastTheTutorialAt(level);
        _play.Play(string.Join("\n",
            "wait 300",
            "click UI/MainUI/EmbattleNode/btnBattle",
            "wait 120",
            _play.State("fight"),
            "key Escape",
            "wait 5",
            _play.State("paused"),
            "wait 300",
            _play.State("stillPaused"),
            // Esc opened the panel: its continue button is there to press.
            "click UI/GameCountDownUI/imgPause/panel/btnGoon",
            "wait 60",
            _play.State("resumed"),
            "key Escape",
            "wait 5",
            "key Escape",
            "wait 5",
            _play.State("toggled"),
            "click UI/GameCountDownUI/btnPause",
            "wait 5",
            _play.State("pausedAgain"),
            "click UI/GameCountDownUI/imgPause/panel/btnBack",
            "wait 150",
            _play.State("left"),
            // The clock of the fight given up never runs out into a settlement.
            "wait 1900",
            _play.State("later"),
            "quit"), maxFrames: 4000);

        var fight = _play.Snap("fight");
        Assert.Equal(Game.GAME_STATE_PLAYING, (string?)fight["gameState"]);
        Assert.Contains("GameCountDownUI", Support.ScriptedGame.OpenScreens(fight));
        Assert.False((bool)fight["paused"]!);

        var paused = _play.Snap("paused");
        var stillPaused = _play.Snap("stillPaused");
        Assert.True((bool)paused["paused"]!);
        // Five seconds paused take nothing off the clock.
        Assert.Equal((double)paused["countdownLeft"]!, (double)stillPaused["countdownLeft"]!, 3);

        var resumed = _play.Snap("resumed");
        Assert.False((bool)resumed["paused"]!);
        Assert.True((double)resumed["countdownLeft"]! < (double)stillPaused["countdownLeft"]! - 0.5);
        Assert.False((bool)_play.Snap("toggled")["paused"]!);
        Assert.True((bool)_play.Snap("pausedAgain")["paused"]!);

        var left = _play.Snap("left");
        Assert.Equal(Game.GAME_STATE_MAIN, (string?)left["gameState"]);
        Assert.False((bool)left["paused"]!);
        Assert.DoesNotContain("GameCountDownUI", Support.ScriptedGame.OpenScreens(left));
        var later = _play.Snap("later");
        Assert.Equal(Game.GAME_STATE_MAIN, (string?)later["gameState"]);
        Assert.Equal(level, (int)later["gameLevel"]!);
        Assert.DoesNotContain("SettlementUI", Support.ScriptedGame.OpenScreens(later));
    }

    [Fact]
    public void The_level_command_in_the_lobby_lays_out_the_new_level_alone_on_the_cells_it_opens()
    {
        _play.Rt.Prefs.SetString(TutorialManager.SavedKey, "step_2");
        _play.Play(string.Join("\n", "wait 300", _play.State("first"), "console level 7", "wait 10", _play.State("seventh"), "quit"), maxFrames: 1000);
        int opened = OpenCells();

        // The same player entering the lobby at level 7.
        _play.Restart();
        _play.Play(string.Join("\n", "wait 300", _play.State("entered"), "quit"), maxFrames: 1000);

        Assert.Equal(1, (int)_play.Snap("first")["gameLevel"]!);
        var seventh = _play.Snap("seventh");
        var entered = _play.Snap("entered");
        Assert.Equal(7, (int)seventh["gameLevel"]!);
        Assert.Equal("Coin", (string?)seventh["levelType"]);
        // Level 1's enemy is gone: only the three piles stand.
        Assert.Equal(3, (int)seventh["enemyAlive"]!);
        Assert.Equal((int)entered["enemyAlive"]!, (int)seventh["enemyAlive"]!);
        Assert.Equal((int)entered["playerAlive"]!, (int)seventh["playerAlive"]!);
        Assert.Equal(OpenCells(), opened);
    }

    private static int OpenCells() => Game.instance!.dicSoldierBlueCard.Values.Count(c => c && !c.locked);

    [Theory]
    [InlineData(6, true)]  // a normal fight: the hint pauses it over the HUD's energy button
    [InlineData(7, false)] // a coin level shows no HUD: nothing to point at, and it runs on
    public void A_full_tap_meter_pauses_a_fight_for_the_energy_hint_only_where_the_hud_shows_its_button(int level, bool hinted)
    {
        PastTheTutorialAt(level);
        _play.Rt.Prefs.SetInt("ClickTimes", 100);
        _play.Play(string.Join("\n", "wait 300", "click UI/MainUI/EmbattleNode/btnBattle", "wait 30", _play.State("start"),
            "wait 120", _play.State("later"), "quit"), maxFrames: 1000);

        var start = _play.Snap("start");
        var later = _play.Snap("later");
        Assert.Equal(Game.GAME_STATE_PLAYING, (string?)later["gameState"]);
        Assert.Equal(hinted, (bool)later["paused"]!);
        if (hinted) return;
        Assert.DoesNotContain("TutorialUI", Support.ScriptedGame.OpenScreens(later));
        Assert.True((double)later["countdownLeft"]! < (double)start["countdownLeft"]! - 1.5);
    }

    public void Dispose() => _play.Dispose();
}
