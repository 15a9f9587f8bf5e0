using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>The wrapper of a toggle: a truth value sets it on or off (its object stays active); its event is the new state.</summary>
public class ToggleWrapper : BaseWrapper<Toggle>, IComponentEvent<bool>
{
    public ToggleWrapper(Toggle component, object? container) : base(component, container) { }

    public override Action<bool>? GetFieldChangeCb() => SetOn;

    public UiEvent<bool> GetComponentEvent() => Component.onValueChanged;

    private void SetOn(bool on) { if (Component) Component.isOn = on; }
}
