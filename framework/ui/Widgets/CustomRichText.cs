using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>A rich-text label that shows texts, truth values and numbers bound to it, as <see cref="CustomText"/> does.</summary>
public class CustomRichText : RichTextLabel, IBindableLabel { }
