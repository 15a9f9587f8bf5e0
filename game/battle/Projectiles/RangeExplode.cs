using System.Numerics;
using Framework;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.AI;
using MergeKeep.Game.Battle.Actors;

namespace MergeKeep.Game.Battle.Projectiles;

/// <summary>Area damage: every damageable unit in a sphere or an upright box takes the same hit, whichever side it is on.</summary>
public static class RangeExplode
{
    /// <summary>The most colliders one explosion can reach; the query writes into this one buffer.</summary>
    public const int BufferSize = 50;

    public static readonly Collider[] colliders = new Collider[BufferSize];

    // The run's mask of the damageable layers, found at its first explosion.
    private sealed class Mask
    {
        public int Value = -1;
    }

    public static int damageableLayer { get => Runtime.Current.Services.Of<Mask>().Value; set => Runtime.Current.Services.Of<Mask>().Value = value; }

    /// <summary>Starts an explosion at <paramref name="pos"/>; with an effect, the hit comes the effect's damage time after it starts playing.</summary>
    public static void Explode(Vector3 pos, ExplodeRange range, int damage, string? effect)
    {
        if (damageableLayer == -1) damageableLayer = Layers.GetMask("Hero", "Soldier");
        if (string.IsNullOrEmpty(effect))
        {
            explode(pos, range, damage);
            return;
        }
        Spawn.Instantiate<ParticlesPlayer>(effect, null, player =>
        {
            // A failed load deals no damage.
            if (player is null) return;
            player.transform.position = pos;
            player.PlayParticle();
            // The hit belongs to the fight: a fight left before it lands takes it along.
            Game.DelayInFight(player.CauseDamageTime, () => explode(pos, range, damage));
        });
    }

    /// <summary>The damage step alone: each collider found (at most <see cref="BufferSize"/>) hits its unit once.</summary>
    public static void explode(Vector3 pos, ExplodeRange range, int damage)
    {
        if (damageableLayer == -1) damageableLayer = Layers.GetMask("Hero", "Soldier");
        int n = range.Shape switch
        {
            ExplodeShape.Sphere => Physics.OverlapSphere(pos, range.Range, colliders, damageableLayer),
            ExplodeShape.Cube => Physics.OverlapBox(pos, new Vector3(range.Range, range.Range + 5f, range.Range), Quaternion.Identity, colliders, damageableLayer),
            _ => 0,
        };
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            colliders[i] = null!;
            if (c is null || c.IsDestroyed) continue;
            // The collider may sit on a child of the unit's object.
            var d = c.GetComponent<IDamageable>() ?? c.gameObject.GetComponentInParent<IDamageable>();
            d?.BeAttacked(damage, false);
        }
    }
}

