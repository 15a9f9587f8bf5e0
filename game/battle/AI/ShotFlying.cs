using System.Numerics;
using MergeKeep.Engine;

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
        var owner = Owner;
        var target = Target.Value;
        Spawn.Instantiate(path!, null, copy =>
        {
            if (copy is null) return;
            if (owner == null || owner.gameObject == null)
            {
                EngineObject.Destroy(copy);
                return;
            }
            copy.transform.position = StartPosition(owner.transform);
            copy.AddComponent<FlyingObj>().Init(target != null ? target!.transform : null, ShotSpeed, true, null, false);
            copy.GetComponent<ParticlesPlayer>()?.PlayParticle();
        });
    }
}
