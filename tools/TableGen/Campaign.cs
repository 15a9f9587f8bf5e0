namespace MergeKeep.TableGen;

/// <summary>The campaign levels, the dungeon tracks and boss, the world map and its enemy names.</summary>
internal static class Campaign
{
    public const int LevelCount = 200;

    /// <summary>Battle scenes of the campaign, one per ten levels, in this order and then again.</summary>
    public static readonly string[] Scenes = { "scene_lv", "scene_sha", "scene_xue", "scene_huo", "scene_hai", "scene_tu", "scene_lv2" };

    // Formation slots 0-4 fill enemy cells 0-4 (melee), slots 5-9 cells 10-14 (ranged); centre first.
    private static readonly int[] MeleeSlots = { 2, 1, 3, 0, 4 };
    private static readonly int[] RangedSlots = { 7, 6, 8, 5, 9 };

    /// <summary>Enemy heroes stand on the middle row, which formations leave free.</summary>
    public const int HeroCell = 7;

    public static string SceneOf(int level) => Scenes[(level - 1) / 10 % Scenes.Length];

    /// <summary>
    /// The enemy strength of a level in level-1 card equivalents. The first levels keep the budget the tutorial and
    /// the first merges were made for; from level 10 the enemy follows what a player who spends the fights' gold on
    /// cards has (about 1.28 × L^1.06 cards), a fifth above it, and outgrows the fights' pay by 1.55 % a level up
    /// to level 70 and 0.3 % after. That gap is what the castle closes: a player who loses lets its store fill and
    /// comes back stronger, which the balance bot needs about one fight in seven. Levels 5 to 9 lead from one curve
    /// into the other.
    /// </summary>
    public static double Budget(int level)
    {
        if (level == 1) return 0.6; // the starting card alone must win the first fight
        if (level >= 10) return Pursuit(level);
        double ramp = 0.55 + 0.45 * (level - 1) / 59.0;
        double first = 1.6 * Math.Pow(level, 0.9) * ramp;
        return level < 5 ? first : first + (Pursuit(level) - first) * (level - 4) / 6.0;
    }

    private static double Pursuit(int level)
        => 1.2 * 1.28 * Math.Pow(level, 1.058) * Math.Exp(0.0155 * Math.Clamp(level - 10, 0, 60) + 0.003 * Math.Max(0, level - 70))
            * (level % 10 == 0 ? BossGuard : 1);

    /// <summary>A boss level's own fight is its boss's vanguard, lighter than the levels around it: the boss after it is the step up.</summary>
    private const double BossGuard = 0.75;

    public static int EnemyCount(int level) => Math.Clamp((int)Math.Round(1 + 9 * (1 - Math.Exp(-level / 25.0))), 1, 10);

    public static void Build(Tables t)
    {
        for (int level = 1; level <= LevelCount; level++)
        {
            var f = IsReward(Kind(level)) ? RewardLayout(Kind(level)) : Formation(level);
            foreach (var table in new[] { t.LevelConfigVo, t.LevelConfigVoMore })
                LevelRow(table, level, f);
        }
        Dungeons(t);
        Map(t);
        Names(t);
    }

    /// <summary>One level's enemies: the slot list, the placed enemies in slot order and the hero.</summary>
    public sealed record Layout(int[] All, List<int> Types, List<int> Levels, List<float> Scales, List<int> Cells,
        List<string> Heroes, List<int> HeroCells);

    /// <summary>
    /// How much of the budget an enemy hero takes: its soldier equivalents count more than twice, for its skill
    /// strikes a group at once; Poseidon's rain strikes the widest.
    /// </summary>
    private static double HeroWeight(Units.Hero hero) => hero.Kind == "bosaidong" ? 3.52 : 2.2;

    /// <summary>A ranged enemy counts this much more than a melee one of its level: it strikes from behind the line.</summary>
    private const double RangedWeight = 1.3;

