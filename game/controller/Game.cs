using MergeKeep.Engine;
using MergeKeep.Game.Battle.Projectiles;
using MergeKeep.Game.Battle.States;
using MergeKeep.Game.Battle.Widgets;
using MergeKeep.Game.States;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Features.Map;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Battle.Enemy;
using MergeKeep.Game.Features.Rewards;
using MergeKeep.Game.Features.Tasks;

namespace MergeKeep.Game;

/// <summary>
/// The game controller: the state machine of the nine game states and the owner of the run's game parts (the
/// screen registry, the card board, the scene switcher, the enemy layout, the reward booking, the gold display
/// and the progress notices), to which it forwards the members the states, screens and battle call. Of its own it
/// keeps the start-up, the clocks, the fight's start and end, the lobby's view, effects and the console commands.
/// </summary>
public partial class Game : StateMachine
{
    /// <summary>The run's controller; its parts are the run's while it is.</summary>
    public static Game? instance
    {
        get => RunSlot<Game>.Value;
        set
        {
            instance?.Withdraw();
            RunSlot<Game>.Value = value;
            value?.Publish();
        }
    }

    public const string GAME_STATE_LOGO = "GAME_STATE_LOGO";
    public const string GAME_STATE_MAIN = "GAME_STATE_MAIN";
    public const string GAME_STATE_MAP = "GAME_STATE_MAP";
    public const string GAME_STATE_SHOP = "GAME_STATE_SHOP";
    public const string GAME_STATE_PLAYING = "GAME_STATE_PLAYING";
    public const string GAME_STATE_SETTLEMENT = "GAME_STATE_SETTLEMENT";
    public const string GAME_STATE_BOSS = "GAME_STATE_BOSS";
    public const string GAME_STATE_MEN = "GAME_STATE_MEN";
    public const string GAME_STATE_BOX = "GAME_STATE_BOX";

    // ---- scene references (set by the scene builder) ----
    public GameObject? WaitPlan;
    public GameObject? soldierParent_r;
    public GameObject? soldierParent_b;
    public GameObject? bulletParent;
    public GameObject? particleLayer;

    // ---- battle ----
    public GameObject? yanhua;
    public GameObject? currentScene;
    public string currentSceneName = "";
    public int battleGold;
    public int enemyTotal;
    public int playerTotal;
    public string Ram = "";
    public bool isArmy = true;

    // ---- idle gold and the shop's free video ----
    public float timeGold;
    public float timeVideo;
    public bool OnLineTimeVideoFirst = true;
    public bool isClickGetVideo = true;
    public float progress;
    public UpCastle? data;
    public bool isFirsGet = true;
    public bool isSettleShowMainFuben;
    public bool isReceive;
    public bool isSignUIByOffLine;
    public int curGold;
    public int upFrontLevel;

    // ---- the next fight and effects ----
    public MapWarPoint? CurMapWarPoint;
    public int CurMaxMeleeLevel;
    public int CurMaxRemoteLevel;
    public int CurGetNewCardType;
    public Dictionary<string, string> RedPath = new()
    {
        ["daobing"] = "red/daobinglv2",
        ["cike"] = "red/cikelv2",
        ["dunbing"] = "red/dunbinglv6",
        ["fashi"] = "red/fashilv2",
        ["gongjianshou"] = "red/gongjianshoulv2",
        ["qiangbing"] = "red/qiangbinglv2",
        ["qishi"] = "red/qishilv2",
        ["toushiche"] = "red/toushichelv2",
    };
    public string sceneName = "";
    public ParticlesPlayers? Effect;
    public Dictionary<string, ParticlesPlayers> unactiveParticles = new();
    public float temp;

    public Game()
    {
        Board = new Board(this);
        SceneSwitcher = new SceneSwitcher(this);
        EnemyLayout = new EnemyLayout(SceneSwitcher);
        GoldDisplay = new GoldDisplay(Screens);
        ProgressNotices = new ProgressNotices(this);
        RewardBooking = new RewardBooking(this, Board, GoldDisplay);
        WireViews();
    }

    protected override void OnInit()
    {
        instance = this;
        RegisterStateWriter();
    }

    // The controller's parts live and die with it: the run's registry holds them while it is the run's controller.
    private void Publish()
    {
        var run = Runtime.Current.Services;
        run.Register(Screens);
        run.Register<IFightViews>(Screens);
        run.Register(Board);
        run.Register(SceneSwitcher);
        run.Register<IFightScenes>(SceneSwitcher);
        run.Register(EnemyLayout);
        run.Register(RewardBooking);
        run.Register(GoldDisplay);
        run.Register(ProgressNotices);
    }

    private void Withdraw()
    {
        if (Runtime.CurrentOrNull?.Services is not { } run) return;
        Withdraw(run, Screens);
        Withdraw<IFightViews>(run, Screens);
        Withdraw(run, Board);
        Withdraw(run, SceneSwitcher);
        Withdraw<IFightScenes>(run, SceneSwitcher);
        Withdraw(run, EnemyLayout);
        Withdraw(run, RewardBooking);
        Withdraw(run, GoldDisplay);
        Withdraw(run, ProgressNotices);
    }

    private static void Withdraw<T>(ServiceRegistry run, T part) where T : class
    {
        if (ReferenceEquals(run.Find<T>(), part)) run.Remove<T>();
    }

    protected override void OnRegister()
    {
        RegisterState(new GameStateLogo(GAME_STATE_LOGO, this));
        RegisterState(new GameStateMain(GAME_STATE_MAIN, this));
        RegisterState(new GameStateMap(GAME_STATE_MAP, this));
        RegisterState(new GameStateShop(GAME_STATE_SHOP, this));
        RegisterState(new GameStatePlaying(GAME_STATE_PLAYING, this));
        RegisterState(new GameStateSettlement(GAME_STATE_SETTLEMENT, this));
        RegisterState(new GameStateBoss(GAME_STATE_BOSS, this));
        RegisterState(new GameStateMen(GAME_STATE_MEN, this));
        RegisterState(new GameStateBox(GAME_STATE_BOX, this));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The delays and the idle tick belong to this controller: they end with it.
        if (_ticker) Destroy(_ticker!.gameObject);
        if (_fightTicker) Destroy(_fightTicker!.gameObject);
        _ticker = null;
        _fightTicker = null;
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
    }
}
