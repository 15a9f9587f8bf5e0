using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.Map;
using MergeKeep.Game.Features.Result;
using MergeKeep.Game.Features.Tutorial;

namespace MergeKeep.Game.Features.Dungeons;

/// <summary>
/// The screen of the two dungeon tracks, the gold mine and the lumber camp. The track view starts the current level
/// of a track (its enemies laid out from the level's row in the track's scene) and offers track 1 a restart for a
/// video; the result window after a dungeon fight pays the level's rewards, moves the track on and leads to the next
/// level, or offers ways to grow stronger after a loss.
/// </summary>
public class FuBenUI : WiredBehaviour, IBackKey
{
    // ---- track view ----
    public GameObject? fuBenWindow;
    public Text? txtHeadline;
    public Text? FuBenRefrsshInfo;
    public BtnClick? btnClose;

    public Text? headlineTxt_1;
    public BtnClick? btnStart_fb1;
    public Text? txtStart_1;
    public Text? txtCustoms_fb1;
    public Text? wheelNum_fb1;
    public Transform? awardNode_fb1;
    public BtnClick? btnVideo_fb1;
    public GameObject? btnPass_fb1;
    public Text? txtPass_fb1;

    public Text? headlineTxt_2;
    public BtnClick? btnStart_fb2;
    public Text? txtStart_2;
    public Text? txtCustoms_fb2;
    public Transform? awardNode_fb2;
    public Text? topNum_fb2;
    public GameObject? btnPass_fb2;
    public Text? txtPass_fb2;

    // ---- result window ----
    public GameObject? overWindow;
    public GameObject? winNode;
    public Transform? nodeAward;
    public Text? txtDoubleNum;
    public BtnClick? btnVideo;
    public BtnClick? btnNext;
    public Text? txtNextBtn;
    public Text? txtLevel;
    public GameObject? failNode;
    public BtnClick? btnHero;
    public Text? txtHero;
    public BtnClick? btnShop;
    public Text? txtShop;
    public BtnClick? btnCard;
    public Text? txtCard;
    public BtnClick? btnBack;
    public Text? txtBackBtn;
    public BtnClick? btnoOverClose;

    // ---- state ----
    public List<Dungeon> FuBen_1_List = new();
    public List<Dungeon> FuBen_2_List = new();
    public Dungeon? FuBen_1_Level;
    public Dungeon? FuBen_2_Level;
    public int curCoin;
    public int curWood;
    public int curDiamond;
    public FuBen_Type fuben_type;

    public const string RefreshPlacement = "fuben1_chance";
    public const string VideoPlacement = "dungeon_settlement";
    public const string CardPlacement = "fuben_fail_getNewCard";
    public static readonly string[] SceneNames = { "scene_fuben1", "scene_fuben2" };

    /// <summary>The outcome of every result showing, in order (read by tests and scripts).</summary>
    public readonly List<bool> shown = new();

    /// <summary>True once this showing's video paid the gold again.</summary>
    public bool videoPaid;

    protected override void OnWire()
    {
        HudButtons.Wire(btnVideo_fb1, OnFuBen_1_Video);
        HudButtons.Wire(btnClose, OnCloseClick);
        HudButtons.Wire(btnStart_fb1, OnStart_fb1);
        HudButtons.Wire(btnStart_fb2, OnStart_fb2);
        HudButtons.Wire(btnoOverClose, OnCloseClick);
        HudButtons.Wire(btnNext, SetNextBarrier);
        HudButtons.Wire(btnBack, BackOver);
        HudButtons.Wire(btnVideo, OnVideo);
        HudButtons.Wire(btnHero, OnHero);
        HudButtons.Wire(btnShop, OnShop);
        HudButtons.Wire(btnCard, OnCard);
    }

    private static UserDBManager Db => UserDBManager.Instance;

