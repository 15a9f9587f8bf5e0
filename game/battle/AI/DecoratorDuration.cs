using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.AI;

/// <summary>Lets its child run again and again for <see cref="Duration"/> seconds of the child's own frames.</summary>
public class DecoratorDuration : DecoratorTask
{
    public SharedFloat Duration = new();
    public float executionTime;
    public NodeStatus executionStatus;
    public SharedBool endOnFailure = new();

    public override bool CanExecute()
        => executionTime < Duration.Value && !(endOnFailure.Value && executionStatus == NodeStatus.Failure);

    public override void OnChildExecuted(NodeStatus childStatus)
    {
        executionStatus = childStatus;
        executionTime += Time.DeltaTime;
    }

    public override void OnEnd()
    {
        executionTime = 0f;
        executionStatus = NodeStatus.Inactive;
    }

    // The duration is the tree's setting: a reset clears the run, never the setting itself.
    public override void OnReset()
    {
        executionTime = 0f;
        executionStatus = NodeStatus.Inactive;
    }
}
