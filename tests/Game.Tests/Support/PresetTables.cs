/*
 * Fills the static config tables with a few rows each, so a test knows the exact data it runs on.
 * Controller, Board, Rewards and SaveState each assign whole tables, and the row builders below
 * them supply most of the entries. Some tables are assigned by more than one of these methods
 * (CardVo by three), so when several run, the later assignment replaces the earlier rows instead
 * of adding to them.
 */
using static GameTests.Support.TestTables;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Content.Units;

namespace GameTests.Support;

/// <summary>The small tables of the presets (<see cref="GameRun"/>) and the rows they are made of.</summary>
public static class PresetTables
{
    /// <summary>Two castle levels, a tutorial of two steps, a few tips and cards.</summary>
    public static void Controller()
    {
        // The second row is the last one, and its gold_max and circle are both 0, against 100 and
        // 4 in the first.
        UpCastle.Data = Of(
            new UpCastle { id = "1", gold_max = 100, circle = 4, gold_speed = 1f },
            new UpCastle { id = "2", gold_max = 0, circle = 0, gold_speed = 1f });
        // Only tutorial_2 sets offline_camera, so the two steps differ in that field.
        TutorialVo.Data = Of(new TutorialVo { id = "tutorial_1" }, new TutorialVo { id = "tutorial_2", offline_camera = 4 });
        Tips.Data = Of(
            new Tips { id = "3", Tips_EN = "Locked", Tips_CH = "锁" },
            new Tips { id = "93", Tips_EN = "Free", Tips_CH = "免费" },
            new Tips { id = "143", Tips_EN = "Full", Tips_CH = "满" });
        // These cards carry only an id and a type. They have no next_id, price or unlock values,
        // so a test that merges or sells needs the fuller rows of Board.
        CardVo.Data = Of(
            new CardVo { id = "jinzhan_1", type = SoldierType.Soldier },
            new CardVo { id = "yuancheng_1", type = SoldierType.Soldier },
            new CardVo { id = "jinzhan_2", type = SoldierType.Soldier },
            new CardVo { id = "jiansheng_1", type = SoldierType.Hero });
    }

    /// <summary>A melee chain jinzhan_1 → 2 → 3 (3 has no next), a ranged card, a hero, an enemy soldier, the boss.</summary>
    public static void Board()
    {
        // Without a path, the level picks the template: jinzhan_2 at level 2 gets the soldier
        // prefix plus "jinzhan_2". The ranged card, hero, enemy and boss pass their own path,
        // since the default would give them a jinzhan one. The boss has card_type Boss but type
        // Soldier, because SoldierRow gives type Hero only to heroes.
        SoldierVo.Data = Of(
            SoldierRow("jinzhan_1"), SoldierRow("jinzhan_2", level: 2), SoldierRow("jinzhan_3", level: 3, heroNum: 4),
            SoldierRow("yuancheng_1", range: 7f, kind: 2, path: UnitTemplates.SoldierPrefix + "yuancheng_1"),
            SoldierRow("jiansheng_1", hp: 500, attack: 40, cardType: SoldierType.Hero, kind: 5, path: UnitTemplates.HeroPrefix + "jiansheng"),
            SoldierRow("Redjinzhan_1", path: UnitTemplates.SoldierPrefix + "Redjinzhan_1"),
            SoldierRow("Boss", hp: 5000, attack: 100, cardType: SoldierType.Boss, path: UnitTemplates.BossPrefix + "Boss"));
        // The next ids link the melee chain: jinzhan_1 to jinzhan_2 with upgrade value 1, then to
        // jinzhan_3 with 3. jinzhan_3 passes no next, which ends the chain. yuancheng_1 names
        // yuancheng_2, which has no row in this table or in the soldier table above.
        CardVo.Data = Of(
            CardRow("jinzhan_1", next: "jinzhan_2", upgradeValue: 1, sell: 50),
            CardRow("jinzhan_2", next: "jinzhan_3", upgradeValue: 3, sell: 120),
            CardRow("jinzhan_3", sell: 300),
            CardRow("yuancheng_1", next: "yuancheng_2", sell: 60),
            CardRow("jiansheng_1", sell: 999, type: SoldierType.Hero));
        // Its bingzhongType 1 matches the default kind of SoldierRow, so it pairs with the melee
        // rows and not with yuancheng_1 (2) or jiansheng_1 (5).
        SoldierBookVo.Data = Of(new SoldierBookVo { id = "book_melee", bingzhongType = 1 });
    }

