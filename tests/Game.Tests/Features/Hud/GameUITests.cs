/*
 * Exercises the battle HUD: its level and strength displays, tap meter, hero skill buttons, energy
 * skill and pause panel. The HUD belongs to the game, so a test calls MakeGame or StartGame first
 * and then GiveFields, which hangs bare parts on it; the last test uses the built layout instead.
 * Tests prepare shared state in Db, the camera manager and the actor list, call a HUD method, and
 * read the parts and that state back. Where the game's state is to change, frames are stepped
 * before it is checked.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Features.Hud.Layout;
using MergeKeep.Game.Features.Map;
using MergeKeep.Game.Shared;

namespace GameTests.Features.Hud;

public sealed class GameUITests() : GameTest(HudRun.Preset())
{
    private GameUI Hud => G.gameUI!;

    private static T Part<T>(string name) where T : Component, new() => new GameObject(name).AddComponent<T>();

    /// <summary>
    /// Gives the HUD the parts its methods write to, without building the layout. It must run after
    /// the game is made, because Hud reads G.gameUI. The enemy bar gets no value text, a case MyBar
    /// accepts.
    /// </summary>
    private void GiveFields()
    {
        Hud.txtLevel = Part<Text>("txtLevel");
        Hud.Level = Part<Text>("Level");
        Hud.LevelIcon = Part<Image>("LevelIcon");
        Hud.txtLeftB = Part<Text>("txtLeftB");
        Hud.txtLeftR = Part<Text>("txtLeftR");
        Hud.playerBar = Part<MyBar>("playerBar");
        Hud.playerBar.imgBar = Part<Image>("playerFill");
        Hud.playerBar.txtValue = Part<Text>("playerText");
        Hud.enemyBar = Part<MyBar>("enemyBar");
        Hud.enemyBar.imgBar = Part<Image>("enemyFill");
        Hud.clickSlider = Part<Slider>("clickSlider");
        Hud.btnPlaySkill = Part<Image>("btnPlaySkill");
        // Starts opaque, so that an alpha of 0 later on can only come from the skill's first
        // press.
        Hud.btnPlaySkill.color = new Color(1f, 1f, 1f, 1f);
        Hud.imgPause = Part<Image>("imgPause");
        Hud.btnPause = Part<BtnClick>("btnPause");
        Hud.btnSkillAuto = Part<BtnClick>("btnSkillAuto");
        Hud.btnSkillDo = Part<BtnClick>("btnSkillDo");
        Hud.skillList = new GameObject("skillList");
        var energy = new GameObject("tranEnergy");
        energy.AddComponent<EnergyAnim>();
        Hud.tranEnergy = energy.transform;
    }

    /// <summary>
    /// The display is preset to "old", "caption" and a visible icon. Main and FuBen must overwrite
    /// both texts and hide the icon, and Map must blank both texts; the remaining rows expect the
    /// preset back.
    /// </summary>
    [Theory]
    [InlineData(GateType.Main, "7", "Level", false)]
    [InlineData(GateType.FuBen, "7", "Level", false)]
    [InlineData(GateType.Map, "", "", true)]
    [InlineData(GateType.Boss, "old", "caption", true)] // other kinds leave the display alone
    [InlineData(GateType.Men, "old", "caption", true)]
    [InlineData(GateType.Box, "old", "caption", true)]
    [InlineData(GateType.Other, "old", "caption", true)]
    public void SetLevel_writes_the_display_by_the_kind_of_fight(GateType gate, string number, string caption, bool icon)
    {
        MakeGame();
        GiveFields();
        Hud.txtLevel!.text = "old";
        Hud.Level!.text = "caption";
        Hud.LevelIcon!.gameObject.SetActive(true);
        Hud.SetLevel(7, gate);
        Assert.Equal((number, caption, icon), (Hud.txtLevel.text, Hud.Level.text, Hud.LevelIcon.gameObject.activeSelf));
    }

    [Fact]
    public void The_strength_display_shows_both_sides_and_an_empty_bar_for_an_empty_side()
    {
        MakeGame();
        GiveFields();
        // The second and third arguments are the player's strength and total, the last two the
        // enemy's. 120 of 100 is held at a full bar, and a total of 0 gives an empty one.
        Hud.RushInfo(55, 120, 100, 30, 0);
        Assert.Equal("120", Hud.txtLeftB!.text);
        Assert.Equal("30", Hud.txtLeftR!.text);
        // More than the total (upgraded soldiers): full, and the bar's own text shows both numbers.
        Assert.Equal(1f, Hud.playerBar!.imgBar!.fillAmount);
        Assert.Equal("120/100", Hud.playerBar.txtValue!.text);
        Assert.Equal(0f, Hud.enemyBar!.imgBar!.fillAmount);
    }

    /// <summary>
    /// A hundred taps fill the meter: 37 taps read 0.37, and 250 stay at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 37, true, 0.37f)]
    [InlineData(0, 250, true, 1f)]
    [InlineData(1, 37, false, 0f)] // group B never sees the tap meter
    public void The_tap_meter_follows_the_taps_in_group_A_only(int group, int taps, bool shown, float value)
    {
        MakeGame();
        GiveFields();
        Db.abTest = group;
        Db.ClickTimes = taps;
        Hud.RushInfo(0, 1, 1, 1, 1);
        Assert.Equal(shown, Hud.clickSlider!.gameObject.activeSelf);
        if (shown) Assert.Equal(value, Hud.clickSlider.value, 3);
    }

    [Fact]
    public void ShowUI_gives_each_player_hero_a_hidden_skill_button_and_returns_the_last_battles_buttons()
    {
        MakeGame();
        GiveFields();
        // Of the three units just the player's hero may get a button; the foot soldier and the
        // enemy are there to be passed over.
        var hero = Unit("jiansheng_1", true);
        Unit("jinzhan_1", true);
        Unit("Redjinzhan_1", false);
        Hud.ShowUI();
        var button = Assert.Single(Hud.btnHeroItem);
        Assert.Same(button, SoldierView.Of(hero)!.btnHeroItem);
        Assert.Same(hero, button.soldier);
        Assert.Equal(4f, button.skillCd);
        Assert.False(button.gameObject.activeSelf);
        Assert.Same(Hud.skillList!.transform, button.transform.parent);

        // The next battle has no hero: the old button goes back to the pool and the list ends empty.
        EntityPool.Free(hero);
        // ShowUI hands out buttons by the units on the field, so the hero has to leave the actor
        // list as well, or it would be given a button again.
        ActorManager.Instance.RemoveSoldier(hero);
        Hud.ShowUI();
        Assert.Empty(Hud.btnHeroItem);
        Assert.Contains(button, PerfabManager.Instance.unactiveBtnHeroSkill);
        Assert.Same(Hud.transform, button.transform.parent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_skill_toggle_matches_the_saved_switch_and_a_press_flips_it(bool auto)
    {
        MakeGame();
        GiveFields();
        Db.autoSkill = auto;
        Hud.ShowChangeSkillBtn();
        Assert.Equal((auto, !auto, auto), (Hud.btnSkillAuto!.gameObject.activeSelf, Hud.btnSkillDo!.gameObject.activeSelf, Hud.IsSkill));
        // One call has to flip the saved switch and also redraw both buttons and IsSkill, as the
        // test does not call ShowChangeSkillBtn again.
        Hud.ChangeSkillAuto();
        Assert.Equal(!auto, Db.autoSkill);
        Assert.Equal((!auto, auto, !auto), (Hud.btnSkillAuto.gameObject.activeSelf, Hud.btnSkillDo.gameObject.activeSelf, Hud.IsSkill));
    }

    [Fact]
    public void The_energy_skill_before_the_meter_is_full_only_clears_the_flag_and_the_first_press_ends_the_guide()
    {
        MakeGame();
        GiveFields();
        var enemy = Unit("Redjinzhan_1", false);
        var cam = CameraManager.Instance;
        cam.soldierTargets = ActorManager.Instance.enemyList;
        // isEnough tells the skill that the meter is full. With it off, the press must deal no
        // damage and keep the 40 taps.
        cam.isEnough = false;
        Db.ClickTimes = 40;
        Db.isGamePause = true;
        Hud.PlaySkill();
        Assert.Equal(100, enemy.Hp);
        Assert.Equal(40, Db.ClickTimes);
        Assert.False(cam.isEnough);
        Assert.False(Db.isGamePause); // the guide had paused the battle
        Assert.Equal(0f, Hud.btnPlaySkill!.color.A);
        Assert.True(Db.HasShowPlaySkillBtn);

        // Later presses leave the button's colour alone.
        Hud.btnPlaySkill.color = new Color(1f, 1f, 1f, 1f);
        // HasShowPlaySkillBtn was set by the first press, so this one no longer takes the guide's
        // path that made the button transparent.
        Hud.PlaySkill();
        Assert.Equal(1f, Hud.btnPlaySkill.color.A);
        Assert.False(Hud.tranEnergy!.GetComponent<EnergyAnim>()!.isActive);
    }

    [Fact]
    public void A_full_energy_skill_hits_every_target_once_even_when_the_hits_kill_and_remove_them()
    {
        MakeGame();
        GiveFields();
        // Marks the guide as already done, which is why the button is still opaque at the end.
        Db.HasShowPlaySkillBtn = true;
        Db.UpClickDamageTimes = 3;
        var weak = Unit("Redjinzhan_1", false, hp: 5);
        // Survives on purpose, to show the damage of a single hit: 2 * 3 + 2 = 8 leaves 42 of 50.
        // The units with 5 HP die from the same hit.
        var strong = Unit("Redjinzhan_1", false, hp: 50);
        var third = Unit("Redjinzhan_1", false, hp: 5);
        Unit("jinzhan_1", true);
        var cam = CameraManager.Instance;
        // The enemy list itself: a death removes its unit from it while the skill walks it.
        cam.soldierTargets = ActorManager.Instance.enemyList;
        // PlaySkill walks a list that shrinks under it. Once the first unit is removed the second
        // moves to index 0, and a plain index loop going on to 1 would skip it; the checks on all
        // three enemies would show that.
        cam.isEnough = true;
        Db.ClickTimes = 120;
        Hud.PlaySkill();
        Assert.True(weak.Hp <= 0);
        Assert.Equal(50 - (2 * 3 + 2), strong.Hp);
        Assert.True(third.Hp <= 0);
        // The skill uses up the whole count, including the 20 taps above a hundred.
        Assert.Equal(0, Db.ClickTimes);
        Assert.False(cam.isEnough);
        // The sound belongs to the skill and not to each of the three hits.
        Assert.Equal(1, Fakes.Count("PlaySound:ClickSkill"));
        Assert.Equal(1f, Hud.btnPlaySkill!.color.A);
    }

    [Fact]
    public void Pause_and_continue_toggle_the_panel_and_the_pause_flag()
    {
        StartGame();
        GiveFields();
        Hud.PauseClick();
        Assert.True(Hud.imgPause!.gameObject.activeSelf);
        Assert.True(Db.isGamePause);
        Hud.GoonClick();
        Assert.False(Hud.imgPause.gameObject.activeSelf);
        Assert.False(Db.isGamePause);
    }

    [Fact]
    public void Back_from_the_pause_panel_resumes_the_game_before_it_leaves_for_the_lobby()
    {
        StartGame();
        GiveFields();
        G.GateType = GateType.Main;
        G.SetState(Game.GAME_STATE_PLAYING);
        // A requested state is given two frames to take effect before the test relies on it.
        Frames(2);
        Hud.PauseClick();
        Hud.BackClick();
        // No frame has run since the click, so BackClick itself must lift the pause and close the
        // panel, ahead of the change to the lobby.
        Assert.False(Db.isGamePause);
        Assert.False(Hud.imgPause!.gameObject.activeSelf);
        Assert.True(G.isArmy);
        Frames(2);
        Assert.True(G.IsState(Game.GAME_STATE_MAIN));
        Assert.Contains("StopSound:Fight1", Fakes.Calls);
    }

    [Fact]
    public void Back_in_a_map_battle_goes_through_the_map_result_and_requests_no_lobby()
    {
        StartGame();
        GiveFields();
        // Leaving a map battle goes through this result screen, so the test supplies one before
        // BackClick.
        G.mapBattleOverUI = new GameObject("mapBattleOverUI").AddComponent<MapBattleOverUI>();
        G.GateType = GateType.Map;
        G.SetState(Game.GAME_STATE_PLAYING);
        Frames(2);
        Hud.BackClick();
        Frames(2);
        Assert.False(G.IsState(Game.GAME_STATE_MAIN));
        Assert.False(Hud.gameObject.activeSelf);
    }

    [Fact]
    public void The_built_HUD_wires_its_buttons_to_their_handlers()
    {
        StartGame();
        // The layout creates the buttons and Wire attaches their handlers, so the two calls must
        // stay in this order. GiveFields is not used here, since it would put bare parts in place
        // of the built ones.
        HudLayouts.BuildGameUI(Hud);
        Hud.Wire();
        Assert.NotNull(Hud.playerBar?.imgBar);
        Assert.NotNull(Hud.tranEnergy?.GetComponent<EnergyAnim>());
        Hud.btnPause!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(Hud.imgPause!.gameObject.activeSelf);
        Assert.True(Db.isGamePause);
        Hud.btnGoon!.GetComponent<Button>()!.onClick.Invoke();
        Assert.False(Hud.imgPause.gameObject.activeSelf);
        Assert.False(Db.isGamePause);
        bool auto = Db.autoSkill;
        // Brings the two toggle buttons in line with the saved switch; the press below then goes
        // to the one that is showing.
        Hud.ShowChangeSkillBtn();
        (auto ? Hud.btnSkillAuto : Hud.btnSkillDo)!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(!auto, Db.autoSkill);
    }
}
