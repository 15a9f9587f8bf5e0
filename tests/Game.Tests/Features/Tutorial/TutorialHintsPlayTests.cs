using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using GameTests.Support;
using MergeKeep.Game;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Tutorial;

namespace GameTests.Features.Tutorial;

/// <summary>
/// A new player's first hints, played from the boot scene on the shipped data: the lobby's hint band stands clear of
/// the lobby's top pieces, side buttons, task banner and the button its finger points at; the first battle's tap
/// hint says what resumes the held fight.
/// </summary>
public sealed class TutorialHintsPlayTests : IDisposable
{
    private readonly ScriptedGame _play = new("mk-tutorial-hints");

    public void Dispose() => _play.Dispose();

    private static Game G => MainScene.Last!.Game;

    private sealed record Seen(string Step, UiBounds Band, UiBounds Target, UiBounds Banner, float BannerAlpha, Dictionary<string, UiBounds> Lobby);

    [Fact]
    public void The_lobby_hint_band_covers_neither_the_level_strip_the_side_buttons_the_task_banner_nor_the_target()
    {
        var seen = new List<Seen>();
        ScriptState.AddWriter("tutorial-hints", (_, _) =>
        {
            var ui = G.tutorialUI!;
            if (!ui.buyCardShow!.activeInHierarchy) return;
            var step = TutorialManager.Instance.currentStep;
            var target = GameObject.Find(TutorialVo.GetById(step)!.mask_path!)!;
            var lobby = G.mainUI!.transform;
            seen.Add(new Seen(step, UiBounds.Of(ui.buyCardShow.transform), UiBounds.Of(target.transform),
                UiBounds.Of(G.taskUpdateItem!.transform), G.taskUpdateItem.GetComponent<CanvasGroup>()!.alpha,
                new[] { "TopBar", "LevelStrip", "LeftColumn", "RightColumn" }
                    .ToDictionary(n => n, n => UiBounds.Of(GameUtils.CheckChild(lobby, n)!))));
        });
        var lines = new List<string> { "wait 200", _play.State("buy") };
        lines.Add("click UI/MainUI/EmbattleNode/btnGetNewCardMelee");
        // The bought card moves a task on: its banner slides down under the level strip and back up.
        for (int i = 0; i < 8; i++) lines.AddRange(new[] { "wait 10", _play.State("merge" + i) });
        lines.Add("quit");
        _play.Play(string.Join("\n", lines), maxFrames: 600);

        Assert.Equal("empty", seen[0].Step);
        Assert.Contains(seen, s => s.Step == "step_1" && s.BannerAlpha >= 0.99f);
        foreach (var s in seen)
        {
            Assert.False(s.Band.Overlaps(s.Target), s.Step + " target");
            Assert.False(s.Band.Overlaps(s.Banner), s.Step + " task banner");
            foreach (var (name, piece) in s.Lobby) Assert.False(s.Band.Overlaps(piece), s.Step + " " + name);
        }
    }

    [Fact]
    public void A_step_taken_up_in_the_lobby_after_a_restart_keeps_its_band_off_the_level_strip()
    {
        // Quit in the first fight: its step ("win, then collect") points at the result screen and comes back in the lobby.
        _play.Play(string.Join("\n", "wait 200", "click UI/MainUI/EmbattleNode/btnGetNewCardMelee", "wait 20",
            "click UI/MainUI/EmbattleNode/btnBattle", "wait 60", "quit"), maxFrames: 600);
        _play.Restart();
        UiBounds? band = null, strip = null;
        ScriptState.AddWriter("restart-band", (_, _) =>
        {
            var ui = G.tutorialUI!;
            if (!ui.buyCardShow!.activeInHierarchy) return;
            band = UiBounds.Of(ui.buyCardShow.transform);
            strip = UiBounds.Of(GameUtils.CheckChild(G.mainUI!.transform, "LevelStrip")!);
        });
        _play.Play(string.Join("\n", "wait 200", _play.State("lobby"), "quit"), maxFrames: 400);

        Assert.Equal("GAME_STATE_MAIN", (string)_play.Snap("lobby")["gameState"]!);
        Assert.NotNull(band);
        Assert.False(band!.Value.Overlaps(strip!.Value), "the band over the level strip");
    }

    [Fact]
    public void The_first_battle_holds_on_its_tap_hint_until_the_hinted_button_not_the_battlefield_is_tapped()
    {
        var lines = new[]
        {
            "wait 200",
            "click UI/MainUI/EmbattleNode/btnGetNewCardMelee",
            "wait 20",
            "click UI/MainUI/EmbattleNode/btnBattle",
            "wait 60",
            _play.State("hint"),
            "tap 540 1000",
            "wait 30",
            _play.State("field"),
            "tap 781 1595",
            "wait 30",
            _play.State("button"),
            "quit",
        };
        _play.Play(string.Join("\n", lines), maxFrames: 600);

        var hint = _play.Snap("hint");
        Assert.True((bool)hint["paused"]!);
        var guide = hint["guide"]!;
        Assert.Equal(Tips.GetTipsInfo(LobbyFingers.ClickDamageTip), (string)guide["tip"]!);
        Assert.Contains("btnClickDamage", guide["lifted"]!.AsArray().Select(n => (string)n!));
        // The words send the player to the button that resumes the fight, not to the battlefield.
        Assert.DoesNotContain("battlefield", (string)guide["tip"]!);
        Assert.Contains("button", (string)guide["tip"]!);

        Assert.True((bool)_play.Snap("field")["paused"]!);
        var after = _play.Snap("button");
        Assert.False((bool)after["paused"]!);
        Assert.Equal("", (string)after["guide"]!["tip"]!);
    }
}
