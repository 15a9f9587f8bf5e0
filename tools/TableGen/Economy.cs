/*
 * Fills the shop, chest, lucky wheel, castle and sign-in tables from literal rows and a few growth
 * formulas. Build runs five fillers over the one Tables object it is given; none reads what
 * another wrote, so their order does not matter. What ties the tables together is string ids: a
 * shop row lists goods, and a good may name a chest. No check here confirms that such an id
 * exists, so a renamed id must be changed wherever it is written. Where a row's id is a number it
 * comes from its position in a list, so inserting an entry renumbers those after it.
 */
namespace MergeKeep.TableGen;

/// <summary>Shop, shop goods, chests, the lucky wheel, the castle and the sign-in.</summary>
internal static class Economy
{
    /// <summary>
    /// Chest adds an offset of 0 to 4 to this number, which ends at 205, right below
    /// ChestQualityTip. A sixth description would run into the quality tips.
    /// </summary>
    public const int ChestInfoTip = 201;   // 201-205: chest descriptions
    public const int ChestQualityTip = 206; // 206-208: senior, epic, legendary

    public static void Build(Tables t)
    {
        Shop(t);
        Chests(t);
        Wheel(t);
        Castle(t);
        SignIn(t);
    }

    private static void Shop(Tables t)
    {
        // The entries of arr_id are the ids given to the Good calls below; a good left out of
        // these three lists is still written but belongs to no shop row.
        t.ShopVo.Add("1").Set("type", "daily").Set("limit", 5).Set("arr_id", new[] { "day_1", "day_2" });
        t.ShopVo.Add("2").Set("type", "box").Set("limit", 0).Set("arr_id", new[] { "box_1", "box_2", "box_3" });
        t.ShopVo.Add("3").Set("type", "gold").Set("limit", 0).Set("arr_id", new[] { "gold_1", "gold_2", "gold_3" });

        // Two free offers share the day's five claims and the one cooldown.
        Good(t, "day_1", gold: 500, diamond: 5, otherGold: 0, cost: 0, freeCard: 1, box: "empty", icon: "Texture/UI/gold_1", iconTip: 0);
        Good(t, "day_2", gold: 1200, diamond: 10, otherGold: 0, cost: 0, freeCard: 2, box: "empty", icon: "Texture/UI/gold_2", iconTip: 0);
        // "box_1" is also the free chest of the day.
        Good(t, "box_1", 0, 0, 0, 60, 0, "box_gaoji", "Texture/UI/box_gaoji", ChestQualityTip);
        // The box argument must match an id added in Chests. Goods without a chest pass "empty"
        // there and 0 as the icon tip.
        Good(t, "box_2", 0, 0, 0, 180, 0, "box_shishi", "Texture/UI/box_shishi", ChestQualityTip + 1);
        Good(t, "box_3", 0, 0, 0, 450, 0, "box_chuanqi", "Texture/UI/box_chuanqi", ChestQualityTip + 2);
        Good(t, "gold_1", 5000, 0, 0, 30, 0, "empty", "Texture/UI/gold_1", 0);
        Good(t, "gold_2", 30000, 0, 3000, 150, 0, "empty", "Texture/UI/gold_2", 0);
        Good(t, "gold_3", 120000, 0, 24000, 500, 0, "empty", "Texture/UI/gold_3", 0);
    }

    /// <summary>
    /// Five ints stand in a row here, so two swapped arguments still compile. In the positional
    /// calls above they read gold, diamond, other gold, diamond cost, free card: gold_2 gives 30000
    /// and 0, has 3000 as other gold, costs 150 and has no free card.
    /// </summary>
    private static void Good(Tables t, string id, int gold, int diamond, int otherGold, int cost, int freeCard, string box,
        string icon, int iconTip)
        => t.RewardVo.Add(id).Set("gold", gold).Set("diamond", diamond).Set("other_gold", otherGold)
            .Set("diamond_cost", cost).Set("free_card", freeCard).Set("box_id", box).Set("icon", icon).Set("icon_id", iconTip);

