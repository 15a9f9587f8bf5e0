/*
 * Holds one Table per record class in get-only properties, so code that is handed the same
 * instance, as Units.Build is, adds its rows to the same tables.
 */
namespace MergeKeep.TableGen;

/// <summary>The 23 tables, named as their record classes.</summary>
internal sealed class Tables
{
    /// <summary>
    /// Units gives soldiers and heroes a second, enemy row whose id starts with "Red"; their cards
    /// in CardVo use the plain id.
    /// </summary>
    public Table SoldierVo { get; } = new("SoldierVo");
    public Table BulletVo { get; } = new("BulletVo");
    public Table CardVo { get; } = new("CardVo");
    public Table SkillVo { get; } = new("SkillVo");
    public Table UpgradeVo { get; } = new("UpgradeVo");
    public Table LevelConfigVo { get; } = new("LevelConfigVo");
    public Table LevelConfigVoMore { get; } = new("LevelConfigVoMore");
    public Table SoundVo { get; } = new("SoundVo");
    public Table TaskVo { get; } = new("TaskVo");
    public Table ShopVo { get; } = new("ShopVo");
    public Table RewardVo { get; } = new("RewardVo");
    public Table BoxVo { get; } = new("BoxVo");
    public Table SiginVo { get; } = new("SiginVo");
    public Table GachaVo { get; } = new("GachaVo");
    public Table TutorialVo { get; } = new("TutorialVo");
    public Table AttackPower { get; } = new("AttackPower");
    public Table UpCastle { get; } = new("UpCastle");
    public Table Tips { get; } = new("Tips");
    public Table Dungeon { get; } = new("Dungeon");
    public Table MapVo { get; } = new("MapVo");
    public Table AchievementVo { get; } = new("AchievementVo");
    public Table SoldierBookVo { get; } = new("SoldierBookVo");
    public Table NameData { get; } = new("NameData");

    /// <summary>
    /// Each read builds a new array over the same Table objects. The list is written by hand: a
    /// table declared above but left out here is missed by whatever walks All.
    /// </summary>
    public IEnumerable<Table> All => new[]
    {
        SoldierVo, BulletVo, CardVo, SkillVo, UpgradeVo, LevelConfigVo, LevelConfigVoMore, SoundVo, TaskVo, ShopVo,
        RewardVo, BoxVo, SiginVo, GachaVo, TutorialVo, AttackPower, UpCastle, Tips, Dungeon, MapVo, AchievementVo,
        SoldierBookVo, NameData,
    };
}
