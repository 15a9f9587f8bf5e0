namespace Framework.Asynchronous;

/// <summary>All of a set of progress results: progress is their mean; it fails when any part failed, with every error joined.</summary>
public class MulProgressResult : ProgressResult<float>
{
    private readonly List<IProgressResult<float>> _allProgress;
    private bool _finishScheduled;

    public MulProgressResult(params IProgressResult<float>?[] parts) : this(false, parts) { }

    public MulProgressResult(bool cancelable, params IProgressResult<float>?[] parts) : base(cancelable)
    {
        _allProgress = new List<IProgressResult<float>>();
        AddAsyncResult(parts);
    }

    public void AddAsyncResult(IProgressResult<float>? part)
    {
        if (part is null) return;
        _allProgress.Add(part);
        if (part.IsDone)
        {
            FinishStep();
            return;
        }
        var callbacks = part.Callbackable();
        callbacks.OnProgressCallback(_ => RaiseOnProgressCallback(0));
        callbacks.OnCallback(_ => FinishStep());
    }

    public void AddAsyncResult(IEnumerable<IProgressResult<float>?>? parts)
    {
        if (parts is null) return;
        foreach (var p in parts) AddAsyncResult(p);
    }

    public override bool IsDone => _allProgress.Count == 0 || base.IsDone;

    protected override void RaiseOnProgressCallback(float progress)
    {
        if (_allProgress.Count == 0) return;
        float sum = 0;
        foreach (var p in _allProgress) sum += p.IsDone ? 1f : p.Progress;
        Progress = sum / _allProgress.Count;
        base.RaiseOnProgressCallback(Progress);
    }

    private void FinishStep()
    {
        RaiseOnProgressCallback(0);
        foreach (var p in _allProgress) if (!p.IsDone) return;
        if (_finishScheduled || base.IsDone) return;
        _finishScheduled = true;
        Timer.RegisterFrame(() =>
        {
            _finishScheduled = false;
            foreach (var p in _allProgress) if (!p.IsDone) return;
            AggregateErrors.Complete(this, AggregateErrors.Collect(_allProgress));
        });
    }
}

/// <summary>All of a set of results whose progress is a current and a total amount: progress is the sum of currents over the sum of totals.</summary>
public class MulProgressResult<TProgress> : ProgressResult<float> where TProgress : IMulProgress
{
    private readonly List<IProgressResult<TProgress>> _allProgress;
    private bool _finishScheduled;

    public MulProgressResult(params IProgressResult<TProgress>?[] parts) : this(false, parts) { }

    public MulProgressResult(bool cancelable, params IProgressResult<TProgress>?[] parts) : base(cancelable)
    {
        _allProgress = new List<IProgressResult<TProgress>>();
        AddAsyncResult(parts);
    }

    public void AddAsyncResult(IProgressResult<TProgress>? part)
    {
        if (part is null) return;
        _allProgress.Add(part);
        if (part.IsDone)
        {
            FinishStep();
            return;
        }
        var callbacks = part.Callbackable();
        callbacks.OnProgressCallback(_ => RaiseOnProgressCallback(0));
        callbacks.OnCallback(_ => FinishStep());
    }

    public void AddAsyncResult(IEnumerable<IProgressResult<TProgress>?>? parts)
    {
        if (parts is null) return;
        foreach (var p in parts) AddAsyncResult(p);
    }

    public override bool IsDone => _allProgress.Count == 0 || base.IsDone;

    /// <summary>A part that has not reported yet adds nothing; with no known totals the progress is the share of finished parts.</summary>
    protected override void RaiseOnProgressCallback(float progress)
    {
        if (_allProgress.Count == 0) return;
        float current = 0, total = 0;
        int done = 0;
        foreach (var p in _allProgress)
        {
            if (p.IsDone) done++;
            var info = p.Progress;
            if (info is null) continue;
            total += info.Total;
            current += p.IsDone ? info.Total : info.Current;
        }
        Progress = total > 0 ? current / total : done / (float)_allProgress.Count;
        base.RaiseOnProgressCallback(Progress);
    }

    private void FinishStep()
    {
        RaiseOnProgressCallback(0);
        foreach (var p in _allProgress) if (!p.IsDone) return;
        if (_finishScheduled || base.IsDone) return;
        _finishScheduled = true;
        Timer.RegisterFrame(() =>
        {
            _finishScheduled = false;
            foreach (var p in _allProgress) if (!p.IsDone) return;
            AggregateErrors.Complete(this, AggregateErrors.Collect(_allProgress));
        });
    }
}
