namespace MergeKeep.Engine.UI;

/// <summary>
/// The rich-text label: the same content, layout and tags as <see cref="Text"/>, as a kind of its own, so screens
/// and bindings can tell a label meant for rich text from a plain one.
/// </summary>
public class RichTextLabel : TextGraphic { }
