namespace Framework.UI;

/// <summary>
/// A value that tells its listeners whenever it changes. Listeners run in registration order, once per
/// registration; a delegate to the same method of the same object counts as the same listener.
/// </summary>
public class ObservableProperty<T> : IObservable, IClearable
{
    // A field-like event: add and remove swap the whole invocation list atomically, retried until they win,
    // and a report runs over the list as it stood when the report began.
    public event Action<T>? OnValueChanged;

    private T _value;

    public ObservableProperty() { _value = default!; }

    public ObservableProperty(T value) { _value = value; }

    public T Value
    {
        get => _value;
        set
        {
            if (ObservableEquality.Same(_value, value)) return;
            _value = value;
            ValueChanged(value);
        }
    }

    /// <summary>Calls every registered listener with the value.</summary>
    public void ValueChanged(T newValue) => OnValueChanged?.Invoke(newValue);

    /// <summary>Calls the listener with the current value at once, then registers it for later changes.</summary>
    public UnRegister AddListener(Action<T> cb)
    {
        // The first call comes before registering, so a change the listener makes then is not sent back to it.
        cb(_value);
        OnValueChanged += cb;
        // A copied handle shares this flag, so clearing it twice removes one registration only.
        bool cleared = false;
        return new UnRegister(() =>
        {
            if (cleared) return;
            cleared = true;
            RemoveListener(cb);
        });
    }

    /// <summary>Removes the most recent registration of the listener; nothing when it is not registered.</summary>
    public void RemoveListener(Action<T> cb) => OnValueChanged -= cb;

    /// <summary>Drops every listener; the value stays.</summary>
    public void Clear() => OnValueChanged = null;

    public void ClearView() { }

    public override string ToString() => _value?.ToString() ?? "null";

    public static implicit operator T(ObservableProperty<T> p) => p._value;

    void IObservable.AddListener(Action<object?> cb) => OnValueChanged += v => cb(v);

    public object? RawValue => _value;

    public Type RawType => _value?.GetType() ?? typeof(T);

    public void InitValueWithoutCb(object? value)
    {
        if (value is T t) { _value = t; return; }
        if (value is null && default(T) is null) { _value = default!; return; }
        throw new InvalidCastException($"Cannot store {(value is null ? "null" : value.GetType().Name)} in an observable of {typeof(T).Name}.");
    }

    public void ForceTrigger() => OnValueChanged?.Invoke(_value);
}
