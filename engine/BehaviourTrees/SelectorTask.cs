namespace MergeKeep.Engine;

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
