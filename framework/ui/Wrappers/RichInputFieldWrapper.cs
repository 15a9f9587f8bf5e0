using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>The wrapper of a rich-text input field.</summary>
public class RichInputFieldWrapper : InputWrapper<RichInputField>
{
    public RichInputFieldWrapper(RichInputField component, object? container) : base(component, container) { }
}
