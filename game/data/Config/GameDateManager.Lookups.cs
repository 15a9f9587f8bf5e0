using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Data.Config;

// Lookups built on the tables. A row that a caller names but the table lacks gives nothing (or false, or 0)
// instead of failing, so a stale id from an old save cannot crash a screen.
public partial class GameDateManager
{
    /// <summary>True when the soldier row may fight (its do_fight is 0).</summary>
    public bool CanFight(string key) => SoldierVo.GetById(key) is { do_fight: 0 };

    public bool IsSoldierCard(string? card_key) => card_key is not null && SoldierVo.Data.ContainsKey(card_key);

    public bool IsOtherCard(string? card_key) => IsSoldierCard(card_key);

    /// <summary>
    /// The one name a card's unit goes by on every screen: its name tip in the device language, or the unit's own name
    /// where it has no tip. A card id names its unit through its card row when it is no unit id itself.
    /// </summary>
    public string? GetCardName(string id)
    {
        var unit = SoldierVo.GetById(id) ?? (CardVo.GetById(id)?.hero_id is { } heroId ? SoldierVo.GetById(heroId) : null);
        if (unit is null) return null;
        return unit.nameid > 0 && Tips.GetById(unit.nameid.ToString(CultureInfo.InvariantCulture)) is not null
            ? Tips.GetTipsInfo(unit.nameid) : unit.name;
    }

    public float GetHpByLevel(string id, int currentLevel) => SoldierVo.GetById(id)?.hp ?? 0;

    public double GetAttackByLevel(string id, int currentLevel) => SoldierVo.GetById(id)?.attack ?? 0;

    public double GetAttackRangeByLevel(string id, int currentLevel)
        => ByLevel(id, currentLevel, s => s.attack_range, u => u.attack_range);

    public double GetAttackCdByLevel(string id, int currentLevel)
        => ByLevel(id, currentLevel, s => s.attack_cd, u => u.attack_cd);

    public double GetSpeedByLevel(string id, int currentLevel)
        => ByLevel(id, currentLevel, s => s.move_speed, u => u.move_speed);

    private static double ByLevel(string id, int currentLevel, Func<SoldierVo, float> value, Func<UpgradeVo, float> step)
    {
        var row = SoldierVo.GetById(id);
        if (row is null) return 0;
        double result = value(row);
        var up = UpgradeVo.GetById(id);
        if (up is not null) result += step(up) * (currentLevel - 1);
        return result;
    }

    /// <summary>The soldier row of a hero at a level: the hero id's kind (before the first "_"), "_" and the level.</summary>
    public static SoldierVo? GetHeroLevelRow(string id, int currentLevel)
    {
        int cut = id.IndexOf('_');
        string kind = cut < 0 ? id : id[..cut];
        return SoldierVo.GetById(kind + "_" + currentLevel.ToString(CultureInfo.InvariantCulture));
    }

    public double GetHeroPriceByLevel(string id, int currentLevel) => GetHeroLevelRow(id, currentLevel)?.prices_num ?? 0;

    public int GetHeroGoldByLevel(string id, int currentLevel) => GetHeroLevelRow(id, currentLevel)?.gold_num ?? 0;

    public float GetHeroDefenseByLevel(string id, int currentLevel) => GetHeroLevelRow(id, currentLevel)?.defense ?? 0;

    /// <summary>Whether a card can be bought at <paramref name="value"/> (a level passed by the caller).</summary>
    public bool CardCanBuy(CardVo cardVo, int value, bool isHero)
    {
        if (cardVo.unlock_type != 1) return false;
        if (isHero) return value >= cardVo.unlock_value;
        return value > cardVo.unlock_value && cardVo.unlock_value != -1;
    }

    public bool CardCanUpgrade(CardVo cardVo, int value) => cardVo.upgrade_type == 1 && value >= cardVo.upgrade_value;

    public LevelConfigVo? GetLevelConfigVoByLevelId(int gameLevel) => LevelConfigVo.GetById(gameLevel);

    public LevelConfigVoMore? GetLevelConfigVoMoreByLevelId(int gamelevel) => LevelConfigVoMore.GetById(gamelevel);

    public OrderedDictionary<string, LevelConfigVo> GetLevelConfigDic() => LevelConfigVo.Data;

    public OrderedDictionary<string, BulletVo> GetBulletDic() => BulletVo.Data;

    public OrderedDictionary<string, SiginVo> GetSiginDic() => SiginVo.Data;

    public LevelConfigVo? GetLevelConfigVo(string key) => Logged(LevelConfigVo.GetById(key), "GetLevelConfigVo", key);

    public BulletVo? GetBulletVo(string key) => Logged(BulletVo.GetById(key), "GetBulletVo", key);

