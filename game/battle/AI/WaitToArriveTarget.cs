using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;

namespace MergeKeep.Game.Battle.AI;

/// <summary>Runs its child again and again while the unit stands within reach of <see cref="Target"/> (the same reach the walk stops at).</summary>
public class WaitToArriveTarget : DecoratorTask
{
    public SharedSoldier Target = new();
    public SharedBool EndOnFailure = new();
    private IMoveable? _moveable;
    public NodeStatus executionStatus;

    public override void OnAwake()
    {
        _moveable = GetComponent<IMoveable>();
        if (_moveable is null) TaskLog.Error("not fount IMoveable", gameObject);
    }

    public override bool CanExecute()
    {
        var target = Target.Value;
        if (target == null || _moveable is null) return false;
        if (EndOnFailure.Value && executionStatus == NodeStatus.Failure) return false;
        return BattleReach.Within(_moveable, transform.position, target!);
    }

    public override void OnChildExecuted(NodeStatus childStatus) => executionStatus = childStatus;

    public override void OnEnd() => executionStatus = NodeStatus.Inactive;
}
