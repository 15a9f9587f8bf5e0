using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Data.SaveState;

/// <summary>The operations through which the game changes currencies, counters, prices, heroes, cards, tasks and achievements.</summary>
public partial class UserDBManager
{
    // ---- Currencies (sums stop at the 32-bit limits) ----

    public void AddGold(int value)
    {
        gold = SaturatingMath.Add(gold, value);
        Prefs.SetInt("gold", gold);
        AddAchievementValue(AchievementType.Gold, value);
        Services.RushGoldDiamond();
    }

    /// <summary>Only when the gold suffices; otherwise nothing happens and nothing is reported.</summary>
    public void ReduceGold(int value)
    {
        if (gold < value) return;
        gold = SaturatingMath.Subtract(gold, value);
        Prefs.SetInt("gold", gold);
        Services.RushGoldDiamond();
    }

    public void AddDiamond(int value)
    {
        diamond = SaturatingMath.Add(diamond, value);
        AddAchievementValue(AchievementType.Diamond, value);
        Prefs.SetInt("diamond", diamond);
        Services.RushGoldDiamond();
        Services.PlaySound(SoundKey.Reward);
    }

    /// <summary>No lower bound: the balance may go below zero.</summary>
    public void ReduceDiamond(int value)
    {
        diamond = SaturatingMath.Subtract(diamond, value);
        Prefs.SetInt("diamond", diamond);
        Services.RushGoldDiamond();
    }

    public void AddWood(int value)
    {
        wood = SaturatingMath.Add(wood, value);
        Prefs.SetInt("wood", wood);
        AddAchievementValue(AchievementType.Wood, value);
        Services.RushGoldDiamond();
        Services.PlaySound(SoundKey.Reward);
    }

    /// <summary>No lower bound: the balance may go below zero.</summary>
    public void ReduceWood(int value)
    {
        wood = SaturatingMath.Subtract(wood, value);
        Prefs.SetInt("wood", wood);
        Services.RushGoldDiamond();
    }

    /// <summary>Castle gold collected for the offline pop-up: booked as offered, not yet paid.</summary>
    public void OfferOffLineGold(int value)
    {
        if (value <= 0) return;
        offLineGold = SaturatingMath.Add(offLineGold, value);
        Prefs.SetInt("offLineGold", offLineGold);
    }

    /// <summary>Pays the offered gold <paramref name="times"/> over and ends the offer; the amount paid.</summary>
    public int ClaimOffLineGold(int times)
    {
        int paid = (int)Math.Clamp((long)offLineGold * times, 0, int.MaxValue);
        offLineGold = 0;
        Prefs.SetInt("offLineGold", 0);
        if (paid > 0)
        {
            AddGold(paid);
            // The daily task of offline earnings counts the gold they paid.
            AddTaskValue(TaskType.OffLine, paid);
        }
        return paid;
    }

    // ---- Counters and plain setters ----

    public void AddSettlementBox(int value) { settlementBox += value; Prefs.SetInt("settlementBox", settlementBox); }
    public void ReduceSettlementBox(int value) { settlementBox -= value; Prefs.SetInt("settlementBox", settlementBox); }
    public void AddFreeCard(int value) { freeCard += value; Prefs.SetInt("freeCard", freeCard); }
    public void ReduceFreeCard(int value) { freeCard -= value; Prefs.SetInt("freeCard", freeCard); }

    public void OnGacha()
    {
        if (freeGacha <= 0) return;
        freeGacha--;
        Prefs.SetInt("freeGacha", freeGacha);
    }

    public void AddGachaTimes(int value) { freeGacha += value; Prefs.SetInt("freeGacha", freeGacha); }
    public void AddGachaAdd(int value) { gachaAdd += value; Prefs.SetInt("gachaAdd", gachaAdd); }
    public void ResetGachaAdd() { gachaAdd = 0; Prefs.SetInt("gachaAdd", gachaAdd); }
    public void GetSiginReward() { siginNum++; Prefs.SetInt("siginNum", siginNum); }
    public void AddGameMainBox() { gameMainBox++; Prefs.SetInt("gameMainBox", gameMainBox); }
    public void ResetGameMainBox() { gameMainBox = 0; Prefs.SetInt("gameMainBox", gameMainBox); }
    public void AddMergeTimes() { mergeTimes++; Prefs.SetInt("mergeTimes", mergeTimes); }
    public void GetShopDaliy() { dailyTimes++; Prefs.SetInt("dailyTimes", dailyTimes); }

    /// <summary>One more board card bought; the price shown depends on it.</summary>
    public void AddNewCard()
    {
        getCardNum++;
        Prefs.SetInt("getCardNum", getCardNum);
        Services.RushGoldDiamond();
    }

