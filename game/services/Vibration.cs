using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.Services;

namespace MergeKeep.Game.Services;

/// <summary>
/// The device vibrator: one pulse per soldier hit. On a phone it reaches the vibrator service (with a strength
/// on API level 26 and later); elsewhere every pulse does nothing. The "strength" console command sets the strength.
/// </summary>
public static class Vibration
{
    // The run's set-up of the vibrator.
    private sealed class Setup
    {
        public int Strength = 100;
        public bool Initialized;

        /// <summary>The activity's vibrator service; none off mobile platforms or before <see cref="Init"/>.</summary>
        public IVibrator? Vibrator;

        /// <summary>Whether the effect class is there (API level 26 and later).</summary>
        public bool VibrationEffect;
    }

    private static Setup Run => Runtime.Current.Services.Of<Setup>();

    /// <summary>Amplitude of one-shot pulses.</summary>
    public static int strength { get => Run.Strength; set => Run.Strength = value; }

    public static bool initialized { get => Run.Initialized; set => Run.Initialized = value; }

    private static IVibrator? vibrator => Run.Vibrator;

    private static bool vibrationEffect => Run.VibrationEffect;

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
        var run = Run;
        if (run.Initialized) return;
        if (IsMobile)
        {
            run.Vibrator = PlatformServices.Vibrator;
            run.VibrationEffect = AndroidVersion > 25;
        }
        DebugConsole.Register("strength", "振动强度", v => strength = v);
        run.Initialized = true;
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
}
