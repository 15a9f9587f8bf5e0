namespace MergeKeep.TableGen;

/// <summary>The unit kinds of the game's SoldierType, as the tables write them.</summary>
internal static class SoldierType
{
    public const int Prop = 6;
}

/// <summary>Soldiers, heroes, special and boss units, their cards, skills and handbook rows.</summary>
internal static class Units
{
    public const int Levels = 12;

    /// <summary>Strength ratio from one card level to the next: a merged card a little better than the two it ate.</summary>
    public const double Growth = 2.05;

    // Models per card by level; the board only lays out 1, 2, 3, 5, 7 or 9.
    public static readonly int[] HeroNum = { 1, 1, 2, 2, 3, 3, 5, 5, 7, 7, 9, 9 };

    // Game level above which a card can come out of chests and rewards (-1: only by merging). A card opens when it
    // is worth about a twelfth of that level's enemy army: a lucky chest helps a little, it does not decide a fight
    // (the campaign sits close to what buying and merging give, so a bigger gift would be a wall for everyone else).
    private static readonly int[] MeleeUnlock = { 0, 30, 60, 107, 212, 375, 750, 1500, 3000, 6250, 12500, -1 };
    private static readonly int[] RangedUnlock = { 0, 35, 67, 117, 225, 400, 800, 1600, 3250, 6500, 13000, -1 };

    /// <summary>Blows against hit points: with this the fights between matched armies last 10 to 25 seconds.</summary>
    private const double HitScale = 2.8;

    /// <summary>A look of a soldier chain over a band of levels.</summary>
    private sealed record Band(int From, int To, string CardName, string Display, int NameTip, string TroopKind,
        float Range, float Targets, float Speed, float AttackSpeed, double AttackShare, string Tree);

    private static readonly Band[] Melee =
    {
        new(1, 3, "Shieldman", "Shieldman", 149, "dunbing", 1.2f, 1, 3.5f, 1.0f, 1.0, "BehaviourTrees/Melee"),
        new(4, 6, "Spearman", "Spearman", 150, "qiangbing", 1.6f, 1, 3.6f, 1.05f, 1.0, "BehaviourTrees/Melee"),
        new(7, 9, "Knight", "Knight", 148, "qishi", 1.4f, 2, 4.5f, 1.1f, 0.8, "BehaviourTrees/Melee"),
        new(10, 12, "Giant", "Giant", 156, "daobing", 1.8f, 3, 3.2f, 0.9f, 0.65, "BehaviourTrees/Melee"),
    };

    private static readonly Band[] Ranged =
    {
        new(1, 4, "Archer", "Archer", 147, "gongjianshou", 7.0f, 1, 3.2f, 1.0f, 1.0, "BehaviourTrees/Ranged"),
        new(5, 8, "Mage", "Mage", 151, "fashi", 7.5f, 1, 3.0f, 0.9f, 1.0, "BehaviourTrees/Ranged"),
        new(9, 12, "Catapult", "Catapult", 153, "toushiche", 10.0f, 3, 2.2f, 0.6f, 0.55, "BehaviourTrees/Catapult"),
    };

    /// <summary>A hero: kind prefix (no "_"), names, troop kind, strength and skill.</summary>
    public sealed record Hero(string Kind, string CardName, int NameTip, int Troop, bool IsMelee, double BaseEq,
        float Range, float Targets, float Speed, float AttackSpeed, int Unlock, int SkillType, float SkillAttack,
        float SkillCd, float SkillRange, float SkillTargets, string SkillInfo, string PassiveInfo);

