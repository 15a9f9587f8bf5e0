/*
 * Covers the small parts of the HUD one at a time: the value bar, the hero skill button, the
 * energy orb and the banner for tasks and achievements. Most tests put a bare component on a new
 * object and give it just the parts it needs, while the last two use the real template and layout.
 * Anything that looks up units, tables or player data calls MakeGame first. Animations are checked
 * by stepping time with Frames or Tenths and reading the positions, angles or step reached.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Hud.Layout;
using MergeKeep.Game.Shared;

namespace GameTests.Features.Hud;

public sealed class WidgetTests() : GameTest(HudRun.Preset())
{
    private static MyBar Bar(bool withText)
    {
        var bar = new GameObject("bar").AddComponent<MyBar>();
        bar.imgBar = new GameObject("fill").AddComponent<Image>();
        if (withText) bar.txtValue = new GameObject("text").AddComponent<Text>();
        return bar;
    }

    /// <summary>
    /// Fill and text follow different rules. 2.7 of 10 fills 0.27 but is written as 2, because the
    /// text drops the fraction; -5 fills nothing yet keeps its sign in the text. A value that is
    /// not a number counts as 0 in both.
    /// </summary>
    [Theory]
    [InlineData(150f, 100f, false, 1f, "150/100")]
    [InlineData(2.7f, 10f, false, 0.27f, "2/10")]
    [InlineData(37f, 100f, false, 0.37f, "37/100")]
    [InlineData(-5f, 100f, false, 0f, "-5/100")]
    [InlineData(5f, 0f, false, 0f, "5/0")] // a total of 0 is an empty bar, never NaN
    [InlineData(0f, 0f, true, 0f, "0/0")]
    [InlineData(float.NaN, 10f, false, 0f, "0/10")]
    public void SetBar_fills_by_the_share_within_0_and_1_and_writes_value_over_total(float value, float total, bool useShort, float fill, string text)
    {
        var bar = Bar(true);
        bar.SetBar(value, total, useShort);
        Assert.Equal(fill, bar.imgBar!.fillAmount, 4);
        Assert.Equal(text, bar.txtValue!.text);
    }

    [Fact]
    public void SetBar_with_short_money_texts_and_without_a_text()
    {
        var bar = Bar(true);
        bar.SetBar(12345.9f, 100000f, true);
        // The fraction is dropped before the money is shortened, hence 12345 and not 12345.9.
        Assert.Equal(MathUtils.GetSimpleMoney(12345) + "/" + MathUtils.GetSimpleMoney(100000), bar.txtValue!.text);
        var plain = Bar(false);
        plain.SetBar(1f, 4f, true);
        Assert.Equal(0.25f, plain.imgBar!.fillAmount);
    }

    [Fact]
    public void A_skill_button_without_a_skill_row_has_no_cooldown_and_never_fails()
    {
        MakeGame();
        // No skill row exists for this id, so the cooldown is 0 and the cover must come out empty
        // instead of dividing by it.
        var hero = Unit("nohero_1", true);
        var item = new GameObject("btn").AddComponent<BtnHeroItem>();
        item.imgSkillBar = new GameObject("cover").AddComponent<Image>();
        item.InitItem(hero);
        Assert.Equal(0f, item.skillCd);
        Assert.Same(item, SoldierView.Of(hero)!.btnHeroItem);
        Assert.False(item.imgSkillBar.gameObject.activeSelf);
        item.SetSkillBar(3f);
        Assert.Equal(0f, item.imgSkillBar.fillAmount);
    }

    /// <summary>
    /// The hero's cooldown is 4 seconds and the cover shows the part still missing: after 1 second
    /// 1 - 1/4 = 0.75. Charging past the cooldown, as with 9, stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.75f)]
    [InlineData(4f, 0f)]
    [InlineData(9f, 0f)]
    public void The_cooldown_cover_empties_as_the_skill_charges(float charged, float fill)
    {
        MakeGame();
        var item = new GameObject("btn").AddComponent<BtnHeroItem>();
        item.InitItem(Unit("jiansheng_1", true));
        // Set after InitItem, which therefore has to manage without a cover.
        item.imgSkillBar = new GameObject("cover").AddComponent<Image>();
        item.SetSkillBar(charged);
        Assert.Equal(fill, item.imgSkillBar.fillAmount, 4);
    }

    [Fact]
    public void A_skill_button_without_a_target_in_skill_range_stays_and_changes_nothing()
    {
        MakeGame();
        var hud = G.gameUI!;
        var hero = Unit("jiansheng_1", true);
        var enemy = Unit("Redjinzhan_1", false);
        // Puts the enemy far beyond skill range while it remains in the hero's target list, so
        // distance is the one thing that can refuse the click.
        enemy.transform.position = new System.Numerics.Vector3(500f, 0f, 0f);
        hero.targets = new List<IDamageable> { enemy };
        var item = new GameObject("btn").AddComponent<BtnHeroItem>();
        item.InitItem(hero);
        item.gameObject.SetActive(true);
        hud.IsSkill = false;
        item.DoSkillClick();
        Assert.False(hud.IsSkill);
        Assert.True(item.gameObject.activeSelf);
        // The logged words say that the distance is not enough.
        Assert.True(Logged("距离不足"));

        // Just the position changes. The second click must measure the range afresh, and this time
        // it sets IsSkill and hides the button.
        enemy.transform.position = hero.transform.position;
        item.DoSkillClick();
        Assert.True(hud.IsSkill);
        Assert.False(item.gameObject.activeSelf);
    }

    private EnergyAnim Orb()
    {
        var go = new GameObject("tranEnergy");
        var anim = go.AddComponent<EnergyAnim>();
        anim.qiu = new GameObject("qiu").AddComponent<Image>();
        anim.guangDian = new GameObject("guangDian").AddComponent<Image>();
        anim.guangQuan = new GameObject("guangQuan").AddComponent<Image>();
        Frames(1);
        return anim;
    }

    /// <summary>
    /// The full form runs 6 tweens and the charging form 4. Repeating a form must not stack a
    /// second set, and a switch must stop the old set: from full to charging leaves 4, not 10.
    /// </summary>
    [Theory]
    [InlineData(true, 6)]
    [InlineData(false, 4)]
    public void PlayAnim_called_again_with_the_same_form_leaves_one_set_of_animations(bool full, int tweens)
    {
        var orb = Orb();
        orb.PlayAnim(full);
        Assert.Equal(tweens, orb.RunningTweens());
        orb.PlayAnim(full);
        orb.PlayAnim(full);
        Assert.Equal(tweens, orb.RunningTweens());
        orb.PlayAnim(!full);
        Assert.Equal(full ? 4 : 6, orb.RunningTweens());
    }

    /// <summary>
    /// Both rows turn the orb by a quarter: 0.15 s * 600 = 90 degrees and 1.25 s * 72 = 90. It
    /// turns towards negative angles, so the angle reads 360 - 90 = 270.
    /// </summary>
    [Theory]
    [InlineData(true, 0.15f, 270f)]  // full: 600 degrees a second
    [InlineData(false, 1.25f, 270f)] // charging: 72 degrees a second
    public void The_orb_turns_faster_when_the_energy_is_full(bool full, float seconds, float z)
    {
        var orb = Orb();
        orb.PlayAnim(full);
        Frames((int)MathF.Round(seconds * 60f));
        Assert.Equal(z, orb.qiu!.transform.localEulerAngles.Z, 0);
    }

    [Fact]
    public void The_banner_keeps_an_achievements_last_value_apart_from_the_tasks()
    {
        MakeGame();
        // The task and the achievement share the id 7 on purpose. Their totals of 10 and 50 tell
        // which table the banner has read.
        TaskVo.Data = Table(new TaskVo { id = "7", value = 10, type = TaskType.Level });
        AchievementVo.Data = Table(new AchievementVo { id = "7", value = 50, type = AchievementType.WinNumber });
        Db.playerVo!.taskBag["7"] = 3;
        // Achievement progress is stored by type, whereas task progress is stored by id.
        Db.playerVo.AchievementBag[AchievementType.WinNumber] = 30;
        var banner = new GameObject("banner").AddComponent<TaskUpdateItem>();
        banner.ShowItem("7", false);
        Assert.Equal(30, Db.dicAchievementLast["7"]);
        // The task side may have no entry yet; what it must not hold is the achievement's 30.
        Assert.False(Db.dicTaskLast.TryGetValue("7", out int t) && t == 30);
        Assert.Equal(50f, banner.total);
        banner.ShowItem("7", true);
        Assert.Equal(3, Db.dicTaskLast["7"]);
        Assert.Equal(30, Db.dicAchievementLast["7"]);
        Assert.Equal(10f, banner.total);
    }

    [Fact]
    public void An_unchanged_task_still_slides_in_counts_holds_and_slides_out()
    {
        MakeGame();
        TaskVo.Data = Table(new TaskVo { id = "7", value = 10, type = TaskType.Level });
        Db.playerVo!.taskBag["7"] = 4;
        // The last shown value equals the current one, so there is nothing to count up, and the
        // banner still has to go through its steps.
        Db.dicTaskLast["7"] = 4;
        var banner = new GameObject("banner").AddComponent<TaskUpdateItem>();
        Frames(1);
        // The resting height is taken before ShowItem, as the banner has to return to it.
        float y = banner.transform.position.Y;
        banner.ShowItem("7", true);
        Assert.Equal((4f, 4), (banner.startValue, banner.targrtValue));
        // Counted from ShowItem, the step is 1 at 0.9 seconds, 2 at 1.5 and 0 again at 2.1. The
        // last second lets the slide back finish.
        Tenths(0.9f);
        Assert.Equal(1, banner.step);
        Tenths(0.6f);
        Assert.Equal(2, banner.step);
        Tenths(0.6f);
        Assert.Equal(0, banner.step);
        Tenths(1f);
        Assert.Equal(y, banner.transform.position.Y, 2);
    }

    [Fact]
    public void The_pooled_skill_button_is_made_from_its_template_with_its_own_parts()
    {
        MakeGame();
        // The pool makes the button from this template, so it is registered before the first one
        // is asked for.
        HudLayouts.RegisterTemplates(Rt);
        var b = PerfabManager.Instance.GetBtnHeroSkill();
        Assert.True(b.gameObject.activeSelf);
        Assert.NotNull(b.imgSkillIcon);
        Assert.NotNull(b.imgSkillBar);
        Assert.NotNull(b.btn);
        Assert.Same(b.transform, b.imgSkillIcon!.transform.parent);
        Assert.Same(b.transform, b.imgSkillBar!.transform.parent);
        // The click part sits on the button's own object, while the icon and the cover are its
        // direct children.
        Assert.Same(b.gameObject, b.btn!.gameObject);
        var hero = Unit("jiansheng_1", true);
        b.InitItem(hero);
        Assert.Same(GameUtils.GetSprite("Texture/Hero/jiansheng_skill"), b.imgSkillIcon.sprite);
        Assert.False(b.imgSkillBar.gameObject.activeSelf);
    }

    [Fact]
    public void The_built_banner_slides_down_by_one_and_a_half_heights_and_back()
    {
        MakeGame();
        TaskVo.Data = Table(new TaskVo { id = "7", value = 10, type = TaskType.Level });
        var canvas = ScreensBuilder.BuildCanvas();
        var banner = ScreensBuilder.Screen<TaskUpdateItem>(canvas.transform);
        HudLayouts.BuildTaskBanner(banner);
        Frames(1);
        banner.ShowItem("7", true);
        float y = banner.initY;
        Assert.Equal(1.5f * banner.GetComponent<RectTransform>()!.rect.height, banner.moveDis, 1);
        // With a height of 0 the check above would hold as 0 = 0, so the distance must also be
        // positive. A banner 100 high would move by 150.
        Assert.True(banner.moveDis > 0f);
        Tenths(0.9f);
        // At 0.9 seconds the banner is fully out. Y grows upwards, so sliding down subtracts the
        // distance.
        Assert.Equal(y - banner.moveDis, banner.transform.position.Y, 1);
        Tenths(2f);
        Assert.Equal(y, banner.transform.position.Y, 1);
    }
}
