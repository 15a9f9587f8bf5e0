using MergeKeep.Engine;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Data.SaveState;

/// <summary>
/// The player's collections: board, card and hero bags, daily tasks, achievements, barracks, boss board and
/// world-map lists. Saved whole as the save file's one JSON document; the member names are the field names
/// below and must not change, or existing save files stop loading.
/// </summary>
public class PlayerVo
{
    public const string CardGetted = "getted";

    public Dictionary<string, string> soldierCards = new();
    public List<int> soldierKill = new();
    public Dictionary<string, string> soldierCardBag = new();
    public Dictionary<string, HeroCardVo> heroCardBag = new();
    public Dictionary<string, int> taskBag = new();
    public List<string> taskFinish = new();
    public List<string> soldierAdd = new();
    public List<string> taskList = new();
    public List<string> AchievementList = new();
    public List<int> AchievementKill = new();
    public List<string> AchievementFinish = new();
    public Dictionary<int, int> AchievementBag = new();
    public Dictionary<string, float> SoldierHP = new();
    public Dictionary<string, float> SoldierAttack = new();
    public List<CardVo> BarracksSoldierList = new();
    public Dictionary<string, SoldierInfo> BossSoldierDic = new();
    public Dictionary<string, (int, int)> BossInfoDic = new();
    public List<MapInfo> MapList = new();
    public List<MapInfo> MapEnemyCityList = new();
    public List<MapInfo> MapCityList = new();
    public List<MapInfo> MapAwardList = new();
    public List<int> UnlockMap = new();

    // ---- Board and cards ----

    /// <summary>The new player's starting card.</summary>
    public void InitData() => soldierCards["gezi_3"] = "jinzhan_1";

    /// <summary>Adds every board cell the saved board lacks, from its preference text or "empty"; known cells stay.</summary>
    public void InitCards<TCell>(IEnumerable<KeyValuePair<string, TCell>> cards)
    {
        foreach (var (cell, _) in cards)
        {
            if (soldierCards.ContainsKey(cell)) continue;
            soldierCards[cell] = Prefs.HasKey(cell) ? Prefs.GetString(cell, DEFINE.STRING_EMPTY) : DEFINE.STRING_EMPTY;
        }
    }

    public Dictionary<string, string> GetSoldierCardDic() => soldierCards;

    public void SetCardValue(string cell, string value)
    {
        if (soldierCards.ContainsKey(cell)) soldierCards[cell] = value;
        else EngineLog.Info("SetCardValue --No_Key:" + cell);
    }

    public string GetCardValue(string cell) => soldierCards.TryGetValue(cell, out var id) ? id : DEFINE.STRING_EMPTY;

    public bool isCard(string cell) => soldierCards.ContainsKey(cell);

    public string CardType(string cell) => soldierCards.ContainsKey(cell) ? "soldierCards" : DEFINE.STRING_EMPTY;

    public bool IsNewCard(string id) => !soldierCardBag.ContainsKey(id);

    public void BuyNewCard(string id) => soldierCardBag[id] = CardGetted;

    /// <summary>Ids of the hero rows of the soldier table, in table order.</summary>
    public List<string> CanBuyHeroList()
    {
        var ids = new List<string>();
        foreach (var row in SoldierVo.Data.Values)
            if (row.type == SoldierType.Hero && row.id is not null) ids.Add(row.id);
        return ids;
    }

    // ---- Heroes ----

    /// <summary>A hero not owned yet joins at level 1 holding <paramref name="value"/> copies; an owned one gains levels.</summary>
    public void AddHeroLevel(string id, int value)
    {
        if (heroCardBag.TryGetValue(id, out var hero)) hero.level = SaturatingMath.Add(hero.level, value);
        else heroCardBag[id] = new HeroCardVo { id = id, level = 1, price = value };
    }

    public HeroCardVo? GetHeroCaredVo(string id) => heroCardBag.TryGetValue(id, out var hero) ? hero : null;

    public void AddHeroPrice(string id, int value)
    {
        var hero = heroCardBag[id];
        hero.price = SaturatingMath.Add(hero.price, value);
    }

    public void ReduceHeroPrice(string id, int value)
    {
        var hero = heroCardBag[id];
        hero.price = SaturatingMath.Subtract(hero.price, value);
    }

    public int GetHeroPrice(string id) => Prefs.GetInt("hero_price_" + id, 0);

    // ---- Daily tasks ----

    /// <summary>The daily reset of the collections: today's task list is every task of the table, counters start over.</summary>
    public void RushTask()
    {
        taskFinish.Clear();
        taskBag.Clear();
        soldierKill.Clear();
        taskList.Clear();
        foreach (var row in TaskVo.Data.Values)
            if (row.id is not null) taskList.Add(row.id);
    }

    /// <summary>Marks a task collected; a task already collected is not listed twice.</summary>
    public void GetTask(string id)
    {
        if (!taskFinish.Contains(id)) taskFinish.Add(id);
    }

