namespace MergeKeep.Engine;

/// <summary>Work the engine finishes in a later frame (scene loads, resource loads). Routines can wait on it.</summary>
public class AsyncRequest : IYieldCondition
{
    private Action<AsyncRequest>? _completed;

    /// <summary>0..1; 1 once done.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; private set; }

    /// <summary>While false, the request stops at 0.9 and waits (scene activation held back).</summary>
    internal bool AllowCompletion { get; set; } = true;

    /// <summary>Runs once when done; a handler added after completion runs at once.</summary>
    public event Action<AsyncRequest> Completed
    {
        add { if (IsDone) value(this); else _completed += value; }
        remove => _completed -= value;
    }

    bool IYieldCondition.KeepWaiting => !IsDone;

    internal void Finish()
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        var c = _completed; _completed = null;
        c?.Invoke(this);
    }
}
