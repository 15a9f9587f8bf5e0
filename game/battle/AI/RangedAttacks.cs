/*
 * Adds projectiles, or a start by event, to the Attack base class. LongRangeAttack and ShotFlying
 * watch the animation frame inside CheckFinish and fire when it reaches the set frame;
 * ShotExplodeFlying keeps that timing but launches a projectile that explodes. Projectiles arrive
 * through a spawn callback, so each shot first copies its owner and target into locals, because
 * the task may have moved on before the callback runs. AttackWhenEvent launches nothing itself and
 * starts its attack when a tree event comes in.
 */
using System.Numerics;
using MergeKeep.Engine;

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
        // Fires at the first check at or past ShootFrame, even if frames were skipped: with
        // ShootFrame 12 and checks at 10, 13 and 14, the shot leaves at 13, and lastFrame = 13
        // blocks another until OnStart resets it.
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
            // Attaching, zeroing the local pose and then detaching, in this order, gives the
            // projectile the start point's position and rotation without leaving it tied to the
            // shooter's movement.
            copy.transform.SetParent(from, false);
            copy.transform.localPosition = Vector3.Zero;
            copy.transform.localRotation = Quaternion.Identity;
            copy.transform.SetParent(null, true);
            var fly = copy.AddComponent<FlyingObj>();
            fly.Init(aimed!.transform, ShotSpeed, true, () =>
            {
                // The pattern has already matched a non-null reference, so the second test relies
                // on EngineObject's own equality, which reports a destroyed object as null.
                if (attacker is EngineObject eo && eo == null) return; // the shooter is gone: nobody to hit with
                if (victim is not null) attacker?.ActualAttack(victim, false, false);
            }, false);
        });
    }
}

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
        // Fires only on the check that crosses ShotFrame: with ShotFrame 8, a step from 6 to 9
        // fires and one from 9 to 11 does not.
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
            // No arrival callback is passed, so this shot deals no hit on landing; a target that
            // is gone by now is handed over as null.
            copy.AddComponent<FlyingObj>().Init(target != null ? target!.transform : null, ShotSpeed, true, null, false);
            copy.GetComponent<ParticlesPlayer>()?.PlayParticle();
        });
    }
}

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
        // Takes the unit's damage once at wake-up, or 0 without an IAttackable; each shot uses
        // this stored value.
        damage = _attackable?.Damage ?? 0;
    }

    public override void Shot()
    {
        var path = PrefabName.Value;
        if (string.IsNullOrEmpty(path)) return;
        var owner = Owner;
        var target = Target.Value;
        // Effect, damage and range are copied at the moment of firing, so the projectile carries
        // those values even if the fields change before it spawns.
        var effect = EffectPath.Value;
        int dmg = damage;
        var range = Range;
        Spawn.Instantiate(path!, null, copy =>
        {
            if (copy is null) return;
            if (owner == null || owner.gameObject == null)
            {
                EngineObject.Destroy(copy);
                return;
            }
            copy.transform.position = StartPosition(owner.transform);
            copy.AddComponent<RangeExplodeFlying>().Init(target != null ? target!.transform : null, effect, dmg, range, ExplodeShotSpeed, true);
        });
    }
}

/// <summary>An attack started by a tree event named <see cref="EventName"/>; it fails while no event came.</summary>
public class AttackWhenEvent : Attack
{
    public SharedString EventName = new() { Value = "" };
    public bool eventReceived;
    public bool registered;
    private Action? _handler;

    public override void OnStart()
    {
        _handler ??= ReceivedEvent;
        // OnEnd leaves the handler registered while no event has come, so the flag keeps a restart
        // from registering it twice.
        if (!registered)
        {
            Owner.RegisterEvent(EventName.Value ?? "", _handler);
            registered = true;
        }
        _attackable = GetComponent<IAttackable>();
        if (_attackable is null) TaskLog.Error("not found interface IAttackable", gameObject);
    }

    /// <summary>
    /// Begins the attack directly from the event; OnUpdate only follows its progress. An event
    /// arriving between two runs stays noted, because OnStart does not clear eventReceived.
    /// </summary>
    public void ReceivedEvent()
    {
        eventReceived = true;
        StartAttack();
    }

    public override NodeStatus OnUpdate()
    {
        if (!eventReceived) return NodeStatus.Failure;
        return CheckFinish() ? NodeStatus.Success : NodeStatus.Running;
    }

    public override void OnEnd()
    {
        // Unregisters only after an event was received, and the next OnStart registers again;
        // otherwise the handler stays in place and keeps listening.
        if (eventReceived && _handler is not null)
        {
            Owner.UnregisterEvent(EventName.Value ?? "", _handler);
            registered = false;
        }
        eventReceived = false;
        base.OnEnd();
    }
}
