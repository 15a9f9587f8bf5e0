using System.Collections;
using MergeKeep.Engine;

namespace Framework;

/// <summary>Turns the engine's lifecycle callbacks into events and runs delayed actions on the game clock.</summary>
public class GameLoop : MonoSingleton<GameLoop>
{
    // Field-like events combine their handler lists with a compare-and-swap loop, so any thread may add or remove.
    public event Action? OnUpdate;
    public event Action? OnLateUpdate;
    public event Action? OnFixedUpdate;
    public event Action? OnApplicationQuitEvent;
    public event Action<bool>? OnApplicationFocusEvent;
    public event Action<bool>? OnApplicationPauseEvent;

    protected override void Awake()
    {
        // Pending delays must outlive the scene that first held the loop (the boot scene unloads).
        EngineObject.DontDestroyOnLoad(gameObject);
    }

    protected override void Update() => OnUpdate?.Invoke();
    protected override void LateUpdate() => OnLateUpdate?.Invoke();
    protected override void FixedUpdate() => OnFixedUpdate?.Invoke();
    protected override void OnApplicationQuit() => OnApplicationQuitEvent?.Invoke();
    protected override void OnApplicationFocus(bool hasFocus) => OnApplicationFocusEvent?.Invoke(hasFocus);
    protected override void OnApplicationPause(bool paused) => OnApplicationPauseEvent?.Invoke(paused);

    /// <summary>Runs <paramref name="action"/> once, <paramref name="time"/> seconds of scaled game time later (never inside this call).</summary>
    public void Delay(float time, Action action)
    {
        StartCoroutine(DelayRoutine(time, action));
    }

    private static IEnumerator DelayRoutine(float time, Action action)
    {
        yield return new WaitSeconds(time);
        action();
    }
}
