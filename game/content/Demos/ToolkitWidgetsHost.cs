namespace MergeKeep.Game.Content.Demos;

/// <summary>Opens the widgets demo window and keeps its count of live row objects up to date.</summary>
public sealed class ToolkitWidgetsHost : ViewDemoHost<ToolkitWidgetsView, ToolkitWidgetsViewModel>
{
    protected override IEnumerable<Type> ViewClasses => new[] { typeof(ToolkitWidgetsView) };

    protected override void LateUpdate()
    {
        if (View is { } view) Model.LiveRows.Value = view.LiveRows;
    }
}
