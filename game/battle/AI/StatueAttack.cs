using System.Numerics;
using MergeKeep.Game.Battle.Actors;

namespace MergeKeep.Game.Battle.AI;

/// <summary>A statue's strike: the attack animation, the hand effect once, and the row's attack on the units in range.</summary>
public class StatueAttack : AnimationAction
{
    public string effectName = "";
    public string handPoint = "";
    public Soldier? Soldier;

    public override void OnStart()
    {
        PlayAnimation(AttackAnimationName);
        Soldier = GetComponent<Soldier>();
        if (gameObject && !string.IsNullOrEmpty(effectName))
        {
            var hand = string.IsNullOrEmpty(handPoint) ? null : transform.Find(handPoint);
            bool handFree = string.IsNullOrEmpty(handPoint) || (hand is not null && hand.childCount == 0);
            if (handFree)
            {
                var effect = Game.instance?.CreationEffect(effectName, gameObject, hand, transform.position, false);
                if (effect != null) effect!.transform.localPosition = Vector3.Zero;
            }
        }
        Soldier?.NormalAttack();
    }

    // The state the tree names as the dead animation, not a state called "AnimationDead".
    public override void OnEnd() => PlayAnimation(DeadAnimationName);
}
