using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Cameras;

namespace MergeKeep.Game.Battle.AI;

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
