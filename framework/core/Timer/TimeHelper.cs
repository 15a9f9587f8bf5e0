namespace Framework;

/// <summary>Millisecond constants and wall-clock readers.</summary>
public static class TimeHelper
{
    public const long OneDay = 86400000;
    public const long Hour = 3600000;
    public const long Minute = 60000;

    public static DateTime DateTimeNow() => DateTime.Now;

    /// <summary>The local date and time as ticks of 100 ns since the year 1.</summary>
    public static long ClientNow() => DateTime.Now.Ticks;

    /// <summary>The same as <see cref="ClientNow"/>: there is no server.</summary>
    public static long ServerNow() => DateTime.Now.Ticks;

    public static long ClientNowSeconds() => DateTime.Now.Ticks / 1000;
}
