using MergeKeep.Engine;

namespace Framework.UI;

/// <summary>
/// Loads an asset by path for a component through its owner's loader (a view's own, so the view releases it), else
/// the shared one, and hands it over when it comes, unless the component is gone by then.
/// </summary>
internal static class PathAsset
{
    public static void Load<TAsset>(object? container, Component target, string? path, Action<TAsset?> show) where TAsset : class
    {
        if (string.IsNullOrEmpty(path)) return;
        var res = container is ICustomRes own ? own.GetRes() : Res.Default;
        var load = res.LoadAssetAsync<TAsset>(path);
        load.Callbackable().OnCallback(r =>
        {
            if (r.IsCancelled || !target) return;
            // A path that holds nothing clears the picture.
            show(r.Exception is null ? r.Result : null);
        });
    }
}
