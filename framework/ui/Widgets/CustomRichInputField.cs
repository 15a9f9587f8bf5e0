using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>The toolkit's own kind of a rich-text input field, for templates; bindings reach it through the wrapper of its base kind.</summary>
public class CustomRichInputField : RichInputField { }
