/*
 * Writes bound values onto the button's labels and offers its click for binding. Number callbacks
 * format with the current culture and end in SetText; a bound bool goes to the inherited callback,
 * which shows or hides the whole object.
 */
using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>The wrapper of a button: texts and numbers (in the device's format) go to its labels; its event is the click.</summary>
public class ButtonWrapper : BaseWrapper<Button>, IComponentEvent,
    IFieldChangeCb<string>, IFieldChangeCb<int>, IFieldChangeCb<float>, IFieldChangeCb<long>, IFieldChangeCb<double>
{
    private readonly Text? text;
    private readonly RichTextLabel? tmpText;

    public ButtonWrapper(Button component, object? container) : base(component, container)
    {
        // Both labels are looked up only here, so one added to the button later gets no text.
        text = Labels.First<Text>(component.gameObject);
        tmpText = Labels.First<RichTextLabel>(component.gameObject);
    }

    public UiEvent GetComponentEvent() => Component.onClick;

    Action<string> IFieldChangeCb<string>.GetFieldChangeCb() => SetText;
    Action<int> IFieldChangeCb<int>.GetFieldChangeCb() => SetInt;
    Action<float> IFieldChangeCb<float>.GetFieldChangeCb() => SetFloat;
    Action<long> IFieldChangeCb<long>.GetFieldChangeCb() => SetLong;
    Action<double> IFieldChangeCb<double>.GetFieldChangeCb() => SetDouble;

    /// <summary>
    /// Writes both labels when both exist; with neither, the value is dropped silently.
    /// </summary>
    private void SetText(string v)
    {
        if (text) text!.text = v;
        if (tmpText) tmpText!.text = v;
    }

    private void SetInt(int v) => SetText(v.ToString(CultureInfo.CurrentCulture));
    /// <summary>
    /// The culture is read on each call: 1.5 becomes "1,5" under German settings.
    /// </summary>
    private void SetFloat(float v) => SetText(v.ToString(CultureInfo.CurrentCulture));
    private void SetLong(long v) => SetText(v.ToString(CultureInfo.CurrentCulture));
    private void SetDouble(double v) => SetText(v.ToString(CultureInfo.CurrentCulture));
}
