using System.Collections;
using System.Globalization;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Chapter;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Services;
using MergeKeep.Game.Shared.Layout;

namespace MergeKeep.Game.Features.Result;

/// <summary>
/// The battle result screen. A win shows the base coins and a turning multiplier wheel: the plain button takes
/// the base coins, a watched video stops the wheel and pays the base coins times the multiplier under the
/// pointer. A loss shows a fifteenth of the base coins and a random card offer for a video. Every way out
/// requests the lobby. The base coins are paid once per showing; after that the paying buttons are disabled.
/// </summary>
public class SettleUI : WiredBehaviour, IBackKey
{
    public Transform? PointerTran;

    /// <summary>The level just played and the ten marks of its chapter, as the lobby's strip shows them.</summary>
    public Text? TxtLevel;
    public Transform? LevelMarks;
    public BtnClick? BtnDoubleClick;
    public BtnClick? BtnDoubleClickOnFail;
    public BtnClick? BtnSingleClick;
    public Text? TxtDoubleOnFail;
    public Text? TxtLevelCount;
    public Text? TxtFinalEarnCount;
    public Image? imgSucc;
    public Image? imgFail;
    public Image? iconBg;
    public GameObject? Fail;
    public GameObject? Suc;
    public Text? TxtTip;
    public Action<int>? FinalAction;
    public GameObject? Left;
    public GameObject? Right;
    public GameObject? Gold;
    public Text? TxtTitleNameL;
    public Image? CardIconL;
    public Text? TxtCardHpL;
    public Text? TxtCardAttackL;
    public Text? TxtTitleNameR;
    public Image? CardIconR;
    public Text? TxtCardHpR;
    public Text? TxtCardAttackR;
    public Text? TxtGold;
    public bool isTurnTable;
    public bool isAddedCoin;
    public float rotateSpeed;
    public int settleCoinCount;
    public int settleExtraCoin;
    public bool isWin;
    public float LastTime;
    public int MultNums = 1;
    public int FailType;
    public SoldierBookVo? soldierBookVoL;
    public SoldierBookVo? soldierBookVoR;

    /// <summary>The outcome of every showing, in order (read by tests and scripts).</summary>
    public readonly List<bool> shown = new();

    /// <summary>Seconds before the plain button shows.</summary>
    public const float PlainButtonDelay = 3f;

    public const string WinBackground = "Texture/Simplify/settlement/蓝背景";
    public const string LossBackground = "Texture/Simplify/settlement/背景";
    public const string WinPlacement = "settlement_win";
    public const string LossPlacement = "settlement_lose";

    /// <summary>True once this showing paid its base coins; nothing more is paid until the next showing.</summary>
    public bool paid;

    /// <summary>True once the loss offer of this showing was granted.</summary>
    public bool offerGranted;

    /// <summary>True once this showing has asked for the lobby (or is about to, after the wheel's second).</summary>
    public bool leaving;

    private Coroutine? _back;

    /// <summary>Wires the buttons, once; the wheel's payout is the final action.</summary>
    protected override void OnWire()
    {
        Time.TimeScale = 1f;
        FinalAction = GetFinalEarnCount;
        HudButtons.Wire(BtnSingleClick, onBackMainClick);
        HudButtons.Wire(BtnDoubleClick, onDoubleClick);
        HudButtons.Wire(BtnDoubleClickOnFail, OnDoubleClickOnFail);
    }

    public static readonly Color MarkPassed = UiPalette.Green;
    public static readonly Color MarkCurrent = UiPalette.CurrentMark;
    public static readonly Color MarkAhead = Color.FromBytes(90, 100, 130);

    /// <summary>The level's caption and its chapter's marks: those before it passed, its own lit (green once won).</summary>
    public void ShowLevel(int level, bool win)
    {
        if (TxtLevel is not null)
        {
            TxtLevel.text = (Game.instance?.GetTipsInfo(100) ?? "Level") + " " + level.ToString(CultureInfo.CurrentCulture);
            // White on the win's blue panel, dark on the loss's pale one.
            TxtLevel.color = win ? Color.White : Color.FromBytes(70, 46, 30);
        }
        if (LevelMarks is null) return;
        int current = MainUI.StripMarks(level) - 1;
        for (int i = 0; i < LevelMarks.childCount; i++)
        {
            var mark = LevelMarks.GetChild(i).gameObject.GetComponent<Image>();
            if (mark is null) continue;
            mark.color = i < current || (i == current && win) ? MarkPassed : i == current ? MarkCurrent : MarkAhead;
            mark.transform.localScale = new System.Numerics.Vector3(i == current ? 1.3f : 1f);
        }
    }

