using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Widgets;

namespace MergeKeep.Game.Battle.AI;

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
        bool flag = FightViews.Find<ISkillSwitch>()?.IsSkill ?? false;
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
