/*
 * Reuses the arc flight of FlyingObj; the end callback reads the projectile's own position on
 * arrival and explodes there.
 */
namespace MergeKeep.Game.Battle.Projectiles;

/// <summary>A projectile that explodes where it lands.</summary>
public class RangeExplodeFlying : FlyingObj
{
    public void Init(MergeKeep.Engine.Transform? target, string? effect, int damage, ExplodeRange range, float speed, bool autoDestroy)
        => base.Init(target, speed, autoDestroy, () => RangeExplode.Explode(transform.position, range, damage, effect), false);
}
