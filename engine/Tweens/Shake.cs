/*
 * Builds closures that OffsetTween can read over progress. Curve draws its random waypoints once,
 * when built, so replaying the same closure repeats the same shake; Punch uses a fading sine and
 * no randomness.
 */
using System.Numerics;

namespace MergeKeep.Engine.Tweens;

/// <summary>Shake and punch offsets: both end exactly at the start value.</summary>
internal static class Shake
{
    internal static Func<float, Vector3> Curve(Vector3 start, Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut)
    {
        var rnd = Runtime.Current.Random;
        // Vibrato acts as waypoints per second: 10 over 0.5 seconds gives 5, and there are at
        // least 2.
        int count = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * MathF.Max(0.05f, duration)));
        var pts = new Vector3[count + 1];
        float angle = (float)rnd.NextDouble() * 360f;
        for (int i = 0; i < count; i++)
        {
            float decay = fadeOut ? (count - i) / (float)count : 1f;
            // Each waypoint lies roughly opposite the last, turned off by up to the randomness in
            // degrees.
            if (i > 0) angle = angle + 180f + ((float)rnd.NextDouble() * 2f - 1f) * Math.Clamp(randomness, 0f, 180f);
            float a = angle * MathEx.Deg2Rad;
            float z = ((float)rnd.NextDouble() * 2f - 1f);
            pts[i] = new Vector3(MathF.Cos(a) * strength.X, MathF.Sin(a) * strength.Y, z * strength.Z) * decay;
        }
        pts[count] = Vector3.Zero;
        // Segments run from the rest position through each waypoint and back to rest.
        return t =>
        {
            if (t >= 1f || t <= 0f) return start;
            // There are count + 1 equal segments, the last one ending at the zero waypoint.
            float f = t * (count + 1);
            int i = Math.Min((int)f, count);
            var from = i == 0 ? Vector3.Zero : pts[i - 1];
            return start + Vector3.Lerp(from, pts[i], f - i);
        };
    }

    internal static Func<float, Vector3> Punch(Vector3 start, Vector3 punch, int vibrato, float elasticity)
    {
        int v = Math.Max(1, vibrato);
        float el = Math.Clamp(elasticity, 0f, 1f);
        return t =>
        {
            if (t >= 1f || t <= 0f) return start;
            float s = MathF.Sin(t * MathF.PI * v);
            // Only the swings against the punch direction are scaled, so elasticity 0 removes
            // them.
            if (s < 0) s *= el;
            return start + punch * s * (1f - t);
        };
    }
}
