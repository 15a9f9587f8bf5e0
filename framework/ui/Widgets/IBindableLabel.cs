namespace Framework.UI;

/// <summary>
/// A label that shows texts, truth values and numbers bound to it (numbers as <see cref="NumberText"/> writes them).
/// Its callbacks are its own methods, so asked twice they compare equal.
/// </summary>
public interface IBindableLabel : IFieldChangeCb<bool>, IFieldChangeCb<string>, IFieldChangeCb<int>, IFieldChangeCb<float>, IFieldChangeCb<long>, IFieldChangeCb<double>
{
    string text { get; set; }

    Action<bool> IFieldChangeCb<bool>.GetFieldChangeCb() => SetBool;
    Action<string> IFieldChangeCb<string>.GetFieldChangeCb() => SetText;
    Action<int> IFieldChangeCb<int>.GetFieldChangeCb() => SetInt;
    Action<float> IFieldChangeCb<float>.GetFieldChangeCb() => SetFloat;
    Action<long> IFieldChangeCb<long>.GetFieldChangeCb() => SetLong;
    Action<double> IFieldChangeCb<double>.GetFieldChangeCb() => SetDouble;

    private void SetText(string v) => text = v;
    private void SetBool(bool v) => text = NumberText.Of(v);
    private void SetInt(int v) => text = NumberText.Of(v);
    private void SetFloat(float v) => text = NumberText.Of(v);
    private void SetLong(long v) => text = NumberText.Of(v);
    private void SetDouble(double v) => text = NumberText.Of(v);
}