    /// <summary>The base coins of a level: 200 × level^0.9 in single precision, truncated.</summary>
    public static int CoinsForLevel(int level) => level <= 0 ? 0 : (int)(200f * MathF.Pow(level, 0.9f));

    public void ShowUI(bool win)
    {
        Wire();
        var db = UserDBManager.Instance;
        string stage = db.gameLevel.ToString(CultureInfo.InvariantCulture);
        LogEvent("show_settlement",
            ("win", win ? "true" : "false"),
            ("stage", stage),
            ("type", "fight"),
            ("Tap_times", db.ClickTimes.ToString(CultureInfo.InvariantCulture)),
            ("ABTest", db.abTest != 0 ? "B" : "A"));
        LogEvent("adv_btn_exposure", ("Position", win ? WinPlacement : LossPlacement), ("stage", stage));
        Screens.Find<TutorialUI>()?.ShowNewFinger(false);
        // A new player's first result: the tutorial points at the claim.
        TutorialManager.Instance.Lead();

        shown.Add(win);
        isAddedCoin = false;
        paid = false;
        offerGranted = false;
        leaving = false;
        // A wheel stopped in an earlier showing must not pay at this one's first frame.
        isTurnTable = false;
        if (_back is not null) StopCoroutine(_back);
        _back = null;
        LastTime = PlainButtonDelay;
        isWin = win;
        settleCoinCount = CoinsForLevel(db.gameLevel);
        ShowLevel(db.gameLevel, win);

        Show(imgSucc, win);
        Show(Suc, win);
        Show(imgFail, !win);
        Show(Fail, !win);
        if (win)
        {
            if (iconBg is not null) iconBg.sprite = GameUtils.GetSprite(WinBackground);
            if (Screens.Find<MainUI>() is { } main) main.replayTimes = 0;
            if (TxtLevelCount is not null) TxtLevelCount.text = "+" + MathUtils.GetSimpleMoney(PlainCoins);
        }
        else
        {
            if (iconBg is not null) iconBg.sprite = GameUtils.GetSprite(LossBackground);
            int low = settleCoinCount / 2;
            settleExtraCoin = low < settleCoinCount ? Random(low, settleCoinCount) : low;
            if (TxtDoubleOnFail is not null) TxtDoubleOnFail.text = Tip(187);
            if (TxtLevelCount is not null) TxtLevelCount.text = "+" + MathUtils.GetSimpleMoney(PlainCoins);
        }
        FailType = Random(0, 6);
        RandomGetCardOrGold(FailType, settleExtraCoin);
        SetInteractable(true);
        if (BtnSingleClick is not null) BtnSingleClick.gameObject.SetActive(false);
        GameUtils.ShowUI(gameObject);
    }

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of the screen: the plain button's delay, the multiplier under the pointer, the wheel or its payout.</summary>
    public void Step(float dt)
    {
        LastTime -= dt;
        if (BtnSingleClick is not null)
        {
            bool show = LastTime <= 0f;
            if (BtnSingleClick.gameObject.activeSelf != show) BtnSingleClick.gameObject.SetActive(show);
        }
        MultNums = GetMultReward2(PointerTran?.localEulerAngles.Z ?? 0f);
        if (isTurnTable) (FinalAction ?? GetFinalEarnCount)(MultNums);
        else if (PointerTran is not null)
        {
            rotateSpeed = 1500f - 1000f * dt;
            PointerTran.Rotate(Vector3.UnitZ, dt * rotateSpeed * 0.35f);
        }
        if (TxtFinalEarnCount is not null) TxtFinalEarnCount.text = "+" + MathUtils.GetSimpleMoney(Mult(settleCoinCount, MultNums));
    }

    /// <summary>The wheel's multiplier at a pointer angle in degrees: eight 45-degree sectors from −35: 5, 3, 2, 4, 2, 3, 2, 4.</summary>
    public static int GetMultReward2(float curAngle)
    {
        if (curAngle > 360f) curAngle -= 360f;
        else if (curAngle < -360f) curAngle += 360f;
        if (curAngle >= 0f && curAngle < 10f) return 5;
        if (curAngle >= 10f && curAngle < 55f) return 3;
        if (curAngle >= 55f && curAngle < 100f) return 2;
        if (curAngle >= 100f && curAngle < 145f) return 4;
        if (curAngle >= 145f && curAngle < 190f) return 2;
        if (curAngle >= 190f && curAngle < 235f) return 3;
        if (curAngle >= 235f && curAngle < 280f) return 2;
        if (curAngle >= 280f && curAngle < 325f) return 4;
        if (curAngle >= 325f && curAngle < 360f) return 5;
        return 2;
    }

