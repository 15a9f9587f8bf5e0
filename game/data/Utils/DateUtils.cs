using MergeKeep.Engine;
using System.Globalization;

namespace MergeKeep.Game.Data.Utils;

/// <summary>
/// The game clock and its day arithmetic. The clock counts seconds from 1970-01-01 00:00 to the local
/// wall-clock time, both read as plain date-times, so it runs ahead of Unix time by the device's UTC offset.
/// </summary>
public static class DateUtils
{
    public const int Day = 24;
    public const int HalfDay = 12;
    public static readonly DateTime timeStampStartTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // The wall-clock origin of the game clock: no time zone attached.
    private static readonly DateTime ClockOrigin = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    // The run's clock: the machine's unless a test set its own; outside a run, the machine's.
    private sealed class Clock
    {
        public Func<DateTime> UtcNow = static () => DateTime.UtcNow;
        public TimeZoneInfo Zone = TimeZoneInfo.Local;
    }

    private static Clock Run => Runtime.CurrentOrNull?.Services.Of<Clock>() ?? new Clock();

    private static Func<DateTime> _utcNow => Run.UtcNow;
    private static TimeZoneInfo _zone => Run.Zone;

    /// <summary>Source of the current UTC time; tests replace it.</summary>
    internal static Func<DateTime> UtcNow { get => _utcNow; set => Runtime.Current.Services.Of<Clock>().UtcNow = value ?? (static () => DateTime.UtcNow); }

    /// <summary>The device's time zone; tests replace it.</summary>
    internal static TimeZoneInfo Zone { get => _zone; set => Runtime.Current.Services.Of<Clock>().Zone = value ?? TimeZoneInfo.Local; }

    /// <summary>The current local wall-clock date-time.</summary>
    public static DateTime Now
    {
        get
        {
            var clock = Run;
            var utc = DateTime.SpecifyKind(clock.UtcNow(), DateTimeKind.Utc);
            return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, clock.Zone), DateTimeKind.Local);
        }
    }

    /// <summary>Seconds of the game clock now, rounded to the nearest second.</summary>
    public static long GetCurrentSecond()
        => (long)Math.Round((Unzoned(Now) - ClockOrigin).TotalSeconds, MidpointRounding.ToEven);

    /// <summary>The game-clock value of the next local midnight.</summary>
    public static long GetDayEndTime()
        => (long)(Unzoned(Now).Date.AddDays(1) - ClockOrigin).TotalSeconds;

    /// <summary>The local wall-clock date-time of game-clock value <paramref name="t"/>; values out of range give the nearest date-time.</summary>
    public static DateTime GetDateTime(long t)
    {
        const long minSeconds = -62135596800L; // 0001-01-01 relative to 1970
        const long maxSeconds = 253402300799L; // 9999-12-31 23:59:59 relative to 1970
        if (t <= minSeconds) return DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Local);
        if (t >= maxSeconds) return DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Local);
        return DateTime.SpecifyKind(ClockOrigin.AddSeconds(t), DateTimeKind.Local);
    }

    /// <summary>True when the two clock values are less than 24 hours apart, whatever the calendar dates.</summary>
    public static bool IsSameDay(long t1, long t2)
    {
        long diff;
        try { diff = checked(t1 - t2); }
        catch (OverflowException) { return false; }
        return diff > -86400 && diff < 86400;
    }

    /// <summary>Milliseconds from the local time of 1970-01-01 00:00 UTC to <paramref name="d"/>, truncated.</summary>
    public static long DateTimeToTimeStamp(DateTime d)
    {
        var start = TimeZoneInfo.ConvertTimeFromUtc(timeStampStartTime, _zone);
        return (long)(Unzoned(d) - start).TotalMilliseconds;
    }

    /// <summary>Whole seconds between two date-times, at most <see cref="int.MaxValue"/>.</summary>
    public static int GetSubSeconds(DateTime start, DateTime end)
    {
        long ticks = start.Ticks - end.Ticks; // both lie in 0..MaxTicks, so no overflow
        if (ticks < 0) ticks = -ticks;
        long seconds = ticks / TimeSpan.TicksPerSecond;
        return seconds > int.MaxValue ? int.MaxValue : (int)seconds;
    }

    /// <summary>"hh:mm:ss" of a count of seconds; hours may run past two digits.</summary>
    public static string GetSimpleTime(float seconds)
    {
        // A countdown that overshoots shows zero, not "-01:59:59".
        if (!(seconds > 0f)) seconds = 0f;
        int h = (int)MathF.Floor(seconds / 3600f);
        int m = (int)MathF.Floor(seconds / 60f - h * 60);
        int s = (int)MathF.Floor(seconds - m * 60 - h * 3600);
        return Two(h) + ":" + Two(m) + ":" + Two(s);
    }

    /// <summary>Today's local date as "yyyy-MM-dd".</summary>
    public static string GetCurRiQi() => Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The clock value divided by the length of a day (or half day) squared, less the UTC offset in milliseconds.</summary>
    public static long GetNoonTime(bool isDay)
    {
        long l = (long)(isDay ? Day : HalfDay) * 3600L * 1000L;
        long offsetMs = (long)_zone.GetUtcOffset(DateTime.SpecifyKind(_utcNow(), DateTimeKind.Utc)).TotalMilliseconds;
        return GetCurrentSecond() / (l * l) - offsetMs;
    }

    private static string Two(int v) => v.ToString("00", CultureInfo.InvariantCulture);

    // Date-time arithmetic here is on wall-clock values: drop the kind so no conversion sneaks in.
    private static DateTime Unzoned(DateTime d) => DateTime.SpecifyKind(d, DateTimeKind.Unspecified);
}
