namespace MergeKeep.Engine;

/// <summary>
/// The engine instance: scenes, clock, routines, resources, preferences and the frame loop.
/// One runs at a time; <see cref="Current"/> is what the static facades read.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? _current;
    private static readonly List<Action<Runtime>> StartupHooks = new();

    private readonly List<(EngineObject Obj, double Due)> _destroyQueue = new();
    private bool _quitHooksRan;
    private bool _hooksRan;

    /// <summary>The running engine.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No engine runtime is running; start one with Runtime.Start.");
    public static Runtime? CurrentOrNull => _current;

    /// <summary>
    /// Registers code that runs once at every start, before the first scene (the framework's dispatcher uses it).
    /// A hook registered while a run is going (a module initialiser that fired on first use of its assembly, after
    /// the start) also runs for that run at once, so what a run is given never depends on load order.
    /// </summary>
    public static void AddStartupHook(Action<Runtime> hook)
    {
        Runtime? started;
        lock (StartupHooks)
        {
            if (StartupHooks.Contains(hook)) return;
            StartupHooks.Add(hook);
            started = _current is { _hooksRan: true } rt ? rt : null;
        }
        if (started is not null) hook(started);
    }

    /// <summary>Starts a runtime, replacing (and disposing) the current one.</summary>
    public static Runtime Start(RuntimeOptions? options = null)
    {
        _current?.Dispose();
        var rt = new Runtime(options ?? new RuntimeOptions());
        _current = rt;
        // The engine's own parts before the others' hooks: the UI's sprites, material and click targets.
        UI.UiSetup.InstallInto(rt);
        // By index over the live list: a hook registered by one that runs (its assembly first used there) runs too.
        for (int i = 0; ; i++)
        {
            Action<Runtime> hook;
            lock (StartupHooks)
            {
                if (i == StartupHooks.Count) { rt._hooksRan = true; break; }
                hook = StartupHooks[i];
            }
            hook(rt);
        }
        return rt;
    }

    private Runtime(RuntimeOptions options)
    {
        Options = options;
        Services = new ServiceRegistry(this);
        Log = new Logger { EchoToStdErr = options.EchoLogToStdErr };
        var dataPath = DataFolderException.Prepare(options.DataPath, options.Identifier);
        Log.OpenFile(Path.Combine(dataPath, "logs", "engine.log"));
        App = new ApplicationInfo(options.Identifier, options.ProductName, dataPath, Path.GetFullPath(options.AssetRoot ?? ApplicationInfo.DefaultAssetRoot)) { DebugMode = options.DebugMode };
        Random = new Random(options.Seed);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Requests = new RequestQueue(Log);
        Resources = new ResourceRegistry(this);
        Resources.AddProvider(new TextFileProvider(App.AssetRoot));
        Resources.AddProvider(new BehaviourTreeProvider(this));
        Prefs = new PreferencesStore(dataPath, Log, () => Time.RealTime);
    }

    public RuntimeOptions Options { get; }

    /// <summary>The run's services and state by type: what lives for one game and goes with it.</summary>
    public ServiceRegistry Services { get; }
    public Logger Log { get; }
    public ApplicationInfo App { get; }
    public TimeState Time { get; } = new();
    public InputState Input { get; } = new();
    public SceneManager Scenes { get; }
    public ResourceRegistry Resources { get; }
    public PreferencesStore Prefs { get; }

    /// <summary>The one seeded source of random numbers, so a seed replays a run.</summary>
    public Random Random { get; private set; }
    public void Reseed(int seed) => Random = new Random(seed);

    internal RoutineScheduler Routines { get; }
    internal RequestQueue Requests { get; }
    internal BehaviourRegistry Behaviours { get; } = new();

    /// <summary>Fixed steps that ran in the last frame.</summary>
    public int FixedStepsThisFrame { get; private set; }

    /// <summary>Runs after each fixed step's updates (the main-thread dispatcher drains here).</summary>
    public event Action? FixedStepHook;

    /// <summary>Runs after the update pass and the routines, before late update.</summary>
    public event Action? AfterUpdateHook;

    /// <summary>Runs at the very end of each frame, before drawing.</summary>
    internal event Action? EndOfFrameHook;

    /// <summary>
    /// Runs just before the preferences are written: at the end of every frame and when the game quits. What the
    /// game keeps in files of its own is written here, so a frame's changes reach the disk together.
    /// </summary>
    public event Action? Saving;

    /// <summary>True while <see cref="Step"/> runs a frame.</summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// Raised after a file was replaced whole through <see cref="AtomicFile"/>, with its path: each of these is a
    /// state of the disk that a kill of the process could leave behind.
    /// </summary>
    public event Action<string>? FileReplaced;

    internal void OnFileReplaced(string path)
    {
        if (FileReplaced is not { } handler) return;
        try { handler(path); }
        catch (Exception e) { Log.Error($"File replaced handler threw: {e}"); }
    }

    public bool QuitRequested { get; private set; }
    internal event Action? Quitting;

    /// <summary>
    /// Background sources of events (the ad stand-in's callback thread) that a fixed-step host waits for after
    /// each frame, so what a frame set off reaches the game by the next frame however busy the machine is.
    /// </summary>
    internal event Action? Settling;

    /// <summary>Waits until the background sources have delivered what the last frame raised (fixed-step hosts).</summary>
    public void Settle()
    {
        try { Settling?.Invoke(); }
        catch (Exception e) { Log.Error($"Waiting for background events failed: {e.Message}"); }
    }

    /// <summary>Asks the host to stop after this frame.</summary>
    public void Quit() => QuitRequested = true;

    private bool _readyExpected, _ready;

    /// <summary>
    /// False while the content has said it needs time to get ready (<see cref="ExpectReady"/>) and has not said
    /// it is (<see cref="MarkReady"/>); console commands held for the content wait for it.
    /// </summary>
    public bool IsReady => !_readyExpected || _ready;

    /// <summary>The content will say when it is ready; until then <see cref="IsReady"/> is false.</summary>
    public void ExpectReady() => _readyExpected = true;

    /// <summary>The content is ready: commands held for it may run.</summary>
    public void MarkReady() => _ready = true;

    /// <summary>Exit code of a run that stopped on a fatal error.</summary>
    public const int FatalExitCode = 4;

    /// <summary>The error that keeps the game from running, once one was reported; the first one stays.</summary>
    public string? FatalError { get; private set; }

    /// <summary>
    /// Reports an error the game cannot run past (its tables cannot be read, say). It is logged; a headless run
    /// stops after this frame, a window stays open showing the game's message until it is closed, and either
    /// exits with <see cref="FatalExitCode"/>.
    /// </summary>
    public void Fail(string message)
    {
        if (FatalError is not null) return;
        FatalError = message;
        Log.Error(message);
    }

    /// <summary>The process exit code for a run that ended normally, or with the fatal error.</summary>
    public int ExitCode(int normal = 0) => FatalError is null ? normal : FatalExitCode;

    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        InFrame = true;
        try { RunFrame(realDelta); }
        finally { InFrame = false; }
    }

    private void RunFrame(float realDelta)
    {
        var t = Time;
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        t.FrameCount++;
        float unscaled = Math.Min(realDelta, t.MaximumDeltaTime);
        t.UnscaledDeltaTime = unscaled;
        t.FrameDelta = unscaled * t.TimeScale;
        t.RealTime += realDelta;
        t.UnscaledTime += unscaled;
        t.TimeSinceStart += t.FrameDelta;

        StartPending();

        // Fixed steps from the accumulator: they stop while the time scale is 0.
        t.FixedAccumulator += t.FrameDelta;
        int steps = 0;
        while (t.FixedAccumulator >= t.FixedDeltaTime - 1e-7 && t.FixedDeltaTime > 0)
        {
            if (steps == t.MaxFixedStepsPerFrame) { t.FixedAccumulator = 0; break; }
            t.FixedAccumulator -= t.FixedDeltaTime;
            t.FixedTime += t.FixedDeltaTime;
            steps++;
            t.InFixedStep = true;
            try
            {
                RunPass(BehaviourHook.FixedUpdate, new FixedUpdateCall());
                Routines.ResumeFixedStep();
                RaiseHook(FixedStepHook, "fixed step");
            }
            finally { t.InFixedStep = false; }
        }
        FixedStepsThisFrame = steps;

        StartPending();
        RunPass(BehaviourHook.Update, new UpdateCall());
        Requests.Step();
        Routines.ResumeAfterUpdate();
        RaiseHook(AfterUpdateHook, "after update");
        RunPass(BehaviourHook.LateUpdate, new LateUpdateCall());
        Routines.ResumeEndOfFrame();
        RaiseHook(EndOfFrameHook, "end of frame");
        RunDestroys();
        RaiseHook(Saving, "saving");
        Prefs.Flush();
    }

    /// <summary>Starts the behaviours enabled since the last call, in the order they were enabled.</summary>
    private void StartPending()
    {
        var list = Behaviours[BehaviourHook.Start];
        if (list.Count == 0) return;
        int end = list.BeginPass();
        try
        {
            for (int i = 0; i < end; i++)
            {
                var b = list.At(i);
                if (b is null) continue;
                list.Remove(b);
                if (!b.EnabledState || b.Started) continue;
                try { b.CallStart(); }
                catch (Exception e) { HookFailed(b, "Start", e); }
            }
        }
        finally { list.EndPass(); }
    }

    /// <summary>Calls one hook on the behaviours listed for it when the pass began; an exception ends only that call.</summary>
    private void RunPass<T>(BehaviourHook hook, T call) where T : struct, IHookCall
    {
        var list = Behaviours[hook];
        if (list.Count == 0) return;
        int end = list.BeginPass();
        try
        {
            for (int i = 0; i < end; i++)
            {
                if (list.IsParked(i)) continue;
                var b = list.At(i);
                if (b is null || !b.EnabledState) continue;
                try { call.Call(b); }
                catch (Exception e) { HookFailed(b, call.Name, e); }
            }
        }
        finally { list.EndPass(); }
    }

    private interface IHookCall
    {
        string Name { get; }
        void Call(Behaviour b);
    }

    private readonly struct FixedUpdateCall : IHookCall { public string Name => "FixedUpdate"; public void Call(Behaviour b) => b.CallFixedUpdate(); }
    private readonly struct UpdateCall : IHookCall { public string Name => "Update"; public void Call(Behaviour b) => b.CallUpdate(); }
    private readonly struct LateUpdateCall : IHookCall { public string Name => "LateUpdate"; public void Call(Behaviour b) => b.CallLateUpdate(); }
    private readonly struct QuitCall : IHookCall { public string Name => "OnApplicationQuit"; public void Call(Behaviour b) => b.CallQuit(); }
    private readonly struct FocusCall(bool focus) : IHookCall { public string Name => "OnApplicationFocus"; public void Call(Behaviour b) => b.CallFocus(focus); }
    private readonly struct PauseCall(bool paused) : IHookCall { public string Name => "OnApplicationPause"; public void Call(Behaviour b) => b.CallPause(paused); }

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (obj.DestroyPending && delay <= 0) return;
        if (delay <= 0) obj.DestroyPending = true;
        _destroyQueue.Add((obj, Time.TimeSinceStart + Math.Max(0, delay)));
    }

    private void RunDestroys()
    {
        if (_destroyQueue.Count == 0) return;
        var now = Time.TimeSinceStart;
        // The due ones leave the queue in order and the rest close up, in one pass and without garbage: a battle
        // queues destroys every frame.
        var due = _dueNow;
        int kept = 0;
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var e = _destroyQueue[i];
            if (e.Due <= now + 1e-9) due.Add(e.Obj);
            else _destroyQueue[kept++] = e;
        }
        _destroyQueue.RemoveRange(kept, _destroyQueue.Count - kept);
        try { foreach (var o in due) if (!o.IsDestroyed) o.DestroyNow(); }
        finally { due.Clear(); }
    }

    private readonly List<EngineObject> _dueNow = new();

    /// <summary>Runs a state hook of one behaviour; an exception is logged and ends only that call.</summary>
    internal void Guard(Behaviour b, LifeHook hook)
    {
        try
        {
            switch (hook)
            {
                case LifeHook.Awake: b.CallAwake(); break;
                case LifeHook.OnEnable: b.CallOnEnable(); break;
                case LifeHook.OnDisable: b.CallOnDisable(); break;
                case LifeHook.OnDestroy: b.CallOnDestroy(); break;
            }
        }
        catch (Exception e) { HookFailed(b, hook.ToString(), e); }
    }

    private void HookFailed(Behaviour b, string hook, Exception e) => Log.Error($"{b.GetType().Name}.{hook} on '{SafeName(b)}' threw: {e}");

    private static string SafeName(Behaviour b) => b.IsDestroyed ? "(destroyed)" : b.name;

    private void RaiseHook(Action? hook, string what)
    {
        if (hook is null) return;
        foreach (Action h in hook.GetInvocationList())
        {
            try { h(); }
            catch (Exception e) { Log.Error($"Engine {what} hook threw: {e}"); }
        }
    }

    /// <summary>Tells every live behaviour about focus changes.</summary>
    public void SetFocus(bool hasFocus)
    {
        App.HasFocus = hasFocus;
        RunPass(BehaviourHook.ApplicationFocus, new FocusCall(hasFocus));
    }

    public void SetPaused(bool paused)
    {
        RunPass(BehaviourHook.ApplicationPause, new PauseCall(paused));
    }

    /// <summary>True once the game has begun to close (the quit hooks ran): what is cut off now is no fault.</summary>
    public bool IsQuitting => _quitHooksRan;

    /// <summary>Runs the quit hooks once and writes the preferences.</summary>
    public void RunQuitHooks()
    {
        if (_quitHooksRan) return;
        _quitHooksRan = true;
        RunPass(BehaviourHook.ApplicationQuit, new QuitCall());
        try { Quitting?.Invoke(); }
        catch (Exception e) { Log.Error($"Quit handler threw: {e}"); }
        RaiseHook(Saving, "saving");
        Prefs.Flush(force: true);
    }

    public void Dispose()
    {
        if (ReferenceEquals(_current, this))
        {
            RunQuitHooks();
            Routines.StopEverything();
            Scenes.DestroyAll();
            _current = null;
        }
        Services.Dispose();
        Log.Dispose();
    }
}