    /// <summary>The multiplier of an angle in the −180 to 180 convention (kept for the scene; the wheel uses <see cref="GetMultReward2"/>).</summary>
    public static int GetMultReward(float curAngle)
    {
        if (curAngle > 360f) curAngle -= 360f;
        else if (curAngle < -360f) curAngle += 360f;
        if (curAngle > -158f && curAngle < -112f) return 3;
        if (curAngle > -112f && curAngle < -68f) return 2;
        if (curAngle > -68f && curAngle < -23f) return 4;
        if (curAngle > -23f && curAngle < 20f) return 5;
        if (curAngle > 20f && curAngle < 76f) return 3;
        if (curAngle > 112f && curAngle < 157f) return 4;
        return 2;
    }

    public void InitTurnAngle() => Time.TimeScale = 1f;

    /// <summary>The win's video: stops the wheel once the video rewards.</summary>
    public void onDoubleClick()
    {
        if (paid || leaving) return;
        ShowVideo(() =>
        {
            if (paid || leaving || !gameObject.activeInHierarchy) return;
            isTurnTable = true;
        }, WinPlacement);
        PlaySound(SoundKey.Coin);
    }

    /// <summary>Pays the multiplied coins, the first time after the screen opened, and starts the return.</summary>
    public void GetFinalEarnCount(int mult)
    {
        if (isAddedCoin || paid) return;
        int coins = Mult(settleCoinCount, mult);
        if (TxtFinalEarnCount is not null) TxtFinalEarnCount.text = "+" + MathUtils.GetSimpleMoney(coins);
        UserDBManager.Instance.AddGold(coins);
        isAddedCoin = true;
        paid = true;
        leaving = true;
        SetInteractable(false);
        ReportClaim();
        _back = StartCoroutine(BackToMain());
    }

    /// <summary>The tutorial's checkpoint of a claimed result: any claim, plain or through a video, ends its last step.</summary>
    public const string ClaimCheckpoint = "btnGetNor";

    private static void ReportClaim() => TutorialManager.Instance.CheckFinish(ClaimCheckpoint);

    /// <summary>One second after the multiplied payout: the chapter map when due, then the lobby.</summary>
    public IEnumerator BackToMain()
    {
        float wait = 1f;
        while (wait > 0f)
        {
            yield return null;
            wait -= Time.DeltaTime;
        }
        _back = null;
        if (isWin) ShowMainFubenUIByTenLevel();
        Game.instance?.SetState(Game.GAME_STATE_MAIN);
        isTurnTable = false;
    }

    /// <summary>The plain button: takes the base coins (a fifteenth on a loss) and goes back to the lobby.</summary>
    public void onBackMainClick()
    {
        if (leaving) return;
        var g = Game.instance;
        if (!paid && isWin) ShowMainFubenUIByTenLevel();
        PayPlain();
        leaving = true;
        SetInteractable(false);
        g?.SetState(Game.GAME_STATE_MAIN);
        ReportClaim();
        if (g is not null && g.battleGold > 0)
        {
            g.FlyGold(g.battleGold, false);
            g.ShowTips(11, MathUtils.GetSimpleMoney(g.battleGold));
        }
        PlaySound(SoundKey.Coin);
    }

    /// <summary>The game closed on this screen: the level is already counted, so its plain reward is kept too.</summary>
    protected override void OnApplicationQuit()
    {
        if (gameObject.activeInHierarchy && !leaving) PayPlain();
    }

    /// <summary>The base coins of this showing (a fifteenth on a loss), once.</summary>
    private void PayPlain()
    {
        if (paid) return;
        UserDBManager.Instance.AddGold(PlainCoins);
        paid = true;
    }

    private int PlainCoins => isWin ? settleCoinCount : settleCoinCount / 15;

    /// <summary>The back key takes the plain reward, once its button shows.</summary>
    public void OnBackKey()
    {
        if (BtnSingleClick is not null && BtnSingleClick.gameObject.activeInHierarchy) onBackMainClick();
    }

    /// <summary>The loss's video: the loss coins at once, the offer when the video rewards.</summary>
    public void OnDoubleClickOnFail()
    {
        if (leaving) return;
        PayPlain();
        // The coins are paid: the video button cannot pay them again. The plain button stays as the way out
        // when no video comes, and pays nothing more.
        if (BtnDoubleClickOnFail?.GetComponent<Button>() is { } b) b.interactable = false;
        int type = FailType;
        ShowVideo(() => GrantOffer(type), LossPlacement);
        PlaySound(SoundKey.Coin);
    }

