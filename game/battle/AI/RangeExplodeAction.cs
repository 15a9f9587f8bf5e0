/*
 * Sets off an explosion centred on the unit when the task starts. OnAwake caches the unit's
 * IAttackable, and OnStart reads Damage from it at that moment, so the current value counts;
 * without that component nothing explodes.
 */
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Projectiles;

namespace MergeKeep.Game.Battle.AI;

/// <summary>An explosion at the unit's own place with the unit's damage.</summary>
public class RangeExplodeAction : ActionTask
{
    public SharedString EffectPath = new();
    public ExplodeRange Range;
    private IAttackable? _attackable;

    public override void OnAwake()
    {
        if (_attackable is not null) return;
        _attackable = GetComponent<IAttackable>();
        if (_attackable is null) TaskLog.Error("not found interface IAttackable", gameObject);
    }

    public override void OnStart()
    {
        if (_attackable is null) return;
        RangeExplode.Explode(transform.position, Range, _attackable.Damage, EffectPath.Value);
    }
}
