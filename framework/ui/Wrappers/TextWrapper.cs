using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>The wrapper of a text label.</summary>
public class TextWrapper : LabelWrapper<Text>
{
    public TextWrapper(Text component, object? container) : base(component, container) { }
}
