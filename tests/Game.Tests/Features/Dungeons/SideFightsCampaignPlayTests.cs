/*
 * Plays one script in which a dungeon fight and then a world-map fight are won, while the saved
 * campaign stands at level 20 with its boss next. The saved values go in first, then the script
 * runs to its end, writing named state snapshots on the way, and the checks read those snapshots
 * afterwards. Each snapshot is reduced to the same five campaign fields, so that before and after
 * compare as one value.
 */
using System.Text.Json.Nodes;
using MergeKeep.Engine;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Features.Tutorial;

namespace GameTests.Features.Dungeons;

/// <summary>
/// A dungeon fight and a world-map fight played to their results while the campaign's next fight is its boss: they
/// are fights of their own, and the campaign's level, its boss, gate and chest flags and its next fight stay as they were.
/// </summary>
public sealed class SideFightsCampaignPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-side-fights");

    /// <summary>
    /// Field order matters, because the loop in the test takes this tuple apart by position: gate
    /// type, level, then the boss, gate and chest flags.
    /// </summary>
    private static (string?, int, bool, bool, bool) Campaign(JsonObject o)
        => ((string?)o["gateType"], (int)o["gameLevel"]!, (bool)o["hasShowBoss"]!, (bool)o["hasShowMen"]!, (bool)o["hasShowBox"]!);

    [Fact]
    public void A_won_dungeon_fight_and_a_won_map_fight_leave_the_campaigns_boss_next()
    {
        // These values must be saved before Play, as the script itself never sets the level or the
        // boss flag. HasShowClickDamage counts the tap hint as seen; otherwise it would pause the
        // first fight until its button is pressed.
        _play.Rt.Prefs.SetString(TutorialManager.SavedKey, "step_2");
        _play.Rt.Prefs.SetInt("gameLevel", 20);
        _play.Rt.Prefs.SetInt("HasShowBoss", 1);
        _play.Rt.Prefs.SetInt("HasShowClickDamage", 1);
        // The tap at 970 110 after each fight closes the interstitial, which would otherwise cover
        // the result window whose button the script clicks next.
        var body = """
            wait 240
            console jinzhan 8
            console jinzhan 9
            console yuancheng 9
            wait 60
            state before.json
            click btnFuBen
            wait 30
            click btnStart_fb1
            wait 150
            state dungeon.json
            click btnBattle
            wait 1800
            tap 970 110
            wait 30
            state dungeonResult.json
            click btnoOverClose
            wait 90
            state afterDungeon.json
            click MapBtn
            wait 150
            tap 100 1400
            wait 20
            click OffenseBrn
            wait 150
            state map.json
            click btnBattle
            wait 1800
            tap 970 110
            wait 30
            state mapResult.json
            click UI/MapBattleOverUI/panel/btnBack
            wait 120
            key Escape
            wait 150
            state afterMap.json
            quit
            """;
        _play.Play(_play.InDataFolder(body), 8000);

        var before = Campaign(_play.Snap("before"));
        // Proves the saved values took effect; without a boss waiting here, the later comparisons
        // would show nothing.
        Assert.Equal(("Boss", 20, true, false, false), before);
        Assert.Equal("FuBen", (string?)_play.Snap("dungeon")["gateType"]);
        Assert.Contains("FuBenUI", Support.ScriptedGame.OpenScreens(_play.Snap("dungeonResult")));
        // Read after the whole run, so a single true means one showing, for a win, and that the
        // map fight did not open the dungeon's window again.
        Assert.Equal(new[] { true }, MainScene.Last!.Game.fubenUI!.shown);
        Assert.Equal("Map", (string?)_play.Snap("map")["gateType"]);
        Assert.Contains("MapBattleOverUI", Support.ScriptedGame.OpenScreens(_play.Snap("mapResult")));
        Assert.Equal(new[] { true }, MainScene.Last!.Game.mapBattleOverUI!.shown);
        foreach (var name in new[] { "dungeonResult", "afterDungeon", "mapResult", "afterMap" })
        {
            // The gate type is skipped here and compared below for the two lobby snapshots, where
            // the side fight has been left.
            var (_, level, boss, men, box) = Campaign(_play.Snap(name));
            Assert.Equal((20, true, false, false), (level, boss, men, box));
        }
        // Back in the lobby, the campaign's next fight is its boss again.
        Assert.Equal(before, Campaign(_play.Snap("afterDungeon")));
        Assert.Equal(before, Campaign(_play.Snap("afterMap")));
    }

    public void Dispose() => _play.Dispose();
}
