using System.Text.Json.Nodes;
using MergeKeep.Engine;
using static GameTests.Support.ScriptedGame;
using MergeKeep.Game;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Shared;

namespace GameTests.Controller;

/// <summary>
/// Plays found to leave a player stuck, played again headless over the shipped tables and content: each now
/// ends where the player can go on, or ends the run with a clear failure.
/// </summary>
public sealed class NoStuckPlayTests : IDisposable
{
    private const string Melee = "UI/MainUI/EmbattleNode/btnGetNewCardMelee";
    private const string Merge = "UI/MainUI/EmbattleNode/btnHeCheng";
    private const string Fight = "UI/MainUI/EmbattleNode/btnBattle";

    private Support.ScriptedGame _play = new("mk-no-stuck");

    private static string State(JsonObject o) => (string?)o["gameState"] ?? "";
    private static int Int(JsonObject o, string key) => (int)o[key]!;

    private void Play(string script) => _play.Play(_play.InDataFolder(script), maxFrames: 4000);

    [Fact]
    public void A_restart_at_level_3_with_a_pair_on_the_board_still_merges_and_fights()
    {
        // The first run buys the tutorial's melee card: a pair of level-1 cards, no merge hint below level 3.
        Play($"wait 300\nclick {Melee}\nwait 20\nquit");
        _play.Restart();
        _play.Rt.Prefs.SetInt("gameLevel", 3); // the saved player has reached level 3 since
        Play($"""
            wait 300
            state restart.json
            click {Merge}
            wait 30
            state merged.json
            click UI/ComposeUI/panel/btnClose
            wait 5
            click {Fight}
            wait 60
            state fight.json
            quit
            """);

        var restart = _play.Snapshot("restart.json");
        Assert.Equal(3, Int(restart, "gameLevel"));
        Assert.Equal(2, Int(restart, "boardCards"));
        Assert.True(UserDBManager.Instance.HasFirstOneHeCheng); // the merge hint came up at this entry
        var tutorial = ((Game)MainScene.Last!.Game).tutorialUI!;
        Assert.False(tutorial.imgBgk!.gameObject.activeInHierarchy); // and left no mask without a target

        var merged = _play.Snapshot("merged.json");
        Assert.Equal(1, Int(merged, "boardCards"));
        Assert.Contains("jinzhan_2", UserDBManager.Instance.GetSoldierCardDic().Values);
        // The new card's pop-up shows the card; its button closes it and the fight goes on.
        Assert.Contains("ComposeUI", OpenScreens(merged));

        Assert.Equal(Game.GAME_STATE_PLAYING, State(_play.Snapshot("fight.json")));
    }

    [Fact]
    public void Fight_with_an_empty_board_is_refused_with_a_tip()
    {
        Play($"""
            wait 300
            click {Melee}
            wait 20
            drag 442 905 541 1660 25
            wait 20
            drag 541 905 541 1660 25
            wait 20
            click {Fight}
            wait 30
            state empty.json
            quit
            """);
        var empty = _play.Snapshot("empty.json");
        Assert.Equal(0, Int(empty, "boardCards"));
        Assert.Equal(Game.GAME_STATE_MAIN, State(empty));
        var toasts = ((Game)MainScene.Last!.Game).topShowUI!.GetComponentsInChildren<TipsUI>(true);
        Assert.Contains(toasts, t => t.tipId == Game.NoSoldierTip && t.text == Tips.GetTipsInfo(Game.NoSoldierTip));
    }

    [Fact]
    public void A_tap_on_a_hud_button_throws_no_fireball_and_a_tap_on_the_field_does()
    {
        // From level 3 the lobby's guide points at the merge button of a board with a pair, masking the rest.
        Play($"""
            wait 300
            click {Melee}
            wait 20
            console level 5
            wait 10
            click {Merge}
            wait 10
            click {Fight}
            wait 60
            state battle.json
            click UI/GameUI/btnSkillAuto
            wait 30
            state hud-tap.json
            tap 540 1100
            wait 30
            state field-tap.json
            quit
            """);
        var battle = _play.Snapshot("battle.json");
        Assert.Equal(Game.GAME_STATE_PLAYING, State(battle));
        Assert.True(Int(battle, "enemyAlive") > 0);
        Assert.False(UserDBManager.Instance.autoSkill); // the button took its tap
        Assert.Equal(Int(battle, "clickTimes"), Int(_play.Snapshot("hud-tap.json"), "clickTimes"));
        Assert.Equal(Int(battle, "clickTimes") + 1, Int(_play.Snapshot("field-tap.json"), "clickTimes"));
    }

