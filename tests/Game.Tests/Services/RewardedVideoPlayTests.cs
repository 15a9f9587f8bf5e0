using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using MergeKeep.Engine;

namespace Game.Tests.Services;

/// <summary>
/// A scripted lobby visit that asks for a rewarded video through the game's own button, over the desktop ad
/// network: the reward (a free card) comes only after the overlay's countdown, and the journal holds the run.
/// </summary>
public sealed class RewardedVideoPlayTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "mk-video-play", Guid.NewGuid().ToString("N"));
    private readonly Runtime _rt;

    public RewardedVideoPlayTests()
    {
        Support.GameReset.All();
        _rt = Runtime.Start(new RuntimeOptions { DataPath = _dataDir, AssetRoot = Repo("data"), EchoLogToStdErr = false });
        GameContent.Register(_rt);
    }

    private static string Repo(string part, [CallerFilePath] string here = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", part));

    private JsonObject Snapshot(string name) => (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(_dataDir, name)))!;

    [Fact]
    public void A_video_asked_for_in_the_lobby_pays_its_card_after_the_countdown()
    {
        // The first press buys a card; the second, with too little gold left, asks for the video.
        string script = string.Join("\n",
            "wait 150",
            "click btnGetNewCardMelee",
            "wait 10",
            "state " + Path.Combine(_dataDir, "bought.json"),
            "click btnGetNewCardMelee",
            "wait 100",
            "state " + Path.Combine(_dataDir, "watching.json"),
            "wait 300",
            "state " + Path.Combine(_dataDir, "watched.json"),
            "quit");
        var runner = new ScriptRunner(ScriptParser.Parse(script));
        _rt.Scenes.LoadScene(StartScene.Name);
        using (var host = new HeadlessHost()) host.Run(_rt, new HostRunOptions { Frames = 2000, Feeder = runner });
        Assert.True(runner.ExitCode == 0, runner.Error);

        int Cards(string name) => (int)Snapshot(name)["boardCards"]!;
        Assert.Equal(Cards("bought.json"), Cards("watching.json"));
        Assert.Equal(Cards("bought.json") + 1, Cards("watched.json"));
        Assert.Equal((int)Snapshot("bought.json")["gold"]!, (int)Snapshot("watched.json")["gold"]!);

        var events = File.ReadAllLines(Path.Combine(_dataDir, "analytics.jsonl"))
            .Select(l => (string?)JsonNode.Parse(l)!["name"]).ToList();
        Assert.Contains("adv_btn_click", events);
        Assert.Contains("adv_show_success", events);
    }

    public void Dispose()
    {
        _rt.Dispose();
        Support.GameReset.All();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }
}
