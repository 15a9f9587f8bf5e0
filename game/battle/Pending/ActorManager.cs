/// <summary>
/// The battle roster, in the least form the game flow needs until the roster's own class replaces this
/// file: counts of living units per side.
/// </summary>
public class ActorManager : Utils.Singleton<ActorManager>
{
    public const string SoldierDeadTag = "SoldierDead";
    public const string GameEndTag = "GameEnd";

    public int playerAlive;
    public int enemyAlive;

    public int GetAliveNum(bool isBlue) => isBlue ? playerAlive : enemyAlive;

    public float GetBossAttackPower() => 0f;

    public void PauseAll() { }

    public void ResumAll() { }

    /// <summary>Stops the behaviour trees of one side's units.</summary>
    public void StopAllTree(bool isBlue) { }
}
