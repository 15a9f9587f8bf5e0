/*
 * Interpolates floats, vectors and colours by adding the scaled difference, without clamping t
 * here. Rotation instead splits t into whole arcs and a remainder, and leaves the remainder to
 * SlerpUnclamped.
 */
using System.Numerics;

namespace MergeKeep.Engine.Tweens;

/// <summary>Interpolation of the value types tweens animate; t may leave 0..1 (back, elastic, incremental).</summary>
public static class TweenLerp
{
    public static float Float(float a, float b, float t) => a + (b - a) * t;
    public static Vector2 Vector2(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public static Vector3 Vector3(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public static Color Color(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Shortest-arc rotation; incremental loops turn on by whole repetitions of the arc.</summary>
    public static Quaternion Rotation(Quaternion a, Quaternion b, float t)
    {
        // For t = 2.25, q is turned by two whole arcs from a, then a quarter of the way to the
        // third. At t = 1 the remainder is 0 and q already equals b.
        int whole = (int)MathF.Floor(t);
        float f = t - whole;
        var q = a;
        if (whole > 0)
        {
            var delta = b * Quaternion.Inverse(a);
            for (int i = 0; i < whole; i++) q = delta * q;
        }
        var target = Quaternion.Normalize(b * Quaternion.Inverse(a) * q);
        return Quaternion.Normalize(SlerpUnclamped(q, target, f));
    }

    private static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        float dot = Quaternion.Dot(a, b);
        // A quaternion and its negative are the same rotation; flipping picks the shorter arc.
        if (dot < 0) { b = -b; dot = -dot; }
        // Nearly equal rotations would divide by a sine close to zero, so they are blended
        // linearly and normalized.
        if (dot > 0.9995f) return Quaternion.Normalize(a + (b - a) * t);
        float theta = MathF.Acos(Math.Clamp(dot, -1f, 1f));
        float s = MathF.Sin(theta);
        return a * (MathF.Sin((1 - t) * theta) / s) + b * (MathF.Sin(t * theta) / s);
    }
}
