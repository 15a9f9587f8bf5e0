using MergeKeep.Engine;
using static GameTests.Support.ScriptedGame;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Enemy;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Map;

namespace GameTests.Features.Map;

/// <summary>
/// The world map played by script on the shipped tables and content: from the lobby onto the map, a war point tapped,
/// attacked and won, its reward paid once, back on the map and, with Esc, back in the lobby.
/// </summary>
public sealed class MapPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-map-play");

    private Game Game => MainScene.Last!.Game;

    private void Play(string body, int frames) => Play(body, frames, "\nquit");

    private void Play(string body, int frames, string end)
    {
        // A player past the tutorial with a strong line-up: three cards of different kinds, so no merge hint masks the lobby.
        Prefs.SetString("tutorialStep", "step_2");
        // Past the guide's first levels, whose finger masks the lobby until the hinted button is pressed.
        Prefs.SetInt("gameLevel", 4);
        // ... who has had the first battle's tap hint, which pauses a fight until the hinted button is pressed.
        Prefs.SetInt("HasShowClickDamage", 1);
        var lines = body.Split('\n').Select(l => l.Trim())
            .Select(l => l.StartsWith("state ", StringComparison.Ordinal) ? "state " + _play.InData(l[6..] + ".json") : l);
        _play.Play("wait 240\nconsole jinzhan 8\nconsole jinzhan 9\nconsole yuancheng 9\nwait 60\n" + string.Join("\n", lines) + end, frames);
    }

    [Fact]
    public void A_war_point_tapped_attacked_and_won_leaves_the_map_pays_its_reward_once_and_the_way_leads_back()
    {
        // The map opens on the start at a field of view of 40: the war point at (-17.5, -15.5) is 2.5 units left and down.
        Play("""
            click MapBtn
            wait 150
            state map
            tap 100 1400
            wait 20
            state panel
            click OffenseBrn
            wait 150
            state lineup
            click btnBattle
            wait 1800
            state result
            click UI/MapBattleOverUI/panel/btnBack
            wait 120
            state back
            key Escape
            wait 150
            state lobby
            """, 5000);

        var map = _play.Snap("map");
        Assert.Contains("MapUI", OpenScreens(map));
        Assert.DoesNotContain("MainUI", OpenScreens(map));
        var panel = _play.Snap("panel");
        Assert.Contains("MapBattleUI", OpenScreens(panel));
        var point = Game.CurMapWarPoint!;
        Assert.Same(Game.Map!.MapPointNode!.GetChild(1).gameObject.GetComponent<MapWarPoint>(), point);
        // One name for the point: its plate's, on the attack panel and on the line-up's level strip.
        Assert.False(string.IsNullOrEmpty(point.EnemyName));
        Assert.Equal(point.EnemyName, Game.mapBattleUI!.Name!.text);

        var lineup = _play.Snap("lineup");
        Assert.Equal("Map", (string?)lineup["gateType"]);
        Assert.Equal("Army", (string?)lineup["camera"]);
        Assert.Equal(point.EnemyName, (string?)lineup["levelStrip"]);
        var row = Dungeon.GetById(point.Level.ToString(System.Globalization.CultureInfo.InvariantCulture))!;
        Assert.Equal(DungeonLayout.EnemyAll(row).Count(l => l > 0), (int)lineup["enemyAlive"]!);

        var result = _play.Snap("result");
        Assert.Equal("GAME_STATE_SETTLEMENT", (string?)result["gameState"]);
        Assert.Contains("MapBattleOverUI", OpenScreens(result));
        Assert.Equal(new[] { true }, Game.mapBattleOverUI!.shown);
        Assert.Equal(MapWinKind.WarPoint, Game.mapBattleOverUI.lastWin);
        var (gold, wood, _) = MapConquest.Rewards(point.Map);
        Assert.True(gold > 0 && wood > 0);
        Assert.Equal((int)panel["gold"]! + gold, (int)result["gold"]!);
        Assert.Equal((int)panel["wood"]! + wood, (int)result["wood"]!);
        Assert.Equal((int)panel["mapWarPoints"]! - 1, (int)result["mapWarPoints"]!);
        Assert.DoesNotContain(UserDBManager.Instance.playerVo!.MapList, e => e.indexPos == 1);

        var back = _play.Snap("back");
        Assert.Equal("GAME_STATE_MAP", (string?)back["gameState"]);
        Assert.Equal(new[] { "MapUI" }, OpenScreens(back).Where(s => s.StartsWith("Map", StringComparison.Ordinal)));
        Assert.Equal((int)result["gold"]!, (int)back["gold"]!);
        Assert.False(point.gameObject.activeSelf);

        var lobby = _play.Snap("lobby");
        Assert.Equal("GAME_STATE_MAIN", (string?)lobby["gameState"]);
        Assert.Contains("MainUI", OpenScreens(lobby));
        Assert.DoesNotContain("MapUI", OpenScreens(lobby));
        Assert.Equal("Main", (string?)lobby["gateType"]);
        Assert.Equal("LEVEL 4", (string?)lobby["levelStrip"]);
        Assert.Equal((int)result["gold"]!, (int)lobby["gold"]!);
    }

    private const string Attack = "tap 100 1400\nwait 20\nclick OffenseBrn\nwait 150\nclick btnBattle\nwait 30";
    private const string Leave = "click UI/GameUI/btnPause\nwait 5\nclick UI/GameUI/imgPause/panel/btnBack\nwait 130";

    private static void LoseTheFight()
    {
        foreach (var s in ActorManager.Instance.GetList(true).ToArray()) s.BeAttacked(int.MaxValue / 2, false);
    }

    private static string PathOf(Transform t) => t.parent is null ? t.name : PathOf(t.parent) + "/" + t.name;

    /// <summary>The pause panel's leave of a map battle opens the map again, whatever way the run's earlier map battle took out.</summary>
    [Theory]
    [InlineData("none")]
    [InlineData("lost and back")]
    [InlineData("left")]
    [InlineData("retried")]
    public void A_map_battle_left_from_its_pause_panel_goes_back_to_the_map_after_any_earlier_map_battle(string earlier)
    {
        // The run goes on after this first part: the earlier battle and the leave follow.
        Play("click MapBtn\nwait 150\n" + Attack, 2000, "");
        switch (earlier)
        {
            case "lost and back":
                LoseTheFight();
                _play.Continue("wait 70\nclick UI/MapBattleOverUI/panel/btnBack\nwait 130\n" + Attack, 2000);
                break;
            case "left":
                _play.Continue(Leave + "\n" + Attack, 2000);
                break;
            case "retried":
                // A lost fight's "grow stronger" lines the same battle up again and opens the hero screen a second later.
                LoseTheFight();
                _play.Continue("wait 70", 200);
                _play.Continue($"click {PathOf(Game.mapBattleOverUI!.btnHero!.transform)}\nwait 150\nkey Escape\nwait 10\nclick btnBattle\nwait 30", 2000);
                break;
        }
        Assert.Equal(Game.GAME_STATE_PLAYING, Game.GetCurrentStateName());
        _play.Continue(Leave + "\n" + _play.State("left"), 2000);

        var left = _play.Snap("left");
        Assert.Equal(Game.GAME_STATE_MAP, (string?)left["gameState"]);
        Assert.Contains("MapUI", OpenScreens(left));
        Assert.DoesNotContain("MainUI", OpenScreens(left));
        Assert.True(Game.Map!.gameObject.activeInHierarchy);
        Assert.Equal(0, (int)left["enemyAlive"]!);
        // Esc reaches the map, which leads back to the lobby.
        _play.Continue("key Escape\nwait 150\n" + _play.State("lobby"), 2000);
        var lobby = _play.Snap("lobby");
        Assert.Equal(Game.GAME_STATE_MAIN, (string?)lobby["gameState"]);
        Assert.Contains("MainUI", OpenScreens(lobby));
    }

    public void Dispose() => _play.Dispose();
}