    /// <summary>Opens the track view, or with <paramref name="isShowOver"/> the result window of a won or lost dungeon fight.</summary>
    public void ShowUI(bool isShowOver, bool isWin)
    {
        Wire();
        GameUtils.ShowUI(gameObject);
        ScreenCalls.Show(overWindow, isShowOver);
        ScreenCalls.Show(fuBenWindow, !isShowOver);
        if (isShowOver)
        {
            shown.Add(isWin);
            RefreshOver(isWin);
            return;
        }
        ScreenCalls.SetText(txtHeadline, Tips.GetTipsInfo(72));
        ScreenCalls.SetText(headlineTxt_1, Tips.GetTipsInfo(73));
        ScreenCalls.SetText(headlineTxt_2, Tips.GetTipsInfo(74));
        ScreenCalls.SetText(txtStart_1, Tips.GetTipsInfo(75));
        ScreenCalls.SetText(txtStart_2, Tips.GetTipsInfo(75));
        ScreenCalls.SetText(txtPass_fb1, Tips.GetTipsInfo(114));
        ScreenCalls.SetText(txtPass_fb2, Tips.GetTipsInfo(114));
        ResetUI();
    }

    /// <summary>Refreshes both tracks from the saved levels.</summary>
    public void ResetUI()
    {
        var db = Db;
        ScreenCalls.SetText(FuBenRefrsshInfo, Tips.GetTipsInfo(8));
        FuBen_1_List = GameDateManager.Instance.GetDungeonList((int)FuBen_Type.fuben_1);
        FuBen_2_List = GameDateManager.Instance.GetDungeonList((int)FuBen_Type.fuben_2);
        RewardRows.Clear(awardNode_fb1);
        RewardRows.Clear(awardNode_fb2);

        foreach (var row in FuBen_1_List)
        {
            if (FuBenTrack.Finished(row, db.fuben_1))
            {
                ScreenCalls.Show(btnStart_fb1, false);
                bool chance = db.fuben_1_rotate >= 1;
                ScreenCalls.Show(btnVideo_fb1, chance);
                ScreenCalls.Show(btnPass_fb1, !chance);
            }
            if (row.Level == db.fuben_1)
            {
                // The start button comes back with a playable level, also after the day's reset in the same run.
                ScreenCalls.Show(btnPass_fb1, false);
                ScreenCalls.Show(btnVideo_fb1, false);
                ScreenCalls.Show(btnStart_fb1, true);
                ShowRewards(awardNode_fb1, row);
                FuBen_1_Level = row;
                ScreenCalls.SetText(txtCustoms_fb1, Progress(db.fuben_1, row.MaxLevel));
            }
            ScreenCalls.SetText(wheelNum_fb1, string.Format(CultureInfo.InvariantCulture, "{0}/2", db.fuben_1_rotate));
        }

        foreach (var row in FuBen_2_List)
        {
            if (FuBenTrack.Finished(row, db.fuben_2))
            {
                ScreenCalls.Show(btnPass_fb2, true);
                ScreenCalls.Show(btnStart_fb2, false);
            }
            if (row.Level == db.fuben_2)
            {
                ScreenCalls.Show(btnPass_fb2, false);
                ScreenCalls.Show(btnStart_fb2, true);
                ScreenCalls.SetText(txtCustoms_fb2, Progress(db.fuben_2, row.MaxLevel));
                FuBen_2_Level = row;
                ShowRewards(awardNode_fb2, row);
                ScreenCalls.SetText(topNum_fb2, FuBenTrack.LevelsWon(db.topFuben_2_level).ToString(CultureInfo.InvariantCulture));
            }
        }
    }

    public void OnStart_fb1()
    {
        TutorialManager.Instance.CheckFinish(btnStart_fb1?.gameObject.name ?? "btnStart_fb1");
        StartTrack(FuBen_Type.fuben_1);
    }

    public void OnStart_fb2() => StartTrack(FuBen_Type.fuben_2);

    /// <summary>Starts the current level of a track: checks, a second's curtain, then the lobby's line-up of the dungeon fight.</summary>
    private void StartTrack(FuBen_Type track)
    {
        var row = track == FuBen_Type.fuben_1 ? FuBen_1_Level : FuBen_2_Level;
        if (row is null) return;
        int level = SavedLevel(track);
        if (FuBenTrack.Finished(row, level))
        {
            EngineLog.Info("已经通关");
            ScreenCalls.Toast(20);
            BackOver();
            return;
        }
        if (!FuBenTrack.Unlocked(row, Db.gameLevel))
        {
            ScreenCalls.Toast(track == FuBen_Type.fuben_1 ? 18 : 19);
            return;
        }
        WaitUI.ShowWait(1f, null);
        var g = Game.instance;
        if (g is null) return;
        if (Screens.Find<MainUI>() is { } main)
        {
            ScreenCalls.SetText(main.txtLevelNum, level.ToString(CultureInfo.InvariantCulture));
            ScreenCalls.Show(main.btnFuBen, false);
            ScreenCalls.Show(main.MapBtn, false);
        }
        g.Delay(1f, () => LineUp(g, track, row, level));
    }

