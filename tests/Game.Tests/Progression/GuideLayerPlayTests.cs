using System.Globalization;
using System.Text.Json.Nodes;

namespace GameTests.Progression;

/// <summary>
/// The guide's layer over a returning player's first lobby, played from the boot scene with the lobby's own
/// buttons: it outlasts the tutorial's delayed start, and it steps aside for a pop-up opened over it.
/// </summary>
public sealed class GuideLayerPlayTests : IDisposable
{
    private const string Melee = "UI/MainUI/EmbattleNode/btnGetNewCardMelee";
    private const string Battle = "UI/MainUI/EmbattleNode/btnBattle";

    private readonly Support.ScriptedGame _play = new("mk-guide-layer");

    private string State(string name) => $"state {_play.DataDir}/{name}.json";

    private JsonObject Snap(string name) => _play.Snapshot(name + ".json");

    private static List<string> Screens(JsonObject o) => ((JsonArray)o["openScreens"]!).Select(n => (string)n!).ToList();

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
        Play("wait 60", State("early"), "wait 150", State("later"), $"click {Melee}", "wait 180", State("bought"), "quit");

        foreach (var name in new[] { "early", "later" })
        {
            var s = Snap(name);
            Assert.Contains("TutorialUI", Screens(s));
            Assert.True((bool)Guide(s)["mask"]!, name);
            Assert.True((bool)Guide(s)["finger"]!, name);
            Assert.Equal(new[] { "btnGetNewCardMelee" }, Lifted(s));
        }
        // The lifted button takes the tap; after the drag hint the guide goes and nothing stays above the screens.
        var bought = Snap("bought");
        Assert.Equal((int)Snap("later")["boardCards"]! + 1, (int)bought["boardCards"]!);
        Assert.DoesNotContain("TutorialUI", Screens(bought));
        Assert.Empty(Lifted(bought));
    }

    [Fact]
    public void A_tutorial_step_that_leads_without_a_mask_takes_the_layer_over_from_the_guides_lift()
    {
        // The tutorial points at Fight; the guide of level 1 lifts Fight above its mask before the tutorial starts.
        Returning(1, "step_1");
        Play("wait 40", State("guide"), "wait 150", State("tutorial"), "quit");

        Assert.Equal(new[] { "btnBattle" }, Lifted(Snap("guide")));
        var tutorial = Snap("tutorial");
        Assert.Contains("TutorialUI", Screens(tutorial));
        Assert.False((bool)Guide(tutorial)["mask"]!);
        Assert.True((bool)Guide(tutorial)["finger"]!);
        Assert.Empty(Lifted(tutorial));
    }

    [Fact]
    public void A_new_decision_of_the_guide_takes_down_the_button_it_no_longer_points_at()
    {
        Returning(2, "step_2");
        // Level 12 has nothing to point at: the lobby is free again.
        Play("wait 200", "console level 12", "wait 30", State("moved"), "click btnHero", "wait 10", State("heroes"), "quit");

        var moved = Snap("moved");
        Assert.DoesNotContain("TutorialUI", Screens(moved));
        Assert.Empty(Lifted(moved));
        Assert.Contains("HeroUpgradeUI", Screens(Snap("heroes")));
    }

    public void Dispose() => _play.Dispose();
}
