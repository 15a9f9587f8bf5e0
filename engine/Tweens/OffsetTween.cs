using System.Numerics;

namespace MergeKeep.Engine.Tweens;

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
