using System.Globalization;
using System.Text.Json.Nodes;
using static GameTests.Support.ScriptedGame;
using MergeKeep.Game;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Tutorial;

namespace GameTests.Features.Tutorial;

/// <summary>
/// The guide's layer over a returning player's first lobby, played from the boot scene with the lobby's own
/// buttons: it outlasts the tutorial's delayed start, and it steps aside for a pop-up opened over it.
/// </summary>
public sealed class GuideLayerPlayTests : IDisposable
{
    private const string Melee = "UI/MainUI/EmbattleNode/btnGetNewCardMelee";
    private const string Battle = "UI/MainUI/EmbattleNode/btnBattle";
    private const string Merge = "UI/MainUI/EmbattleNode/btnHeCheng";

    private readonly Support.ScriptedGame _play = new("mk-guide-layer");

    private static JsonObject Guide(JsonObject o) => (JsonObject)o["guide"]!;

    private static List<string> Lifted(JsonObject o) => ((JsonArray)Guide(o)["lifted"]!).Select(n => (string)n!).ToList();

    /// <summary>A returning player at a level of the guide's, with the tutorial at the given step.</summary>
    private void Returning(int level, string step)
    {
        _play.Rt.Prefs.SetInt("isNew", 1);
        _play.Rt.Prefs.SetString(TutorialManager.SavedKey, step);
        _play.Rt.Prefs.SetInt("gameLevel", level);
        _play.SameDay();
    }

    private void Play(params string[] lines) => _play.Play(string.Join("\n", lines), maxFrames: 2000);

    [Fact]
    public void The_guides_mask_on_the_buy_button_stays_after_the_tutorials_delayed_start_of_a_finished_tutorial()
    {
        Returning(2, "step_2");
        // The lobby is in by frame 30; the tutorial's start comes 1.5 s (90 frames) later.
        Play("wait 60", _play.State("early"), "wait 150", _play.State("later"), $"click {Melee}", "wait 180", _play.State("bought"), "quit");

        foreach (var name in new[] { "early", "later" })
        {
            var s = _play.Snap(name);
            Assert.Contains("TutorialUI", OpenScreens(s));
            Assert.True((bool)Guide(s)["mask"]!, name);
            Assert.True((bool)Guide(s)["finger"]!, name);
            Assert.Equal(new[] { "btnGetNewCardMelee" }, Lifted(s));
        }
        // The lifted button takes the tap; after the drag hint the guide goes and nothing stays above the screens.
        var bought = _play.Snap("bought");
        Assert.Equal((int)_play.Snap("later")["boardCards"]! + 1, (int)bought["boardCards"]!);
        Assert.DoesNotContain("TutorialUI", OpenScreens(bought));
        Assert.Empty(Lifted(bought));
    }

    [Fact]
    public void A_tutorial_step_that_leads_without_a_mask_takes_the_layer_over_from_the_guides_lift()
    {
        // The tutorial points at Fight; the guide of level 1 lifts Fight above its mask before the tutorial starts.
        Returning(1, "step_1");
        Play("wait 40", _play.State("guide"), "wait 150", _play.State("tutorial"), "quit");

        Assert.Equal(new[] { "btnBattle" }, Lifted(_play.Snap("guide")));
        var tutorial = _play.Snap("tutorial");
        Assert.Contains("TutorialUI", OpenScreens(tutorial));
        Assert.False((bool)Guide(tutorial)["mask"]!);
        Assert.True((bool)Guide(tutorial)["finger"]!);
        Assert.Empty(Lifted(tutorial));
    }

    [Fact]
    public void A_new_decision_of_the_guide_takes_down_the_button_it_no_longer_points_at()
    {
        Returning(2, "step_2");
        // Level 12 has nothing to point at: the lobby is free again.
        Play("wait 200", "console level 12", "wait 30", _play.State("moved"), "click btnHero", "wait 10", _play.State("heroes"), "quit");

        var moved = _play.Snap("moved");
        Assert.DoesNotContain("TutorialUI", OpenScreens(moved));
        Assert.Empty(Lifted(moved));
        Assert.Contains("HeroUpgradeUI", OpenScreens(_play.Snap("heroes")));
    }

