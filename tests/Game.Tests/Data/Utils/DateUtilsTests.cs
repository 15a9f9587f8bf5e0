/*
 * Pins down the clock and time formatting of DateUtils. The clock counts seconds of the local wall
 * clock since 1970, so SetLocalNow fixes both the time and the zone before each reading.
 * GetDateTime turns such a count back into a date, and the remaining tests cover day limits,
 * differences and values at the ends of their ranges.
 */
using MergeKeep.Game.Data.Utils;

namespace GameTests.Data.Utils;

public class DateUtilsTests() : GameTest(GameRun.Fixture())
{
    /// <summary>
    /// Covers zero, negative and half-hour offsets, up to 14 hours, the largest a DateTimeOffset
    /// accepts.
    /// </summary>
    public static TheoryData<double> Zones => new() { 8, 0, -5, 5.5, 14 };

    [Theory, MemberData(nameof(Zones))]
    public void ClockCountsLocalWallClockSecondsAndGetDateTimeGivesTheWallClockBack(double zone)
    {
        var local = new DateTime(2026, 3, 14, 15, 9, 26);
        SetLocalNow(local, zone);

        long now = DateUtils.GetCurrentSecond();
        Assert.Equal((long)(local - new DateTime(1970, 1, 1)).TotalSeconds, now);
        // Whatever the device's offset, the clock value maps back to the same wall-clock time.
        Assert.Equal(local, DateUtils.GetDateTime(now));
        Assert.Equal("2026-03-14", DateUtils.GetCurRiQi());
    }

    /// <summary>
    /// At exactly midnight the day's end is a full 86400 seconds away, never 0. December 31 makes
    /// the result cross into the next year.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 86400)]
    [InlineData(23, 59, 59, 1)]
    [InlineData(12, 0, 0, 43200)]
    public void DayEndIsTheNextLocalMidnight(int h, int m, int s, long secondsLeft)
    {
        SetLocalNow(new DateTime(2026, 12, 31, h, m, s), -5);
        Assert.Equal(secondsLeft, DateUtils.GetDayEndTime() - DateUtils.GetCurrentSecond());
        Assert.Equal(new DateTime(2027, 1, 1), DateUtils.GetDateTime(DateUtils.GetDayEndTime()));
    }

    /// <summary>
    /// The half after an even second rounds down and the half after an odd one rounds up: 0.5
    /// becomes 0 and 1.5 becomes 2, so the readings differ by 2 though the times are 1 second
    /// apart.
    /// </summary>
    [Fact]
    public void ClockRoundsHalfSecondsToEven()
    {
        SetLocalNow(new DateTime(2026, 1, 1, 0, 0, 0).AddMilliseconds(500), 0);
        long even = DateUtils.GetCurrentSecond();
        SetLocalNow(new DateTime(2026, 1, 1, 0, 0, 1).AddMilliseconds(500), 0);
        Assert.Equal(even + 2, DateUtils.GetCurrentSecond());
        Assert.Equal(0, even % 2);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(86399, true)]
    [InlineData(-86399, true)]
    [InlineData(86400, false)]
    [InlineData(-86400, false)]
    public void SameDayMeansLessThan24HoursApartWhateverTheDates(long delta, bool same)
    {
        // Starting at 23:30, a delta of 86399 lands on the next date and still counts as the same
        // day.
        long t = (long)(new DateTime(2026, 5, 1, 23, 30, 0) - new DateTime(1970, 1, 1)).TotalSeconds;
        Assert.Equal(same, DateUtils.IsSameDay(t, t + delta));
    }

    [Fact]
    public void ExtremeClockValuesNeitherThrowNorWrap()
    {
        // A plain 64-bit subtraction of these two would wrap to a small number and report the same
        // day.
        Assert.False(DateUtils.IsSameDay(long.MinValue, long.MaxValue));
        Assert.Equal(DateTime.MaxValue, DateUtils.GetDateTime(long.MaxValue));
        Assert.Equal(DateTime.MinValue, DateUtils.GetDateTime(long.MinValue));
    }

    /// <summary>
    /// Fractions are cut off, hours may grow past two digits (360000 / 3600 = 100), and negative or
    /// NaN input shows zero.
    /// </summary>
    [Theory]
    [InlineData(3725f, "01:02:05")]
    [InlineData(0f, "00:00:00")]
    [InlineData(59.9f, "00:00:59")]
    [InlineData(3599f, "00:59:59")]
    [InlineData(86399f, "23:59:59")]
    [InlineData(360000f, "100:00:00")]
    [InlineData(-5f, "00:00:00")]
    [InlineData(float.NaN, "00:00:00")]
    public void SimpleTime(float seconds, string text) => Assert.Equal(text, DateUtils.GetSimpleTime(seconds));

    [Fact]
    public void SubSecondsIsSymmetricTruncatesAndSaturates()
    {
        var a = new DateTime(2026, 1, 1, 0, 0, 0);
        Assert.Equal(90, DateUtils.GetSubSeconds(a, a.AddSeconds(90.9)));
        Assert.Equal(90, DateUtils.GetSubSeconds(a.AddSeconds(90.9), a));
        // The full DateTime range holds far more seconds than an int, so the result stops at
        // int.MaxValue.
        Assert.Equal(int.MaxValue, DateUtils.GetSubSeconds(DateTime.MinValue, DateTime.MaxValue));
    }

    [Theory, MemberData(nameof(Zones))]
    public void TimeStampOfALocalTimeIsUnixMilliseconds(double zone)
    {
        var local = new DateTime(2026, 7, 1, 10, 0, 0);
        SetLocalNow(local, zone);
        // Unlike the clock in seconds, this stamp takes the offset into account: 10:00 at +8 is
        // counted as 02:00 UTC.
        long unixMs = new DateTimeOffset(local, TimeSpan.FromHours(zone)).ToUnixTimeMilliseconds();
        Assert.Equal(unixMs, DateUtils.DateTimeToTimeStamp(DateUtils.Now));
    }
}
