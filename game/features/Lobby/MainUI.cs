using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Barracks;
using MergeKeep.Game.Features.Boss;
using MergeKeep.Game.Features.Chapter;
using MergeKeep.Game.Features.Dungeons;
using MergeKeep.Game.Features.HandBook;
using MergeKeep.Game.Features.Heroes;
using MergeKeep.Game.Features.Map;
using MergeKeep.Game.Features.Settings;
using MergeKeep.Game.Features.Shop;
using MergeKeep.Game.Features.SignIn;
using MergeKeep.Game.Features.Tasks;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Features.Wheel;
using MergeKeep.Game.Services;

namespace MergeKeep.Game.Features.Lobby;

/// <summary>
/// The lobby: the screen over the card board from which the player buys cards, merges them, upgrades the castle,
/// opens every other screen and starts the next fight. One of the screen registry's for the whole run;
/// shown and hidden, never made at run time. Its operations are spread over the partial files beside this one.
/// </summary>
public partial class MainUI : Behaviour, IBackKey, ICameraHints, IGoldCounter
{
    // ---- Money ----
    public Text? txtGold;
    public Text? txtDiamond;
    public Text? txtWood;
    public Image? goldIcon;

    System.Numerics.Vector3 IGoldCounter.CoinOrigin => transform.position;

    System.Numerics.Vector3? IGoldCounter.CoinCounter => goldIcon?.transform.position;
    public BtnClick? btnAddGold;
    public BtnClick? btnAddDdamond;
    public BtnClick? btnAddWood;

    // ---- Card purchase ----
    public BtnClick? btnGetNewCardMelee;
    public BtnClick? btnGetNewCardRemote;
    public BtnClick? btnUpClickDamage;
    public Text? txtNewCardCostM;
    public Text? txtNewCardCostR;
    public Text? txtUpDamage;
    public Image? IconBgM;
    public Image? IconBgR;
    public Image? IconBgUp;
    public BtnClick? imgFreeNewCardMelee;
    public BtnClick? imgFreeNewCardRemote;
    public BtnClick? imgUpDamage;
    public bool isExposureM;
    public bool isExposureR;
    public bool isExposureUpDamage;

    // ---- Merge ----
    public BtnClick? btnHeCheng;

    // ---- Next fight ----
    public GameObject? btnStartGame;
    public BtnClick? btnBattle;
    public GameObject? backBtn;
    public Text? txtLevelNum;
    public Text? txtLevelNumTitle;

    /// <summary>The level strip's caption for a fight that is not a campaign level (a dungeon level, a map point, the boss).</summary>
    public Text? txtFightName;

    /// <summary>The level strip's ten campaign marks, which a fight of its own name hides.</summary>
    public Transform? LevelSlots;
    public int replayTimes;
    public Transform? LevelTypeRoot;
    public Transform? LevelTypeLeftPos;
    public Transform? LevelTypeMidPos;
    public Transform? LevelTypeRightPos;
    public Image? LevelTypeImg;
    public Text? LevelTypeTxt;

    // ---- Castle, idle gold and chest ----
    public BtnClick? upCastleBtn;
    public Text? upCastleCost;
    public Text? txtCastleLevel;
    public GameObject? txtCastleMax;
    public BtnClick? goldCastleBtn;
    public Image? progressbar;
    public Text? txtMayGetGold;
    public Text? txtCoinLevel;
    public GameObject? imageFinger;
    public BtnClick? BoxBtn;
    public Image? barBox;
    public Text? barBoxTxt;
    public GameObject? boxGet;
    public Text? BoxTxt;

    // ---- Indicators ----
    public GameObject? ImgHeroRedPoint;
    public GameObject? ImgHeroRedPoint2;
    public GameObject? imgGachaRedPoint;
    public GameObject? imgSiginRedPoint;
    public GameObject? taskRedPoingt;
    public GameObject? imgRedPoint;
    public GameObject? ShopRed;
    public GameObject? mainCityRed;
    public GameObject? MapRed;
    public GameObject? mainCityGuidance;
    public Transform? LevelSliderLv;
    public Transform? LevelSliderHuang;
    public Image? PreScene;
    public Image? NextScene;
    public Image? unlockHeroicon;
    public Text? unlockHeroTips_1;
    public Text? unlockHeroTips_2;
    public SortedDictionary<int, string> unlockHeroDic = new();

