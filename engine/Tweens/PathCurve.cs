/*
 * Makes a function from progress to a point on the path. Build lays out a polyline of the knots or
 * of sampled spline points, then a table of running lengths. The returned closure looks up the
 * wanted distance in that table, so equal progress covers equal length.
 */
using System.Numerics;

namespace MergeKeep.Engine.Tweens;

/// <summary>Curves through points at an even speed.</summary>
internal static class PathCurve
{
    public static Func<float, Vector3> Build(Vector3 start, Vector3[] points, PathKind kind)
    {
        var knots = new List<Vector3> { start };
        knots.AddRange(points);
        if (knots.Count == 1) return _ => start;
        var poly = new List<Vector3>();
        if (kind == PathKind.Linear) poly.AddRange(knots);
        else
        {
            // Catmull-Rom through every knot, sampled finely enough that speed looks even.
            poly.Add(knots[0]);
            for (int i = 0; i < knots.Count - 1; i++)
            {
                // The end segments lack an outer neighbour, so the end knot is used twice.
                var p0 = knots[Math.Max(0, i - 1)]; var p1 = knots[i]; var p2 = knots[i + 1]; var p3 = knots[Math.Min(knots.Count - 1, i + 2)];
                const int steps = 16;
                for (int s = 1; s <= steps; s++)
                {
                    float u = s / (float)steps, u2 = u * u, u3 = u2 * u;
                    poly.Add(0.5f * (2 * p1 + (-p0 + p2) * u + (2 * p0 - 5 * p1 + 4 * p2 - p3) * u2 + (-p0 + 3 * p1 - 3 * p2 + p3) * u3));
                }
            }
        }
        var cum = new float[poly.Count];
        for (int i = 1; i < poly.Count; i++) cum[i] = cum[i - 1] + Vector3.Distance(poly[i - 1], poly[i]);
        float total = cum[^1];
        return e =>
        {
            if (total <= 1e-6f) return poly[^1];
            // Clamping makes eases that overshoot stop at the path's ends.
            float d = Math.Clamp(e, 0f, 1f) * total;
            int i = Array.BinarySearch(cum, d);
            if (i >= 0) return poly[i];
            // A miss returns the complement of the first larger entry: with lengths 0, 3, 7 and d
            // = 3.5, i is 2 and the blend 0.125.
            i = ~i;
            if (i <= 0) return poly[0];
            if (i >= poly.Count) return poly[^1];
            float seg = cum[i] - cum[i - 1];
            return Vector3.Lerp(poly[i - 1], poly[i], seg <= 1e-6f ? 0 : (d - cum[i - 1]) / seg);
        };
    }
}
