/*
 * Checks what Db.InitUserDB reads, defaults and writes when the game starts with no save, an
 * ordinary one or a damaged one. Tests of a returning player share one path: a first InitUserDB
 * creates the player, calls or preference edits change the state, Restart separates the two runs,
 * and a second InitUserDB loads what was stored. Db then shows the values in memory, Prefs the
 * stored keys, and SaveFiles the text on disk. Expected stamps are computed from
 * TestClock.SaveStart, and SetLocalNow moves the clock to simulate time away.
 */
using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;

namespace GameTests.Data.SaveState;

public class StartUpTests() : GameTest(GameRun.SaveState())
{
    private SaveFiles Saves => new(DataDir);

    /// <summary>
    /// Key order, spacing and empty collections all count here, because the text is compared as an
    /// exact prefix of the save file. A collection added to or moved within the saved document
    /// needs the same change in this constant.
    /// </summary>
    private const string NewPlayerDocument =
        "{\"soldierCards\":{\"gezi_3\":\"jinzhan_1\"},\"soldierKill\":[],\"soldierCardBag\":{},\"heroCardBag\":{},"
        + "\"taskBag\":{},\"taskFinish\":[],\"soldierAdd\":[],\"taskList\":[\"task_kill\",\"task_level\",\"task_hero\"],"
        + "\"AchievementList\":[\"ach_kill_1\",\"ach_gold_1\",\"ach_gold_2\",\"ach_wood_1\",\"ach_diamond_1\",\"ach_hero_1\"],"
        + "\"AchievementKill\":[],\"AchievementFinish\":[],\"AchievementBag\":{},\"SoldierHP\":{},\"SoldierAttack\":{},"
        + "\"BarracksSoldierList\":[],\"BossSoldierDic\":{},\"BossInfoDic\":{},\"MapList\":[],\"MapEnemyCityList\":[],"
        + "\"MapCityList\":[],\"MapAwardList\":[],\"UnlockMap\":[]}";

    [Fact]
    public void FirstStartWritesExactlyTheNewPlayerKeysAndTheStartingSaveFile()
    {
        Db.InitUserDB();
        long now = TestClock.EpochSeconds(TestClock.SaveStart);
        // The daily reset falls due at the next local midnight, so taskRushTime is the first
        // second of the day after SaveStart.
        long midnight = TestClock.EpochSeconds(TestClock.SaveStart.Date.AddDays(1));

        // The value's type picks the reader used below: an int is read with GetInt, while the
        // second and millisecond stamps are stored as text.
        var expected = new Dictionary<string, object>
        {
            ["HasShowOffLine"] = 0,
            ["FirstLoginTimeDay"] = TestClock.SaveStart.DayOfYear,
            ["FirstLoginHour"] = TestClock.SaveStart.Hour,
            ["abTest"] = 0,
            ["HandBookJinZhanLevel"] = 1,
            ["HandBookYuanChengLevel"] = 1,
            ["BossResetTime"] = DateUtils.DateTimeToTimeStamp(TestClock.SaveStart).ToString(CultureInfo.InvariantCulture),
            ["taskRushTime"] = midnight.ToString(CultureInfo.InvariantCulture),
            ["freeCard"] = 1,
            ["isNew"] = 1,
            ["lastLoginTime"] = now.ToString(CultureInfo.InvariantCulture),
            ["offLineTime"] = now.ToString(CultureInfo.InvariantCulture),
            ["savePoint"] = "2", // the daily reset's save, then the start's own
        };
        // Comparing the whole sorted key sets also catches a key the start should not have
        // written; the loop below could only find missing or wrong ones.
        Assert.Equal(expected.Keys.OrderBy(k => k), Rt.Prefs.Keys.OrderBy(k => k));
        foreach (var (key, value) in expected)
        {
            // The fallbacks -99 and "<missing>" equal no expected value, so an absent key cannot
            // pass by returning its default.
            if (value is int i) Assert.Equal(i, Rt.Prefs.GetInt(key, -99));
            else Assert.Equal((string)value, Rt.Prefs.GetString(key, "<missing>"));
        }
        // Milliseconds of the local wall clock since the local time of the Unix epoch: Unix time in ms here.
        Assert.Equal(new DateTimeOffset(TestClock.SaveStart, TimeSpan.FromHours(TestClock.ZoneHours)).ToUnixTimeMilliseconds(), Db.BossResetTime);

        Assert.True(Db.isNew);
        Assert.True(Db.isNewMainFuben);
        Assert.False(Db.showOffLine);
        // Gold, wood and the tutorial step are not among the expected keys above: they are
        // starting values held in memory that the start leaves unwritten.
        Assert.Equal(300, Db.gold);
        Assert.Equal(10, Db.wood);
        Assert.Equal("tutorial_1", Db.tutorialStep);
        Assert.Contains("LogUserProperty:is_firstopen=true", Fakes.Calls);

        // The closing brace is cut off because SavePoint follows as one more member of the same
        // object. Its generation 2 agrees with the savePoint preference checked above.
        Assert.StartsWith(NewPlayerDocument[..^1] + ",\"SavePoint\":{\"generation\":2,\"prefs\":{", Saves.MainText());
        Assert.False(File.Exists(Saves.Temp));
    }

