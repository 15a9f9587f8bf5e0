using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MergeKeep.Engine.Raylib;

// Raylib types by name, ahead of engine types of the same name.
using RenderTexture2D = Raylib_cs.RenderTexture2D;
using Texture2D = Raylib_cs.Texture2D;
using TextureFilter = Raylib_cs.TextureFilter;


/// <summary>GPU storage of the engine's render textures in one window, made on first use and freed when released or destroyed.</summary>
public sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<RenderTexture, (RenderTexture2D Target, int Generation)> _map = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU texture of a render texture, made when missing.</summary>
    public RenderTexture2D Get(RenderTexture tex)
    {
        if (_map.TryGetValue(tex, out var e) && e.Generation == tex.Generation) return e.Target;
        if (_map.Remove(tex, out var old)) RL.UnloadRenderTexture(old.Target);
        var t = RL.LoadRenderTexture(tex.width, tex.height);
        RL.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        _map[tex] = (t, tex.Generation);
        return t;
    }

    /// <summary>The picture of a render texture, when it has been drawn into (flipped: draw it with a negative source height).</summary>
    public bool TryGetTexture(RenderTexture tex, out Texture2D texture)
    {
        texture = default;
        if (!tex || !_map.TryGetValue(tex, out var e) || e.Generation != tex.Generation) return false;
        texture = e.Target.Texture;
        return true;
    }

    /// <summary>Render textures with GPU storage.</summary>
    internal int Count => _map.Count;

    /// <summary>Frees the storage of destroyed or released textures.</summary>
    public void Prune()
    {
        foreach (var (tex, e) in _map.ToArray())
            if (tex.IsDestroyed || e.Generation != tex.Generation) { RL.UnloadRenderTexture(e.Target); _map.Remove(tex); }
    }

    public void Dispose()
    {
        foreach (var e in _map.Values) RL.UnloadRenderTexture(e.Target);
        _map.Clear();
    }
}