    /// <summary>The lobby turned into the line-up of the dungeon fight, behind the curtain.</summary>
    private void LineUp(Game g, FuBen_Type track, Dungeon row, int level)
    {
        GameUtils.HideUI(gameObject);
        g.PrepareRowFight(GateType.FuBen, row, SceneNames[(int)track - 1], level);
        g.SetState(Game.GAME_STATE_MAIN);
        g.isArmy = false;
        g.ControlShow();
        Screens.Find<MapBattleUI>()?.ShowFightTxt(true, TrackLevelName(track, level));
        g.Delay(0.3f, () => fuben_type = track);
    }

    /// <summary>A track's level as the lobby's level strip names it: the track and the level within it.</summary>
    public static string TrackLevelName(FuBen_Type track, int level)
        => Tips.GetTipsInfo(track == FuBen_Type.fuben_1 ? 73 : 74) + "  " + Tips.GetTipsInfo(100) + " " + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The result window: a win pays the level, moves the track on and leads to the next level; a loss offers ways to grow.</summary>
    public void RefreshOver(bool isWin)
    {
        var db = Db;
        var g = Game.instance;
        videoPaid = false;
        if (isWin)
        {
            ScreenCalls.Show(failNode, false);
            ScreenCalls.Show(winNode, true);
            RewardRows.Clear(nodeAward);
            curCoin = curWood = curDiamond = 0;
            SetVideoClickable(false);
            if (fuben_type is FuBen_Type.fuben_1 or FuBen_Type.fuben_2)
            {
                var list = fuben_type == FuBen_Type.fuben_1 ? FuBen_1_List : FuBen_2_List;
                var row = fuben_type == FuBen_Type.fuben_1 ? FuBen_1_Level : FuBen_2_Level;
                if (row is not null)
                {
                    SetReward(row);
                    db.SetFuBenLevel((int)fuben_type, FuBenTrack.AfterWin(row, SavedLevel(fuben_type)));
                }
                if (fuben_type == FuBen_Type.fuben_2) db.SetTopFuBen_2_Level(1);
                ScreenCalls.SetText(txtLevel, FuBenTrack.Progress(list, SavedLevel(fuben_type)) ?? Tips.GetTipsInfo(20));
                ResetUI();
            }
            if (!TutorialManager.Instance.isFinish) g?.SetState(Game.GAME_STATE_MAIN);
            db.AddTaskValue(TaskType.FuBenLevel, 1);
            db.AddAchievementValue(AchievementType.FuBenLevel, 1);
            ScreenCalls.SetText(txtNextBtn, Tips.GetTipsInfo(85));
            ScreenCalls.SetText(txtBackBtn, Tips.GetTipsInfo(104));
        }
        else
        {
            ScreenCalls.PlaySound(SoundKey.Fail);
            ScreenCalls.Show(failNode, true);
            ScreenCalls.Show(winNode, false);
            ScreenCalls.SetText(txtHero, Tips.GetTipsInfo(101));
            ScreenCalls.SetText(txtShop, Tips.GetTipsInfo(102));
            ScreenCalls.SetText(txtCard, Tips.GetTipsInfo(103));
            ScreenCalls.SetText(txtBackBtn, Tips.GetTipsInfo(104));
        }
        g?.ClearEnemy();
    }

    /// <summary>Lists the row's rewards in the result window and pays them: the window pays what it shows, once.</summary>
    public void SetReward(Dungeon row)
    {
        curCoin = Math.Max(0, row.CoinReward);
        curWood = Math.Max(0, row.WoodReward);
        curDiamond = Math.Max(0, row.DiamondReward);
        RewardRows.Show(nodeAward, curCoin, curWood, curDiamond);
        if (curCoin > 0) ScreenCalls.SetText(txtDoubleNum, MathUtils.GetSimpleMoney(SaturatingMath.Add(curCoin, curCoin)));
        SetVideoClickable(curCoin > 0);
        ScreenCalls.PayRewards(curCoin, curWood, curDiamond);
    }

