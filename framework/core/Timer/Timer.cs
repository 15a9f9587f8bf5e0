using MergeKeep.Engine;
using Framework.Pool;

namespace Framework;

/// <summary>
/// A pooled one-shot or looping timer on the game clock or the real-time clock, optionally tied to an owner component.
/// Timers are driven by one <see cref="TimerManager"/> that survives scene loads.
/// </summary>
public partial class Timer
{
    public float duration { get; private set; }
    public bool isLooped { get; private set; }
    public bool isCompleted { get; private set; }
    public bool usesRealTime { get; private set; }

    private Action? _onComplete;
    private Action<float>? _onUpdate;
    private float _startTime;
    private float _lastUpdateTime;
    private float? _timeElapsedBeforeCancel;
    private float? _timeElapsedBeforePause;
    private Component? _autoDestroyOwner;
    private bool _hasAutoDestroyOwner;

    // Bumped each time the timer goes back to the pool; while it sits there it ignores cancel, pause and resume.
    private int _generation;
    private bool _pooled;

    // The run's manager and its pool of finished timers.
    private sealed class Timers
    {
        public TimerManager? Manager;
        public readonly Pool<Timer> Pool = new(() => new Timer(), 1, null, t => t.Reset(), null);
    }

    private static Timers Run => Runtime.Current.Services.Of<Timers>();

    public bool isPaused => _timeElapsedBeforePause.HasValue;
    public bool isCancelled => _timeElapsedBeforeCancel.HasValue;
    public bool isOwnerDestroyed => _hasAutoDestroyOwner && _autoDestroyOwner == null;
    public bool isDone => isCompleted || isCancelled || isOwnerDestroyed;

    /// <summary>Changes every time the timer is returned to the pool; a caller that kept it can tell its timer was reused.</summary>
    public int generation => _generation;

    // ---- static operations ----------------------------------------------------------------

    /// <summary>Registers a timer; it joins the first timer update after this call.</summary>
    public static Timer Register(float duration, Action? onComplete, Action<float>? onUpdate = null, bool isLooped = false,
        bool useRealTime = false, Component? autoDestroyOwner = null)
    {
        var manager = Manager;
        var timer = Run.Pool.Allocate();
        timer.Init(duration, onComplete, onUpdate, isLooped, useRealTime, autoDestroyOwner);
        manager.RegisterTimer(timer);
        return timer;
    }

    /// <summary>Calls <paramref name="onComplete"/> during the next frame's timer update.</summary>
    public static Timer RegisterFrame(Action onComplete) => Register(0.001f, onComplete);

    public static void Cancel(Timer? timer) => timer?.Cancel();
    public static void Pause(Timer? timer) => timer?.Pause();
    public static void Resume(Timer? timer) => timer?.Resume();

    /// <summary>Cancels the timer only while it is still the registration of that generation.</summary>
    public static void Cancel(Timer? timer, int generation) { if (timer is not null && timer._generation == generation) timer.Cancel(); }
    public static void Pause(Timer? timer, int generation) { if (timer is not null && timer._generation == generation) timer.Pause(); }
    public static void Resume(Timer? timer, int generation) { if (timer is not null && timer._generation == generation) timer.Resume(); }

    public static void CancelAllRegisteredTimers() { if (LiveManager is { } m) m.CancelAllTimers(); }
    public static void PauseAllRegisteredTimers() { if (LiveManager is { } m) m.PauseAllTimers(); }
    public static void ResumeAllRegisteredTimers() { if (LiveManager is { } m) m.ResumeAllTimers(); }

    private static TimerManager? LiveManager => Runtime.CurrentOrNull?.Services.Find<Timers>()?.Manager is { } m && m != null ? m : null;

    // Found or made again when the last one was destroyed.
    private static TimerManager Manager
    {
        get
        {
            var run = Run;
            if (run.Manager == null)
            {
                run.Manager = EngineObject.FindFirstObjectOfType<TimerManager>();
                if (run.Manager == null)
                {
                    var go = new GameObject("TimerManager");
                    run.Manager = go.AddComponent<TimerManager>();
                }
                EngineObject.DontDestroyOnLoad(run.Manager);
            }
            return run.Manager!;
        }
    }

    // ---- instance operations --------------------------------------------------------------

