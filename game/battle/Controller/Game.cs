/*
 * Drives the game as a state machine and holds the data its states, screens and battle share. The
 * constructor builds the board, the scene switcher and the enemy layout and wires the board's
 * events to the screens. OnInit then makes the controller the run's instance, and that setter
 * registers the parts with the run's services. OnRegister supplies the states under the name
 * constants that SetState takes. OnDestroy ends the tickers and, when this controller is still the
 * run's, clears the instance, which takes the parts out again.
 */
using MergeKeep.Engine;

/// <summary>
/// The game controller: the state machine of the nine game states, the owner of the screen registry and the
/// scene roots, and the operations the states, screens and battle call. The board, the enemy layout and the
/// bookkeeping add their operations in their own parts of this class.
/// </summary>
public partial class Game : Utils.StateMachine
{
    /// <summary>The run's controller; its parts are the run's while it is.</summary>
    public static Game? instance
    {
        get => RunSlot<Game>.Value;
        set
        {
            // The old controller withdraws before the slot is overwritten, because the getter
            // reads that same slot and would afterwards return the new one. Assigning null ends
            // with this withdrawal: nothing is published.
            instance?.Withdraw();
            RunSlot<Game>.Value = value;
            value?.Publish();
        }
    }


    /// <summary>
    /// These names are keys: OnRegister files a state under each one and SetState asks for it by
    /// the same text, so a new state needs a constant here and a registration there.
    /// </summary>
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

    // ---- screens: forwards to the screen registry, which the scene builder fills ----
    public Screens Screens { get; } = new();
    /// <summary>
    /// These properties store nothing themselves: they read and write Screens under their own type,
    /// so two properties of the same type would share one entry. Callers must expect null until the
    /// screen has been set.
    /// </summary>
    public GameUI? gameUI { get => Screens.Get<GameUI>(); set => Screens.Set(value); }
    public GameCountDownUI? GameCountDownUI { get => Screens.Get<GameCountDownUI>(); set => Screens.Set(value); }
    public MainUI? mainUI { get => Screens.Get<MainUI>(); set => Screens.Set(value); }
    public ComposeUI? composeUI { get => Screens.Get<ComposeUI>(); set => Screens.Set(value); }
    public SettlementUI? settlementUI { get => Screens.Get<SettlementUI>(); set => Screens.Set(value); }
    public SettleUI? settleUI { get => Screens.Get<SettleUI>(); set => Screens.Set(value); }
    public HeroUpgradeUI? heroUpgradeUI { get => Screens.Get<HeroUpgradeUI>(); set => Screens.Set(value); }
    public HandBookUI? handBookUI { get => Screens.Get<HandBookUI>(); set => Screens.Set(value); }
    public MainFubenUI? mainFubenUI { get => Screens.Get<MainFubenUI>(); set => Screens.Set(value); }
    public SettingUI? settingUI { get => Screens.Get<SettingUI>(); set => Screens.Set(value); }
    public RewardUI? rewardCardUI { get => Screens.Get<RewardUI>(); set => Screens.Set(value); }
    public LuckUI? luckUI { get => Screens.Get<LuckUI>(); set => Screens.Set(value); }
    public OffLineUI? offLineUI { get => Screens.Get<OffLineUI>(); set => Screens.Set(value); }
    public TaskUI? taskUI { get => Screens.Get<TaskUI>(); set => Screens.Set(value); }
    public ShopUI? shopUI { get => Screens.Get<ShopUI>(); set => Screens.Set(value); }
    public GetBoxUI? getboxUI { get => Screens.Get<GetBoxUI>(); set => Screens.Set(value); }
    public RewardNorUI? rewardNorUI { get => Screens.Get<RewardNorUI>(); set => Screens.Set(value); }
    public TutorialUI? tutorialUI { get => Screens.Get<TutorialUI>(); set => Screens.Set(value); }
    public SiginUI? SiginUI { get => Screens.Get<SiginUI>(); set => Screens.Set(value); }
    public GachaUI? gachaUI { get => Screens.Get<GachaUI>(); set => Screens.Set(value); }
    public MapUI? mapUI { get => Screens.Get<MapUI>(); set => Screens.Set(value); }
    public MapBattleUI? mapBattleUI { get => Screens.Get<MapBattleUI>(); set => Screens.Set(value); }
    public MapAwardUI? mapAwardUI { get => Screens.Get<MapAwardUI>(); set => Screens.Set(value); }
    public MapBattleOverUI? mapBattleOverUI { get => Screens.Get<MapBattleOverUI>(); set => Screens.Set(value); }
    public BarracksUI? barracksUI { get => Screens.Get<BarracksUI>(); set => Screens.Set(value); }
    public BossUI? bossUI { get => Screens.Get<BossUI>(); set => Screens.Set(value); }
    public BossGameUI? bossGameUI { get => Screens.Get<BossGameUI>(); set => Screens.Set(value); }
    public BossOverUI? bossOverUI { get => Screens.Get<BossOverUI>(); set => Screens.Set(value); }
    /// <summary>
    /// The two layers are plain transforms with their own slots in the registry, since a lookup by
    /// type could not tell them apart.
    /// </summary>
    public Transform? goldShowUI { get => Screens.GoldLayer; set => Screens.GoldLayer = value; }
    public Transform? topShowUI { get => Screens.TopLayer; set => Screens.TopLayer = value; }
    public TaskUpdateItem? taskUpdateItem { get => Screens.Get<TaskUpdateItem>(); set => Screens.Set(value); }