    public int GetTaskValue(string id)
    {
        var row = TaskVo.GetById(id);
        if (row is null)
        {
            EngineLog.Info("GetTaskValue==null??????");
            return 0;
        }
        if (row.type == TaskType.Kill) return soldierKill.Count;
        return taskBag.TryGetValue(id, out int v) ? v : 0;
    }

    public int TaskState(string id)
    {
        if (taskFinish.Contains(id)) return CurrentTaskState.Getted;
        var row = TaskVo.GetById(id);
        if (row is null)
        {
            // A task that left the table can never be collected.
            EngineLog.Info("TaskState: no task \"" + id + "\" in the table");
            return CurrentTaskState.Doing;
        }
        return GetTaskValue(id) < row.value ? CurrentTaskState.Doing : CurrentTaskState.Finish;
    }

    public void AddTaskValue(int type, int value)
    {
        var row = GameDateManager.Instance.GetTaskVoByType(type);
        if (row?.id is null || row.type == TaskType.Kill || !taskList.Contains(row.id)) return;
        taskBag[row.id] = SaturatingMath.Add(GetTaskValue(row.id), value);
        UserDBManager.Instance.Services.AddShowTaskUpdate(row.id);
        UserDBManager.Instance.SaveData();
    }

    public int GetSoldierKiller() => soldierKill.Count;

    // ---- Achievements ----

    /// <summary>Adds every achievement of the table that the list lacks, in table order.</summary>
    public void RushAchievement()
    {
        foreach (var row in AchievementVo.Data.Values)
            if (row.id is not null && !AchievementList.Contains(row.id)) AchievementList.Add(row.id);
    }

    /// <summary>Marks an achievement collected; one already collected is not listed twice.</summary>
    public void GetAchievement(string id)
    {
        if (!AchievementFinish.Contains(id)) AchievementFinish.Add(id);
    }

    public int GetAchievementValue(string id)
    {
        var row = AchievementVo.GetById(id);
        if (row is null)
        {
            EngineLog.Info("GetAchievementValue==null??????");
            return 0;
        }
        if (row.type == AchievementType.Kill) return AchievementKill.Count;
        return AchievementBag.TryGetValue(row.type, out int v) ? v : 0;
    }

    public int AchievementState(string id)
    {
        if (AchievementFinish.Contains(id)) return CurrentTaskState.Getted;
        var row = AchievementVo.GetById(id);
        if (row is null)
        {
            EngineLog.Info("AchievementState: no achievement \"" + id + "\" in the table");
            return CurrentTaskState.Doing;
        }
        return GetAchievementValue(id) < row.value ? CurrentTaskState.Doing : CurrentTaskState.Finish;
    }

    public void AddAchievementValue(int type, int value)
    {
        var row = GameDateManager.Instance.GetAchievementVoType(type);
        if (row?.id is null)
        {
            UserDBManager.Instance.SaveData();
            return;
        }
        if (row.type == AchievementType.Kill || !AchievementList.Contains(row.id)) return;
        AchievementBag[type] = SaturatingMath.Add(GetAchievementValue(row.id), value);
        UserDBManager.Instance.Services.AddShowAchievementUpdate(type.ToString(System.Globalization.CultureInfo.InvariantCulture));
        UserDBManager.Instance.SaveData();
    }

    public int GetAchievementKiller() => AchievementKill.Count;

    // ---- Kills, stored cards, barracks and bosses ----

    public void OnSoldierKill()
    {
        soldierKill.Add(1);
        AchievementKill.Add(1);
    }

    /// <summary>Queues a card won while the board was full.</summary>
    public void AddSoldierStore(string id)
    {
        if (id != DEFINE.STRING_EMPTY) soldierAdd.Add(id);
    }

    /// <summary>The oldest queued card, or "empty".</summary>
    public string GetSoldierStorePop()
    {
        if (soldierAdd.Count == 0) return DEFINE.STRING_EMPTY;
        var id = soldierAdd[0];
        soldierAdd.RemoveAt(0);
        return id;
    }

    public void AddBarrckesSoldier(CardVo row)
    {
        BarracksSoldierList.Add(row);
        UserDBManager.Instance.Services.RefreshBarracksCapacity();
    }

    /// <summary>Removes that very row object (not an equal one).</summary>
    public void RemoveBarrckesSoldier(CardVo row)
    {
        int i = BarracksSoldierList.FindIndex(c => ReferenceEquals(c, row));
        if (i >= 0) BarracksSoldierList.RemoveAt(i);
        UserDBManager.Instance.Services.RefreshBarracksCapacity();
    }

    public void AddBossSoldier(string node, SoldierInfo info) => BossSoldierDic.Add(node, info);

    public void RemoveBossSoldier(string node)
    {
        if (!BossSoldierDic.Remove(node)) EngineLog.Error("没有bossid+" + node);
    }

    public void SetBossInfo(string id, (int, int) info) => BossInfoDic[id] = info;

    public (int, int) GetBossInfo(string id) => BossInfoDic.TryGetValue(id, out var info) ? info : (0, 0);
}
