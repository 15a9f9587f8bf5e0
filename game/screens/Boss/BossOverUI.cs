using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

/// <summary>
/// The boss challenge's result window. A win pays the boss row's rewards at once and offers a video that pays them
/// once more; a loss shows the boss's remaining hit points and three ways to grow stronger. Closing it clears the
/// fight's boss units, takes the lobby back to the castle view and reopens the boss screen.
/// </summary>
public class BossOverUI : Behaviour, IBackKey
{
    public BtnClick? btnoOverClose;
    public BtnClick? btnVideo;
    public BtnClick? btnBack;
    public Transform? nodeAward;
    public GameObject? winNode;
    public GameObject? failNode;
    public BtnClick? btnHero;
    public BtnClick? btnShop;
    public BtnClick? btnCard;
    public Text? txtHero;
    public Text? txtShop;
    public Text? txtCard;
    public Text? txtBackBtn;
    public Text? txtOverbtn;
    public Text? txtHp;
    public Image? imgHp;
    public int curCoin;
    public int curWood;
    public int curDiamond;
    public Dungeon? dungeon;
    public float totalHP;
    public float CurHp;

    public const string VideoPlacement = "source_dungeon2times";
    public const string CardPlacement = "source_failcollection";
    public static readonly string[] RewardRows = { "UI/FuBen/GoldItem", "UI/FuBen/WoodItem", "UI/FuBen/DiamondItem" };

    /// <summary>The outcome of every showing, in order (read by tests and scripts).</summary>
    public readonly List<bool> shown = new();

    /// <summary>True once this showing's video paid the rewards again.</summary>
    public bool videoPaid;

    /// <summary>True once this showing was closed: nothing more is paid.</summary>
    public bool closed;

    private bool _wired;

