using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>Writes a text into an input field; the field's event is the end of an edit, with the text.</summary>
public abstract class InputWrapper<T> : BaseWrapper<T>, IFieldChangeCb<string>, IComponentEvent<string> where T : InputFieldBase
{
    protected InputWrapper(T component, object? container) : base(component, container) { }

    Action<string> IFieldChangeCb<string>.GetFieldChangeCb() => SetText;

    public UiEvent<string> GetComponentEvent() => Component.onEndEdit;

    private void SetText(string v) { if (Component) Component.text = v; }
}
