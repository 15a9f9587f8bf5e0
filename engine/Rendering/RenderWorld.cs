
namespace MergeKeep.Engine;

/// <summary>What a runtime has to draw: its enabled cameras, lights and renderers, and the ambient light.</summary>
public sealed class RenderWorld
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly OrderedSet<PrimitiveRenderer> _renderers = new();

    /// <summary>The render world of the running engine.</summary>
    public static RenderWorld Current => Of(Runtime.Current);

    public static RenderWorld Of(Runtime rt) => rt.Services.GetOrAdd(static _ => new RenderWorld());

    /// <summary>Light that reaches every surface regardless of its facing.</summary>
    public Color AmbientLight { get; set; } = new(0.38f, 0.38f, 0.42f);

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Light> Lights => _lights;
    /// <summary>Enabled renderers in the order they were enabled.</summary>
    internal OrderedSet<PrimitiveRenderer> Renderers => _renderers;

    /// <summary>The light used for shading: the first enabled one, or none.</summary>
    internal Light? MainLight => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>Enabled cameras sorted by depth (stable: equal depths keep their enable order).</summary>
    internal List<Camera> CamerasByDepth()
    {
        var list = new List<Camera>(_cameras);
        return list.OrderBy(c => c.depth).ToList();
    }

    internal void Add(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Light l) { if (!_lights.Contains(l)) _lights.Add(l); }
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(PrimitiveRenderer r) => _renderers.Add(r);
    internal void Remove(PrimitiveRenderer r) => _renderers.Remove(r);
}