    private static void Chests(Tables t)
    {
        // After the tip offset the numbers run in pairs of minimum and maximum for gold, wood and
        // soldiers, then the soldier ratio, the hero pair and the hero ratio. This chest holds 800
        // to 2000 gold, 10 to 20 wood and 2 to 4 soldiers.
        Chest(t, "box_gaoji", 0, "Senior chest", 0, 800, 2000, 10, 20, 2, 4, 50, 0, 1, 10);
        Chest(t, "box_shishi", 1, "Epic chest", 1, 2000, 5000, 20, 40, 4, 6, 50, 0, 1, 60);
        Chest(t, "box_chuanqi", 2, "Legendary chest", 2, 5000, 12000, 40, 80, 6, 10, 50, 1, 2, 50);
        // Neither this chest nor box_battle is named by a shop good. With a hero maximum and ratio
        // of 0, this one is the sole chest without heroes.
        Chest(t, "box_main", 0, "Campaign chest: seven victories fill it", 3, 300, 800, 15, 30, 1, 2, 50, 0, 0, 0);
        Chest(t, "box_battle", 0, "Battle chest: filled by battle points", 4, 500, 1200, 20, 40, 1, 3, 40, 0, 1, 15);
    }

    /// <summary>
    /// The tip is an offset, not a text number: box_battle passes 4 and gets info_id 205. The id
    /// also forms the icon path, so renaming a chest changes the picture it asks for.
    /// </summary>
    private static void Chest(Tables t, string id, int quality, string info, int tip, int minGold, int maxGold, int minWood,
        int maxWood, int soldierMin, int soldierMax, int soldierRatio, int heroMin, int heroMax, int heroRatio)
        => t.BoxVo.Add(id).Set("quality", quality).Set("info", info).Set("info_id", ChestInfoTip + tip)
            .Set("min_gold", minGold).Set("max_gold", maxGold).Set("min_wood", minWood).Set("max_wood", maxWood)
            .Set("solider_min", soldierMin).Set("solider_max", soldierMax).Set("solider_ratio", soldierRatio)
            .Set("hero_min", heroMin).Set("hero_max", heroMax).Set("hero_ratio", heroRatio).Set("icon", "Texture/UI/" + id);

