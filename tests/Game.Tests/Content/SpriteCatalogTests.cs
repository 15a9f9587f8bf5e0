/*
 * Checks that the game's pictures come from the painted catalogue and load without a warning. The
 * constructor registers the catalogue with the runtime's sprite library before each test, so
 * Resources.Load can then answer by path. The portrait test skips the paths and calls the painter
 * directly. No scene is loaded here.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Game.Content.Art;

namespace GameTests.Content;

/// <summary>The game's pictures: every path its screens and tables name is painted, not a placeholder.</summary>
public class SpriteCatalogTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every path starts with a fresh registration
    /// and no picture carries over from another case.
    /// </summary>
    public SpriteCatalogTests() : base(GameRun.Fixture()) => SpriteCatalog.Register(SpriteLibrary.For(Rt));

    // Every sprite path the screens name, and paths made from table values the way the screens make them.
    public static TheoryData<string> GamePaths()
    {
        // Each path becomes a case of its own, so one missing picture fails alone and is named.
        // Paths built from table values appear as examples, such as jinzhan_12 for a kind and a
        // number; a new kind needs its own entry.
        var d = new TheoryData<string>();
        foreach (var p in new[]
        {
            "UI/Sprites/jinbi", "UI/Sprites/zuanshi", "UI/Sprites/mutou", "Texture/UI/txt_jinbi", "Texture/UI/txt_zuanshi",
            "Texture/UI/icon_baoxiang1", "Texture/UI/icon_baoxiang2", "Texture/UI/icon_baoxiang3",
            "Texture/UI/baoxiang1_1", "Texture/UI/baoxiang2_1", "Texture/UI/baoxiang3_1",
            "Texture/Simplify/main/IconBaoXiang", "Texture/Simplify/main/IconBoss", "Texture/Simplify/main/IconMen",
            "Texture/Simplify/main/蓝色按钮-常态", "Texture/Simplify/main/粉色按钮-常态", "Texture/Simplify/lanjindu1",
            "Texture/Simplify/SliderZi", "Texture/Simplify/SliderBlue", "Texture/Simplify/SliderGreen", "Texture/Simplify/SliderYellow",
            "Texture/Simplify/SliderCheng", "Texture/Simplify/SliderRed", "Texture/Simplify/SliderBlack",
            "Texture/Simplify/set/on1", "Texture/Simplify/set/off2",
            "Texture/Simplify/settlement/蓝背景", "Texture/Simplify/settlement/背景",
            "Texture/UI/icon_hp_boss", "Texture/UI/hero_hp_b", "Texture/UI/hero_hp_r", "Texture/UI/touming",
            "Texture/UI/特殊兵种", "Texture/UI/小boss", "Texture/UI/大boss", "Texture/UI/奖励关卡",
            "Texture/UI/结算/passed", "Texture/UI/结算/current", "Texture/UI/结算/not", "Texture/UI/结算/boss",
            "Texture/UI/结算/notBoss", "Texture/UI/结算/hard",
            "Texture/Card/jinzhan", "Texture/Card/yuancheng", "Texture/Card/jiansheng", "Texture/Simplify/main/scene_lv",
            "Texture/Simplify/main/scene_sha", "Texture/Icon/jinzhan_12", "Texture/Icon/yuancheng_3", "Texture/Icon/zhousi_1",
            "Texture/Hero/tianshi_bar", "Texture/Hero/tianshi_skill", "Texture/Skill/passive_zhousi", "Texture/Skill/skill_boss",
            "Texture/UI/box_gaoji", "Texture/UI/box_main", "Texture/UI/gold_2", "Texture/UI/achievement_3", "Texture/Map/point_2",
        }) d.Add(p);
        return d;
    }

    [Theory]
    [MemberData(nameof(GamePaths))]
    public void Every_sprite_path_the_game_names_is_painted(string path)
    {
        var warnings = new List<string>();
        // Must be attached before the load, or a warning raised while the picture is made would be
        // missed.
        Rt.Log.Logged += (l, m) => { if (l == LogLevel.Warning) warnings.Add(m); };
        var s = Resources.Load<Sprite>(path);
        Assert.NotNull(s);
        // Not null isn't enough, since a placeholder is a sprite too.
        Assert.False(s!.IsPlaceholder);
        // "touming" is the transparent one.
        Assert.True(s.texture.width > 0 && (path.EndsWith("touming") || s.texture.Pixels.Any(b => b != 0)), "something is painted");
        // Catches a load that returns a picture but still complains about it.
        Assert.Empty(warnings);
        Assert.Same(s, Resources.Load<Sprite>(path)); // painted once
    }

    [Theory]
    [InlineData("white")]
    [InlineData("purple")]
    [InlineData("pink")]
    [InlineData("green")]
    [InlineData("gray")]
    public void Digit_sheets_hold_ten_digits_for_inline_sprites(string colour)
    {
        // The sheet is found by its colour name under the font folder, and inline text picks
        // digits out of it by index.
        var sheet = Resources.Load<SpriteSheet>("Texture/Font/" + colour);
        Assert.NotNull(sheet);
        Assert.Equal(10, sheet!.Sprites.Count);
        // Digits take indexes 0 to 9, so 10 is the first one past the end and must give null, not
        // an exception.
        Assert.Null(sheet.Get(10));
    }

    [Fact]
    public void Portraits_differ_by_card_kind_and_level()
    {
        // Each comparison changes one thing against the level 1 melee card: first the level, then
        // the kind.
        var melee1 = SpriteArt.Portrait(PortraitKind.Melee, 1);
        var melee3 = SpriteArt.Portrait(PortraitKind.Melee, 3);
        var hero1 = SpriteArt.Portrait(PortraitKind.Hero, 1);
        // xUnit compares the pixels by content, so two separate textures with the same picture
        // would fail.
        Assert.NotEqual(melee1.texture.Pixels, melee3.texture.Pixels);
        Assert.NotEqual(melee1.texture.Pixels, hero1.texture.Pixels);
    }
}
