using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Data.SaveState;

/// <summary>
/// The player's saved state: scalars (currencies, levels, counters, timers, one-time flags) kept in the
/// preferences store under fixed keys, each key written the moment its value changes, and the collections
/// (<see cref="playerVo"/>) kept in the save file.
/// </summary>
public partial class UserDBManager : Data.Utils.Singleton<UserDBManager>
{
    public PlayerVo? playerVo;
    public int FirstLoginTimeDay;
    public int FirstLoginHour;
    public bool isNew;
    public bool isNewMainFuben;
    public int abTest;
    public int gold = 300;
    public int diamond;
    public int wood = 10;
    public int gameLevel = 1;
    public int curGameLevel = 1;
    /// <summary>The level whose gate strength was last fixed: the gate follows the boss on the same level, so it keeps a mark of its own.</summary>
    public int curGateLevel;
    public string scene = DEFINE.SCENE;
    public int luckValue;
    /// <summary>Luck bonuses a full luck bar won that are not taken yet (preference "luckBonus").</summary>
    public int luckBonus;
    public long offLineTime;
    public bool showOffLine;
    /// <summary>
    /// The castle gold the offline pop-up offers and that is not claimed yet (preference "offLineGold"): it left the
    /// castle's clock when the pop-up opened, so it is kept here until a claim pays it.
    /// </summary>
    public int offLineGold;
    public long taskRushTime;
    public int dailyTimes;
    public int freeCard;
    public long lastLoginTime;
    public int getCardNum = 1;
    public int settlementBox;
    public int freeGacha = 1;
    public int siginNum;
    public int siginindex;
    public int gachaAdd;
    public string tutorialStep = DEFINE.STRING_EMPTY;
    public int gameMainBox;
    public int installTime = -1;
    public bool autoSkill = true;
    public int mergeTimes;
    public Dictionary<string, int> dicTaskLast = new();
    public Dictionary<string, int> dicAchievementLast = new();
    public int mainCastleLevel = 1;
    public float onLineTime;
    public float OnLineTimeVideo = 60f;
    public int fuben_1 = 1;
    public int fuben_2 = 1;
    public int topFuben_2_level = 1;
    public string? overFuBenTime;
    public int fuben_1_rotate = 2;
    public int JoinLineupHeroNumber;
    public int IsGather = -1;
    public int IsShopBox;
    public int ShopDayNumber;
    public int isFirstRefreshMap;
    public int BossChallengeNumber = DEFINE.BossNumber;
    public long BossResetTime;
    public int BossHp;
    public int BossCurHp;
    public int IsRefreshBoss;
    public int MapFinger;
    public int IsBossAbv;
    public bool HasShowSetBattleGuide;
    public int HandBookJinZhanLevel;
    public int HandBookYuanChengLevel;
    public int JinZhanGetCardTimes = 1;
    public int YuanChengGetCardTimes = 1;
    public int UpClickDamageTimes = 1;
    public bool isGamePause;

    private const string AutoSkillOn = "autoSkill";

    /// <summary>Preference key of the number of the last save, the save point the preferences belong to (long text).</summary>
    public const string SavePointKey = "savePoint";

    // Set once the collections exist (loaded or created); saving before that would replace a good file with nothing.
    private bool _stateReady;
    private long _savePoint;
    private PlayerSaveFile? _saveFile;

    /// <summary>The run's redraws, notices, sound and analytics for the saved state; nothing when the run registered none.</summary>
    public ISaveStateServices Services => Runtime.Current.Services.Find<ISaveStateServices>() ?? NullSaveStateServices.Instance;

    /// <summary>The save file in the data folder (one per run, so a disk that keeps refusing is reported once).</summary>
    public PlayerSaveFile SaveFile => _saveFile ??= new PlayerSaveFile(Runtime.Current.App.PersistentDataPath, new WriteFailureLog());

    // ---- Properties read from and written to the store on every access ----

    public int LoginDays => DateUtils.Now.DayOfYear - FirstLoginTimeDay;

