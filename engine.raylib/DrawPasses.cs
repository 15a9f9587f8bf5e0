namespace MergeKeep.Engine.Raylib;

/// <summary>
/// The extra drawing the window host runs each frame for one runtime, inside the game's render target after the
/// cameras' 3D pass (order 0), in ascending order (the UI at 100, the debug GUI at 300). A pass of the same name
/// replaces the earlier one. The application registers them (<see cref="Ui.UiDrawing.Install"/>,
/// <see cref="Services.DebugGuiDrawing.Install"/>); a headless run draws none.
/// </summary>
public sealed class DrawPasses
{
    private readonly List<(string Name, int Order, Action<Runtime> Draw)> _passes = new();
    private readonly HashSet<string> _failed = new();
    // The passes in running order, made again only when they change (they run every frame).
    private (string Name, int Order, Action<Runtime> Draw)[] _ordered = Array.Empty<(string, int, Action<Runtime>)>();

    private DrawPasses() { }

    /// <summary>The passes of <paramref name="rt"/>; none until some are added.</summary>
    public static DrawPasses Of(Runtime rt) => rt.Services.GetOrAdd(static _ => new DrawPasses());

    public void Add(string name, int order, Action<Runtime> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        lock (_passes)
        {
            _passes.RemoveAll(p => p.Name == name);
            _passes.Add((name, order, draw));
            _failed.Remove(name);
            Reorder();
        }
    }

    public bool Remove(string name)
    {
        lock (_passes)
        {
            bool removed = _passes.RemoveAll(p => p.Name == name) > 0;
            Reorder();
            return removed;
        }
    }

    /// <summary>Pass names in the order they run.</summary>
    public IReadOnlyList<string> Names { get { lock (_passes) return _ordered.Select(p => p.Name).ToList(); } }

    // By order, then by when they were added.
    private void Reorder() => _ordered = _passes.Select((p, i) => (p, i)).OrderBy(x => x.p.Order).ThenBy(x => x.i).Select(x => x.p).ToArray();

    /// <summary>Runs every pass; a failing pass is logged once and the others still run.</summary>
    public void Run(Runtime rt)
    {
        (string Name, int Order, Action<Runtime> Draw)[] list;
        lock (_passes) list = _ordered;
        foreach (var (name, _, draw) in list)
        {
            try { draw(rt); }
            catch (Exception e)
            {
                bool first;
                lock (_passes) first = _failed.Add(name);
                if (first) rt.Log.Error($"Draw pass '{name}' failed (further failures of it are not logged): {e}");
            }
        }
    }
}
