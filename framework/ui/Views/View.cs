using System.Reflection;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>
/// Drives one instance of a UI template: its root object, a view model, the bindings made for it and a resource
/// loader of its own. Sub-views hang under its root object and end with it. Derived views mark their template with
/// <see cref="UIAttribute"/> and the children they need with <see cref="TransformPath"/>, and build their bindings in
/// <see cref="OnVmChange"/>.
/// </summary>
public abstract class View : ICustomRes
{
    // The TransformPath fields of each view class, found once per class.
    private static readonly Dictionary<Type, List<(FieldInfo Field, string Path)>> _type2TransPath = new();
    private static readonly object _cacheLock = new();

    private readonly List<View> _subViews = new();
    private CanvasGroup? _canvasGroup;
    private bool _disposed;

    protected View()
    {
        Binding = new UIBindFactory(this);
        Res = Framework.Res.Create();
    }

    /// <summary>The root object of the template instance.</summary>
    public GameObject? Go { get; private set; }

    /// <summary>The current model.</summary>
    public ViewModel? ViewModel { get; private set; }

    /// <summary>The bindings of this view; cleared when the model changes and when the view ends.</summary>
    protected UIBindFactory Binding { get; }

    /// <summary>The view's own loader; what it loads is released when the model changes and when the view ends.</summary>
    protected IRes Res { get; }

    /// <summary>Raised once when the view ends.</summary>
    internal event Action? OnDestroy;

    public virtual UILevel UILevel => UILevel.Common;

    /// <summary>At most one open view of the class.</summary>
    public virtual bool IsSingle => true;

    public bool IsDisposed => _disposed;

    /// <summary>The sub-views, in the order they were added.</summary>
    public IReadOnlyList<View> SubViews => _subViews;

    public virtual IRes GetRes() => Res;

    protected virtual void Start() { }
    protected virtual void OnShow() { }
    protected virtual void OnHide() { }
    protected virtual void OnClose() { }

    /// <summary>Builds what shows the new model (the old model's bindings and loaded assets are gone by then).</summary>
    protected abstract void OnVmChange();

    /// <summary>Takes the template instance: fills the <see cref="TransformPath"/> fields, then runs <see cref="Start"/>.</summary>
    public void SetGameObject(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        Go = obj;
        _canvasGroup = obj.GetOrAddComponent<CanvasGroup>();
        FillFields();
        Start();
    }

    /// <summary>Shows a new model; nothing for none or for the current one.</summary>
    public void SetVm(ViewModel? vm)
    {
        if (vm is null || ReferenceEquals(vm, ViewModel)) return;
        bool first = ViewModel is null;
        ViewModel = vm;
        Binding.Reset();
        // The first model keeps what Start loaded; later ones drop what the old model needed.
        if (!first) Res.Release();
        OnVmChange();
    }

    /// <summary>Shows or hides through the canvas group; the object stays active.</summary>
    public void Visible(bool visible)
    {
        if (_canvasGroup is null || !_canvasGroup) return;
        _canvasGroup.interactable = visible;
        _canvasGroup.alpha = visible ? 1f : 0f;
        _canvasGroup.blocksRaycasts = visible;
    }

    public void Show() { Visible(true); OnShow(); }

    public void Hide() { Visible(false); OnHide(); }

    /// <summary>Adds a view as a sub-view: its object goes under this view's object, keeping its local placement.</summary>
    public void AddSubView(View view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.OnDestroy += () => _subViews.Remove(view);
        if (view.Go is { } child && child && Go is { } go && go) child.transform.SetParent(go.transform, false);
        _subViews.Add(view);
    }

    /// <summary>Creates a view of the class through the view manager and adds it as a sub-view once it is made.</summary>
    public Framework.Asynchronous.IProgressResult<float, View> AddSubView(Type type, ViewModel? vm)
    {
        var result = UIManager.Ins.CreateView(type, vm);
        result.Callbackable().OnCallback(r =>
        {
            if (r.Exception is null && r.Result is { } v) AddSubView(v);
        });
        return result;
    }

    public Framework.Asynchronous.IProgressResult<float, View> AddSubView<T>(ViewModel? vm) where T : View => AddSubView(typeof(T), vm);

    protected void RemoveSubView(View view) => _subViews.Remove(view);

    protected T? GetSubView<T>() where T : View
    {
        foreach (var v in _subViews) if (v is T t) return t;
        return null;
    }

    /// <summary>Asks the view manager to close this view.</summary>
    protected void Close() => UIManager.Ins.Close(this);

    /// <summary>Ends the view: hides it, releases its assets, closes it and its sub-views, clears its bindings,
    /// tells its subscribers and its model, and destroys its object.</summary>
    public void Dispose() => Dispose(destroyNow: false);

    /// <summary>As <see cref="Dispose()"/>; with <paramref name="destroyNow"/> the object goes at once instead of at the end of the frame.</summary>
    internal void Dispose(bool destroyNow)
    {
        if (_disposed) return;
        _disposed = true;
        Visible(false);
        OnHide();
        Res.Release();
        OnClose();
        // Sub-views end fully: their bindings, assets and hooks too, not only their close hook.
        foreach (var sub in _subViews.ToArray()) sub.Dispose(destroyNow);
        _subViews.Clear();
        Binding.Reset();
        OnDestroy?.Invoke();
        OnDestroy = null;
        ViewModel?.OnViewDestroy();
        if (Go is { } go && go)
        {
            if (destroyNow) EngineObject.DestroyImmediate(go);
            else EngineObject.Destroy(go);
        }
    }

    /// <summary>Drops the bindings without ending the view (a row whose object stays for another model).</summary>
    internal void ReleaseBindings() => Binding.Reset();

    private void FillFields()
    {
        var go = Go!;
        foreach (var (field, path) in FieldsOf(GetType()))
        {
            var found = go.transform.Find(path);
            if (found is null)
            {
                Log.Error(go, GetType().Name, field.Name, "TransformPath \"" + path + "\" names no child");
                EngineLog.Error($"{path} not found (view {GetType().Name}, field {field.Name})");
                continue;
            }
            var type = field.FieldType;
            object? value = type == typeof(GameObject) ? found.gameObject
                : type == typeof(Transform) ? found
                // The first component of the declared type or one derived from it.
                : found.gameObject.GetComponent(type);
            if (value is null)
                EngineLog.Error($"{path} has no {type.Name} (view {GetType().Name}, field {field.Name})");
            field.SetValue(this, value);
        }
    }

    private static List<(FieldInfo Field, string Path)> FieldsOf(Type type)
    {
        lock (_cacheLock)
        {
            if (_type2TransPath.TryGetValue(type, out var list)) return list;
            list = new List<(FieldInfo, string)>();
            // Own fields of any access, and the public and protected ones of the bases.
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                if (f.GetCustomAttribute<TransformPath>(false) is { } attr) list.Add((f, attr.Path));
            for (var b = type.BaseType; b is not null && b != typeof(View); b = b.BaseType)
                foreach (var f in b.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (f.IsPrivate && f.GetCustomAttribute<TransformPath>(false) is { } attr && !list.Exists(e => e.Item1 == f)) list.Add((f, attr.Path));
            _type2TransPath[type] = list;
            return list;
        }
    }
}
