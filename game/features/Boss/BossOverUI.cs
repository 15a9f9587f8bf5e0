using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Map;
using MergeKeep.Game.Features.Result;

namespace MergeKeep.Game.Features.Boss;

/// <summary>
/// The boss challenge's result window. A win pays the boss row's rewards at once and offers a video that pays them
/// once more; a loss shows the boss's remaining hit points and three ways to grow stronger. Closing it clears the
/// fight's boss units, takes the lobby back to the castle view and reopens the boss screen.
/// </summary>
public class BossOverUI : WiredBehaviour, IBackKey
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

    /// <summary>The outcome of every showing, in order (read by tests and scripts).</summary>
    public readonly List<bool> shown = new();

    /// <summary>True once this showing's video paid the rewards again.</summary>
    public bool videoPaid;

    /// <summary>True once this showing was closed: nothing more is paid.</summary>
    public bool closed;

    protected override void OnWire()
    {
        HudButtons.Wire(btnVideo, OnVideo);
        HudButtons.Wire(btnHero, OnHero);
        HudButtons.Wire(btnShop, OnShop);
        HudButtons.Wire(btnCard, OnCard);
        HudButtons.Wire(btnoOverClose, OnCloseClick);
        HudButtons.Wire(btnBack, OnCloseClick);
        Screens.Find<MapBattleUI>()?.ShowFightTxt(false);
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
        if (Screens.Find<BossGameUI>() is { } bar) bar.gameObject.SetActive(false);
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
        RewardRows.Clear(nodeAward);
        if (row is null) return;
        curCoin = Math.Max(0, row.CoinReward);
        curWood = Math.Max(0, row.WoodReward);
        curDiamond = Math.Max(0, row.DiamondReward);
        RewardRows.Show(nodeAward, curCoin, curWood, curDiamond);
        ScreenCalls.PayRewards(curCoin, curWood, curDiamond);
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
        ScreenCalls.PayRewards(curCoin, curWood, curDiamond);
        OnCloseClick();
        ScreenCalls.CountVideo();
    }

    /// <summary>Back to the lobby's castle view with the boss screen open again; the fight's units go.</summary>
    public void OnCloseClick()
    {
        if (closed) return;
        closed = true;
        if (ResultExits.CloseToLobby(gameObject, _ => Screens.Find<BossUI>()?.ClearBossSoldiers()) is null) return;
        Screens.Find<BossUI>()?.ShowUI();
        Screens.Find<MapBattleUI>()?.ShowFightTxt(false);
    }

    public void OnBackKey() => OnCloseClick();

    public void OnHero() => CloseThen(ResultExits.OpenHeroUpgrade);

    public void OnShop() => CloseThen(ResultExits.OpenShop);

    /// <summary>A free card for a video, through the shop's daily offer; the shop makes its offer the first time it opens.</summary>
    public void OnCard() => CloseThen(() => ResultExits.ClaimDailyCard(CardPlacement));

    private void CloseThen(Action open) => ScreenCalls.CloseThen(true, OnCloseClick, open);

    private void SetVideoClickable(bool on) => ScreenCalls.SetClickable(btnVideo, on);
}
