using Framework.UI;
using MergeKeep.Engine.UI;

namespace MergeKeep.Game.Content.Demos;

/// <summary>A row of the long list; the recycling list hands it another model as it scrolls.</summary>
// The marked fields are filled from the template when the view takes its object.
#pragma warning disable CS0649
public sealed class ToolkitWidgetsRowView : View
{
    [TransformPath("Icon")] private Image? icon;
    [TransformPath("Label")] private CustomText? label;

    public override bool IsSingle => false;

    protected override void OnVmChange()
    {
        var row = (ToolkitWidgetsRowModel)ViewModel!;
        Binding.Bind(label!, row.Label);
        Binding.Bind(icon!, row.Icon);
    }
}