    /// <summary>The next level of the track just fought, started at once.</summary>
    public void SetNextBarrier()
    {
        if (fuben_type is not (FuBen_Type.fuben_1 or FuBen_Type.fuben_2)) return;
        var list = fuben_type == FuBen_Type.fuben_1 ? FuBen_1_List : FuBen_2_List;
        if (FuBenTrack.CurrentRow(list, SavedLevel(fuben_type)) is { } row)
        {
            if (fuben_type == FuBen_Type.fuben_1) FuBen_1_Level = row;
            else FuBen_2_Level = row;
        }
        if (fuben_type == FuBen_Type.fuben_1) OnStart_fb1();
        else OnStart_fb2();
    }

    /// <summary>Back to the track view over the lobby's castle view; the dungeon fight is given up.</summary>
    public void BackOver()
    {
        var g = Game.instance;
        if (g is null) return;
        g.DropRowFight();
        g.SetState(Game.GAME_STATE_MAIN);
        g.isArmy = true;
        g.ControlShow();
        ShowUI(false, false);
        g.SetCastleShow(true);
    }

    /// <summary>The win's video: the gold once more, so the level pays the doubled amount the button shows.</summary>
    public void OnVideo()
    {
        if (videoPaid || curCoin <= 0) return;
        ScreenCalls.ShowVideo(GrantVideo, VideoPlacement);
    }

    public void GrantVideo()
    {
        if (videoPaid || !gameObject.activeSelf) return;
        videoPaid = true;
        SetVideoClickable(false);
        if (curCoin > 0) Db.AddGold(curCoin);
        OnCloseClick();
        ScreenCalls.CountVideo();
    }

    /// <summary>Track 1 starts over from level 1 for a video while the day's chances last.</summary>
    public void OnFuBen_1_Video() => ScreenCalls.ShowVideo(GrantRefresh, RefreshPlacement);

    public void GrantRefresh()
    {
        var db = Db;
        if (db.fuben_1_rotate > 0 && btnVideo_fb1 is not null && btnVideo_fb1.gameObject.activeSelf)
        {
            ScreenCalls.Show(btnStart_fb1, true);
            ScreenCalls.Show(btnVideo_fb1, false);
            db.SetFuBenLevel((int)FuBen_Type.fuben_1, 1);
            int left = db.fuben_1_rotate - 1;
            ScreenCalls.SetText(wheelNum_fb1, string.Format(CultureInfo.InvariantCulture, "{0}/2", left));
            db.SetFuben_1_Rotate(left);
            ResetUI();
            EngineLog.Info("刷新关卡");
        }
        else
        {
            ScreenCalls.SetText(wheelNum_fb1, string.Format(CultureInfo.InvariantCulture, "{0}/2", db.fuben_1_rotate));
            ScreenCalls.Toast(9);
        }
        ScreenCalls.CountVideo();
    }

    public void OnHero() => CloseThen(ResultExits.OpenHeroUpgrade);

    public void OnShop() => CloseThen(ResultExits.OpenShop);

    public void OnCard() => CloseThen(() => ResultExits.ClaimDailyCard(CardPlacement));

    private void CloseThen(Action open) => ScreenCalls.CloseThen(false, OnCloseClick, open);

    /// <summary>Closes the screen back to the lobby's castle view; a dungeon fight in preparation is given up.</summary>
    public void OnCloseClick()
    {
        var g = ResultExits.CloseToLobby(gameObject, game => game.DropRowFight());
        if (Screens.Find<MainUI>() is { } main)
        {
            if (main.btnFuBen is not null) GameUtils.ShowUI(main.btnFuBen.gameObject);
            if (main.MapBtn is not null) GameUtils.ShowUI(main.MapBtn.gameObject);
        }
    }

    public void OnBackKey() => OnCloseClick();

    public void RefreshFuBenTime() { }

    private static int SavedLevel(FuBen_Type track) => track == FuBen_Type.fuben_1 ? Db.fuben_1 : Db.fuben_2;

    private static string Progress(int level, int max) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", level, max);

    private static void ShowRewards(Transform? node, Dungeon row)
        => RewardRows.Show(node, Math.Max(0, row.CoinReward), Math.Max(0, row.WoodReward), Math.Max(0, row.DiamondReward));

    private void SetVideoClickable(bool on) => ScreenCalls.SetClickable(btnVideo, on);
}
