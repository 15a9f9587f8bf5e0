/*
 * Tests points and 2D rays against a rectangle whose frame is worked out from the object's
 * transform on each call, so a moved object needs no sync. Both tests project the query onto the
 * rectangle's own axes, leaving per-axis comparisons with the half extents.
 */
using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>A rectangle in the XY plane, scaled and turned (about Z) with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    private (Vector2 C, Vector2 AxisX, Vector2 AxisY, Vector2 Half) Frame()
    {
        var t = transform;
        var sc = t.lossyScale;
        var c3 = t.TransformPoint(new Vector3(Offset, 0f));
        var r = t.right;
        var ax = new Vector2(r.X, r.Y);
        // With the object's right axis pointing along world Z, its XY part is about zero and
        // normalizing it would give NaN.
        if (ax.LengthSquared() < 1e-12f) ax = Vector2.UnitX; else ax = Vector2.Normalize(ax);
        var ay = new Vector2(-ax.Y, ax.X);
        var half = new Vector2(MathF.Abs(Size.X * sc.X), MathF.Abs(Size.Y * sc.Y)) * 0.5f;
        return (new Vector2(c3.X, c3.Y), ax, ay, half);
    }

    public override bool ContainsPoint(Vector2 point)
    {
        var (c, ax, ay, h) = Frame();
        var d = point - c;
        return MathF.Abs(Vector2.Dot(d, ax)) <= h.X + 1e-5f && MathF.Abs(Vector2.Dot(d, ay)) <= h.Y + 1e-5f;
    }

    internal override float? Intersect(Vector2 origin, Vector2 dir, float maxDistance)
    {
        var (c, ax, ay, h) = Frame();
        var d = origin - c;
        var o = new Vector2(Vector2.Dot(d, ax), Vector2.Dot(d, ay));
        var v = new Vector2(Vector2.Dot(dir, ax), Vector2.Dot(dir, ay));
        // Starting at 0 makes an origin inside return 0 and a rectangle behind the ray miss. With
        // half 1, origin -3 and direction +1 on X, t runs from 2 to 4.
        float tmin = 0f, tmax = maxDistance;
        for (int i = 0; i < 2; i++)
        {
            float oi = i == 0 ? o.X : o.Y, vi = i == 0 ? v.X : v.Y, hi = i == 0 ? h.X : h.Y;
            // Parallel to this pair of sides: no division, just in or out.
            if (MathF.Abs(vi) < 1e-12f)
            {
                if (MathF.Abs(oi) > hi) return null;
                continue;
            }
            float t1 = (-hi - oi) / vi, t2 = (hi - oi) / vi;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) return null;
        }
        return tmin;
    }
}
