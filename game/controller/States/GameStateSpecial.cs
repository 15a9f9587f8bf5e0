using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Battle.States;

namespace MergeKeep.Game.States;

/// <summary>The boss, gate and chest levels: one shape with its own log lines and boss-info id.</summary>
public abstract class GameStateSpecial : GameStateBattle
{
    private readonly string _enterLog;
    private readonly string _exitLog;
    private readonly string _bossId;

    protected GameStateSpecial(string _name, StateMachine? _self, string enterLog, string exitLog, string bossId)
        : base(_name, _self)
    {
        _enterLog = enterLog;
        _exitLog = exitLog;
        _bossId = bossId;
    }

    protected override bool WheelZoom => true;

    public override void Enter()
    {
        var g = game;
        if (g is null) return;
        Log(_enterLog);
        g.BeginBattle();
        if (Screen<MainUI>() is { } lobby) lobby.gameObject.SetActive(false);
        // The special unit (a boss, the gate, the chest) stands far back and tall: the view closes in on it.
        CameraManager.Instance.OpenBattleView(special: true);
        // Part of the fight: a fight left within this tenth of a second never starts its units.
        g.FightDelay(0.1f, g.GameStart);
        // The boss challenge's units keep their own hit points from try to try: the bar starts at what is left of them.
        // Otherwise it starts from the special unit's own: the saved ones, or the row's when none were saved.
        int hp = g.GateType == GateType.DungeonBoss
            ? (int)Math.Min(ActorManager.Instance.GetAliveHp(false), int.MaxValue)
            : Soldier.SpecialStrength(_bossId, SoldierVo.GetById(_bossId)).hp;
        Screen<BossGameUI>()?.OnShow(hp);
    }

    public override void Exit()
    {
        Log(_exitLog);
        // The result or a leave: the fight's pause and whatever it still had scheduled (its delayed start) end here.
        game?.EndFight();
        if (Screen<BossGameUI>() is { } bar) bar.gameObject.SetActive(false);
        // The fight's end, or leaving it: the boss board's booked hits are written with the rest.
        BossBoard.Save();
    }
}
