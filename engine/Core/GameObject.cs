namespace MergeKeep.Engine;

/// <summary>
/// A scene object: a transform, a tag, a layer, an active flag and components.
/// Objects made while a template is being built are assets: they live outside every scene and get no hooks.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>True while the object has a UI rectangle: changes to it change a UI tree's shape.</summary>
    internal bool IsUi { get; private set; }

    public GameObject() : this("GameObject") { }

    public GameObject(string name, params Type[] components) : base(name)
    {
        var rt = Runtime.Current;
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        if (rt.Resources.BuildingTemplate)
        {
            IsAsset = true;
        }
        else
        {
            scene = rt.Scenes.SceneForNewObjects;
            scene.AddRoot(this);
            _activeInHierarchy = true;
        }
        foreach (var t in components) AddComponent(t);
    }

    /// <summary>Used when copying: no scene, no hooks until the copy is placed; room for the components to come.</summary>
    internal GameObject(string name, bool asset, int components = 1) : base(name)
    {
        _components.EnsureCapacity(components);
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        IsAsset = asset;
    }

    public string name { get => Name; set => Name = value; }
    public Transform transform { get; }
    public string tag { get; set; } = "Untagged";

    /// <summary>Layer number 0..31.</summary>
    public int layer { get; set; }

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy;

    /// <summary>The scene holding this object; none for templates.</summary>
    public Scene? scene { get; internal set; }

    /// <summary>True for template objects, which get no lifecycle hooks.</summary>
    public bool IsAsset { get; internal set; }

    /// <summary>The template of a copy made ahead and not yet placed in a scene; none otherwise.</summary>
    internal GameObject? UnplacedFrom { get; set; }

    public ListView<Component> Components => new(_components);

    public bool CompareTag(string t) => tag == t;

    internal void SetActiveSelfQuiet(bool value) => _activeSelf = value;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = transform.parent;
        bool parentActive = parent is null ? !IsAsset : parent.gameObject._activeInHierarchy;
        // Hooks may activate other objects: each call takes its own list from a pool.
        var changed = ChangedLists.Count > 0 ? ChangedLists.Pop() : new List<GameObject>();
        try
        {
            Propagate(parentActive, changed);
            // Hooks run after every flag in the subtree is settled, parents first.
            foreach (var go in changed)
            {
                if (go.IsUi) UI.UiTree.Changed(go);
                go.SyncBehaviours();
            }
        }
        finally
        {
            changed.Clear();
            ChangedLists.Push(changed);
        }
    }

    [ThreadStatic] private static Stack<List<GameObject>>? _changedLists;
    private static Stack<List<GameObject>> ChangedLists => _changedLists ??= new Stack<List<GameObject>>();

    /// <summary>Brings every behaviour's hooks in line with the object's activity, over a copy of the components (hooks may add or remove some).</summary>
    private void SyncBehaviours()
    {
        int n = _components.Count;
        if (n == 1) return; // the transform alone
        var copy = ListPool<Component>.Rent();
        copy.AddRange(_components);
        try
        {
            foreach (var c in copy) if (c is Behaviour b) b.SyncState();
        }
        finally { ListPool<Component>.Return(copy); }
    }

    private void Propagate(bool parentActive, List<GameObject> changed)
    {
        bool now = parentActive && _activeSelf && !IsAsset;
        if (now != _activeInHierarchy) { _activeInHierarchy = now; changed.Add(this); }
        foreach (var c in transform.Children) c.gameObject.Propagate(now, changed);
    }

    internal void SetSceneRecursive(Scene? s)
    {
        scene = s;
        foreach (var c in transform.Children) c.gameObject.SetSceneRecursive(s);
    }

    // ---- components ---------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a component; its awake (and enable) hooks run inside the call when the object is active.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        if (type == typeof(Transform)) throw new InvalidOperationException("A game object has exactly one transform.");
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AddComponentInternal(c);
        if (c is Behaviour b) b.SyncState();
        return c;
    }

    internal void AddComponentInternal(Component c)
    {
        c.Attach(this);
        _components.Add(c);
        if (c is UI.RectTransform) IsUi = true;
        if (IsUi) UI.UiTree.Changed(this);
    }

    internal void RemoveComponentInternal(Component c)
    {
        _components.Remove(c);
        if (!IsUi) return;
        UI.UiTree.Changed(this);
        if (c is UI.RectTransform) IsUi = GetComponent<UI.RectTransform>() is not null;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components) if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        int n = 0;
        foreach (var c in _components) if (c is T && !c.IsDestroyed) n++;
        if (n == 0) return Array.Empty<T>();
        var found = new T[n];
        n = 0;
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) found[n++] = t;
        return found;
    }

    public bool TryGetComponent<T>(out T? component) where T : class => (component = GetComponent<T>()) is not null;

    /// <summary>First component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsAsset) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var ch in transform.Children)
        {
            var go = ch.gameObject;
            if (!includeInactive && !go._activeSelf) continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Adds what <see cref="GetComponentsInChildren{T}"/> would return to <paramref name="list"/>, without an array.</summary>
    internal void CollectComponentsInChildren<T>(List<T> list, bool includeInactive) where T : class => CollectInChildren(list, includeInactive);

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var ch in transform.Children) ch.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject._activeInHierarchy && !t.gameObject.IsAsset) continue;
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // ---- lookup -------------------------------------------------------------------------

    /// <summary>Finds an active object by name, or by a "root/child/grandchild" path.</summary>
    public static GameObject? Find(string nameOrPath)
    {
        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        foreach (var root in Runtime.Current.Scenes.AllRoots())
        {
            if (!root.activeInHierarchy) continue;
            if (parts.Length > 1)
            {
                if (root.name != parts[0]) continue;
                var t = root.transform.Find(string.Join('/', parts.Skip(1)));
                if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
                continue;
            }
            var hit = FindActiveByName(root, nameOrPath);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static GameObject? FindActiveByName(GameObject go, string name)
    {
        if (!go._activeInHierarchy) return null;
        if (go.name == name) return go;
        foreach (var c in go.transform.Children)
        {
            var f = FindActiveByName(c.gameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag) => FindGameObjectsWithTag(tag).FirstOrDefault();

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var root in Runtime.Current.Scenes.AllRoots())
            foreach (var t in root.GetComponentsInChildren<Transform>())
                if (t.gameObject.tag == tag) list.Add(t.gameObject);
        return list.ToArray();
    }

    // ---- destruction --------------------------------------------------------------------

    internal override void DestroyNow() => DestroyNowInternal();

    internal void DestroyNowInternal() => DestroyTree(null);

    /// <summary>
    /// Destroys this object and its subtree, children first. Children of a parent that goes too do not take
    /// themselves out of its list one by one (that is quadratic in the number of children): the parent drops them all.
    /// </summary>
    private void DestroyTree(Transform? goingParent)
    {
        if (IsDestroyed) return;
        int nc = transform.childCount;
        if (nc > 0)
        {
            // A copy: hooks of the children may move or add objects.
            var children = ListPool<Transform>.Rent();
            for (int i = 0; i < nc; i++) children.Add(transform.GetChild(i));
            try { foreach (var ch in children) ch.gameObject.DestroyTree(transform); }
            finally { ListPool<Transform>.Return(children); }
            transform.DropDestroyedChildren();
        }
        var comps = ListPool<Component>.Rent();
        comps.AddRange(_components);
        try
        {
            foreach (var c in comps)
            {
                if (c is Behaviour b) b.TearDown();
                c.IsDestroyed = true;
            }
        }
        finally { ListPool<Component>.Return(comps); }
        IsDestroyed = true;
        _activeInHierarchy = false;
        if (IsUi) UI.UiTree.Changed(this);
        var parent = transform.parent;
        if (parent is not null)
        {
            if (!ReferenceEquals(parent, goingParent)) parent.RemoveChildInternal(transform);
            transform.ClearParentInternal();
        }
        else scene?.RemoveRoot(this);
    }
}
