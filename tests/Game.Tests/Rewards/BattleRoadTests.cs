extern alias GameCode;

using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Framework;
using Framework.Contexts;
using Framework.MessageCenter;
using MergeKeep.Engine;
using Controller = GameCode::Game;

namespace Game.Tests.Rewards;

/// <summary>
/// The whole road on the shipped tables and content: boot into the lobby, press the fight button, let the battle
/// run to its settlement, take the result, and read what was booked from the state snapshot.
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

    private bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            HeadlessHost.Advance(_rt, 1);
        }
        return done();
    }

    private Controller Game => MainScene.Last!.Game;

    private string Log => string.Join("\n", _lines.TakeLast(40));

    [Fact]
    public void A_won_campaign_battle_is_booked_and_the_lobby_opens_again()
    {
        _rt.Scenes.LoadScene(StartScene.Name);
        Assert.True(RunUntil(() => MainScene.Last is { } p && p.Game && p.Game.IsState(Controller.GAME_STATE_MAIN), 600), Log);
        HeadlessHost.Advance(_rt, 30);
        var db = UserDBManager.Instance;
        var before = ScriptState.Build(_rt);
        Controller.WriteRewardsState(before);
        int gold = db.gold;

        // The lobby's fight button, as a script's click presses it.
        var button = MainScene.Last!.Canvas.transform.Find("MainUI")!.Find("EmbattleNode")!.Find("btnBattle")!;
        button.GetComponent<MergeKeep.Engine.UI.Button>()!.onClick.Invoke();
        Assert.True(RunUntil(() => Game.IsState(Controller.GAME_STATE_PLAYING), 10), Log);
        Assert.Equal(CameraType.Game, CameraManager.Instance.currentTarget);

        Assert.True(RunUntil(() => Game.IsState(Controller.GAME_STATE_SETTLEMENT), 60 * 120), "the battle never ended\n" + Log);
        var settle = Game.settleUI!;
        Assert.True(settle.isWin, "the starting soldier lost the first level");
        settle.onBackMainClick();
        Assert.True(RunUntil(() => Game.IsState(Controller.GAME_STATE_MAIN), 10), Log);
        HeadlessHost.Advance(_rt, 90);

        var after = ScriptState.Build(_rt);
        Controller.WriteRewardsState(after);
        Assert.Equal("GAME_STATE_MAIN", (string?)after["gameState"]);
        Assert.Equal((int)before["gameLevel"]! + 1, (int)after["gameLevel"]!);
        Assert.Equal((int)before["settlementBox"]! + 10, (int)after["settlementBox"]!);
        Assert.Equal((int)before["gameMainBox"]! + 1, (int)after["gameMainBox"]!);
        Assert.Equal(gold + settle.settleCoinCount, (int)after["gold"]!);
        Assert.True(settle.settleCoinCount > 0);
        Assert.NotEqual("Game", (string?)after["camera"]);
        // The floating numbers of the fight were cleared with the lobby.
        Assert.Equal(0, Game.goldShowUI!.childCount);
        Assert.DoesNotContain(_lines, l => l.Contains("threw", StringComparison.Ordinal));
    }

    private static void Reset()
    {
        DEFINE.ResetRunState();
        DateUtils.ResetClock();
        Utils.SingletonResets.ResetAll();
        ConfigTables.ResetForTests();
        Message.ResetForTests();
        Context.ResetForTests();
        Res.ResetForTests();
        EntityPool.ResetForTests();
        ScriptState.ResetForTests();
        Controller.instance = null;
    }

    public void Dispose()
    {
        _rt.Dispose();
        Reset();
        Layers.Reset();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }
}
