using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.AI;

/// <summary>Lets its child succeed at most <see cref="count"/> times; failed runs do not count.</summary>
public class RunCounter : DecoratorTask
{
    public SharedInt count = new() { Value = 1 };
    public int executionCount;

    public override bool CanExecute() => executionCount < count.Value;

    public override void OnChildExecuted(NodeStatus childStatus)
    {
        if (childStatus == NodeStatus.Success) executionCount++;
    }

    public override void OnPause(bool paused) => executionCount = 0;
}
