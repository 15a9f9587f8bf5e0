namespace MergeKeep.Engine;

/// <summary>
/// Runs a behaviour tree asset on its object. The tree ticks once per frame after the behaviours' updates.
/// It starts in its first frame when <see cref="StartWhenEnabled"/> is set (or on <see cref="StartTree"/>);
/// disabling the component (or its object) stops the tree, or pauses it when <see cref="PauseWhenDisabled"/> is set,
/// and enabling it again resumes a paused tree.
/// </summary>
public sealed class BehaviourTree : Behaviour
{
    private BehaviourTreeAsset? _asset;
    private bool? _restart;
    [NoCopy] private BehaviourTreeAsset.Built? _built;
    [NoCopy] private bool _awoken;
    [NoCopy] private TreeState _state;
    [NoCopy] private bool _ticking;
    [NoCopy] private bool _abort;
    /// <summary>A stop asked for from inside this tree's own tick, done once it unwinds: true to pause; none when not asked.</summary>
    [NoCopy] private bool? _stopAfterTick;
    [NoCopy] private Dictionary<string, List<Action>>? _events;

    /// <summary>Start the tree when the component first runs and whenever it is enabled again (unless it was paused).</summary>
    public bool StartWhenEnabled { get; set; } = true;

    /// <summary>On disable, pause the tree (keeping where it was) instead of stopping it.</summary>
    public bool PauseWhenDisabled { get; set; }

    /// <summary>A tree that finishes starts over on the next tick; the asset's setting unless set here.</summary>
    public bool RestartWhenComplete { get => _restart ?? _asset?.RestartWhenComplete ?? false; set => _restart = value; }

    /// <summary>The tree asset; changing it stops the tree and builds fresh tasks from the new asset.</summary>
    public BehaviourTreeAsset? Asset
    {
        get => _asset;
        set
        {
            if (ReferenceEquals(value, _asset)) return;
            if (_state is TreeState.Running or TreeState.Paused) StopTree();
            _asset = value;
            _built = null;
            _awoken = false;
            _state = TreeState.Idle;
        }
    }

    /// <summary>Loads and sets the tree asset at a resource path; a missing or bad asset is logged and false returned.</summary>
    public bool LoadTree(string path)
    {
        try { Asset = BehaviourTreeAsset.Load(path); return true; }
        catch (BehaviourTreeLoadException e) { Runtime.Current.Log.Error(e.Message); return false; }
    }

    public TreeState State => _state;
    public bool IsRunning => _state == TreeState.Running;
    public bool IsPaused => _state == TreeState.Paused;

    /// <summary>The root's last status (success or failure once the tree completed).</summary>
    public NodeStatus ExecutionStatus => _built?.Root.Status ?? NodeStatus.Inactive;

    /// <summary>Every task of the tree, depth first.</summary>
    public IReadOnlyList<TreeTask> Tasks => Ensure()?.All ?? (IReadOnlyList<TreeTask>)Array.Empty<TreeTask>();

    public T? FindTask<T>() where T : TreeTask => Tasks.OfType<T>().FirstOrDefault();

    /// <summary>The tree's variables by name.</summary>
    public IReadOnlyDictionary<string, SharedVariable> Variables
        => Ensure()?.Variables ?? (IReadOnlyDictionary<string, SharedVariable>)new Dictionary<string, SharedVariable>();

    public SharedVariable? GetVariable(string name) => Ensure()?.Variables.GetValueOrDefault(name);

    /// <summary>Sets a tree variable's value; false when the tree has no such variable.</summary>
    public bool SetVariableValue(string name, object? value)
    {
        var v = GetVariable(name);
        if (v is null) return false;
        v.ObjectValue = value;
        return true;
    }

    // ---- control -------------------------------------------------------------------------

    /// <summary>Starts the tree (enabling the component), or resumes it when it is paused.</summary>
    public void StartTree()
    {
        if (IsDestroyed) return;
        if (!enabled) enabled = true; // may resume or start through the enable hook
        if (_state == TreeState.Paused) { Resume(); return; }
        if (_state == TreeState.Running) return;
        var built = Ensure();
        if (built is null)
        {
            Runtime.Current.Log.Warning($"Behaviour tree on '{name}' has no asset to run.");
            return;
        }
        if (!_awoken)
        {
            _awoken = true;
            foreach (var t in built.All) Guard(t, TaskHook.Awake);
        }
        _state = TreeState.Running;
        TreeScheduler.Of(Runtime.Current).Add(this);
    }

    /// <summary>Stops the tree, ending its running tasks; with <paramref name="pause"/> it only pauses, keeping where it was.</summary>
    public void StopTree(bool pause = false)
    {
        if (_ticking)
        {
            // Called from inside this tree's own tick: unwind first, then stop.
            _abort = true;
            _stopAfterTick = pause;
            return;
        }
        if (pause)
        {
            if (_state != TreeState.Running) return;
            _state = TreeState.Paused;
            TreeScheduler.Of(Runtime.Current).Remove(this);
            foreach (var t in _built!.All) Guard(t, TaskHook.Pause);
            return;
        }
        if (_state is TreeState.Running or TreeState.Paused)
        {
            EndActive(_built!.Root);
            _state = TreeState.Idle;
            TreeScheduler.Of(Runtime.Current).Remove(this);
        }
    }

    private void Resume()
    {
        if (_state != TreeState.Paused) return;
        _state = TreeState.Running;
        TreeScheduler.Of(Runtime.Current).Add(this);
        foreach (var t in _built!.All) Guard(t, TaskHook.Unpause);
    }

