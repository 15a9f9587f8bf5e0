using Framework.MessageCenter;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Services;
using MergeKeep.Game.States;

namespace MergeKeep.Game;

public partial class Game
{
    private bool _battleSettled;

    /// <summary>A fight starts: whatever an earlier fight left is dropped, and this one may be settled again.</summary>
    public void BeginBattle()
    {
        EndFight();
        _battleSettled = false;
        // Every battle counts its own gold from nothing.
        battleGold = 0;
    }

    /// <summary>True once the running battle was ended (one side wiped out, or its countdown run out).</summary>
    public bool BattleSettled => _battleSettled;

    /// <summary>
    /// Ends the running battle once: "GameEnd" 0.1 s later and the settlement 1 s later, which books the outcome
    /// by the player's soldiers still standing then. A second call for the same battle (the other side wiped out
    /// too, or a reward level's countdown running out as the last unit falls) changes nothing. The countdown ends
    /// at once: delays 0.
    /// </summary>
    public bool TrySettleBattle(float endDelay = 0.1f, float settleDelay = 1f)
    {
        if (_battleSettled) return false;
        _battleSettled = true;
        // The end is part of the fight: a fight left in its last second never reaches its result.
        if (endDelay <= 0f) Message.defaultEvent.Post("GameEnd");
        else FightDelay(endDelay, () => Message.defaultEvent.Post("GameEnd"));
        if (settleDelay <= 0f) SetState(GAME_STATE_SETTLEMENT);
        else FightDelay(settleDelay, () => SetState(GAME_STATE_SETTLEMENT));
        return true;
    }

    /// <summary>
    /// Runs the callback once, <paramref name="time"/> seconds of game time from now, as part of the running fight:
    /// it is dropped with everything else the fight scheduled when the fight reaches its result or is left.
    /// </summary>
    public void FightDelay(float time, Action callback)
    {
        if (callback is null) return;
        FightTicker.Delay(time, callback);
    }

    /// <summary>A step of a unit's fight (a skill's effect, an explosion's hit) on the controller's fight timer; on the game loop without a controller.</summary>
    public static void DelayInFight(float time, Action callback)
    {
        if (instance is { } game) game.FightDelay(time, callback);
        else Framework.GameLoop.Ins.Delay(time, callback);
    }

    /// <summary>
    /// The fight is over (its result is entered) or left: what it scheduled is dropped and its pause is lifted, so
    /// nothing of it reaches the lobby or the next fight. The units' trees stay as they are: a result's survivors
    /// stand still, and a leave takes them away.
    /// </summary>
    public void EndFight()
    {
        if (_fightTicker) _fightTicker!.StopAllCoroutines();
        UserDBManager.Instance.isGamePause = false;
    }

    public void PauseGame()
    {
        ActorManager.Instance.PauseAll();
        UserDBManager.Instance.isGamePause = true;
    }

    public void ResumeGame()
    {
        ActorManager.Instance.ResumAll();
        UserDBManager.Instance.isGamePause = false;
    }

    public void PlaySoldierAttack() => GameServices.Sound.PlaySoldierBGM();

    /// <summary>Starts the fight: both sides get their targets, the battle music plays and the sides' totals are taken.</summary>
    public void GameStart()
    {
        battleGold = 0;
        ActorManager.Instance.OnGameStart();
        // A fight paused before its units start (a boss, gate or chest fight starts them a tenth of a second in)
        // starts paused: its units wait for the pause panel's continue.
        if (UserDBManager.Instance.isGamePause) ActorManager.Instance.PauseAll();
        GameServices.Sound.PlayBGM(SoundKey.BGMBattle);
        GameServices.Sound.PlaySound(SoundKey.Fight1);
        enemyTotal = ClampToInt(ActorManager.Instance.GetMaxHp(false));
        playerTotal = ClampToInt(ActorManager.Instance.GetMaxHp(true));
        RushBattleInfo();
        // No death would ever end a fight that starts with a side empty: it is decided now.
        var actors = ActorManager.Instance;
        int player = actors.GetAliveNum(true), enemy = actors.GetAliveNum(false);
        if (player == 0 || enemy == 0)
        {
            EngineLog.Warning($"The battle starts with {player} soldiers against {enemy}; it ends at once.");
            TrySettleBattle();
        }
        QuietCollection.BeforeFight();
    }

    /// <summary>Refreshes the battle display with the gold of the fight and both sides' living and starting hit points.</summary>
    public void RushBattleInfo()
    {
        var actors = ActorManager.Instance;
        Screens.Get<GameUI>()?.RushInfo(battleGold, ClampToInt(actors.GetAliveHp(true)), playerTotal, ClampToInt(actors.GetAliveHp(false)), enemyTotal);
    }

    /// <summary>Settles at once while enemies live; otherwise shows the fireworks and settles 1.1 s later. The game does not call it.</summary>
    public void GameOver()
    {
        GameServices.Sound.StopBGM();
        if (ActorManager.Instance.GetAliveNum(false) != 0)
        {
            DoSettlement();
            return;
        }
        yanhua?.SetActive(true);
        Delay(1.1f, DoSettlement);
    }

    public void DoSettlement() => SetState(GAME_STATE_SETTLEMENT);

    /// <summary>The fallen enemy hero's banner over its place, and a camera shake. The game does not call it.</summary>
    public void OnEnemyHeroDead(Soldier soldier)
    {
        var template = Framework.Res.Default.LoadAsset<GameObject>("UI/deadShow");
        if (template is not null && Screens.GoldLayer is { } layer)
        {
            var copy = EngineObject.Instantiate(template, layer, false);
            copy.GetComponent<HeroDeadShow>()?.InitPos(soldier.gameObject);
        }
        CameraManager.Instance.SharkCamera();
    }

    private static int ClampToInt(long v) => v > int.MaxValue ? int.MaxValue : v < int.MinValue ? int.MinValue : (int)v;
}
