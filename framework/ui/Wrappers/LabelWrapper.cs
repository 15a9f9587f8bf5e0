/*
 * Turns each bound value into text and passes it through SetText, the one place that checks that
 * the label still exists.
 */
using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>Writes texts and numbers into a label (numbers as <see cref="NumberText"/> writes them), and shows or hides it.</summary>
public abstract class LabelWrapper<T> : BaseWrapper<T>, IFieldChangeCb<string>, IFieldChangeCb<int>, IFieldChangeCb<float>, IFieldChangeCb<double>, IFieldChangeCb<long>
    where T : TextGraphic
{
    protected LabelWrapper(T component, object? container) : base(component, container) { }

    /// <summary>
    /// Explicit implementations, because the five getters differ only in return type and could not
    /// be overloads.
    /// </summary>
    Action<string> IFieldChangeCb<string>.GetFieldChangeCb() => SetText;
    Action<int> IFieldChangeCb<int>.GetFieldChangeCb() => SetInt;
    Action<float> IFieldChangeCb<float>.GetFieldChangeCb() => SetFloat;
    Action<double> IFieldChangeCb<double>.GetFieldChangeCb() => SetDouble;
    Action<long> IFieldChangeCb<long>.GetFieldChangeCb() => SetLong;

    private void SetText(string v) { if (Component) Component.text = v; }
    private void SetInt(int v) => SetText(NumberText.Of(v));
    private void SetFloat(float v) => SetText(NumberText.Of(v));
    /// <summary>
    /// Culture-neutral: 1.5 becomes "1.5" even where the device writes a comma, whereas SetInt
    /// follows the device's culture.
    /// </summary>
    private void SetDouble(double v) => SetText(NumberText.Of(v));
    private void SetLong(long v) => SetText(NumberText.Of(v));
}
