using MergeKeep.Engine;

namespace MergeKeep.Game.Battle.AI;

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
