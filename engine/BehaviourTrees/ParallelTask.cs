namespace MergeKeep.Engine;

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
