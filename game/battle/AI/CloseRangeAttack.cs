/*
 * Polls the animation frame on each update and hits once when it reaches or passes the hit frame.
 */
namespace MergeKeep.Game.Battle.AI;

/// <summary>A melee attack: one hit when the attack animation reaches <see cref="ActualAttackFrame"/>.</summary>
public class CloseRangeAttack : Attack
{
    public int ActualAttackFrame;
    public int lastFrame = -1;

    public override void StartAttack()
    {
        base.StartAttack();
        lastFrame = -1;
    }

    public override bool CheckFinish()
    {
        // A lastFrame at or past the hit frame means the hit is done: with hit frame 5, readings
        // of 3, 6 and 7 hit once, at 6.
        if (lastFrame < ActualAttackFrame)
        {
            int f = CurrentAnimFrame();
            if (f >= ActualAttackFrame) OnHitFrame();
            lastFrame = f;
        }
        return base.CheckFinish();
    }

    protected virtual void OnHitFrame() => Hit(_damageable);
}
