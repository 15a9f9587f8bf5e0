using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>The enabled agents of one runtime, for keeping them apart.</summary>
internal sealed class NavigationWorld
{
    private readonly OrderedSet<NavigationAgent> _agents = new();
    private readonly Runtime _rt;

    private NavigationWorld(Runtime rt) { _rt = rt; }

    public static NavigationWorld Of(Runtime rt) => rt.Services.GetOrAdd(static r => new NavigationWorld(r));

    internal IReadOnlyCollection<NavigationAgent> Agents => _agents;

    public void Add(NavigationAgent a) => _agents.Add(a);
    public void Remove(NavigationAgent a) => _agents.Remove(a);

    // Neighbours come from a uniform grid built once a frame: a cell is as wide as the widest reach of two
    // agents, so every overlap is found in the 3×3 cells around an agent, and a big battle stays linear.
    // The cells hash into a table of chains kept in arrays reused from frame to frame; a chain holds its
    // agents in the order they were enabled, so the pushes add up the same way every run.
    private NavigationAgent[] _cellAgents = new NavigationAgent[64];
    private int[] _cellX = new int[64], _cellZ = new int[64], _next = new int[64];
    private int[] _head = new int[128], _tail = new int[128];
    private int _gridFrame = -1;
    private float _cell = 1f;

    private (int X, int Z) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / _cell), (int)MathF.Floor(p.Z / _cell));

    private int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (uint)(_head.Length - 1));

    private void BuildGrid()
    {
        int frame = _rt.Time.FrameCount;
        if (frame == _gridFrame) return;
        _gridFrame = frame;
        int count = _agents.Count;
        if (_cellAgents.Length < count)
        {
            int size = Math.Max(count, _cellAgents.Length * 2);
            _cellAgents = new NavigationAgent[size];
            _cellX = new int[size]; _cellZ = new int[size]; _next = new int[size];
        }
        int table = _head.Length;
        while (table < count * 2) table *= 2;
        if (table != _head.Length) { _head = new int[table]; _tail = new int[table]; }
        Array.Fill(_head, -1);

        float widest = 0.01f;
        foreach (var a in _agents) if (!a.IsDestroyed) widest = MathF.Max(widest, a.Radius);
        _cell = 2f * widest;
        int n = 0;
        foreach (var a in _agents)
        {
            if (a.IsDestroyed) continue;
            var (x, z) = CellOf(a.transform.position);
            _cellAgents[n] = a; _cellX[n] = x; _cellZ[n] = z; _next[n] = -1;
            int b = Bucket(x, z);
            if (_head[b] < 0) _head[b] = n;
            else _next[_tail[b]] = n;
            _tail[b] = n;
            n++;
        }
        Array.Clear(_cellAgents, n, _cellAgents.Length - n); // no stale references to freed agents
    }

    /// <summary>A push away from overlapping agents, about 1 when fully overlapped.</summary>
    internal Vector3 Separation(NavigationAgent self, Vector3 pos)
    {
        BuildGrid();
        var push = Vector3.Zero;
        var (cx, cz) = CellOf(pos);
        for (int x = cx - 1; x <= cx + 1; x++)
            for (int z = cz - 1; z <= cz + 1; z++)
            {
                for (int i = _head[Bucket(x, z)]; i >= 0; i = _next[i])
                {
                    if (_cellX[i] != x || _cellZ[i] != z) continue;
                    var other = _cellAgents[i];
                    if (ReferenceEquals(other, self) || other.IsDestroyed) continue;
                    float reach = self.Radius + other.Radius;
                    if (reach <= 0) continue;
                    var d = NavigationAgent.Flat(pos - other.transform.position);
                    float dist = d.Length();
                    if (dist >= reach) continue;
                    // Agents on the same spot part along a direction fixed by their ids, so runs replay.
                    var dir = dist > 1e-5f ? d / dist : DirectionFromIds(self.InstanceId, other.InstanceId);
                    push += dir * ((reach - dist) / reach);
                }
            }
        return push;
    }

    private static Vector3 DirectionFromIds(int a, int b)
    {
        float ang = (a * 0.618034f + b * 0.381966f) % 1f * MathF.Tau;
        var v = new Vector3(MathF.Cos(ang), 0, MathF.Sin(ang));
        return a < b ? v : -v;
    }
}