    /// <summary>Raises the purchase counter of a kind: 1 melee, 2 ranged, any other the tap-damage upgrade.</summary>
    public void AddGetCardTime(int type)
    {
        switch (type)
        {
            case 2: YuanChengGetCardTimes++; Prefs.SetInt("YuanChengGetCardTimes", YuanChengGetCardTimes); break;
            case 1: JinZhanGetCardTimes++; Prefs.SetInt("JinZhanGetCardTimes", JinZhanGetCardTimes); break;
            default: UpClickDamageTimes++; Prefs.SetInt("UpClickDamageTimes", UpClickDamageTimes); break;
        }
    }

    /// <summary>Moves the campaign on, except at the last level of the extended level table.</summary>
    public void GameLevelAdd(int level)
    {
        if (gameLevel >= LevelConfigVoMore.Data.Count) return;
        gameLevel += level;
        Prefs.SetInt("gameLevel", gameLevel);
    }

    public void SetCurGameLevel(int level) { curGameLevel = level; Prefs.SetInt("curGameLevel", curGameLevel); }

    public void SetCurGateLevel(int level) { curGateLevel = level; Prefs.SetInt("curGateLevel", curGateLevel); }

    /// <summary>The level whose strength of a special fight was last fixed: the gate's own mark, the shared one for the boss and the chest.</summary>
    public int SpecialFixedLevel(GateType gate) => gate == GateType.Men ? curGateLevel : curGameLevel;

    public void SetSpecialFixedLevel(GateType gate, int level)
    {
        if (gate == GateType.Men) SetCurGateLevel(level);
        else SetCurGameLevel(level);
    }

    public void SetShopDayNumber(int value, bool IsRefresh)
    {
        ShopDayNumber = IsRefresh ? value : ShopDayNumber + value;
        Prefs.SetInt("ShopDayNumber", ShopDayNumber);
    }

    public void SetOpenShopBox(int value) { IsShopBox = value; Prefs.SetInt("IsShopBox", IsShopBox); }
    public void SetLuck(int value) { luckValue = value; Prefs.SetInt("luckValue", luckValue); }

    /// <summary>A full luck bar won a bonus; it stays due until its screen is used, so a quit before that keeps it.</summary>
    public void AddLuckBonus() { luckBonus = SaturatingMath.Add(luckBonus, 1); Prefs.SetInt("luckBonus", luckBonus); }

    /// <summary>A due luck bonus was taken (or let go by closing its screen).</summary>
    public void UseLuckBonus()
    {
        if (luckBonus <= 0) return;
        luckBonus--;
        Prefs.SetInt("luckBonus", luckBonus);
    }
    public void SetScene(string scene) { this.scene = scene; Prefs.SetString("scene", scene); }
    public string GetCurrentScene() => scene;
    public void SetTutrialStep(string step) { tutorialStep = step; Prefs.SetString("tutorialStep", step); }

    public void SetAutoSkill()
    {
        autoSkill = !autoSkill;
        Prefs.SetString("autoSkill", autoSkill ? AutoSkillOn : DEFINE.STRING_EMPTY);
    }

    public void SetFuBenLevel(int type, int level)
    {
        if (type == 2) { fuben_2 = level; Prefs.SetInt("fuben_2", fuben_2); }
        else if (type == 1) { fuben_1 = level; Prefs.SetInt("fuben_1", fuben_1); }
    }

    public void SetTopFuBen_2_Level(int value) { topFuben_2_level += value; Prefs.SetInt("topFuben_2_level", topFuben_2_level); }
    public void SetFuben_1_Rotate(int value) { fuben_1_rotate = value; Prefs.SetInt("fuben_1_rotate", fuben_1_rotate); }

    public void SetOverFubenTime()
    {
        overFuBenTime = DateUtils.GetCurRiQi();
        Prefs.SetString("overFuBenTime", overFuBenTime);
    }

    public void AddHeroNumber(int value) { JoinLineupHeroNumber += value; Prefs.SetInt("JoinLineupHeroNumber", JoinLineupHeroNumber); }
    public void RemoveHeroNumber(int value) { JoinLineupHeroNumber -= value; Prefs.SetInt("JoinLineupHeroNumber", JoinLineupHeroNumber); }
    public void SetJinZhanMaxLevel(int value) { HandBookJinZhanLevel = value; Prefs.SetInt("HandBookJinZhanLevel", value); }
    public void SetYuanChengMaxLevel(int value) { HandBookYuanChengLevel = value; Prefs.SetInt("HandBookYuanChengLevel", value); }

    public void ResetBossChallengeNumber() { BossChallengeNumber = DEFINE.BossNumber; Prefs.SetInt("BossChallengeNumber", BossChallengeNumber); }
    public void RemoveBossChallengeNumber(int number) { BossChallengeNumber -= number; Prefs.SetInt("BossChallengeNumber", BossChallengeNumber); }

