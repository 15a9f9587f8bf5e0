using System.Buffers;
using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>
/// A small particle emitter simulated in the update pass on scaled time: a burst and a rate over <see cref="Duration"/>
/// seconds (repeating when <see cref="Loop"/>), particles that fly out in a cone around the object's up axis, fade and die.
/// Play and stop include child systems unless asked otherwise. The live particles are exposed for drawing.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private float _duration = 1f;
    // The live particles, in a buffer borrowed while the system plays: hits and effects start systems all the time,
    // and a buffer of their own each would be garbage once they stop.
    [NoCopy] private Particle[] _buffer = Array.Empty<Particle>();
    [NoCopy] private int _count;
    [NoCopy] private bool _playing;
    [NoCopy] private bool _emitting;
    [NoCopy] private float _time;
    [NoCopy] private float _emitDebt;
    [NoCopy] private bool _burstDone;

    // Only a playing system has anything to do in the update pass.
    public ParticleSystem() { UpdateParked = true; }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get => _duration; set => _duration = float.IsFinite(value) && value > 0 ? value : 0.01f; }
    public bool Loop { get; set; }

    /// <summary>Starts playing when the object becomes active.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles made at the start of each cycle.</summary>
    public int Burst { get; set; }
    internal int MaxParticles { get; set; } = 200;

    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 2f;
    public float StartSize { get; set; } = 0.3f;

    /// <summary>Scales every new particle's size.</summary>
    public float StartSizeMultiplier { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour particles fade to at the end of their life.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Half-angle in degrees of the cone particles fly out in (180 is every direction).</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Downward pull in units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>A velocity added to every particle over its life, per axis.</summary>
    public Vector3 VelocityOverLifetime { get; set; }

    /// <summary>Per-axis multiplier of <see cref="VelocityOverLifetime"/> (a field, so one axis can be changed in place).</summary>
    public Vector3 VelocityOverLifetimeMultiplier = Vector3.One;

    public ParticleStopAction StopAction { get; set; }
    public ParticleLook Look { get; set; }

    /// <summary>Raised once each time the system fully stops.</summary>
    [field: NoCopy] public event Action<ParticleSystem>? Stopped;

    /// <summary>True from <see cref="Play"/> until emission has ended and the last particle died.</summary>
    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => _buffer.AsSpan(0, _count);
    public int ParticleCount => _count;

    /// <summary>Systems of the running engine that have live particles or are playing (for a window's draw pass).</summary>
    public static IReadOnlyList<ParticleSystem> Live => LiveIn(Runtime.Current);

    /// <summary>Systems of the given runtime that have live particles or are playing.</summary>
    internal static IReadOnlyList<ParticleSystem> LiveIn(Runtime rt) => ParticleRegistry.Of(rt).Systems;

    /// <summary>Starts (or restarts) emission from the beginning of a cycle, with the child systems too unless told otherwise.</summary>
    public void Play(bool withChildren = true) => Each(withChildren, Op.Play);

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish at once too.</summary>
    public void Stop(bool withChildren = true, bool clear = false) => Each(withChildren, clear ? Op.StopAndClear : Op.Stop);

    /// <summary>Removes the live particles.</summary>
    public void Clear(bool withChildren = true) => Each(withChildren, Op.Clear);

    private enum Op { Play, Stop, StopAndClear, Clear }

    /// <summary>Does <paramref name="op"/> to this system, and to the ones below it (found first, as they were then) unless told otherwise.</summary>
    private void Each(bool withChildren, Op op)
    {
        if (!withChildren) { Do(this, op); return; }
        var targets = ListPool<ParticleSystem>.Rent();
        try
        {
            gameObject.CollectComponentsInChildren(targets, includeInactive: true);
            foreach (var ps in targets) Do(ps, op);
        }
        finally { ListPool<ParticleSystem>.Return(targets); }
    }

    private static void Do(ParticleSystem ps, Op op)
    {
        switch (op)
        {
            case Op.Play: ps.PlayOne(); break;
            case Op.Stop: ps.StopOne(false); break;
            case Op.StopAndClear: ps.StopOne(true); break;
            case Op.Clear: ps._count = 0; break;
        }
    }

    /// <summary>Room for at least <paramref name="capacity"/> particles, keeping the live ones.</summary>
    private void Reserve(int capacity)
    {
        if (_buffer.Length >= capacity) return;
        var bigger = ArrayPool<Particle>.Shared.Rent(capacity);
        Array.Copy(_buffer, bigger, _count);
        Release();
        _buffer = bigger;
    }

    /// <summary>Gives the buffer back (the live particles are gone or go with it).</summary>
    private void Release()
    {
        if (_buffer.Length > 0) ArrayPool<Particle>.Shared.Return(_buffer);
        _buffer = Array.Empty<Particle>();
    }

    private void PlayOne()
    {
        _playing = true;
        SetUpdating(true);
        _emitting = true;
        _time = 0f;
        _emitDebt = 0f;
        _burstDone = false;
        // Room for as many particles as live at once, so the list does not grow in steps while they are made.
        float live = Math.Max(0, Burst) + Math.Max(0f, EmissionRate) * Math.Max(0.01f, StartLifetime) + 1;
        Reserve((int)Math.Min(MaxParticles, live));
        ParticleRegistry.Of(Runtime.Current).Add(this);
    }

    private void StopOne(bool clear)
    {
        _emitting = false;
        if (clear) _count = 0;
        if (_playing && _count == 0) FinishStop();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) PlayOne();
        else if (_playing || _count > 0) ParticleRegistry.Of(Runtime.Current).Add(this);
    }

    protected override void OnDisable()
    {
        _count = 0;
        Release();
        _playing = false;
        SetUpdating(false);
        _emitting = false;
        ParticleRegistry.Of(Runtime.Current).Remove(this);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!_playing || dt <= 0) return;
        if (_emitting) Emit(dt);
        Simulate(dt);
        if (!_emitting && _count == 0) FinishStop();
    }

    private void Emit(float dt)
    {
        if (!_burstDone)
        {
            _burstDone = true;
            for (int i = 0; i < Burst; i++) Spawn();
        }
        float before = _time;
        _time += dt;
        float span = Math.Min(_time, _duration) - Math.Min(before, _duration);
        _emitDebt += Math.Max(0f, EmissionRate) * span;
        while (_emitDebt >= 1f) { _emitDebt -= 1f; Spawn(); }
        if (_time >= _duration)
        {
            if (Loop) { _time -= _duration; _burstDone = false; }
            else _emitting = false;
        }
    }

    private void Spawn()
    {
        if (_count >= MaxParticles) return;
        if (_count == _buffer.Length) Reserve(Math.Min(MaxParticles, Math.Max(8, _count * 2)));
        var rnd = Runtime.Current.Random;
        // A direction in the cone around the object's up axis.
        float cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathEx.Deg2Rad);
        float cz = 1f - (float)rnd.NextDouble() * (1f - cosMax);
        float sz = MathF.Sqrt(MathF.Max(0f, 1f - cz * cz));
        float phi = (float)rnd.NextDouble() * MathF.Tau;
        var local = new Vector3(sz * MathF.Cos(phi), cz, sz * MathF.Sin(phi));
        var dir = Vector3.Transform(local, transform.rotation);
        _buffer[_count++] = new Particle
        {
            Position = transform.position,
            Velocity = dir * StartSpeed,
            Size = StartSize * StartSizeMultiplier,
            Color = StartColor,
            Age = 0f,
            Lifetime = Math.Max(0.01f, StartLifetime),
        };
    }

    private void Simulate(float dt)
    {
        var extra = VelocityOverLifetime * VelocityOverLifetimeMultiplier;
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _buffer[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Taken out in place, the later ones moved up: the particles keep their order.
                Array.Copy(_buffer, i + 1, _buffer, i, _count - i - 1);
                _count--;
                continue;
            }
            p.Velocity += new Vector3(0, -Gravity * dt, 0);
            p.Position += (p.Velocity + extra) * dt;
            p.Color = Color.Lerp(StartColor, EndColor, p.Age / p.Lifetime);
        }
    }

    private void FinishStop()
    {
        _playing = false;
        SetUpdating(false);
        _emitting = false;
        if (_count == 0) Release();
        ParticleRegistry.Of(Runtime.Current).Remove(this);
        try { Stopped?.Invoke(this); }
        catch (Exception e) { Runtime.Current.Log.Error($"Particle stop handler on '{name}' threw: {e}"); }
        switch (StopAction)
        {
            case ParticleStopAction.Disable: gameObject.SetActive(false); break;
            case ParticleStopAction.Destroy: Destroy(gameObject); break;
            case ParticleStopAction.Callback:
                foreach (var h in gameObject.GetComponents<IParticleStopHandler>())
                {
                    try { h.OnParticlesStopped(this); }
                    catch (Exception e) { Runtime.Current.Log.Error($"Particle stop handler on '{name}' threw: {e}"); }
                }
                break;
        }
    }
}
