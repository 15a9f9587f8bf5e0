namespace MergeKeep.Engine;

/// <summary>Advances pending requests one step per frame.</summary>
internal sealed class RequestQueue
{
    private struct Pending
    {
        public AsyncRequest Request;
        public int FramesLeft;
        public int Total;
        public Action OnComplete;
    }

    private readonly List<Pending> _pending = new();
    private readonly Logger _log;

    public RequestQueue(Logger log) { _log = log; }

    public int Count => _pending.Count;

    public void Add(AsyncRequest request, int frames, Action onComplete)
    {
        int n = Math.Max(1, frames);
        _pending.Add(new Pending { Request = request, FramesLeft = n, Total = n, OnComplete = onComplete });
    }

    /// <summary>
    /// Steps the requests there were when the step began, in order; one added by a completion waits for the next
    /// step. The list is compacted in place rather than copied: loads are made every frame of a battle.
    /// </summary>
    public void Step()
    {
        int n = _pending.Count, kept = 0;
        for (int i = 0; i < n; i++)
        {
            var p = _pending[i];
            p.FramesLeft--;
            p.Request.Progress = Math.Min(0.9f, 0.9f * (p.Total - p.FramesLeft) / p.Total);
            if (p.FramesLeft > 0 || !p.Request.AllowCompletion)
            {
                _pending[kept++] = p;
                continue;
            }
            try { p.OnComplete(); }
            catch (Exception e) { _log.Error($"An asynchronous request failed: {e}"); }
            p.Request.Finish();
        }
        _pending.RemoveRange(kept, n - kept);
    }
}
