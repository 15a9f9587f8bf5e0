namespace MergeKeep.Engine.Tweens;

/// <summary>
/// Tweens and callbacks on one timeline: appended one after another, joined to the last appended one,
/// inserted at a time, with intervals. The sequence owns its tweens: they play only through it.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween Tween)> _items = new();
    private readonly List<(float At, Action Call)> _calls = new();
    private float _lastAppend;
    private float _local;
    private int _loop;
    private bool _began;

    internal Sequence() : base(0f) { Ease = Ease.Linear; }

    public Sequence Append(Tween t) { _lastAppend = Duration; return Insert(Duration, t); }

    /// <summary>Starts <paramref name="t"/> together with the last appended tween.</summary>
    public Sequence Join(Tween t) => Insert(_lastAppend, t);

    public Sequence Insert(float at, Tween t)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (t.Parent is not null || t == this) throw new InvalidOperationException("A tween can belong to one sequence only.");
        t.Manager?.Adopt(t);
        t.Manager = null;
        t.Parent = this;
        at = MathF.Max(0, at);
        _items.Add((at, t));
        _items.Sort((a, b) => a.At.CompareTo(b.At));
        Duration = MathF.Max(Duration, at + t.FiniteLength);
        return this;
    }

    public Sequence AppendInterval(float seconds) { _lastAppend = Duration; Duration += MathF.Max(0, seconds); return this; }

    public Sequence AppendCallback(Action call) => InsertCallback(Duration, call);

    internal Sequence InsertCallback(float at, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _calls.Add((MathF.Max(0, at), call));
        _calls.Sort((a, b) => a.At.CompareTo(b.At));
        Duration = MathF.Max(Duration, at);
        return this;
    }

    public IReadOnlyList<Tween> Tweens => _items.Select(i => i.Tween).ToList();

    protected internal override bool TargetLost => false;

    protected override void Capture() { _local = 0; _loop = 0; _began = false; }

    protected override void Apply(float eased, int loop, float raw)
    {
        float now = Duration * Math.Clamp(eased, 0f, 1f);
        if (_began && loop != _loop && LoopKind != LoopKind.Yoyo)
        {
            // A new loop: finish the old one, put everything back to its start, then play into the new one.
            if (loop > _loop) { Move(_local, Duration); Move(Duration, 0f, resetStarts: true); }
            else { Move(_local, 0f); Move(0f, Duration, resetStarts: false); }
            _local = loop > _loop ? 0f : Duration;
        }
        _loop = loop;
        Move(_began ? _local : 0f, now, resetStarts: false, first: !_began);
        _began = true;
        _local = now;
    }

    private void Move(float from, float to, bool resetStarts = false, bool first = false)
    {
        bool forward = to >= from;
        if (forward)
        {
            for (int i = 0; i < _calls.Count; i++)
            {
                var (at, call) = _calls[i];
                bool passes = first ? at <= to && (at > from || at == 0f) : at > from && at <= to;
                if (!passes) continue;
                // Tweens that start before the callback are brought up to it first.
                MoveItems(from, at);
                from = at;
                try { call(); } catch (Exception e) { Runtime.CurrentOrNull?.Log.Error($"Sequence callback threw: {e}"); }
                if (IsKilled) return;
            }
            MoveItems(from, to);
        }
        else
        {
            for (int i = _items.Count - 1; i >= 0; i--)
            {
                var (at, t) = _items[i];
                if (t.IsKilled) continue;
                float local = Math.Clamp(to - at, 0f, t.FiniteLength);
                if (t.Started || local > 0) t.SetPosition(local, callbacks: true);
                if (resetStarts && local <= 0) t.ResetStart();
            }
        }
    }

    private void MoveItems(float from, float to)
    {
        foreach (var (at, t) in _items)
        {
            if (t.IsKilled) continue;
            float end = at + t.FiniteLength;
            // Only tweens whose window the move touches; later ones read their start values when reached.
            if (to < at || (from > end && t.Started)) continue;
            float local = Math.Clamp(to - at, 0f, t.FiniteLength);
            if (t.TargetLost) { t.KillQuietly(); continue; }
            t.SetPosition(local, callbacks: true);
        }
    }

    internal void KillChildren()
    {
        foreach (var (_, t) in _items) t.KillQuietly();
    }
}
