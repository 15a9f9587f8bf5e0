/*
 * Builds the public load and instantiate calls on the abstract loaders, so a concrete class
 * supplies only the loading. An asynchronous instantiate runs in stages: the template is loaded
 * into an inner result, its callback makes the copy and completes the caller's result, and the
 * generic overloads add a stage that picks a component. The shared loader and its type are held in
 * the services of the current engine run, so a new run starts with its own.
 */
using System.Numerics;
using MergeKeep.Engine;

namespace Framework;

using Framework.Asynchronous;

/// <summary>The instantiate operations built on two primitives of a concrete loader; <see cref="Default"/> is the shared one.</summary>
public abstract class Res : IRes
{
    // The run's shared loader and the type new loaders are made of; outside a run, the defaults.
    private sealed class Shared
    {
        public Type DefaultResType = typeof(ResourcesRes);
        public IRes? Default;
    }

    /// <summary>
    /// Outside a run each access yields a fresh object, so a loader type set there is not
    /// remembered and Default makes a new loader each time.
    /// </summary>
    private static Shared Run => Runtime.CurrentOrNull?.Services.Of<Shared>() ?? new Shared();

    /// <summary>The type <see cref="Create"/> makes in this run.</summary>
    public static Type DefaultResType { get => Run.DefaultResType; set => Run.DefaultResType = value; }

    /// <summary>The run's shared loader, made on first use.</summary>
    public static IRes Default { get { var run = Run; return run.Default ??= Create(); } }

    /// <summary>
    /// The type must implement IRes and have a public parameterless constructor; otherwise the cast
    /// or the activation throws.
    /// </summary>
    public static IRes Create() => (IRes)Activator.CreateInstance(DefaultResType)!;

    /// <summary>Forgets the run's shared instance and loader type (tests only).</summary>
    public static void ResetForTests() => Runtime.CurrentOrNull?.Services.Remove<Shared>();

    public abstract IAsyncResult Init();
    public abstract string? DownloadURL { get; set; }
    public abstract T? LoadAsset<T>(string key) where T : class;
    /// <summary>
    /// The implementer has to complete the promise, since the caller already holds it as its
    /// result. An exception thrown directly from here goes to the caller of LoadScene instead.
    /// </summary>
    protected abstract void LoadScene(IProgressPromise<float, Scene> promise, string path, LoadSceneMode loadSceneMode);
    public abstract IProgressResult<float, string> CheckDownloadSize();
    public abstract IProgressResult<DownloadProgress> DownloadAssets();
    /// <summary>
    /// Same duty as for scenes: complete the promise with an asset or an exception, or whoever
    /// waits on the result is never told.
    /// </summary>
    protected abstract void loadAssetAsync<T>(string key, IProgressPromise<float, T> promise) where T : class;
    public abstract void Release();

    public virtual IProgressResult<float, Scene> LoadScene(string path, LoadSceneMode loadSceneMode)
    {
        var result = new ProgressResult<float, Scene>();
        LoadScene(result, path, loadSceneMode);
        return result;
    }

    public virtual IProgressResult<float, T> LoadAssetAsync<T>(string key) where T : class
    {
        var result = new ProgressResult<float, T>(true);
        loadAssetAsync<T>(key, result);
        return result;
    }

    public virtual IProgressResult<float, GameObject> InstantiateAsync(string key, Transform? parent = null, bool instantiateInWorldSpace = false)
        => InstantiateAsyncCore(key, template => Copy(template, parent, instantiateInWorldSpace));

    /// <summary>
    /// Position and rotation are local to the parent. Under an unrotated, unscaled parent at x =
    /// 10, a position of x = 1 puts the copy at world x = 11; without a parent the values are world
    /// values.
    /// </summary>
    public virtual IProgressResult<float, GameObject> InstantiateAsync(string key, Vector3 position, Quaternion rotation, Transform? parent = null)
        => InstantiateAsyncCore(key, template =>
        {
            var copy = Copy(template, parent, true);
            copy.transform.localPosition = position;
            copy.transform.localRotation = rotation;
            return copy;
        });

    public virtual IProgressResult<float, T> InstantiateAsync<T>(string key, Transform? parent = null, bool instantiateInWorldSpace = false) where T : class
        => ComponentOf<T>(InstantiateAsync(key, parent, instantiateInWorldSpace));

    public virtual IProgressResult<float, T> InstantiateAsync<T>(string key, Vector3 position, Quaternion rotation, Transform? parent = null) where T : class
        => ComponentOf<T>(InstantiateAsync(key, position, rotation, parent));

    public virtual GameObject Instantiate(string key, Transform? parent = null, bool instantiateInWorldSpace = false)
    {
        // A missing template is turned into an exception that names the key, before any copy is
        // attempted.
        var template = LoadAsset<GameObject>(key) ?? throw new ArgumentException($"No template at resource path '{key}'.", nameof(key));
        return Copy(template, parent, instantiateInWorldSpace);
    }

    /// <summary>
    /// Without a parent the world-space flag has no effect, as the overload used then does not take
    /// it.
    /// </summary>
    private static GameObject Copy(GameObject template, Transform? parent, bool worldPositionStays)
        => parent is null ? EngineObject.Instantiate(template) : EngineObject.Instantiate(template, parent, worldPositionStays);

    private IProgressResult<float, GameObject> InstantiateAsyncCore(string key, Func<GameObject, GameObject> instantiate)
    {
        // Two results are used because they finish at different moments: this one when the
        // template is loaded, the caller's once the copy exists. Main-thread completion is
        // requested because the callback creates scene objects.
        var load = new ProgressResult<float, GameObject>(true) { MainThreadCompletion = true };
        var result = new ProgressResult<float, GameObject>(true) { MainThreadCompletion = true };
        ((IAsyncResult<GameObject>)load).Callbackable().OnCallback(r =>
        {
            // A result cancelled meanwhile gets no copy, so nothing is left in the scene that nobody holds.
            if (result.IsDone) return;
            if (r.Exception is { } e) { result.SetException(e); return; }
            // An exception while copying becomes the failure of the caller's result, so a waiting
            // caller learns of it.
            try { result.SetResult(instantiate(r.Result)); }
            catch (Exception ex) { result.SetException(ex); }
        });
        // Started only after the callback is registered, so the callback is in place even if the
        // load completes at once.
        loadAssetAsync<GameObject>(key, load);
        return result;
    }

    /// <summary>
    /// Wraps a game object result as a component result, passing progress and failure through
    /// unchanged.
    /// </summary>
    private static IProgressResult<float, T> ComponentOf<T>(IProgressResult<float, GameObject> inner) where T : class
    {
        var result = new ProgressResult<float, T>(true) { MainThreadCompletion = true };
        var list = inner.Callbackable();
        list.OnProgressCallback(result.UpdateProgress);
        list.OnCallback(r =>
        {
            if (r.Exception is { } e) { result.SetException(e); return; }
            // A copy that lacks the component still completes successfully, with null as its
            // value, so callers have to check for null.
            result.SetResult(r.Result is { } go ? go.GetComponent<T>()! : null!);
        });
        return result;
    }
}
