namespace MergeKeep.Engine;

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

    /// <summary>One tick as the tree runs it: a leaf updates, a parent ticks its children (one virtual call, no type test).</summary>
    internal virtual NodeStatus Step(BehaviourTree tree) => OnUpdate();

    /// <summary>Run state the tree clears before each start of the task (composites keep their child index here).</summary>
    internal virtual void BeginRun() { }

    /// <summary>A component of the owner's object.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>A global variable of the running engine, or null.</summary>
    public SharedVariable? GetGlobalVariable(string name) => GlobalVariables.Current.Get(name);

    public override string ToString() => $"{TypeName} '{FriendlyName}'";
}
