namespace MergeKeep.Game.Battle.AI;

/// <summary>The battle screen's skill switch: a hero casts its skill only while it is up, and the cast lowers it.</summary>
public interface ISkillSwitch
{
    bool IsSkill { get; set; }
}
