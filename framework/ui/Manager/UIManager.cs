using System.Collections;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using Tool;

namespace Framework.UI;

using Framework.Asynchronous;
using Framework.Execution;

/// <summary>
/// The view manager: knows the template path of every registered view class, creates views from their templates
/// asynchronously, keeps opened views under the root canvas in the order of their <see cref="UILevel"/>, keeps at
/// most one open view of a single class, and closes views. Start-up: load the scene holding the "UIRoot" canvas,
/// call <see cref="Init"/>, and <see cref="CheckType"/> every view class that is opened or created by class.
/// </summary>
public class UIManager : ManagerBase<UIManager, UIAttribute, Type>
{
    public const string RootName = "UIRoot";

    private IRes? _res;
    private readonly List<View> openedViews = new();
    private readonly Dictionary<Type, View> openedSingleViews = new();
    // Opens of single classes still loading: a second open gets the same result.
    private readonly Dictionary<Type, ProgressResult<float, View>> _pendingSingle = new();

    /// <summary>The root canvas the opened views hang under.</summary>
    public Canvas? Canvas { get; private set; }

    /// <summary>The open views, in the order they were opened.</summary>
    public IReadOnlyList<View> OpenedViews => openedViews;

    /// <summary>Finds the "UIRoot" canvas, keeps it across scene loads, and makes the manager's loader.</summary>
    public override void Init()
    {
        var root = GameObject.Find(RootName);
        Canvas = root?.GetComponent<Canvas>();
        if (Canvas is null) Log.Error("UIManager.Init: no object named \"" + RootName + "\" with a canvas is loaded; views cannot be opened.");
        else EngineObject.DontDestroyOnLoad(Canvas.gameObject);
        _res = Res.Create();
    }

    /// <summary>Registers a view class by its own <see cref="UIAttribute"/>; a class without one is skipped.</summary>
    public override void CheckType(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var attrs = type.GetCustomAttributes(typeof(UIAttribute), false);
        if (attrs.Length == 0) return;
        ClassDataMap[type] = new ClassData((UIAttribute)attrs[0], type);
    }

    public IProgressResult<float, View> OpenAsync<T>(ViewModel? vm = null) where T : View => OpenAsync(typeof(T), vm);

    /// <summary>Opens a view of the class: sorted under the canvas, shown, listed as open. A single class already open
    /// completes at once with its view (keeping its model); one still loading hands back the same pending result.</summary>
    public IProgressResult<float, View> OpenAsync(Type type, ViewModel? vm = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (_pendingSingle.TryGetValue(type, out var pending)) return pending;
        var result = NewResult<View>();
        result.Callbackable().OnCallback(r =>
        {
            _pendingSingle.Remove(type);
            if (r.Exception is not null || r.Result is not { } view) return;
            Sort(view);
            view.Show();
            if (!openedViews.Contains(view)) openedViews.Add(view);
            if (view.IsSingle) openedSingleViews[type] = view;
        });
        if (openedSingleViews.TryGetValue(type, out var open) && !open.IsDisposed)
        {
            result.UpdateProgress(1f);
            result.SetResult(open);
            return result;
        }
        if (!TryMake(type, result, out var instance)) return result;
        if (instance!.IsSingle) _pendingSingle[type] = result;
        Start(Create(type, instance, vm, result), result);
        return result;
    }

    public IProgressResult<float, T> CreateView<T>(ViewModel? vm = null) where T : View
    {
        var typed = NewResult<T>();
        var inner = CreateView(typeof(T), vm);
        inner.Callbackable().OnProgressCallback(typed.UpdateProgress);
        inner.Callbackable().OnCallback(r =>
        {
            if (r.Exception is { } e) typed.SetException(e);
            else typed.SetResult((T)r.Result);
        });
        return typed;
    }

    /// <summary>Creates a hidden view of the class, not sorted, shown or listed; the caller owns it.</summary>
    public IProgressResult<float, View> CreateView(Type type, ViewModel? vm = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        var result = NewResult<View>();
        if (TryMake(type, result, out var instance)) Start(Create(type, instance!, vm, result), result);
        return result;
    }

    public View? Get(Type type) => openedSingleViews.TryGetValue(type, out var v) ? v : null;

    public T? Get<T>() where T : View => Get(typeof(T)) as T;

    /// <summary>Closes a view: a single one by its class, another by itself when it is open.</summary>
    public void Close(View view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (view.IsSingle) { Close(view.GetType()); return; }
        int i = openedViews.IndexOf(view);
        if (i < 0) return;
        openedViews.RemoveAt(i);
        view.Dispose();
    }

