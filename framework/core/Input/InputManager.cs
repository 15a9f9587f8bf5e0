using System.Collections;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework;

using Framework.Execution;

/// <summary>
/// Picks the input device of the platform at first use, updates it every frame, and answers axis queries,
/// the left-button double click and whether the pointer is over the UI.
/// </summary>
public static class InputManager
{
    public const float doubleClickTime = 0.3f;

    private static IInputDevice? currentDevice;

    // Unscaled seconds of the last unpaired click; none before the first click, so the first is never a double.
    private static double? mouseLeftClickTime;

    // The engine run the device was chosen for: a new run chooses again.
    private static Runtime? _runtime;

    /// <summary>The device in use, or none when no device suits the platform.</summary>
    public static IInputDevice? CurrentDevice { get { EnsureSetUp(); return currentDevice; } }

    private static void EnsureSetUp()
    {
        var rt = Runtime.CurrentOrNull;
        if (rt is null || ReferenceEquals(rt, _runtime) || !rt.App.IsPlaying) return;
        _runtime = rt;
        mouseLeftClickTime = null;
        IInputDevice[] devices = { new MobileInputDevice(), new StandardInputDevice() };
        currentDevice = devices.FirstOrDefault(d => d.CanUse());
        Executors.RunOnCoroutineNoReturn(Update());
    }

    public static float GetAxis(string name)
    {
        EnsureSetUp();
        return currentDevice?.GetAxis(name) ?? 0f;
    }

    public static float GetAxisClamp(string name) => Math.Clamp(GetAxis(name), -1f, 1f);

    public static float GetAxisRaw(string name)
    {
        float value = GetAxis(name);
        return value == 0f ? 0f : MathF.Sign(value);
    }

    /// <summary>
    /// True for the second of two left clicks less than <see cref="doubleClickTime"/> apart in unscaled time,
    /// so a pause of the game clock cannot pair clicks; a third quick click starts a new pair.
    /// </summary>
    public static bool MouseLeftDoubleClick()
    {
        EnsureSetUp();
        if (Runtime.CurrentOrNull is not { } rt || !rt.Input.GetMouseButtonDown(0)) return false;
        double now = rt.Time.UnscaledTime;
        if (mouseLeftClickTime is { } last && now - last < doubleClickTime)
        {
            mouseLeftClickTime = null;
            return true;
        }
        mouseLeftClickTime = now;
        return false;
    }

    public static bool TouchedUI() => EventSystem.current is { } es && es.IsPointerOverGameObject();

    /// <summary>The per-frame routine: updates the device of its own run, then waits for the next frame.</summary>
    public static IEnumerator Update()
    {
        var rt = Runtime.CurrentOrNull;
        while (ReferenceEquals(rt, _runtime))
        {
            currentDevice?.Update();
            yield return null;
        }
    }

    /// <summary>Uses <paramref name="device"/> for the current run instead of the platform's choice (tests and tools).</summary>
    internal static void UseDevice(IInputDevice? device)
    {
        EnsureSetUp();
        currentDevice = device;
    }
}
