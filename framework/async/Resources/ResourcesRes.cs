/*
 * Loads assets through the current engine run's resources and keeps a reference to each one it
 * hands out. An asynchronous load is a routine run by the main-thread dispatcher: it starts a
 * request, reports progress once per frame, then completes the promise with the asset or with an
 * exception saying why there is none. Init and the download members have no work to do here and
 * return void results.
 */
using System.Collections;
using MergeKeep.Engine;

namespace Framework;

using Framework.Asynchronous;
using Framework.Execution;

/// <summary>Loads from the engine's resources by path.</summary>
public class ResourcesRes : Res
{
    // Each asset once: loading the same path again does not grow the list.
    private readonly List<object> _handles = new();
    /// <summary>
    /// Compares by reference, so two distinct assets that count as equal are both kept.
    /// </summary>
    private readonly HashSet<object> _handleSet = new(ReferenceEqualityComparer.Instance);
    // Only the loads still running; finished ones are dropped.
    private readonly List<ResourceRequest> requests = new();
    /// <summary>
    /// The run that the tracked assets belong to; Track compares it with the current one.
    /// </summary>
    private Runtime? _runtime;

    public override string? DownloadURL { get; set; }

    internal int HandleCount => _handles.Count;
    internal int PendingRequestCount => requests.Count;

    public override IAsyncResult Init() => AsyncResult.Void();

    public override IProgressResult<float, string> CheckDownloadSize() => ProgressResult<float, string>.Void();

    public override IProgressResult<DownloadProgress> DownloadAssets() => ProgressResult<DownloadProgress>.Void();

    protected override void LoadScene(IProgressPromise<float, Scene> promise, string path, LoadSceneMode loadSceneMode)
        => throw new NotImplementedException("Scenes are not loaded through the resource facade.");

    public override T? LoadAsset<T>(string key) where T : class
    {
        var asset = Runtime.Current.Resources.Load<T>(key);
        Track(asset);
        return asset;
    }

    protected override void loadAssetAsync<T>(string key, IProgressPromise<float, T> promise)
    {
        // Set before the routine is handed over, so it already applies when the load completes.
        if (promise is AsyncResult ar) ar.MainThreadCompletion = true;
        // Without a dispatcher the routine would never run, so the promise is failed here instead
        // of being left open.
        if (!Executors.TryRunOnCoroutine(LoadRoutine(key, promise)))
            promise.SetException(new InvalidOperationException($"Cannot load '{key}': the main-thread dispatcher is not running."));
    }

    private IEnumerator LoadRoutine<T>(string key, IProgressPromise<float, T> promise) where T : class
    {
        // Starting sits in a helper because C# forbids yield return inside a try block that has a
        // catch. Null means the promise has already been failed.
        var request = Start(key, typeof(T), promise);
        if (request is null) yield break;
        requests.Add(request);
        try
        {
            while (!request.IsDone)
            {
                if (promise.IsDone) yield break; // cancelled: nobody wants the asset
                promise.UpdateProgress(request.Progress);
                yield return null;
            }
        }
        finally { requests.Remove(request); }
        // The loop ends without reporting the last step, so progress might read 0.4, 0.8 and then
        // 1 from here.
        promise.UpdateProgress(1f);
        if (request.Asset is T asset)
        {
            Track(asset);
            promise.SetResult(asset);
        }
        else promise.SetException(Missing(key, typeof(T)));
    }

    private static ResourceRequest? Start(string key, Type type, IPromise promise)
    {
        try { return Runtime.Current.Resources.LoadAsync(key, type); }
        catch (Exception e)
        {
            promise.SetException(e);
            return null;
        }
    }

    /// <summary>
    /// Loads the key again as a plain object to tell two failures apart. A Texture requested as a
    /// GameObject gives an InvalidCastException naming both types; a key with nothing behind it, or
    /// one rejected with an ArgumentException, gives a KeyNotFoundException.
    /// </summary>
    private static Exception Missing(string key, Type type)
    {
        object? other = null;
        try { other = Runtime.Current.Resources.Load(key, typeof(object)); }
        catch (ArgumentException) { }
        return other is null
            ? new KeyNotFoundException($"No asset at resource path '{key}'.")
            : new InvalidCastException($"The asset at resource path '{key}' is a {other.GetType().Name}, not a {type.Name}.");
    }

    private void Track(object? asset)
    {
        if (asset is null) return;
        var rt = Runtime.CurrentOrNull;
        if (!ReferenceEquals(rt, _runtime))
        {
            // Assets of an engine run that has ended mean nothing to the new one.
            _runtime = rt;
            _handles.Clear();
            _handleSet.Clear();
        }
        // Add returns false for an asset already in the set, which keeps the list free of
        // duplicates.
        if (_handleSet.Add(asset)) _handles.Add(asset);
    }

    /// <summary>
    /// Drops the references held here; loads still running go on and track their assets when they
    /// finish.
    /// </summary>
    public override void Release()
    {
        _handles.Clear();
        _handleSet.Clear();
    }
}
