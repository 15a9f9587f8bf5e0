using Framework.UI;
using MergeKeep.Engine;

/// <summary>
/// Starts the view manager the way a program using the toolkit would (the root, then the view classes) and opens
/// the demo window; when the demo's scene goes, the windows it opened go with it.
/// </summary>
public sealed class ToolkitDemoHost : Behaviour
{
    public ToolkitDemoViewModel Model { get; } = new();

    public ToolkitDemoView? View { get; private set; }

    protected override void Start()
    {
        var manager = UIManager.Ins;
        manager.CloseAll();
        manager.Init();
        manager.CheckType(typeof(ToolkitDemoView));
        manager.CheckType(typeof(ToolkitDemoRowView));
        manager.OpenAsync<ToolkitDemoView>(Model).Callbackable().OnCallback(r =>
        {
            if (r.Exception is { } e) EngineLog.Error("The toolkit demo could not open its window: " + e.Message);
            else View = r.Result as ToolkitDemoView;
        });
    }

    protected override void OnDestroy() => UIManager.Ins.CloseAll();
}
