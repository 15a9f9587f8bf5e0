/*
 * Carries a battle from entry to exit. Enter prepares the fight, shows one of two battle screens,
 * opens the battle view and starts the game; Exit ends the fight, hides the screens and saves. Any
 * per-frame work is inherited from GameStateBattle.
 */
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Battle.States;

namespace MergeKeep.Game.States;

/// <summary>A normal battle, and the dungeon, map and reward-level battles.</summary>
public class GameStatePlaying : GameStateBattle
{
    public GameStatePlaying(string _name, StateMachine? _self) : base(_name, _self) { }

    public override void Enter()
    {
        var g = game;
        if (g is null) return;
        var db = UserDBManager.Instance;
        Log("PlayingEnter");
        g.BeginBattle();
        Screen<MainUI>()?.CheckBtnShowFinger();
        if (g.IsRewardFight) Screen<GameCountDownUI>()?.ShowUI();
        else Screen<GameUI>()?.ShowUI();
        CameraManager.Instance.OpenBattleView();
        g.GameStart();
        CameraManager.Instance.FillEnergyAtStart();
        if (db.ClickTimes >= GameUI.EnergyTaps && !db.HasShowPlaySkillBtn) Screen<MainUI>()?.TargetBtnShow(null);
    }

    public override void Exit()
    {
        Log("PlayingExit");
        var g = game;
        // The result or a leave: the fight's pause and whatever it still had scheduled end here.
        g?.EndFight();
        // Both screens are hidden without asking which one Enter opened, so leaving does not
        // depend on IsRewardFight still holding its entry value.
        if (Screen<GameUI>() is { } hud) hud.gameObject.SetActive(false);
        if (Screen<GameCountDownUI>() is { } countdown) countdown.gameObject.SetActive(false);
        // Saved last, after EndFight, and even when there is no game.
        UserDBManager.Instance.SaveData();
    }
}
