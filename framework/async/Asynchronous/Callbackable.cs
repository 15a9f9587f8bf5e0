namespace Framework.Asynchronous;

/// <summary>The untyped completion handlers of one result.</summary>
public class Callbackable : ICallbackable
{
    private readonly IAsyncResult _result;
    private readonly HandlerList<IAsyncResult> _callback = new();
    private readonly string _name;

    public Callbackable(IAsyncResult result)
    {
        _result = result ?? throw new ArgumentNullException(nameof(result));
        _name = TypeNames.Of(GetType());
    }

    internal void RaiseOnCallback() => _callback.RaiseOnce(_result, _name);

    public virtual void OnCallback(Action<IAsyncResult> callback)
        => _callback.Add(callback, () => _result.IsDone, () => _result, _name);
}

/// <summary>The typed completion handlers of one result.</summary>
public class Callbackable<TResult> : ICallbackable<TResult>
{
    private readonly IAsyncResult<TResult> _result;
    private readonly HandlerList<IAsyncResult<TResult>> _callback = new();
    private readonly string _name;

    public Callbackable(IAsyncResult<TResult> result)
    {
        _result = result ?? throw new ArgumentNullException(nameof(result));
        _name = TypeNames.Of(GetType());
    }

    internal void RaiseOnCallback() => _callback.RaiseOnce(_result, _name);

    public virtual void OnCallback(Action<IAsyncResult<TResult>> callback)
        => _callback.Add(callback, () => _result.IsDone, () => _result, _name);
}
