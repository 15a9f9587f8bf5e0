using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;

namespace MergeKeep.Game.Battle.AI;

/// <summary>A statue's gate: succeeds once an opponent stands in attack range; until then it removes the statue's hand effect.</summary>
public class IsBossAttack : ConditionalTask
{
    public Soldier? soldier;
    public IEnumerable<IDamageable>? taargets;

    public override void OnStart()
    {
        soldier = GetComponent<Soldier>();
        if (soldier?.targets is { } t) taargets = t;
    }

    public override NodeStatus OnUpdate()
    {
        if (soldier != null && soldier!.IsAttackTarget(true)) return NodeStatus.Success;
        var particle = transform.Find("particle");
        if (particle is not null && particle.childCount > 0) Game.instance?.DeleteEffect("diaoxiangEffect", gameObject);
        return NodeStatus.Running;
    }
}
