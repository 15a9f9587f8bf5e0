/*
 * Exercises the game controller from start-up through console commands, battle scenes, screens,
 * timers and effects. MakeGame gives a test the controller to work on, while tests that need the
 * console commands or the lobby begin with StartGame. From there G is the controller, Db the saved
 * state and Rt the runtime; outcomes are read from these, from Prefs, from the calls recorded in
 * Fakes and from the log. Frames and Tenths move time on, so delayed work shows only after them.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Battle.Projectiles;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Shared;

namespace GameTests.Controller;

public sealed class ControllerTests() : GameTest(GameRun.Flows())
{
    /// <summary>
    /// Sizes between two buckets go up to the larger one, and an exact size stays in its own: 2.5
    /// and 3.0 both give "3G", 3.5 gives "4G". The scale is 0.7 up to 3G, 0.8 for 4G and 1 from 6G
    /// on.
    /// </summary>
    [Theory]
    [InlineData(1.0f, "2G", 0.7f)]
    [InlineData(2.5f, "3G", 0.7f)]
    [InlineData(3.0f, "3G", 0.7f)]
    [InlineData(3.5f, "4G", 0.8f)]
    [InlineData(4.0f, "4G", 0.8f)]
    [InlineData(4.5f, "6G", 1f)]
    [InlineData(8.0f, "8G", 1f)]
    [InlineData(8.5f, "Over8G", 1f)]
    public void The_device_memory_picks_the_bucket_and_the_render_scale(float gigabytes, string bucket, float scale)
    {
        Assert.Equal(bucket, Game.RamBucket(gigabytes));
        Assert.Equal(scale, Game.StartScale(gigabytes));
    }

    [Fact]
    public void Start_up_reports_the_device_takes_the_cells_and_queues_the_lobby()
    {
        // 3072 MB is 3 GB, which leads to the "3G" bucket and the 0.7 scale checked below.
        Rt.App.SystemMemorySizeMb = 3072;
        Rt.App.ScreenWidth = 1080;
        DEFINE.ShowSignUI = true;
        MakeGame();
        // Closed by hand before the first frame, so finding it open afterwards proves that
        // start-up opened it. ShowSignUI works the other way: set here and cleared once it has
        // been used.
        G.SiginUI!.gameObject.SetActive(false);
        TutorialManager.Instance.isFinish = true;
        Frames(1);

        Assert.Equal("3G", G.Ram);
        Assert.Equal(0.7f, Rt.App.RenderScale);
        Assert.Equal(1080, Rt.App.ScreenWidth); // the window stays as it is
        // Compares the order as well as the content, after filtering out the other recorded calls.
        // Moving a start-up step past another of these fails here.
        Assert.Equal(
            // The lobby's first show adds its test group through the same service.
            new[] { "LogUserProperty:Ram=3G", "VibrationInit", "LogUserProperty:is_NewUser=1", "ShowBanner", "LogUserProperty:ABTest=A" },
            Fakes.Calls.Where(c => c.StartsWith("LogUserProperty", StringComparison.Ordinal) || c is "VibrationInit" or "ShowBanner"));
        Assert.Equal(49, G.dicSoldierBlueCard.Count);
        // The cells must come in index order, gezi_0 to gezi_48, which makes the 49 counted above.
        Assert.Equal(Enumerable.Range(0, 49).Select(i => "gezi_" + i), G.gridList.Select(g => g.name));
        Assert.All(G.dicSoldierBlueCard.Keys, k => Assert.True(Db.playerVo!.soldierCards.ContainsKey(k)));
        Assert.True(G.IsRefreshMap);
        Assert.False(DEFINE.ShowSignUI);
        Assert.True(G.SiginUI.gameObject.activeSelf);
        foreach (var c in new[] { "level", "coin", "wood", "diamond", "SetMainCity", "fenbianlv", "jinzhan", "yuancheng" })
            Assert.True(DebugConsole.IsRegistered(c), c);
    }

    // days since the first login, hours since the first login's hour -> new user
    [Theory]
    [InlineData(0, 0, "1")]
    [InlineData(1, 0, "1")]
    [InlineData(1, 2, "0")]
    [InlineData(2, 0, "0")]
    public void A_new_user_is_one_on_the_first_day(int days, int hours, string expected)
    {
        // The second day still counts until the hour of the first login has passed: one day and 0
        // hours gives "1", one day and 2 hours gives "0".
        MakeGame();
        Db.FirstLoginTimeDay = DateUtils.Now.DayOfYear - days;
        Db.FirstLoginHour = DateUtils.Now.Hour - hours;
        Assert.Equal(expected, G.IsNewUser());
    }

    [Fact]
    public void The_state_machine_publishes_the_controller_and_routes_the_saved_state_notices()
    {
        MakeGame();
        Assert.Same(G, Game.instance);
        Assert.IsType<GameSaveStateServices>(Db.Services);
        Db.Services.PlaySound("Coin");
        Assert.Contains("PlaySound:Coin", Fakes.Calls);
        // Destroyed at once instead of at a later frame, so the static instance can be checked on
        // the next line.
        EngineObject.DestroyImmediate(G.gameObject);
        Assert.Null(Game.instance);
        Db.Services.RushGoldDiamond(); // nobody to tell: nothing happens
    }

    // ---- debug console ----

    [Theory]
    [InlineData("level 7", 7, false)]
    [InlineData("level 0", 1, true)]
    [InlineData("level -40", 1, true)]
    [InlineData("level 999999999", Game.DebugMaxLevel, true)]
    public void The_level_command_sets_the_level_within_its_range(string line, int level, bool warned)
    {
        // Values outside the range are clamped and logged, not refused: the command still reports
        // Ok, and "level -40" stores 1. The level must reach both the live state and Prefs.
        StartGame();
        Assert.True(DebugConsole.Execute(line).Ok);
        Assert.Equal(level, Db.gameLevel);
        Assert.Equal(level, Prefs.GetInt("gameLevel", 0));
        Assert.Equal(warned, Lines.Any(l => l.Level == LogLevel.Warning && l.Line.Contains("Console command 'level'")));
    }

    [Fact]
    public void The_currency_commands_add_and_never_take_away()
    {
        StartGame();
        // Balances are read after start-up, so the check compares gains only. The -500 must leave
        // the coin gain at 50.
        int gold = Db.gold, wood = Db.wood, diamond = Db.diamond;
        DebugConsole.Execute("coin 50");
        DebugConsole.Execute("wood 6");
        DebugConsole.Execute("diamond 7");
        DebugConsole.Execute("coin -500");
        Assert.Equal((gold + 50, wood + 6, diamond + 7), (Db.gold, Db.wood, Db.diamond));
        Assert.True(Logged("Console command 'coin': argument -500"));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(99, 2)] // the castle table has two levels
    [InlineData(-1, 1)]
    public void SetMainCity_stores_the_castle_level_for_the_next_start(int n, int stored)
    {
        StartGame();
        int before = Db.mainCastleLevel;
        DebugConsole.Execute("SetMainCity " + n);
        // Only the stored value changes, clamped to the table: 99 becomes 2 and -1 becomes 1. The
        // running game keeps its level.
        Assert.Equal(stored, Prefs.GetInt("mainCastleLevel", 0));
        Assert.Equal(before, Db.mainCastleLevel);
    }

    [Theory]
    [InlineData(50, 0.5f)]
    [InlineData(100, 1f)]
    [InlineData(500, 1f)]
    [InlineData(0, 0.1f)]
    public void The_resolution_command_sets_the_render_scale(int n, float scale)
    {
        StartGame();
        // The argument is a percentage held between 10 and 100: 50 gives 0.5, 500 gives 1 and 0
        // gives 0.1.
        DebugConsole.Execute("fenbianlv " + n);
        Assert.Equal(scale, Rt.App.RenderScale, 3);
    }

    [Theory]
    [InlineData("jinzhan 0", "jinzhan_1")]
    [InlineData("jinzhan 1", "jinzhan_2")]
    [InlineData("jinzhan 5", "jinzhan_2")] // clamped to the last melee card
    [InlineData("jinzhan -3", "jinzhan_1")]
    [InlineData("yuancheng 0", "yuancheng_1")]
    public void The_soldier_commands_put_the_nth_card_of_a_kind_on_the_first_free_cell(string line, string card)
    {
        StartGame();
        // The free cell is asked for before the command runs, because afterwards the card occupies
        // it. The argument counts from zero and the card ids from one, so "jinzhan 1" places
        // jinzhan_2.
        string key = G.GetNewCardKey();
        DebugConsole.Execute(line);
        Assert.Equal(card, Db.GetCardValue(key));
        Assert.Equal(card, G.dicSoldierBlueCard[key].cardId);
    }

    [Fact]
    public void The_soldier_commands_place_nothing_on_a_full_board()
    {
        StartGame();
        // Fills each cell with a card of another kind, so any jinzhan_1 found later must come from
        // the command. The keys are copied first because the loop writes to the saved cards.
        foreach (var key in Db.playerVo!.soldierCards.Keys.ToList()) Db.SetCardValue(key, "jiansheng_1");
        DebugConsole.Execute("jinzhan 0");
        Assert.DoesNotContain("jinzhan_1", Db.playerVo.soldierCards.Values);
        Assert.True(Logged("no free cell"));
    }

    // ---- scenes ----

    private void RegisterScenes(params string[] names)
    {
        foreach (var name in names)
        {
            // Each template carries both platform children, since SetScene is checked for leaving
            // exactly one of them active.
            Rt.Resources.RegisterTemplate("Perfabs/scenes/" + name, go =>
            {
                new GameObject("taizi").transform.SetParent(go.transform, false);
                new GameObject("taizi0").transform.SetParent(go.transform, false);
            });
        }
    }

    [Fact]
    public void SetScene_loads_a_scene_once_and_shows_it_alone()
    {
        MakeGame();
        RegisterScenes("scene_lv", "scene_sha");
        var lv = G.SetScene("scene_lv")!;
        Assert.Equal("scene_lv", lv.name);
        Assert.Same(G.sceneNote, lv.transform.parent);
        Assert.True(lv.activeSelf);
        // One of the two platforms stays.
        Assert.Equal(1, new[] { "taizi", "taizi0" }.Count(n => lv.transform.Find(n)!.gameObject.activeSelf));
        Assert.Equal("scene_lv", CameraManager.Instance.sceneColor);

        var sha = G.SetScene("scene_sha")!;
        Assert.False(lv.activeSelf);
        Assert.True(sha.activeSelf);
        // Asking for a loaded scene again returns the same object and only swaps which one is
        // visible; the child count of 2 confirms that no copy was made.
        Assert.Same(lv, G.SetScene("scene_lv"));
        Assert.False(sha.activeSelf);
        Assert.True(lv.activeSelf);
        Assert.Equal(2, G.sceneNote!.childCount);

        Assert.Same(sha, G.GetScene("scene_sha"));
        Assert.True(sha.activeSelf);
        // GetScene only looks up scenes already loaded, so an unknown name gives null.
        Assert.Null(G.GetScene("scene_xue"));
        Assert.Null(G.SetScene("scene_xue")); // no template: no scene
    }

    [Fact]
    public void The_castle_view_and_the_map_hide_every_battle_scene()
    {
        MakeGame();
        RegisterScenes("scene_lv", "scene_sha");
        G.ChangeScene();
        // Assert.All passes on an empty collection, so this count is what gives the checks on
        // hidden scenes below their weight.
        Assert.Equal(2, G.sceneList.Count);
        G.SetScene("scene_sha");
        G.SetCastleShow(true);
        Assert.Equal("主城", CameraManager.Instance.sceneColor);
        Assert.All(G.sceneList.Values, s => Assert.False(s.activeSelf));
        // Shows a scene again first, otherwise the map would find nothing left to hide.
        G.SetScene("scene_lv");
        G.SetShowMap(true);
        Assert.All(G.sceneList.Values, s => Assert.False(s.activeSelf));
    }

    // ---- lobby view, world map, screens ----

    [Theory]
    [InlineData(true, CameraType.Main)]
    [InlineData(false, CameraType.Army)]
    public void ControlShow_switches_the_lobby_between_castle_and_line_up(bool army, CameraType camera)
    {
        MakeGame();
        G.isArmy = army;
        G.ControlShow();
        var ui = G.mainUI!;
        // The function node and start button follow isArmy, while the back button and line-up node
        // take its opposite.
        Assert.Equal((army, !army, army, !army), (ui.functionNode!.activeSelf, ui.backBtn!.activeSelf, ui.btnStartGame!.activeSelf, ui.EmbattleNode!.activeSelf));
        Assert.Equal(camera, CameraManager.Instance.currentType);
    }

    [Fact]
    public void The_world_map_opens_and_closes_behind_the_curtain()
    {
        StartGame();
        // Entering the map state first is what lets the close be checked: it must return to the
        // main state and leave the map as the last one.
        G.SetState(Game.GAME_STATE_MAP);
        G.IsOpenMap(true);
        Frames(1);
        Assert.False(G.IsRefreshMap);
        Assert.True(G.gameObject.activeSelf); // the curtain first
        Tenths(1.6f); // the switch runs once the curtain has closed
        Assert.False(G.gameObject.activeSelf);
        Assert.False(G.mainUI!.gameObject.activeSelf);
        Assert.True(G.mapUI!.gameObject.activeSelf);
        Assert.True(G.Map!.gameObject.activeSelf);
        Assert.Contains("PlayBGM:MapBGM", Fakes.Calls);

        G.IsOpenMap(false);
        Tenths(1.1f);
        Assert.True(G.gameObject.activeSelf);
        Assert.False(G.mapUI.gameObject.activeSelf);
        Assert.False(G.Map.gameObject.activeSelf);
        Assert.True(G.IsState(Game.GAME_STATE_MAIN));
        Assert.Equal(Game.GAME_STATE_MAP, G.GetLastStateName());
        // Takes the last music call, because opening the map has already recorded one of its own.
        Assert.Equal("PlayBGM:BGM_Mian", Fakes.Calls.Last(c => c.StartsWith("PlayBGM", StringComparison.Ordinal)));
        Assert.True(G.mainUI.gameObject.activeSelf);
    }

    [Fact]
    public void InitGameUI_turns_the_layers_on_and_the_screens_off()
    {
        MakeGame();
        // Each object starts in the opposite of its expected state, so InitGameUI has to change
        // all of them to pass.
        foreach (var s in new Behaviour[] { G.mainUI!, G.gameUI!, G.settleUI!, G.shopUI!, G.tutorialUI! }) s.gameObject.SetActive(true);
        G.goldShowUI!.gameObject.SetActive(false);
        G.InitGameUI();
        Assert.True(G.goldShowUI.gameObject.activeSelf);
        Assert.True(G.topShowUI!.gameObject.activeSelf);
        Assert.All(new Behaviour[] { G.mainUI!, G.gameUI!, G.settleUI!, G.shopUI!, G.tutorialUI! }, s => Assert.False(s.gameObject.activeSelf));
    }

    [Fact]
    public void An_open_window_counts_only_when_it_is_active_itself()
    {
        MakeGame();
        var parent = new GameObject("parent");
        var w = new GameObject("w");
        w.transform.SetParent(parent.transform, false);
        G.UiWindow = new[] { new GameObject("closed"), w };
        G.UiWindow[0].SetActive(false);
        // Switching off the parent hides w in the hierarchy but leaves its own flag on, and that
        // flag alone decides the result.
        parent.SetActive(false);
        Assert.True(G.IsHaveOpenUI());
        w.SetActive(false);
        Assert.False(G.IsHaveOpenUI());
    }

    [Fact]
    public void A_toast_shows_the_tip_and_its_extra_text_on_the_toast_layer()
    {
        MakeGame();
        G.ShowTips(143, " (3)");
        var tips = G.topShowUI!.GetComponentInChildren<TipsUI>(true)!;
        Assert.Equal("Full (3)", tips.text);
        Assert.Equal(143, tips.tipId);
        Assert.Equal("Free", G.GetTipsInfo(93));
    }

    [Fact]
    public void Delay_runs_its_call_once_after_the_time()
    {
        MakeGame();
        int runs = 0;
        G.Delay(0.5f, () => runs++);
        Tenths(0.3f);
        Assert.Equal(0, runs);
        // Now 0.6 s in all, just past the delay of 0.5 s; the further 2 s show that it does not
        // repeat.
        Tenths(0.3f);
        Assert.Equal(1, runs);
        Tenths(2f);
        Assert.Equal(1, runs);

        G.Delay(0.5f, () => runs++);
        EngineObject.Destroy(G.gameObject);
        Tenths(1f);
        Assert.Equal(1, runs); // a destroyed controller's delays die with it
    }

    [Fact]
    public void An_effect_per_object_and_name_replaces_the_one_before_and_is_cleared_with_the_rest()
    {
        MakeGame();
        Rt.Resources.RegisterTemplate("Perfabs/effect/hit", go =>
        {
            // Five seconds is far longer than the few frames run here, so an effect that
            // disappears was replaced or cleared, not played out.
            go.AddComponent<ParticleSystem>().Duration = 5f;
            go.AddComponent<ParticlesPlayers>();
        });
        var unit = new GameObject("unit");
        var other = new GameObject("other");
        var first = G.CreationEffect("hit", unit, null, new Vector3(1, 2, 3), false)!;
        Assert.Equal(new Vector3(1, 2, 3), first.transform.position);
        var second = G.CreationEffect("hit", unit, null, Vector3.Zero, false)!;
        G.CreationEffect("hit", other, null, Vector3.Zero, false);
        Frames(1);
        Assert.False(first); // removed when the second came
        Assert.True(second);
        // Three effects were created but two entries remain, because the key joins the effect's
        // name and the object's InstanceId: the second "hit" on unit took over the first one's
        // entry.
        Assert.Equal(2, G.unactiveParticles.Count);
        Assert.Same(G.Effect, G.unactiveParticles["hit" + other.InstanceId]);

        G.DeleteEffect("hit", unit);
        Assert.Single(G.unactiveParticles);
        G.ClearEffect();
        Frames(1);
        Assert.Empty(G.unactiveParticles);
        Assert.False(second);
        Assert.Null(G.CreationEffect("missing", unit, null, Vector3.Zero, false));
    }

    [Fact]
    public void A_script_state_snapshot_carries_the_flow_state_the_money_and_the_level()
    {
        StartGame();
        Db.AddGold(120);
        Db.gameLevel = 4;
        var o = ScriptState.Build(Rt);
        Assert.Equal("GAME_STATE_MAIN", (string?)o["gameState"]);
        // Compared with the live balance and not with 120, so the check does not depend on the
        // gold the save starts with.
        Assert.Equal(Db.gold, (int)o["gold"]!);
        Assert.Equal(4, (int)o["gameLevel"]!);
        Assert.Equal("Main", (string?)o["gateType"]);
    }
}