    public int lastUtils { get => Prefs.GetInt("lastUtils", 0); set => Prefs.SetInt("lastUtils", value); }
    public int ClickTimes { get => Prefs.GetInt("ClickTimes", 0); set => Prefs.SetInt("ClickTimes", value); }
    public int lastTens { get => Prefs.GetInt("lastTens", 0); set => Prefs.SetInt("lastTens", value); }

    public bool HasShowBox { get => GetFlag("HasShowBox"); set => SetFlag("HasShowBox", value); }
    public bool HasShowBoss { get => GetFlag("HasShowBoss"); set => SetFlag("HasShowBoss", value); }
    public bool HasShowMen { get => GetFlag("HasShowMen"); set => SetFlag("HasShowMen", value); }
    public bool HasFirstHeCheng { get => GetFlag("HasFirstHeCheng"); set => SetFlag("HasFirstHeCheng", value); }
    public bool HasFirstOneHeCheng { get => GetFlag("HasFirstOneHeCheng"); set => SetFlag("HasFirstOneHeCheng", value); }
    public bool hasFirstShowMainFuben { get => GetFlag("hasFirstShowMainFuben"); set => SetFlag("hasFirstShowMainFuben", value); }
    public bool HasShowClickDamage { get => GetFlag("HasShowClickDamage"); set => SetFlag("HasShowClickDamage", value); }
    public bool HasShowPlaySkillBtn { get => GetFlag("HasShowPlaySkillBtn"); set => SetFlag("HasShowPlaySkillBtn", value); }
    public bool HasShowOffLine { get => GetFlag("HasShowOffLine"); set => SetFlag("HasShowOffLine", value); }

    // ---- Start-up ----

