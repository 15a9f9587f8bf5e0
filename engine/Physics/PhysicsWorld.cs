using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>
/// The colliders of one runtime and the queries over them. Shapes are binned in a uniform grid over the ground plane (X, Z);
/// the grid is rebuilt from the objects' current placement at the first query of each frame, after the update pass,
/// whenever colliders come, go or change, and on <see cref="SyncTransforms"/>.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Edge of a grid cell in world units.</summary>
    public const float CellSize = 2.5f;
    private const int LargeCellCount = 256;

    private readonly Runtime _rt;
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider2D> _colliders2D = new();
    private readonly Dictionary<long, List<int>> _cells = new();
    private readonly List<int> _large = new();
    private readonly List<int> _candidates = new();
    private WorldShape[] _shapes = Array.Empty<WorldShape>();
    private int[] _stamp = Array.Empty<int>();
    private int _stampGen;
    private bool _dirty = true;
    private int _builtFrame = -1;
    private Vector3 _boundsMin, _boundsMax;
    private bool _hasBinned;

    private PhysicsWorld(Runtime rt)
    {
        _rt = rt;
        // Behaviours move objects during update; queries after it must see the new placement.
        rt.AfterUpdateHook += MarkDirty;
    }

    /// <summary>The physics world of a runtime, made on first use.</summary>
    public static PhysicsWorld Of(Runtime rt) => rt.Services.GetOrAdd(static r => new PhysicsWorld(r));

    /// <summary>The running engine's physics world.</summary>
    public static PhysicsWorld Current => Of(Runtime.Current);

    /// <summary>Colliders found by queries, in the order they were enabled.</summary>
    internal IReadOnlyList<Collider> Colliders => _colliders;

    internal void Add(Collider c)
    {
        if (c.World == this) return;
        c.World?.Remove(c);
        c.World = this;
        _colliders.Add(c);
        _dirty = true;
    }

    internal void Remove(Collider c)
    {
        if (c.World != this) return;
        c.World = null;
        _colliders.RemoveSame(c);
        _dirty = true;
    }

    internal void Add2D(Collider2D c)
    {
        if (c.World == this) return;
        c.World?.Remove2D(c);
        c.World = this;
        _colliders2D.Add(c);
    }

    internal void Remove2D(Collider2D c)
    {
        if (c.World != this) return;
        c.World = null;
        _colliders2D.RemoveSame(c);
    }

    internal void MarkDirty() => _dirty = true;

    /// <summary>Re-reads every collider's placement now (after moving objects within a frame).</summary>
    public void SyncTransforms() => Rebuild();

    private void EnsureBuilt()
    {
        if (_dirty || _builtFrame != _rt.Time.FrameCount) Rebuild();
    }

    private void Rebuild()
    {
        _dirty = false;
        _builtFrame = _rt.Time.FrameCount;
        int n = _colliders.Count;
        if (_shapes.Length < n) { _shapes = new WorldShape[Math.Max(n, _shapes.Length * 2)]; _stamp = new int[_shapes.Length]; _stampGen = 0; }
        foreach (var list in _cells.Values) list.Clear();
        _large.Clear();
        _hasBinned = false;
        for (int i = 0; i < n; i++)
        {
            var s = _colliders[i].ComputeShape();
            _shapes[i] = s;
            var (x0, z0, x1, z1) = CellRange(s.Min, s.Max);
            long count = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
            if (count > LargeCellCount) { _large.Add(i); continue; }
            if (!_hasBinned) { _boundsMin = s.Min; _boundsMax = s.Max; _hasBinned = true; }
            else { _boundsMin = Vector3.Min(_boundsMin, s.Min); _boundsMax = Vector3.Max(_boundsMax, s.Max); }
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++)
                {
                    long key = Key(x, z);
                    if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new List<int>(4);
                    list.Add(i);
                }
        }
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static int Cell(float v) => (int)Math.Clamp(MathF.Floor(v / CellSize), -1_000_000f, 1_000_000f);

    private static (int, int, int, int) CellRange(Vector3 min, Vector3 max) => (Cell(min.X), Cell(min.Z), Cell(max.X), Cell(max.Z));

    private void NextStamp()
    {
        if (++_stampGen == int.MaxValue) { Array.Clear(_stamp); _stampGen = 1; }
    }

    private void Consider(int i)
    {
        if (_stamp[i] == _stampGen) return;
        _stamp[i] = _stampGen;
        _candidates.Add(i);
    }

    private void ConsiderCell(int x, int z)
    {
        if (_cells.TryGetValue(Key(x, z), out var list))
            foreach (var i in list) Consider(i);
    }

    private bool Accept(int i, int mask, bool includeTriggers)
    {
        var c = _colliders[i];
        if (c.IsDestroyed || !c.isActiveAndEnabled) return false;
        if (!includeTriggers && c.IsTrigger) return false;
        return Layers.InMask(c.gameObject.layer, mask);
    }

    /// <summary>Candidates whose cells meet the world box, in registration order.</summary>
    private void GatherBox(Vector3 min, Vector3 max)
    {
        _candidates.Clear();
        NextStamp();
        foreach (var i in _large) Consider(i);
        var (x0, z0, x1, z1) = CellRange(min, max);
        long count = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        if (count > _cells.Count)
        {
            for (int i = 0; i < _colliders.Count; i++) Consider(i);
        }
        else
        {
            for (int x = x0; x <= x1; x++)
                for (int z = z0; z <= z1; z++) ConsiderCell(x, z);
        }
        _candidates.Sort();
    }

    /// <summary>Candidates in the cells a ray segment crosses (a grid walk over X, Z).</summary>
    private void GatherRay(Vector3 o, Vector3 d, float maxDist)
    {
        _candidates.Clear();
        NextStamp();
        foreach (var i in _large) Consider(i);
        if (!_hasBinned) return;
        // Clip the ray to the box of all binned shapes so an endless ray walks a finite path.
        float t0 = 0f, t1 = maxDist;
        for (int a = 0; a < 3; a++)
        {
            float oa = ShapeMath.Comp(o, a), da = ShapeMath.Comp(d, a);
            float lo = ShapeMath.Comp(_boundsMin, a) - 0.01f, hi = ShapeMath.Comp(_boundsMax, a) + 0.01f;
            if (MathF.Abs(da) < 1e-12f) { if (oa < lo || oa > hi) return; continue; }
            float ta = (lo - oa) / da, tb = (hi - oa) / da;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta); t1 = MathF.Min(t1, tb);
            if (t0 > t1) return;
        }
        var start = o + d * t0;
        var end = o + d * t1;
        int x = Cell(start.X), z = Cell(start.Z);
        int ex = Cell(end.X), ez = Cell(end.Z);
        int stepX = d.X > 0 ? 1 : -1, stepZ = d.Z > 0 ? 1 : -1;
        float tMaxX = MathF.Abs(d.X) < 1e-12f ? float.PositiveInfinity : ((x + (stepX > 0 ? 1 : 0)) * CellSize - start.X) / d.X;
        float tMaxZ = MathF.Abs(d.Z) < 1e-12f ? float.PositiveInfinity : ((z + (stepZ > 0 ? 1 : 0)) * CellSize - start.Z) / d.Z;
        float tDX = MathF.Abs(d.X) < 1e-12f ? float.PositiveInfinity : CellSize / MathF.Abs(d.X);
        float tDZ = MathF.Abs(d.Z) < 1e-12f ? float.PositiveInfinity : CellSize / MathF.Abs(d.Z);
        int guard = Math.Abs(ex - x) + Math.Abs(ez - z) + 2;
        for (int k = 0; k <= guard; k++)
        {
            ConsiderCell(x, z);
            if (x == ex && z == ez) break;
            if (tMaxX < tMaxZ) { x += stepX; tMaxX += tDX; }
            else { z += stepZ; tMaxZ += tDZ; }
        }
        _candidates.Sort();
    }

    // ---- queries ------------------------------------------------------------------------

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/>.</summary>
    public bool CastRay(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything, bool includeTriggers = true)
    {
        hit = default;
        if (!Usable(ray, ref maxDistance)) return false;
        EnsureBuilt();
        GatherRay(ray.Origin, ray.Direction, maxDistance);
        bool found = false;
        float best = float.PositiveInfinity;
        foreach (var i in _candidates)
        {
            if (!Accept(i, layerMask, includeTriggers)) continue;
            if (ShapeMath.Raycast(_shapes[i], ray.Origin, ray.Direction, maxDistance, out var t, out var n) && t < best)
            {
                best = t;
                hit = new RayHit(_colliders[i], ray.GetPoint(t), n, t);
                found = true;
            }
        }
        return found;
    }

    /// <summary>Every collider the ray enters within <paramref name="maxDistance"/>, nearest first.</summary>
    public RayHit[] CastRayAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything, bool includeTriggers = true)
    {
        var list = new List<RayHit>();
        CollectRay(ray, maxDistance, layerMask, includeTriggers, list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hits (at most its length) and returns how many it wrote.</summary>
    public int CastRayAll(Ray ray, RayHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        var list = new List<RayHit>();
        CollectRay(ray, maxDistance, layerMask, includeTriggers, list);
        int n = Math.Min(list.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = list[i];
        return n;
    }

    private void CollectRay(Ray ray, float maxDistance, int mask, bool includeTriggers, List<RayHit> into)
    {
        if (!Usable(ray, ref maxDistance)) return;
        EnsureBuilt();
        GatherRay(ray.Origin, ray.Direction, maxDistance);
        foreach (var i in _candidates)
        {
            if (!Accept(i, mask, includeTriggers)) continue;
            if (ShapeMath.Raycast(_shapes[i], ray.Origin, ray.Direction, maxDistance, out var t, out var n))
                into.Add(new RayHit(_colliders[i], ray.GetPoint(t), n, t));
        }
        // Stable sort keeps registration order among equal distances.
        var sorted = into.OrderBy(h => h.Distance).ToList();
        into.Clear();
        into.AddRange(sorted);
    }

    private static bool Usable(Ray ray, ref float maxDistance)
    {
        if (float.IsNaN(maxDistance) || maxDistance < 0) return false;
        if (ray.Direction == Vector3.Zero) return false;
        return true;
    }

    /// <summary>Colliders that touch the sphere, in the order they were enabled.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.Everything, bool includeTriggers = true)
    {
        var list = new List<Collider>();
        Sphere(center, radius, layerMask, includeTriggers, list, int.MaxValue);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with colliders touching the sphere (at most its length) and returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = Layers.Everything, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        return Fill(results, l => Sphere(center, radius, layerMask, includeTriggers, l, results.Length));
    }

    /// <summary>Colliders that touch the box (centre, half extents, rotation), in the order they were enabled.</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = Layers.Everything, bool includeTriggers = true)
    {
        var list = new List<Collider>();
        Box(center, halfExtents, rotation, layerMask, includeTriggers, list, int.MaxValue);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with colliders touching the box (at most its length) and returns the count.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Collider[] results, int layerMask = Layers.Everything, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        return Fill(results, l => Box(center, halfExtents, rotation, layerMask, includeTriggers, l, results.Length));
    }

    private readonly List<Collider> _scratch = new();

    private int Fill(Collider[] results, Action<List<Collider>> query)
    {
        _scratch.Clear();
        query(_scratch);
        int n = Math.Min(_scratch.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = _scratch[i];
        _scratch.Clear();
        return n;
    }

    private void Sphere(Vector3 c, float r, int mask, bool trig, List<Collider> into, int limit)
    {
        if (!float.IsFinite(r) || r < 0) return;
        EnsureBuilt();
        var rv = new Vector3(r);
        GatherBox(c - rv, c + rv);
        foreach (var i in _candidates)
        {
            if (into.Count >= limit) break;
            if (!Accept(i, mask, trig)) continue;
            if (!AabbOverlap(_shapes[i], c - rv, c + rv)) continue;
            if (ShapeMath.OverlapsSphere(_shapes[i], c, r)) into.Add(_colliders[i]);
        }
    }

    private void Box(Vector3 c, Vector3 half, Quaternion rot, int mask, bool trig, List<Collider> into, int limit)
    {
        half = Vector3.Abs(half);
        if (!float.IsFinite(half.X + half.Y + half.Z)) return;
        rot = rot == default ? Quaternion.Identity : Quaternion.Normalize(rot);
        EnsureBuilt();
        var ext = Vector3.Abs(Vector3.Transform(Vector3.UnitX, rot) * half.X) + Vector3.Abs(Vector3.Transform(Vector3.UnitY, rot) * half.Y)
                  + Vector3.Abs(Vector3.Transform(Vector3.UnitZ, rot) * half.Z);
        GatherBox(c - ext, c + ext);
        foreach (var i in _candidates)
        {
            if (into.Count >= limit) break;
            if (!Accept(i, mask, trig)) continue;
            if (!AabbOverlap(_shapes[i], c - ext, c + ext)) continue;
            if (ShapeMath.OverlapsBox(_shapes[i], c, rot, half)) into.Add(_colliders[i]);
        }
    }

    private static bool AabbOverlap(in WorldShape s, Vector3 min, Vector3 max)
        => s.Min.X <= max.X && s.Max.X >= min.X && s.Min.Y <= max.Y && s.Max.Y >= min.Y && s.Min.Z <= max.Z && s.Max.Z >= min.Z;

    /// <summary>
    /// A 2D ray in the XY plane; a zero direction tests the point itself. The nearest shape wins (0 when the origin is inside);
    /// among equals, the one enabled first.
    /// </summary>
    public bool CastRay2D(Vector2 origin, Vector2 direction, out RayHit2D hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        hit = default;
        if (float.IsNaN(maxDistance) || maxDistance < 0) return false;
        bool point = direction.LengthSquared() < 1e-12f;
        var dir = point ? Vector2.Zero : Vector2.Normalize(direction);
        float best = float.PositiveInfinity;
        bool found = false;
        foreach (var c in _colliders2D)
        {
            if (c.IsDestroyed || !c.isActiveAndEnabled || !Layers.InMask(c.gameObject.layer, layerMask)) continue;
            float? t = point ? (c.ContainsPoint(origin) ? 0f : null) : c.Intersect(origin, dir, maxDistance);
            if (t is { } tv && tv < best)
            {
                best = tv;
                hit = new RayHit2D(c, origin + dir * tv, tv);
                found = true;
            }
        }
        return found;
    }
}
