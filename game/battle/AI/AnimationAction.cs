/*
 * Looks up the unit's animation player and the state names on awake, then lets derived tasks play,
 * time and poll animations through helpers that tolerate null. A missing player is logged and the
 * helpers then return neutral values. A derived task that overrides OnAwake has to call this one
 * before it uses a name or the player, as Attack does.
 */
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;

namespace MergeKeep.Game.Battle.AI;

/// <summary>The base of the tasks that animate their unit; the five state names come from the global variables.</summary>
public abstract class AnimationAction : ActionTask
{
    protected IPlayAnimation? _playAnimation;
    public string? IdleAnimationName;
    public string? MoveAnimationName;
    public string? AttackAnimationName;
    public string? SkillAnimationName;
    public string? DeadAnimationName;

    public override void OnAwake()
    {
        _playAnimation = GetComponent<IPlayAnimation>();
        if (_playAnimation is null) TaskLog.Error("not fount interface IPlayAnimation", gameObject);
        IdleAnimationName = GlobalText("AnimationIdle");
        MoveAnimationName = GlobalText("AnimationMove");
        AttackAnimationName = GlobalText("AnimationAttack");
        SkillAnimationName = GlobalText("AnimationSkill");
        DeadAnimationName = GlobalText("AnimationDead");
    }

    /// <summary>
    /// Null when the variable is missing or holds something other than a string.
    /// </summary>
    protected string? GlobalText(string name) => GetGlobalVariable(name)?.ObjectValue as string;

    public void PlayAnimation(string? name)
    {
        if (name is not null) _playAnimation?.Play(name);
    }

    public int CurrentAnimFrame() => _playAnimation?.GetCurrentFrame() ?? 0;

    public void SetAnimSpeed(float speed) => _playAnimation?.SetPlaySpeed(speed);

    /// <summary>
    /// Without a name or player the result is -1, which Attack.Duration replaces with one second,
    /// so at speed 2 the attack lasts 0.5 seconds.
    /// </summary>
    public float GetAnimLength(string? name) => name is null || _playAnimation is null ? -1f : _playAnimation.GetAnimationLength(name);

    /// <summary>
    /// True when there is nothing to play, so a task waiting for the end is not held up.
    /// </summary>
    public bool IsFinish(string? name) => name is null || _playAnimation is null || _playAnimation.IsFinish(name);
}