    /// <summary>
    /// Changes state through setters, properties and raw preferences, then restarts, so each value
    /// checked at the end must have come back from storage.
    /// </summary>
    [Fact]
    public void ReturningPlayerGetsBackEveryChangedKeyAndTheCollections()
    {
        Db.InitUserDB();
        Db.AddGold(1234);
        Db.AddDiamond(7);
        Db.AddWood(5);
        Db.SetAutoSkill();
        Db.SetShopVideoTime();
        Db.SetTutrialStep("tutorial_2");
        Db.SetBattleGuide(true);
        Db.SetOverFubenTime();
        Db.AddGetCardTime(1);
        Db.AddNewCard();
        Db.SetCurGameLevel(4);
        Db.SetFuBenLevel(2, 6);
        Db.SetBossAbv(1);
        // These two are only assigned, with no Set call or explicit save, yet must survive the
        // restart.
        Db.HasShowBoss = true;
        Db.ClickTimes = 42;
        Db.BuyNewCard("jinzhan_2");
        Db.mainCastleLevel = 3;
        Prefs.SetInt("mainCastleLevel", 3);
        Prefs.SetFloat("OnLineTimeVideo", 17.5f);

        Restart();
        // Ten minutes keeps the second start on the same day, before the daily reset is due and
        // below the half hour that brings up the offline screen.
        SetLocalNow(TestClock.SaveStart.AddMinutes(10));
        Db.InitUserDB();

        Assert.False(Db.isNew);
        Assert.False(Db.isNewMainFuben);
        // Added amounts go on top of the starting ones: 300 + 1234 gold, 0 + 7 diamonds, 10 + 5
        // wood.
        Assert.Equal(1534, Db.gold);
        Assert.Equal(7, Db.diamond);
        Assert.Equal(15, Db.wood);
        // A single toggle turned it off, since a new player starts with auto skill on.
        Assert.False(Db.autoSkill);
        Assert.Equal(17.5f, Db.OnLineTimeVideo);
        Assert.Equal("tutorial_2", Db.tutorialStep);
        Assert.True(Db.HasShowSetBattleGuide);
        Assert.Equal("2026-03-14", Db.overFuBenTime);
        Assert.Equal(2, Db.JinZhanGetCardTimes);
        Assert.Equal(2, Db.getCardNum);
        Assert.Equal(4, Db.curGameLevel);
        Assert.Equal(6, Db.fuben_2);
        Assert.Equal(1, Db.IsBossAbv);
        Assert.Equal(3, Db.mainCastleLevel);
        Assert.Equal(1, Db.freeCard);
        Assert.True(Db.HasShowBoss);
        Assert.Equal(42, Db.ClickTimes);
        Assert.Equal(1, Db.HandBookJinZhanLevel);
        // The field keeps the previous login, not the current start ten minutes later; the next
        // reset likewise stays at the first day's midnight.
        Assert.Equal(TestClock.EpochSeconds(TestClock.SaveStart), Db.lastLoginTime);
        Assert.Equal(TestClock.EpochSeconds(TestClock.SaveStart.Date.AddDays(1)), Db.taskRushTime);
        Assert.Equal("jinzhan_1", Vo.soldierCards["gezi_3"]);
        Assert.False(Db.IsNewCard("jinzhan_2"));
        Assert.Equal(1234, Vo.AchievementBag[AchievementType.Gold]); // the starting 300 was never added, so it does not count
        Assert.Contains("LogUserProperty:is_firstopen=false", Fakes.Calls);
    }

