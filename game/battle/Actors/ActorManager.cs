using Framework;
using Framework.MessageCenter;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;

namespace MergeKeep.Game.Battle.Actors;

/// <summary>
/// The battle roster: the living units of each side, the targets each side gets when a fight starts,
/// pausing and resuming every tree, the sums the screens show, and the end of a battle when a side is wiped out.
/// </summary>
public class ActorManager : Data.Utils.Singleton<ActorManager>
{
    public const string SoldierDeadTag = "SoldierDead";
    public const string GameEndTag = "GameEnd";

    public List<Soldier> playerList;
    public List<Soldier> enemyList;
    public int statueNumber;

    public ActorManager()
    {
        playerList = new List<Soldier>();
        enemyList = new List<Soldier>();
        Message.defaultEvent.Register(this);
    }

    public List<Soldier> GetList(bool isPlayer) => isPlayer ? playerList : enemyList;

    public void AddSoldier(Soldier? soldier)
    {
        if (soldier is null) return;
        var list = GetList(soldier.IsBlue);
        // A unit stands in its side's list once.
        if (!list.ContainsSame(soldier)) list.Add(soldier);
    }

    public void RemoveSoldier(Soldier? soldier)
    {
        if (soldier is null) return;
        GetList(soldier.IsBlue).RemoveSame(soldier);
    }

    public int GetAliveNum(bool isBlue) => GetList(isBlue).Count;

    /// <summary>Sum of the current hit points of a side, in 64 bits so a big army cannot wrap.</summary>
    public long GetAliveHp(bool isBlue)
    {
        long sum = 0;
        foreach (var s in GetList(isBlue)) if (s is not null) sum += s.Hp;
        return sum;
    }

    /// <summary>Sum of the full hit points of a side's rows, in 64 bits.</summary>
    public long GetMaxHp(bool isBlue)
    {
        long sum = 0;
        foreach (var s in GetList(isBlue)) if (s?.SoldierData is not null) sum += s.SoldierData.hp;
        return sum;
    }

    /// <summary>The army's strength: Σ damage × hit points, times (count + 2); summed in 64 bits.</summary>
    public float GetBossAttackPower()
    {
        long s = 0;
        foreach (var u in playerList)
        {
            if (u is null) continue;
            s += (long)u.Damage * u.Hp;
        }
        return (float)((double)s * (playerList.Count + 2));
    }

    /// <summary>Starts the fight: each side gets a fixed copy of the other as its targets.</summary>
    public void OnGameStart()
    {
        var enemyTargets = new List<IDamageable>(playerList);
        var playerTargets = new List<IDamageable>(enemyList);
        foreach (var u in playerList.ToArray())
        {
            if (!u) continue;
            u.StartFight(playerTargets);
        }
        foreach (var u in enemyList.ToArray())
        {
            if (!u) continue;
            u.StartFight(enemyTargets);
        }
    }

    /// <summary>How often every tree was paused this run.</summary>
    public int pauseAllCount;

    public void PauseAll()
    {
        pauseAllCount++;
        foreach (var u in playerList.ToArray()) if (u) u.Pause();
        foreach (var u in enemyList.ToArray()) if (u) u.Pause();
    }

    public void ResumAll()
    {
        foreach (var u in playerList.ToArray()) if (u) u.Resume();
        foreach (var u in enemyList.ToArray()) if (u) u.Resume();
    }

    /// <summary>Stops the behaviour trees of one side's units.</summary>
    public void StopAllTree(bool isBlue)
    {
        foreach (var u in GetList(isBlue).ToArray()) if (u) u.Pause();
    }

    /// <summary>Destroys every listed unit that still exists, player's side first, and empties both lists.</summary>
    public void Clear()
    {
        foreach (var u in playerList.ToArray()) if (u) EngineObject.Destroy(u.gameObject);
        playerList.Clear();
        ClearEnemy();
    }

    public void ClearEnemy()
    {
        foreach (var u in enemyList.ToArray()) if (u) EngineObject.Destroy(u.gameObject);
        enemyList.Clear();
    }

    /// <summary>The end of a battle pauses every tree once, however many units hear of it.</summary>
    [Subscriber(GameEndTag)]
    public void OnGameEnd() => PauseAll();

    /// <summary>A unit died (inside the post of "SoldierDead"): it leaves its side; a wiped-out side ends the battle.</summary>
    [Subscriber(SoldierDeadTag)]
    public void OnSoldierDead(Soldier soldier)
    {
        if (soldier is null) return;
        RemoveSoldier(soldier);
        var game = Game.instance;
        if (GetAliveNum(soldier.IsBlue) <= 0)
        {
            bool playerWon = !soldier.IsBlue;
            if (game is not null) game.TrySettleBattle();
            else GameLoop.Ins.Delay(0.1f, () => Message.defaultEvent.Post(GameEndTag));

            game?.GameEye(false);
            if (playerWon && game is not null)
            {
                if (game.yanhua) game.yanhua!.SetActive(true);
                if (game.GateType == GateType.Men) OpenGate(game);
            }
            return;
        }

        var vo = UserDBManager.Instance.playerVo;
        var cell = soldier.IsDestroyed ? null : soldier.CellName;
        if (vo is not null && cell is not null && vo.BossSoldierDic.ContainsKey(cell))
        {
            vo.BossSoldierDic.Remove(cell);
            if (vo.BossSoldierDic.Count <= 1) CameraManager.Instance.SetCamera(CameraType.Boss_2);
            BossBoard.Save();
        }
    }

    private static void OpenGate(Game game)
    {
        var door = game.sceneNote?.Find("scene_sha_door");
        if (door is null) return;
        if (door.childCount > 0) door.GetChild(0).gameObject.SetActive(true);
        if (door.childCount > 1)
            foreach (var a in door.GetChild(1).gameObject.GetComponentsInChildren<Animator>(true)) a.SetBool("IsOpen", true);
    }
}
