using MergeKeep.Engine;

namespace Framework.Execution;

using Framework.Asynchronous;

/// <summary>A promise bound to the routines started for it; cancelling it stops them.</summary>
public interface ICoroutinePromise : IPromise
{
    void AddCoroutine(Coroutine coroutine);
}

public interface ICoroutinePromise<TResult> : IPromise<TResult>, ICoroutinePromise
{
}

public interface ICoroutineProgressPromise<TProgress> : IProgressPromise<TProgress>, ICoroutinePromise
{
}

public interface ICoroutineProgressPromise<TProgress, TResult> : IProgressPromise<TProgress, TResult>, ICoroutineProgressPromise<TProgress>
{
}

/// <summary>The routines of one routine-bound result, safe to add to from the thread that starts them.</summary>
internal sealed class CoroutineList
{
    private readonly List<Coroutine> _items = new();

    public List<Coroutine> Items => _items;

    public void Add(Coroutine coroutine)
    {
        if (coroutine is null) return;
        lock (_items) _items.Add(coroutine);
    }

    public void StopAll()
    {
        Coroutine[] snapshot;
        lock (_items) snapshot = _items.ToArray();
        foreach (var c in snapshot) Executors.StopCoroutine(c);
    }

    /// <summary>Cancels <paramref name="result"/> after stopping its routines; true only when the cancellation took effect.</summary>
    public static bool Cancel(AsyncResult result, Func<bool> markRequested, CoroutineList list)
    {
        if (!markRequested()) return false;
        list.StopAll();
        result.SetCancelled();
        return result.IsCancelled;
    }
}

/// <summary>A result completed by routines run on the main thread.</summary>
public class CoroutineResult : AsyncResult, ICoroutinePromise
{
    private readonly CoroutineList _coroutines = new();

    public CoroutineResult() : base(true) => MainThreadCompletion = true;

    protected List<Coroutine> Coroutines => _coroutines.Items;

    public override bool Cancel() => CoroutineList.Cancel(this, MarkRequested, _coroutines);

    private bool MarkRequested()
    {
        lock (Lock)
        {
            if (IsDone) return false;
            CancellationRequested = true;
            return true;
        }
    }

    public void AddCoroutine(Coroutine coroutine) => _coroutines.Add(coroutine);
}

/// <summary>A typed result completed by routines run on the main thread.</summary>
public class CoroutineResult<TResult> : AsyncResult<TResult>, ICoroutinePromise<TResult>
{
    private readonly CoroutineList _coroutines = new();

    public CoroutineResult() : base(true) => MainThreadCompletion = true;

    protected List<Coroutine> coroutines => _coroutines.Items;

    public override bool Cancel() => CoroutineList.Cancel(this, MarkRequested, _coroutines);

    private bool MarkRequested()
    {
        lock (Lock)
        {
            if (IsDone) return false;
            CancellationRequested = true;
            return true;
        }
    }

    public void AddCoroutine(Coroutine coroutine) => _coroutines.Add(coroutine);
}

/// <summary>A progress result completed by routines run on the main thread.</summary>
public class CoroutineProgressResult<TProgress> : ProgressResult<TProgress>, ICoroutineProgressPromise<TProgress>
{
    private readonly CoroutineList _coroutines = new();

    public CoroutineProgressResult() : base(true) => MainThreadCompletion = true;

    protected List<Coroutine> Coroutines => _coroutines.Items;

    public override bool Cancel() => CoroutineList.Cancel(this, MarkRequested, _coroutines);

    private bool MarkRequested()
    {
        lock (Lock)
        {
            if (IsDone) return false;
            CancellationRequested = true;
            return true;
        }
    }

    public void AddCoroutine(Coroutine coroutine) => _coroutines.Add(coroutine);
}

/// <summary>A typed progress result completed by routines run on the main thread.</summary>
public class CoroutineProgressResult<TProgress, TResult> : ProgressResult<TProgress, TResult>, ICoroutineProgressPromise<TProgress, TResult>
{
    private readonly CoroutineList _coroutines = new();

    public CoroutineProgressResult() : base(true) => MainThreadCompletion = true;

    protected List<Coroutine> Coroutines => _coroutines.Items;

    public override bool Cancel() => CoroutineList.Cancel(this, MarkRequested, _coroutines);

    private bool MarkRequested()
    {
        lock (Lock)
        {
            if (IsDone) return false;
            CancellationRequested = true;
            return true;
        }
    }

    public void AddCoroutine(Coroutine coroutine) => _coroutines.Add(coroutine);
}