    /// <summary>
    /// The limit is inclusive: 1799 seconds away is too short, 1800 is enough. In both cases
    /// Db.offLineTime keeps the old stamp, from which the absence is measured, while the stored key
    /// already moves to the new start.
    /// </summary>
    [Theory]
    [InlineData(1799, false)]
    [InlineData(1800, true)]
    public void OfflineScreenIsDueAfterHalfAnHourAwayAndTheStampMovesToNow(int secondsAway, bool due)
    {
        Db.InitUserDB();
        Restart();
        var later = TestClock.SaveStart.AddSeconds(secondsAway);
        SetLocalNow(later);
        Db.InitUserDB();

        Assert.Equal(due, Db.showOffLine);
        Assert.Equal(TestClock.EpochSeconds(TestClock.SaveStart), Db.offLineTime);
        Assert.Equal(TestClock.EpochSeconds(later).ToString(CultureInfo.InvariantCulture), Prefs.GetString("offLineTime"));
    }

    /// <summary>
    /// The second start comes 8200 seconds after the first but only 1000 after SetOffLineData. No
    /// offline screen therefore proves that the later stamp replaced the one from the first start.
    /// </summary>
    [Fact]
    public void ScreenSwitchStampIsWhatTheNextStartMeasuresFrom()
    {
        Db.InitUserDB();
        SetLocalNow(TestClock.SaveStart.AddHours(2));
        Db.SetOffLineData();
        Restart();
        SetLocalNow(TestClock.SaveStart.AddHours(2).AddSeconds(1000));
        Db.InitUserDB();

        Assert.False(Db.showOffLine);
        Assert.Equal(TestClock.EpochSeconds(TestClock.SaveStart.AddHours(2)), Db.offLineTime);
    }

    /// <summary>
    /// An unreadable or missing login or reset time becomes 0 with a log line for the login, while
    /// a missing offLineTime becomes the current time. With 0 there instead, the absence would span
    /// decades and the offline screen would show.
    /// </summary>
    [Fact]
    public void HalfWrittenPreferencesOfAReturningPlayerAreReplacedNotACrash()
    {
        Db.InitUserDB();
        Prefs.SetString("lastLoginTime", "12x");
        Rt.Prefs.DeleteKey("taskRushTime");
        Rt.Prefs.DeleteKey("offLineTime");
        Restart();
        Db.InitUserDB();

        Assert.Equal(0, Db.lastLoginTime);
        Assert.Equal(0, Db.taskRushTime);
        Assert.Equal(TestClock.EpochSeconds(TestClock.SaveStart), Db.offLineTime);
        Assert.False(Db.showOffLine);
        Assert.True(Logged("\"lastLoginTime\" is missing or not a number"));
    }

    /// <summary>
    /// The fallback is the first row of the table, not the lowest id, which is why tutorial_9 is
    /// placed ahead of tutorial_1.
    /// </summary>
    [Fact]
    public void TutorialStepWithoutItsKeyIsTheFirstStepAndIsNotWritten()
    {
        Db.InitUserDB();
        Restart();
        TutorialVo.Data = Table(new TutorialVo { id = "tutorial_9" }, new TutorialVo { id = "tutorial_1" });
        Db.InitUserDB();
        Assert.Equal("tutorial_9", Db.tutorialStep);
        Assert.False(Rt.Prefs.HasKey("tutorialStep"));
    }