    /// <summary>Reads every key, loads or creates the collections, stamps the offline time and saves; once per run, after the tables.</summary>
    public void InitUserDB()
    {
        long now = DateUtils.GetCurrentSecond();

        // The save file first: it carries the preferences of its save point, which stand in for preferences
        // that are older (a kill between the two writes) or lost, before any key is read.
        var saved = SaveFile.Load();
        MatchSavePoint(saved?.Point);

        HasShowOffLine = false;

        var today = DateUtils.Now;
        if (Prefs.HasKey("FirstLoginTimeDay")) FirstLoginTimeDay = Prefs.GetInt("FirstLoginTimeDay", FirstLoginTimeDay);
        else { FirstLoginTimeDay = today.DayOfYear; Prefs.SetInt("FirstLoginTimeDay", FirstLoginTimeDay); }
        if (Prefs.HasKey("FirstLoginHour")) FirstLoginHour = Prefs.GetInt("FirstLoginHour", FirstLoginHour);
        else { FirstLoginHour = today.Hour; Prefs.SetInt("FirstLoginHour", FirstLoginHour); }

        ReadInt("gold", ref gold);
        ReadInt("mergeTimes", ref mergeTimes);
        ReadInt("IsGather", ref IsGather);
        ReadInt("installTime", ref installTime);
        ReadInt("IsShopBox", ref IsShopBox);
        ReadInt("gameMainBox", ref gameMainBox);
        if (Prefs.HasKey("autoSkill")) autoSkill = Prefs.GetString("autoSkill", DEFINE.STRING_EMPTY) == AutoSkillOn;
        ReadInt("BossChallengeNumber", ref BossChallengeNumber);
        if (Prefs.HasKey("tutorialStep")) tutorialStep = Prefs.GetString("tutorialStep", tutorialStep);
        else
        {
            // Not written: a player who never finished a step starts from the first one on every start.
            foreach (var id in TutorialVo.Data.Keys)
            {
                if (tutorialStep != DEFINE.STRING_EMPTY) break;
                tutorialStep = id;
            }
        }

        ReadInt("gachaAdd", ref gachaAdd);
        ReadInt("ShopDayNumber", ref ShopDayNumber);
        ReadInt("freeGacha", ref freeGacha);
        ReadInt("siginindex", ref siginindex);
        ReadInt("siginNum", ref siginNum);
        ReadInt("settlementBox", ref settlementBox);
        ReadInt("getCardNum", ref getCardNum);
        ReadInt("diamond", ref diamond);
        ReadInt("wood", ref wood);
        ReadInt("gameLevel", ref gameLevel);
        ReadInt("curGameLevel", ref curGameLevel);
        ReadInt("curGateLevel", ref curGateLevel);
        if (Prefs.HasKey("scene")) scene = Prefs.GetString("scene", scene);
        ReadInt("luckValue", ref luckValue);
        ReadInt("luckBonus", ref luckBonus);
        ReadInt("offLineGold", ref offLineGold);
        ReadInt("dailyTimes", ref dailyTimes);
        ReadInt("isFirstRefreshMap", ref isFirstRefreshMap);
        ReadInt("freeCard", ref freeCard);
        ReadInt("mainCastleLevel", ref mainCastleLevel);
        ReadFloat("onLineTime", ref onLineTime);
        ReadInt("fuben_1", ref fuben_1);
        ReadInt("fuben_2", ref fuben_2);
        ReadInt("topFuben_2_level", ref topFuben_2_level);
        if (Prefs.HasKey("overFuBenTime")) overFuBenTime = Prefs.GetString("overFuBenTime", "");
        ReadInt("fuben_1_rotate", ref fuben_1_rotate);
        ReadInt("JoinLineupHeroNumber", ref JoinLineupHeroNumber);
        ReadInt("HandBookJinZhanLevel", ref HandBookJinZhanLevel);
        ReadInt("HandBookYuanChengLevel", ref HandBookYuanChengLevel);
        ReadInt("JinZhanGetCardTimes", ref JinZhanGetCardTimes);
        ReadInt("YuanChengGetCardTimes", ref YuanChengGetCardTimes);
        ReadInt("UpClickDamageTimes", ref UpClickDamageTimes);
        if (Prefs.HasKey("BossResetTime") && TryReadLong("BossResetTime", out long bossReset)) BossResetTime = bossReset;
        ReadInt("BossCurHp", ref BossCurHp);
        ReadInt("BossHp", ref BossHp);
        ReadInt("IsRefreshBoss", ref IsRefreshBoss);
        ReadInt("MapFinger", ref MapFinger);
        ReadInt("IsBossAbv", ref IsBossAbv);
        ReadFloat("OnLineTimeVideo", ref OnLineTimeVideo);
        if (Prefs.HasKey("HasShowSetBattleGuide")
            && bool.TryParse(Prefs.GetString("HasShowSetBattleGuide", "").Trim(), out bool guide))
            HasShowSetBattleGuide = guide;

        string firstOpen;
        // A readable save file means a returning player whatever the preferences say: a first start would write
        // a new player's board over it.
        if (Prefs.HasKey("isNew") || saved is not null)
        {
            if (!Prefs.HasKey("isNew")) RestoreReturningMarks();
            isNew = false;
            isNewMainFuben = false;
            abTest = Prefs.GetInt("abTest", 0);

            if (saved is null) EngineLog.Warning("Saved state: no readable save file for a returning player; starting with fresh collections.");
            playerVo = saved?.Vo ?? FreshCollections();
            _stateReady = true;

            lastLoginTime = ReadTimeText("lastLoginTime", 0);
            taskRushTime = ReadTimeText("taskRushTime", 0);
            // Without a stamp the time away is unknown: count none rather than a windfall.
            offLineTime = ReadTimeText("offLineTime", now);
            showOffLine = now - offLineTime >= 1800;
            WriteLong("offLineTime", now);
            firstOpen = "false";
        }
        else
        {
            abTest = 0;
            isNew = true;
            isNewMainFuben = true;
            Prefs.SetInt("abTest", 0);
            SetJinZhanMaxLevel(1);
            SetYuanChengMaxLevel(1);
            SetBossResetTime(DateUtils.Now);
            playerVo = new PlayerVo();
            playerVo.InitData();
            _stateReady = true;
            ResetTask();
            // "isNew" waits for the first save below: a start cut off before it must count as a first start again.
            lastLoginTime = now;
            WriteLong("lastLoginTime", now);
            offLineTime = now;
            WriteLong("offLineTime", now);
            firstOpen = "true";
        }

        Services.LogUserProperty("is_firstopen", firstOpen);
        playerVo.RushAchievement();
        // The mark goes into the save's copy of the preferences too; it is taken back when the save fails.
        if (isNew) Prefs.SetInt("isNew", 1);
        if (!TrySave() && isNew)
        {
            Prefs.DeleteKey("isNew");
            EngineLog.Error("First start: the save file could not be written, so this start will count as a first start again.");
        }
        ResetLastTask();
        ResetLastAchievement();
    }

