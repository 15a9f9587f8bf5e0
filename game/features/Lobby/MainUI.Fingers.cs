using System.Collections;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Services;

namespace MergeKeep.Game.Features.Lobby;

// The guide fingers: what the lobby and the battle HUD point at for a new player, and the A/B test's lobby.
public partial class MainUI
{
    /// <summary>Seconds of one run of the drag hint from board cell 0 to cell 2.</summary>
    public const float DragHintSeconds = 1f;

    /// <summary>Decides, at the end of this frame, what the guide points at (<see cref="LobbyFingers.Plan"/>) and does it.</summary>
    public void CheckBtnShowFinger()
    {
        // The lobby may be hidden (a battle starts): the controller runs the routine.
        Behaviour? host = Game.instance is { } g && g.gameObject.activeInHierarchy ? g : gameObject.activeInHierarchy ? this : null;
        host?.StartCoroutine(CheckFingerAtEndOfFrame());
    }

    private IEnumerator CheckFingerAtEndOfFrame()
    {
        yield return new WaitEndOfFrame();
        ApplyFingerPlan();
    }

    /// <summary>The guide's decision, now.</summary>
    public void ApplyFingerPlan()
    {
        var db = Db;
        var tutorial = Screens.Find<TutorialUI>();
        if (tutorial is not null)
        {
            ScreenCalls.SetText(tutorial.textTips1, "");
            ScreenCalls.SetText(tutorial.textTips2, "");
            ScreenCalls.Show(tutorial.IconClickDamage, false);
        }
        var plan = LobbyFingers.Plan(new FingerState(db.abTest != 0, db.gameLevel, InBattle(), db.hasFirstShowMainFuben,
            db.HasShowClickDamage, db.HasShowPlaySkillBtn, TutorialTargetName(), TutorialManager.Instance.isFinish,
            MeleeShort: db.gold < db.GetBuyCardMoneny(Melee.Kind), RangedShort: db.gold < db.GetBuyCardMoneny(Ranged.Kind)));
        GameServices.Analytics.LogUserProperty("ABTest", plan.AbGroup);
        EngineLog.Info(plan.AbGroup + "包");
        ApplyLayout(plan);
        // The decision now replaces an earlier one: a button the guide no longer points at comes down from its lift.
        // The merge hint is the merge check's own, not the table's: it stays until the merge button is pressed. The
        // skill hint of a battle started with the energy full is pointed at again below: it keeps its lift.
        var pointed = plan.PointAt ? SkillHintPlan(plan.Target).Target : null;
        tutorial?.EndFocus(GuideButton(pointed)?.gameObject, btnHeCheng?.gameObject);
        if (plan.AddFingerOn is { } fingerOn && GuideButton(fingerOn) is { } withFinger) tutorial?.AddBtnFinger(withFinger);
        if (!plan.PointAt) return;
        ApplyHint(plan);
        TargetBtnShow(GuideButton(plan.Target));
        // The skill hint was shown: the tap-damage button has had its time.
        if (db.HasShowPlaySkillBtn) ScreenCalls.Show(GuideButton(LobbyFingers.ClickDamage), false);
    }

    void ICameraHints.ShowSkillHint() => TargetBtnShow(null);

    /// <summary>Points the guide at one button and undoes the guidance when that button is next pressed.</summary>
    public void TargetBtnShow(BtnClick? btnclick)
    {
        var game = Game.instance;
        string? name = GuideName(btnclick);
        var plan = SkillHintPlan(name);
        ApplyLayout(plan);
        ApplyHint(plan);
        var target = plan.Target == name ? btnclick : GuideButton(plan.Target);
        if (target is null) return;
        var tutorial = Screens.Find<TutorialUI>();
        if (tutorial is not null)
        {
            GameUtils.ShowUI(tutorial.gameObject);
            tutorial.FocusBtn(target.gameObject, LobbyFingers.ShowsFinger(plan.Target), true);
            if (!LobbyFingers.Masks(plan.Target)) ScreenCalls.Show(tutorial.imgBgk, false);
        }
        DEFINE.ShowBarracksMoveHand = true;
        string? targetName = plan.Target;
        var guided = target.AddOnceListener(() => OnGuidedClick(target, targetName));
        if (ReferenceEquals(target, btnHeCheng)) _mergeHintClick = guided;
    }

    /// <summary>What <see cref="TargetBtnShow"/> points at for a target: the skill button instead, while its hint is due.</summary>
    private FingerPlan SkillHintPlan(string? target)
    {
        var db = Db;
        // A reward level shows its countdown, not the HUD with the energy button: no hint there to pause it for.
        bool hud = InBattle() && Game.instance?.IsRewardFight != true;
        return LobbyFingers.SkillHint(target, db.ClickTimes, hud, db.HasShowPlaySkillBtn, TutorialTargetName());
    }

