namespace MergeKeep.Engine;

/// <summary>Scenes are built in code: a builder registered by name fills a fresh scene when it loads.</summary>
public sealed class SceneManager
{
    /// <summary>The name of the scene that keeps objects marked to survive loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly Runtime _rt;
    private int _nextHandle = 1;
    private Scene? _building;

    internal SceneManager(Runtime rt)
    {
        _rt = rt;
        Persistent = new Scene(PersistentSceneName, 0) { IsLoaded = true };
        ActiveScene = new Scene("Untitled", _nextHandle++) { IsLoaded = true };
        _loaded.Add(ActiveScene);
    }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene Persistent { get; }
    public Scene ActiveScene { get; private set; }
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>Raised after a scene has been built.</summary>
    internal event Action<Scene, LoadSceneMode>? SceneLoaded;
    internal event Action<Scene>? SceneUnloaded;

    internal Scene SceneForNewObjects => _building ?? ActiveScene;

    /// <summary>Registers the builder of a scene; a later registration replaces an earlier one.</summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Loads a scene now. Single mode first unloads every other scene (surviving objects stay).</summary>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_builders.TryGetValue(name, out var builder))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        if (mode == LoadSceneMode.Single)
            foreach (var s in _loaded.ToArray()) UnloadNow(s, raise: true, replacing: true);
        var scene = new Scene(name, _nextHandle++) { IsLoaded = true };
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || _loaded.Count == 1) ActiveScene = scene;
        var previous = _building;
        _building = scene;
        try { builder(scene); }
        catch (Exception e) { _rt.Log.Error($"Building scene '{name}' failed: {e}"); }
        finally { _building = previous; }
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    /// <summary>Loads a scene over a few frames; the request reports progress and completes in a later frame.</summary>
    public SceneRequest LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        var req = new SceneRequest();
        _rt.Requests.Add(req, frames: 2, onComplete: () => req.Scene = LoadScene(name, mode));
        return req;
    }

    /// <summary>Unloads a scene in a later frame, destroying its objects.</summary>
    public SceneRequest UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        var req = new SceneRequest { Scene = scene };
        if (scene is null) { _rt.Log.Warning($"Unload of scene '{name}' ignored: it is not loaded."); req.Finish(); return req; }
        return UnloadSceneAsync(scene);
    }

    public SceneRequest UnloadSceneAsync(Scene scene)
    {
        var req = new SceneRequest { Scene = scene };
        _rt.Requests.Add(req, frames: 1, onComplete: () => UnloadScene(scene));
        return req;
    }

    /// <summary>Unloads a scene now. The last loaded scene cannot be unloaded.</summary>
    public bool UnloadScene(Scene scene)
    {
        if (!_loaded.Contains(scene)) return false;
        if (_loaded.Count == 1) { _rt.Log.Warning($"Scene '{scene.Name}' is the only loaded scene and stays loaded."); return false; }
        UnloadNow(scene, raise: true);
        return true;
    }

    private void UnloadNow(Scene scene, bool raise, bool replacing = false)
    {
        foreach (var root in scene.GetRootGameObjects()) root.DestroyNowInternal();
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ReferenceEquals(ActiveScene, scene))
            ActiveScene = _loaded.Count > 0 ? _loaded[0] : replacing ? ActiveScene : AddEmpty();
        if (raise) SceneUnloaded?.Invoke(scene);
    }

    private Scene AddEmpty()
    {
        var s = new Scene("Untitled", _nextHandle++) { IsLoaded = true };
        _loaded.Add(s);
        return s;
    }

    /// <summary>
    /// Makes an active object that belongs to no scene: scene loads and unloads leave it alone, and scene lists
    /// and finds do not see it. It gets its hooks like any other object and lives until destroyed.
    /// </summary>
    public GameObject CreateHiddenObject(string name)
    {
        var go = new GameObject(name);
        go.scene?.RemoveRoot(go);
        go.SetSceneRecursive(null);
        return go;
    }

    internal void MarkPersistent(GameObject root)
    {
        if (root.scene == Persistent) return;
        root.scene?.RemoveRoot(root);
        root.SetSceneRecursive(Persistent);
        Persistent.AddRoot(root);
    }

    /// <summary>Root objects of every loaded scene, the surviving ones last.</summary>
    public IEnumerable<GameObject> AllRoots()
    {
        foreach (var s in _loaded.ToArray())
            foreach (var r in s.GetRootGameObjects()) yield return r;
        foreach (var r in Persistent.GetRootGameObjects()) yield return r;
    }

    internal IEnumerable<T> FindAll<T>(bool includeInactive) where T : Component
    {
        foreach (var root in AllRoots())
            foreach (var c in root.GetComponentsInChildren<T>(includeInactive))
                if (includeInactive || c is not Behaviour b || b.enabled) yield return c;
    }

    internal void DestroyAll()
    {
        foreach (var s in _loaded.ToArray()) UnloadNow(s, raise: false);
        foreach (var r in Persistent.GetRootGameObjects()) r.DestroyNowInternal();
    }
}
