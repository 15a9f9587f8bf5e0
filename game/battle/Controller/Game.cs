using MergeKeep.Engine;

/// <summary>
/// The game controller: the state machine of the nine game states, the holder of every screen and scene
/// root, and the operations the states, screens and battle call. The board, the enemy layout and the
/// bookkeeping add their operations in their own parts of this class.
/// </summary>
public partial class Game : Utils.StateMachine
{
    /// <summary>The run's controller.</summary>
    public static Game? instance { get => RunSlot<Game>.Value; set => RunSlot<Game>.Value = value; }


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
    public GameObject? particDelectCard;
    public Transform? geziSoldierBlue;
    public GameObject? delectCard;
    public Transform? bossParent;

    // ---- screens ----
    public GameUI? gameUI;
    public GameCountDownUI? GameCountDownUI;
    public MainUI? mainUI;
    public ComposeUI? composeUI;
    public SettlementUI? settlementUI;
    public SettleUI? settleUI;
    public HeroUpgradeUI? heroUpgradeUI;
    public HandBookUI? handBookUI;
    public MainFubenUI? mainFubenUI;
    public SettingUI? settingUI;
    public RewardUI? rewardCardUI;
    public LuckUI? luckUI;
    public OffLineUI? offLineUI;
    public TaskUI? taskUI;
    public ShopUI? shopUI;
    public GetBoxUI? getboxUI;
    public RewardNorUI? rewardNorUI;
    public TutorialUI? tutorialUI;
    public SiginUI? SiginUI;
    public GachaUI? gachaUI;
    public MapUI? mapUI;
    public MapBattleUI? mapBattleUI;
    public MapAwardUI? mapAwardUI;
    public MapBattleOverUI? mapBattleOverUI;
    public BarracksUI? barracksUI;
    public BossUI? bossUI;
    public BossGameUI? bossGameUI;
    public BossOverUI? bossOverUI;
    public Transform? goldShowUI;
    public Transform? topShowUI;
    public TaskUpdateItem? taskUpdateItem;

    // ---- board, scenes and battle ----
    public Dictionary<string, Card> dicSoldierBlueCard = new();
    public List<Card> bossCard = new();
    public GameObject? yanhua;
    public GameObject? currentScene;
    public string currentSceneName = "";
    public Transform? sceneNote;
    public Dictionary<string, GameObject> sceneList = new();
    public int battleGold;
    public int enemyTotal;
    public int playerTotal;
    public string Ram = "";
    public GameObject? currentGameLevel;
    public string composeCardKey = DEFINE.STRING_EMPTY;
    public List<GoldFly> goldFlys = new();
    public List<string> showTaskUpdate = new();
    public List<string> showAchievementUpdate = new();
    public bool isGoldFlying;
    public bool isArmy = true;
    public List<GameObject> gridList = new();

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

    // ---- the next fight ----
    public GateType GateType;
    public LevelType LevelType = LevelType.Normal;
    public List<string> scenes = new()
    {
        "scene_fuben1", "scene_fuben2", "scene_hai", "scene_lv", "scene_huo", "scene_lv2", "scene_sha", "scene_tu", "scene_xue", "boss",
    };
    public FuBenUI? fubenUI;
    public GameObject[] UiWindow = Array.Empty<GameObject>();
    public bool IsRefreshMap;
    public MapItem? Map;
    public MapWarPoint? CurMapWarPoint;
    public int CurMaxMeleeLevel;
    public int CurMaxRemoteLevel;
    public int CurGetNewCardType;
    public List<int> EnemyPos = new();
    public List<int> EnemyType = new();
    public List<int> EnemyLevel = new();
    public List<int> EnemyMaxNum = new();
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
    public DateTime openMapTime;

    protected override void OnInit()
    {
        instance = this;
        RegisterStateWriter();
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
