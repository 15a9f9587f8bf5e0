using Framework.UI;

namespace MergeKeep.Game.Content.Demos;

/// <summary>One row of the long list: its text, the sprite its icon loads, and its number.</summary>
public sealed class ToolkitWidgetsRowModel : ViewModel
{
    public ToolkitWidgetsRowModel(int number, string label, string icon)
    {
        Number = number;
        Label = new ObservableProperty<string>(label);
        Icon = new ObservableProperty<string>(icon);
    }

    public int Number { get; }
    public ObservableProperty<string> Label { get; }
    public ObservableProperty<string> Icon { get; }
}
