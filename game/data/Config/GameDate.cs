/*
 * Groups plain record lists that start out null and are separate from the loaded tables: adding a
 * row here does not make GetById find it, since lookups read ConfigRecord's Data.
 */
namespace MergeKeep.Game.Data.Config;

/// <summary>One list of records per table (takes no part in loading).</summary>
public class GameDate
{
    public List<SoldierVo>? soldier_data;
    public List<BulletVo>? bullet_data;
    public List<CardVo>? card_data;
    public List<SkillVo>? skill_data;
    public List<UpgradeVo>? upgrade_data;
    public List<LevelConfigVo>? level_config_data;
    public List<LevelConfigVoMore>? level_configMore_data;
    public List<SoundVo>? sound_data;
    public List<TaskVo>? task_data;
    public List<ShopVo>? shop_data;
    public List<RewardVo>? reward_data;
    public List<BoxVo>? box_data;
    public List<SiginVo>? sigin_data;
    public List<GachaVo>? gacha_data;
    public List<TutorialVo>? tutorial_data;
    public List<AttackPower>? attack_power;
    public List<UpCastle>? main_castle;
    public List<Tips>? tips_info;
    /// <summary>
    /// The four tables after Dungeon in ConfigTables.All have no list here.
    /// </summary>
    public List<Dungeon>? Dungeon_info;
}