    [Fact]
    public void A_pop_up_opened_over_the_guides_mask_is_read_and_closed_before_the_guide_shows_again()
    {
        // Two hours away: the offline earnings open over the lobby as the guide lifts the buy button.
        Returning(2, "step_2");
        _play.Rt.Prefs.SetString("offLineTime", (DateUtils.GetCurrentSecond() - 7200).ToString(CultureInfo.InvariantCulture));
        _play.Rt.Prefs.SetFloat("onLineTime", 400f);
        Play("wait 60", _play.State("over"), $"click {Melee}", "wait 10", _play.State("tapped"), "click UI/OffLineUI/panel/btnGet", "wait 30",
            _play.State("closed"), $"click {Melee}", "wait 20", _play.State("bought"), "quit");

        var over = _play.Snap("over");
        Assert.Equal(new[] { "OffLineUI", "TutorialUI" }, OpenScreens(over).Where(n => n is "OffLineUI" or "TutorialUI"));
        Assert.True((bool)Guide(over)["covered"]!);
        Assert.False((bool)Guide(over)["mask"]!);
        Assert.Empty(Lifted(over));
        // The buy button under the pop-up takes no tap.
        var tapped = _play.Snap("tapped");
        Assert.Equal(((int)over["boardCards"]!, (int)over["gold"]!), ((int)tapped["boardCards"]!, (int)tapped["gold"]!));
        Assert.Contains("OffLineUI", OpenScreens(tapped));
        // Claimed and closed: the guide's mask and lift are back, and the lifted button takes the tap.
        var closed = _play.Snap("closed");
        Assert.DoesNotContain("OffLineUI", OpenScreens(closed));
        Assert.False((bool)Guide(closed)["covered"]!);
        Assert.True((bool)Guide(closed)["mask"]!);
        Assert.Equal(new[] { "btnGetNewCardMelee" }, Lifted(closed));
        Assert.Equal((int)closed["boardCards"]! + 1, (int)_play.Snap("bought")["boardCards"]!);
    }

    [Theory]
    // Group A: the tutorial's finger on Fight; group B: the guide's cloned finger on the ranged buy button.
    [InlineData(0, 1, "step_1")]
    [InlineData(1, 2, "step_2")]
    public void The_hero_screen_opened_from_its_button_hides_the_finger_and_keeps_the_buttons_under_it(int abTest, int level, string step)
    {
        Returning(level, step);
        _play.Rt.Prefs.SetInt("abTest", abTest);
        Play("wait 200", _play.State("lobby"), "click btnHero", "wait 10", _play.State("heroes"), $"click {Battle}", "wait 30", _play.State("tapped"),
            "click UI/HeroUpgradeUI/panel/btnClose", "wait 10", _play.State("closed"), "quit");

        Assert.True((bool)Guide(_play.Snap("lobby"))["finger"]!);
        var heroes = _play.Snap("heroes");
        Assert.Equal(new[] { "HeroUpgradeUI", "TutorialUI" }, OpenScreens(heroes).Where(n => n is "HeroUpgradeUI" or "TutorialUI"));
        Assert.True((bool)Guide(heroes)["covered"]!);
        Assert.False((bool)Guide(heroes)["finger"]!);
        // Fight under the hero screen takes no tap.
        var tapped = _play.Snap("tapped");
        Assert.Equal("GAME_STATE_MAIN", (string?)tapped["gameState"]);
        Assert.Contains("HeroUpgradeUI", OpenScreens(tapped));
        var closed = _play.Snap("closed");
        Assert.DoesNotContain("HeroUpgradeUI", OpenScreens(closed));
        Assert.Contains("TutorialUI", OpenScreens(closed));
        Assert.True((bool)Guide(closed)["finger"]!);
    }

