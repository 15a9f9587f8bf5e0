using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Boss;
using MergeKeep.Game.Features.Dungeons;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Map;
using MergeKeep.Game.Features.Result;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Services;
using MergeKeep.Game.Battle.States;

namespace MergeKeep.Game.States;

/// <summary>Books a finished battle and opens its result screen.</summary>
public class GameStateSettlement : GameState
{
    public GameStateSettlement(string _name, StateMachine? _self) : base(_name, _self) { }

    public override void Enter()
    {
        var g = game;
        if (g is null) return;
        var db = UserDBManager.Instance;

        Log("SettlementEnter");
        if (db.ClickTimes >= GameUI.EnergyTaps && Screen<TutorialUI>() is { } guide && guide.gameObject.activeSelf)
            guide.gameObject.SetActive(false);

        if (db.gameLevel > 4)
        {
            var ads = GameServices.Ads;
            int elapsed = DateUtils.GetSubSeconds(DateUtils.Now, ads.LastInterstitialTime);
            long limit = ads.InterstitialInterval;
            if (elapsed > limit)
            {
                Log(limit.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Log(DateUtils.GetSubSeconds(DateUtils.Now, ads.LastInterstitialTime).ToString(System.Globalization.CultureInfo.InvariantCulture));
                Log(GameServices.Analytics.InterstitialCDTime.ToString(System.Globalization.CultureInfo.InvariantCulture));
                ads.ShowInterstitial();
            }
        }

        // The player's soldiers standing now decide: when both sides fell (in one frame, or a late hit after the
        // other side's last), no survivor is a loss, whichever side emptied first.
        bool win = ActorManager.Instance.GetAliveNum(true) > 0;
        var gate = g.GateType;
        // The boss challenge, the dungeons and the world map are fights of their own: the campaign's level and its
        // boss, gate and chest chain stay as they were.
        if (gate is GateType.DungeonBoss or GateType.FuBen or GateType.Map) ShowResult(g, gate, win, win);
        else BookCampaign(g, db, gate, win);
        if (win)
        {
            db.AddAchievementValue(AchievementType.WinNumber, 1);
            GameServices.Sound.PlaySound(SoundKey.Success);
        }
        string resultSound = win ? SoundKey.Win2 : SoundKey.Fail;

        // The result sound closes both roads: "Success" then "Win2" for a win, "Fail" for a loss.
        GameServices.Sound.PlaySound(resultSound);
        GameServices.Sound.PlayBGM(SoundKey.BGMMian);
        GameServices.Sound.StopSound(SoundKey.Fight1);
        db.OnGameFinish();
        db.OnGameAchievementFinish();
        // While the result is on screen, the board's units are copied ahead a few a frame: the lobby then lays out
        // a full board in one short frame.
        g.StockBoardUnits();
    }

    /// <summary>Unit copies made ahead each frame: a full board takes a dozen frames.</summary>
    public const int StockPerFrame = 40;

    public override void Update(float dt)
    {
        if (EntityPool.StockSome(StockPerFrame)) QuietCollection.BeforeBoardLayout();
    }

    /// <summary>
    /// Books a fight on the campaign's road: the special chain's flags, the level, the chest points and tasks, with
    /// the result screen opened before the level is raised, so it sees the level that was played.
    /// </summary>
    private static void BookCampaign(Game g, UserDBManager db, GateType gate, bool win)
    {
        if (!win)
        {
            db.HasShowMen = false;
            switch (gate)
            {
                case GateType.Main:
                    ShowResult(g, gate, false, false);
                    db.HasShowBoss = false;
                    break;
                case GateType.Boss:
                    ShowResult(g, gate, false, false);
                    db.HasShowBoss = true;
                    break;
                case GateType.Box:
                    ShowResult(g, gate, false, false);
                    db.HasShowBox = true;
                    break;
                case GateType.Men:
                    // A lost gate still counts as passed on the result screen; the gate stays for the next try.
                    ShowResult(g, gate, false, true);
                    db.HasShowBoss = false;
                    db.HasShowMen = true;
                    break;
            }
            return;
        }
        InSpecialLevel(db.gameLevel);
        switch (gate)
        {
            case GateType.Men:
            case GateType.Box:
                ShowResult(g, gate, true, true);
                db.GameLevelAdd(1);
                break;
            case GateType.Boss:
                ShowResult(g, gate, true, true);
                break;
            case GateType.Main:
                db.AddSettlementBox(10);
                ShowResult(g, gate, true, true);
                int r = db.gameLevel % 10;
                if (r != 0 && r != 5) db.GameLevelAdd(1);
                db.AddGameMainBox();
                db.AddTaskValue(TaskType.Level, 1);
                break;
        }
    }

    /// <summary>Opens the result screen of the fight (<see cref="SettlementRoute"/>), showing <paramref name="shownWin"/>.</summary>
    private static void ShowResult(Game g, GateType gate, bool win, bool shownWin)
    {
        switch (SettlementRoute.For(gate, g.LevelType, win))
        {
            case ResultScreen.Settle: g.Screens.Get<SettleUI>()?.ShowUI(shownWin); break;
            case ResultScreen.LevelReward: g.Screens.Get<SettlementUI>()?.ShowUI(shownWin); break;
            case ResultScreen.BossOver: g.Screens.Get<BossOverUI>()?.ShowUI(shownWin); break;
            case ResultScreen.DungeonOver: g.Screens.Get<FuBenUI>()?.ShowUI(true, shownWin); break;
            case ResultScreen.MapBattleOver: g.Screens.Get<MapBattleOverUI>()?.ShowUI(shownWin); break;
        }
    }

    /// <summary>The special-level chain: a campaign win on a level ending in 0 brings the boss, then the gate; one ending in 5 the chest.</summary>
    public static void InSpecialLevel(int level)
    {
        var db = UserDBManager.Instance;
        int r = level % 10;
        if (r != 0)
        {
            db.HasShowMen = false;
            db.HasShowBoss = false;
        }
        else if (db.HasShowBoss)
        {
            db.HasShowMen = true;
            db.HasShowBoss = false;
        }
        else if (db.HasShowMen)
        {
            db.HasShowMen = false;
            db.HasShowBoss = false;
        }
        else db.HasShowBoss = true;

        if (r == 5) db.HasShowBox = !db.HasShowBox;
    }

    public override void Exit()
    {
        Log("SettlementExit");
        var g = game;
        if (g is null) return;
        if (Screen<SettleUI>() is { } result) result.gameObject.SetActive(false);
        if (Screen<SettlementUI>() is { } levelReward) levelReward.gameObject.SetActive(false);
        g.GameOnInit();
        EntityPool.DropStock();
        g.ControlShow();
    }
}
