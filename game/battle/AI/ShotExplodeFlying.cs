/*
 * Keeps the frame timing and Launch of the flying shot but overrides Shot, so the copy carries a
 * RangeExplodeFlying set up with the damage read in OnAwake.
 */
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Projectiles;

namespace MergeKeep.Game.Battle.AI;

/// <summary>A catapult's shot: the projectile explodes where it lands, hitting every unit in <see cref="Range"/>.</summary>
public class ShotExplodeFlying : ShotFlying
{
    public const float ExplodeShotSpeed = 10f;

    public SharedString EffectPath = new();
    public int damage;
    public ExplodeRange Range;

    public override void OnAwake()
    {
        base.OnAwake();
        damage = _attackable?.Damage ?? 0;
    }

    public override void Shot()
    {
        var path = PrefabName.Value;
        if (string.IsNullOrEmpty(path)) return;
        // Target, effect, damage and range are copied to locals because the callback may run
        // later, once the load completes.
        var target = Target.Value;
        var effect = EffectPath.Value;
        int dmg = damage;
        var range = Range;
        Launch(path!, copy =>
            copy.AddComponent<RangeExplodeFlying>().Init(target != null ? target!.transform : null, effect, dmg, range, ExplodeShotSpeed, true));
    }
}
