using System.Collections;

namespace MergeKeep.Engine;

/// <summary>
/// A component with an enabled flag and lifecycle hooks: awake, enable, start, update,
/// late update, fixed update, disable, destroy and the application hooks.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    [NoCopy] internal bool Awoken;
    [NoCopy] internal bool Started;
    [NoCopy] internal bool EnabledState;
    [NoCopy] internal HookSlots HookPlaces;
    [NoCopy] private int _hookMask = -1;
    // Ordered for stopping in start order; a set, since one owner (the game's ticker) may hold thousands of delays.
    [NoCopy] internal OrderedSet<Coroutine>? OwnRoutines;

    /// <summary>Skipped by the update pass, in its place there (see <see cref="SetUpdating"/>).</summary>
    [NoCopy] internal bool UpdateParked;

    /// <summary>
    /// Parks the behaviour in the update pass or wakes it. A type whose update would return at once for a while (an
    /// idle particle system) parks meanwhile: a battle has thousands of them, and the pass skips a parked one without
    /// touching it. It keeps its place, so the pass calls everything in the same order as before.
    /// </summary>
    internal void SetUpdating(bool on)
    {
        if (UpdateParked == !on) return;
        UpdateParked = !on;
        if (EnabledState) Runtime.Current.Behaviours[BehaviourHook.Update].SetParked(this, !on);
    }

    /// <summary>The hooks this behaviour's type overrides (a bit per <see cref="BehaviourHook"/>).</summary>
    internal int HookMask => _hookMask >= 0 ? _hookMask : _hookMask = BehaviourHooks.MaskOf(GetType());

    /// <summary>Whether the behaviour wants its hooks; it gets them only while its object is active too.</summary>
    public bool enabled
    {
        get => _enabled;
        set { if (_enabled == value) return; _enabled = value; SyncState(); }
    }

    internal void SetEnabledQuiet(bool value) => _enabled = value;

    public bool isActiveAndEnabled => EnabledState;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }

    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallQuit() => OnApplicationQuit();
    internal void CallFocus(bool f) => OnApplicationFocus(f);
    internal void CallPause(bool p) => OnApplicationPause(p);
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    internal void CallStart()
    {
        if (Started) return;
        Started = true;
        Start();
    }

    /// <summary>A behaviour on a UI object was enabled or disabled: the UI tree's shape changed.</summary>
    internal virtual void UiStateChanged(bool enabled) => UI.UiTree.BehaviourChanged(this);

    /// <summary>Brings the hooks in line with the enabled flag and the object's activity.</summary>
    internal void SyncState()
    {
        if (IsDestroyed || !IsAttached) return;
        var go = gameObject;
        if (go.IsAsset || go.IsDestroyed) return;
        var rt = Runtime.Current;
        bool active = go.activeInHierarchy;
        if (active && !Awoken)
        {
            Awoken = true;
            rt.Guard(this, LifeHook.Awake);
            if (IsDestroyed || !go.activeInHierarchy) return;
        }
        bool want = active && _enabled;
        if (want && !EnabledState)
        {
            EnabledState = true;
            rt.Behaviours.Add(this);
            if (go.IsUi || this is UI.Graphic) UiStateChanged(true);
            rt.Guard(this, LifeHook.OnEnable);
        }
        else if (!want && EnabledState)
        {
            EnabledState = false;
            rt.Behaviours.Remove(this);
            if (go.IsUi || this is UI.Graphic) UiStateChanged(false);
            rt.Routines.StopAll(this);
            rt.Guard(this, LifeHook.OnDisable);
        }
    }

    internal void TearDown()
    {
        if (!IsAttached || gameObject.IsAsset) return;
        var rt = Runtime.CurrentOrNull;
        if (EnabledState)
        {
            EnabledState = false;
            rt?.Behaviours.Remove(this);
            if (gameObject.IsUi || this is UI.Graphic) UiStateChanged(false);
            rt?.Guard(this, LifeHook.OnDisable);
        }
        rt?.Routines.StopAll(this);
        if (Awoken) rt?.Guard(this, LifeHook.OnDestroy);
    }

    // ---- routines -----------------------------------------------------------------------

    /// <summary>Starts a routine; it runs to its first wait inside this call.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) { if (routine is not null) Runtime.Current.Routines.Stop(routine); }
    public void StopCoroutine(IEnumerator routine) => Runtime.Current.Routines.Stop(this, routine);
    public void StopAllCoroutines() => Runtime.Current.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public Coroutine Invoke(Action action, float delay) => StartCoroutine(InvokeRoutine(action, delay, -1f));

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="rate"/> seconds.</summary>
    public Coroutine InvokeRepeating(Action action, float delay, float rate) => StartCoroutine(InvokeRoutine(action, delay, Math.Max(rate, 0.0001f)));

    /// <summary>Stops every pending invoke and routine of this behaviour.</summary>
    public void CancelInvoke() => StopAllCoroutines();

    private static IEnumerator InvokeRoutine(Action action, float delay, float rate)
    {
        // Due times follow a fixed schedule from the start, so a repeating call keeps its rate.
        double due = Runtime.Current.Time.TimeSinceStart + Math.Max(0f, delay);
        yield return new WaitUntil(() => Runtime.Current.Time.TimeSinceStart >= due - 1e-6);
        action();
        if (rate < 0) yield break;
        while (true)
        {
            due += rate;
            yield return new WaitUntil(() => Runtime.Current.Time.TimeSinceStart >= due - 1e-6);
            action();
        }
    }
}
