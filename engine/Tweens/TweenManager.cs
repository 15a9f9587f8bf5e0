using System.Runtime.CompilerServices;

namespace MergeKeep.Engine.Tweens;

/// <summary>
/// The running tweens of one runtime, advanced once per frame after the update pass, on scaled or unscaled time.
/// </summary>
public sealed class TweenManager
{
    private static readonly ConditionalWeakTable<Runtime, TweenManager> Managers = new();
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();
    private readonly Runtime _rt;
    private bool _ticking;

    private TweenManager(Runtime rt)
    {
        _rt = rt;
        rt.AfterUpdateHook += Tick;
    }

    public static TweenManager Of(Runtime rt)
    {
        if (!Managers.TryGetValue(rt, out var m)) { m = new TweenManager(rt); Managers.Add(rt, m); }
        return m;
    }

    public static TweenManager Current => Of(Runtime.Current);

    /// <summary>Live top-level tweens (sequences count once).</summary>
    public int Count => _tweens.Count(t => !t.IsKilled) + _added.Count(t => !t.IsKilled);

    internal T Add<T>(T t) where T : Tween
    {
        t.Manager = this;
        if (_ticking) _added.Add(t); else _tweens.Add(t);
        return t;
    }

    /// <summary>Takes a tween out of the frame loop when a sequence takes it over.</summary>
    internal void Adopt(Tween t) { _tweens.Remove(t); _added.Remove(t); }

    internal void Forget(Tween t)
    {
        if (t is Sequence s) s.KillChildren();
        if (!_ticking) _tweens.Remove(t);
        _added.Remove(t);
    }

    private void Tick()
    {
        var time = _rt.Time;
        _ticking = true;
        try
        {
            foreach (var t in _tweens.ToArray())
                if (!t.IsKilled) t.Tick(t.Unscaled ? time.UnscaledDeltaTime : time.FrameDelta);
        }
        finally
        {
            _ticking = false;
            _tweens.RemoveAll(t => t.IsKilled);
            _tweens.AddRange(_added.Where(t => !t.IsKilled));
            _added.Clear();
        }
    }

    private IEnumerable<Tween> All() => _tweens.Concat(_added).Where(t => !t.IsKilled).ToArray();

    private static bool Matches(Tween t, object target) => ReferenceEquals(t.Target, target) || Equals(t.Id, target);

    /// <summary>Kills the tweens of a target (or with that id); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        foreach (var t in All()) if (Matches(t, target)) { t.Kill(complete); n++; }
        return n;
    }

    public int KillAll(bool complete = false)
    {
        int n = 0;
        foreach (var t in All()) { t.Kill(complete); n++; }
        return n;
    }

    public void Pause(object target) { foreach (var t in All()) if (Matches(t, target)) t.Pause(); }
    public void Play(object target) { foreach (var t in All()) if (Matches(t, target)) t.Play(); }
    public void Complete(object target) { foreach (var t in All()) if (Matches(t, target)) t.Complete(); }
    public void Restart(object target) { foreach (var t in All()) if (Matches(t, target)) t.Restart(); }
    public void Rewind(object target) { foreach (var t in All()) if (Matches(t, target)) t.Rewind(); }

    public bool IsTweening(object target) => All().Any(t => Matches(t, target) && t.IsPlaying);

    public List<Tween> TweensOf(object target) => All().Where(t => Matches(t, target)).ToList();
}
