using Framework;
using MergeKeep.Engine;

/// <summary>Succeeds while <see cref="Target"/> stands no farther than <see cref="Distance"/> (equal counts as within).</summary>
public class WithinDistance : ConditionalTask
{
    public SharedTransform Target = new();
    public SharedFloat Distance = new();

    public override NodeStatus OnUpdate()
    {
        var t = Target.Value;
        if (t == null) return NodeStatus.Failure;
        return System.Numerics.Vector3.Distance(transform.position, t!.position) > Distance.Value ? NodeStatus.Failure : NodeStatus.Success;
    }
}

/// <summary>A statue's gate: succeeds once an opponent stands in attack range; until then it removes the statue's hand effect.</summary>
public class IsBossAttack : ConditionalTask
{
    public Soldier? soldier;
    public IEnumerable<IDamageable>? taargets;

    public override void OnStart()
    {
        soldier = GetComponent<Soldier>();
        if (soldier?.targets is { } t) taargets = t;
    }

    public override NodeStatus OnUpdate()
    {
        if (soldier != null && soldier!.IsAttackTarget(true)) return NodeStatus.Success;
        var particle = transform.Find("particle");
        if (particle is not null && particle.childCount > 0) Game.instance?.DeleteEffect("diaoxiangEffect", gameObject);
        return NodeStatus.Running;
    }
}

/// <summary>Always succeeds (the idle units' tree).</summary>
public class IsIdle : ConditionalTask
{
    public bool isIdle;

    public override void OnStart() => isIdle = true;

    public override NodeStatus OnUpdate() => isIdle ? NodeStatus.Success : NodeStatus.Failure;
}

/// <summary>
/// The gate of a hero's skill: the first skill fires as soon as an opponent is in skill or attack range; later ones also
/// need 2 s on the unit's skill timer and the battle screen's skill flag.
/// </summary>
public class SkillCondition : ConditionalTask
{
    public float skillInterval;
    public Soldier? soldier;
    public SharedFloat skillCD = new();
    public float skillNumbir;
    public IEnumerable<IDamageable>? taargets;
    public bool IsTheFirstTime = true;

    public override void OnStart()
    {
        soldier = GetComponent<Soldier>();
        skillInterval = 3f;
        var skillName = GetGlobalVariable("AnimationSkill")?.ObjectValue as string;
        if (soldier != null && skillName is not null) skillCD.Value = soldier!.GetAnimationLength(skillName) * skillNumbir;
        if (soldier?.targets is { } t) taargets = t;
    }

    public override NodeStatus OnUpdate()
    {
        if (soldier == null) return NodeStatus.Failure;
        bool inRange = soldier!.IsAttackTarget(false);
        if (IsTheFirstTime)
        {
            if (!inRange) return NodeStatus.Failure;
            ResetSkill(soldier);
            IsTheFirstTime = false;
            return NodeStatus.Success;
        }
        bool flag = Game.instance?.gameUI?.IsSkill ?? false;
        if (inRange && soldier.skill_run >= skillInterval - 1f && flag)
        {
            ResetSkill(soldier);
            return NodeStatus.Success;
        }
        return NodeStatus.Failure;
    }

    private static void ResetSkill(Soldier s)
    {
        s.skill_run = 0f;
        s.IsStast = false;
        s.IsShowBtn = true;
    }
}

/// <summary>Compares one of the unit's numeric members with <see cref="Value"/>.</summary>
public class CheckProperty : ConditionalTask
{
    public PropertyType Type;
    public JudgmentEnum Judgment;
    public SharedInt Value = new();
    private IProperty? property;

    public override void OnAwake()
    {
        property = GetComponent<IProperty>();
        if (property is null) TaskLog.Error("not fount IProperty", gameObject);
    }

    public override NodeStatus OnUpdate()
    {
        if (property is null) return NodeStatus.Failure;
        return Compare(property.GetPropertyValue(Type), Value.Value, Judgment) ? NodeStatus.Success : NodeStatus.Failure;
    }

    public static bool Compare(float v, float n, JudgmentEnum judgment) => judgment switch
    {
        JudgmentEnum.大于 => v > n,
        JudgmentEnum.小于 => v < n,
        JudgmentEnum.等于 => MathF.Abs(v - n) < 0.001f,
        JudgmentEnum.大于等于 => v >= n,
        JudgmentEnum.小于等于 => v <= n,
        JudgmentEnum.不等 => v != n,
        _ => throw new ArgumentOutOfRangeException(nameof(judgment), judgment, "Unknown comparison."),
    };
}

/// <summary>Changes one of the unit's numeric members when it starts.</summary>
public class ChangeProperty : ActionTask
{
    public PropertyType Type;
    public CalcEnum Calc;
    public SharedInt Value = new();

    public override void OnStart()
    {
        var property = GetComponent<IProperty>();
        if (property is null)
        {
            TaskLog.Error("not fount IProperty", gameObject);
            return;
        }
        property.ChangeProperty(Type, Calc, Value.Value);
    }
}

/// <summary>Tests whether <see cref="Target"/> holds a unit (or, with <see cref="ExecuteWhenNull"/>, whether it holds none).</summary>
public class CheckTransform : ConditionalTask
{
    public SharedSoldier Target = new();
    public bool ExecuteWhenNull;

    public override NodeStatus OnUpdate()
    {
        bool has = Target.Value != null;
        return has != ExecuteWhenNull ? NodeStatus.Success : NodeStatus.Failure;
    }
}

/// <summary>Puts the unit to sleep for <see cref="Duration"/> seconds; units that cannot sleep log it and go on.</summary>
public class Sleeping : ActionTask
{
    public SharedTransform Target = new();
    public SharedFloat Duration = new();

    public override void OnStart()
    {
        var sleepable = GetComponent<ISleepable>();
        if (sleepable is null) TaskLog.Error("not found interface ISleepable", gameObject);
        var ctx = Target.Value;
        Log.Assert(sleepable is not null, "not have ISleepable", ctx != null ? ctx!.gameObject : null);
        sleepable?.Sleep(Duration.Value);
        this.Msg(Target.Name, "睡了", Duration.Value);
    }
}
