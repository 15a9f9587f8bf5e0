namespace Framework.UI;

/// <summary>Something that can let go of what it holds: listeners, bindings.</summary>
public interface IClearable
{
    void Clear();
}

/// <summary>A handle on one registration; <see cref="Clear"/> takes it away again.</summary>
public struct UnRegister : IClearable
{
    public Action action;

    public UnRegister(Action action) { this.action = action; }

    public void Clear() => action?.Invoke();
}

/// <summary>The untyped face of every observable, for code that does not know the value's type.</summary>
public interface IObservable
{
    /// <summary>Registers a callback for later changes only; no call for the current value.</summary>
    void AddListener(Action<object?> cb);

    object? RawValue { get; }

    Type RawType { get; }

    /// <summary>Stores a value without comparing and without telling anyone.</summary>
    void InitValueWithoutCb(object? value);

    /// <summary>Tells every listener the current value, changed or not.</summary>
    void ForceTrigger();
}
