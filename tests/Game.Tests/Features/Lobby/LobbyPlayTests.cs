using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using MergeKeep.Engine;
using MergeKeep.Game;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Lobby.Layout;

namespace GameTests.Features.Lobby;

/// <summary>
/// The play script of a first lobby visit (lobby-play.txt beside this file) run headless on the shipped tables and
/// content: every step goes through the lobby's own buttons or a drag on the board, and the state snapshots show it.
/// </summary>
public sealed class LobbyPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-lobby-play");

    public LobbyPlayTests()
    {
        // The lobby with its own template, whatever the scene put there before.
        _play.Rt.Scenes.Register(MainScene.Name, scene =>
        {
            MainScene.Build(scene);
            MainUILayout.Build(MainScene.Last!.Game.mainUI!);
        });
    }

    private static string Here(string file, [CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, file);

    private static int Int(JsonObject o, string key) => (int)o[key]!;

    [Fact]
    public void A_scripted_first_visit_buys_merges_sells_and_starts_the_fight_with_the_lobbys_buttons()
    {
        // The script's snapshots go to this run's data folder.
        var text = string.Join("\n", File.ReadAllLines(Here("lobby-play.txt"))
            .Select(l => l.StartsWith("state ", StringComparison.Ordinal) ? "state " + Path.Combine(_play.DataDir, l[6..]) : l));
        _play.Play(text, maxFrames: 3000);

        var start = _play.Snapshot("lobby-start.json");
        var melee = _play.Snapshot("lobby-bought-melee.json");
        var merged = _play.Snapshot("lobby-merged.json");
        var second = _play.Snapshot("lobby-bought-second.json");
        var sold = _play.Snapshot("lobby-sold.json");
        var fight = _play.Snapshot("lobby-fight.json");
        var db = UserDBManager.Instance;

        Assert.Equal("GAME_STATE_MAIN", (string?)start["gameState"]);
        // The first melee card costs 125 for a new player; the board shows each new card.
        Assert.Equal(Int(start, "gold") - 125, Int(melee, "gold"));
        Assert.Equal(Int(start, "boardCards") + 1, Int(melee, "boardCards"));
        // The drag put the new melee card on the starting one: one card less, one level up.
        Assert.Equal(Int(melee, "boardCards") - 1, Int(merged, "boardCards"));
        Assert.Contains("jinzhan_2", db.GetSoldierCardDic().Values);
        // The second melee card costs more: the price grows with each card of its kind.
        Assert.Equal(Int(merged, "gold") - (int)(125f * MathF.Pow(2f, 1.1f)), Int(second, "gold"));
        Assert.Equal(Int(merged, "boardCards") + 1, Int(second, "boardCards"));
        // The sale paid the new card's price once.
        Assert.Equal(Int(second, "boardCards") - 1, Int(sold, "boardCards"));
        Assert.Equal(Int(second, "gold") + CardVo.GetById("jinzhan_1")!.sell_value, Int(sold, "gold"));
        Assert.DoesNotContain("jinzhan_1", db.GetSoldierCardDic().Values);

        Assert.Equal("GAME_STATE_PLAYING", (string?)fight["gameState"]);
        Assert.Equal(1, ((Game)MainScene.Last!.Game).mainUI!.replayTimes);
    }

    public void Dispose() => _play.Dispose();
}
