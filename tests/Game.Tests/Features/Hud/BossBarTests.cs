/*
 * Checks how the boss bar turns hit points into a layer count, a front and a back sprite, and a
 * fill. A layer is worth 100 points, so the count is the HP divided by 100 and rounded up, and the
 * fill is what remains of the top layer. Most cases build a bare bar by hand and assign CurrentHP,
 * whose setter redraws the parts. The last test enters through OnShow, which also needs a game and
 * the kind of fight.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;

namespace GameTests.Features.Hud;

public sealed class BossBarTests() : GameTest(HudRun.Preset())
{
    /// <summary>
    /// The order is part of the rule: the front colour is at index (layers - 1) modulo 6, so layer
    /// 7 starts again at index 0 with index 5 behind it.
    /// </summary>
    private static readonly string[] Paths =
    {
        "Texture/Simplify/SliderZi", "Texture/Simplify/SliderBlue", "Texture/Simplify/SliderGreen",
        "Texture/Simplify/SliderYellow", "Texture/Simplify/SliderCheng", "Texture/Simplify/SliderRed",
    };

    private static BossGameUI Bar()
    {
        var bar = new GameObject("BossGameUI").AddComponent<BossGameUI>();
        bar.background = new GameObject("background").AddComponent<Image>();
        bar.foreground = new GameObject("foreground").AddComponent<Image>();
        bar.CurrentHPLayer = new GameObject("CurrentHPLayer").AddComponent<Text>();
        return bar;
    }

    /// <summary>
    /// 250 HP gives 3 layers with the top one half full. Exactly 300 is still a full third layer,
    /// not an empty fourth, while 101 opens a second layer filled to 0.01. A behind of -1 stands
    /// for the last layer, which has no colour under it.
    /// </summary>
    [Theory]
    [InlineData(250, "3", 2, 1, true, 0.5f)]
    [InlineData(300, "3", 2, 1, true, 1f)]
    [InlineData(100, "1", 0, -1, false, 1f)]
    [InlineData(101, "2", 1, 0, true, 0.01f)]
    [InlineData(700, "7", 0, 5, true, 1f)]
    [InlineData(1250, "13", 0, 5, true, 0.5f)]
    [InlineData(600, "6", 5, 4, true, 1f)]
    public void The_layers_cycle_six_colours_with_the_next_lower_one_behind(int hp, string layers, int front, int behind, bool backShown, float fill)
    {
        var bar = Bar();
        bar.CurrentHP = hp;
        Assert.Equal(layers, bar.CurrentHPLayer!.text);
        Assert.Same(GameUtils.GetSprite(Paths[front]), bar.foreground!.sprite);
        Assert.Equal(backShown, bar.background!.gameObject.activeSelf);
        Assert.Same(GameUtils.GetSprite(behind < 0 ? BossGameUI.EmptyLayerSprite : Paths[behind]), bar.background.sprite);
        Assert.Equal(fill, bar.foreground.fillAmount, 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-30)] // the last hit can go below zero: still no layer, never a negative one
    public void No_HP_left_shows_0_and_an_empty_bar(int hp)
    {
        var bar = Bar();
        // A visible value is set first, so the zero and the empty fill must come from the second
        // assignment and not from a fresh bar.
        bar.CurrentHP = 250;
        bar.CurrentHP = hp;
        Assert.Equal("0", bar.CurrentHPLayer!.text);
        Assert.Equal(0f, bar.foreground!.fillAmount);
    }

    [Fact]
    public void Hits_lower_the_bar_and_OnShow_takes_the_fights_HP_and_icon()
    {
        MakeGame();
        var bar = Bar();
        bar.LevelIcon = new GameObject("LevelIcon").AddComponent<Image>();
        G.bossGameUI = bar;
        G.GateType = GateType.Men;
        bar.OnShow(450);
        Assert.Equal((450, 450), (bar.totalHP, bar.currentHP));
        Assert.Equal("5", bar.CurrentHPLayer!.text);
        Assert.Same(GameUtils.GetSprite("Texture/Simplify/main/IconMen"), bar.LevelIcon.sprite);
        Assert.Contains("PlayBGM:BossBGM", Fakes.Calls);
        // 450 - 60 = 390, which is 4 layers with 90 of 100 points left in the top one.
        bar.CurrentHP = bar.currentHP - 60;
        Assert.Equal("4", bar.CurrentHPLayer.text);
        Assert.Equal(0.9f, bar.foreground!.fillAmount, 4);
    }
}
