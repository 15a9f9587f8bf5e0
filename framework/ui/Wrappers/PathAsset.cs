using System.Runtime.CompilerServices;
using MergeKeep.Engine;

namespace Framework.UI;

using Framework.Asynchronous;

/// <summary>
/// Loads an asset by path for a component through its owner's loader (a view's own, so the view releases it), else
/// the shared one, and hands it over when it comes, unless the component is gone by then. Each component waits for
/// its latest path only: a new path (even an empty one) cancels the load still running for it, so a row reused for
/// another item never shows the previous item's picture when that arrives late.
/// </summary>
internal static class PathAsset
{
    // The load each image waits for, per engine run.
    private sealed class Loads
    {
        public readonly ConditionalWeakTable<Component, IAsyncResult> Pending = new();
    }

    public static void Load<TAsset>(object? container, Component target, string? path, Action<TAsset?> show) where TAsset : class
    {
        var pending = Runtime.Current.Services.Of<Loads>().Pending;
        if (pending.TryGetValue(target, out var earlier))
        {
            pending.Remove(target);
            earlier.Cancel();
        }
        if (string.IsNullOrEmpty(path)) return;
        var res = container is ICustomRes own ? own.GetRes() : Res.Default;
        var load = res.LoadAssetAsync<TAsset>(path);
        pending.AddOrUpdate(target, load);
        load.Callbackable().OnCallback(r =>
        {
            // Superseded by a later path for the same component, whether or not its loader could cancel it.
            if (!pending.TryGetValue(target, out var current) || !ReferenceEquals(current, load)) return;
            pending.Remove(target);
            if (r.IsCancelled || !target) return;
            // A path that holds nothing clears the picture.
            show(r.Exception is null ? r.Result : null);
        });
    }
}
