using System.Numerics;

namespace MergeKeep.Engine.Tweens;

/// <summary>
/// A tween from a value read at start to an end value, written through a setter. Incremental loops keep adding
/// the same change, so the value goes on past the end.
/// </summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T>? _endFromStart;
    private T _end;
    private T _start = default!;
    private T _to = default!;

    internal ValueTween(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp, Func<T, T>? endFromStart = null) : base(duration)
    {
        _get = get; _set = set; _end = end; _lerp = lerp; _endFromStart = endFromStart;
    }

    /// <summary>The value read when the tween started.</summary>
    public T StartValue => _start;

    /// <summary>Changes the end value; a started tween goes on from its start to the new end.</summary>
    public void ChangeEndValue(T end) { _end = end; if (Started) _to = _endFromStart is null ? end : _endFromStart(_start); }

    protected override void Capture()
    {
        _start = _get();
        _to = _endFromStart is null ? _end : _endFromStart(_start);
    }

    protected override void Apply(float eased, int loop, float raw) => _set(_lerp(_start, _to, eased + loop));
}

/// <summary>A tween that writes a base value plus an offset that depends only on the progress (shakes, punches, jumps, paths).</summary>
public sealed class OffsetTween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Func<Vector3, Func<float, Vector3>> _build;
    private readonly bool _eased;
    private Func<float, Vector3>? _curve;

    /// <param name="build">Given the start value, makes the curve of the value over progress 0..1.</param>
    /// <param name="eased">Whether the curve is read at the eased progress (paths, jumps) or at the raw one (shakes).</param>
    internal OffsetTween(Func<Vector3> get, Action<Vector3> set, float duration, Func<Vector3, Func<float, Vector3>> build, bool eased) : base(duration)
    {
        _get = get; _set = set; _build = build; _eased = eased;
    }

    protected override void Capture() => _curve = _build(_get());

    protected override void Apply(float eased, int loop, float raw) => _set(_curve!(_eased ? eased : raw));
}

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
        if (dot < 0) { b = -b; dot = -dot; }
        if (dot > 0.9995f) return Quaternion.Normalize(a + (b - a) * t);
        float theta = MathF.Acos(Math.Clamp(dot, -1f, 1f));
        float s = MathF.Sin(theta);
        return a * (MathF.Sin((1 - t) * theta) / s) + b * (MathF.Sin(t * theta) / s);
    }
}
