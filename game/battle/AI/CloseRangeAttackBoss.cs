/*
 * Adds a burst to the melee hit by spawning a prefab and attaching the copy to the boss in the
 * callback.
 */
using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.AI;

/// <summary>A boss's melee attack: the hit of <see cref="CloseRangeAttack"/> plus a burst on the boss's "AttackPatical" node.</summary>
public class CloseRangeAttackBoss : CloseRangeAttack
{
    public const string BurstPath = "Perfabs/particle/boss";

    protected override void OnHitFrame()
    {
        base.OnHitFrame();
        var owner = Owner;
        Spawn.Instantiate(BurstPath, null, copy =>
        {
            if (copy is null) return;
            // The boss may be gone by the time the copy arrives; the copy is then destroyed, or it
            // would stay in the scene unattached.
            if (owner == null || owner.gameObject == null)
            {
                EngineObject.Destroy(copy);
                return;
            }
            // Without that node the burst sits on the boss's own transform.
            var node = owner.transform.Find("AttackPatical") ?? owner.transform;
            copy.transform.SetParent(node, false);
            copy.transform.localPosition = System.Numerics.Vector3.Zero;
            copy.transform.localRotation = System.Numerics.Quaternion.Identity;
        });
    }
}
