namespace MergeKeep.Engine;

/// <summary>A task with children; how it runs them is its own.</summary>
public abstract class ParentTask : TreeTask
{
    private readonly List<TreeTask> _children = new();

    public IReadOnlyList<TreeTask> Children => _children;

    internal void AddChild(TreeTask child)
    {
        child.Parent = this;
        _children.Add(child);
    }

    /// <summary>The least and most children the node takes.</summary>
    internal virtual (int Min, int Max) ChildLimits => (0, int.MaxValue);

    /// <summary>One tick of this node: run children through <see cref="BehaviourTree.RunTask"/> and say how it stands.</summary>
    protected internal abstract NodeStatus TickChildren(BehaviourTree tree);

    internal sealed override NodeStatus Step(BehaviourTree tree) => TickChildren(tree);
}
