using Framework.UI;

namespace MergeKeep.Game.Content.Demos;

/// <summary>One row of the demo's list: its text and the sprite path its icon loads.</summary>
public sealed class ToolkitDemoRowModel : ViewModel
{
    public ToolkitDemoRowModel(string label, string icon)
    {
        Label = new ObservableProperty<string>(label);
        Icon = new ObservableProperty<string>(icon);
    }

    public ObservableProperty<string> Label { get; }
    public ObservableProperty<string> Icon { get; }
}