    public static readonly Hero[] Heroes =
    {
        new("jiansheng", "King", 33, 54, true, 4, 1.6f, 2, 4.0f, 1.1f, 5, 3, 150, 10, 3, 6,
            "Whirlwind: the King spins his blade and strikes every enemy around him.",
            "Royal guard: a sturdy leader who holds the front line."),
        new("tianshi", "Archangel", 36, 52, true, 6, 1.6f, 1, 5.0f, 1.2f, 10, 2, 220, 12, 2, 3,
            "Holy charge: the Archangel dives onto the enemy line and smites those she lands on.",
            "Wings of light: the fastest of the heroes, first to reach the enemy."),
        new("bosaidong", "Poseidon", 34, 50, false, 10, 7.5f, 2, 3.2f, 0.9f, 25, 4, 120, 14, 5, 8,
            "Tidal rain: a storm of tridents falls on the enemies in an area.",
            "Lord of the sea: strikes from afar and pierces two foes at once."),
        new("zhousi", "Zeus", 35, 53, false, 15, 8.5f, 3, 3.0f, 0.8f, 40, 1, 300, 16, 6, 4,
            "Thunderbolt: lightning leaps to the strongest foes in reach.",
            "King of the sky: his bolts chain through three enemies."),
    };

    public const int HeroMaxLevel = 10;
    private static readonly int[] HeroPrice = { 1, 2, 3, 5, 7, 10, 14, 18, 24, 0 };

    public const int BossLevels = 8;

    /// <summary>The strength of one level-1 card in "card equivalents" is 1; a level-k card is Growth^(k-1).</summary>
    public static double CardEq(int level) => Math.Pow(Growth, level - 1);

    public static double HeroEq(Hero h, int level) => h.BaseEq * Math.Pow(1.3, level - 1);

    public static string MeleeId(int level) => "jinzhan_" + level;
    public static string RangedId(int level) => "yuancheng_" + level;

    public static void Build(Tables t)
    {
        for (int k = 1; k <= Levels; k++) AddSoldierRows(t, "jinzhan", k, BandOf(Melee, k), melee: true);
        for (int k = 1; k <= Levels; k++) AddSoldierRows(t, "yuancheng", k, BandOf(Ranged, k), melee: false);
        foreach (var h in Heroes) AddHeroRows(t, h);
        AddSpecialRows(t);
        AddBossRows(t);
        AddPropRows(t);
        AddSkills(t);
        AddBook(t);
    }

    private static Band BandOf(Band[] bands, int level) => bands.First(b => level >= b.From && level <= b.To);

    private static void AddSoldierRows(Tables t, string prefix, int k, Band band, bool melee)
    {
        int n = HeroNum[k - 1];
        double eq = CardEq(k);
        int hp = (int)Math.Round((melee ? 120 : 70) * eq / n);
        int attack = Math.Max(1, (int)Math.Round(HitScale * (melee ? 12 : 13) * eq * band.AttackShare / n));
        string id = prefix + "_" + k;
        foreach (bool enemy in new[] { false, true })
        {
            string rowId = enemy ? "Red" + id : id;
            // A level's multiplier cuts an enemy's reach and speed down to whole numbers; with whole numbers here
            // every enemy of a kind moves and reaches alike, scaled or not.
            float range = enemy ? MathF.Floor(band.Range) : band.Range, speed = enemy ? MathF.Floor(band.Speed) : band.Speed;
            Soldier(t, rowId, troop: melee ? 1 : 2, level: k, icon: "Texture/Icon/" + id, name: band.Display,
                nameTip: band.NameTip, quality: (k + 2) / 3, hp: hp, type: 0, scale: 1f + 0.03f * (k - 1),
                defense: k, aim: melee ? 1 : 2, attackType: melee ? 1 : band.Targets > 1 ? 3 : 2,
                range: range, targets: band.Targets, attackSpeed: band.AttackSpeed + 0.02f * (k - band.From),
                speed: speed, attack: attack, prefab: "Perfabs/soldier/" + rowId, tree: band.Tree,
                troopKind: band.TroopKind, heroNum: n, cardType: 0);
        }
        int[] unlock = melee ? MeleeUnlock : RangedUnlock;
        Card(t, id, type: 0, name: band.CardName, level: k, next: k < Levels ? prefix + "_" + (k + 1) : "empty",
            heroNum: n, unlock: unlock[k - 1], sell: 40 * (1 << (k - 1)));
    }

