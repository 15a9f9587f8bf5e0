namespace Framework.Asynchronous;

/// <summary>All of a set of results: progress is the share of finished parts; it completes one frame after the last part.</summary>
public class MulAsyncResult : AsyncResult
{
    private float _progress;
    private readonly List<IAsyncResult> _allProgress;
    private bool _finishScheduled;

    public MulAsyncResult(params IAsyncResult?[] parts) : this(false, parts) { }

    public MulAsyncResult(bool cancelable, params IAsyncResult?[] parts) : base(cancelable)
    {
        _allProgress = new List<IAsyncResult>();
        AddAsyncResult(parts);
    }

    public float Progress
    {
        get => _progress;
        set => _progress = value;
    }

    public void AddAsyncResult(IAsyncResult? part)
    {
        if (part is null) return;
        _allProgress.Add(part);
        if (part.IsDone) RaiseOnProgressCallback(0);
        else part.Callbackable().OnCallback(_ => RaiseOnProgressCallback(0));
    }

    public void AddAsyncResult(IEnumerable<IAsyncResult?>? parts)
    {
        if (parts is null) return;
        foreach (var p in parts) AddAsyncResult(p);
    }

    /// <summary>Done at once when there are no parts; otherwise when the aggregate itself has completed.</summary>
    public override bool IsDone => _allProgress.Count == 0 || base.IsDone;

    /// <summary>Recomputes the progress; once every part is done the completion is set for the next frame.</summary>
    public virtual void RaiseOnProgressCallback(float progress)
    {
        if (_allProgress.Count == 0) return;
        int done = 0;
        foreach (var p in _allProgress) if (p.IsDone) done++;
        Progress = done / (float)_allProgress.Count;
        if (Progress >= 1f) ScheduleFinish();
    }

    private void ScheduleFinish()
    {
        if (_finishScheduled || base.IsDone) return;
        _finishScheduled = true;
        Timer.RegisterFrame(() =>
        {
            _finishScheduled = false;
            // A part added since is still awaited: its own completion schedules the finish again.
            foreach (var p in _allProgress) if (!p.IsDone) return;
            AggregateErrors.Complete(this, AggregateErrors.Collect(_allProgress));
        });
    }
}
