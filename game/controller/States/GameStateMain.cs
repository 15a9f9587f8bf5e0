using MergeKeep.Engine;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Features.OffLine;
using MergeKeep.Game.Features.Tasks;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Features.Wheel;
using MergeKeep.Game.Battle.States;

namespace MergeKeep.Game.States;

/// <summary>The lobby with the card board.</summary>
public partial class GameStateMain : GameState
{
    public bool isFirstLogin = true;
    public GameObject? House;
    public bool IsShowSigin;

    // Lobby frames updated since the boot, up to the one that runs the collection the boot left due: the second,
    // so the first picture of the lobby is not held back by it.
    private int _framesAfterBoot;

    public GameStateMain(string _name, StateMachine? _self) : base(_name, _self) { }

    public override void Enter()
    {
        var g = game;
        if (g is null) return;
        var db = UserDBManager.Instance;
        var tutorial = TutorialManager.Instance;

        Log("MainEnter");
        Screen<MainUI>()?.ShowUI();
        Screen<TutorialUI>()?.ShowNewFinger(true);
        Screen<MainUI>()?.ChangeLevelSliderShow(db.gameLevel);
        g.ClearGoldShowUI();

        if (isFirstLogin)
        {
            var row = TutorialVo.GetById(db.tutorialStep);
            if (row is not null && row.offline_camera != 0 && !tutorial.isFinish)
            {
                g.isArmy = row.offline_camera == 1;
                g.ControlShow();
                CameraManager.Instance.SetCamera((CameraType)row.offline_camera);
            }
            else
            {
                g.isArmy = true;
                g.ControlShow();
                CameraManager.Instance.SetCamera(CameraType.Main);
            }
            isFirstLogin = false;
        }
        else g.ControlShow();

        // The first entry of a run has no last state: it is the run's start as much as a LOGO exit is,
        // so it too lays out the board and offers the offline earnings.
        var last = g.GetLastState();
        bool runStart = last is null || last.stateName == Game.GAME_STATE_LOGO;
        if (runStart || !tutorial.isFinish)
        {
            if (runStart)
            {
                // The step is taken up now and only shown later: a tap in between must meet the saved step.
                tutorial.Resume();
                g.Delay(1.5f, tutorial.InitTutorial);
            }
            else tutorial.InitTutorial();
            g.GameOnInit();
            // A luck bonus won before the last quit is still due.
            if (db.luckBonus > 0) g.ShowLuckUI();
            if (db.showOffLine)
            {
                g.isReceive = true;
                g.isSignUIByOffLine = true;
                g.SetGoldTime();
                Screen<MainUI>()?.GetCastleGold();
            }
            // The offer booked now, or one a quit left unclaimed, opens the pop-up.
            if (OffLineUI.OfferDue(db)) Screen<OffLineUI>()?.ShowUI();
            // Nothing gathered: the offer of this run is spent, so a later lobby entry shows no time away.
            else if (db.showOffLine) db.HasShowOffLine = true;
            Screen<MainUI>()?.CheckCanHeCheng();
        }

        if (g.yanhua is not null) g.yanhua.SetActive(false);

        // A dungeon or world-map fight being prepared keeps its gate: the lobby lays that fight out again.
        if (!g.HasRowFight) g.GateType = Game.CampaignGate(db);

        Screen<MainUI>()?.onStartClick();
        Runtime.Current.MarkReady();
    }

    public override void Update(float dt)
    {
        if (_framesAfterBoot < 2 && ++_framesAfterBoot == 2) QuietCollection.AfterBoot();
        OnMouseDown();
        OnMouseMove();
        OnMouseUp();

        var g = game;
        var db = UserDBManager.Instance;
        bool due = db.TaskResetDue();
        float remaining = db.taskRushTime - DateUtils.GetCurrentSecond();
        if (due)
        {
            db.ResetTask();
            // The day's first lobby offers the day's sign-in.
            DEFINE.ShowSignUI = true;
            // A task screen open across the reset shows the new day's list and bar.
            if (Screen<TaskUI>() is { } tasks && tasks.gameObject.activeInHierarchy) tasks.ResetUI();
        }
        g?.CheckSiginShow();
        if (Screen<TaskUI>() is { } task && task.gameObject.activeInHierarchy) task.UpdateTime(remaining);
        if (Screen<GachaUI>() is { } wheel && wheel.gameObject.activeInHierarchy) wheel.UpdateTime(remaining);
    }

    public override void Exit()
    {
        Log("MainExit");
        if (Screen<MainUI>() is { } lobby) GameUtils.HideUI(lobby.gameObject);
    }

    // The board drag lives with the board, in its own part of this class.
    partial void OnMouseDown();
    partial void OnMouseMove();
    partial void OnMouseUp();
}