    /// <summary>One soldier card (jinzhan_1) and one hero card (jiansheng_1), so every draw is known.</summary>
    public static void Rewards()
    {
        // The ids must match the soldier rows below, because both card builders copy the id into
        // hero_id.
        CardVo.Data = Of(SoldierCard("jinzhan_1"), HeroCard("jiansheng_1"));
        // Written out instead of using SoldierRow, because these rows need name_icon, which that
        // builder does not set. Attack, speed and template path are not set here.
        SoldierVo.Data = Of(
            new SoldierVo { id = "jinzhan_1", name_icon = "Texture/Icon/jinzhan_1", card_type = SoldierType.Soldier, hp = 100 },
            new SoldierVo { id = "jiansheng_1", name_icon = "Texture/Icon/jiansheng_1", card_type = SoldierType.Hero, type = SoldierType.Hero, hp = 500 });
    }

    /// <summary>Three daily tasks (a kill task among them), achievement chains for gold, wood, diamonds, kills and heroes, two tutorial steps.</summary>
    public static void SaveState()
    {
        TaskVo.Data = Of(
            DailyTask("task_kill", TaskType.Kill, 3, gold: 50),
            DailyTask("task_level", TaskType.Level, 2, gold: 100, diamond: 5),
            DailyTask("task_hero", TaskType.UpgradeHero, 1, gold: 10));
        // Gold is the only type with two steps, 1000 and then 5000. Rewards left out are 0, so the
        // wood, diamond and hero entries pay nothing.
        AchievementVo.Data = Of(
            Achievement("ach_kill_1", AchievementType.Kill, 10, gold: 1),
            Achievement("ach_gold_1", AchievementType.Gold, 1000, gold: 200, wood: 3, diamond: 7),
            Achievement("ach_gold_2", AchievementType.Gold, 5000, gold: 400),
            Achievement("ach_wood_1", AchievementType.Wood, 100),
            Achievement("ach_diamond_1", AchievementType.Diamond, 100),
            Achievement("ach_hero_1", AchievementType.UpgradeHero, 1));
        TutorialVo.Data = Of(new TutorialVo { id = "tutorial_1" }, new TutorialVo { id = "tutorial_2" });
    }

    /// <summary>A unit's row: a melee soldier of level 1 on its level's template unless told otherwise.</summary>
    public static SoldierVo SoldierRow(string id, int hp = 100, int attack = 10, float range = 1.5f, float maxRange = 1f,
        int cardType = SoldierType.Soldier, int kind = 1, int heroNum = 1, int level = 1, string? skill = null, string? path = null)
        => new()
        {
            id = id, hp = hp, attack = attack, attack_range = range, Max_range = maxRange, card_type = cardType,
            type = cardType == SoldierType.Hero ? SoldierType.Hero : SoldierType.Soldier, bingzhongType = kind,
            hero_num = heroNum, level = level, attack_cd = 1f, move_speed = 3f,
            active_skill = skill ?? DEFINE.STRING_EMPTY, behavior_path = DEFINE.STRING_EMPTY,
            perfab_path = path ?? UnitTemplates.SoldierPrefix + "jinzhan_" + Math.Clamp(level, 1, 12),
        };

    /// <summary>
    /// A null next becomes DEFINE.STRING_EMPTY, the same end mark SoldierCard uses. Level, hero_id
    /// and the unlock fields are not set.
    /// </summary>
    public static CardVo CardRow(string id, string? next = null, int upgradeType = 1, int upgradeValue = 1, int sell = 50, int type = SoldierType.Soldier)
        => new() { id = id, next_id = next ?? DEFINE.STRING_EMPTY, upgrade_type = upgradeType, upgrade_value = upgradeValue, sell_value = sell, type = type };

    /// <summary>A level-1 soldier card that needs nothing to unlock and sells for 10.</summary>
    public static CardVo SoldierCard(string id) => new()
    {
        id = id, type = SoldierType.Soldier, level = 1, hero_id = id, unlock_type = 1, unlock_value = 0,
        next_id = DEFINE.STRING_EMPTY, sell_value = 10,
    };

    /// <summary>
    /// Unlike SoldierCard, it sets no next_id, sell_value or unlock_value.
    /// </summary>
    public static CardVo HeroCard(string id) => new() { id = id, type = SoldierType.Hero, level = 1, hero_id = id, unlock_type = 1 };

    /// <summary>
    /// The value is the task's target, and a reward that is not passed is 0: task_kill gets gold 50
    /// and diamond 0.
    /// </summary>
    public static TaskVo DailyTask(string id, int type, int value, int gold = 0, int diamond = 0)
        => new() { id = id, type = type, value = value, gold = gold, diamond = diamond };

    public static AchievementVo Achievement(string id, int type, int value, int gold = 0, int wood = 0, int diamond = 0)
        => new() { id = id, type = type, value = value, gold = gold, wood = wood, diamond = diamond };
}
