using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>The wrapper of a rich-text label.</summary>
public class RichTextWrapper : LabelWrapper<RichTextLabel>
{
    public RichTextWrapper(RichTextLabel component, object? container) : base(component, container) { }
}
