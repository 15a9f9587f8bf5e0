using MergeKeep.Engine;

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

/// <summary>Lets its child run at most <see cref="Count"/> times (−1: without limit), each run more than <see cref="Duration"/> seconds after the last success.</summary>
public class RunTimer : DecoratorTask
{
    public SharedInt Count = new() { Value = -1 };
    public SharedFloat Duration = new() { Value = 1f };
    public bool RunOnStart;
    public int executionCount;
    public float lastExecuteTime;

    public override bool CanExecute()
    {
        if (RunOnStart)
        {
            RunOnStart = false;
            return true;
        }
        if (Time.TimeSinceStart - lastExecuteTime <= Duration.Value) return false;
        return Count.Value == -1 || executionCount < Count.Value;
    }

    public override void OnChildExecuted(NodeStatus childStatus)
    {
        if (childStatus != NodeStatus.Success) return;
        executionCount++;
        lastExecuteTime = Time.TimeSinceStart;
    }

    public override void OnPause(bool paused) => executionCount = 0;
}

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
