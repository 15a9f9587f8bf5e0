using System.Text;
using MergeKeep.Engine;

namespace GameTests.SaveState;

/// <summary>Records what the saved state asks of the game controller and the services.</summary>
public sealed class RecordingServices : ISaveStateServices
{
    public List<string> Calls { get; } = new();
    public int Count(string call) => Calls.Count(c => c == call);

    public void RushGoldDiamond() => Calls.Add("RushGoldDiamond");
    public void CheckTaskCanGet() => Calls.Add("CheckTaskCanGet");
    public void CheckAchievementCanGet() => Calls.Add("CheckAchievementCanGet");
    public void AddShowTaskUpdate(string id) => Calls.Add("AddShowTaskUpdate:" + id);
    public void AddShowAchievementUpdate(string type) => Calls.Add("AddShowAchievementUpdate:" + type);
    public void FlyGold(int money, bool isGold) => Calls.Add($"FlyGold:{money}:{isGold}");
    public void PlaySound(string soundId) => Calls.Add("PlaySound:" + soundId);
    public void LogUserProperty(string name, string value) => Calls.Add($"LogUserProperty:{name}={value}");
    public void RefreshBarracksCapacity() => Calls.Add("RefreshBarracksCapacity");
}

/// <summary>
/// A runtime over a temporary data folder, a fixed local clock (UTC+8) and small tables; <see cref="Restart"/>
/// stops the game and starts it again over the same folder, as a player closing and reopening it.
/// </summary>
public abstract class SaveStateTest : IDisposable
{
    protected static readonly DateTime Start = new(2026, 3, 14, 15, 9, 26);
    protected const double ZoneHours = 8;

    private readonly Support.TestGame _game = new("mk-savestate-tests");

    protected SaveStateTest()
    {
        SetLocalNow(Start);
        LoadTables();
    }

    protected string DataDir => _game.DataDir;
    protected Runtime Rt => _game.Rt;
    protected RecordingServices Services { get; private set; } = new();
    protected List<(LogLevel Level, string Line)> Lines => _game.Lines;

    protected UserDBManager Db => UserDBManager.Instance;
    protected PlayerVo Vo => Db.playerVo!;
    protected PreferencesStore Store => Rt.Prefs;
    protected string MainPath => Path.Combine(DataDir, "player_json");
    protected string BackupPath => MainPath + ".bak";
    protected string TempPath => MainPath + ".tmp";

    /// <summary>The state manager of this run, wired to the recording services.</summary>
    protected UserDBManager Init()
    {
        Rt.Services.Register<ISaveStateServices>(Services);
        Db.InitUserDB();
        return Db;
    }

    /// <summary>Closes the game (preferences written) and opens it again; the state manager is made anew.</summary>
    protected void Restart() => Reopen(() => { });

    /// <summary>
    /// The game is killed now: what is on disk at this moment is all the next start finds (nothing is flushed on
    /// the way out); then it starts again over those files.
    /// </summary>
    protected void RestartAfterKill()
    {
        var killed = DataDir + "-killed";
        CopyFolder(DataDir, killed);
        Reopen(() =>
        {
            Directory.Delete(DataDir, true);
            Directory.Move(killed, DataDir);
        });
    }

    /// <summary>A new run: everything of the last one goes (but the clock runs on and the tables are the same); <paramref name="swapFiles"/> runs in between.</summary>
    protected void Reopen(Action swapFiles)
    {
        var (now, zone) = (DateUtils.UtcNow, DateUtils.Zone);
        _game.Restart(swapFiles);
        DateUtils.UtcNow = now;
        DateUtils.Zone = zone;
        LoadTables();
        Services = new RecordingServices();
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    protected static void SetLocalNow(DateTime local)
    {
        DateUtils.Zone = TimeZoneInfo.CreateCustomTimeZone("T+8", TimeSpan.FromHours(ZoneHours), "test zone", "test zone");
        var utc = DateTime.SpecifyKind(local - TimeSpan.FromHours(ZoneHours), DateTimeKind.Utc);
        DateUtils.UtcNow = () => utc;
    }

    protected static long Seconds(DateTime local) => (long)(local - new DateTime(1970, 1, 1)).TotalSeconds;

    protected string MainText() => ReadSaveText(MainPath);

    /// <summary>The collections' part of a save of <paramref name="vo"/>: the document up to where the save point follows.</summary>
    protected static string CollectionsPart(PlayerVo vo)
    {
        var text = new UTF8Encoding(false).GetString(PlayerSaveFile.Encode(vo)[3..]);
        return text[..^(1 + Environment.NewLine.Length)] + ",\"SavePoint\":{\"generation\":";
    }

    protected static string ReadSaveText(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, "the save file starts with a byte-order mark");
        return new UTF8Encoding(false).GetString(bytes, 3, bytes.Length - 3);
    }

    protected bool Logged(string part) => _game.Logged(part);

    // ---- Tables ----

    protected static TaskVo Task(string id, int type, int value, int gold = 0, int diamond = 0)
        => new() { id = id, type = type, value = value, gold = gold, diamond = diamond };

    protected static AchievementVo Achievement(string id, int type, int value, int gold = 0, int wood = 0, int diamond = 0)
        => new() { id = id, type = type, value = value, gold = gold, wood = wood, diamond = diamond };

    protected static OrderedDictionary<string, T> Table<T>(params T[] rows) where T : ConfigRecord<T>, IConfigRecord
    {
        var data = new OrderedDictionary<string, T>(StringComparer.Ordinal);
        foreach (var r in rows) data[r.id!] = r;
        return data;
    }

    /// <summary>Three daily tasks (a kill task among them), achievement chains for gold, wood, diamonds, kills and heroes, two tutorial steps.</summary>
    protected virtual void LoadTables()
    {
        TaskVo.Data = Table(
            Task("task_kill", TaskType.Kill, 3, gold: 50),
            Task("task_level", TaskType.Level, 2, gold: 100, diamond: 5),
            Task("task_hero", TaskType.UpgradeHero, 1, gold: 10));
        AchievementVo.Data = Table(
            Achievement("ach_kill_1", AchievementType.Kill, 10, gold: 1),
            Achievement("ach_gold_1", AchievementType.Gold, 1000, gold: 200, wood: 3, diamond: 7),
            Achievement("ach_gold_2", AchievementType.Gold, 5000, gold: 400),
            Achievement("ach_wood_1", AchievementType.Wood, 100),
            Achievement("ach_diamond_1", AchievementType.Diamond, 100),
            Achievement("ach_hero_1", AchievementType.UpgradeHero, 1));
        TutorialVo.Data = Table(new TutorialVo { id = "tutorial_1" }, new TutorialVo { id = "tutorial_2" });
    }

    public virtual void Dispose() => _game.Dispose();
}
