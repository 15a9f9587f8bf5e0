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

    // The input of one engine run: a new run chooses its device again.
    private sealed class Devices
    {
        public IInputDevice? Current;
        public bool Chosen;

        // Unscaled seconds of the last unpaired click; none before the first click, so the first is never a double.
        public double? LastClick;
    }

    /// <summary>The device in use, or none when no device suits the platform.</summary>
    public static IInputDevice? CurrentDevice => Run()?.Current;

    private static Devices? Run()
    {
        var rt = Runtime.CurrentOrNull;
        if (rt is null) return null;
        var run = rt.Services.Of<Devices>();
        if (run.Chosen || !rt.App.IsPlaying) return run;
        run.Chosen = true;
        IInputDevice[] devices = { new MobileInputDevice(), new StandardInputDevice() };
        run.Current = devices.FirstOrDefault(d => d.CanUse());
        Executors.RunOnCoroutineNoReturn(Update(run));
        return run;
    }

    public static float GetAxis(string name) => Run()?.Current?.GetAxis(name) ?? 0f;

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
        if (Run() is not { } run) return false;
        var rt = Runtime.Current;
        if (!rt.Input.GetMouseButtonDown(0)) return false;
        double now = rt.Time.UnscaledTime;
        if (run.LastClick is { } last && now - last < doubleClickTime)
        {
            run.LastClick = null;
            return true;
        }
        run.LastClick = now;
        return false;
    }

    public static bool TouchedUI() => EventSystem.current is { } es && es.IsPointerOverGameObject();

    // The per-frame routine of one run: updates its device, then waits for the next frame; it ends with its run.
    private static IEnumerator Update(Devices run)
    {
        while (true)
        {
            run.Current?.Update();
            yield return null;
        }
    }

    /// <summary>Uses <paramref name="device"/> for the current run instead of the platform's choice (tests and tools).</summary>
    internal static void UseDevice(IInputDevice? device)
    {
        if (Run() is { } run) run.Current = device;
    }
}