    private static void Wheel(Tables t)
    {
        // Eight cells in ring order; weights sum to 100. Cell 5 is the hero cell of the pity rule.
        var cells = new (int Gold, int Diamond, int CardS, int CardH, int Weight, string Icon)[]
        {
            (800, 0, 0, 0, 22, "gold"), (0, 5, 0, 0, 15, "diamond"), (0, 0, 1, 0, 18, "soldier"), (2000, 0, 0, 0, 12, "gold"),
            (0, 0, 0, 1, 5, "hero"), (0, 15, 0, 0, 8, "diamond"), (0, 0, 2, 0, 12, "soldier"), (5000, 0, 0, 0, 8, "gold"),
        };
        // Ids count from 1, so the hero entry at index 4 becomes row "5". Moving it, or inserting
        // a cell before it, would break the match with the pity rule's cell.
        for (int i = 0; i < cells.Length; i++)
        {
            var c = cells[i];
            t.GachaVo.Add((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Set("gold", c.Gold).Set("diamond", c.Diamond).Set("card_s", c.CardS).Set("card_h", c.CardH)
                .Set("weight", c.Weight).Set("icon", "Texture/UI/gacha_" + c.Icon);
        }
    }

    /// <summary>Castle levels. Rows together unlock all 49 board cells, a row's cells opening at its unlock level.</summary>
    public static readonly (int Unlock, string[] Cells)[] CellUnlocks =
    {
        (1, new[] { "gezi_2", "gezi_3", "gezi_4", "gezi_9", "gezi_10", "gezi_11", "gezi_16", "gezi_17", "gezi_18" }),
        (5, new[] { "gezi_1", "gezi_8", "gezi_15", "gezi_5" }),
        (10, new[] { "gezi_12", "gezi_19", "gezi_22", "gezi_23" }),
        (15, new[] { "gezi_24", "gezi_25", "gezi_26" }),
        (20, new[] { "gezi_0", "gezi_7", "gezi_14", "gezi_21" }),
        (23, new[] { "gezi_6", "gezi_13", "gezi_20", "gezi_27" }),
        (26, new[] { "gezi_28", "gezi_29", "gezi_30", "gezi_31" }),
        (29, new[] { "gezi_32", "gezi_33", "gezi_34" }),
        (32, new[] { "gezi_35", "gezi_36", "gezi_37", "gezi_38" }),
        (36, new[] { "gezi_39", "gezi_40", "gezi_41" }),
        (40, new[] { "gezi_42", "gezi_43", "gezi_44", "gezi_45" }),
        (45, new[] { "gezi_46", "gezi_47", "gezi_48" }),
    };

    /// <summary>
    /// Wood for castle level n stands at index n - 1, and the length of this array sets how many
    /// castle levels are written. The closing -1 also turns that level's gold price into -1, so it
    /// must stay last.
    /// </summary>
    private static readonly int[] NeedWood = { 10, 20, 30, 45, 60, 80, 100, 130, 160, 200, 240, 290, 350, 420, -1 };

    private static void Castle(Tables t)
    {
        for (int level = 1; level <= NeedWood.Length; level++)
        {
            // The castle's idle gold is what carries a player past a fight lost: an hour's store buys a few cards
            // whatever the level, rising half again a castle level up to level 10 and by 30 % after.
            double speed = Math.Round(2.5 * Math.Pow(1.5, Math.Min(level, 10) - 1) * Math.Pow(1.3, Math.Max(0, level - 10)), 2);
            // There are fewer unlock rows than castle levels: levels 13 to 15 open no cells and
            // take their own number as the unlock value. If CellUnlocks grew longer than NeedWood,
            // its last rows would never be written and their cells would stay out of the table.
            var (unlock, cells) = level <= CellUnlocks.Length ? CellUnlocks[level - 1] : (level, Array.Empty<string>());
            // The speed is rounded before the store is derived from it, so both columns agree:
            // level 2 gives 2.5 × 1.5 = 3.75 and a store of 13500. Level 1 has no earlier castle
            // to hide and writes "empty"; level 3 shows castle_3 and hides castle_2.
            t.UpCastle.Add(level.ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Set("need_wood", NeedWood[level - 1]).Set("need_gold", NeedWood[level - 1] < 0 ? -1 : 500 * level)
                .Set("gold_speed", speed)
                // An hour of production fills the store, collected in tenths.
                .Set("gold_max", (int)(speed * 3600)).Set("circle", 10)
                .Set("unlock_troop", unlock).Set("unlock_troop_pos", cells)
                .Set("show_name", "castle_" + level).Set("hide_name", level > 1 ? "castle_" + (level - 1) : "empty");
        }
    }

    private static void SignIn(Tables t)
    {
        // Seven days, then the bonus row granted with day seven.
        var days = new (int Gold, int Diamond, int CardS, int CardH, string Icon)[]
        {
            (1000, 0, 0, 0, "gold"), (0, 20, 0, 0, "diamond"), (0, 0, 2, 0, "soldier"), (3000, 0, 0, 0, "gold"),
            (0, 40, 0, 0, "diamond"), (0, 0, 3, 0, "soldier"), (5000, 0, 0, 1, "hero"), (0, 100, 0, 0, "diamond"),
        };
        // The row id is the day number, so the order of the list is the calendar and the bonus
        // must stay last, as row "8".
        for (int i = 0; i < days.Length; i++)
        {
            var d = days[i];
            t.SiginVo.Add((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Set("gold", d.Gold).Set("diamond", d.Diamond).Set("card_s", d.CardS).Set("card_h", d.CardH)
                .Set("icon", "Texture/UI/sign_" + d.Icon);
        }
    }
}
