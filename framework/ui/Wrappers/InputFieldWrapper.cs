using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>The wrapper of an input field.</summary>
public class InputFieldWrapper : InputWrapper<InputField>
{
    public InputFieldWrapper(InputField component, object? container) : base(component, container) { }
}
