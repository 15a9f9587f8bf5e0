/*
 * Combines the values of two observables through a function and hands the result to a callback
 * that shows it on the component. Reset detaches the old pair, stores the new arguments and lets
 * InitEvent check them, find a callback if none was given, and listen to both observables. Each
 * listener takes its own new value from its argument and reads the other from the property.
 */
namespace Framework.UI;

/// <summary>Shows two observables combined into one value on a component, at once and after every change of either.</summary>
public class BindField<TComponent, TData1, TData2, TResult> : BaseBind where TComponent : class
{
    private TComponent? _component;
    private Action<TResult>? _propertyChangeCb;
    private ObservableProperty<TData1>? _property1;
    private ObservableProperty<TData2>? _property2;
    private Func<TData1, TData2, TResult>? _wrapFunc;
    private object? _defaultWrapper;
    /// <summary>
    /// True from just before the listeners are added until Clear; a refused binding leaves it
    /// false, so Clear does nothing.
    /// </summary>
    private bool _listening;

    public BindField(object? container) : base(container) { }

    public void Reset(TComponent component, ObservableProperty<TData1> property1, ObservableProperty<TData2> property2,
        Func<TData1, TData2, TResult>? wrapFunc, Action<TResult>? propertyChangeCb)
    {
        // Must run before SetValue, since Clear removes the listeners through the property fields
        // that SetValue overwrites.
        Clear();
        SetValue(component, property1, property2, wrapFunc, propertyChangeCb);
        InitEvent();
    }

    public void SetValue(TComponent component, ObservableProperty<TData1> property1, ObservableProperty<TData2> property2,
        Func<TData1, TData2, TResult>? wrapFunc, Action<TResult>? propertyChangeCb)
    {
        _component = component;
        _property1 = property1;
        _property2 = property2;
        _wrapFunc = wrapFunc;
        _propertyChangeCb = propertyChangeCb;
        _defaultWrapper = null;
    }

    private object Wrapper() => _defaultWrapper ??= WrapperOf(_component!);

    private void InitEvent()
    {
        if (!Present(_component)) { Refuse($"no {typeof(TComponent).Name} to show {typeof(TResult).Name}"); return; }
        if (_property1 is null || _property2 is null) { Refuse("two observables are needed"); return; }
        if (_wrapFunc is null) { Refuse("no function combines the two values"); return; }
        _propertyChangeCb ??= Find.FieldChangeCb<TResult>(_component!, Wrapper);
        if (_propertyChangeCb is null) { Refuse($"{_component!.GetType().Name} cannot show {typeof(TResult).Name}"); return; }
        // Set first because AddListener calls the listener at once; if the combining function or
        // the callback throws there, Clear still detaches.
        _listening = true;
        _property1.AddListener(Property1Listener);
        _property2.AddListener(Property2Listener);
        _propertyChangeCb(_wrapFunc(_property1.Value, _property2.Value));
    }

    /// <summary>
    /// With a sum as the function and values 2 and 5, a change of the first to 4 shows 4 + 5 = 9.
    /// InitEvent has checked the function and both properties before attaching this.
    /// </summary>
    public void Property1Listener(TData1 value) => _propertyChangeCb?.Invoke(_wrapFunc!(value, _property2!.Value));

    public void Property2Listener(TData2 value) => _propertyChangeCb?.Invoke(_wrapFunc!(_property1!.Value, value));

    /// <summary>
    /// Nothing is attached to the component's events, so all detaching happens in Clear.
    /// </summary>
    public override void ClearView() { }

    public override void Clear()
    {
        if (!_listening) return;
        _listening = false;
        _property1?.RemoveListener(Property1Listener);
        _property2?.RemoveListener(Property2Listener);
    }
}