    /// <summary>The guided button was pressed: the guide goes; the melee button leaves the drag hint, the tap-damage button its first tap.</summary>
    private void OnGuidedClick(BtnClick target, string? name)
    {
        var game = Game.instance;
        var tutorial = Screens.Find<TutorialUI>();
        if (tutorial is not null)
        {
            ScreenCalls.Show(tutorial.buyCardShow, false);
            tutorial.gameObject.SetActive(false);
        }
        if (name == LobbyFingers.Melee) PlayDragHint();
        else if (name == LobbyFingers.ClickDamage && Db.gameLevel == 1)
        {
            var p = Input.MousePosition;
            CameraManager.Instance.FingerMoveStart(new Vector3(p.X, p.Y, 0f));
            Db.HasShowClickDamage = false;
        }
        game?.HideHightLightBtn(target.gameObject);
    }

    /// <summary>The finger drags from board cell 0 to cell 2, twice, then the guide goes: a new card goes onto its equal.</summary>
    public void PlayDragHint()
    {
        var tutorial = Screens.Find<TutorialUI>();
        var finger = tutorial?.finger;
        var board = Board.Current?.Root;
        var cam = CameraManager.Instance.myCamera ?? Camera.main;
        if (tutorial is null || finger is null || board is null || board.childCount < 3 || cam is null) return;
        var from = cam.WorldToScreenPoint(board.GetChild(0).position);
        var to = cam.WorldToScreenPoint(board.GetChild(2).position);
        GameUtils.ShowUI(tutorial.gameObject);
        ScreenCalls.Show(tutorial.imgBgk, false);
        ScreenCalls.Show(tutorial.IconClickDamage, false);
        finger.gameObject.SetActive(true);
        var t = finger.transform;
        t.KillTweens();
        t.localRotation = TutorialUI.DefaultFingerTurn;
        t.position = new Vector3(from.X, from.Y, 0f);
        t.MoveTo(new Vector3(to.X, to.Y, 0f), DragHintSeconds).WithLoops(2, LoopKind.Restart).OnComplete(() =>
        {
            finger.gameObject.SetActive(false);
            tutorial.gameObject.SetActive(false);
        });
    }

    private void ApplyLayout(FingerPlan plan)
    {
        foreach (var (button, shown) in plan.Show) ScreenCalls.Show(GuideButton(button), shown);
        foreach (var (button, x) in plan.MoveX)
            if (GuideButton(button) is { } b)
            {
                var p = b.transform.localPosition;
                b.transform.localPosition = new Vector3(x, p.Y, p.Z);
            }
    }

    private void ApplyHint(FingerPlan plan)
    {
        var game = Game.instance;
        if (plan.MarkClickDamageShown) Db.HasShowClickDamage = true;
        // The tip stands on the guide's hint band.
        if (plan.Tip is { } tip && Screens.Find<TutorialUI>() is { } tutorial)
        {
            tutorial.PlaceHint(inLobby: false);
            ScreenCalls.SetText(tutorial.textTips, "");
            ScreenCalls.SetText(tutorial.textTips1, Tips.GetTipsInfo(tip));
            ScreenCalls.Show(tutorial.buyCardShow, true);
        }
        if (plan.Pause) game?.PauseGame();
    }

    private static bool InBattle() => Game.instance?.IsState(Game.GAME_STATE_PLAYING) ?? false;

    /// <summary>The guide's name of the button the current tutorial step points at; none while no step points.</summary>
    public string? TutorialTargetName()
    {
        var manager = TutorialManager.Instance;
        if (manager.isFinish) return null;
        var path = TutorialVo.GetById(manager.currentStep)?.mask_path;
        if (string.IsNullOrEmpty(path) || GameUtils.IsEmpty(path)) return null;
        var go = GameObject.Find(path);
        if (go is null) return null;
        foreach (var name in GuideNames)
            if (GuideButton(name) is { } b && ReferenceEquals(b.gameObject, go)) return name;
        return go.name;
    }

    private static readonly string[] GuideNames =
    {
        LobbyFingers.Battle, LobbyFingers.MainFuben, LobbyFingers.Melee, LobbyFingers.Remote, LobbyFingers.UpDamage,
        LobbyFingers.ClickDamage, LobbyFingers.PlaySkill, LobbyFingers.HeCheng,
    };

    /// <summary>The button of a guide name: the lobby's, or the battle HUD's tap-damage and skill buttons.</summary>
    public BtnClick? GuideButton(string? name)
    {
        var hud = Screens.Find<GameUI>();
        return name switch
        {
            LobbyFingers.Battle => btnBattle,
            LobbyFingers.MainFuben => btnMainFuben,
            LobbyFingers.Melee => btnGetNewCardMelee,
            LobbyFingers.Remote => btnGetNewCardRemote,
            LobbyFingers.UpDamage => btnUpClickDamage,
            LobbyFingers.HeCheng => btnHeCheng,
            LobbyFingers.ClickDamage => hud?.btnClickDamage,
            LobbyFingers.PlaySkill => hud?.btnPlaySkill?.GetComponent<BtnClick>(),
            _ => null,
        };
    }

    private string? GuideName(BtnClick? button)
    {
        if (button is null) return null;
        foreach (var name in GuideNames)
            if (ReferenceEquals(GuideButton(name), button)) return name;
        return button.gameObject.name;
    }
}
