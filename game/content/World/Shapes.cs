using System.Numerics;
using MergeKeep.Engine;

namespace MergeKeep.Game.Content.World;

/// <summary>Small helpers that place primitive shapes; every scene of the game is built from them.</summary>
public static class Shapes
{
    /// <summary>An empty object under a parent, at a local position (and rotation in degrees).</summary>
    public static GameObject Node(string name, Transform? parent, Vector3 localPos = default, Vector3 eulerDeg = default)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPos;
        if (eulerDeg != default) go.transform.localRotation = MathEx.FromEuler(eulerDeg);
        return go;
    }

    /// <summary>A coloured shape under a parent: local position, scale and rotation (degrees).</summary>
    public static PrimitiveRenderer Put(Transform parent, string name, PrimitiveShape shape, Color color,
        Vector3 pos, Vector3 scale, Vector3 eulerDeg = default, bool lit = true)
    {
        var r = PrimitiveRenderer.Create(name, shape, color, parent);
        r.lit = lit;
        var t = r.transform;
        t.localPosition = pos;
        t.localScale = scale;
        if (eulerDeg != default) t.localRotation = MathEx.FromEuler(eulerDeg);
        return r;
    }

    public static PrimitiveRenderer Box(Transform p, string name, Color c, Vector3 pos, Vector3 scale, float yawDeg = 0f)
        => Put(p, name, PrimitiveShape.Box, c, pos, scale, new Vector3(0f, yawDeg, 0f));

    public static PrimitiveRenderer Cyl(Transform p, string name, Color c, Vector3 pos, float diameter, float height)
        => Put(p, name, PrimitiveShape.Cylinder, c, pos, new Vector3(diameter, height, diameter));

    public static PrimitiveRenderer Cone(Transform p, string name, Color c, Vector3 pos, float diameter, float height)
        => Put(p, name, PrimitiveShape.Cone, c, pos, new Vector3(diameter, height, diameter));

    public static PrimitiveRenderer Ball(Transform p, string name, Color c, Vector3 pos, Vector3 scale)
        => Put(p, name, PrimitiveShape.Sphere, c, pos, scale);

    public static PrimitiveRenderer Plane(Transform p, string name, Color c, Vector3 pos, float sizeX, float sizeZ, bool lit = true)
        => Put(p, name, PrimitiveShape.Plane, c, pos, new Vector3(sizeX, 1f, sizeZ), default, lit);

    /// <summary>A box collider fitted to a local box (centre and size in the object's own units).</summary>
    public static BoxCollider Collider(GameObject go, Vector3 center, Vector3 size)
    {
        var c = go.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        return c;
    }

    /// <summary>A colour from 0-255 components.</summary>
    public static Color Rgb(int r, int g, int b, int a = 255) => Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a);

    /// <summary>A slightly different shade, so repeated props do not look stamped.</summary>
    public static Color Vary(Color c, System.Random rng, float amount = 0.08f)
    {
        float k = 1f + ((float)rng.NextDouble() * 2f - 1f) * amount;
        return new Color(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);
    }
}
