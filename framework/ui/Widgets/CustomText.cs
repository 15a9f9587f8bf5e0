using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>A text label that shows texts, truth values and numbers bound to it (see <see cref="IBindableLabel"/>).</summary>
public class CustomText : Text, IBindableLabel { }
