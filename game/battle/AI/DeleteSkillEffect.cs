using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Projectiles;

namespace MergeKeep.Game.Battle.AI;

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