    /// <summary>Stores the time as milliseconds since the local time of the Unix epoch.</summary>
    public void SetBossResetTime(DateTime time)
    {
        BossResetTime = DateUtils.DateTimeToTimeStamp(time);
        WriteLong("BossResetTime", BossResetTime);
    }

    public void SetBossHp(int hp) { BossHp = hp; Prefs.SetInt("BossHp", hp); }
    public void SetBossCurHp(int hp) { BossCurHp = hp; Prefs.SetInt("BossCurHp", hp); }
    public void SetBossRefresh(int value) { IsRefreshBoss = value; Prefs.SetInt("IsRefreshBoss", value); }
    public void SetBossAbv(int value) { IsBossAbv = value; Prefs.SetInt("IsBossAbv", value); }

    public void SetBattleGuide(bool value)
    {
        HasShowSetBattleGuide = value;
        Prefs.SetString("HasShowSetBattleGuide", value ? "True" : "False");
    }

    public void SetShopVideoTime()
    {
        OnLineTimeVideo = 60f;
        Prefs.SetFloat("OnLineTimeVideo", 60f);
    }

    // ---- Prices ----

    /// <summary>Gold price of the next board card: 420 per card bought so far, at most 10000.</summary>
    public int GetBuyCardMoneny() => (int)Math.Min(10000L, getCardNum * 420L);

    /// <summary>Price of the next purchase of a kind: n^1.1 × 125 for melee (1) and ranged (2), × 500 for the tap damage; single precision, truncated.</summary>
    public int GetBuyCardMoneny(int type)
    {
        int n;
        float factor;
        switch (type)
        {
            case 1: n = JinZhanGetCardTimes; factor = 125f; break;
            case 2: n = YuanChengGetCardTimes; factor = 125f; break;
            default: n = UpClickDamageTimes; factor = 500f; break;
        }
        float price = MathF.Pow(n, 1.1f) * factor;
        return price >= int.MaxValue ? int.MaxValue : (int)price;
    }

    // ---- Board cards and heroes ----

    public Dictionary<string, string> GetSoldierCardDic() => RequireCollections().soldierCards;
    public void SetCardValue(string cell, string value) => RequireCollections().SetCardValue(cell, value);
    public string GetCardValue(string cell) => playerVo?.GetCardValue(cell) ?? DEFINE.STRING_EMPTY;
    public bool isCard(string cell) => playerVo?.isCard(cell) ?? false;
    public string CardType(string cell) => playerVo?.CardType(cell) ?? DEFINE.STRING_EMPTY;
    public bool IsNewCard(string id) => playerVo?.IsNewCard(id) ?? true;
    public bool IsBuyNewCard(string id) => IsNewCard(id);

    public void BuyNewCard(string id)
    {
        RequireCollections().BuyNewCard(id);
        SaveData();
    }

    /// <summary>Soldier cards, in table order, that the castle's next level or the game level lets the player buy.</summary>
    public List<string> CanBuySoldierCardList()
    {
        var ids = new List<string>();
        var tables = GameDateManager.Instance;
        foreach (var row in CardVo.Data.Values)
        {
            if (row.type != SoldierType.Soldier || row.id is null) continue;
            if (tables.CardCanBuy(row, mainCastleLevel + 1, false) || tables.CardCanBuy(row, gameLevel, false)) ids.Add(row.id);
        }
        return ids;
    }

    public List<string> CanBuyHeroList()
    {
        var ids = new List<string>();
        foreach (var row in CardVo.Data.Values)
            if (row.type == SoldierType.Hero && row.id is not null) ids.Add(row.id);
        return ids;
    }

    public bool HasHero(string id) => playerVo?.heroCardBag.ContainsKey(id) ?? false;
    public int GetHeroLevel(string id) => playerVo?.GetHeroCaredVo(id)?.level ?? 1;
    public int GetHeroPrice(string id) => playerVo?.GetHeroCaredVo(id)?.price ?? 0;
    public void UnLockHero(string id) => RequireCollections().AddHeroLevel(id, 1);

    public void AddHeroLevel(string id, int value)
    {
        AddTaskValue(TaskType.UpgradeHero, 1);
        AddAchievementValue(AchievementType.UpgradeHero, 1);
        RequireCollections().AddHeroLevel(id, value);
        SaveData();
    }

    public void AddHeroPrice(string id, int value) => RequireCollections().AddHeroPrice(id, value);
    public void ReduceHeroPrice(string id, int value) => RequireCollections().ReduceHeroPrice(id, value);

    /// <summary>Queues a card won while the board was full.</summary>
    public void AddSoldierStore(string id) => RequireCollections().AddSoldierStore(id);

    /// <summary>The oldest queued card ("empty" when none); taking one saves.</summary>
    public string GetSoldierStorePop()
    {
        var id = playerVo?.GetSoldierStorePop() ?? DEFINE.STRING_EMPTY;
        if (id != DEFINE.STRING_EMPTY) SaveData();
        return id;
    }

