
namespace MergeKeep.Engine.Tweens;

/// <summary>
/// The running tweens of one runtime, advanced once per frame after the update pass, on scaled or unscaled time.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();
    private readonly List<Tween> _ticked = new(); // the tweens of the running tick, reused
    private readonly Runtime _rt;
    private bool _ticking;

    private TweenManager(Runtime rt)
    {
        _rt = rt;
        rt.AfterUpdateHook += Tick;
    }

    public static TweenManager Of(Runtime rt) => rt.Services.GetOrAdd(static rt => new TweenManager(rt));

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
            _ticked.AddRange(_tweens);
            foreach (var t in _ticked)
                if (!t.IsKilled) t.Tick(t.Unscaled ? time.UnscaledDeltaTime : time.FrameDelta);
        }
        finally
        {
            _ticked.Clear();
            _ticking = false;
            _tweens.RemoveAll(t => t.IsKilled);
            foreach (var t in _added) if (!t.IsKilled) _tweens.Add(t);
            _added.Clear();
        }
    }

    /// <summary>The live tweens (of <paramref name="target"/> when given), copied into a list from a pool: acting on one may add or kill others.</summary>
    private List<Tween> Live(object? target)
    {
        var list = _lists.Count > 0 ? _lists.Pop() : new List<Tween>();
        foreach (var t in _tweens) if (!t.IsKilled && (target is null || Matches(t, target))) list.Add(t);
        foreach (var t in _added) if (!t.IsKilled && (target is null || Matches(t, target))) list.Add(t);
        return list;
    }

    private void Done(List<Tween> list)
    {
        list.Clear();
        _lists.Push(list);
    }

    private readonly Stack<List<Tween>> _lists = new();

    private IEnumerable<Tween> All() => _tweens.Concat(_added).Where(t => !t.IsKilled).ToArray();

    private static bool Matches(Tween t, object target) => ReferenceEquals(t.Target, target) || Equals(t.Id, target);

    /// <summary>Kills the tweens of a target (or with that id); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var list = Live(target);
        foreach (var t in list) t.Kill(complete);
        int n = list.Count;
        Done(list);
        return n;
    }

    public int KillAll(bool complete = false)
    {
        var list = Live(null);
        foreach (var t in list) t.Kill(complete);
        int n = list.Count;
        Done(list);
        return n;
    }

    public void Pause(object target) { var l = Live(target); foreach (var t in l) t.Pause(); Done(l); }
    public void Play(object target) { var l = Live(target); foreach (var t in l) t.Play(); Done(l); }
    public void Complete(object target) { var l = Live(target); foreach (var t in l) t.Complete(); Done(l); }
    public void Restart(object target) { var l = Live(target); foreach (var t in l) t.Restart(); Done(l); }
    public void Rewind(object target) { var l = Live(target); foreach (var t in l) t.Rewind(); Done(l); }

    public bool IsTweening(object target) => All().Any(t => Matches(t, target) && t.IsPlaying);

    public List<Tween> TweensOf(object target) => All().Where(t => Matches(t, target)).ToList();
}