    [Fact]
    public void The_merge_hint_of_a_run_starting_with_a_pair_outlasts_the_guides_decision_and_the_tutorials_start()
    {
        // A first run buys the second level-1 card; the next run starts with the pair and the hint still due.
        Returning(4, "step_2");
        Play("wait 60", $"click {Melee}", "wait 10", "quit");
        _play.Restart();
        _play.Rt.Prefs.SetInt("HasFirstOneHeCheng", 0);
        Play("wait 200", _play.State("started"), "quit");

        var started = _play.Snap("started");
        Assert.True((bool)Guide(started)["finger"]!);
        Assert.False((bool)Guide(started)["mask"]!);
        Assert.Equal(new[] { "btnHeCheng" }, Lifted(started));
    }

    /// <summary>
    /// The first pair's merge hint lays no mask: the pair can as well be dragged together on the board, and Fight
    /// stays in reach. However its pair goes, or the lobby is left for a fight, the hint goes with it.
    /// </summary>
    [Theory]
    [InlineData("drag")]   // the new card (gezi_1) onto its equal (gezi_3)
    [InlineData("merge")]
    [InlineData("fight")]
    public void The_merge_hint_leaves_the_board_and_fight_in_reach_and_goes_when_its_pair_does(string way)
    {
        _play.ReturningPastTheTutorial(5);
        _play.Rt.Prefs.SetInt("HasFirstOneHeCheng", 0);
        string act = way switch { "drag" => "drag 343 910 540 910 20", "merge" => $"click {Merge}", _ => $"click {Battle}" };
        Play("wait 200", $"click {Melee}", "wait 20", _play.State("hint"), act, "wait 30", _play.State("after"), "quit");

        var hint = _play.Snap("hint");
        Assert.Equal(2, (int)hint["boardCards"]!);
        Assert.True((bool)Guide(hint)["finger"]!);
        Assert.False((bool)Guide(hint)["mask"]!);
        Assert.Equal(new[] { "btnHeCheng" }, Lifted(hint));

        var after = _play.Snap("after");
        Assert.DoesNotContain("TutorialUI", OpenScreens(after));
        Assert.Empty(Lifted(after));
        if (way == "fight")
        {
            Assert.Equal(Game.GAME_STATE_PLAYING, (string?)after["gameState"]);
            return;
        }
        Assert.Equal(1, (int)after["boardCards"]!);
        Assert.Contains("jinzhan_2", UserDBManager.Instance.GetSoldierCardDic().Values);
        // The new card's pop-up shows: no guide's layer holds it back.
        Assert.Contains("ComposeUI", OpenScreens(after));
    }

    [Fact]
    public void Short_of_gold_for_the_guided_card_the_guide_lifts_the_fight_and_never_the_video_twin()
    {
        // Level 2 leads to the melee card; 100 gold does not reach its second price (267).
        Returning(2, "step_2");
        _play.Rt.Prefs.SetInt("gold", 100);
        _play.Rt.Prefs.SetInt("JinZhanGetCardTimes", 2);
        Play("wait 200", _play.State("lobby"), $"click {Battle}", "wait 30", _play.State("fight"), "quit");

        var lobby = _play.Snap("lobby");
        var main = ((Game)MainScene.Last!.Game).mainUI!;
        Assert.True(main.imgFreeNewCardMelee!.gameObject.activeSelf, "the melee button shows its video twin");
        Assert.True((bool)Guide(lobby)["mask"]!);
        Assert.Equal(new[] { "btnBattle" }, Lifted(lobby));
        Assert.Equal(Game.GAME_STATE_PLAYING, (string)_play.Snap("fight")["gameState"]!);
    }

