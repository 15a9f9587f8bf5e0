using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace MergeKeep.Engine.Raylib;

// Raylib types by name, ahead of engine types of the same name.
using Mesh = Raylib_cs.Mesh;

/// <summary>
/// Indexed meshes of the round shapes, in the same place and size as Raylib's own (a sphere of radius 0.5 round
/// the origin; a cylinder and a cone of radius 0.5 standing from y = 0 to y = 1). Shared corners are shaded once,
/// where Raylib's generated round shapes repeat every corner of every triangle.
/// </summary>
internal static unsafe class ShapeMeshes
{
    public static Mesh Sphere(int rings, int slices)
    {
        var pos = new List<Vector3>();
        var idx = new List<ushort>();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings; // 0 at the top
            for (int s = 0; s <= slices; s++)
            {
                float theta = MathF.Tau * s / slices;
                pos.Add(new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)) * 0.5f);
            }
        }
        int row = slices + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < slices; s++)
            {
                int a = r * row + s, b = a + row;
                // The rows at the poles meet in a point: one triangle each, not a quad with a flat half.
                if (r > 0) Tri(idx, a, a + 1, b + 1);
                if (r < rings - 1) Tri(idx, a, b + 1, b);
            }
        var normals = pos.Select(p => Vector3.Normalize(p)).ToList();
        return Upload(pos, normals, idx);
    }

    public static Mesh Cylinder(int slices)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var idx = new List<ushort>();
        for (int s = 0; s <= slices; s++)
        {
            var d = Ring(s, slices);
            pos.Add(d * 0.5f); nrm.Add(d);
            pos.Add(d * 0.5f + Vector3.UnitY); nrm.Add(d);
        }
        for (int s = 0; s < slices; s++)
        {
            int a = 2 * s;
            Quad(idx, a, a + 1, a + 3, a + 2);
        }
        Cap(pos, nrm, idx, slices, 1f, up: true);
        Cap(pos, nrm, idx, slices, 0f, up: false);
        return Upload(pos, nrm, idx);
    }

    public static Mesh Cone(int slices)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var idx = new List<ushort>();
        // The side leans in by half its height: its normals tilt up by that slope.
        for (int s = 0; s <= slices; s++)
        {
            var d = Ring(s, slices);
            var n = Vector3.Normalize(d + new Vector3(0, 0.5f, 0));
            var mid = Ring(s + 0.5f, slices);
            pos.Add(d * 0.5f); nrm.Add(n);
            pos.Add(Vector3.UnitY); nrm.Add(Vector3.Normalize(mid + new Vector3(0, 0.5f, 0)));
        }
        for (int s = 0; s < slices; s++)
        {
            int a = 2 * s;
            Tri(idx, a, a + 1, a + 2);
        }
        Cap(pos, nrm, idx, slices, 0f, up: false);
        return Upload(pos, nrm, idx);
    }

    private static Vector3 Ring(float s, int slices)
    {
        float theta = MathF.Tau * s / slices;
        return new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
    }

    private static void Cap(List<Vector3> pos, List<Vector3> nrm, List<ushort> idx, int slices, float y, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = pos.Count;
        pos.Add(new Vector3(0, y, 0)); nrm.Add(n);
        for (int s = 0; s <= slices; s++) { pos.Add(Ring(s, slices) * 0.5f + new Vector3(0, y, 0)); nrm.Add(n); }
        for (int s = 0; s < slices; s++)
        {
            int a = centre + 1 + s;
            if (up) Tri(idx, centre, a + 1, a);
            else Tri(idx, centre, a, a + 1);
        }
    }

    // Counter-clockwise seen from outside, as Raylib culls.
    private static void Quad(List<ushort> idx, int a, int b, int c, int d)
    {
        Tri(idx, a, b, c);
        Tri(idx, a, c, d);
    }

    private static void Tri(List<ushort> idx, int a, int b, int c)
    {
        idx.Add((ushort)a); idx.Add((ushort)b); idx.Add((ushort)c);
    }

    private static Mesh Upload(List<Vector3> pos, List<Vector3> nrm, List<ushort> idx)
    {
        var mesh = new Mesh(pos.Count, idx.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < pos.Count; i++) { v[i] = pos[i]; n[i] = nrm[i]; t[i] = Vector2.Zero; }
        var ix = mesh.IndicesAs<ushort>();
        for (int i = 0; i < idx.Count; i++) ix[i] = idx[i];
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }
}