    /// <summary>
    /// Puts the oldest queued card on the saved cell <paramref name="cellKey"/> and saves the two changes in one
    /// write, so no crash can leave the card taken from the queue but not on the board. Returns the card, or "empty"
    /// when none was queued or the cell is not on the saved board.
    /// </summary>
    public string PlaceStoredCard(string cellKey)
    {
        var vo = playerVo;
        if (vo is null || !vo.isCard(cellKey)) return DEFINE.STRING_EMPTY;
        var id = vo.GetSoldierStorePop();
        if (id == DEFINE.STRING_EMPTY) return id;
        vo.SetCardValue(cellKey, id);
        SaveData();
        return id;
    }

    // ---- Daily tasks and achievements ----

    public int GetTaskValue(string id) => playerVo?.GetTaskValue(id) ?? 0;
    public int GetAchievementValue(string id) => playerVo?.GetAchievementValue(id) ?? 0;
    public int GetTaskState(string id) => playerVo?.TaskState(id) ?? CurrentTaskState.Doing;
    public int GetAchievementState(string id) => playerVo?.AchievementState(id) ?? CurrentTaskState.Doing;

    public void AddTaskValue(int type, int value)
    {
        playerVo?.AddTaskValue(type, value);
        Services.CheckTaskCanGet();
    }

    public void AddAchievementValue(int type, int value)
    {
        playerVo?.AddAchievementValue(type, value);
        Services.CheckAchievementCanGet();
    }

    public void OnSoldierKill() => playerVo?.OnSoldierKill();
    public int GetSoldierKiller() => playerVo?.GetSoldierKiller() ?? 0;

    /// <summary>Collects a daily task's reward; a task already collected, or no longer in the table, pays nothing.</summary>
    public void GetTask(string id)
    {
        var vo = playerVo;
        if (vo is null) return;
        if (vo.taskFinish.Contains(id)) return;
        var row = TaskVo.GetById(id);
        if (row is null)
        {
            EngineLog.Info($"GetTask: task \"{id}\" is not in the task table; nothing paid");
            return;
        }
        vo.GetTask(id);
        Services.FlyGold(row.gold, false);
        AddGold(row.gold);
        AddDiamond(row.diamond);
        Services.CheckTaskCanGet();
        SaveData();
    }

    /// <summary>Collects an achievement's reward; one already collected, or no longer in the table, pays nothing.</summary>
    public void GetAchievement(string id)
    {
        var vo = playerVo;
        if (vo is null) return;
        if (vo.AchievementFinish.Contains(id)) return;
        var row = AchievementVo.GetById(id);
        if (row is null)
        {
            EngineLog.Info($"GetAchievement: achievement \"{id}\" is not in the achievement table; nothing paid");
            return;
        }
        vo.GetAchievement(id);
        Services.FlyGold(row.gold, false);
        AddGold(row.gold);
        AddWood(row.wood);
        AddDiamond(row.diamond);
        Services.CheckAchievementCanGet();
        SaveData();
    }

    /// <summary>Records a task's counter as shown by the progress banner.</summary>
    public void RushLastTaskValue(string id) => dicTaskLast[id] = GetTaskValue(id);

    /// <summary>Announces every task whose counter moved since it was last shown.</summary>
    public void OnGameFinish()
    {
        if (playerVo is null) return;
        foreach (var id in playerVo.taskList.ToArray())
        {
            if (TaskVo.GetById(id) is null)
            {
                EngineLog.Info($"OnGameFinish: skipped task \"{id}\", which is not in the task table");
                continue;
            }
            dicTaskLast.TryGetValue(id, out int last);
            if (playerVo.GetTaskValue(id) != last) Services.AddShowTaskUpdate(id);
        }
    }

    /// <summary>Announces every achievement whose counter moved since the snapshot and has not passed its target.</summary>
    public void OnGameAchievementFinish()
    {
        if (playerVo is null) return;
        foreach (var id in playerVo.AchievementList.ToArray())
        {
            var row = AchievementVo.GetById(id);
            if (row is null)
            {
                EngineLog.Info($"OnGameAchievementFinish: skipped achievement \"{id}\", which is not in the achievement table");
                continue;
            }
            int current = playerVo.GetAchievementValue(id);
            if (dicAchievementLast.TryGetValue(id, out int last) && current == last) continue;
            if (row.value < current) continue;
            Services.AddShowAchievementUpdate(row.type.ToString(CultureInfo.InvariantCulture));
        }
    }

    // Operations that change the collections need them; before start-up that is a caller's mistake.
    private PlayerVo RequireCollections() =>
        playerVo ?? throw new InvalidOperationException("The player's collections are used before InitUserDB loaded them.");
}