    /// <summary>
    /// Brings the preferences to the save point of the loaded save file when they are behind it (the game was killed
    /// after a save and before the preferences were written) or were lost; preferences at or past it stay.
    /// </summary>
    private void MatchSavePoint(SavePoint? point)
    {
        long prefsPoint = Prefs.HasKey(SavePointKey) && TryReadLong(SavePointKey, out long p) ? p : -1;
        _savePoint = Math.Max(prefsPoint, point?.Generation ?? 0);
        if (point is null || prefsPoint >= point.Generation) return;
        if (!Runtime.Current.Prefs.TryImportJson(point.Preferences, out var why))
        {
            EngineLog.Warning($"Saved state: the save file's preferences could not be read ({why}); kept the preferences as they are.");
            return;
        }
        EngineLog.Warning(prefsPoint < 0
            ? $"Saved state: the preferences were lost; restored them from the save file (save {point.Generation})."
            : $"Saved state: the preferences were from save {prefsPoint}, the save file from save {point.Generation}; restored the preferences of save {point.Generation}.");
    }

    /// <summary>
    /// A returning player whose preferences are gone (and whose save file carries no copy of them): the marks a first
    /// start leaves, without the first start's collections; the scalars keep their defaults.
    /// </summary>
    private void RestoreReturningMarks()
    {
        EngineLog.Warning("Saved state: the preferences do not know this player but the save file does; continuing as a returning player.");
        Prefs.SetInt("isNew", 1);
        if (!Prefs.HasKey("abTest")) Prefs.SetInt("abTest", 0);
        if (!Prefs.HasKey("HandBookJinZhanLevel")) SetJinZhanMaxLevel(1);
        if (!Prefs.HasKey("HandBookYuanChengLevel")) SetYuanChengMaxLevel(1);
        if (!Prefs.HasKey("BossResetTime")) SetBossResetTime(DateUtils.Now);
    }

    /// <summary>Collections for a returning player whose save file and backup are both gone or unreadable.</summary>
    private static PlayerVo FreshCollections()
    {
        var vo = new PlayerVo();
        vo.InitData();
        vo.RushTask();
        return vo;
    }

    /// <summary>
    /// Writes the collections to the save file; does nothing before the state has been initialised. Asked for during
    /// a frame, the save is written once, at the frame's end, just before the preferences: so whatever one press
    /// spends and grants (every change its frame makes, however many saves it asks for on the way) reaches the disk
    /// in one save, or not at all. Outside a frame it is written at once.
    /// </summary>
    public void SaveData()
    {
        var rt = Runtime.CurrentOrNull;
        if (rt is { InFrame: true }) SaveAtFrameEnd(rt);
        else TrySave();
    }

    private bool _saveDue;
    private Runtime? _savesWith;

    private void SaveAtFrameEnd(Runtime rt)
    {
        _saveDue = true;
        if (ReferenceEquals(_savesWith, rt)) return;
        _savesWith = rt;
        rt.Saving += SaveIfDue;
    }

    private void SaveIfDue()
    {
        if (_saveDue) TrySave();
    }

    // Every save is a save point: its number goes into the preferences, and a copy of the preferences (number
    // included) into the save file, so a start after a kill between the two writes can match them up again.
    private bool TrySave()
    {
        if (!_stateReady || playerVo is null) return false;
        _saveDue = false;
        long next = _savePoint + 1;
        WriteLong(SavePointKey, next);
        if (SaveFile.TryWrite(playerVo, new SavePoint(next, Runtime.Current.Prefs.ExportJson())))
        {
            _savePoint = next;
            return true;
        }
        // The file still holds the last save point: the preferences must not claim a later one.
        WriteLong(SavePointKey, _savePoint);
        return false;
    }