    // ---- board, scenes and battle ----
    public GameObject? yanhua;
    public GameObject? currentScene;
    public string currentSceneName = "";
    /// <summary>
    /// Gold of the running battle only; BeginBattle sets it back to 0.
    /// </summary>
    public int battleGold;
    public int enemyTotal;
    public int playerTotal;
    public string Ram = "";
    public List<GoldFly> goldFlys = new();
    public List<string> showTaskUpdate = new();
    public List<string> showAchievementUpdate = new();
    public bool isGoldFlying;
    /// <summary>
    /// True selects the castle view with the start button, false the line-up view with the back
    /// button; ControlShow applies it, so call that after a change. Closing the map sets it to
    /// true.
    /// </summary>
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
    /// <summary>
    /// Idle gold held by the controller; the state snapshot reports it as "idleGold", apart from
    /// the saved gold.
    /// </summary>
    public int curGold;
    public int upFrontLevel;

    // ---- the next fight ----
    public FuBenUI? fubenUI { get => Screens.Get<FuBenUI>(); set => Screens.Set(value); }
    /// <summary>
    /// The windows IsHaveOpenUI checks; an open one keeps the sign-in from appearing. Null entries
    /// are skipped there.
    /// </summary>
    public GameObject[] UiWindow { get => Screens.Windows; set => Screens.Windows = value; }
    public MapItem? Map { get => Screens.Get<MapItem>(); set => Screens.Set(value); }
    public MapWarPoint? CurMapWarPoint;
    public int CurMaxMeleeLevel;
    public int CurMaxRemoteLevel;
    public int CurGetNewCardType;
    /// <summary>
    /// The paths can't be built from the keys by one pattern: "dunbing" ends in lv6, the other
    /// seven in lv2.
    /// </summary>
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
    public int flyShowValue;
    public float temp;

    public Game()
    {
        // The order matters: EnemyLayout takes the scene switcher, and WireViews subscribes to the
        // board's events, so both must exist by then. Screens may be set later, as the handlers
        // look them up when an event fires.
        Board = new Board(this);
        SceneSwitcher = new SceneSwitcher(this);
        EnemyLayout = new EnemyLayout(SceneSwitcher);
        WireViews();
    }

    protected override void OnInit()
    {
        // Publishing waits until here, when the constructor has built all the parts that the
        // setter registers.
        instance = this;
        RegisterStateWriter();
    }

    // The controller's parts live and die with it: the run's registry holds them while it is the run's controller.
    private void Publish()
    {
        var run = Runtime.Current.Services;
        run.Register(Screens);
        run.Register(Board);
        run.Register(SceneSwitcher);
        run.Register(EnemyLayout);
    }

    private void Withdraw()
    {
        // With no current run there is no registry to clean up, so teardown after the run's end
        // passes quietly.
        if (Runtime.CurrentOrNull?.Services is not { } run) return;
        Withdraw(run, Screens);
        Withdraw(run, Board);
        Withdraw(run, SceneSwitcher);
        Withdraw(run, EnemyLayout);
    }

    private static void Withdraw<T>(ServiceRegistry run, T part) where T : class
    {
        // A part leaves only if the registry still holds this very object. If another controller
        // has registered its own Board, for example, that one stays.
        if (ReferenceEquals(run.Find<T>(), part)) run.Remove<T>();
    }

    /// <summary>
    /// Every state gets this controller along with its name, so the states work on one shared set
    /// of parts and screens.
    /// </summary>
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
        // The tickers are destroyed ahead of the instance check, so a controller that has already
        // been replaced still ends its own.
        if (_fightTicker) Destroy(_fightTicker!.gameObject);
        _ticker = null;
        _fightTicker = null;
        // A replaced controller stops here; going on would clear its successor's slot and withdraw
        // the successor's parts.
        if (!ReferenceEquals(instance, this)) return;
        // The setter does the rest: it withdraws this controller's parts while the slot still
        // points to it, then empties the slot.
        instance = null;
    }
}
