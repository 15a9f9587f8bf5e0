/*
 * Connects a component's value-carrying event to a command. Reset drops the previous listener,
 * stores the new arguments and then attaches Listener, which passes each event value to the
 * command, through the wrap function if there is one. The bind factory reuses released instances,
 * so Reset must leave nothing of the earlier binding connected.
 */
using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>Runs a command of the view model with the value of a component's event (a toggle's state, a slider's value, an input's text, a drop-down's index).</summary>
public class BindCommandWithPara<TComponent, TData> : BaseBind where TComponent : class
{
    private TComponent? _component;
    private Action<TData>? _given;
    private Func<Action<TData>, Action<TData>>? _wrapFunc;
    private UiEvent<TData>? _componentEvent;
    private object? _defaultWrapper;
    /// <summary>
    /// The event Listener was really added to; stays null when the binding was refused, so
    /// ClearView then has nothing to remove.
    /// </summary>
    private UiEvent<TData>? _listened;

    public BindCommandWithPara(object? container) : base(container) { }

    public void Reset(TComponent component, Action<TData>? command, UiEvent<TData>? componentEvent, Func<Action<TData>, Action<TData>>? wrapFunc)
    {
        ClearView();
        SetValue(component, command, componentEvent, wrapFunc);
        InitEvent();
    }

    public void SetValue(TComponent component, Action<TData>? command, UiEvent<TData>? componentEvent, Func<Action<TData>, Action<TData>>? wrapFunc)
    {
        _component = component;
        _given = command;
        _componentEvent = componentEvent;
        _wrapFunc = wrapFunc;
        _defaultWrapper = null;
    }

    private void RunGiven(TData value) => _given?.Invoke(value);

    private void InitEvent()
    {
        if (!Present(_component)) { Refuse($"no {typeof(TComponent).Name} to take the command"); return; }
        _defaultWrapper = WrapperOf(_component!);
        // An event given by the caller wins; otherwise the component is asked, then its wrapper.
        _componentEvent ??= Find.Event<TData>(_component!, () => _defaultWrapper);
        if (_componentEvent is null) { Refuse($"{_component!.GetType().Name} has no event carrying {typeof(TData).Name}"); return; }
        _componentEvent.AddListener(Listener);
        _listened = _componentEvent;
    }

    public void Listener(TData value)
    {
        // The wrap function runs anew at every firing, so state created inside it does not last
        // between events; if it returns null, the command is skipped.
        var run = _wrapFunc is null ? RunGiven : _wrapFunc(RunGiven);
        run?.Invoke(value);
    }

    public override void ClearView()
    {
        _listened?.RemoveListener(Listener);
        _listened = null;
    }

    public override void Clear() { }
}
