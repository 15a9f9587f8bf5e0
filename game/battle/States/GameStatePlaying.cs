/// <summary>A normal battle, and the dungeon, map and reward-level battles.</summary>
public class GameStatePlaying : GameStateBattle
{
    public GameStatePlaying(string _name, Utils.StateMachine? _self) : base(_name, _self) { }

    public override void Enter()
    {
        var g = game;
        if (g is null) return;
        var db = UserDBManager.Instance;
        Log("PlayingEnter");
        g.BeginBattle();
        g.mainUI?.CheckBtnShowFinger();
        if (g.IsRewardFight) g.GameCountDownUI?.ShowUI();
        else g.gameUI?.ShowUI();
        CameraManager.Instance.OpenBattleView();
        g.GameStart();
        CameraManager.Instance.FillEnergyAtStart();
        if (db.ClickTimes >= GameUI.EnergyTaps && !db.HasShowPlaySkillBtn) g.mainUI?.TargetBtnShow(null);
    }

    public override void Exit()
    {
        Log("PlayingExit");
        var g = game;
        // The result or a leave: the fight's pause and whatever it still had scheduled end here.
        g?.EndFight();
        if (g?.gameUI is not null) g.gameUI.gameObject.SetActive(false);
        if (g?.GameCountDownUI is not null) g.GameCountDownUI.gameObject.SetActive(false);
        UserDBManager.Instance.SaveData();
    }
}
