using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.Services;

/// <summary>
/// The device vibrator: one pulse per soldier hit. On a phone it reaches the vibrator service (with a strength
/// on API level 26 and later); elsewhere every pulse does nothing. The "strength" console command sets the strength.
/// </summary>
public static class Vibration
{
    /// <summary>Amplitude of one-shot pulses.</summary>
    public static int strength = 100;

    public static bool initialized;

    /// <summary>The activity's vibrator service; none off mobile platforms or before <see cref="Init"/>.</summary>
    private static IVibrator? vibrator;

    /// <summary>Whether the effect class is there (API level 26 and later).</summary>
    private static bool vibrationEffect;

    private static readonly long[] NopeWaveform = { 0, 40, 60, 40 };

    /// <summary>The device's Android API level, from the two digits after "API-" in the system description; 0 off Android.</summary>
    public static int AndroidVersion
    {
        get
        {
            if (Runtime.CurrentOrNull?.App.Platform != RuntimePlatform.Android) return 0;
            var text = PlatformServices.Vibrator.SystemDescription ?? "";
            int at = text.IndexOf("API-", StringComparison.Ordinal);
            if (at < 0 || at + 6 > text.Length) return 0;
            return int.TryParse(text.AsSpan(at + 4, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var level) ? level : 0;
        }
    }

    private static bool IsMobile => Runtime.CurrentOrNull?.App.IsMobile == true;

    /// <summary>Sets the service up once; the console command is registered on every platform.</summary>
    public static void Init()
    {
        if (initialized) return;
        if (IsMobile)
        {
            vibrator = PlatformServices.Vibrator;
            vibrationEffect = AndroidVersion > 25;
        }
        DebugConsole.Register("strength", "振动强度", v => strength = v);
        initialized = true;
    }

    /// <summary>One pulse of <paramref name="milliseconds"/>; skipped off mobile platforms and before <see cref="Init"/>.</summary>
    public static void Vibrate(long milliseconds)
    {
        if (!IsMobile || vibrator is null) return;
        if (AndroidVersion < 26) vibrator.Vibrate(milliseconds);
        else vibrator.VibrateOneShot(milliseconds, strength);
    }

    /// <summary>A waveform; <paramref name="repeat"/> is the index to repeat from, -1 for none.</summary>
    public static void Vibrate(long[] pattern, int repeat)
    {
        if (!IsMobile || vibrator is null || pattern is null) return;
        vibrator.VibratePattern(pattern, repeat, asEffect: vibrationEffect && AndroidVersion >= 26);
    }

    /// <summary>The engine's own default handheld pulse.</summary>
    public static void Vibrate()
    {
        if (IsMobile) PlatformServices.Vibrator.DefaultPulse();
    }

    public static void VibratePop() => Vibrate(50);
    public static void VibratePeek() => Vibrate(100);
    public static void VibrateNope() => Vibrate(NopeWaveform, -1);

    public static void Cancel()
    {
        if (IsMobile && vibrator is not null) vibrator.Cancel();
    }

    public static bool HasVibrator() => IsMobile && PlatformServices.Vibrator.HasVibrator;

    static Vibration() => RunState.Register(ResetForTests);

    /// <summary>Back to the state before the first <see cref="Init"/> (tests only).</summary>
    internal static void ResetForTests()
    {
        strength = 100;
        initialized = false;
        vibrator = null;
        vibrationEffect = false;
        DebugConsole.Unregister("strength");
    }
}
