namespace MergeKeep.Engine;

/// <summary>Work the engine finishes in a later frame (scene loads, resource loads). Routines can wait on it.</summary>
public class AsyncRequest : IYieldCondition
{
    private Action<AsyncRequest>? _completed;

    /// <summary>0..1; 1 once done.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; private set; }

    /// <summary>While false, the request stops at 0.9 and waits (scene activation held back).</summary>
    public bool AllowCompletion { get; set; } = true;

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

public sealed class SceneRequest : AsyncRequest
{
    public Scene? Scene { get; internal set; }
}

public sealed class ResourceRequest : AsyncRequest
{
    public object? Asset { get; internal set; }
    public T? GetAsset<T>() where T : class => Asset as T;
}

/// <summary>Advances pending requests one step per frame.</summary>
internal sealed class RequestQueue
{
    private sealed record Pending(AsyncRequest Request, int FramesLeft, Action OnComplete)
    {
        public int FramesLeft { get; set; } = FramesLeft;
        public int Total { get; } = FramesLeft;
    }

    private readonly List<Pending> _pending = new();
    private readonly Logger _log;

    public RequestQueue(Logger log) { _log = log; }

    public int Count => _pending.Count;

    public void Add(AsyncRequest request, int frames, Action onComplete)
        => _pending.Add(new Pending(request, Math.Max(1, frames), onComplete));

    public void Step()
    {
        foreach (var p in _pending.ToArray())
        {
            p.FramesLeft--;
            p.Request.Progress = Math.Min(0.9f, 0.9f * (p.Total - p.FramesLeft) / p.Total);
            if (p.FramesLeft > 0 || !p.Request.AllowCompletion) continue;
            _pending.Remove(p);
            try { p.OnComplete(); }
            catch (Exception e) { _log.Error($"An asynchronous request failed: {e}"); }
            p.Request.Finish();
        }
    }
}
