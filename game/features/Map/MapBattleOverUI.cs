using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Result;
using MergeKeep.Game.Services;

namespace MergeKeep.Game.Features.Map;

/// <summary>
/// The result window of a world-map battle and the way back to the map. A win conquers the point last tapped (a war
/// point leaves today's map; a city becomes the player's and its neighbours' clouds lift 3 s later) and pays its
/// rewards at once, with a video that pays the gold once more; a loss offers three ways to grow stronger.
/// </summary>
public class MapBattleOverUI : WiredBehaviour, IBackKey
{
    public BtnClick? btnoOverClose;
    public BtnClick? btnVideo;
    public BtnClick? btnBack;
    public BtnClick? btnHero;
    public BtnClick? btnShop;
    public BtnClick? btnCard;
    public Transform? nodeAward;
    public GameObject? winNode;
    public GameObject? failNode;
    public Text? txtHero;
    public Text? txtShop;
    public Text? txtCard;
    public Text? txtBackBtn;
    public Text? txtNextBtn;
    public Text? txtDoubleNum;
    public int curCoin;
    public int curWood;
    public int curDiamond;

    public const string VideoPlacement = "map_settlement";
    public const string CardPlacement = "map_fail_getNewCard";

    /// <summary>Seconds before a taken city's neighbours lose their clouds.</summary>
    public const float UnlockDelay = 3f;

    /// <summary>The outcome of every showing, in order (read by tests and scripts).</summary>
    public readonly List<bool> shown = new();

    /// <summary>What the last win was against.</summary>
    public MapWinKind lastWin;

    /// <summary>True once this showing's video paid the gold again.</summary>
    public bool videoPaid;

    /// <summary>True once this showing has gone back to the map: nothing more is paid.</summary>
    public bool closed;

    protected override void OnWire()
    {
        HudButtons.Wire(btnoOverClose, OnBack);
        HudButtons.Wire(btnBack, OnBack);
        HudButtons.Wire(btnHero, OnHero);
        HudButtons.Wire(btnShop, OnShop);
        HudButtons.Wire(btnCard, OnCard);
        HudButtons.Wire(btnVideo, OnVideo);
        Screens.Find<MapBattleUI>()?.ShowFightTxt(false);
    }

    public void ShowUI(bool IsWin)
    {
        Wire();
        shown.Add(IsWin);
        closed = false;
        videoPaid = false;
        curCoin = curWood = curDiamond = 0;
        lastWin = MapWinKind.None;
        GameUtils.ShowUI(gameObject);
        ScreenCalls.Show(winNode, IsWin);
        ScreenCalls.Show(failNode, !IsWin);
        ScreenCalls.SetText(txtBackBtn, Tips.GetTipsInfo(104));
        RewardRows.Clear(nodeAward);
        if (!IsWin)
        {
            ScreenCalls.SetText(txtHero, Tips.GetTipsInfo(86));
            ScreenCalls.SetText(txtShop, Tips.GetTipsInfo(102));
            ScreenCalls.SetText(txtCard, Tips.GetTipsInfo(103));
            ScreenCalls.SetText(txtNextBtn, Tips.GetTipsInfo(70));
            return;
        }
        SetVideoClickable(false);
        Conquer(Game.instance?.CurMapWarPoint);
    }

    /// <summary>Books the win against <paramref name="p"/> and pays what the window lists; without a point nothing changes.</summary>
    private void Conquer(MapWarPoint? p)
    {
        var db = UserDBManager.Instance;
        var vo = db.playerVo;
        if (p is null || vo is null) return;
        var around = p.AroundPoint.Where(n => n).Select(n => n.Index).ToList();
        var (kind, row) = MapConquest.Win(vo, p.Index, p.Level, p.Map, p.EnemyName, around);
        lastWin = kind;
        switch (kind)
        {
            case MapWinKind.WarPoint:
                // Beaten for today: the point leaves the map until tomorrow's draw.
                GameUtils.HideUI(p.gameObject);
                break;
            case MapWinKind.City:
                p.Init(false, null);
                Framework.GameLoop.Ins.Delay(UnlockDelay, () =>
                {
                    if (p) p.UnlockAroundPoint();
                });
                break;
            default:
                return;
        }
        (curCoin, curWood, curDiamond) = MapConquest.Rewards(row);
        RewardRows.Show(nodeAward, curCoin, curWood, curDiamond);
        ScreenCalls.SetText(txtDoubleNum, MathUtils.GetSimpleMoney(SaturatingMath.Add(curCoin, curCoin)));
        ScreenCalls.PayRewards(curCoin, curWood, curDiamond);
        SetVideoClickable(curCoin > 0);
        db.SaveData();
    }

    /// <summary>The window's way back to the world map, once a showing.</summary>
    public void OnBack()
    {
        if (closed) return;
        closed = true;
        BackToMap();
    }

    /// <summary>
    /// Clears the battle and goes back to the world map: the window's way back, and the battle HUD's leave, which
    /// belongs to no showing of the window, so a showing closed earlier in the run does not hold it back.
    /// </summary>
    public void BackToMap()
    {
        var g = Game.instance;
        if (g is null)
        {
            GameUtils.HideUI(gameObject);
            return;
        }
        g.ClearEnemy();
        g.SetState(Game.GAME_STATE_MAP);
        if (Screens.Find<MainUI>() is { } main)
        {
            if (main.btnFuBen is not null) GameUtils.ShowUI(main.btnFuBen.gameObject);
            if (main.MapBtn is not null) GameUtils.ShowUI(main.MapBtn.gameObject);
        }
        Screens.Find<MapBattleUI>()?.ShowFightTxt(false);
        g.Delay(0.1f, () =>
        {
            g.SetShowMap(true);
            // A fight left from the battle's pause panel has no settlement to put the board back.
            g.GameOnInit();
            g.gameObject.SetActive(false);
            if (Screens.Find<MapUI>() is { } mapScreen) GameUtils.ShowUI(mapScreen.gameObject);
            Screens.Find<MapItem>()?.Open();
            GameServices.Sound.PlayBGM(SoundKey.MapBGM);
            GameUtils.HideUI(gameObject);
        });
    }

    public void OnBackKey() => OnBack();

    /// <summary>The win's video: the gold once more, so the win pays the doubled amount the button shows.</summary>
    public void OnVideo()
    {
        if (closed || videoPaid || curCoin <= 0) return;
        ScreenCalls.ShowVideo(GrantVideo, VideoPlacement);
    }

    public void GrantVideo()
    {
        if (closed || videoPaid) return;
        videoPaid = true;
        SetVideoClickable(false);
        if (curCoin > 0) UserDBManager.Instance.AddGold(curCoin);
        ScreenCalls.CountVideo();
        OnBack();
    }

    public void OnHero() => RetryThen(ResultExits.OpenHeroUpgrade);

    public void OnShop() => RetryThen(ResultExits.OpenShop);

    /// <summary>A free card for a video, through the shop's daily offer; the shop makes its offer the first time it opens.</summary>
    public void OnCard() => RetryThen(() => ResultExits.ClaimDailyCard(CardPlacement));

    /// <summary>The same map battle's line-up again behind the curtain, and a way to grow stronger a second later.</summary>
    private void RetryThen(Action open)
    {
        if (closed) return;
        closed = true;
        var g = Game.instance;
        Screens.Find<MapBattleUI>()?.OnOffense();
        GameUtils.HideUI(gameObject);
        g?.Delay(1f, open);
    }

    private void SetVideoClickable(bool on) => ScreenCalls.SetClickable(btnVideo, on);
}
