using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>The wrapper of a slider: a float sets its value; its event is the new value.</summary>
public class SliderWrapper : BaseWrapper<Slider>, IFieldChangeCb<float>, IComponentEvent<float>
{
    public SliderWrapper(Slider component, object? container) : base(component, container) { }

    Action<float> IFieldChangeCb<float>.GetFieldChangeCb() => SetValue;

    public UiEvent<float> GetComponentEvent() => Component.onValueChanged;

    private void SetValue(float v) { if (Component) Component.value = v; }
}
