namespace MergeKeep.Engine;

/// <summary>
/// A node with one child, which it runs again and again while <see cref="CanExecute"/> allows, at most once per tick;
/// each finished run is reported to <see cref="OnChildExecuted"/>. When it may not run the child any more, it ends with
/// <see cref="OverrideStatus"/> of the child's last status.
/// </summary>
public abstract class DecoratorTask : ParentTask
{
    private NodeStatus _last;

    internal override (int Min, int Max) ChildLimits => (1, 1);

    /// <summary>Status of the child's last finished run in this run of the decorator.</summary>
    protected NodeStatus LastChildStatus => _last;

    /// <summary>Whether the child may run (again) now.</summary>
    public virtual bool CanExecute() => _last == NodeStatus.Inactive;

    /// <summary>Told each time a run of the child finishes.</summary>
    public virtual void OnChildExecuted(NodeStatus childStatus) { }

    /// <summary>The decorator's own result from the child's last status (inactive when the child never ran, which counts as failure).</summary>
    public virtual NodeStatus OverrideStatus(NodeStatus lastChildStatus) => lastChildStatus == NodeStatus.Inactive ? NodeStatus.Failure : lastChildStatus;

    internal override void BeginRun() => _last = NodeStatus.Inactive;

    protected internal sealed override NodeStatus TickChildren(BehaviourTree tree)
    {
        var child = Children[0];
        bool ranThisTick = false;
        while (true)
        {
            if (!child.IsRunning)
            {
                if (!CanExecute()) return OverrideStatus(_last);
                if (ranThisTick) return NodeStatus.Running;
            }
            var s = tree.RunTask(child);
            if (s == NodeStatus.Running || tree.Aborting) return NodeStatus.Running;
            _last = s;
            ranThisTick = true;
            OnChildExecuted(s);
        }
    }
}
