namespace MergeKeep.Engine;

/// <summary>Outcome of a task's tick.</summary>
public enum NodeStatus { Inactive, Failure, Success, Running }

/// <summary>
/// A node of a behaviour tree. The tree calls <see cref="OnAwake"/> once before its first run, <see cref="OnStart"/> each time
/// it enters the task, <see cref="OnUpdate"/> on each tick until it returns something other than running, then <see cref="OnEnd"/>;
/// <see cref="OnPause"/> when the tree pauses or resumes, and <see cref="OnReset"/> when asked to reset its tasks.
/// A task with no tick of its own succeeds on its first tick.
/// </summary>
public abstract class TreeTask
{
    /// <summary>The tree component running this task.</summary>
    public BehaviourTree Owner { get; internal set; } = null!;

    /// <summary>The owner's object.</summary>
    public GameObject gameObject => Owner.gameObject;

    /// <summary>The owner's transform.</summary>
    public Transform transform => Owner.transform;

    /// <summary>The name the asset gave this node (its type name when it gave none).</summary>
    public string FriendlyName { get; internal set; } = "";

    /// <summary>The registered type name the asset used.</summary>
    public string TypeName { get; internal set; } = "";

    /// <summary>The parent node, or null for the root.</summary>
    public ParentTask? Parent { get; internal set; }

    /// <summary>Status of the last tick (<see cref="NodeStatus.Inactive"/> before the first and after an interruption).</summary>
    public NodeStatus Status { get; internal set; }

    /// <summary>True between the task's start and its end.</summary>
    public bool IsRunning { get; internal set; }

    public virtual void OnAwake() { }
    public virtual void OnStart() { }
    public virtual NodeStatus OnUpdate() => NodeStatus.Success;
    public virtual void OnEnd() { }
    public virtual void OnPause(bool paused) { }
    public virtual void OnReset() { }

    /// <summary>Run state the tree clears before each start of the task (composites keep their child index here).</summary>
    internal virtual void BeginRun() { }

    /// <summary>A component of the owner's object.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>A global variable of the running engine, or null.</summary>
    public SharedVariable? GetGlobalVariable(string name) => GlobalVariables.Current.Get(name);

    public override string ToString() => $"{TypeName} '{FriendlyName}'";
}

/// <summary>A leaf task that does something.</summary>
public abstract class ActionTask : TreeTask { }

/// <summary>A leaf task that tests something, succeeding or failing.</summary>
public abstract class ConditionalTask : TreeTask { }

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
}

/// <summary>A node that runs several children by its own rule (in order, by priority, side by side).</summary>
public abstract class CompositeTask : ParentTask { }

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