    /// <summary>Calls every task's reset hook.</summary>
    public void ResetTasks()
    {
        var b = Ensure();
        if (b is null) return;
        foreach (var t in b.All) Guard(t, TaskHook.Reset);
    }

    // ---- events --------------------------------------------------------------------------

    /// <summary>Adds a handler for a named tree event.</summary>
    public void RegisterEvent(string eventName, Action handler)
    {
        _events ??= new Dictionary<string, List<Action>>(StringComparer.Ordinal);
        if (!_events.TryGetValue(eventName, out var list)) _events[eventName] = list = new List<Action>();
        list.Add(handler);
    }

    public void UnregisterEvent(string eventName, Action handler)
    {
        if (_events is not null && _events.TryGetValue(eventName, out var list)) list.Remove(handler);
    }

    /// <summary>Calls the handlers of a named event; a failing handler is logged and the rest still run.</summary>
    public void SendEvent(string eventName)
    {
        if (_events is null || !_events.TryGetValue(eventName, out var list)) return;
        foreach (var h in list.ToArray())
        {
            try { h(); }
            catch (Exception e) { Runtime.Current.Log.Error($"Behaviour tree event '{eventName}' on '{name}' threw: {e}"); }
        }
    }

    // ---- lifecycle -----------------------------------------------------------------------

    protected override void Start()
    {
        if (StartWhenEnabled && _state == TreeState.Idle) StartTree();
    }

    protected override void OnEnable()
    {
        if (!Started) return; // the first start happens in Start, once the creator has set the flags
        if (_state == TreeState.Paused) Resume();
        else if (StartWhenEnabled && _state != TreeState.Running) StartTree();
    }

    protected override void OnDisable()
    {
        if (_state != TreeState.Running) return;
        StopTree(pause: PauseWhenDisabled);
    }

    protected override void OnDestroy()
    {
        if (Runtime.CurrentOrNull is { } rt) TreeScheduler.Of(rt).Remove(this);
        _state = TreeState.Idle;
    }

    // ---- running -------------------------------------------------------------------------

    private BehaviourTreeAsset.Built? Ensure()
    {
        if (_built is not null || _asset is null) return _built;
        try { _built = _asset.Build(this); }
        catch (BehaviourTreeLoadException e) { Runtime.Current.Log.Error($"{e.Message} (on '{name}')"); _asset = null; }
        return _built;
    }

    /// <summary>True while the tree unwinds a tick because it was stopped from inside it.</summary>
    internal bool Aborting => _abort;

    internal void Tick()
    {
        if (_state != TreeState.Running || _built is null) return;
        _ticking = true;
        try
        {
            var root = _built.Root;
            var s = RunTask(root);
            if (!_abort && s != NodeStatus.Running && !RestartWhenComplete)
            {
                _state = TreeState.Completed;
                TreeScheduler.Of(Runtime.Current).Remove(this);
            }
        }
        finally
        {
            _ticking = false;
            _abort = false;
            var stop = _stopAfterTick;
            _stopAfterTick = null;
            if (stop is { } pause) StopTree(pause);
        }
    }

    /// <summary>Runs one task for this tick: starts it if it is not running, ticks it, and ends it when it finishes. Composite tasks call this for their children.</summary>
    internal NodeStatus RunTask(TreeTask task)
    {
        if (_abort) return NodeStatus.Running;
        if (!task.IsRunning)
        {
            task.IsRunning = true;
            task.Status = NodeStatus.Running;
            task.BeginRun();
            Guard(task, TaskHook.Start);
            if (_abort) return NodeStatus.Running;
        }
        NodeStatus s;
        try { s = task.Step(this); }
        catch (Exception e)
        {
            Report(task, "OnUpdate", e);
            s = NodeStatus.Failure;
        }
        if (_abort) return NodeStatus.Running;
        if (s != NodeStatus.Running) Finish(task, s);
        return s;
    }

    private void Finish(TreeTask task, NodeStatus s)
    {
        if (task is ParentTask p)
            for (int i = p.Children.Count - 1; i >= 0; i--) EndActive(p.Children[i]);
        task.IsRunning = false;
        task.Status = s;
        Guard(task, TaskHook.End);
    }

    /// <summary>Ends a running task and its running children, deepest first.</summary>
    private void EndActive(TreeTask task)
    {
        if (!task.IsRunning) return;
        if (task is ParentTask p)
            for (int i = p.Children.Count - 1; i >= 0; i--) EndActive(p.Children[i]);
        task.IsRunning = false;
        task.Status = NodeStatus.Inactive;
        Guard(task, TaskHook.End);
    }

    private enum TaskHook { Awake, Start, End, Pause, Unpause, Reset }

    /// <summary>Calls one hook of a task (without a delegate a call: trees call these every tick); a throw is reported.</summary>
    private void Guard(TreeTask task, TaskHook hook)
    {
        try
        {
            switch (hook)
            {
                case TaskHook.Awake: task.OnAwake(); break;
                case TaskHook.Start: task.OnStart(); break;
                case TaskHook.End: task.OnEnd(); break;
                case TaskHook.Pause: task.OnPause(true); break;
                case TaskHook.Unpause: task.OnPause(false); break;
                case TaskHook.Reset: task.OnReset(); break;
            }
        }
        catch (Exception e) { Report(task, hook is TaskHook.Unpause ? "OnPause" : "On" + hook, e); }
    }

    private void Report(TreeTask task, string hook, Exception e)
        => Runtime.Current.Log.Error($"Behaviour tree '{_asset?.Name}' on '{(IsDestroyed ? "(destroyed)" : name)}': {task}.{hook} threw: {e}");
}
