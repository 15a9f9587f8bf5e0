/*
 * Lets a test drive the game controller frame by frame and check which services it called.
 * Construction has a fixed order: field initialisers create the runtime, then the clock and tables
 * are set, and last the saved state is initialised. MakeGame adds the controller, puts the
 * recorder in place of the run's services and attaches the screens; StartGame then runs the one
 * frame in which the controller starts. The clock and tables are static, so the constructor sets
 * them anew for each test, while the recorder and controller belong to one test instance.
 */
using MergeKeep.Engine;

namespace GameTests.Battle;

/// <summary>
/// Records what the controller and its states ask of sound, analytics, ads and vibration. The soldier loop's stop,
/// analytics events and the vibrator's pulses are not recorded: they go on to the services registered before.
/// </summary>
public sealed class RecordingGameServices : ISound, IAds, IAnalytics, IVibration
{
    /// <summary>
    /// The services found by RegisterIn, null until it runs; a forwarded call made before that does
    /// nothing.
    /// </summary>
    private ISound? _sound;
    private IAnalytics? _analytics;
    private IVibration? _vibration;

    public List<string> Calls { get; } = new();
    /// <summary>
    /// Starts at the earliest possible time, so a wait measured from it has long passed until a
    /// test sets a later one.
    /// </summary>
    public DateTime LastInterstitial = DateTime.MinValue;
    public long Interval = 30;

    /// <summary>
    /// Matches the whole entry, argument included: after PlaySound("a"), Count("PlaySound:a") is 1
    /// but Count("PlaySound") is 0.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    public void PlaySound(string id) => Calls.Add("PlaySound:" + id);
    public void PlayBGM(string id) => Calls.Add("PlayBGM:" + id);
    public void StopSound(string id) => Calls.Add("StopSound:" + id);
    public void StopBGM() => Calls.Add("StopBGM");
    public void PlaySoldierBGM() => Calls.Add("PlaySoldierBGM");
    public void StopSoldierBgm() => _sound?.StopSoldierBgm();
    public void LogEvent(string key, params (string key, string value)[] pairs) => _analytics?.LogEvent(key, pairs);
    public void LogUserProperty(string name, string value) => Calls.Add($"LogUserProperty:{name}={value}");
    public void ShowBanner() => Calls.Add("ShowBanner");
    public void ShowInterstitial() => Calls.Add("ShowInterstitial");
    public DateTime LastInterstitialTime => LastInterstitial;
    public long InterstitialInterval => Interval;
    /// <summary>
    /// Stays at 30 even when a test changes Interval.
    /// </summary>
    public int InterstitialCDTime => 30;
    public void Init() => Calls.Add("VibrationInit");
    public void Vibrate(long milliseconds) => _vibration?.Vibrate(milliseconds);

    /// <summary>Stands in for the run's sound, ads, analytics and vibration.</summary>
    public void RegisterIn(Runtime rt)
    {
        // The earlier services must be looked up before this object registers itself. Otherwise
        // Find would return this object and a forwarded call such as StopSoldierBgm would call
        // itself without end.
        _sound = rt.Services.Find<ISound>();
        _analytics = rt.Services.Find<IAnalytics>();
        _vibration = rt.Services.Find<IVibration>();
        rt.Services.Register<ISound>(this);
        rt.Services.Register<IAds>(this);
        rt.Services.Register<IAnalytics>(this);
        rt.Services.Register<IVibration>(this);
    }
}

/// <summary>
/// A headless runtime over a temporary data folder and a fixed local clock, small tables, an initialised saved
/// state and, from <see cref="MakeGame"/>, a game controller holding the stand-in screens and 49 board cells.
/// </summary>
public abstract class BattleTest : IDisposable
{
    protected static readonly DateTime Start = new(2026, 3, 14, 15, 0, 0);
    protected const double ZoneHours = 8;

    private readonly Support.TestGame _game = new("mk-battle-tests");

    protected BattleTest()
    {
        SetLocalNow(Start);
        // This virtual call runs before a subclass's constructor body, so an override may rely
        // only on fields set by initialisers.
        LoadTables();
        UserDBManager.Instance.InitUserDB();
    }

    protected string DataDir => _game.DataDir;
    protected Runtime Rt => _game.Rt;
    protected List<(LogLevel Level, string Line)> Lines => _game.Lines;
    protected RecordingGameServices Services { get; } = new();
    protected UserDBManager Db => UserDBManager.Instance;
    /// <summary>
    /// Null until MakeGame or StartGame has run, despite the non-nullable type.
    /// </summary>
    protected Game G { get; private set; } = null!;

    protected bool Logged(string part) => _game.Logged(part);

    /// <summary>
    /// Compares only the end of each entry, so a prefix before the message does not matter. The
    /// lock keeps the list still while it is counted, as long as writers take the same lock.
    /// </summary>
    protected int LoggedCount(string line) { lock (Lines) return Lines.Count(l => l.Line.EndsWith(line, StringComparison.Ordinal)); }

    protected void Frames(int n, float dt = 1f / 60f) => _game.Frames(n, dt);

    /// <summary>Runs whole seconds of game time in frames of a tenth of a second.</summary>
    protected void Seconds(float s) => Frames((int)MathF.Round(s * 10f), 0.1f);

