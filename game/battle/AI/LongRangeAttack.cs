using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Projectiles;

namespace MergeKeep.Game.Battle.AI;

/// <summary>
/// A ranged attack: at <see cref="ShootFrame"/> a projectile flies to the target; its arrival deals the unit's hit to the
/// target the shot was aimed at, even when the task has moved on to another target meanwhile.
/// </summary>
public class LongRangeAttack : Attack
{
    public const float ShotSpeed = 20f;

    public SharedString PrefabName = new();
    public int ShootFrame;
    public string StartPoint = "";
    public int lastFrame = -1;

    public override void OnStart()
    {
        lastFrame = -1;
        base.OnStart();
    }

    public override bool CheckFinish()
    {
        if (lastFrame < ShootFrame)
        {
            int f = CurrentAnimFrame();
            if (f >= ShootFrame) Shoot();
            lastFrame = f;
        }
        return base.CheckFinish();
    }

    private void Shoot()
    {
        if (gameObject.name == "shitouren_11(Clone)") PrefabName.Value = "Perfabs/bullet/shitou 2";
        var path = PrefabName.Value;
        if (string.IsNullOrEmpty(path)) return;
        var owner = Owner;
        var attacker = _attackable;
        // The shot belongs to the target it was thrown at.
        var aimed = Target.Value;
        var victim = _damageable;
        string startPoint = StartPoint;
        Spawn.Instantiate(path!, null, copy =>
        {
            if (copy is null) return;
            if (owner == null || owner.gameObject == null || aimed == null)
            {
                EngineObject.Destroy(copy);
                return;
            }
            var from = (string.IsNullOrEmpty(startPoint) ? null : owner.transform.Find(startPoint)) ?? owner.transform;
            copy.transform.SetParent(from, false);
            copy.transform.localPosition = Vector3.Zero;
            copy.transform.localRotation = Quaternion.Identity;
            copy.transform.SetParent(null, true);
            var fly = copy.AddComponent<FlyingObj>();
            fly.Init(aimed!.transform, ShotSpeed, true, () =>
            {
                if (attacker is EngineObject eo && eo == null) return; // the shooter is gone: nobody to hit with
                if (victim is not null) attacker?.ActualAttack(victim, false, false);
            }, false);
        });
    }
}