    [Fact]
    public void A_console_line_from_the_command_line_runs_once_the_lobby_is_ready()
    {
        var commands = new List<ScriptCommand> { ScriptCommand.ConsoleLine("level 5") };
        commands.AddRange(ScriptParser.Parse(_play.InDataFolder("wait 5\nstate level.json\nquit")));
        _play.Play(commands, maxFrames: 4000);

        var level = _play.Snapshot("level.json");
        Assert.Equal(5, Int(level, "gameLevel"));
        Assert.Equal("5", (string?)level["lobbyLevel"]); // the lobby shows and lays out the new level
        Assert.Equal(Game.GAME_STATE_MAIN, State(level));
        Assert.DoesNotContain(_play.Lines, l => l.Contains("Unknown console command"));
    }

    [Fact]
    public void A_damaged_table_stops_the_boot_and_the_run_with_a_failure_code()
    {
        var assets = Path.Combine(Path.GetTempPath(), "mk-no-stuck-assets", Guid.NewGuid().ToString("N"));
        try
        {
            CopyDirectory(RepoFolder.Data, assets);
            File.WriteAllText(Path.Combine(assets, "GameDataConfig", "CardVo.json"), "{ \"jinzhan_1\": { \"id\": ");
            _play.Dispose();
            _play = new Support.ScriptedGame("mk-no-stuck-broken", assetRoot: assets);

            int code = _play.Play(ScriptParser.Parse("wait 2000"), maxFrames: 3000, expectFailure: true);
            Assert.Equal(Runtime.FatalExitCode, code);
            Assert.True(_play.Rt.Time.FrameCount < 100, $"the run ended at frame {_play.Rt.Time.FrameCount}");
            Assert.Contains("CardVo", _play.Rt.FatalError);
            // The boot screen shows the whole message, as the window does until it is closed.
            var boot = StartScene.Last!.Loading;
            Assert.True(boot.failed);
            Assert.EndsWith(_play.Rt.FatalError!, boot.errorTxt!.text);
        }
        finally { Directory.Delete(assets, true); }
    }

    /// <summary>A unit's behaviour tree is read at start like the tables: a damaged or missing one stops the boot, naming it and why.</summary>
    [Theory]
    [InlineData("malformed", "{ \"root\": ", "the JSON is malformed")]
    [InlineData("unknown task", "{ \"root\": { \"type\": \"NoSuchTask\" } }", "unknown task type 'NoSuchTask'")]
    [InlineData("missing", null, "no text asset exists at that path")]
    public void A_damaged_or_missing_unit_tree_stops_the_boot_with_its_path_and_the_error(string kind, string? text, string error)
    {
        var assets = Path.Combine(Path.GetTempPath(), "mk-no-stuck-assets", Guid.NewGuid().ToString("N"));
        try
        {
            CopyDirectory(RepoFolder.Data, assets);
            var tree = Path.Combine(assets, "BehaviourTrees", "Boss.json");
            if (text is null) File.Delete(tree);
            else File.WriteAllText(tree, text);
            _play.Dispose();
            _play = new Support.ScriptedGame("mk-no-stuck-tree-" + kind.Replace(' ', '-'), assetRoot: assets);

            int code = _play.Play(ScriptParser.Parse("wait 2000"), maxFrames: 3000, expectFailure: true);
            Assert.Equal(Runtime.FatalExitCode, code);
            Assert.True(_play.Rt.Time.FrameCount < 100, $"the run ended at frame {_play.Rt.Time.FrameCount}");
            Assert.Contains("'BehaviourTrees/Boss'", _play.Rt.FatalError);
            Assert.Contains(error, _play.Rt.FatalError);
            Assert.True(StartScene.Last!.Loading.failed);
            Assert.Null(MainScene.Last);
        }
        finally { Directory.Delete(assets, true); }
    }

    private static void CopyDirectory(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to), true);
    }

    public void Dispose() => _play.Dispose();
}
