/*
 * Joins one observable and one UI component whose value types differ, with an optional converter
 * for each direction. Reset drives everything: it drops the former listeners, stores the new
 * arguments, then connects each direction that has a converter. The two listeners carry later
 * values across, and the remembered event and observable let ClearView and Clear undo exactly what
 * was connected.
 */
using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>
/// Keeps a component and an observable of another type in step through conversions: the conversion to the
/// component's type connects the observable to the component, the one back connects the component's event to the
/// observable; a binding given neither connects nothing.
/// </summary>
public class ConvertBindField<TComponent, TData, TResult> : BaseBind where TComponent : class
{
    private TComponent? _component;
    private Action<TResult>? _propChangeCb;
    private UiEvent<TResult>? _componentEvent;
    private Func<TData, TResult>? _prop2CpntWrap;
    private Func<TResult, TData>? _cpnt2PropWrap;
    private ObservableProperty<TData>? _property;
    private object? _defaultWrapper;
    private UiEvent<TResult>? _listenedEvent;
    private ObservableProperty<TData>? _listenedProperty;

    public ConvertBindField(object? container) : base(container) { }

    public void Reset(TComponent component, ObservableProperty<TData> property, Action<TResult>? propChangeCb, Func<TData, TResult>? prop2CpntWrap,
        Func<TResult, TData>? cpnt2PropWrap, UiEvent<TResult>? componentEvent)
    {
        // Both removals must come before InitEvent, which overwrites the remembered sources; a
        // reused binding would otherwise leave its old listeners attached.
        ClearView();
        Clear();
        SetValue(component, property, propChangeCb, prop2CpntWrap, cpnt2PropWrap, componentEvent);
        InitEvent();
    }

    public void SetValue(TComponent component, ObservableProperty<TData> property, Action<TResult>? propChangeCb, Func<TData, TResult>? prop2CpntWrap,
        Func<TResult, TData>? cpnt2PropWrap, UiEvent<TResult>? componentEvent)
    {
        _component = component;
        _property = property;
        _propChangeCb = propChangeCb;
        _prop2CpntWrap = prop2CpntWrap;
        _cpnt2PropWrap = cpnt2PropWrap;
        _componentEvent = componentEvent;
        // A wrapper belongs to one component, so a reused binding must not keep the last one.
        _defaultWrapper = null;
    }

    private object Wrapper() => _defaultWrapper ??= WrapperOf(_component!);

    private void InitEvent()
    {
        if (!Present(_component)) { Refuse($"no {typeof(TComponent).Name} to show {typeof(TResult).Name}"); return; }
        if (_property is null) { Refuse("no observable"); return; }
        if (_prop2CpntWrap is not null)
        {
            // A callback given by the caller wins over the lookup. Wrapper is passed as a
            // function, so both lookups share one cached instance.
            _propChangeCb ??= Find.FieldChangeCb<TResult>(_component!, Wrapper);
            // A refusal here ends only this direction; the component-to-observable one below is
            // still tried.
            if (_propChangeCb is null) Refuse($"{_component!.GetType().Name} cannot show {typeof(TResult).Name}");
            else
            {
                _listenedProperty = _property;
                _property.AddListener(PropertyListener);
            }
        }
        if (_cpnt2PropWrap is not null)
        {
            _componentEvent ??= Find.Event<TResult>(_component!, Wrapper);
            if (_componentEvent is null) Refuse($"{_component!.GetType().Name} has no event carrying {typeof(TResult).Name}");
            else
            {
                _componentEvent.AddListener(ComponentListener);
                _listenedEvent = _componentEvent;
            }
        }
    }

    /// <summary>
    /// With no callback the conversion is not run either, as ?. skips its argument. With an int
    /// observable and n =&gt; n.ToString(), 5 reaches the component as "5".
    /// </summary>
    public void PropertyListener(TData data) => _propChangeCb?.Invoke(_prop2CpntWrap!(data));

    public void ComponentListener(TResult value)
    {
        if (_property is not null) _property.Value = _cpnt2PropWrap!(value);
    }

    public override void ClearView()
    {
        // Uses the remembered event, not _componentEvent, which SetValue may already have
        // replaced. Nulling it makes a second call harmless.
        _listenedEvent?.RemoveListener(ComponentListener);
        _listenedEvent = null;
    }

    public override void Clear()
    {
        _listenedProperty?.RemoveListener(PropertyListener);
        _listenedProperty = null;
    }
}