    // ---- Daily and offline bookkeeping ----

    /// <summary>The daily reset: fresh task list, the next midnight as the next reset, a free card, the next sign-in day; then saves.</summary>
    public void ResetTask()
    {
        playerVo?.RushTask();
        taskRushTime = DateUtils.GetDayEndTime();
        WriteLong("taskRushTime", taskRushTime);
        if (freeCard <= 0)
        {
            freeCard = 1;
            Prefs.SetInt("freeCard", freeCard);
        }
        // The wheel counts down to this reset: a new day brings its free spin, as it brings the free card.
        if (freeGacha <= 0)
        {
            freeGacha = 1;
            Prefs.SetInt("freeGacha", freeGacha);
        }
        if (siginNum > 0)
        {
            siginNum = 0;
            siginindex = (siginindex + 1) % 7;
            Prefs.SetInt("siginindex", siginindex);
            Prefs.SetInt("siginNum", siginNum);
            DEFINE.ShowSignUI = true;
        }
        ResetLastTask();
        ResetLastAchievement();
        // The preference half of the reset is already written; the cleared collections must follow at once.
        SaveData();
    }

    /// <summary>
    /// The daily-shop day change: 24 hours after the last one, the shop uses start over. Forward only: a clock moved
    /// back waits for the stamp again (see <see cref="FarAhead"/> for a stamp from a clock far ahead).
    /// </summary>
    public void CheckDaliyDate()
    {
        long now = DateUtils.GetCurrentSecond();
        if (FarAhead("lastLoginTime", lastLoginTime - now))
        {
            lastLoginTime = now;
            WriteLong("lastLoginTime", now);
            return;
        }
        if (now - lastLoginTime < Day) return;
        lastLoginTime = now;
        WriteLong("lastLoginTime", now);
        dailyTimes = 0;
        Prefs.SetInt("dailyTimes", dailyTimes);
    }

    /// <summary>
    /// True when the daily reset of tasks, free card, free spin and sign-in day is due: the next midnight it waits
    /// for has passed. A reset stamp far ahead is taken as today's reset done, so the next one comes at midnight.
    /// </summary>
    public bool TaskResetDue()
    {
        long now = DateUtils.GetCurrentSecond();
        long dayEnd = DateUtils.GetDayEndTime();
        if (FarAhead("taskRushTime", taskRushTime - dayEnd))
        {
            taskRushTime = dayEnd;
            WriteLong("taskRushTime", taskRushTime);
            return false;
        }
        return taskRushTime - now < 0;
    }

    /// <summary>
    /// True when the calendar day of the shop's free chest and daily rows and of the dungeon tracks has moved on from
    /// the last refresh; a day before it (the clock or the time zone moved back) is not a new day. Without a readable
    /// stamp the refresh is due. A stamp far ahead is taken as today's refresh done.
    /// </summary>
    public bool DayRefreshDue()
    {
        var today = DateUtils.Now.Date;
        if (!DateTime.TryParseExact(overFuBenTime, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var last)) return true;
        if (last < today) return true;
        if (FarAhead("overFuBenTime", (long)(last - today).TotalSeconds)) SetOverFubenTime();
        return false;
    }

    /// <summary>One day in seconds: how far ahead of the clock a reset stamp may stand before it is taken as now.</summary>
    public const long Day = 86400;

    /// <summary>
    /// Daily resets move forward only, so a stamp ahead of the clock waits for it. A stamp more than a day ahead of
    /// the latest one the game itself would write now (<paramref name="ahead"/> seconds) is no time-zone change but a
    /// save from a clock far ahead, which would block every reset until that date: the caller takes it as now, so
    /// this is said once.
    /// </summary>
    private static bool FarAhead(string key, long ahead)
    {
        if (ahead <= Day) return false;
        EngineLog.Warning($"Saved state: \"{key}\" stands more than a day ahead of the clock; taken as now.");
        return true;
    }

