/*
 * Answers ray and overlap queries against cached world shapes, using only its arguments and
 * keeping no state. Raycast, OverlapsSphere and OverlapsBox each branch on the shape's kind. Ray
 * tests solve for the nearest entry distance, while most overlap tests find the closest point on a
 * shape and compare squared distances, which avoids square roots. Two boxes go through a
 * separating-axis test instead. A capsule is handled as a segment from A to B thickened by Radius,
 * and it is the fallback branch of each switch.
 */
using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>Ray and overlap tests between the world shapes. A ray that starts inside a solid does not hit it.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// The direction must have unit length: the quadratics below leave out its squared length, and
    /// t is compared with maxDist as a distance. Read t only when the result is true, since a
    /// rejected hit can leave a value in it.
    /// </summary>
    public static bool Raycast(in WorldShape s, Vector3 o, Vector3 d, float maxDist, out float t, out Vector3 normal)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere: return RaySphere(s.Center, s.Radius, o, d, maxDist, out t, out normal);
            case ShapeKind.Box: return RayBox(s, o, d, maxDist, out t, out normal);
            default: return RayCapsule(s.A, s.B, s.Radius, o, d, maxDist, out t, out normal);
        }
    }

    private static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, float maxDist, out float t, out Vector3 normal)
    {
        t = 0; normal = Vector3.Zero;
        var oc = o - c;
        float cc = oc.LengthSquared() - r * r;
        if (cc <= 0) return false;
        float b = Vector3.Dot(oc, d);
        float disc = b * b - cc;
        if (disc < 0) return false;
        // The smaller root is the entry point. From (0,0,-5) along +Z towards a unit sphere at the
        // origin, b is -5, cc is 24 and disc is 1, so t is 4.
        t = -b - MathF.Sqrt(disc);
        if (t < 0 || t > maxDist) return false;
        // With a zero radius the hit point coincides with the centre and leaves nothing to
        // normalise, so the normal faces back along the ray.
        normal = r > 0 ? Vector3.Normalize(o + d * t - c) : -d;
        return true;
    }

    private static bool RayBox(in WorldShape s, Vector3 o, Vector3 d, float maxDist, out float t, out Vector3 normal)
    {
        t = 0; normal = Vector3.Zero;
        // The conjugate undoes a unit rotation, so in the box's own axes the box becomes three
        // slabs from -Half to +Half. Rotation keeps lengths, so t needs no conversion back.
        var inv = Quaternion.Conjugate(s.Rotation);
        var lo = Vector3.Transform(o - s.Center, inv);
        var ld = Vector3.Transform(d, inv);
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        int axis = -1; float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = Comp(lo, i), di = Comp(ld, i), hi = Comp(s.Half, i);
            // A ray parallel to this slab never crosses its faces: it misses if it lies outside,
            // and otherwise the slab sets no limit. This also avoids dividing by zero.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            // The sign names the face entered. With hi 1, oi -5 and di 1, t1 is 4 and t2 is 6,
            // entering by the negative face; a negative di swaps them and the positive face comes
            // first.
            float sg = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sg = 1f; }
            // The ray is inside the box only once it has entered all slabs, so the latest entry
            // gives the hit and its axis the normal.
            if (t1 > tmin) { tmin = t1; axis = i; sign = sg; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        if (axis < 0 || tmin < 0 || tmin > maxDist) return false; // behind, or starting inside
        t = tmin;
        var ln = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        normal = Vector3.Transform(ln, s.Rotation);
        return true;
    }

    private static bool RayCapsule(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 d, float maxDist, out float t, out Vector3 normal)
    {
        t = 0; normal = Vector3.Zero;
        if (Vector3.DistanceSquared(o, ClosestOnSegment(a, b, o)) <= r * r) return false;
        float best = float.PositiveInfinity;
        var ba = b - a;
        var oa = o - a;
        float baba = Vector3.Dot(ba, ba), bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa);
        float rdoa = Vector3.Dot(d, oa), oaoa = Vector3.Dot(oa, oa);
        // Shrinks to zero as the ray becomes parallel to the segment; the side can't be entered
        // then, so only the end spheres are tried.
        float qa = baba - bard * bard;
        if (baba > 1e-12f && qa > 1e-9f)
        {
            float qb = baba * rdoa - baoa * bard;
            float qc = baba * oaoa - baoa * baoa - r * r * baba;
            float h = qb * qb - qa * qc;
            if (h >= 0)
            {
                float tc = (-qb - MathF.Sqrt(h)) / qa;
                // Position along the segment scaled by its squared length: 0 is at A and baba at
                // B. Outside that range the infinite cylinder was hit beyond the capsule's side.
                float y = baoa + tc * bard;
                if (tc >= 0 && y > 0 && y < baba) best = tc;
            }
        }
        // The ends are tested as whole spheres. As the origin is already known to be outside the
        // capsule, the smallest entry distance is the true first contact.
        if (RaySphereAny(a, r, o, d, out var ta) && ta < best) best = ta;
        if (RaySphereAny(b, r, o, d, out var tb) && tb < best) best = tb;
        if (float.IsPositiveInfinity(best) || best > maxDist) return false;
        t = best;
        var p = o + d * t;
        var n = p - ClosestOnSegment(a, b, p);
        normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -d;
        return true;
    }

    /// <summary>
    /// Has no inside check and no distance limit, because RayCapsule does both itself.
    /// </summary>
    private static bool RaySphereAny(Vector3 c, float r, Vector3 o, Vector3 d, out float t)
    {
        t = 0;
        var oc = o - c;
        float b = Vector3.Dot(oc, d);
        float disc = b * b - (oc.LengthSquared() - r * r);
        if (disc < 0) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0;
    }

    // ---- overlaps ------------------------------------------------------------------------

    public static bool OverlapsSphere(in WorldShape s, Vector3 c, float r) => s.Kind switch
    {
        ShapeKind.Sphere => Vector3.DistanceSquared(s.Center, c) <= Sq(s.Radius + r),
        ShapeKind.Box => Vector3.DistanceSquared(ClosestOnBox(s.Center, s.Rotation, s.Half, c), c) <= r * r,
        _ => Vector3.DistanceSquared(ClosestOnSegment(s.A, s.B, c), c) <= Sq(s.Radius + r),
    };

    /// <summary>
    /// Sphere and capsule reduce to the distance from their centre or segment to the box, compared
    /// with their radius; touching counts as overlap.
    /// </summary>
    public static bool OverlapsBox(in WorldShape s, Vector3 c, Quaternion rot, Vector3 half)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                return Vector3.DistanceSquared(ClosestOnBox(c, rot, half, s.Center), s.Center) <= s.Radius * s.Radius;
            case ShapeKind.Box:
                return BoxBox(s.Center, s.Rotation, s.Half, c, rot, half);
            default:
                return SegmentBoxDistanceSq(s.A, s.B, c, rot, half) <= s.Radius * s.Radius;
        }
    }

    internal static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment of almost no length is treated as the point a, which avoids dividing by zero.
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>
    /// A point inside the box comes back unchanged apart from rounding, so its distance is about
    /// zero and it counts as overlapping.
    /// </summary>
    internal static Vector3 ClosestOnBox(Vector3 c, Quaternion rot, Vector3 half, Vector3 p)
    {
        var local = Vector3.Transform(p - c, Quaternion.Conjugate(rot));
        local = Vector3.Clamp(local, -half, half);
        return c + Vector3.Transform(local, rot);
    }

    /// <summary>Squared distance from a segment to a box; the distance is convex along the segment, so a ternary search finds its minimum.</summary>
    private static float SegmentBoxDistanceSq(Vector3 a, Vector3 b, Vector3 c, Quaternion rot, Vector3 half)
    {
        float F(float t) { var p = Vector3.Lerp(a, b, t); return Vector3.DistanceSquared(ClosestOnBox(c, rot, half, p), p); }
        float lo = 0f, hi = 1f;
        // Each step keeps two thirds of the interval, so 40 steps narrow it to about 0.0000001 of
        // the segment.
        for (int i = 0; i < 40; i++)
        {
            float m1 = lo + (hi - lo) / 3f, m2 = hi - (hi - lo) / 3f;
            if (F(m1) <= F(m2)) hi = m2; else lo = m1;
        }
        // The ends are sampled too, because the search only approaches a minimum lying exactly at
        // one of them.
        return MathF.Min(F((lo + hi) * 0.5f), MathF.Min(F(0f), F(1f)));
    }

    /// <summary>Separating-axis test of two oriented boxes (15 axes).</summary>
    private static bool BoxBox(Vector3 ca, Quaternion ra, Vector3 ha, Vector3 cb, Quaternion rb, Vector3 hb)
    {
        var a0 = Vector3.Transform(Vector3.UnitX, ra); var a1 = Vector3.Transform(Vector3.UnitY, ra); var a2 = Vector3.Transform(Vector3.UnitZ, ra);
        var b0 = Vector3.Transform(Vector3.UnitX, rb); var b1 = Vector3.Transform(Vector3.UnitY, rb); var b2 = Vector3.Transform(Vector3.UnitZ, rb);
        var d = cb - ca;
        bool Separated(Vector3 axis)
        {
            // Parallel edges give a cross product near zero, which is no usable axis and must not
            // count as separating.
            if (axis.LengthSquared() < 1e-10f) return false;
            // Half the length of the box's shadow on the axis; the boxes are apart when their
            // centres' shadows lie further apart than both halves together.
            float pa = ha.X * MathF.Abs(Vector3.Dot(a0, axis)) + ha.Y * MathF.Abs(Vector3.Dot(a1, axis)) + ha.Z * MathF.Abs(Vector3.Dot(a2, axis));
            float pb = hb.X * MathF.Abs(Vector3.Dot(b0, axis)) + hb.Y * MathF.Abs(Vector3.Dot(b1, axis)) + hb.Z * MathF.Abs(Vector3.Dot(b2, axis));
            return MathF.Abs(Vector3.Dot(d, axis)) > pa + pb + 1e-5f;
        }
        Vector3[] A = { a0, a1, a2 }, B = { b0, b1, b2 };
        for (int i = 0; i < 3; i++) { if (Separated(A[i])) return false; if (Separated(B[i])) return false; }
        // Face normals alone miss boxes that are separated only edge to edge, hence the nine cross
        // products.
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                if (Separated(Vector3.Cross(A[i], B[j]))) return false;
        return true;
    }

    private static float Sq(float v) => v * v;
    internal static float Comp(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
