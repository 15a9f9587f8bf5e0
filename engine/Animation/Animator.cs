using System.Collections.Concurrent;
using System.Reflection;

namespace MergeKeep.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/>: one current state with its time, a playback speed,
/// parameters that drive transitions, timed clip events that call named methods on the object's behaviours,
/// a clip-end event, and a simple pose of the model's named parts (<see cref="PoseRig"/>).
/// Time advances in the update pass by the scaled frame time.
/// </summary>
public sealed class Animator : Behaviour
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();
    private const double Eps = 1e-5;

    private AnimatorController? _controller;
    private float _speed = 1f;
    [NoCopy] private AnimatorState? _state;
    [NoCopy] private double _time;
    [NoCopy] private bool _fresh;
    [NoCopy] private string? _previousState;
    [NoCopy] private float _fadeDuration, _fadeElapsed;
    [NoCopy] private Dictionary<string, float>? _params;
    [NoCopy] private PoseRig? _rig;
    [NoCopy] private bool _rigLooked;
    [NoCopy] private int _playCount;
    [NoCopy] private HashSet<string>? _warned;

    /// <summary>The states and clips; setting it starts over in its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set { _controller = value; _state = null; _params = null; _previousState = null; }
    }

    /// <summary>Playback speed multiplier of every state (negative plays backwards, without events).</summary>
    public float Speed { get => _speed; set => _speed = float.IsFinite(value) ? value : 1f; }

    /// <summary>Whether the animator moves the model's named parts.</summary>
    public bool ApplyPose { get; set; } = true;

    /// <summary>Raised when a clip plays past its end (once for a clip that does not loop, each cycle for one that does), with the state's name.</summary>
    [field: NoCopy] public event Action<Animator, string>? ClipEnded;

    /// <summary>The current state, entering the default state first if none is playing yet.</summary>
    public AnimatorState? CurrentState { get { EnsureState(); return _state; } }

    /// <summary>The current state's name, or "" without one.</summary>
    public string CurrentStateName => CurrentState?.Name ?? "";

    /// <summary>The current state's clip.</summary>
    public AnimationClip? CurrentClip => CurrentState?.Clip;

    /// <summary>Playback progress of the current state: 0 at its start, 1 after one clip length; it keeps growing past 1.</summary>
    public float NormalizedTime => CurrentState is { } s ? (float)(_time / s.Clip.Length) : 0f;

    /// <summary>Length in seconds of the current state's clip.</summary>
    public float CurrentLength => CurrentState?.Clip.Length ?? 0f;

    /// <summary>True while a cross-fade from the previous state runs.</summary>
    public bool IsInTransition => _previousState is not null;

    public bool HasState(string name) => _controller?.FindState(name) is not null;

    /// <summary>
    /// Plays state <paramref name="stateName"/>. Without a time, a state that already plays keeps going;
    /// with one, the state (re)starts at that normalised time.
    /// </summary>
    public void Play(string stateName, float? normalizedTime = null) => Enter(stateName, normalizedTime, 0f);

    /// <summary>Switches to a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, float? normalizedTime = null) => Enter(stateName, normalizedTime, Math.Max(0f, duration));

    private void Enter(string stateName, float? normalizedTime, float fade)
    {
        var st = _controller?.FindState(stateName);
        if (st is null)
        {
            WarnOnce("state:" + stateName, $"Animator on '{SafeName}' has no state '{stateName}'.");
            return;
        }
        EnsureState();
        if (ReferenceEquals(st, _state) && normalizedTime is null) return;
        _previousState = fade > 0 && _state is not null && !ReferenceEquals(st, _state) ? _state.Name : null;
        _fadeDuration = fade; _fadeElapsed = 0f;
        _state = st;
        _time = (normalizedTime ?? 0f) * st.Clip.Length;
        _fresh = true;
        _playCount++;
    }

    // ---- parameters ----------------------------------------------------------------------

    private Dictionary<string, float> Params
    {
        get
        {
            if (_params is null)
            {
                _params = new Dictionary<string, float>(StringComparer.Ordinal);
                if (_controller is not null)
                    foreach (var (name, p) in _controller.Parameters) _params[name] = p.Kind == AnimatorParameterKind.Trigger ? 0f : p.Default;
            }
            return _params;
        }
    }

    public void SetTrigger(string name) => Params[name] = 1f;
    internal void ResetTrigger(string name) => Params[name] = 0f;
    public bool GetTrigger(string name) => Params.TryGetValue(name, out var v) && v != 0f;
    public void SetBool(string name, bool value) => Params[name] = value ? 1f : 0f;
    public bool GetBool(string name) => Params.TryGetValue(name, out var v) && v != 0f;
    public void SetInteger(string name, int value) => Params[name] = value;
    public int GetInteger(string name) => Params.TryGetValue(name, out var v) ? (int)v : 0;
    public void SetFloat(string name, float value) => Params[name] = value;
    public float GetFloat(string name) => Params.TryGetValue(name, out var v) ? v : 0f;

    // ---- playback ------------------------------------------------------------------------

    private void EnsureState()
    {
        if (_state is not null || _controller is null) return;
        var name = _controller.DefaultState;
        var st = name is null ? null : _controller.FindState(name);
        if (st is null) return;
        _state = st; _time = 0; _fresh = true;
    }

    protected override void Update()
    {
        EnsureState();
        if (_state is null) return;
        float dt = Time.DeltaTime;
        Advance(dt);
        if (_previousState is not null)
        {
            _fadeElapsed += dt;
            if (_fadeElapsed >= _fadeDuration) _previousState = null;
        }
        if (_state is not null) TryTransitions();
        if (ApplyPose && _state is not null) Pose();
    }

    private void Advance(float dt)
    {
        var st = _state!;
        double delta = (double)dt * _speed * st.Speed;
        if (delta == 0) return;
        double prev = _time;
        _time = Math.Max(0, _time + delta);
        if (delta < 0) return; // backwards: no events
        bool fresh = _fresh;
        _fresh = false;
        FireCrossings(st, prev, _time, fresh);
    }

    private void FireCrossings(AnimatorState st, double prev, double now, bool inclusiveStart)
    {
        var clip = st.Clip;
        double len = clip.Length;
        int playMark = _playCount;
        long firstCycle = clip.Loop ? (long)Math.Floor(prev / len) : 0;
        long lastCycle = clip.Loop ? (long)Math.Floor((now + Eps) / len) : 0;
        for (long k = firstCycle; k <= lastCycle; k++)
        {
            foreach (var e in clip.Events)
            {
                double t = e.Time + k * len;
                if (e.Time > len + Eps) continue;
                bool after = inclusiveStart ? t >= prev - Eps : t > prev + Eps;
                if (!after || t > now + Eps) continue;
                CallEvent(e.Method);
                if (playMark != _playCount || IsDestroyed || !isActiveAndEnabled) return;
            }
            double end = (k + 1) * len;
            if (end > prev + Eps && end <= now + Eps)
            {
                try { ClipEnded?.Invoke(this, st.Name); }
                catch (Exception ex) { Runtime.Current.Log.Error($"Clip end handler on '{SafeName}' threw: {ex}"); }
                if (playMark != _playCount || IsDestroyed) return;
            }
        }
    }

    private void CallEvent(string method)
    {
        bool handled = false;
        foreach (var c in gameObject.Components.ToArray())
        {
            if (c is not Behaviour b || b.IsDestroyed || !b.isActiveAndEnabled) continue;
            var mi = MethodCache.GetOrAdd((b.GetType(), method), k => Find(k.Item1, k.Item2));
            if (mi is null) continue;
            handled = true;
            try { mi.Invoke(b, null); }
            catch (TargetInvocationException ex) { Runtime.Current.Log.Error($"Clip event '{method}' on '{SafeName}' threw: {ex.InnerException}"); }
        }
        if (!handled) WarnOnce("event:" + method, $"Clip event '{method}' on '{SafeName}' found no method of that name on the object's behaviours.");
    }

    private static MethodInfo? Find(Type t, string name)
    {
        for (var cur = t; cur is not null && cur != typeof(Behaviour); cur = cur.BaseType)
        {
            var mi = cur.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (mi is not null) return mi;
        }
        return null;
    }

    private void TryTransitions()
    {
        var ctl = _controller;
        if (ctl is null || ctl.Transitions.Count == 0) return;
        var cur = _state!;
        foreach (var tr in ctl.Transitions)
        {
            if (tr.From is not null && tr.From != cur.Name) continue;
            if (tr.From is null && tr.To == cur.Name) continue;
            if (tr.Conditions.Length == 0 && tr.ExitTime is null) continue;
            if (tr.ExitTime is { } exit && NormalizedTime + Eps < exit) continue;
            if (!tr.Conditions.All(Holds)) continue;
            foreach (var c in tr.Conditions)
                if (ctl.Parameters.TryGetValue(c.Parameter, out var p) && p.Kind == AnimatorParameterKind.Trigger) ResetTrigger(c.Parameter);
            CrossFade(tr.To, tr.Duration, 0f);
            return;
        }
    }

    private bool Holds(AnimatorCondition c)
    {
        float v = Params.TryGetValue(c.Parameter, out var x) ? x : 0f;
        return c.Mode switch
        {
            ConditionMode.If => v != 0f,
            ConditionMode.IfNot => v == 0f,
            ConditionMode.Greater => v > c.Threshold,
            ConditionMode.Less => v < c.Threshold,
            ConditionMode.Equals => v == c.Threshold,
            ConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    private void Pose()
    {
        if (!_rigLooked)
        {
            _rigLooked = true;
            var rig = new PoseRig(transform);
            _rig = rig.HasParts ? rig : null;
        }
        _rig?.Apply(_state!.Pose, NormalizedTime, (float)_time);
    }

    private string SafeName => IsDestroyed ? "(destroyed)" : name;

    private void WarnOnce(string key, string message)
    {
        _warned ??= new HashSet<string>();
        if (_warned.Add(key)) Runtime.Current.Log.Warning(message);
    }
}
