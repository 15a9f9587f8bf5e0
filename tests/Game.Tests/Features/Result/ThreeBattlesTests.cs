using System.Text.Json.Nodes;
using MergeKeep.Engine;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Features.Result;

namespace GameTests.Features.Result;

/// <summary>
/// A new player's first three battles on the shipped tables and content, all through one play script: boot, buy
/// a melee card and merge it, fight, take the result with its plain button, back to the lobby, twice more. What
/// the state snapshots and the analytics journal show must be what the result screen's rules imply.
/// </summary>
public sealed class ThreeBattlesTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-hud-road");

    private List<JsonObject> Events(string name)
        => _play.Journal()
            .Where(o => (string?)o["kind"] == "event" && (string?)o["name"] == name)
            .GroupBy(o => (string?)o["sink"]).OrderBy(g => g.Key).FirstOrDefault()?.ToList() ?? new List<JsonObject>();

    [Fact]
    public void Three_battles_from_a_new_player_book_the_level_gold_and_events_the_result_screen_implies()
    {
        var lines = new List<string> { "wait 300" };
        for (int n = 1; n <= 3; n++)
        {
            lines.Add($"state {_play.DataDir}/lobby{n}.json");
            if (n == 1)
            {
                // The first visit buys a melee card and drops it on the starting one (a merge).
                lines.Add("click UI/MainUI/EmbattleNode/btnGetNewCardMelee");
                lines.Add("wait 20");
                lines.Add("drag 442 905 541 905 20");
                lines.Add("wait 20");
                lines.Add($"state {_play.DataDir}/merged.json");
            }
            else
            {
                // The guide of the next levels points at the melee (level 2) or the ranged (level 3) card button
                // and masks the rest until it is pressed; a tap where a button is hidden does nothing.
                lines.Add("tap 118 1656");
                lines.Add("wait 200");
                lines.Add("tap 330 1656");
                lines.Add("wait 60");
                lines.Add($"state {_play.DataDir}/bought{n}.json");
            }
            lines.Add("click UI/MainUI/EmbattleNode/btnBattle");
            lines.Add("wait 60");
            lines.Add($"state {_play.DataDir}/fight{n}.json");
            // The first levels' battles pause on the tap-damage hint until its button is pressed (a tap on the
            // field where it is hidden; the button sits in the bottom tray).
            lines.Add("tap 781 1595");
            lines.Add("wait 2400");
            lines.Add($"state {_play.DataDir}/result{n}.json");
            // The plain button shows three seconds after the result opened.
            lines.Add("wait 200");
            lines.Add("click UI/SettleUI/btnBack");
            lines.Add("wait 300");
        }
        lines.Add($"state {_play.DataDir}/end.json");
        lines.Add("quit");
        _play.Play(string.Join("\n", lines), maxFrames: 20000);

        var game = MainScene.Last!.Game;
        var settle = game.settleUI!;
        Assert.Equal(3, settle.shown.Count);

        var merged = _play.Snapshot("merged.json");
        int gold = (int)merged["gold"]!;
        int level = (int)_play.Snapshot("lobby1.json")["gameLevel"]!;
        Assert.Equal(1, level);
        Assert.Equal(300, (int)_play.Snapshot("lobby1.json")["gold"]!);
        Assert.True(gold < 300); // the card was paid for

        var shownEvents = Events("show_settlement");
        Assert.Equal(3, shownEvents.Count);
        for (int n = 1; n <= 3; n++)
        {
            // What the guide had the player buy is paid before the fight.
            if (n > 1) gold = (int)_play.Snapshot($"bought{n}.json")["gold"]!;
            Assert.Equal("GAME_STATE_PLAYING", (string?)_play.Snapshot($"fight{n}.json")["gameState"]);
            var result = _play.Snapshot($"result{n}.json");
            Assert.Equal("GAME_STATE_SETTLEMENT", (string?)result["gameState"]);
            bool win = settle.shown[n - 1];
            // The screen's coins are those of the level just played; the lobby level rises after a win.
            int coins = SettleUI.CoinsForLevel(level);
            gold += win ? coins : coins / 15;
            var ev = (JsonObject)shownEvents[n - 1]["params"]!;
            Assert.Equal(win ? "true" : "false", (string?)ev["win"]);
            Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), (string?)ev["stage"]);
            Assert.Equal("fight", (string?)ev["type"]);
            Assert.Equal("A", (string?)ev["ABTest"]);
            if (win) level++;
            Assert.Equal(level, (int)result["gameLevel"]!);
            var next = n < 3 ? _play.Snapshot($"lobby{n + 1}.json") : _play.Snapshot("end.json");
            Assert.Equal("GAME_STATE_MAIN", (string?)next["gameState"]);
            Assert.Equal(level, (int)next["gameLevel"]!);
            Assert.Equal(gold, (int)next["gold"]!);
        }
        Assert.Contains(true, settle.shown); // the shipped first levels are won by the starting army
        Assert.Equal(3, Events("click_fight_btn").Count);
        var exposures = Events("adv_btn_exposure").Where(e => ((string?)e["params"]!["Position"])?.StartsWith("settlement_", StringComparison.Ordinal) == true).ToList();
        Assert.Equal(settle.shown.Select(w => w ? "settlement_win" : "settlement_lose"), exposures.Select(e => (string?)e["params"]!["Position"]));
        Assert.DoesNotContain(_play.Lines, l => l.Contains("threw", StringComparison.Ordinal));
    }

    public void Dispose() => _play.Dispose();
}
