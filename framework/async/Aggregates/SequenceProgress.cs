namespace Framework.Asynchronous;

/// <summary>Operations started one after the other, each when the one before it has finished.</summary>
public class SequenceProgress : ProgressResult<float>
{
    private readonly Queue<Func<IProgressResult<float>>> progressQueue;
    private IProgressResult<float>? currentProgress;
    private int finishProgress;
    private readonly List<IProgressResult<float>> _finished = new();
    private bool _finishScheduled;
    private bool _running;

    public SequenceProgress(params Func<IProgressResult<float>>?[] factories) : this(false, factories) { }

    public SequenceProgress(bool cancelable, params Func<IProgressResult<float>>?[] factories) : base(cancelable)
    {
        progressQueue = new Queue<Func<IProgressResult<float>>>();
        AddAsyncResult(factories);
    }

    /// <summary>A sequence whose first operation is already running.</summary>
    public SequenceProgress(IProgressResult<float> first, params Func<IProgressResult<float>>?[] factories) : base(false)
    {
        progressQueue = new Queue<Func<IProgressResult<float>>>();
        currentProgress = first;
        foreach (var f in factories) if (f is not null) progressQueue.Enqueue(f);
        _running = true;
        Watch(first);
    }

    /// <summary>Operations finished so far.</summary>
    public int FinishedCount => finishProgress;

    public void AddAsyncResult(Func<IProgressResult<float>>? factory)
    {
        if (factory is null) return;
        progressQueue.Enqueue(factory);
        // Also after the last operation finished, so a factory added then still runs.
        if (!_running) StartNext();
    }

    public void AddAsyncResult(IEnumerable<Func<IProgressResult<float>>?>? factories)
    {
        if (factories is null) return;
        foreach (var f in factories) AddAsyncResult(f);
    }

    /// <summary>An empty sequence reads as done at once.</summary>
    public override bool IsDone => currentProgress is null || base.IsDone;

    protected override void RaiseOnProgressCallback(float progress)
    {
        float current = currentProgress?.Progress ?? 0f;
        Progress = (current + finishProgress) / (finishProgress + progressQueue.Count + 1);
        base.RaiseOnProgressCallback(Progress);
    }

    private void StartNext()
    {
        while (progressQueue.Count > 0)
        {
            var next = progressQueue.Dequeue()();
            if (next is null)
            {
                Log.Warning("SequenceProgress: an operation gave no result and is skipped");
                continue;
            }
            currentProgress = next;
            _running = true;
            Watch(next);
            return;
        }
        currentProgress = null;
    }

    private void Watch(IProgressResult<float> operation)
    {
        var callbacks = operation.Callbackable();
        callbacks.OnProgressCallback(_ => RaiseOnProgressCallback(0));
        callbacks.OnCallback(done =>
        {
            finishProgress++;
            _finished.Add(done);
            _running = false;
            if (!Finished()) StartNext();
        });
    }

    // Failed or cancelled operations do not stop the ones after them; the sequence reports their errors at the end.
    private bool Finished()
    {
        RaiseOnProgressCallback(0);
        if (_running || progressQueue.Count > 0) return false;
        if (!_finishScheduled && !base.IsDone)
        {
            _finishScheduled = true;
            Timer.RegisterFrame(() =>
            {
                _finishScheduled = false;
                if (_running || progressQueue.Count > 0) return;
                AggregateErrors.Complete(this, AggregateErrors.Collect(_finished));
            });
        }
        return true;
    }
}
