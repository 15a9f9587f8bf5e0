using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;

namespace MergeKeep.Game.Battle.AI;

/// <summary>
/// The base of the attack tasks: plays the attack at the unit's attack speed and succeeds once the attack's time is up.
/// </summary>
public abstract class Attack : AnimationAction
{
    /// <summary>How long an attack lasts when its clip is missing or has no length.</summary>
    public const float FallbackAttackSeconds = 1f;

    protected IAttackable? _attackable;
    protected IDamageable? _damageable;
    public SharedSoldier Target = new();
    public float attackDuration;
    public float attackSpeed;
    public float timer;

    public override void OnAwake()
    {
        base.OnAwake();
        if (_attackable is null)
        {
            _attackable = GetComponent<IAttackable>();
            if (_attackable is null) TaskLog.Error("not found interface IAttackable", gameObject);
        }
        attackSpeed = _attackable?.AttackSpeed ?? 1f;
        attackDuration = Duration(GetAnimLength(AttackAnimationName), attackSpeed);
    }

    /// <summary>
    /// The clip's length at the given playback speed. A missing clip (length −1 or 0) or a speed of 0 would give an attack
    /// that ends at once or never; such an attack lasts its clip at normal speed, or one second, and still ends.
    /// </summary>
    public static float Duration(float clipLength, float speed)
    {
        float length = clipLength > 0f && float.IsFinite(clipLength) ? clipLength : FallbackAttackSeconds;
        float s = speed > 0f && float.IsFinite(speed) ? speed : 1f;
        return length / s;
    }

    public override void OnStart()
    {
        StartAttack();
        _damageable = Target.Value;
        SetAnimSpeed(attackSpeed);
    }

    public virtual void StartAttack()
    {
        if (_attackable is not null && _attackable.CanAttack() && _damageable is not null) _attackable.PrepareAttack(_damageable);
        PlayAnimation(AttackAnimationName);
    }

    public override NodeStatus OnUpdate() => CheckFinish() ? NodeStatus.Success : NodeStatus.Running;

    public virtual bool CheckFinish()
    {
        timer += Time.DeltaTime;
        return timer >= attackDuration;
    }

    public override void OnEnd()
    {
        PlayAnimation(IdleAnimationName);
        timer = 0f;
    }

    /// <summary>The unit's single hit on <paramref name="d"/>; with no target the hit does nothing.</summary>
    protected void Hit(IDamageable? d)
    {
        if (d is null || _attackable is null) return;
        _attackable.ActualAttack(d, false, false);
    }
}
