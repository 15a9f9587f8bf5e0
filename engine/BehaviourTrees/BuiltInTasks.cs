namespace MergeKeep.Engine;

/// <summary>Runs its children in order; fails with the first that does not succeed, succeeds when all did.</summary>
public class SequenceTask : CompositeTask
{
    private int _index;

    internal override void BeginRun() => _index = 0;

    protected internal override NodeStatus TickChildren(BehaviourTree tree)
    {
        while (_index < Children.Count)
        {
            var s = tree.RunTask(Children[_index]);
            if (s == NodeStatus.Running || tree.Aborting) return NodeStatus.Running;
            if (s != NodeStatus.Success) return NodeStatus.Failure;
            _index++;
        }
        return NodeStatus.Success;
    }
}

/// <summary>Runs its children in order until one succeeds; fails when all failed.</summary>
public class SelectorTask : CompositeTask
{
    private int _index;

    internal override void BeginRun() => _index = 0;

    protected internal override NodeStatus TickChildren(BehaviourTree tree)
    {
        while (_index < Children.Count)
        {
            var s = tree.RunTask(Children[_index]);
            if (s == NodeStatus.Running || tree.Aborting) return NodeStatus.Running;
            if (s == NodeStatus.Success) return NodeStatus.Success;
            _index++;
        }
        return NodeStatus.Failure;
    }
}

/// <summary>Ticks every child each tick; fails as soon as one fails (ending the others), succeeds once all succeeded.</summary>
public class ParallelTask : CompositeTask
{
    private NodeStatus[] _done = Array.Empty<NodeStatus>();

    internal override void BeginRun()
    {
        if (_done.Length != Children.Count) _done = new NodeStatus[Children.Count];
        Array.Fill(_done, NodeStatus.Inactive);
    }

    protected internal override NodeStatus TickChildren(BehaviourTree tree)
    {
        bool allDone = true;
        for (int i = 0; i < Children.Count; i++)
        {
            if (_done[i] == NodeStatus.Success) continue;
            var s = tree.RunTask(Children[i]);
            if (tree.Aborting) return NodeStatus.Running;
            if (s == NodeStatus.Running) { allDone = false; continue; }
            if (s != NodeStatus.Success) return NodeStatus.Failure; // the tree ends the children still running
            _done[i] = NodeStatus.Success;
        }
        return allDone ? NodeStatus.Success : NodeStatus.Running;
    }
}

/// <summary>Runs its child <see cref="Count"/> times (or for ever), one run per tick; with <see cref="EndOnFailure"/> a failed run ends it.</summary>
public class RepeaterTask : DecoratorTask
{
    public SharedInt Count = new() { Value = 1 };
    public SharedBool RepeatForever = new();
    public SharedBool EndOnFailure = new();
    private int _runs;

    internal override void BeginRun() { base.BeginRun(); _runs = 0; }

    public override bool CanExecute()
        => (RepeatForever.Value || _runs < Count.Value) && !(EndOnFailure.Value && LastChildStatus == NodeStatus.Failure);

    public override void OnChildExecuted(NodeStatus childStatus) => _runs++;

    /// <summary>Repeating zero times succeeds.</summary>
    public override NodeStatus OverrideStatus(NodeStatus last) => last == NodeStatus.Inactive ? NodeStatus.Success : last;
}

/// <summary>Runs its child once and swaps success and failure.</summary>
public class InverterTask : DecoratorTask
{
    public override NodeStatus OverrideStatus(NodeStatus last) => last switch
    {
        NodeStatus.Success => NodeStatus.Failure,
        NodeStatus.Failure => NodeStatus.Success,
        _ => NodeStatus.Failure,
    };
}

/// <summary>Succeeds once <see cref="Seconds"/> of scaled game time have passed since it started (never while the time scale is 0).</summary>
public class WaitTask : ActionTask
{
    public SharedFloat Seconds = new() { Value = 1f };
    private double _startTime;

    public override void OnStart() => _startTime = Runtime.Current.Time.TimeSinceStart;

    public override NodeStatus OnUpdate()
        => Runtime.Current.Time.TimeSinceStart - _startTime >= Seconds.Value - 1e-6 ? NodeStatus.Success : NodeStatus.Running;
}
