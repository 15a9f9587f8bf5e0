using MergeKeep.Game.Data.Utils;

namespace GameTests.Support;

/// <summary>The fixed clocks the game's tests run at: a local wall-clock time in a zone of a given offset.</summary>
public static class TestClock
{
    public const double ZoneHours = 8;

    /// <summary>The controller's flows start at 15:00 on 14 March 2026 (UTC+8).</summary>
    public static readonly DateTime ControllerStart = new(2026, 3, 14, 15, 0, 0);

    /// <summary>The saved state's tests start at 15:09:26 that day.</summary>
    public static readonly DateTime SaveStart = new(2026, 3, 14, 15, 9, 26);

    public static TimeZoneInfo Zone(double hours)
        => TimeZoneInfo.CreateCustomTimeZone($"T{hours:+0.##;-0.##}", TimeSpan.FromHours(hours), "test zone", "test zone");

    /// <summary>Fixes the run's clock at <paramref name="local"/> in a zone <paramref name="hours"/> ahead of UTC.</summary>
    public static void SetLocalNow(DateTime local, double hours = ZoneHours)
    {
        DateUtils.Zone = Zone(hours);
        var utc = DateTime.SpecifyKind(local - TimeSpan.FromHours(hours), DateTimeKind.Utc);
        DateUtils.UtcNow = () => utc;
    }

    /// <summary>Seconds from 1970 to a local time, as the saved state writes its stamps.</summary>
    public static long EpochSeconds(DateTime local) => (long)(local - new DateTime(1970, 1, 1)).TotalSeconds;
}
