/*
 * Builds a test run on top of GameRun.Flows with a small set of static config tables. Preset hands
 * Tables to the builder as a callback and adds a start hook that resets the message center. Tables
 * assigns whole tables, so rows not listed in it are absent from them, and it makes its units
 * through Row.
 */
using Framework.MessageCenter;
using static GameTests.Support.TestTables;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Content.Units;
using MergeKeep.Game.Data.Define;

namespace GameTests.Support;

/// <summary>
/// The controller's flows with the unit templates, a melee soldier, a hero with a skill and one without, the tips the
/// battle screens show, a level table and the offer's handbook rows; each start ends with a fresh message center.
/// </summary>
public static class HudRun
{
    public static TestRunBuilder Preset() => GameRun.Flows()
        .UnitTemplates()
        .Tables(Tables)
        .OnStart(_ => Message.ResetForTests());

    private static void Tables()
    {
        MergeKeep.Game.Data.Config.Tips.Data = Of(
            new Tips { id = "3", Tips_EN = "Locked", Tips_CH = "锁" },
            new Tips { id = "11", Tips_EN = "Battle gold {0}", Tips_CH = "金币 {0}" },
            new Tips { id = "100", Tips_EN = "Level", Tips_CH = "关卡" },
            new Tips { id = "143", Tips_EN = "Full", Tips_CH = "满" },
            new Tips { id = "187", Tips_EN = "Get them", Tips_CH = "领取" });
        // The one skill row. jiansheng_1 points at it, while nohero_1 names skill_missing, which
        // has no row here, so a lookup for that hero's skill finds nothing in this table.
        SkillVo.Data = Of(new SkillVo { id = "skill_hero", attack_cd = 4f });
        SoldierVo.Data = Of(
            Row("jinzhan_1", SoldierType.Soldier, null),
            Row("Redjinzhan_1", SoldierType.Soldier, null),
            Row("jiansheng_1", SoldierType.Hero, "skill_hero"),
            Row("nohero_1", SoldierType.Hero, "skill_missing"));
        LevelConfigVo.Data = Of(
            new LevelConfigVo { id = "1", show_level = 1, LevelValue = 30 },
            new LevelConfigVo { id = "2", show_level = 2, LevelValue = 45 });
        // Keep this after the assignment above; called earlier, it would run against the previous
        // table.
        LevelConfigVo.EndInit();
        SoldierBookVo.Data = Of(
            new SoldierBookVo { id = "1", CardId = "jinzhan_1", SoldierIcon = "Texture/Card/jinzhan" },
            new SoldierBookVo { id = "12", CardId = "yuancheng_1", SoldierIcon = "Texture/Card/yuancheng" });
    }

    /// <summary>
    /// The type goes into both card_type and type, and only a hero gets a skill icon. Heroes share
    /// the jinzhan_1 template path too.
    /// </summary>
    private static SoldierVo Row(string id, int type, string? skill) => new()
    {
        id = id, hp = 100, attack = 10, attack_range = 1.5f, Max_range = 1f, card_type = type, type = type,
        bingzhongType = 1, hero_num = 1, level = 1, attack_cd = 1f, move_speed = 3f,
        active_skill = skill ?? DEFINE.STRING_EMPTY, behavior_path = DEFINE.STRING_EMPTY,
        icon_hero_skill = type == SoldierType.Hero ? "Texture/Hero/jiansheng_skill" : null,
        perfab_path = UnitTemplates.SoldierPrefix + "jinzhan_1",
    };
}
