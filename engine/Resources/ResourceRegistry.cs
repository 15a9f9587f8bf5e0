namespace MergeKeep.Engine;

/// <summary>
/// One registry, path → asset. Assets registered in code (templates, sprites, clips) come first,
/// then the providers (text files under data/).
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);
    private readonly List<IResourceProvider> _providers = new();
    private readonly Runtime _rt;
    private int _buildingTemplate;

    internal ResourceRegistry(Runtime rt) { _rt = rt; }

    /// <summary>True while a template builder runs: objects made then are assets.</summary>
    internal bool BuildingTemplate => _buildingTemplate > 0;

    public void AddProvider(IResourceProvider provider) => _providers.Add(provider);

    /// <summary>Registers an asset made once, on first load, by <paramref name="factory"/>.</summary>
    public void Register(string path, Func<object> factory)
    {
        ValidatePath(path);
        _factories[path] = factory;
        _cache.Remove(path);
    }

    public void Register(string path, object asset) => Register(path, () => asset);

    /// <summary>Registers a template: the builder fills a fresh asset object on first load.</summary>
    public void RegisterTemplate(string path, Action<GameObject> build)
        => Register(path, () => BuildTemplate(Path.GetFileName(path), build));

    /// <summary>Builds a template object now (outside every scene, no hooks).</summary>
    public GameObject BuildTemplate(string name, Action<GameObject> build)
    {
        _buildingTemplate++;
        try
        {
            var go = new GameObject(name);
            build(go);
            return go;
        }
        finally { _buildingTemplate--; }
    }

    public bool IsRegistered(string path) => _factories.ContainsKey(path);

    /// <summary>Refuses rooted paths and paths that climb out with "..".</summary>
    public static void ValidatePath(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A resource path must not be empty.", nameof(path));
        if (Path.IsPathRooted(path) || path.StartsWith('/') || path.StartsWith('\\') || path.Contains(':'))
            throw new ArgumentException($"Resource path '{path}' is refused: it must be relative to the resource folder.", nameof(path));
        // Every load checks its path: the parts are looked at in place rather than split off.
        for (var rest = path.AsSpan(); ;)
        {
            int cut = rest.IndexOfAny('/', '\\');
            if ((cut < 0 ? rest : rest[..cut]) is "..")
                throw new ArgumentException($"Resource path '{path}' is refused: it must not climb out with '..'.", nameof(path));
            if (cut < 0) break;
            rest = rest[(cut + 1)..];
        }
    }

    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>The asset at <paramref name="path"/> of the given type, or null when there is none.</summary>
    public object? Load(string path, Type type)
    {
        ValidatePath(path);
        path = path.Replace('\\', '/');
        if (_cache.TryGetValue(path, out var cached))
        {
            if (cached is EngineObject eo && eo.IsDestroyed) _cache.Remove(path);
            else if (type.IsInstanceOfType(cached)) return cached;
        }
        if (_factories.TryGetValue(path, out var f))
        {
            object made;
            try { made = f(); }
            catch (Exception e) { _rt.Log.Error($"Building asset '{path}' failed: {e}"); return null; }
            _cache[path] = made;
            return type.IsInstanceOfType(made) ? made : null;
        }
        foreach (var p in _providers)
            if (p.TryLoad(path, type, out var asset) && asset is not null && type.IsInstanceOfType(asset))
                return asset;
        return null;
    }

    /// <summary>Starts a load that completes in a later frame; its asset is null when nothing was found.</summary>
    public ResourceRequest LoadAsync<T>(string path) where T : class => LoadAsync(path, typeof(T));

    public ResourceRequest LoadAsync(string path, Type type)
    {
        ValidatePath(path);
        var req = new ResourceRequest();
        _rt.Requests.Add(req, frames: 1, onComplete: () => req.Asset = Load(path, type));
        return req;
    }
}