    public static Layout Formation(int level)
    {
        double budget = Budget(level);
        var heroes = new List<string>();
        var heroCells = new List<int>();
        // From level 25 an enemy hero leads the fourth level of each ten, when it is no more than a quarter of the
        // army: those are the elite levels.
        if (level >= 25 && level % 10 == 4)
        {
            var hero = Units.Heroes[(level / 5) % Units.Heroes.Length];
            int heroLevel = Math.Clamp(1 + (level - 25) / 20, 1, Units.HeroMaxLevel);
            double weight = HeroWeight(hero);
            while (heroLevel > 1 && weight * Units.HeroEq(hero, heroLevel) > 0.25 * budget) heroLevel--;
            double heroEq = weight * Units.HeroEq(hero, heroLevel);
            if (heroEq <= 0.25 * budget)
            {
                heroes.Add("Red" + hero.Kind + "_" + heroLevel);
                heroCells.Add(HeroCell);
                budget -= heroEq;
            }
        }

        var all = new int[10];
        var scale = new double[10];
        if (level == 1)
        {
            // The starting card alone must win: one weakened archer. (Below 1 a multiplier truncates a melee
            // unit's reach to 0, so melee enemies are never weakened.)
            all[5] = 1;
            scale[5] = 0.6;
        }
        else
        {
            // Each enemy carries at least one level-1 card's strength, so every multiplier is 1 or more.
            int n = Math.Max(1, Math.Min(EnemyCount(level), (int)Math.Floor(budget)));
            int ranged = level < 3 ? 0 : Math.Max(n == 2 ? 1 : n * 2 / 5, n - MeleeSlots.Length);
            int melee = n - ranged;
            // All enemies at one level k, the front ones one level up, so that the rest is a small multiplier.
            var slots = MeleeSlots.Take(melee).Concat(RangedSlots.Take(ranged)).ToList();
            double weight = melee + ranged * RangedWeight;
            int k = Math.Clamp((int)Math.Floor(Math.Log(budget / weight) / Math.Log(Units.Growth) + 1e-9) + 1, 1, Units.Levels);
            double eq = Units.CardEq(k);
            double total = weight * eq;
            int up = 0;
            for (; k < Units.Levels && up < slots.Count; up++)
            {
                double step = (up < melee ? 1 : RangedWeight) * eq * (Units.Growth - 1);
                if (total + step > budget + 1e-9) break;
                total += step;
            }
            double s = Math.Round(Math.Max(1.0, budget / total), 2);
            for (int i = 0; i < slots.Count; i++)
            {
                all[slots[i]] = i < up ? k + 1 : k;
                scale[slots[i]] = s;
            }
        }
        int length = Array.FindLastIndex(all, v => v != 0) + 1;
        Array.Resize(ref all, length);

        var types = new List<int>();
        var levels = new List<int>();
        var scales = new List<float>();
        var cells = new List<int>();
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i] == 0) continue;
            types.Add(i < 5 ? 1 : 2);
            levels.Add(all[i]);
            scales.Add((float)scale[i]);
            cells.Add(i < 5 ? i : i + 5);
        }
        return new Layout(all, types, levels, scales, cells, heroes, heroCells);
    }

    // Level kinds, as the game numbers them.
    public const int Normal = 1, Coin = 2, Wood = 3, Diamond = 4, Boss = 5, Hard = 7;

    /// <summary>The reward level of each ten, in turn: gold most often, wood for the castle, diamonds now and then.</summary>
    private static readonly int[] RewardTurn = { Coin, Wood, Coin, Diamond };

    /// <summary>Cells of the piles on a reward level: the enemy board's middle row, which formations leave free.</summary>
    public static readonly int[] PileCells = { 6, 7, 8 };

    /// <summary>
    /// The kind of a level, in a rhythm of tens: each ten ends in its boss level (the level's fight, then the boss and
    /// the gate), a reward level sits after the chest (5) as a breather at 7, 17, 27, ..., and a level an enemy hero
    /// leads is an elite level. Levels 1 to 6 are plain, so the first fights teach merging and buying.
    /// </summary>
    public static int Kind(int level) => (level % 10) switch
    {
        0 => Boss,
        7 => RewardTurn[(level / 10) % RewardTurn.Length],
        _ => Formation(level).Heroes.Count > 0 ? Hard : Normal,
    };

    public static bool IsReward(int kind) => kind is Coin or Wood or Diamond;

    /// <summary>The icon of a level in the level list: the boss, the chest after a fifth level, a reward's chest, else none.</summary>
    private static string Icon(int level) => level % 10 == 0 ? "Texture/Simplify/main/IconBoss"
        : level % 10 == 5 ? "Texture/Simplify/main/IconBaoXiang"
        : IsReward(Kind(level)) ? "Texture/UI/奖励关卡"
        : "0";

    /// <summary>A reward level's enemy side: no soldiers, only the piles of its kind, placed as enemy heroes are.</summary>
    public static Layout RewardLayout(int kind)
    {
        string pile = kind switch { Wood => "wood_1", Diamond => "diamond_1", _ => "coin_1" };
        return new Layout(Array.Empty<int>(), new List<int>(), new List<int>(), new List<float>(), new List<int>(),
            PileCells.Select(_ => pile).ToList(), PileCells.ToList());
    }

    private static void LevelRow(Table table, int level, Layout f)
    {
        string scene = SceneOf(level);
        int levelType = Kind(level);
        string icon = Icon(level);
        table.Add("level_" + level)
            .Set("show_level", level).Set("perfab_path", "Perfabs/scenes/" + scene).Set("enemy_all", f.All)
            .Set("enemy_type", f.Types).Set("enemy_maxlevel", f.Levels).Set("enemy_maxnum", f.Types.Select(_ => 1).ToList())
            .Set("enemy_allnum", f.Types.Count).Set("enemy_propScale", f.Scales).Set("Position", f.Cells)
            .Set("hero_id", f.Heroes).Set("hero_pos", f.HeroCells)
            .Set("Gold", (int)(200 * Math.Pow(level, 0.9))).Set("Scene_name", scene).Set("Scene_icon", icon)
            .Set("Wood", 2 + level / 5).Set("LevelType", levelType).Set("LevelValue", 30);
    }

    public static readonly int[] BossMaxLevels = { 20, 40, 70, 100, 140, 180, 240, int.MaxValue }; // the last row covers every level

    private static void Dungeons(Tables t)
    {
        // Track 1: the gold mine; track 2: the lumber camp. Each level opens a little later in the campaign.
        for (int k = 1; k <= 10; k++)
            DungeonRow(t, "1" + k.ToString("00"), type: 1, level: k, max: 10,
                coin: Round100(1000 * Math.Pow(1.5, k - 1)), wood: 0, diamond: k == 10 ? 20 : 0,
                enemyLevels: new[] { 1 + (k + 1) / 2, 1 + k / 2, 1 + (k - 1) / 2 }, unlock: 4 + 3 * (k - 1));
        for (int k = 1; k <= 10; k++)
            DungeonRow(t, "2" + k.ToString("00"), type: 2, level: k, max: 10,
                coin: 0, wood: (int)Math.Round(10 * Math.Pow(1.4, k - 1)), diamond: k == 10 ? 30 : 0,
                enemyLevels: new[] { 2 + k / 2, 1 + (k + 1) / 2, 1 + k / 2 }, unlock: 11 + 4 * (k - 1));
        // World-map fights.
        for (int k = 1; k <= 24; k++)
            DungeonRow(t, "3" + k.ToString("00"), type: 3, level: k, max: 24,
                coin: Round100(800 * Math.Pow(1.35, k - 1)), wood: (int)Math.Round(8 * Math.Pow(1.3, k - 1)), diamond: k % 6 == 0 ? 10 : 0,
                enemyLevels: new[] { 1 + k / 3, 1 + k / 3, 1 + (k - 1) / 3, 1 + (k - 1) / 4 }, unlock: 5 * (k - 1));
        // The dungeon boss with its two statues; the first row whose MaxLevel reaches the campaign level is fought.
        for (int k = 1; k <= Units.BossLevels; k++)
            t.Dungeon.Add("4" + k.ToString("00"))
                .Set("Type", 4).Set("Level", k).Set("MaxLevel", BossMaxLevels[k - 1])
                .Set("CoinReward", Round100(5000 * Math.Pow(2, k - 1))).Set("WoodReward", (int)Math.Round(30 * Math.Pow(1.8, k - 1)))
                .Set("DiamondReward", 20 * k).Set("enemy_type", new[] { 80, 81, 82 }).Set("enemy_maxlevel", new[] { k, k, k })
                .Set("enemy_maxnum", new[] { 1, 1, 1 }).Set("enemy_allnum", 3).Set("Position", new[] { 0, 1, 2 })
                .Set("hero_id", Array.Empty<string>()).Set("hero_pos", Array.Empty<int>()).Set("UnlockLevel", 0)
                .Set("recommend_level", k == 1 ? 10 : BossMaxLevels[k - 2]);
    }

    private static int Round100(double v) => (int)(Math.Round(v / 100) * 100);

    private static void DungeonRow(Tables t, string id, int type, int level, int max, int coin, int wood, int diamond,
        int[] enemyLevels, int unlock)
    {
        var types = enemyLevels.Select((_, i) => i < (enemyLevels.Length + 1) / 2 ? 1 : 2).ToArray();
        t.Dungeon.Add(id)
            .Set("Type", type).Set("Level", level).Set("MaxLevel", max).Set("CoinReward", coin).Set("WoodReward", wood)
            .Set("DiamondReward", diamond).Set("enemy_type", types).Set("enemy_maxlevel", enemyLevels.Select(l => Math.Min(l, Units.Levels)).ToArray())
            .Set("enemy_maxnum", enemyLevels.Select(_ => 1).ToArray()).Set("enemy_allnum", enemyLevels.Length)
            .Set("Position", types.Select((k, i) => k == 1 ? i : 10 + i).ToArray())
            .Set("hero_id", Array.Empty<string>()).Set("hero_pos", Array.Empty<int>())
            .Set("UnlockLevel", unlock).Set("recommend_level", unlock + 3);
    }

    public const int WarPoints = 12;
    public const int AwardPoints = 4;
    public const int Cities = 14;
    public const int MapNameTip = 300;

    /// <summary>
    /// The world map's rows: war points 1-12 (harder further out, each fought at one of two map levels), award points
    /// 13-16 and cities 17-30, which are fought at the upper map levels and pay more, diamonds from the fourth on.
    /// </summary>
    private static void Map(Tables t)
    {
        string Id(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 1; i <= WarPoints; i++)
        {
            int type = 1 + (i - 1) % 3; // castle, camp, fortress
            t.MapVo.Add(Id(i))
                .Set("name", MapNameTip + i - 1).Set("beizhu", "war point " + i).Set("type", type)
                .Set("pos", new[] { (i - 1) % 4 * 6, (i - 1) / 4 * 6 }).Set("size", 1f)
                .Set("dungeon_level", new[] { (300 + 2 * i - 1).ToString(), (300 + 2 * i).ToString() })
                .Set("recommend_level", new[] { 5 * (2 * i - 2), 5 * (2 * i - 1) })
                .Set("model_path", "Perfabs/map/point_" + type)
                .Set("reward_type", new[] { 1, 2 })
                .Set("reward_num", new[] { Round100(1500 * Math.Pow(1.35, i - 1)), (int)Math.Round(10 * Math.Pow(1.3, i - 1)) })
                .Set("map_max_resources", 0).Set("scene_name", Scenes[(i - 1) % Scenes.Length])
                .Set("icon_path", "Texture/Map/point_" + type).Set("Unlocklevel", 5 * (i - 1)).Set("Effect_Path", "empty");
        }
        // Ten or more award points are offered a day: each pays a little.
        var awards = new (int[] Kinds, int[] Amounts)[]
        {
            (new[] { 1 }, new[] { 1500 }), (new[] { 2 }, new[] { 15 }), (new[] { 1, 2 }, new[] { 3000, 25 }), (new[] { 3 }, new[] { 10 }),
        };
        for (int j = 0; j < AwardPoints; j++)
        {
            int i = WarPoints + 1 + j;
            t.MapVo.Add(Id(i))
                .Set("name", MapNameTip + i - 1).Set("beizhu", "award point " + (j + 1)).Set("type", 5)
                .Set("pos", new[] { j * 6 + 3, 21 }).Set("size", 0.8f)
                // An award point also draws a level each day; it is never fought.
                .Set("dungeon_level", new[] { "301" }).Set("recommend_level", new[] { 0 })
                .Set("model_path", "Perfabs/map/point_5").Set("reward_type", awards[j].Kinds).Set("reward_num", awards[j].Amounts)
                .Set("map_max_resources", awards[j].Amounts.Sum()).Set("scene_name", "empty")
                .Set("icon_path", "Texture/Map/point_5").Set("Unlocklevel", 0).Set("Effect_Path", "empty");
        }
        for (int c = 0; c < Cities; c++)
        {
            int i = WarPoints + AwardPoints + 1 + c;
            var kinds = c >= 3 ? new[] { 1, 2, 3 } : new[] { 1, 2 };
            var amounts = new[] { Round100(4000 * Math.Pow(1.4, c)), (int)Math.Round(30 * Math.Pow(1.3, c)), 10 + 5 * c }.Take(kinds.Length).ToArray();
            t.MapVo.Add(Id(i))
                .Set("name", MapNameTip + i - 1).Set("beizhu", "city " + (c + 1)).Set("type", 1)
                .Set("pos", new[] { c % 4 * 6, c / 4 * 6 }).Set("size", 1.2f)
                .Set("dungeon_level", new[] { (303 + 3 * c / 2).ToString(), (304 + 3 * c / 2).ToString() })
                .Set("recommend_level", new[] { 10 + 10 * c, 15 + 10 * c })
                .Set("model_path", "Perfabs/map/point_1").Set("reward_type", kinds).Set("reward_num", amounts)
                .Set("map_max_resources", amounts.Sum()).Set("scene_name", Scenes[c % Scenes.Length])
                .Set("icon_path", "Texture/Map/point_1").Set("Unlocklevel", 10 * c).Set("Effect_Path", "empty");
        }
    }

    public static readonly (string En, string Ch)[] MapNames =
    {
        ("Greenvale Keep", "绿谷要塞"), ("Redrock Camp", "赤岩营地"), ("Stonewatch", "石望堡"), ("Frostgate", "霜门城"),
        ("Emberfield Camp", "余烬营地"), ("Iron Bastion", "铁壁堡垒"), ("Tidehaven", "潮港城"), ("Dustwind Camp", "风沙营地"),
        ("Highcliff Fort", "高崖要塞"), ("Ashen Crown", "灰烬王冠"), ("Thornwood Camp", "荆棘林营地"), ("Dragonspire", "龙塔堡"),
        ("Goldspring", "金泉"), ("Timber Grove", "伐木林"), ("Merchant Cove", "商人湾"), ("Crystal Hollow", "水晶洞"),
        ("Oakshire", "橡树郡"), ("Millbrook", "磨坊溪"), ("Westmarch", "西境城"), ("Sunspear", "日矛城"), ("Riverhold", "河堡"),
        ("Sandhaven", "沙港"), ("Wintermere", "冬湖城"), ("Redcliff", "赤崖城"), ("Cinderfall", "烬落城"), ("Seawind", "海风城"),
        ("Duskmoor", "暮沼城"), ("Brightwater", "明水城"), ("Stormcrest", "风暴峰"), ("Emberhold", "烬堡"),
    };

    private static readonly string[] EnemyNames =
    {
        "Baron Grim", "Lady Morwen", "Sir Aldric", "Count Varek", "Duke Harlan", "Warlord Krug", "Captain Brann",
        "Lord Cedric", "Queen Isolde", "Chief Torvald", "Marshal Rhys", "Baroness Elra", "Knight Osric", "Prince Daven",
        "Jarl Ulfric", "Lady Sabine", "General Korr", "Sir Percival", "Count Ivor", "Witch Maela", "Lord Faelan",
        "Captain Yorick", "Duchess Aveline", "Warlord Gash", "Sir Roderick", "Baron Stroud", "Lady Wren", "Chief Ragna",
        "Marshal Dorn", "King Oberon",
    };

    private static void Names(Tables t)
    {
        for (int i = 0; i < EnemyNames.Length; i++)
            t.NameData.Add((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)).Set("FirstName", EnemyNames[i]);
    }
}
