namespace MergeKeep.Game.Data.Define;

// Named constants. The texts double as ids in the tables and in the assets, so they must not change.

/// <summary>Animation names of soldier models.</summary>
public class AnimationKey
{
    public const string Do_Attack = "attack";
    public const string Do_Skill = "skill";
    public const string Do_Dead = "die";
    public const string Idle = "idle";
    public const string Move = "run";
}
