/*
 * Ties a projectile to a frame of the attack animation: OnStart plays it, CheckFinish watches the
 * current frame and calls Shot, and Shot hands Launch a callback that fits the loaded copy. Launch
 * owns loading and placing, so an overriding Shot only chooses what to attach.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Projectiles;

namespace MergeKeep.Game.Battle.AI;

/// <summary>Plays <see cref="AnimationName"/> and, at <see cref="ShotFrame"/>, sends a projectile that only flies.</summary>
public class ShotFlying : Attack
{
    public const float ShotSpeed = 20f;

    public SharedString PrefabName = new();
    public SharedString AnimationName = new();
    public string StartPoint = "";
    public int ShotFrame;
    public int PreFrame;

    public override void OnStart() => PlayAnimation(AnimationName.Value);

    public override bool CheckFinish()
    {
        int f = CurrentAnimFrame();
        // Tests for crossing the frame, not equality, so a skipped frame still shoots: with
        // ShotFrame 12, PreFrame 10 and f 13 fire, then PreFrame 13 blocks further shots until f
        // drops below 12.
        if (f >= ShotFrame && PreFrame < ShotFrame) Shot();
        PreFrame = f;
        return base.CheckFinish();
    }

    protected Vector3 StartPosition(Transform owner)
        => ((string.IsNullOrEmpty(StartPoint) ? null : owner.Find(StartPoint)) ?? owner).position;

    public virtual void Shot()
    {
        var path = PrefabName.Value;
        if (string.IsNullOrEmpty(path)) return;
        var target = Target.Value;
        Launch(path!, copy =>
        {
            copy.AddComponent<FlyingObj>().Init(target != null ? target!.transform : null, ShotSpeed, true, null, false);
            copy.GetComponent<ParticlesPlayer>()?.PlayParticle();
        });
    }

    /// <summary>Makes the projectile <paramref name="path"/> at the owner's start point and fits it with <paramref name="fit"/>; none once the owner is gone.</summary>
    protected void Launch(string path, Action<GameObject> fit)
    {
        var owner = Owner;
        Spawn.Instantiate(path, null, copy =>
        {
            if (copy is null) return;
            // The owner can vanish while the copy loads; the copy has no parent, so it must be
            // destroyed here.
            if (owner == null || owner.gameObject == null)
            {
                EngineObject.Destroy(copy);
                return;
            }
            copy.transform.position = StartPosition(owner.transform);
            fit(copy);
        });
    }
}
