using Framework.UI;
using MergeKeep.Engine.UI;

namespace MergeKeep.Game.Content.Demos;

/// <summary>One row of the demo's list: the icon loads its sprite by path through the view's own loader.</summary>
// The marked fields are filled from the template when the view takes its object.
#pragma warning disable CS0649
[UI(ToolkitDemoLayout.RowPath)]
public sealed class ToolkitDemoRowView : View
{
    [TransformPath("Icon")] private Image? icon;
    [TransformPath("Label")] private CustomText? label;

    public override bool IsSingle => false;

    protected override void OnVmChange()
    {
        var row = (ToolkitDemoRowModel)ViewModel!;
        Binding.Bind(label!, row.Label);
        Binding.Bind(icon!, row.Icon);
    }
}
