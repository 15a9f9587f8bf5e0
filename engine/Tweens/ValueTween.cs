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

    protected override void Capture()
    {
        _start = _get();
        _to = _endFromStart is null ? _end : _endFromStart(_start);
    }

    protected override void Apply(float eased, int loop, float raw) => _set(_lerp(_start, _to, eased + loop));
}
