extern alias GameCode;

using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using MergeKeep.Engine;
using Controller = GameCode::Game;

namespace Game.Tests.Rewards;

/// <summary>
/// The whole road on the shipped tables and content: boot into the lobby, press the fight button, let the battle
/// run to its settlement, take the result, all through a play script, and read what was booked from its state snapshots.
/// </summary>
public sealed class BattleRoadTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "mk-rewards-road", Guid.NewGuid().ToString("N"));
    private readonly Runtime _rt;
    private readonly List<string> _lines = new();

    public BattleRoadTests()
    {
        Reset();
        _rt = Runtime.Start(new RuntimeOptions { DataPath = _dataDir, AssetRoot = RepoData(), EchoLogToStdErr = false });
        _rt.Log.Logged += (_, line) => { lock (_lines) _lines.Add(line); };
        GameContent.Register(_rt);
    }

    private static string RepoData([CallerFilePath] string here = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "data"));

    private Controller Game => MainScene.Last!.Game;

    private string Log => string.Join("\n", _lines.TakeLast(40));

    private JsonObject Snapshot(string name) => (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(_dataDir, name)))!;

    [Fact]
    public void A_scripted_run_from_the_lobby_through_a_won_battle_and_back_shows_the_booking_in_the_state_snapshot()
    {
        // The bookkeeping's fields, in case the controller's own writer does not add them.
        ScriptState.AddWriter("rewards", (_, o) => Controller.WriteRewardsState(o));
        var script = ScriptParser.Parse($"""
            wait 300
            state {_dataDir}/lobby.json
            click UI/MainUI/EmbattleNode/btnBattle
            wait 60
            state {_dataDir}/fight.json
            wait 2400
            state {_dataDir}/result.json
            click UI/SettleUI/btnBack
            wait 120
            state {_dataDir}/back.json
            quit
            """);
        var runner = new ScriptRunner(script);
        // A player past the tutorial: a new player's first lobby is masked by the tutorial's first step.
        Prefs.SetString("tutorialStep", "step_2");
        _rt.Scenes.LoadScene(StartScene.Name);
        using (var host = new HeadlessHost()) host.Run(_rt, new HostRunOptions { Frames = 5000, Feeder = runner });
        Assert.True(runner.ExitCode == 0, runner.Error + "\n" + Log);

        var lobby = Snapshot("lobby.json");
        var fight = Snapshot("fight.json");
        var result = Snapshot("result.json");
        var back = Snapshot("back.json");
        Assert.Equal("GAME_STATE_MAIN", (string?)lobby["gameState"]);
        Assert.Equal("GAME_STATE_PLAYING", (string?)fight["gameState"]);
        Assert.Equal("Game", (string?)fight["camera"]);
        Assert.Equal("GAME_STATE_SETTLEMENT", (string?)result["gameState"]);
        Assert.Equal(0, (int)result["enemyAlive"]!);
        Assert.Equal("GAME_STATE_MAIN", (string?)back["gameState"]);

        var settle = Game.settleUI!;
        Assert.True(settle.isWin);
        Assert.True(settle.settleCoinCount > 0);
        Assert.Equal((int)lobby["gameLevel"]! + 1, (int)back["gameLevel"]!);
        Assert.Equal((int)lobby["gold"]! + settle.settleCoinCount, (int)back["gold"]!);
        Assert.Equal((int)lobby["settlementBox"]! + 10, (int)back["settlementBox"]!);
        Assert.Equal((int)lobby["gameMainBox"]! + 1, (int)back["gameMainBox"]!);
        Assert.NotEqual("Game", (string?)back["camera"]);
        // The floating numbers of the fight went with the lobby's entry.
        Assert.Equal(0, Game.goldShowUI!.childCount);
        Assert.DoesNotContain(_lines, l => l.Contains("threw", StringComparison.Ordinal));
    }

    private static void Reset() => Support.GameReset.All();

    public void Dispose()
    {
        _rt.Dispose();
        Reset();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }
}
