/*
 * Ties each record class to the resource path, loader, read-ahead and reset that the boot code
 * needs. GameDateManager walks the list twice: ReadTablesAhead starts parsing the texts, then
 * LoadAll takes the tables up one by one in list order. The entries hold delegates and no rows;
 * those stay with the current run in ConfigRecord.
 */
namespace MergeKeep.Game.Data.Config;

/// <summary>The 23 configuration tables in loading order.</summary>
internal static class ConfigTables
{
    /// <summary>
    /// The position sets the progress reported: the first table gives 1/24, the last 23/24. A new
    /// table also needs a case in GameDateManager's StoreMember and MemberTable, and a higher
    /// MemberCount. Building an entry calls PathOf, so one class without a ConfigAttribute makes
    /// this whole type fail to initialise.
    /// </summary>
    internal static readonly IReadOnlyList<ConfigTable> All = new[]
    {
        Of<SoldierVo>(SoldierVo.Load, SoldierVo.ResetTable),
        Of<BulletVo>(BulletVo.Load, BulletVo.ResetTable),
        Of<CardVo>(CardVo.Load, CardVo.ResetTable),
        Of<SkillVo>(SkillVo.Load, SkillVo.ResetTable),
        Of<UpgradeVo>(UpgradeVo.Load, UpgradeVo.ResetTable),
        Of<LevelConfigVo>(LevelConfigVo.Load, LevelConfigVo.ResetTable),
        Of<LevelConfigVoMore>(LevelConfigVoMore.Load, LevelConfigVoMore.ResetTable),
        Of<SoundVo>(SoundVo.Load, SoundVo.ResetTable),
        Of<TaskVo>(TaskVo.Load, TaskVo.ResetTable),
        Of<ShopVo>(ShopVo.Load, ShopVo.ResetTable),
        Of<RewardVo>(RewardVo.Load, RewardVo.ResetTable),
        Of<BoxVo>(BoxVo.Load, BoxVo.ResetTable),
        Of<SiginVo>(SiginVo.Load, SiginVo.ResetTable),
        Of<GachaVo>(GachaVo.Load, GachaVo.ResetTable),
        Of<TutorialVo>(TutorialVo.Load, TutorialVo.ResetTable),
        Of<AttackPower>(AttackPower.Load, AttackPower.ResetTable),
        Of<UpCastle>(UpCastle.Load, UpCastle.ResetTable),
        Of<Tips>(Tips.Load, Tips.ResetTable),
        Of<Dungeon>(Dungeon.Load, Dungeon.ResetTable),
        Of<MapVo>(MapVo.Load, MapVo.ResetTable),
        Of<AchievementVo>(AchievementVo.Load, AchievementVo.ResetTable),
        Of<SoldierBookVo>(SoldierBookVo.Load, SoldierBookVo.ResetTable),
        Of<NameData>(NameData.Load, NameData.ResetTable),
    };

    /// <summary>
    /// Load comes from the caller because a class may add checks after LoadRows, as GachaVo does.
    /// Data is a lambda so that each call reads the current run's rows, not those present when the
    /// list was built.
    /// </summary>
    private static ConfigTable Of<T>(Action<string> load, Action reset) where T : ConfigRecord<T>, IConfigRecord
        => new(typeof(T), load, ConfigRecord<T>.ReadAhead, () => ConfigRecord<T>.Data, reset);

    /// <summary>The resource path of a record class's table.</summary>
    internal static string PathOf(Type recordType)
        => (recordType.GetCustomAttributes(typeof(ConfigAttribute), inherit: false).FirstOrDefault() as ConfigAttribute)?.Path
           ?? throw new InvalidOperationException($"{recordType.Name} has no configuration path.");

    /// <summary>Every table back to not loaded (tests only).</summary>
    internal static void ResetForTests()
    {
        foreach (var t in All) t.Reset();
    }
}
