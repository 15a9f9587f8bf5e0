using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>Runs a command of the view model at every firing of a component's event without a value (a click), through an optional wrap.</summary>
public class BindCommand<TComponent> : BaseBind where TComponent : class
{
    private TComponent? _component;
    private Action? _given;
    private UiEvent? _componentEvent;
    private object? _defaultWrapper;
    private Func<Action, Action>? _wrapFunc;
    private UiEvent? _listened;

    public BindCommand(object? container) : base(container) { }

    public void Reset(TComponent component, Action? command, UiEvent? componentEvent, Func<Action, Action>? wrapFunc)
    {
        ClearView();
        SetValue(component, command, componentEvent, wrapFunc);
        InitEvent();
    }

    public void SetValue(TComponent component, Action? command, UiEvent? componentEvent, Func<Action, Action>? wrapFunc)
    {
        _component = component;
        _given = command;
        _componentEvent = componentEvent;
        _wrapFunc = wrapFunc;
        _defaultWrapper = null;
    }

    // The command as the wrap function receives it: calls the given command, or does nothing without one.
    private void RunGiven() => _given?.Invoke();

    private void InitEvent()
    {
        if (!Present(_component)) { Refuse($"no {typeof(TComponent).Name} to take the command"); return; }
        _defaultWrapper = WrapperOf(_component!);
        _componentEvent ??= Find.Event(_component!, () => _defaultWrapper);
        if (_componentEvent is null) { Refuse($"{_component!.GetType().Name} has no event to run the command on"); return; }
        _componentEvent.AddListener(Listener);
        _listened = _componentEvent;
    }

    public void Listener()
    {
        var run = _wrapFunc is null ? RunGiven : _wrapFunc(RunGiven);
        run?.Invoke();
    }

    public override void ClearView()
    {
        _listened?.RemoveListener(Listener);
        _listened = null;
    }

    public override void Clear() { }
}
