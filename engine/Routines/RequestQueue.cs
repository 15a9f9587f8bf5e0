namespace MergeKeep.Engine;

/// <summary>Advances pending requests one step per frame.</summary>
internal sealed class RequestQueue
{
    private sealed record Pending(AsyncRequest Request, int FramesLeft, Action OnComplete)
    {
        internal int FramesLeft { get; set; } = FramesLeft;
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
