/// <summary>The device vibrator: one pulse per soldier hit.</summary>
public static class Vibration
{
    /// <summary>Amplitude of one-shot pulses.</summary>
    public static int strength = 100;

    public static bool initialized;

    /// <summary>The device's Android API level; 0 off Android.</summary>
    public static int AndroidVersion => 0;

    public static void Init() { initialized = true; }

    public static void Vibrate(long milliseconds) { }
    public static void Vibrate(long[] pattern, int repeat) { }
    public static void Vibrate() { }
    public static void VibratePop() => Vibrate(50);
    public static void VibratePeek() => Vibrate(100);
    public static void VibrateNope() { }
    public static void Cancel() { }
    public static bool HasVibrator() => false;
}
