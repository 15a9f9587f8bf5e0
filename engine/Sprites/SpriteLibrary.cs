namespace MergeKeep.Engine.Sprites;

/// <summary>
/// The sprites of one runtime by resource path: registered painters, then rules that paint by the look of a path
/// (the game registers both), then a visible placeholder with one logged warning per unknown path.
/// It is the resource provider for <see cref="Sprite"/> and <see cref="SpriteSheet"/> loads.
/// </summary>
public sealed class SpriteLibrary : IResourceProvider
{
    private readonly Runtime _rt;
    private readonly Dictionary<string, Func<Sprite>> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<SpriteSheet>> _sheets = new(StringComparer.Ordinal);
    private readonly List<Func<string, Sprite?>> _rules = new();
    private readonly Dictionary<string, EngineObject> _made = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    private SpriteLibrary(Runtime rt) => _rt = rt;

    /// <summary>The library of <paramref name="rt"/>; made, and added as a resource provider, on first use.</summary>
    public static SpriteLibrary For(Runtime rt) => rt.Services.GetOrAdd(Make);

    private static SpriteLibrary Make(Runtime rt)
    {
        var lib = new SpriteLibrary(rt);
        rt.Resources.AddProvider(lib);
        return lib;
    }

    /// <summary>The library of the running engine.</summary>
    public static SpriteLibrary Current => For(Runtime.Current);

    /// <summary>Makes sure the running engine resolves sprite paths (a start-up hook).</summary>
    public static void Install(Runtime rt) => For(rt);

    /// <summary>Paths that fell back to the placeholder so far.</summary>
    public IReadOnlyCollection<string> UnknownPaths => _warned;

    /// <summary>Registers a sprite painted on first use.</summary>
    public void Register(string path, Func<Sprite> paint)
    {
        ResourceRegistry.ValidatePath(path);
        _sprites[path] = paint;
        _made.Remove(path);
    }

    /// <summary>Registers an indexed sprite sheet (inline sprites of rich text) painted on first use.</summary>
    public void RegisterSheet(string path, Func<SpriteSheet> paint)
    {
        ResourceRegistry.ValidatePath(path);
        _sheets[path] = paint;
        _made.Remove(path);
    }

    /// <summary>Adds a rule that may paint a sprite for a path nobody registered; later rules are asked first, a rule added again is kept once.</summary>
    public void AddRule(Func<string, Sprite?> rule)
    {
        if (!_rules.Contains(rule)) _rules.Insert(0, rule);
    }

    /// <summary>The sprite at <paramref name="path"/>; never null: an unknown path gets the placeholder and one warning.</summary>
    public Sprite Get(string path)
    {
        path = path.Replace('\\', '/');
        if (_made.TryGetValue(path, out var done) && done is Sprite cached && !cached.IsDestroyed) return cached;
        Sprite? sprite = null;
        try
        {
            if (_sprites.TryGetValue(path, out var paint)) sprite = paint();
            else
                foreach (var rule in _rules)
                    if ((sprite = rule(path)) is not null) break;
        }
        catch (Exception e) { _rt.Log.Error($"Painting sprite '{path}' failed: {e.Message}"); sprite = null; }
        if (sprite is null)
        {
            if (_warned.Add(path)) _rt.Log.Warning($"Sprite '{path}' is unknown; a placeholder is shown.");
            sprite = Placeholder(path);
        }
        _made[path] = sprite;
        return sprite;
    }

    /// <summary>The sheet at <paramref name="path"/>, or null when none is registered.</summary>
    public SpriteSheet? GetSheet(string path)
    {
        path = path.Replace('\\', '/');
        if (_made.TryGetValue(path, out var done) && done is SpriteSheet cached && !cached.IsDestroyed) return cached;
        if (!_sheets.TryGetValue(path, out var paint)) return null;
        var sheet = paint();
        _made[path] = sheet;
        return sheet;
    }

    bool IResourceProvider.TryLoad(string path, Type type, out object? asset)
    {
        asset = null;
        if (type == typeof(SpriteSheet) || (type != typeof(Sprite) && _sheets.ContainsKey(path) && type.IsAssignableFrom(typeof(SpriteSheet))))
        {
            asset = GetSheet(path);
            return asset is not null;
        }
        if (type == typeof(Sprite) || type == typeof(Texture2D))
        {
            var s = Get(path);
            asset = type == typeof(Texture2D) ? s.texture : s;
            return true;
        }
        return false;
    }

    /// <summary>The stand-in for a sprite nobody painted: a magenta and black checker with a frame.</summary>
    private static Sprite Placeholder(string name)
    {
        var p = new PixelPainter(32, 32);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                p.Blend(x, y, ((x / 8 + y / 8) & 1) == 0 ? Color.FromBytes(255, 0, 255) : Color.Black, 1f);
        p.Stroke(PixelPainter.RoundRect(0, 0, 32, 32, 2), 2, Color.White);
        var sprite = Sprite.Create(p.ToTexture(name), default, name);
        sprite.IsPlaceholder = true;
        return sprite;
    }
}
