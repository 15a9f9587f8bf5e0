/*
 * Links one component and one observable of the same type in the single direction chosen by the
 * bind type; a two-way link is made of two such bindings. Reset detaches both sides, stores the
 * new arguments and lets InitEvent find whatever was not given and attach one listener. The
 * listened fields record what was attached, so ClearView undoes a reverse binding and Clear a
 * one-way binding, and either can be called when there is nothing to undo.
 */
using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>
/// Keeps a component and an observable value of the same type in step, one way (observable to component, shown at
/// once and after every change) or in reverse (the component's event sets the observable). What is not given is
/// found on the component first and on its default wrapper second.
/// </summary>
public class BindField<TComponent, TData> : BaseBind where TComponent : class
{
    private TComponent? _component;
    private Action<TData>? _propChangeCb;
    private UiEvent<TData>? _componentEvent;
    private Func<TData, TData>? _prop2CpntWrap;
    private Func<TData, TData>? _cpnt2PropWrap;
    private ObservableProperty<TData>? _property;
    private object? _defaultWrapper;
    private BindType _bindType;
    // What is connected now, so detaching takes away exactly that.
    private UiEvent<TData>? _listenedEvent;
    private ObservableProperty<TData>? _listenedProperty;

    public BindField(object? container) : base(container) { }

    public void Reset(TComponent component, ObservableProperty<TData> property, Action<TData>? propChangeCb, UiEvent<TData>? componentEvent,
        BindType bindType, Func<TData, TData>? property2CpntWrap, Func<TData, TData>? cpnt2PropWrap)
    {
        // Must come before SetValue and InitEvent: a reused binding would otherwise stay attached
        // to its former event or observable.
        ClearView();
        Clear();
        SetValue(component, property, propChangeCb, componentEvent, bindType, property2CpntWrap, cpnt2PropWrap);
        InitEvent();
    }

    public void SetValue(TComponent component, ObservableProperty<TData> property, Action<TData>? propChangeCb, UiEvent<TData>? componentEvent,
        BindType bindType, Func<TData, TData>? property2CpntWrap, Func<TData, TData>? cpnt2PropWrap)
    {
        _component = component;
        _property = property;
        _propChangeCb = propChangeCb;
        _componentEvent = componentEvent;
        _bindType = bindType;
        _prop2CpntWrap = property2CpntWrap;
        _cpnt2PropWrap = cpnt2PropWrap;
        _defaultWrapper = null;
    }

    /// <summary>
    /// Made only when the component itself does not offer what is needed, then kept until the next
    /// SetValue, because WrapperOf builds a new wrapper at each call.
    /// </summary>
    private object Wrapper() => _defaultWrapper ??= WrapperOf(_component!);

    private void InitEvent()
    {
        if (!Present(_component)) { Refuse($"no {typeof(TComponent).Name} to show {typeof(TData).Name}"); return; }
        if (_property is null) { Refuse("no observable"); return; }
        switch (_bindType)
        {
            case BindType.Revert:
                // Found once here and then kept in the field; SetValue overwrites it on reuse, so
                // an event found for one component is not carried over to the next.
                _componentEvent ??= Find.Event<TData>(_component!, Wrapper);
                if (_componentEvent is null) { Refuse($"{_component!.GetType().Name} has no event carrying {typeof(TData).Name}"); return; }
                _componentEvent.AddListener(ComponentListener);
                _listenedEvent = _componentEvent;
                break;
            case BindType.OnWay:
                _propChangeCb ??= Find.FieldChangeCb<TData>(_component!, Wrapper);
                if (_propChangeCb is null) { Refuse($"{_component!.GetType().Name} cannot show {typeof(TData).Name}"); return; }
                // Recorded before listening because AddListener already calls PropertyListener
                // with the current value; if showing that value throws, Clear can still detach.
                _listenedProperty = _property;
                _property.AddListener(PropertyListener);
                break;
        }
    }

    public void PropertyListener(TData data)
    {
        // The wrap changes only what is shown, not the observable: with v => v * 2, a stored 3 is
        // shown as 6.
        if (_prop2CpntWrap is not null) data = _prop2CpntWrap(data);
        _propChangeCb?.Invoke(data);
    }

    public void ComponentListener(TData data)
    {
        // Here the wrap changes what is stored: with v => v / 2, an event value of 6 sets the
        // observable to 3.
        if (_cpnt2PropWrap is not null) data = _cpnt2PropWrap(data);
        if (_property is not null) _property.Value = data;
    }

    public override void ClearView()
    {
        _listenedEvent?.RemoveListener(ComponentListener);
        _listenedEvent = null;
    }

    public override void Clear()
    {
        _listenedProperty?.RemoveListener(PropertyListener);
        _listenedProperty = null;
    }
}
