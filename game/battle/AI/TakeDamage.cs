/*
 * Applies a fixed Damage through the target's IDamageable on each start, passing false for
 * isClick.
 */
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;

namespace MergeKeep.Game.Battle.AI;

/// <summary>Deals <see cref="Damage"/> to the unit of <see cref="Target"/> when it starts.</summary>
public class TakeDamage : ActionTask
{
    public SharedTransform Target = new();
    private IDamageable? _damageable;
    public int Damage;

    public override void OnStart()
    {
        // Looked up only while null: a found component is kept for later starts, a failed lookup
        // is logged and tried again.
        if (_damageable is null)
        {
            var t = Target.Value;
            _damageable = t != null ? t!.gameObject.GetComponent<IDamageable>() : null;
            if (_damageable is null) TaskLog.Error("not found interface IDamageable", gameObject);
        }
        _damageable?.BeAttacked(Damage, false);
    }
}
