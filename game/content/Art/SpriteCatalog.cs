/*
 * Links sprite paths to the painters in SpriteArt. Register gives the library a painting function
 * for each known path and a digit sheet for each font colour, then adds ByName as the rule for
 * other paths. ByName looks at the folder first and then at words in the last part of the path,
 * with KindOf, LevelOf and ColourWord reading the details from the lower-cased name. The class
 * keeps no pictures, and the result depends only on the path, so the order of the tests decides
 * what a name looks like.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;

namespace MergeKeep.Game.Content.Art;

/// <summary>The sprite paths the game's screens and tables name, and the rules that paint the rest by their names.</summary>
public static class SpriteCatalog
{
    /// <summary>Registers the game's pictures and its rules for painting by name into a runtime's sprites.</summary>
    public static void Register(SpriteLibrary lib)
    {
        // Takes a function rather than a finished sprite, so registering a path does not itself
        // paint anything.
        void S(string path, Func<Sprite> paint) => lib.Register(path, paint);

        S("UI/Sprites/jinbi", () => SpriteArt.Coin("jinbi"));
        S("UI/Sprites/zuanshi", () => SpriteArt.Diamond("zuanshi"));
        S("UI/Sprites/mutou", () => SpriteArt.Wood("mutou"));
        S("Texture/UI/txt_jinbi", () => SpriteArt.Coin("txt_jinbi"));
        S("Texture/UI/txt_zuanshi", () => SpriteArt.Diamond("txt_zuanshi"));
        for (int k = 1; k <= 3; k++)
        {
            // The lambdas need their own copy: a for loop has one shared k, which is 4 once the
            // loop ends, and a chest painted later would get that kind. The paths use k directly
            // because they are built at once.
            int kind = k;
            S($"Texture/UI/icon_baoxiang{k}", () => SpriteArt.Chest(kind, false, $"icon_baoxiang{kind}"));
            S($"Texture/UI/baoxiang{k}_1", () => SpriteArt.Chest(kind, true, $"baoxiang{kind}_1"));
        }
        S("Texture/Simplify/main/IconBaoXiang", () => SpriteArt.Chest(3, false, "IconBaoXiang"));
        S("Texture/Simplify/main/IconBoss", () => SpriteArt.Portrait(PortraitKind.Boss, 0, "IconBoss"));
        S("Texture/Simplify/main/IconMen", () => SpriteArt.Portrait(PortraitKind.Melee, 0, "IconMen"));
        S("Texture/Simplify/main/蓝色按钮-常态", () => SpriteArt.Button(SpriteArt.Named("blue"), "蓝色按钮-常态"));
        S("Texture/Simplify/main/粉色按钮-常态", () => SpriteArt.Button(SpriteArt.Named("pink"), "粉色按钮-常态"));
        S("Texture/Simplify/lanjindu1", () => SpriteArt.Bar(SpriteArt.Named("blue"), "lanjindu1"));
        foreach (var (suffix, colour) in new[] { ("Zi", "purple"), ("Blue", "blue"), ("Green", "green"), ("Yellow", "yellow"), ("Cheng", "orange"), ("Red", "red") })
        {
            // Colour and name are worked out now and captured by the lambda; both are new in each
            // pass, so every bar keeps its own.
            var c = SpriteArt.Named(colour); var n = "Slider" + suffix;
            S("Texture/Simplify/" + n, () => SpriteArt.Bar(c, n));
        }
        S("Texture/Simplify/SliderBlack", () => SpriteArt.Bar(SpriteArt.Named("black"), "SliderBlack", frame: true));
        S("Texture/Simplify/set/on1", () => SpriteArt.Bar(SpriteArt.Named("green"), "on1", frame: true));
        S("Texture/Simplify/set/off2", () => SpriteArt.Bar(SpriteArt.Named("gray"), "off2", frame: true));
        S("Texture/Simplify/settlement/蓝背景", () => SpriteArt.Panel(Color.FromBytes(40, 90, 170), Color.FromBytes(20, 40, 90), "蓝背景"));
        S("Texture/Simplify/settlement/背景", () => SpriteArt.Panel(Color.FromBytes(250, 235, 200), Color.FromBytes(150, 100, 50), "背景"));
        S("Texture/UI/icon_hp_boss", () => SpriteArt.Bar(SpriteArt.Named("purple"), "icon_hp_boss"));
        S("Texture/UI/hero_hp_b", () => SpriteArt.Bar(SpriteArt.Named("blue"), "hero_hp_b"));
        S("Texture/UI/hero_hp_r", () => SpriteArt.Bar(SpriteArt.Named("red"), "hero_hp_r"));
        S("Texture/UI/touming", () => SpriteArt.Transparent("touming"));
        S("Texture/UI/shishi", () => SpriteArt.Panel(Color.FromBytes(150, 80, 210), Color.FromBytes(80, 30, 120), "shishi"));
        S("Texture/UI/gaoji", () => SpriteArt.Panel(Color.FromBytes(60, 130, 220), Color.FromBytes(20, 60, 130), "gaoji"));
        S("Texture/UI/chuanqi", () => SpriteArt.Panel(Color.FromBytes(245, 160, 30), Color.FromBytes(150, 80, 10), "chuanqi"));
        S("Texture/UI/特殊兵种", () => SpriteArt.Portrait(PortraitKind.Hero, 0, "特殊兵种"));
        // The level only sets the number of pips here: one for this boss and three for the next,
        // while level 0 above draws none.
        S("Texture/UI/小boss", () => SpriteArt.Portrait(PortraitKind.Boss, 1, "小boss"));
        S("Texture/UI/大boss", () => SpriteArt.Portrait(PortraitKind.Boss, 3, "大boss"));
        S("Texture/UI/奖励关卡", () => SpriteArt.Chest(2, false, "奖励关卡"));
        S("Texture/UI/结算/passed", () => SpriteArt.Dot(SpriteArt.Named("green"), "passed", 64));
        S("Texture/UI/结算/current", () => SpriteArt.Dot(SpriteArt.Named("yellow"), "current", 64));
        S("Texture/UI/结算/not", () => SpriteArt.Dot(SpriteArt.Named("gray"), "not", 64));
        S("Texture/UI/结算/boss", () => SpriteArt.Dot(SpriteArt.Named("purple"), "boss", 64));
        // Alpha is set back to 1 after the multiplication, so the dimmed purple stays opaque.
        S("Texture/UI/结算/notBoss", () => SpriteArt.Dot((SpriteArt.Named("purple") * 0.6f) with { A = 1 }, "notBoss", 64));
        S("Texture/UI/结算/hard", () => SpriteArt.Dot(SpriteArt.Named("red"), "hard", 64));
        S("UI/white", () => SpriteArt.WhiteSquare());

        foreach (var colour in new[] { "white", "purple", "pink", "green", "gray", "yellow", "red", "blue" })
        {
            var c = SpriteArt.Named(colour);
            // The colour word serves as the last part of the path, the colour to paint and the
            // sheet's name, so an added word must be one that Named knows or its digits come out
            // blue.
            lib.RegisterSheet("Texture/Font/" + colour, () => SpriteArt.Digits(c, colour));
        }

        // ByName would answer a path such as Texture/Simplify/main/IconBoss with a level preview,
        // so the special pictures in that folder depend on their registrations above.
        lib.AddRule(ByName);
    }

    /// <summary>Paints a sprite for a path by the words in its last part, or returns null.</summary>
    internal static Sprite? ByName(string path)
    {
        // Without a slash LastIndexOf gives -1, and adding 1 takes the whole path. The name keeps
        // its case for the sprite's name and the picture hashes; only the copy below is
        // lower-cased for word tests. Folder tests use the path itself and are case-sensitive.
        var name = path[(path.LastIndexOf('/') + 1)..];
        var n = name.ToLowerInvariant();
        // The lobby's level preview is this folder plus the level's scene name (the folder's icons are registered).
        if (path.StartsWith("Texture/Simplify/main/", StringComparison.Ordinal)) return SpriteArt.ScenePreview(name);
        // Folders the tables name: card icons by card id, hero bars and skill buttons, skills, map points.
        if (path.StartsWith("Texture/Icon/", StringComparison.Ordinal)) return SpriteArt.Portrait(KindOf(n), LevelOf(n), name);
        // Inside this folder the ending decides: "x_skill" gets a badge, anything else a hero
        // portrait without pips.
        if (path.StartsWith("Texture/Hero/", StringComparison.Ordinal))
            return n.EndsWith("_skill", StringComparison.Ordinal) ? SpriteArt.SkillIcon(name) : SpriteArt.Portrait(PortraitKind.Hero, 0, name);
        if (path.StartsWith("Texture/Skill/", StringComparison.Ordinal)) return SpriteArt.SkillIcon(name);
        // The number in the name picks the flag: 0 is blue, 3 is red, and 5 or more is yellow. A
        // name without digits counts as 1 and gets green.
        if (path.StartsWith("Texture/Map/", StringComparison.Ordinal))
            return SpriteArt.Keep(SpriteArt.Named(new[] { "blue", "green", "orange", "red", "purple", "yellow" }[Math.Clamp(LevelOf(n), 0, 5)]), name);
        if (n.Contains("achievement") || n.Contains("chengjiu")) return SpriteArt.Star(true, name);
        // Must come before the card and general chest tests, since here the rank word sets the
        // kind and not a number: "box_gaoji" gives kind 2, "box_chuanqi" kind 3, any other 1.
        if (n.StartsWith("box_", StringComparison.Ordinal))
            return SpriteArt.Chest(n.Contains("gaoji") ? 2 : n.Contains("shishi") || n.Contains("chuanqi") ? 3 : 1, false, name);
        // Comes before the hero and boss tests, so "card_boss_2" is settled by KindOf: a boss with
        // two pips.
        if (path.StartsWith("Texture/Card/", StringComparison.Ordinal) || n.Contains("soldier") || n.Contains("solider") || n.Contains("card"))
            return SpriteArt.Portrait(KindOf(n), LevelOf(n), name);
        if (n.Contains("hero")) return SpriteArt.Portrait(PortraitKind.Hero, LevelOf(n), name);
        if (n.Contains("boss")) return SpriteArt.Portrait(PortraitKind.Boss, LevelOf(n), name);
        if (n.Contains("jinbi") || n.Contains("gold") || n.Contains("coin")) return SpriteArt.Coin(name);
        if (n.Contains("zuanshi") || n.Contains("diamon")) return SpriteArt.Diamond(name);
        if (n.Contains("mutou") || n.Contains("wood")) return SpriteArt.Wood(name);
        // The number is held to the three kinds there are: "baoxiang7_open" becomes an open chest
        // of kind 3, and a name without digits gives kind 1.
        if (n.Contains("baoxiang") || n.Contains("chest") || n.Contains("box")) return SpriteArt.Chest(Math.Clamp(LevelOf(n), 1, 3), n.Contains("open"), name);
        if (n.Contains("star") || n.Contains("xing")) return SpriteArt.Star(!n.Contains("empty") && !n.Contains("grey") && !n.Contains("gray"), name);
        if (n.Contains("lock") || n.Contains("suo")) return SpriteArt.Lock(name);
        if (n.Contains("arrow") || n.Contains("jiantou")) return SpriteArt.Arrow(SpriteArt.Named("green"), name);
        if (n.Contains("finger") || n.Contains("shouzhi")) return SpriteArt.Finger(name);
        if (n.Contains("red") && (n.Contains("point") || n.Contains("dot"))) return SpriteArt.Dot(SpriteArt.Named("red"), name);
        // Tested before bars and panels, so "btn_bg_red" is a red button and not a panel.
        if (n.Contains("btn") || n.Contains("button") || n.Contains("anniu")) return SpriteArt.Button(SpriteArt.Named(ColourWord(n)), name);
        if (n.Contains("slider") || n.Contains("bar") || n.Contains("jindu") || n.Contains("hp")) return SpriteArt.Bar(SpriteArt.Named(ColourWord(n)), name);
        if (n.Contains("skill") || n.Contains("jineng")) return SpriteArt.SkillIcon(name);
        if (n.Contains("panel") || n.Contains("bg") || n.Contains("bk") || n.Contains("背景") || n.Contains("frame") || n.Contains("kuang"))
            return SpriteArt.Panel(Color.FromBytes(245, 230, 200), Color.FromBytes(140, 90, 50), name);
        // Null means that no rule fits, and the decision goes back to the caller.
        return null;
    }

    /// <summary>
    /// Compared with lower-cased names, so entries must be lower case to match.
    /// </summary>
    private static readonly string[] HeroNames = { "jiansheng", "bosaidong", "zhousi", "tianshi" };

    /// <summary>
    /// The first matching word wins, with hero words ahead of the rest: "hero_boss" is a hero, and
    /// "yuancheng_boss" is ranged.
    /// </summary>
    private static PortraitKind KindOf(string n)
    {
        if (n.Contains("hero") || HeroNames.Any(n.Contains)) return PortraitKind.Hero;
        if (n.Contains("jinzhan") || n.Contains("melee")) return PortraitKind.Melee;
        if (n.Contains("yuancheng")) return PortraitKind.Ranged;
        if (n.Contains("boss")) return PortraitKind.Boss;
        if (n.Contains("remote") || n.Contains("archer") || n.Contains("gong")) return PortraitKind.Ranged;
        // With no known word, the lowest bit of a hash decides, so a name keeps the same kind on
        // every run: "a1" gives 97 * 31 + 49 = 3056, even and so melee, while "a2" gives 3057 and
        // is ranged.
        int h = 0;
        foreach (char c in n) h = h * 31 + c;
        return (h & 1) == 0 ? PortraitKind.Melee : PortraitKind.Ranged;
    }

    private static int LevelOf(string n)
    {
        // Scans back from the end to the last run of digits: "s2_07_x" gives 7. A larger number is
        // capped at 99. No digits, or a run too long for an int, gives 1, while a written 0 stays
        // 0.
        int end = n.Length;
        while (end > 0 && !char.IsAsciiDigit(n[end - 1])) end--;
        int start = end;
        while (start > 0 && char.IsAsciiDigit(n[start - 1])) start--;
        return start < end && int.TryParse(n[start..end], out var v) ? Math.Min(v, 99) : 1;
    }

    private static string ColourWord(string n)
    {
        // The order of this list decides, not the position in the name: "red_blue" gives blue. The
        // shorter words below are tried only when none of these fits, and blue is the last resort.
        // Returned words must be known to SpriteArt.Named.
        foreach (var w in new[] { "blue", "green", "red", "yellow", "orange", "purple", "pink", "gray", "grey", "black", "brown" })
            if (n.Contains(w)) return w;
        if (n.Contains("lan")) return "blue";
        if (n.Contains("lv")) return "green";
        if (n.Contains("hong")) return "red";
        if (n.Contains("huang")) return "yellow";
        return "blue";
    }
}