    /// <summary>The loss offer of a watched video, once per showing; then the lobby.</summary>
    public void GrantOffer(int type)
    {
        if (offerGranted || leaving) return;
        offerGranted = true;
        var db = UserDBManager.Instance;
        switch (type)
        {
            case 0: GetNewCard(1); GetNewCard(1); break;
            case 1: GetNewCard(2); GetNewCard(2); break;
            case 2:
            case 3: GetNewCard(1); GetNewCard(2); break;
            case 4: GetNewCard(1); db.AddGold(settleExtraCoin); break;
            case 5: GetNewCard(2); db.AddGold(settleExtraCoin); break;
        }
        leaving = true;
        SetInteractable(false);
        ReportClaim();
        var g = Game.instance;
        if (g is null) return;
        g.GateType = GateType.Main;
        if (isWin) ShowMainFubenUIByTenLevel();
        g.SetState(Game.GAME_STATE_MAIN);
    }

    /// <summary>Opens the chapter map at the first level of each ten (1, 11, 21, ...), by the saved level now.</summary>
    public void ShowMainFubenUIByTenLevel()
    {
        int level = UserDBManager.Instance.gameLevel;
        if ((level - 1) % 10 == 0) Screens.Find<MainFubenUI>()?.ShowUI();
    }

    /// <summary>One level-1 soldier card of the kind (1 melee, 2 ranged) on the first free cell, or tip 3 when the board is full.</summary>
    public void GetNewCard(int type)
    {
        var g = Game.instance;
        if (g is null) return;
        g.CurGetNewCardType = type;
        if (!GameUtils.IsEmpty(g.GetNewCardKey())) g.GetRandomKeyRandomCard();
        else g.ShowTips(3);
    }

    /// <summary>Fills the loss offer: the two cards, or a card and the extra gold, and its line.</summary>
    public void RandomGetCardOrGold(int rewardType, int goldCount)
    {
        Show(Left, true);
        Show(Right, true);
        Show(Gold, true);
        string extra = MathUtils.GetSimpleMoney(settleExtraCoin);
        (string left, string right, bool gold, string tip) = rewardType switch
        {
            0 => ("1", "1", false, "Get 2 shielder by Ads"),
            1 => ("12", "12", false, "Get 2 archer by Ads"),
            2 => ("1", "12", false, "Get 1 shielder + 1 archer by Ads"),
            3 => ("12", "1", false, "Get 1 archer + 1 shielder by Ads"),
            4 => ("1", "1", true, "Get 1 shielder+" + extra + " coins by Ads"),
            _ => ("12", "12", true, "Get 1 archer+" + extra + " coins by Ads"),
        };
        if (gold)
        {
            Show(Right, false);
            if (TxtGold is not null) TxtGold.text = MathUtils.GetSimpleMoney(goldCount);
        }
        else Show(Gold, false);
        if (TxtTip is not null) TxtTip.text = tip;
        soldierBookVoL = SoldierBookVo.GetById(left);
        soldierBookVoR = SoldierBookVo.GetById(right);
        FillCard(soldierBookVoL, TxtTitleNameL, CardIconL, TxtCardHpL, TxtCardAttackL);
        FillCard(soldierBookVoR, TxtTitleNameR, CardIconR, TxtCardHpR, TxtCardAttackR);
    }

    private static void FillCard(SoldierBookVo? book, Text? name, Image? icon, Text? hp, Text? attack)
    {
        if (book?.CardId is not { } card) return;
        var dates = GameDateManager.Instance;
        if (name is not null) name.text = dates.GetCardName(card) ?? "";
        if (hp is not null) hp.text = dates.GetHpByLevel(card, 1).ToString(CultureInfo.InvariantCulture);
        if (attack is not null) attack.text = dates.GetAttackByLevel(card, 1).ToString(CultureInfo.InvariantCulture);
        if (icon is not null && book.SoldierIcon is { Length: > 0 } path) icon.sprite = GameUtils.GetSprite(path);
    }

    private void SetInteractable(bool on)
    {
        foreach (var b in new[] { BtnDoubleClick, BtnDoubleClickOnFail, BtnSingleClick })
            if (b?.GetComponent<Button>() is { } platform) platform.interactable = on;
    }

    private static int Mult(int coins, int mult) => (int)Math.Clamp((long)coins * mult, int.MinValue, int.MaxValue);

    private static int Random(int min, int maxExclusive) => Runtime.Current.Random.Next(min, maxExclusive);

    private static void Show(Component? c, bool on) { if (c is not null) c.gameObject.SetActive(on); }

    private static void Show(GameObject? go, bool on) { if (go is not null) go.SetActive(on); }

    private static string Tip(int id) => Game.instance?.GetTipsInfo(id) ?? "";

    private static void PlaySound(string key) => GameServices.Sound.PlaySound(key);

    private static void ShowVideo(Action reward, string placement) => GameServices.Videos.ShowVideo(reward, placement);

    private static void LogEvent(string name, params (string key, string value)[] pairs) => GameServices.Analytics.LogEvent(name, pairs);
}