    protected override void Start() => Wire();

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        HudButtons.Wire(btnVideo, OnVideo);
        HudButtons.Wire(btnHero, OnHero);
        HudButtons.Wire(btnShop, OnShop);
        HudButtons.Wire(btnCard, OnCard);
        HudButtons.Wire(btnoOverClose, OnCloseClick);
        HudButtons.Wire(btnBack, OnCloseClick);
        Game.instance?.mapBattleUI?.ShowFightTxt(false);
    }

    /// <summary>Keeps the boss row the boss screen shows, with its units' full hit points.</summary>
    public void InitDungeon(Dungeon _dungeon)
    {
        dungeon = _dungeon;
        totalHP = BossChallenge.TotalHp(BossChallenge.Units(_dungeon, t => Game.instance?.GetEnemySoldierType(t)));
    }

    public void ShowUI(bool isWin)
    {
        Wire();
        shown.Add(isWin);
        closed = false;
        videoPaid = false;
        var g = Game.instance;
        if (g?.bossGameUI is not null) g.bossGameUI.gameObject.SetActive(false);
        GameUtils.ShowUI(gameObject);
        ScreenCalls.Show(winNode, isWin);
        ScreenCalls.Show(failNode, !isWin);
        if (isWin)
        {
            SetReward(dungeon);
            ScreenCalls.SetText(txtOverbtn, Tips.GetTipsInfo(104));
            return;
        }
        curCoin = curWood = curDiamond = 0;
        var saved = UserDBManager.Instance.playerVo?.BossSoldierDic;
        CurHp = saved is null ? 0f : BossChallenge.SavedHp(saved);
        if (imgHp is not null) imgHp.fillAmount = BossChallenge.Share(CurHp, totalHP);
        ScreenCalls.SetText(txtHp, string.Format(CultureInfo.InvariantCulture, "{0}%", BossChallenge.Percent(CurHp, totalHP)));
        ScreenCalls.SetText(txtHero, Tips.GetTipsInfo(101));
        ScreenCalls.SetText(txtShop, Tips.GetTipsInfo(102));
        ScreenCalls.SetText(txtCard, Tips.GetTipsInfo(103));
        ScreenCalls.SetText(txtBackBtn, Tips.GetTipsInfo(104));
    }

    /// <summary>Shows the row's rewards, one line for each above 0, and pays them.</summary>
    public void SetReward(Dungeon? row)
    {
        curCoin = curWood = curDiamond = 0;
        SetVideoClickable(true);
        if (nodeAward is not null)
            for (int i = nodeAward.childCount - 1; i >= 0; i--) EngineObject.Destroy(nodeAward.GetChild(i).gameObject);
        if (row is null) return;
        var db = UserDBManager.Instance;
        var amounts = new[] { row.CoinReward, row.WoodReward, row.DiamondReward };
        for (int k = 0; k < amounts.Length; k++)
        {
            if (amounts[k] <= 0) continue;
            AddRow(RewardRows[k], amounts[k]);
            switch (k)
            {
                case 0: db.AddGold(amounts[k]); curCoin = amounts[k]; break;
                case 1: db.AddWood(amounts[k]); curWood = amounts[k]; break;
                default: db.AddDiamond(amounts[k]); curDiamond = amounts[k]; break;
            }
        }
    }

    private void AddRow(string template, int amount)
    {
        if (nodeAward is null) return;
        var prefab = Runtime.Current.Resources.Load<GameObject>(template);
        if (prefab is null)
        {
            EngineLog.Warning("BossOverUI: no reward row template '" + template + "'.");
            return;
        }
        var go = EngineObject.Instantiate(prefab, nodeAward);
        if (go.GetComponent<FuBenItemData>()?.txtRewardNum is { } t) t.text = string.Format(CultureInfo.InvariantCulture, "+{0}", amount);
    }

    /// <summary>The win's video: the rewards once more, once, then the way out.</summary>
    public void OnVideo()
    {
        if (closed || videoPaid) return;
        ScreenCalls.ShowVideo(GrantVideo, VideoPlacement);
    }

    public void GrantVideo()
    {
        if (closed || videoPaid) return;
        videoPaid = true;
        SetVideoClickable(false);
        var db = UserDBManager.Instance;
        if (curCoin > 0) db.AddGold(curCoin);
        if (curWood > 0) db.AddWood(curWood);
        if (curDiamond > 0) db.AddDiamond(curDiamond);
        OnCloseClick();
        ScreenCalls.CountVideo();
    }

    /// <summary>Back to the lobby's castle view with the boss screen open again; the fight's units go.</summary>
    public void OnCloseClick()
    {
        if (closed) return;
        closed = true;
        var db = UserDBManager.Instance;
        db.OnGameFinish();
        GameUtils.HideUI(gameObject);
        var g = Game.instance;
        if (g is null) return;
        g.mainUI?.SetNewCardCost();
        g.SetCastleShow(true);
        g.bossUI?.ClearBossSoldiers();
        if (TutorialManager.Instance.isFinish) g.SetState(Game.GAME_STATE_MAIN);
        else
        {
            g.SetState(Game.GAME_STATE_MAIN, true);
            TutorialManager.Instance.CheckFinish("winClose");
        }
        g.isArmy = true;
        g.ControlShow();
        g.bossUI?.ShowUI();
        g.mapBattleUI?.ShowFightTxt(false);
    }

    public void OnBackKey() => OnCloseClick();

    public void OnHero() => CloseThen(() =>
    {
        if (MainUI.CanOpen(Game.instance?.heroUpgradeUI)) Game.instance!.heroUpgradeUI!.ShowUI();
    });

    public void OnShop() => CloseThen(() =>
    {
        if (MainUI.CanOpen(Game.instance?.shopUI)) Game.instance!.shopUI!.ShowUI();
    });

    /// <summary>A free card for a video, through the shop's daily offer; the shop makes its offer the first time it opens.</summary>
    public void OnCard() => CloseThen(() =>
    {
        var g = Game.instance;
        if (ShopItemDay.instance is null && g?.shopUI is { } shop && MainUI.CanOpen(shop))
        {
            shop.ShowUI();
            shop.onCloseClick();
        }
        if (ShopItemDay.instance is { } day) day.onGetClick(CardPlacement);
        else ScreenCalls.Toast(186);
    });

    private void CloseThen(Action open)
    {
        var g = Game.instance;
        if (g is not null)
        {
            g.isArmy = true;
            g.ControlShow();
        }
        OnCloseClick();
        open();
        g?.SetCastleShow(true);
    }

    private void SetVideoClickable(bool on)
    {
        if (btnVideo?.GetComponent<Button>() is { } b) b.interactable = on;
    }
}