    // ---- Navigation ----
    public BtnClick? btnHero;
    public BtnClick? btnHero_xiao;
    public BtnClick? BtnHandBook;
    public BtnClick? BtnCloseAds;
    public BtnClick? btnTask;
    public BtnClick? btnShop;
    public BtnClick? btnGacha;
    public BtnClick? btnSigin;
    public BtnClick? btnSet;
    public BtnClick? btnMusicSet;
    public BtnClick? btnSharkSet;
    public BtnClick? btnFuBen;
    public BtnClick? btnMainFuben;
    public BtnClick? BossBtn;
    public BtnClick? MapBtn;
    public BtnClick? BarracksBtn;
    public BtnClick? campsiteBtn;

    // ---- Captions ----
    public Text? txtSignin;
    public Text? txtGacha;
    public Text? txtTask;
    public Text? txtFuBen;
    public Text? txtHero;
    public Text? txtHero_1;
    public Text? txtShop;
    public Text? txtMap;
    public Text? txtBarracks;
    public Text? txtBarracksCapacity;
    public Text? SoldierWithdrawHintTxt;

    // ---- Settings ----
    public GameObject? imgNoMusic;
    public GameObject? imgNoShark;

    // ---- Parts other screens drive ----
    public GameObject? functionNode;
    public GameObject? EmbattleNode;
    public MoveSoliderShow? moveShow;
    public Text? BossBtnTime;

    /// <summary>The level the strip shows, as last passed to <see cref="ChangeLevelSliderShow"/>.</summary>
    public int sliderLevel;

    /// <summary>The camera view of the last hero-teaser refresh.</summary>
    public CameraType unlockHeroCamera;

    /// <summary>Whether the merge button was last left enabled.</summary>
    public bool canHeCheng;

    /// <summary>Only a debug run offers the key that writes a castle level: a player must not rewrite their save with one key.</summary>
    public static bool DebugKeys => Runtime.Current.App.DebugMode;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private static UserDBManager Db => UserDBManager.Instance;

    protected override void Start()
    {
        Wire(btnStartGame?.GetComponent<BtnClick>(), onStartClick);
        Wire(btnBattle, onBattleClick);
        Wire(btnGetNewCardMelee, GetNewCardMelee);
        Wire(btnGetNewCardRemote, GetNewCardRemote);
        Wire(btnUpClickDamage, UpClickDamage);
        Wire(imgFreeNewCardMelee, OnFreeMelee);
        Wire(imgFreeNewCardRemote, OnFreeRemote);
        Wire(imgUpDamage, OnFreeUpDamage);
        Wire(btnHeCheng, HeCheng);
        // Switched off while the board has no pair: a press on it says so.
        TipWhenDisabled.On(btnHeCheng, NothingToMergeTip);
        Wire(btnHero, ClickHero);
        Wire(btnHero_xiao, () => { ClickHero(); TutorialCheck("btnHero_xiao"); });
        Wire(BtnHandBook, ClickHandBook);
        Wire(BtnCloseAds, CloseAds);
        Wire(btnTask, ClickTask);
        Wire(btnShop, ClickShop);
        Wire(btnAddDdamond, ClickShop);
        Wire(btnAddGold, ClickShop);
        Wire(btnAddWood, ClickShop);
        Wire(btnGacha, ClickGacha);
        Wire(btnSigin, ClickSigin);
        Wire(btnSet, ClickSet);
        Wire(btnMusicSet, SetGameMusic);
        Wire(btnSharkSet, SetGameShark);
        Wire(backBtn?.GetComponent<BtnClick>(), ShowBackBtn);
        Wire(goldCastleBtn, GetCastleGold);
        goldCastleBtn?.gameObject.SetActive(false);
        Wire(upCastleBtn, UpCastles);
        Wire(btnFuBen, ClickFuBen);
        Wire(BossBtn, OnBoss);
        Wire(campsiteBtn, () =>
        {
            campsiteBtn?.gameObject.SetActive(false);
            TutorialCheck(campsiteBtn?.gameObject.name ?? "campsiteBtn");
        });
        Wire(MapBtn, OpenMap);
        Wire(BarracksBtn, OpenBarracks);
        Wire(BoxBtn, ClickBox);
        Wire(btnMainFuben, MainFubenShow);
    }