    public void Init(float duration, Action? onComplete, Action<float>? onUpdate, bool isLooped, bool usesRealTime, Component? autoDestroyOwner)
    {
        _pooled = false;
        this.duration = duration;
        _onComplete = onComplete;
        _onUpdate = onUpdate;
        this.isLooped = isLooped;
        this.usesRealTime = usesRealTime;
        _autoDestroyOwner = autoDestroyOwner;
        _hasAutoDestroyOwner = autoDestroyOwner != null;
        _startTime = _lastUpdateTime = GetWorldTime();
    }

    public void Reset()
    {
        duration = 0;
        _onComplete = null;
        _onUpdate = null;
        _autoDestroyOwner = null;
        isLooped = false;
        isCompleted = false;
        usesRealTime = false;
        _startTime = 0;
        _lastUpdateTime = 0;
        _timeElapsedBeforeCancel = null;
        _timeElapsedBeforePause = null;
        _hasAutoDestroyOwner = false;
        _generation++;
        _pooled = true;
    }

    public void Cancel()
    {
        if (_pooled || isDone) return;
        _timeElapsedBeforeCancel = GetTimeElapsed();
        _timeElapsedBeforePause = null;
    }

    public void Pause()
    {
        if (_pooled || isPaused || isDone) return;
        _timeElapsedBeforePause = GetTimeElapsed();
    }

    public void Resume()
    {
        if (_pooled || !isPaused || isDone) return;
        _timeElapsedBeforePause = null;
    }

    public float GetTimeElapsed()
    {
        if (isCompleted || GetWorldTime() >= GetFireTime()) return duration;
        return _timeElapsedBeforeCancel ?? _timeElapsedBeforePause ?? GetWorldTime() - _startTime;
    }

    public float GetTimeRemaining() => duration - GetTimeElapsed();

    /// <summary>Share of the duration that has run; a zero-length timer reads as complete.</summary>
    public float GetRatioComplete() => duration > 0 ? GetTimeElapsed() / duration : 1f;

    public float GetRatioRemaining() => duration > 0 ? GetTimeRemaining() / duration : 0f;

    public float GetWorldTime()
    {
        var rt = Runtime.CurrentOrNull;
        if (rt is null) return 0f;
        return (float)(usesRealTime ? rt.Time.RealTime : rt.Time.TimeSinceStart);
    }

    public float GetFireTime() => _startTime + duration;

    public float GetTimeDelta() => GetWorldTime() - _lastUpdateTime;

    public void Update()
    {
        if (isDone) return;
        if (isPaused)
        {
            _startTime += GetTimeDelta();
            _lastUpdateTime = GetWorldTime();
            return;
        }
        _lastUpdateTime = GetWorldTime();
        _onUpdate?.Invoke(GetTimeElapsed());
        if (GetWorldTime() >= GetFireTime())
        {
            _onComplete?.Invoke();
            if (isLooped) _startTime = GetWorldTime();
            else isCompleted = true;
        }
    }


    /// <summary>Updates every registered timer once per frame.</summary>
    public class TimerManager : Behaviour
    {
        private List<Timer> _timers = new();
        private List<Timer> _timersToAdd = new();

        internal int RunningCount => _timers.Count;
        internal int WaitingCount => _timersToAdd.Count;

        public void RegisterTimer(Timer timer) => _timersToAdd.Add(timer);

        public void CancelAllTimers()
        {
            foreach (var t in _timers) t.Cancel();
            _timers = new List<Timer>();
            _timersToAdd = new List<Timer>();
        }

        public void PauseAllTimers()
        {
            foreach (var t in _timers) t.Pause();
        }

        public void ResumeAllTimers()
        {
            foreach (var t in _timers) t.Resume();
        }

        protected override void Update() => UpdateAllTimers();

        public void UpdateAllTimers()
        {
            if (_timersToAdd.Count > 0)
            {
                _timers.AddRange(_timersToAdd);
                _timersToAdd.Clear();
            }
            // Callbacks may register timers (they wait in _timersToAdd) or cancel everything (new lists).
            var timers = _timers;
            for (int i = 0; i < timers.Count; i++) timers[i].Update();
            for (int i = 0; i < timers.Count;)
            {
                var t = timers[i];
                if (t.isDone)
                {
                    timers.RemoveAt(i);
                    Run.Pool.Free(t);
                }
                else i++;
            }
        }
    }
}