    private static void AddHeroRows(Tables t, Hero h)
    {
        for (int level = 1; level <= HeroMaxLevel; level++)
        {
            double eq = HeroEq(h, level);
            int hp = (int)Math.Round((h.IsMelee ? 120 : 70) * eq * 1.3);
            int attack = (int)Math.Round(HitScale * (h.IsMelee ? 12 : 13) * eq / h.Targets);
            foreach (bool enemy in new[] { false, true })
            {
                string id = (enemy ? "Red" : "") + h.Kind + "_" + level;
                var row = Soldier(t, id, troop: h.Troop, level: level, icon: "Texture/Icon/" + h.Kind + "_1",
                    name: h.CardName, nameTip: h.NameTip, quality: 4, hp: hp, type: 1, scale: 1.3f, defense: 5 * level,
                    aim: h.IsMelee ? 1 : 2, attackType: h.IsMelee ? 1 : 2, range: h.Range, targets: h.Targets,
                    attackSpeed: h.AttackSpeed, speed: h.Speed, attack: attack,
                    prefab: "Perfabs/hero/" + (enemy ? "Red" : "") + h.Kind, tree: h.IsMelee ? "BehaviourTrees/Hero" : "BehaviourTrees/HeroRanged",
                    troopKind: "hero", heroNum: 1, cardType: 1,
                    limit: HeroMaxLevel, price: HeroPrice[level - 1],
                    gold: level < HeroMaxLevel ? (int)(Math.Round(2000 * Math.Pow(1.8, level - 1) / 100) * 100) : 0,
                    passive: "passive_" + h.Kind, active: "skill_" + h.Kind,
                    bar: "Texture/Hero/" + h.Kind + "_bar", skillIcon: "Texture/Hero/" + h.Kind + "_skill");
            }
        }
        Card(t, h.Kind + "_1", type: 1, name: h.CardName, level: 1, next: "empty", heroNum: 1, unlock: h.Unlock, sell: 0);
    }

    // The campaign boss. Its hit points and its blow come from the army it meets (the saved strength), so the blow
    // fells one unit whatever the level: the table sets how often it strikes and what its slam does around it. A slow
    // blow and a light slam make a long fight that a growing army wins, not a wall.
    private const float BossAttackSpeed = 0.38f; // a blow about every two seconds
    private const float BossTargets = 1f;
    private const int BossSplash = 50;
    private const float BossBlast = 3f;

    private static void AddSpecialRows(Tables t)
    {
        // Hit points and attack of these three come from the saved strength of the level, not from here.
        Soldier(t, "Boss", troop: 90, level: 1, icon: "Texture/Icon/Boss", name: "Ogre Warlord", nameTip: 0, quality: 5,
            hp: 1000, type: 3, scale: 1.6f, defense: 0, aim: 1, attackType: 1, range: 2.5f, targets: BossTargets,
            attackSpeed: BossAttackSpeed, speed: 2.8f, attack: BossSplash, prefab: "Perfabs/boss/Boss", tree: "BehaviourTrees/Boss",
            troopKind: "boss", heroNum: 1, cardType: 3, active: "skill_boss", passive: "empty");
        Soldier(t, "Men", troop: 91, level: 1, icon: "Texture/Icon/Men", name: "Castle Gate", nameTip: 0, quality: 5,
            hp: 1000, type: 4, scale: 1f, defense: 0, aim: 1, attackType: 1, range: 0, targets: 0,
            attackSpeed: 1f, speed: 0, attack: 0, prefab: "Perfabs/boss/Men", tree: "BehaviourTrees/Idle",
            troopKind: "boss", heroNum: 1, cardType: 4);
        Soldier(t, "Box", troop: 92, level: 1, icon: "Texture/Icon/Box", name: "Treasure Chest", nameTip: 0, quality: 5,
            hp: 1000, type: 5, scale: 1f, defense: 0, aim: 1, attackType: 1, range: 0, targets: 0,
            attackSpeed: 1f, speed: 0, attack: 0, prefab: "Perfabs/boss/Box", tree: "BehaviourTrees/Idle",
            troopKind: "boss", heroNum: 1, cardType: 5);
    }