    /// <summary>
    /// A missing key counts as on. Stored text must match exactly, including case, so "AutoSkill"
    /// reads as off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("autoSkill", true)]
    [InlineData("empty", false)]
    [InlineData("AutoSkill", false)]
    public void AutoSkillReadsOnOnlyFromItsOwnText(string? stored, bool on)
    {
        if (stored is not null) Prefs.SetString("autoSkill", stored);
        Db.InitUserDB();
        Assert.Equal(on, Db.autoSkill);
    }

    /// <summary>
    /// The first toggle writes "empty" because the key is still absent, which reads as on.
    /// </summary>
    [Fact]
    public void AutoSkillTogglesBetweenItsTwoTexts()
    {
        Db.InitUserDB();
        Db.SetAutoSkill();
        Assert.Equal("empty", Prefs.GetString("autoSkill"));
        Db.SetAutoSkill();
        Assert.Equal("autoSkill", Prefs.GetString("autoSkill"));
    }

    /// <summary>
    /// Integer flags are true only at exactly 1, whereas boolean texts are read without regard to
    /// case and written back as "False".
    /// </summary>
    [Fact]
    public void FlagsAndBooleanTextsReadAsTheyAreStored()
    {
        Prefs.SetInt("HasShowMen", 2);
        Prefs.SetString("HasShowSetBattleGuide", "tRuE");
        Prefs.SetInt("HasShowOffLine", 1);
        Db.InitUserDB();
        Assert.False(Db.HasShowMen); // only 1 is true
        Assert.False(Db.HasShowBox); // absent
        Assert.True(Db.HasShowSetBattleGuide);
        Assert.False(Db.HasShowOffLine); // cleared at every start
        Db.SetBattleGuide(false);
        Assert.Equal("False", Prefs.GetString("HasShowSetBattleGuide"));
    }

    /// <summary>
    /// The count is a difference of day-of-year numbers: December 31, 2026 is day 365 and January 1
    /// is day 1, so 1 - 365 = -364.
    /// </summary>
    [Fact]
    public void LoginDaysCountsDaysOfTheYearSoItTurnsNegativeAcrossNewYear()
    {
        SetLocalNow(new DateTime(2026, 12, 31, 22, 0, 0));
        Db.InitUserDB();
        Assert.Equal(0, Db.LoginDays);
        SetLocalNow(new DateTime(2027, 1, 1, 9, 0, 0));
        Assert.Equal(-364, Db.LoginDays);
    }

    /// <summary>
    /// The second SetFirstInstallTime, a day later, must leave the stored day alone; otherwise
    /// IsFirstDay would be true again.
    /// </summary>
    [Fact]
    public void InstallDayIsSetOnceAndIsTheFirstDayOnlyThatDay()
    {
        Db.InitUserDB();
        Db.SetFirstInstallTime();
        Assert.Equal(TestClock.SaveStart.DayOfYear, Prefs.GetInt("installTime"));
        Assert.True(Db.IsFirstDay());
        SetLocalNow(TestClock.SaveStart.AddDays(1));
        Db.SetFirstInstallTime();
        Assert.Equal(TestClock.SaveStart.DayOfYear, Db.installTime);
        Assert.False(Db.IsFirstDay());
    }

    /// <summary>
    /// Both calls compare progress with snapshots, so a start must leave the snapshots equal to the
    /// current values or the first battle would announce progress nobody made.
    /// </summary>
    [Fact]
    public void RightAfterStartNothingIsAnnounced()
    {
        Db.InitUserDB();
        Db.OnGameFinish();
        Db.OnGameAchievementFinish();
        Assert.DoesNotContain(Fakes.Calls, c => c.StartsWith("AddShow", StringComparison.Ordinal));
    }
}