    public SiginVo? GetSiginVo(string key) => Logged(SiginVo.GetById(key), "GetSiginVo", key);

    private static T? Logged<T>(T? row, string lookup, string? key) where T : class
    {
        if (row is null) EngineLog.Info(lookup + "  empty---key:" + key);
        return row;
    }

    /// <summary>The first task of that type in table order, or nothing.</summary>
    public TaskVo? GetTaskVoByType(int type)
    {
        foreach (var row in TaskVo.Data.Values) if (row.type == type) return row;
        return null;
    }

    /// <summary>The current step of an achievement chain: the first row of that type not yet finished.</summary>
    public AchievementVo? GetAchievementVoType(int type)
    {
        var finished = FinishedAchievementIds();
        foreach (var row in AchievementVo.Data.Values)
            if (row.type == type && (row.id is null || finished is null || !finished.Contains(row.id))) return row;
        return null;
    }

    /// <summary>Progress text of a task: its tip, a line break, the progress (at most the target), "/" and the target.</summary>
    public string GetTaskInfo(string key, int value)
    {
        var row = TaskVo.GetById(key);
        if (row is null) return DEFINE.STRING_EMPTY;
        if (value > row.value) value = row.value;
        int tip = row.type switch
        {
            TaskType.Kill => 41, TaskType.Level => 42, TaskType.OffLine => 43, TaskType.Video => 44,
            TaskType.GetSoldier => 45, TaskType.Compose => 46, TaskType.UpgradeHero => 47, TaskType.Gacha => 48,
            TaskType.FuBenLevel => 49, TaskType.GatherGold => 50, TaskType.OpenBox => 51, _ => 0,
        };
        if (tip == 0) return DEFINE.STRING_EMPTY;
        var text = Progress(tip, value, row.value);
        return row.type == TaskType.OffLine ? text + Tips.GetTipsInfo(39) : text;
    }

    /// <summary>Progress text of an achievement: as for a task, but the progress is not limited.</summary>
    public string GetAchievementInfo(string key, int value)
    {
        var row = AchievementVo.GetById(key);
        if (row is null) return DEFINE.STRING_EMPTY;
        int tip = row.type switch
        {
            AchievementType.Kill => 41, AchievementType.MainLevel => 42, AchievementType.Video => 44,
            AchievementType.GetSoldier => 45, AchievementType.Compose => 46, AchievementType.UpgradeHero => 47,
            AchievementType.FuBenLevel => 49, AchievementType.OpenBox => 51, AchievementType.WinNumber => 133,
            AchievementType.Gold => 134, AchievementType.Wood => 135, AchievementType.Diamond => 136, _ => 0,
        };
        return tip == 0 ? DEFINE.STRING_EMPTY : Progress(tip, value, row.value);
    }

    private static string Progress(int tip, int value, int target)
        => Tips.GetTipsInfo(tip) + "\n" + value.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);

    public SiginVo? GetSiginVoByIndex(int index) => At(SiginVo.Data, index);

    public GachaVo? GetGachaVoByIndex(int index) => At(GachaVo.Data, index);

    private static T? At<T>(OrderedDictionary<string, T> table, int index) where T : class
        => index >= 0 && index < table.Count ? table.GetAt(index).Value : null;

    /// <summary>Position of the first wheel cell that gives hero cards; the row count when there is none.</summary>
    public int GetHeroCardGachaIndex()
    {
        int i = 0;
        foreach (var row in GachaVo.Data.Values)
        {
            if (row.card_h > 0) return i;
            i++;
        }
        return i;
    }

    /// <summary>Every dungeon row of that track, in table order.</summary>
    public List<Dungeon> GetDungeonList(int type)
    {
        var list = new List<Dungeon>();
        foreach (var row in Dungeon.Data.Values) if (row.Type == type) list.Add(row);
        return list;
    }

    /// <summary>The damage factor of an attacking troop kind against a target kind; 1 when either is unknown.</summary>
    public double GetPowerBySoldierType(string attackerType, string hitterType)
    {
        var row = AttackPower.GetById(attackerType);
        if (row is null)
        {
            EngineLog.Info("GetPowerBySoldierType  empty------attackerType:" + attackerType);
            return 1;
        }
        return hitterType switch
        {
            "dunbing" => row.dunbing, "daobing" => row.daobing, "fashi" => row.fashi,
            "gongjianshou" => row.gongjianshou, "toushiche" => row.toushiche, "cike" => row.cike,
            "qishi" => row.qishi, "qiangbing" => row.qiangbing, "hero" => row.hero, "boss" => row.boss,
            _ => 1,
        };
    }
}