    /// <summary>Reward-level props ("coin_", "wood_", "diamond_" in the enemy kind numbering): never die, spray pickups when hit.</summary>
    public static readonly (string Id, int Troop, string Name, string Prefab)[] Props =
    {
        ("coin_1", 83, "Gold Pile", "Perfabs/prop/coin"),
        ("wood_1", 84, "Lumber Pile", "Perfabs/prop/wood"),
        ("diamond_1", 85, "Crystal Cluster", "Perfabs/prop/diamond"),
    };

    private static void AddPropRows(Tables t)
    {
        foreach (var (id, troop, name, prefab) in Props)
            Soldier(t, id, troop: troop, level: 1, icon: "Texture/Icon/" + id, name: name, nameTip: 0, quality: 3,
                hp: 100000, type: SoldierType.Prop, scale: 1f, defense: 0, aim: 1, attackType: 1, range: 0, targets: 0,
                attackSpeed: 1f, speed: 0, attack: 0, prefab: prefab, tree: "BehaviourTrees/Idle", troopKind: "prop",
                heroNum: 1, cardType: SoldierType.Prop);
    }

    private static void AddBossRows(Tables t)
    {
        // The dungeon boss keeps its own attack and saved hit points, so it is not a special card (card_type 2).
        for (int k = 1; k <= BossLevels; k++)
        {
            double f = Math.Pow(2.3, k - 1);
            Soldier(t, "boss_" + k, troop: 80, level: k, icon: "Texture/Icon/boss", name: "Dragon Lord", nameTip: 0,
                quality: 5, hp: (int)(20000 * f), type: 3, scale: 1f, defense: 10 * k, aim: 1, attackType: 1,
                range: 3f, targets: 4, attackSpeed: 0.8f, speed: 2.5f, attack: (int)(150 * f), prefab: "Perfabs/boss/boss",
                tree: "BehaviourTrees/Boss", troopKind: "boss", heroNum: 1, cardType: 2, active: "skill_boss", passive: "empty");
            foreach (var (side, troop) in new[] { ("leftdiaoxiang", 81), ("rightdiaoxiang", 82) })
                Soldier(t, side + "_" + k, troop: troop, level: k, icon: "Texture/Icon/diaoxiang", name: "Guardian Statue",
                    nameTip: 0, quality: 4, hp: (int)(6000 * f), type: 2, scale: 1f, defense: 5 * k, aim: 2, attackType: 2,
                    range: 9f, targets: 1, attackSpeed: 0.7f, speed: 0, attack: (int)(60 * f), prefab: "Perfabs/boss/" + side,
                    tree: "BehaviourTrees/Statue", troopKind: "boss", heroNum: 1, cardType: 2);
        }
    }

    private static Row Soldier(Tables t, string id, int troop, int level, string icon, string name, int nameTip, int quality,
        int hp, int type, float scale, float defense, int aim, int attackType, float range, float targets, float attackSpeed,
        float speed, int attack, string prefab, string tree, string troopKind, int heroNum, int cardType,
        int limit = 0, int price = 0, int gold = 0, string passive = "empty", string active = "empty",
        string bar = "empty", string skillIcon = "empty")
        => t.SoldierVo.Add(id)
            .Set("bingzhongType", troop).Set("level", level).Set("name_icon", icon).Set("name", name)
            .Set("nameid", nameTip).Set("quality", quality).Set("hp", hp).Set("type", type)
            .Set("limite_level", limit).Set("prices_num", price).Set("gold_num", gold).Set("scale", scale)
            .Set("defense", defense).Set("passive_skill", passive).Set("active_skill", active)
            .Set("aim_type", aim).Set("attack_type", attackType).Set("attack_range", range).Set("Max_range", targets)
            .Set("attack_cd", attackSpeed).Set("move_speed", speed).Set("attack", attack).Set("perfab_path", prefab)
            .Set("icon_hero_bar", bar).Set("icon_hero_skill", skillIcon).Set("do_fight", 0)
            .Set("soldier_type", troopKind).Set("behavior_path", tree).Set("hero_num", heroNum)
            .Set("card_type", cardType).Set("BlueScale", 1f);