    /// <summary>Runs <paramref name="handler"/> after each click of the button (the wrapper plays the click first).</summary>
    private static void Wire(BtnClick? btn, Action handler) => btn?.AddListener(new EventManager.EventMgrNull(handler));

    /// <summary>Reports a tutorial checkpoint after a player action.</summary>
    private static void TutorialCheck(string name) => TutorialManager.Instance.CheckFinish(name);

    /// <summary>Refreshes and shows the lobby.</summary>
    public void ShowUI()
    {
        RefreshRedPoint();
        GameUtils.ShowUI(gameObject);
        RushGoldDiamond();
        SetNewCardCostByType();
        RefreshBarracksCapacity();
        InitUI();
        if (moveShow is not null) moveShow.gameObject.SetActive(false);
        RushGameSet();
        var game = Game.instance;
        if (game is not null)
        {
            game.CheckTaskCanGet();
            game.CheckAchievementCanGet();
            game.upFrontLevel = Db.mainCastleLevel;
        }
        SetBoxBar();
        CheckBtnShowFinger();
    }

    /// <summary>The castle level, its upgrade cost and the captions.</summary>
    public void InitUI()
    {
        var db = Db;
        campsiteBtn?.gameObject.SetActive(db.tutorialStep is "step_0" or "step_1");
        if (UpCastle.IsLoaded)
        {
            int level = db.mainCastleLevel, rows = UpCastle.Data.Count;
            if (txtCastleLevel is not null)
            {
                if (level <= rows - 1) txtCastleLevel.text = string.Format(Inv, "Lv.{0}", level);
                else
                {
                    txtCastleMax?.SetActive(true);
                    txtCastleLevel.transform.parent?.gameObject.SetActive(false);
                    txtCastleLevel.text = "Lv.Max";
                }
            }
            SetCastleUpCost();
        }
        Caption(txtSignin, 124);
        Caption(txtGacha, 125);
        Caption(txtTask, 126);
        Caption(txtFuBen, 72);
        Caption(txtHero, 127);
        Caption(txtHero_1, 127);
        Caption(txtShop, 102);
        Caption(SoldierWithdrawHintTxt, 159);
        Caption(txtMap, 165);
        Caption(txtBarracks, 163);
        Caption(BoxTxt, 167);
    }

    private static void Caption(Text? t, int tip)
    {
        if (t is null) return;
        var text = Tips.GetTipsInfo(tip);
        // A tip missing from the table keeps the template's own caption rather than blanking the button.
        if (!string.IsNullOrEmpty(text)) t.text = text;
    }

    /// <summary>The money texts; the gold text is left to the flying coins while they fly.</summary>
    public void RushGoldDiamond()
    {
        var db = Db;
        if (txtGold is not null && !(Game.instance?.isGoldFlying ?? false)) txtGold.text = MathUtils.GetSimpleMoney(db.gold);
        if (txtDiamond is not null) txtDiamond.text = MathUtils.GetSimpleMoney(db.diamond);
        if (txtWood is not null) txtWood.text = MathUtils.GetSimpleMoney(db.wood);
    }

    /// <summary>A flying coin arrived: the gold text climbs to <paramref name="value"/> and the gold icon bumps.</summary>
    public void RushFlyGold(int value)
    {
        if (txtGold is not null) txtGold.text = MathUtils.GetSimpleMoney(value);
        // The gold icon bumps as each coin lands.
        if (goldIcon is not null)
        {
            goldIcon.transform.localScale = new System.Numerics.Vector3(1.2f);
            goldIcon.transform.ScaleTo(1f, 0.15f);
        }
    }

    public void RefreshBarracksCapacity()
    {
        int count = Db.playerVo?.BarracksSoldierList.Count ?? 0;
        if (txtBarracksCapacity is not null) txtBarracksCapacity.text = string.Format(Inv, "{0}/{1}", count, 200);
    }