    [Fact]
    public void A_player_done_with_the_tutorial_still_at_level_1_buys_cards_without_a_mask()
    {
        // The first fight was lost: the tutorial is over, the campaign still at level 1.
        Returning(1, "step_2");
        Play("wait 200", _play.State("lobby"), $"click {Melee}", "wait 20", _play.State("bought"), "quit");

        var lobby = _play.Snap("lobby");
        Assert.False((bool)Guide(lobby)["mask"]!);
        Assert.Empty(Lifted(lobby));
        var main = ((Game)MainScene.Last!.Game).mainUI!;
        Assert.True(main.btnGetNewCardMelee!.gameObject.activeInHierarchy && main.btnGetNewCardRemote!.gameObject.activeInHierarchy);
        Assert.Equal((int)lobby["boardCards"]! + 1, (int)_play.Snap("bought")["boardCards"]!);
    }

    [Fact]
    public void The_skill_hint_of_a_fight_started_with_the_energy_full_stays_until_the_lit_button_is_tapped()
    {
        // A new run with the energy full from earlier fights: the fight's start points at the skill button and pauses.
        Returning(6, "step_2");
        _play.Rt.Prefs.SetInt("ClickTimes", 120);
        Play("wait 200", $"click {Battle}", "wait 3", _play.State("start"), "wait 60", _play.State("hint"), "click btnPlaySkill", "wait 30",
            _play.State("after"), "quit");

        foreach (var name in new[] { "start", "hint" })
        {
            var s = _play.Snap(name);
            Assert.Equal(Game.GAME_STATE_PLAYING, (string?)s["gameState"]);
            Assert.True((bool)s["paused"]!, name);
            Assert.Contains("TutorialUI", OpenScreens(s));
            Assert.True((bool)Guide(s)["mask"]! && (bool)Guide(s)["finger"]!, name);
            Assert.Equal(Tips.GetTipsInfo(LobbyFingers.PlaySkillTip), (string?)Guide(s)["tip"]);
            Assert.Equal(new[] { "btnPlaySkill" }, Lifted(s));
        }
        // The lit button fires the full energy at the enemy and the fight goes on, with the guide gone.
        var after = _play.Snap("after");
        Assert.False((bool)after["paused"]!);
        Assert.Equal(Game.GAME_STATE_PLAYING, (string?)after["gameState"]);
        Assert.DoesNotContain("TutorialUI", OpenScreens(after));
        Assert.Empty(Lifted(after));
        Assert.Equal(0, (int)after["clickTimes"]!);
        var hud = ((Game)MainScene.Last!.Game).gameUI!;
        Assert.True(hud.enemyHp < hud.enemyTotal, $"{hud.enemyHp}/{hud.enemyTotal}");
        Assert.True(UserDBManager.Instance.HasShowPlaySkillBtn);
        Assert.DoesNotContain(_play.Lines, l => l.Contains("no effect template", StringComparison.Ordinal)); // the skill's flash played
    }

    [Fact]
    public void The_back_key_leaves_a_hint_that_holds_the_fight_alone()
    {
        // The pause panel would open under the mask and stay over the fight that the hinted button resumes.
        Returning(6, "step_2");
        _play.Rt.Prefs.SetInt("ClickTimes", 120);
        Play("wait 200", $"click {Battle}", "wait 60", "key Escape", "wait 5", _play.State("esc"), "click btnPlaySkill", "wait 10", _play.State("after"), "quit");

        var hud = ((Game)MainScene.Last!.Game).gameUI!;
        var esc = _play.Snap("esc");
        Assert.True((bool)esc["paused"]!);
        Assert.Equal(new[] { "btnPlaySkill" }, Lifted(esc));
        var after = _play.Snap("after");
        Assert.False((bool)after["paused"]!);
        Assert.DoesNotContain("TutorialUI", OpenScreens(after));
        Assert.False(hud.imgPause!.gameObject.activeSelf);
    }

    public void Dispose() => _play.Dispose();
}
