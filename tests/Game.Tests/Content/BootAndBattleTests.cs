using MergeKeep.Engine;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.SaveState;

namespace GameTests.Content;

/// <summary>The game boots from "Start" into the lobby of "Main", and a battle starts in a landscape of its own.</summary>
public class BootAndBattleTests() : GameTest(GameRun.Scenes())
{
    [Fact]
    public void Boot_scene_holds_the_loading_screen_with_its_bar_and_the_services_that_outlive_it()
    {
        Rt.Scenes.LoadScene(StartScene.Name);
        var p = StartScene.Last!;
        Assert.Same(p.Bar, p.Loading.progressBar);
        Assert.Same(p.Percent, p.Loading.progressTxt);
        Assert.NotNull(p.Bar.fillRect);
        Assert.Equal(0f, p.Bar.value);
        Assert.Same(Rt.Scenes.Persistent, p.Ads.gameObject.scene);
        Assert.Same(Rt.Scenes.Persistent, p.Analytics.gameObject.scene);
    }

    [Fact]
    public void Game_boots_from_Start_into_the_lobby_of_Main_and_the_services_survive_the_unload()
    {
        Rt.Scenes.LoadScene(StartScene.Name);
        var start = StartScene.Last!;
        var p = Boot();
        Assert.Null(Rt.Scenes.GetSceneByName(StartScene.Name));
        Assert.NotNull(Rt.Scenes.GetSceneByName(MainScene.Name));
        Assert.True(start.Loading.IsDestroyed);
        Assert.False(start.Ads.IsDestroyed);
        Assert.False(start.Analytics.IsDestroyed);
        // The controller collected the 49 cells, and the saved board has a key for each.
        Assert.Equal(49, p.Game.dicSoldierBlueCard.Count);
        Assert.Equal(49, p.Game.gridList.Count);
        Assert.All(Enumerable.Range(0, 49), i => Assert.True(UserDBManager.Instance.playerVo!.soldierCards.ContainsKey("gezi_" + i)));
        Assert.DoesNotContain(Lines, l => l.Line.Contains("threw", StringComparison.Ordinal));
    }

    [Fact]
    public void The_boot_on_the_fixture_tables_logs_no_error()
    {
        Boot();
        Frames(10);
        Assert.Empty(Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line));
    }

    [Fact]
    public void A_campaign_battle_starts_in_its_landscape_and_runs_in_the_Playing_state()
    {
        // The fixture levels name a scene of no landscape; serve them with one that exists.
        var levels = File.ReadAllText(Path.Combine(GameRun.Fixtures, "GameDataConfig", "LevelConfigVoMore.json")).Replace("scene_3", "scene_lv");
        Rt.Resources.Register("GameDataConfig/LevelConfigVoMore", new TextAsset("LevelConfigVoMore", levels));
        var p = Boot();
        var g = p.Game;
        Frames(2);
        // The lobby laid out the next fight: the level's landscape alone under the scene root.
        var scene = Assert.Single(Enumerable.Range(0, g.sceneNote!.childCount).Select(i => g.sceneNote.GetChild(i).gameObject), s => s.activeSelf);
        Assert.Equal("scene_lv", scene.name);
        Assert.Same(scene, g.sceneList["scene_lv"]);
        Assert.Single(new[] { "taizi", "taizi0" }, n => scene.transform.Find(n)!.gameObject.activeSelf);

        g.SetState(PlayingState);
        Frames(3);
        Assert.True(g.IsState(PlayingState));
        Assert.DoesNotContain(Lines, l => l.Line.Contains("threw", StringComparison.Ordinal));
    }

    [Fact]
    public void The_line_up_views_fight_button_starts_the_battle_laid_out()
    {
        const string path = "UI/MainUI/EmbattleNode/btnBattle";
        var p = Boot();
        Frames(2); // the lobby screen wires its buttons when it starts
        // The path a script's click names, from the canvas down.
        var t = p.Canvas.transform;
        Assert.Equal("UI", t.name);
        foreach (var part in path.Split('/').Skip(1)) t = t.Find(part)!;
        t.GetComponent<MergeKeep.Engine.UI.Button>()!.onClick.Invoke();
        Frames(2);
        Assert.True(p.Game.IsState(PlayingState));
    }

    [Fact]
    public void The_result_screens_back_button_leads_from_the_battle_back_to_the_lobby()
    {
        var p = Boot();
        var g = p.Game;
        g.SetState(PlayingState);
        Frames(2);
        g.SetState("GAME_STATE_SETTLEMENT");
        for (int i = 0; i < 300 && !g.settleUI!.gameObject.activeInHierarchy; i++) Frames(1);
        Assert.True(g.settleUI!.gameObject.activeInHierarchy);
        var back = p.Canvas.transform.Find("SettleUI")!.Find("btnBack")!;
        back.GetComponent<MergeKeep.Engine.UI.Button>()!.onClick.Invoke();
        Frames(2);
        Assert.True(g.IsState(MainState));
    }
}
