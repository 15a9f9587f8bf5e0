using System.Numerics;
using Framework;
using MergeKeep.Engine;

/// <summary>A statue's strike: the attack animation, the hand effect once, and the row's attack on the units in range.</summary>
public class StatueAttack : AnimationAction
{
    public string effectName = "";
    public string handPoint = "";
    public Soldier? Soldier;

    public override void OnStart()
    {
        PlayAnimation(AttackAnimationName);
        Soldier = GetComponent<Soldier>();
        if (gameObject && !string.IsNullOrEmpty(effectName))
        {
            var hand = string.IsNullOrEmpty(handPoint) ? null : transform.Find(handPoint);
            bool handFree = string.IsNullOrEmpty(handPoint) || (hand is not null && hand.childCount == 0);
            if (handFree)
            {
                var effect = Game.instance?.CreationEffect(effectName, gameObject, hand, transform.position, false);
                if (effect != null) effect!.transform.localPosition = Vector3.Zero;
            }
        }
        Soldier?.NormalAttack();
    }

    // The state the tree names as the dead animation, not a state called "AnimationDead".
    public override void OnEnd() => PlayAnimation(DeadAnimationName);
}

/// <summary>A hero's skill: only while the battle screen's skill flag is up, the skill animation and, a moment later, its effect.</summary>
public class SkillAttack : AnimationAction
{
    public string effectName = "";
    public float startEffectTime;
    public string handPoint = "";
    public float offset;

    public override void OnStart()
    {
        var game = Game.instance;
        var ui = game?.gameUI;
        if (ui is null || !ui.IsSkill) return;
        PlayAnimation(SkillAnimationName);
        var go = gameObject;
        var t = transform;
        string effect = effectName, hand = handPoint;
        float off = offset;
        GameLoop.Ins.Delay(startEffectTime, () =>
        {
            if (!go || string.IsNullOrEmpty(effect)) return;
            var parent = string.IsNullOrEmpty(hand) ? null : t.Find(hand);
            Game.instance?.CreationEffect(effect, go, parent, t.position + t.forward * off, true);
        });
        ui.IsSkill = UserDBManager.Instance.autoSkill;
    }
}

/// <summary>A boss's attack: the boss camera, the attack animation, and the skill clip's length handed to the tree.</summary>
public class BossAttack : AnimationAction
{
    public SharedFloat AttackDuration = new();
    public Soldier? soldier;

    public override void OnStart()
    {
        CameraManager.Instance.SetCamera(CameraType.Boss);
        soldier = GetComponent<Soldier>();
        PlayAnimation(AttackAnimationName);
        var skill = GlobalText("AnimationSkill");
        if (soldier != null && skill is not null) AttackDuration.Value = soldier!.GetAnimationLength(skill);
    }
}

/// <summary>Jumps the unit to the far side of its target, just beyond attack reach, facing it.</summary>
public class FlashToTarget : AnimationAction
{
    public SharedSoldier Target = new();
    private NavigationAgent? ai;
    private IMoveable? moveable;
    public SharedFloat FlashDistance = new();

    public override void OnAwake()
    {
        base.OnAwake();
        moveable = GetComponent<IMoveable>();
        if (moveable is null) TaskLog.Error("not fount interface IMoveable", gameObject);
        ai = GetComponent<NavigationAgent>();
        if (ai is null) TaskLog.Error("not fount RichAI", gameObject);
    }

    public override NodeStatus OnUpdate()
    {
        var target = Target.Value;
        if (target == null) return NodeStatus.Inactive;
        var here = transform.position;
        var there = target!.transform.position;
        var d = there - here;
        d = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitZ;
        float reach = (moveable?.ArriveDistance ?? 0f) + (moveable?.Size ?? 0f) + target.Size;
        var to = there + d * reach;
        if (ai is not null) ai.Warp(to);
        else transform.position = to;
        transform.LookAt(there);
        return NodeStatus.Success;
    }

    public override void OnEnd() => PlayAnimation(IdleAnimationName);
}

/// <summary>Removes a skill's effect from the unit and restarts its skill timer.</summary>
public class DeleteSkillEffect : AnimationAction
{
    public ParticlesPlayers? effect;
    public Soldier? soldier;
    public string effectName = "";

    public override void OnStart()
    {
        soldier = GetComponent<Soldier>();
        Game.instance?.DeleteEffect(effectName, gameObject);
        if (soldier == null) return;
        soldier!.skill_run = 0f;
        soldier.IsStast = true;
    }
}

/// <summary>Plays <see cref="AnimationName"/>; succeeds at once, when it finished, or when it reached <see cref="PassWhenFrame"/>.</summary>
public class PlayAnimation : AnimationAction
{
    public SharedString AnimationName = new();
    public int PassWhenFrame = -1;
    public bool WaitFinish = true;

    public override void OnStart() => PlayAnimation(AnimationName.Value);

    public override NodeStatus OnUpdate()
    {
        if (PassWhenFrame < 1) return NodeStatus.Success;
        if (WaitFinish) return IsFinish(AnimationName.Value) ? NodeStatus.Success : NodeStatus.Running;
        return CurrentAnimFrame() < PassWhenFrame ? NodeStatus.Running : NodeStatus.Success;
    }
}

/// <summary>Deals <see cref="Damage"/> to the unit of <see cref="Target"/> when it starts.</summary>
public class TakeDamage : ActionTask
{
    public SharedTransform Target = new();
    private IDamageable? _damageable;
    public int Damage;

    public override void OnStart()
    {
        if (_damageable is null)
        {
            var t = Target.Value;
            _damageable = t != null ? t!.gameObject.GetComponent<IDamageable>() : null;
            if (_damageable is null) TaskLog.Error("not found interface IDamageable", gameObject);
        }
        _damageable?.BeAttacked(Damage, false);
    }
}

/// <summary>An explosion at the unit's own place with the unit's damage.</summary>
public class RangeExplodeAction : ActionTask
{
    public SharedString EffectPath = new();
    public ExplodeRange Range;
    private IAttackable? _attackable;

    public override void OnAwake()
    {
        if (_attackable is not null) return;
        _attackable = GetComponent<IAttackable>();
        if (_attackable is null) TaskLog.Error("not found interface IAttackable", gameObject);
    }

    public override void OnStart()
    {
        if (_attackable is null) return;
        RangeExplode.Explode(transform.position, Range, _attackable.Damage, EffectPath.Value);
    }
}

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
        Transform? parent = unit != null ? unit!.transform
            : string.IsNullOrEmpty(Point.Value) ? null : transform.Find(Point.Value!);
        var owner = Owner;
        bool loop = Loop;
        Spawn.Instantiate<ParticlesPlayer>(path!, parent, player =>
        {
            if (player is null) return;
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
