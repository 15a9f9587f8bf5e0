using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>Triangles a graphic draws, in its local rectangle space until the renderer moves them to the screen.</summary>
public sealed class UiMesh
{
    public List<UiVertex> Vertices { get; } = new();
    public List<int> Indices { get; } = new();

    public void Clear() { Vertices.Clear(); Indices.Clear(); }

    public int Add(Vector2 position, Vector2 uv, Color color)
    {
        Vertices.Add(new UiVertex(position, uv, color));
        return Vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c) { Indices.Add(a); Indices.Add(b); Indices.Add(c); }

    /// <summary>Adds an axis-aligned quad from <paramref name="min"/> to <paramref name="max"/> with the given texture rectangle.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (max.X - min.X <= 0 || max.Y - min.Y <= 0) return;
        int a = Add(min, uvMin, color);
        int b = Add(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), color);
        int c = Add(max, uvMax, color);
        int d = Add(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), color);
        // Each triangle starts along two sides of the quad (not its diagonal), which effects that tell a triangle's
        // horizontal edge from its vertical one rely on.
        AddTriangle(a, b, c); AddTriangle(c, d, a);
    }

    /// <summary>The area the triangles cover (for tests of fill geometry).</summary>
    public float Area()
    {
        float area = 0;
        for (int i = 0; i + 2 < Indices.Count; i += 3)
        {
            var p0 = Vertices[Indices[i]].Position; var p1 = Vertices[Indices[i + 1]].Position; var p2 = Vertices[Indices[i + 2]].Position;
            area += MathF.Abs((p1.X - p0.X) * (p2.Y - p0.Y) - (p2.X - p0.X) * (p1.Y - p0.Y)) * 0.5f;
        }
        return area;
    }

    /// <summary>True when the point lies inside one of the triangles.</summary>
    public bool Covers(Vector2 p)
    {
        for (int i = 0; i + 2 < Indices.Count; i += 3)
        {
            var a = Vertices[Indices[i]].Position; var b = Vertices[Indices[i + 1]].Position; var c = Vertices[Indices[i + 2]].Position;
            float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
            bool neg = d1 < -1e-4f || d2 < -1e-4f || d3 < -1e-4f, pos = d1 > 1e-4f || d2 > 1e-4f || d3 > 1e-4f;
            if (!(neg && pos)) return true;
        }
        return false;
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (a.X - p.X) * (b.Y - p.Y) - (b.X - p.X) * (a.Y - p.Y);
}
