using Framework.UI;
using MergeKeep.Engine;

namespace MergeKeep.Game.Content.Demos;

/// <summary>
/// Starts the view manager the way a program using the toolkit would (the root, then the view classes) and opens a
/// demo window on its model; when the demo's scene goes, the windows it opened go with it.
/// </summary>
public abstract class ViewDemoHost<TView, TModel> : Behaviour where TView : View where TModel : ViewModel, new()
{
    public TModel Model { get; } = new();

    public TView? View { get; private set; }

    /// <summary>The view classes the demo opens or creates by class.</summary>
    protected abstract IEnumerable<Type> ViewClasses { get; }

    protected override void Start()
    {
        var manager = UIManager.Ins;
        manager.CloseAll();
        manager.Init();
        foreach (var type in ViewClasses) manager.CheckType(type);
        manager.OpenAsync<TView>(Model).Callbackable().OnCallback(r =>
        {
            if (r.Exception is { } e) EngineLog.Error($"The {typeof(TView).Name} demo could not open its window: " + e.Message);
            else View = r.Result as TView;
        });
    }

    protected override void OnDestroy() => UIManager.Ins.CloseAll();
}
