namespace MergeKeep.Engine.Raylib;

/// <summary>
/// Extra drawing the window host runs each frame inside the game's render target, after the cameras'
/// 3D pass (order 0), in ascending order (particles at 10, the UI at 100). A pass of the same name replaces the earlier one.
/// </summary>
public static class DrawPasses
{
    private static readonly List<(string Name, int Order, Action<Runtime> Draw)> Passes = new();
    private static readonly HashSet<string> Failed = new();

    public static void Add(string name, int order, Action<Runtime> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        lock (Passes)
        {
            Passes.RemoveAll(p => p.Name == name);
            Passes.Add((name, order, draw));
            Failed.Remove(name);
        }
    }

    public static bool Remove(string name) { lock (Passes) return Passes.RemoveAll(p => p.Name == name) > 0; }

    /// <summary>Pass names in the order they run.</summary>
    public static IReadOnlyList<string> Names { get { lock (Passes) return Ordered().Select(p => p.Name).ToList(); } }

    private static List<(string Name, int Order, Action<Runtime> Draw)> Ordered()
        => Passes.Select((p, i) => (p, i)).OrderBy(x => x.p.Order).ThenBy(x => x.i).Select(x => x.p).ToList();

    /// <summary>Runs every pass; a failing pass is logged once and the others still run.</summary>
    public static void Run(Runtime rt)
    {
        List<(string Name, int Order, Action<Runtime> Draw)> list;
        lock (Passes) list = Ordered();
        foreach (var (name, _, draw) in list)
        {
            try { draw(rt); }
            catch (Exception e)
            {
                bool first;
                lock (Passes) first = Failed.Add(name);
                if (first) rt.Log.Error($"Draw pass '{name}' failed (further failures of it are not logged): {e}");
            }
        }
    }

    /// <summary>Forgets every pass (tests only).</summary>
    public static void ResetForTests() { lock (Passes) { Passes.Clear(); Failed.Clear(); } }
}
