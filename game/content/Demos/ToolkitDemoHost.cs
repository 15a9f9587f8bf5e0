namespace MergeKeep.Game.Content.Demos;

/// <summary>Opens the view toolkit's demo window through the view manager.</summary>
public sealed class ToolkitDemoHost : ViewDemoHost<ToolkitDemoView, ToolkitDemoViewModel>
{
    protected override IEnumerable<Type> ViewClasses => new[] { typeof(ToolkitDemoView), typeof(ToolkitDemoRowView) };
}
