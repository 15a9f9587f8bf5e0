using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>The toolkit's own kind of an input field, for templates; bindings reach it through the wrapper of its base kind.</summary>
public class CustomInputField : InputField { }
