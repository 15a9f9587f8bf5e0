using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>A slider that takes a bound float or integer as its value (within its own range).</summary>
public class CustomSlider : Slider, IFieldChangeCb<float>, IFieldChangeCb<int>
{
    Action<float> IFieldChangeCb<float>.GetFieldChangeCb() => SetFloat;
    Action<int> IFieldChangeCb<int>.GetFieldChangeCb() => SetInt;

    private void SetFloat(float v) => value = v;
    private void SetInt(int v) => value = v;
}
