/*
 * Spawns a particle effect when the task starts and publishes its transform from the spawn
 * callback, so Effect keeps its previous value until that callback has run.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Projectiles;

namespace MergeKeep.Game.Battle.AI;

/// <summary>Plays an effect under a unit or one of this unit's children and hands its transform out through <see cref="Effect"/>.</summary>
public class PlayEffect : ActionTask
{
    public SharedString EffectPath = new();
    public SharedString Point = new();
    public SharedSoldier TransformPoint = new();
    public bool Loop;
    public SharedTransform Effect = new();

    public override void OnStart()
    {
        var path = EffectPath.Value;
        if (string.IsNullOrEmpty(path)) return;
        var unit = TransformPoint.Value;
        // A unit in TransformPoint takes precedence over the child named by Point; with neither
        // set, the effect is spawned without a parent.
        Transform? parent = unit != null ? unit!.transform
            : string.IsNullOrEmpty(Point.Value) ? null : transform.Find(Point.Value!);
        var owner = Owner;
        bool loop = Loop;
        Spawn.Instantiate<ParticlesPlayer>(path!, parent, player =>
        {
            if (player is null) return;
            // The owner may be gone by the time the callback runs; the new effect is then
            // destroyed, so it is not left behind without a unit.
            if (owner == null || owner.gameObject == null)
            {
                EngineObject.Destroy(player.gameObject);
                return;
            }
            player.transform.localPosition = Vector3.Zero;
            Effect.Value = player.transform;
            player.Set(null, 1f, loop);
            player.PlayParticle();
        });
    }
}
