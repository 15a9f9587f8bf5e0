extern alias GameCode;

using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using MergeKeep.Engine;
using Controller = GameCode::Game;

namespace Game.Tests.Screens;

/// <summary>
/// The play script of a first lobby visit (lobby-play.txt beside this file) run headless on the shipped tables and
/// content: every step goes through the lobby's own buttons or a drag on the board, and the state snapshots show it.
/// </summary>
public sealed class LobbyPlayTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "mk-lobby-play", Guid.NewGuid().ToString("N"));
    private readonly Runtime _rt;
    private readonly List<string> _lines = new();

    public LobbyPlayTests()
    {
        Support.GameReset.All();
        _rt = Runtime.Start(new RuntimeOptions { DataPath = _dataDir, AssetRoot = Repo("data"), EchoLogToStdErr = false });
        _rt.Log.Logged += (_, line) => { lock (_lines) _lines.Add(line); };
        GameContent.Register(_rt);
        // The lobby with its own template, whatever the scene put there before.
        _rt.Scenes.Register(MainScene.Name, scene =>
        {
            MainScene.Build(scene);
            MainUILayout.Build(MainScene.Last!.Game.mainUI!);
        });
    }

    private static string Repo(string part, [CallerFilePath] string here = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", part));

    private static string Here(string file, [CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, file);

    private JsonObject Snapshot(string name) => (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(_dataDir, name)))!;

    private static int Int(JsonObject o, string key) => (int)o[key]!;

    [Fact]
    public void A_scripted_first_visit_buys_merges_sells_and_starts_the_fight_with_the_lobbys_buttons()
    {
        // The script's snapshots go to this run's data folder.
        var text = string.Join("\n", File.ReadAllLines(Here("lobby-play.txt"))
            .Select(l => l.StartsWith("state ", StringComparison.Ordinal) ? "state " + Path.Combine(_dataDir, l[6..]) : l));
        var runner = new ScriptRunner(ScriptParser.Parse(text));
        _rt.Scenes.LoadScene(StartScene.Name);
        using (var host = new HeadlessHost()) host.Run(_rt, new HostRunOptions { Frames = 3000, Feeder = runner });
        Assert.True(runner.ExitCode == 0, runner.Error + "\n" + string.Join("\n", _lines.TakeLast(30)));

        var start = Snapshot("lobby-start.json");
        var melee = Snapshot("lobby-bought-melee.json");
        var merged = Snapshot("lobby-merged.json");
        var ranged = Snapshot("lobby-bought-ranged.json");
        var sold = Snapshot("lobby-sold.json");
        var fight = Snapshot("lobby-fight.json");
        var db = UserDBManager.Instance;

        Assert.Equal("GAME_STATE_MAIN", (string?)start["gameState"]);
        // Melee and ranged cost 125 each for a new player; the board shows each new card.
        Assert.Equal(Int(start, "gold") - 125, Int(melee, "gold"));
        Assert.Equal(Int(start, "boardCards") + 1, Int(melee, "boardCards"));
        // The drag put the new melee card on the starting one: one card less, one level up.
        Assert.Equal(Int(melee, "boardCards") - 1, Int(merged, "boardCards"));
        Assert.Contains("jinzhan_2", db.GetSoldierCardDic().Values);
        Assert.Equal(Int(merged, "gold") - 125, Int(ranged, "gold"));
        Assert.Equal(Int(merged, "boardCards") + 1, Int(ranged, "boardCards"));
        // The sale paid the ranged card's price once.
        Assert.Equal(Int(ranged, "boardCards") - 1, Int(sold, "boardCards"));
        Assert.Equal(Int(ranged, "gold") + CardVo.GetById("yuancheng_1")!.sell_value, Int(sold, "gold"));
        Assert.DoesNotContain("yuancheng_1", db.GetSoldierCardDic().Values);

        Assert.Equal("GAME_STATE_PLAYING", (string?)fight["gameState"]);
        Assert.Equal(1, ((Controller)MainScene.Last!.Game).mainUI!.replayTimes);
    }

    public void Dispose()
    {
        _rt.Dispose();
        Support.GameReset.All();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }
}