    /// <summary>The crossed-out icons of the music and vibration switches.</summary>
    public void RushGameSet()
    {
        var sound = SoundManager.Instance;
        imgNoMusic?.SetActive(!sound.doMusic);
        imgNoShark?.SetActive(!sound.doShark);
    }

    public void SetGameMusic()
    {
        var sound = SoundManager.Instance;
        sound.SetDoMusic(!sound.doMusic);
        RushGameSet();
    }

    public void SetGameShark()
    {
        var sound = SoundManager.Instance;
        sound.SetDoShark(!sound.doShark);
        RushGameSet();
    }

    // ---- Navigation ----

    /// <summary>
    /// True when the screen can be opened. A screen whose template is not built yet has nothing on it, not even
    /// its close button: opening it would leave the player behind an empty window that blocks the board.
    /// </summary>
    public static bool CanOpen(Behaviour? screen)
    {
        if (screen is null) return false;
        if (!UnbuiltScreens.IsEmpty(screen.gameObject)) return true;
        UnbuiltScreens.Report(screen.gameObject);
        return false;
    }

    /// <summary>The screen of type <typeparamref name="T"/> when it can be opened (<see cref="CanOpen"/>); none otherwise.</summary>
    public static T? Openable<T>() where T : Behaviour => Screens.Find<T>() is { } screen && CanOpen(screen) ? screen : null;

    public void ClickHero()
    {
        Openable<HeroUpgradeUI>()?.ShowUI();
        RefreshRedPoint();
    }

    public void ClickHandBook()
    {
        LogEvent("click_notebook", ("Position", "click_notebook"));
        Openable<HandBookUI>()?.ShowUI();
        RefreshRedPoint();
    }

    /// <summary>The tip the merge button answers with while the board holds no two equal cards.</summary>
    public const int NothingToMergeTip = 197;

    /// <summary>The tip the no-ads button answers with: there is no ad-free game to offer.</summary>
    public const int NoAdsTip = 195;

    public void CloseAds()
    {
        LogEvent("click_noads", ("Position", "click_noads"));
        ScreenCalls.Toast(NoAdsTip);
    }

    public void ClickTask()
    {
        Openable<TaskUI>()?.ShowUI();
    }

    public void ClickShop()
    {
        Openable<ShopUI>()?.ShowUI();
    }

    public void ClickFuBen()
    {
        Openable<FuBenUI>()?.ShowUI(false, false);
        TutorialCheck(btnFuBen?.gameObject.name ?? "btnFuBen");
    }

    public void ClickGacha()
    {
        imgGachaRedPoint?.SetActive(false);
        Openable<GachaUI>()?.ShowUI();
        SetBackRedPoint();
    }

    public void ClickSigin()
    {
        Openable<SiginUI>()?.ShowUI();
        SetBackRedPoint();
    }

    public void ClickSet()
    {
        Openable<SettingUI>()?.ShowUI();
    }

    public void OpenMap()
    {
        // The map hides the lobby; without its overlay there would be no way back.
        if (CanOpen(Screens.Find<MapUI>())) Game.instance!.IsOpenMap(true);
        MapRed?.SetActive(false);
        TutorialCheck("btnMap");
    }

    public void OpenBarracks()
    {
        if (Openable<BarracksUI>() is not { } barracks) return;
        barracks.ShowUI();
        if (BarracksBtn is not null) BarracksBtn.transform.localScale = System.Numerics.Vector3.One;
        gameObject.SetActive(false);
    }

    public void MainFubenShow()
    {
        Openable<MainFubenUI>()?.ShowUI();
        TutorialCheck("btnMainFuben");
    }

    public void OnBoss()
    {
        Openable<BossUI>()?.ShowUI();
    }

    protected override void Update()
    {
        var game = Game.instance;
        if (game is not null && Db.IsGather != 1 && game.curGold >= 1)
            imageFinger?.SetActive(TutorialManager.Instance.isFinish);
        if (DebugKeys && Input.GetKeyDown(Key.A)) Prefs.SetInt("mainCastleLevel", 54);
    }

    /// <summary>Sends an analytics event; a run without the service sends nothing.</summary>
    private static void LogEvent(string name, params (string key, string value)[] pairs) => GameServices.Analytics.LogEvent(name, pairs);
}