    private static void Card(Tables t, string id, int type, string name, int level, string next, int heroNum, int unlock, int sell)
        => t.CardVo.Add(id)
            .Set("type", type).Set("name", name).Set("level", level).Set("next_id", next).Set("hero_num", heroNum)
            .Set("hero_id", id).Set("unlock_type", 1).Set("unlock_value", unlock)
            // Merging is open from the first level on.
            .Set("upgrade_type", 1).Set("upgrade_value", 1)
            .Set("add_cd", 0f).Set("add_value", 0).Set("sell_value", sell).Set("unlock_icon", "Texture/Icon/" + id)
            .Set("camera_pos", new[] { 0f, 1.5f, -3f }).Set("camera_rotate", new[] { 10f, 0f, 0f });

    private static void AddSkills(Tables t)
    {
        foreach (var h in Heroes)
        {
            t.SkillVo.Add("skill_" + h.Kind).Set("icon", "Texture/Skill/skill_" + h.Kind).Set("type", h.SkillType)
                .Set("info", h.SkillInfo).Set("attack", h.SkillAttack).Set("attack_cd", h.SkillCd)
                .Set("attack_range", h.SkillRange).Set("perfab_path", "Perfabs/effect/skill_" + h.Kind)
                .Set("skill_time", 1.5f).Set("do_attack_time", 0.5f).Set("Max_range", h.SkillTargets);
            t.SkillVo.Add("passive_" + h.Kind).Set("icon", "Texture/Skill/passive_" + h.Kind).Set("type", 0)
                .Set("info", h.PassiveInfo).Set("attack", 0f).Set("attack_cd", 0f).Set("attack_range", 0f)
                .Set("perfab_path", "empty").Set("skill_time", 0f).Set("do_attack_time", 0f).Set("Max_range", 0f);
        }
        t.SkillVo.Add("skill_boss").Set("icon", "Texture/Skill/skill_boss").Set("type", SkillWhirl)
            .Set("info", "Ground slam: the boss smashes the ground and hurts everyone close by.")
            .Set("attack", BossBlast).Set("attack_cd", 8f).Set("attack_range", 4f).Set("perfab_path", "Perfabs/particle/boss")
            .Set("skill_time", 2f).Set("do_attack_time", 0.8f).Set("Max_range", 6f);
    }

    private const int SkillWhirl = 3;

    private static void AddBook(Tables t)
    {
        // "1" and "12" are the shielder and the archer that the result screen offers.
        Book(t, "1", 149, 1, "jinzhan_1", 1, 0.05f, 0.05f, "Texture/Skill/book_jinzhan");
        Book(t, "12", 147, 2, "yuancheng_1", 2, 0.05f, 0.05f, "Texture/Skill/book_yuancheng");
        foreach (var h in Heroes)
            Book(t, h.Troop.ToString(System.Globalization.CultureInfo.InvariantCulture), h.NameTip, h.Troop, h.Kind + "_1",
                h.IsMelee ? 1 : 2, 0.04f, 0.04f, "Texture/Skill/skill_" + h.Kind, h.Unlock);
    }

    private static void Book(Tables t, string id, int nameTip, int troop, string card, int kind, float attackUp, float hpUp,
        string skillIcon, int unlock = 0)
        => t.SoldierBookVo.Add(id).Set("Name", nameTip.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Set("bingzhongType", troop).Set("AttackUp", attackUp).Set("HPUp", hpUp)
            .Set("SoldierIcon", "Texture/Icon/" + card).Set("SkillIcon", skillIcon).Set("UnlockLevel", unlock)
            .Set("CardId", card).Set("Solider_Type", kind);
}
