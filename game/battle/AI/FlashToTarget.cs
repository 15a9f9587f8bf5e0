/*
 * Moves a unit in a single tick to the side of its target opposite the one it came from, then
 * turns it to face the target. OnAwake looks up the movement interface and navigation agent once;
 * OnUpdate computes the landing point from them and still works when either is missing.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;

namespace MergeKeep.Game.Battle.AI;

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
        // Coinciding positions leave no direction to normalize, so +Z stands in for it.
        d = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitZ;
        // With the unit at x = 0, the target at x = 10, ArriveDistance 1 and both sizes 0.5, reach
        // is 2 and the unit lands at x = 12.
        float reach = (moveable?.ArriveDistance ?? 0f) + (moveable?.Size ?? 0f) + target.Size;
        var to = there + d * reach;
        if (ai is not null) ai.Warp(to);
        else transform.position = to;
        transform.LookAt(there);
        return NodeStatus.Success;
    }

    public override void OnEnd() => PlayAnimation(IdleAnimationName);
}
