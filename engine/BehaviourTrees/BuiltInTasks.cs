namespace MergeKeep.Engine;

/// <summary>Runs its children in order; fails with the first that does not succeed, succeeds when all did.</summary>
public class Sequence : CompositeTask
{
    private int _index;

    internal override void BeginRun() => _index = 0;

    protected internal override TaskStatus TickChildren(BehaviourTree tree)
    {
        while (_index < Children.Count)
        {
            var s = tree.RunTask(Children[_index]);
            if (s == TaskStatus.Running || tree.Aborting) return TaskStatus.Running;
            if (s != TaskStatus.Success) return TaskStatus.Failure;
            _index++;
        }
        return TaskStatus.Success;
    }
}

/// <summary>Runs its children in order until one succeeds; fails when all failed.</summary>
public class Selector : CompositeTask
{
    private int _index;

    internal override void BeginRun() => _index = 0;

    protected internal override TaskStatus TickChildren(BehaviourTree tree)
    {
        while (_index < Children.Count)
        {
            var s = tree.RunTask(Children[_index]);
            if (s == TaskStatus.Running || tree.Aborting) return TaskStatus.Running;
            if (s == TaskStatus.Success) return TaskStatus.Success;
            _index++;
        }
        return TaskStatus.Failure;
    }
}

/// <summary>Ticks every child each tick; fails as soon as one fails (ending the others), succeeds once all succeeded.</summary>
public class Parallel : CompositeTask
{
    private TaskStatus[] _done = Array.Empty<TaskStatus>();

    internal override void BeginRun()
    {
        if (_done.Length != Children.Count) _done = new TaskStatus[Children.Count];
        Array.Fill(_done, TaskStatus.Inactive);
    }

    protected internal override TaskStatus TickChildren(BehaviourTree tree)
    {
        bool allDone = true;
        for (int i = 0; i < Children.Count; i++)
        {
            if (_done[i] == TaskStatus.Success) continue;
            var s = tree.RunTask(Children[i]);
            if (tree.Aborting) return TaskStatus.Running;
            if (s == TaskStatus.Running) { allDone = false; continue; }
            if (s != TaskStatus.Success) return TaskStatus.Failure; // the tree ends the children still running
            _done[i] = TaskStatus.Success;
        }
        return allDone ? TaskStatus.Success : TaskStatus.Running;
    }
}

/// <summary>Runs its child <see cref="Count"/> times (or for ever), one run per tick; with <see cref="EndOnFailure"/> a failed run ends it.</summary>
public class Repeater : DecoratorTask
{
    public SharedInt Count = new() { Value = 1 };
    public SharedBool RepeatForever = new();
    public SharedBool EndOnFailure = new();
    private int _runs;

    internal override void BeginRun() { base.BeginRun(); _runs = 0; }

    public override bool CanExecute()
        => (RepeatForever.Value || _runs < Count.Value) && !(EndOnFailure.Value && LastChildStatus == TaskStatus.Failure);

    public override void OnChildExecuted(TaskStatus childStatus) => _runs++;

    /// <summary>Repeating zero times succeeds.</summary>
    public override TaskStatus OverrideStatus(TaskStatus last) => last == TaskStatus.Inactive ? TaskStatus.Success : last;
}

/// <summary>Runs its child once and swaps success and failure.</summary>
public class Inverter : DecoratorTask
{
    public override TaskStatus OverrideStatus(TaskStatus last) => last switch
    {
        TaskStatus.Success => TaskStatus.Failure,
        TaskStatus.Failure => TaskStatus.Success,
        _ => TaskStatus.Failure,
    };
}

/// <summary>Succeeds once <see cref="Seconds"/> of scaled game time have passed since it started (never while the time scale is 0).</summary>
public class Wait : ActionTask
{
    public SharedFloat Seconds = new() { Value = 1f };
    private double _startTime;

    public override void OnStart() => _startTime = Runtime.Current.Time.TimeSinceStart;

    public override TaskStatus OnUpdate()
        => Runtime.Current.Time.TimeSinceStart - _startTime >= Seconds.Value - 1e-6 ? TaskStatus.Success : TaskStatus.Running;
}