    /// <summary>Stamps "offLineTime" with now (every screen switch does); the start-up value in <see cref="offLineTime"/> stays.</summary>
    public void SetOffLineData() => WriteLong("offLineTime", DateUtils.GetCurrentSecond());

    public void SetFirstInstallTime()
    {
        if (installTime != -1) return;
        installTime = DateUtils.Now.DayOfYear;
        Prefs.SetInt("installTime", installTime);
    }

    public bool IsFirstDay() => installTime == DateUtils.Now.DayOfYear;

    /// <summary>Snapshot of every task counter; ids that left the table are skipped.</summary>
    public void ResetLastTask()
    {
        dicTaskLast.Clear();
        if (playerVo is null) return;
        foreach (var id in playerVo.taskList)
        {
            if (TaskVo.GetById(id) is null)
            {
                EngineLog.Info($"ResetLastTask: skipped task \"{id}\", which is not in the task table");
                continue;
            }
            dicTaskLast[id] = playerVo.GetTaskValue(id);
        }
    }

    /// <summary>Snapshot of every achievement counter; ids that left the table are skipped.</summary>
    public void ResetLastAchievement()
    {
        dicAchievementLast.Clear();
        if (playerVo is null) return;
        foreach (var id in playerVo.AchievementList)
        {
            if (AchievementVo.GetById(id) is null)
            {
                EngineLog.Info($"ResetLastAchievement: skipped achievement \"{id}\", which is not in the achievement table");
                continue;
            }
            dicAchievementLast[id] = playerVo.GetAchievementValue(id);
        }
    }

    public void SetTestData() { }

    // ---- Stored forms ----

    /// <summary>A saved integer, clamped into its range (<see cref="SavedRanges"/>); a value outside is written back clamped, said once.</summary>
    private static void ReadInt(string key, ref int field)
    {
        if (!Prefs.HasKey(key)) return;
        int value = Prefs.GetInt(key, field);
        field = value;
        if (SavedRanges.Of(key) is not { } range) return;
        field = Math.Clamp(value, range.Min, range.Max);
        if (field == value) return;
        EngineLog.Warning($"Saved state: \"{key}\" holds {value.ToString(CultureInfo.InvariantCulture)}, outside its range "
                          + $"{range.Min.ToString(CultureInfo.InvariantCulture)} to {range.Max.ToString(CultureInfo.InvariantCulture)}; loaded {field.ToString(CultureInfo.InvariantCulture)}.");
        Prefs.SetInt(key, field);
    }

    /// <summary>A saved float; the idle clocks count seconds, so one below zero or not a number loads as 0.</summary>
    private static void ReadFloat(string key, ref float field)
    {
        if (!Prefs.HasKey(key)) return;
        float value = Prefs.GetFloat(key, field);
        field = float.IsFinite(value) && value >= 0f ? value : 0f;
        if (field == value) return;
        EngineLog.Warning($"Saved state: \"{key}\" holds {value.ToString(CultureInfo.InvariantCulture)}, outside its range 0 and up; loaded 0.");
        Prefs.SetFloat(key, field);
    }

    private static bool GetFlag(string key) => Prefs.HasKey(key) && Prefs.GetInt(key, 0) == 1;

    private static void SetFlag(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    /// <summary>A 64-bit value kept as its decimal text.</summary>
    private static void WriteLong(string key, long value) => Prefs.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    private static bool TryReadLong(string key, out long value) =>
        long.TryParse(Prefs.GetString(key, ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>A returning player's time stamp; a missing or damaged one is logged and replaced by <paramref name="fallback"/>.</summary>
    private static long ReadTimeText(string key, long fallback)
    {
        if (TryReadLong(key, out long value)) return value;
        EngineLog.Warning($"Saved state: \"{key}\" is missing or not a number; using {fallback.ToString(CultureInfo.InvariantCulture)}");
        return fallback;
    }
}
