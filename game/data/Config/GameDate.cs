using MergeKeep.Engine;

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
    public List<Dungeon>? Dungeon_info;
}

/// <summary>Marker base of value objects (unused).</summary>
public class VO
{
}

/// <summary>Placeholder JSON service: loading goes through <see cref="GameDateManager"/>.</summary>
public class JsonManager : Utils.Singleton<JsonManager>
{
    public void LoadJson(string name, Action<string>? callback)
    {
    }
}

/// <summary>Template and behaviour paths by soldier number (unused by the game).</summary>
public static class TmpConfig
{
    public static readonly IReadOnlyDictionary<int, string> SoldierId2Path = new Dictionary<int, string>
    {
        [1] = "Soldier/cike",
        [2] = "Soldier/fashi",
        [3] = "Soldier/toushiche",
        [4] = "Soldier/qishi",
        [5] = "Soldier/qishi",
        [6] = "Soldier/qishi",
    };

    public static readonly IReadOnlyDictionary<int, string> SoldierId2BehaviorPath = new Dictionary<int, string>
    {
        [1] = "Behavior/attack",
        [2] = "Behavior/long_range_attack",
        [3] = "Behavior/long_range_attack",
        [4] = "Behavior/qishi",
        [5] = "Behavior/木桩",
        [6] = "Behavior/qishi",
    };
}