    public void Close(Type type)
    {
        if (!openedSingleViews.Remove(type, out var view)) return;
        openedViews.Remove(view);
        view.Dispose();
    }

    public void Close<T>() where T : View => Close(typeof(T));

    public void CloseAll()
    {
        var views = openedViews.ToArray();
        openedViews.Clear();
        openedSingleViews.Clear();
        foreach (var v in views) v.Dispose();
    }

    private static ProgressResult<float, TView> NewResult<TView>() => new() { MainThreadCompletion = true };

    private static bool Fail(IProgressPromise<float, View> result, string message, Exception? error = null)
    {
        Log.Error(message);
        result.UpdateProgress(1f);
        result.SetException(error ?? new InvalidOperationException(message));
        return false;
    }

    private bool TryMake(Type type, ProgressResult<float, View> result, out View? instance)
    {
        instance = null;
        if (!typeof(View).IsAssignableFrom(type) || type.IsAbstract)
            return Fail(result, $"UIManager: {type.Name} is not a view class that can be made.");
        if (GetClassData(type)?.Attribute is not UIAttribute)
            return Fail(result, $"UIManager: the view class {type.Name} is not registered; call CheckType with it (it needs a UIAttribute naming its template).");
        if (_res is null) return Fail(result, $"UIManager: Init has not run, so {type.Name} cannot be loaded.");
        try { instance = (View)ReflectionHelper.CreateInstance(type); }
        catch (Exception e) { return Fail(result, $"UIManager: {type.Name} could not be made: {e.Message}", e); }
        return true;
    }

    private static void Start(IEnumerator routine, ProgressResult<float, View> result)
    {
        try
        {
            if (!Executors.TryRunOnCoroutine(routine)) Fail(result, "UIManager: the main-thread dispatcher is not running; no view can be loaded.");
        }
        catch (Exception e) { Fail(result, "UIManager: " + e.Message, e); }
    }

    private IEnumerator Create(Type type, View view, ViewModel? vm, ProgressResult<float, View> result)
    {
        var path = ((UIAttribute)GetClassData(type)!.Attribute).Path;
        var load = _res!.LoadAssetAsync<GameObject>(path);
        while (!load.IsDone)
        {
            result.UpdateProgress(load.Progress);
            yield return null;
        }
        if (load.Exception is not null || load.Result is not { } template || !template)
        {
            Fail(result, "Not found the window path = \"" + path + "\".", new FileNotFoundException(path, path));
            yield break;
        }
        GameObject? copy = null;
        try
        {
            copy = EngineObject.Instantiate(template);
            copy.name = template.name;
            view.SetGameObject(copy);
            view.SetVm(vm);
            view.Visible(false);
        }
        catch (Exception e)
        {
            Discard(view, copy);
            Fail(result, $"UIManager: {type.Name} failed while starting: {e}", e);
            yield break;
        }
        result.UpdateProgress(1f);
        result.SetResult(view);
    }

    /// <summary>
    /// Ends a view whose start failed, so it leaves nothing behind: the bindings it made come off the caller's model
    /// and its object goes, also when its own ending fails.
    /// </summary>
    private static void Discard(View view, GameObject? copy)
    {
        try { view.Dispose(); }
        catch (Exception e) { Log.Error($"UIManager: {view.GetType().Name} failed while ending after a failed start: {e}"); }
        finally { EngineObject.Destroy(copy); }
    }

    /// <summary>Puts the view under the canvas, directly below the lowest open view of a higher level.</summary>
    private void Sort(View view)
    {
        var canvas = Canvas;
        if (canvas is null || !canvas) throw new InvalidOperationException("UIManager: no root canvas; call Init once the \"" + RootName + "\" scene is loaded.");
        var t = view.Go!.transform;
        t.SetParent(canvas.transform, false);
        int lowest = int.MaxValue;
        foreach (var other in openedViews)
        {
            // A view whose object someone destroyed has no place to keep.
            if (ReferenceEquals(other, view) || other.UILevel <= view.UILevel || other.Go is not { } og || !og) continue;
            var ot = og.transform;
            if (ReferenceEquals(ot.parent, canvas.transform)) lowest = Math.Min(lowest, ot.GetSiblingIndex());
        }
        if (lowest == int.MaxValue) { t.SetAsLastSibling(); return; }
        // Taking the view out first shifts what stood after it one place down.
        int current = t.GetSiblingIndex();
        t.SetSiblingIndex(current < lowest ? lowest - 1 : lowest);
    }
}