    /// <summary>
    /// Freezes the clock: the lambda returns the same captured instant however many frames run, so
    /// a test must call this again to let wall time pass. With the eight-hour zone, 15:00 local is
    /// stored as 07:00 UTC.
    /// </summary>
    protected static void SetLocalNow(DateTime local)
    {
        DateUtils.Zone = TimeZoneInfo.CreateCustomTimeZone("T+8", TimeSpan.FromHours(ZoneHours), "test zone", "test zone");
        var utc = DateTime.SpecifyKind(local - TimeSpan.FromHours(ZoneHours), DateTimeKind.Utc);
        DateUtils.UtcNow = () => utc;
    }

    protected static OrderedDictionary<string, T> Table<T>(params T[] rows) where T : ConfigRecord<T>, IConfigRecord
    {
        var data = new OrderedDictionary<string, T>(StringComparer.Ordinal);
        // A repeated id replaces the earlier row but keeps its place in the order; a null id
        // throws.
        foreach (var r in rows) data[r.id!] = r;
        return data;
    }

    /// <summary>Two castle levels, a tutorial of two steps, a few tips and cards.</summary>
    protected virtual void LoadTables()
    {
        UpCastle.Data = Table(
            new UpCastle { id = "1", gold_max = 100, circle = 4, gold_speed = 1f },
            new UpCastle { id = "2", gold_max = 0, circle = 0, gold_speed = 1f });
        TutorialVo.Data = Table(new TutorialVo { id = "tutorial_1" }, new TutorialVo { id = "tutorial_2", offline_camera = 4 });
        Tips.Data = Table(
            new Tips { id = "3", Tips_EN = "Locked", Tips_CH = "锁" },
            new Tips { id = "93", Tips_EN = "Free", Tips_CH = "免费" },
            new Tips { id = "143", Tips_EN = "Full", Tips_CH = "满" });
        CardVo.Data = Table(
            new CardVo { id = "jinzhan_1", type = SoldierType.Soldier },
            new CardVo { id = "yuancheng_1", type = SoldierType.Soldier },
            new CardVo { id = "jinzhan_2", type = SoldierType.Soldier },
            new CardVo { id = "jiansheng_1", type = SoldierType.Hero });
    }

    /// <summary>A controller with every screen the flows touch, 49 unlocked cells and the recording services; not started yet.</summary>
    protected Game MakeGame()
    {
        var go = new GameObject("Game");
        G = go.AddComponent<Game>();
        Services.RegisterIn(Rt);
        G.mainUI = Screen<MainUI>("MainUI");
        G.mainUI.functionNode = new GameObject("functionNode");
        G.mainUI.backBtn = new GameObject("backBtn");
        G.mainUI.btnStartGame = new GameObject("btnStartGame");
        G.mainUI.EmbattleNode = new GameObject("EmbattleNode");
        G.gameUI = Screen<GameUI>("GameUI");
        G.GameCountDownUI = Screen<GameCountDownUI>("GameCountDownUI");
        G.settleUI = Screen<SettleUI>("SettleUI");
        G.settlementUI = Screen<SettlementUI>("SettlementUI");
        G.bossGameUI = Screen<BossGameUI>("BossGameUI");
        G.tutorialUI = Screen<TutorialUI>("TutorialUI");
        G.offLineUI = Screen<OffLineUI>("OffLineUI");
        G.taskUI = Screen<TaskUI>("TaskUI");
        G.gachaUI = Screen<GachaUI>("GachaUI");
        G.shopUI = Screen<ShopUI>("ShopUI");
        G.SiginUI = Screen<SiginUI>("SiginUI");
        G.mapUI = Screen<MapUI>("MapUI");
        G.Map = Screen<MapItem>("Map");
        G.yanhua = new GameObject("yanhua");
        G.goldShowUI = new GameObject("goldShowUI").transform;
        G.topShowUI = new GameObject("topShowUI").transform;
        G.sceneNote = new GameObject("sceneNote").transform;
        var board = new GameObject("geziSoldierBlue");
        G.geziSoldierBlue = board.transform;
        // Cells are named gezi_0 to gezi_48, and each is parented to the board before its Card is
        // added and unlocked.
        for (int i = 0; i < 49; i++)
        {
            var cell = new GameObject("gezi_" + i);
            cell.transform.SetParent(board.transform, false);
            cell.AddComponent<Card>().UnlockCard();
        }
        return G;
    }

    /// <summary>A controller that has started and entered the lobby.</summary>
    protected Game StartGame()
    {
        MakeGame();
        // One frame is enough for the controller to start and enter the lobby; tests that need to
        // change its setup first call MakeGame instead.
        Frames(1);
        return G;
    }

    /// <summary>
    /// Adds the component while its object is active and only then hides it, so a screen found
    /// active later was shown by the flow under test.
    /// </summary>
    protected static T Screen<T>(string name) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        var screen = go.AddComponent<T>();
        go.SetActive(false);
        return screen;
    }

    /// <summary>
    /// An override must call the base method, or the runtime and its temporary data folder are not
    /// released.
    /// </summary>
    public virtual void Dispose() => _game.Dispose();
}
