using MergeKeep.Engine;

namespace GameTests.Data;

/// <summary>A fresh engine runtime per test over the fixture tables; nothing of an earlier run reaches it.</summary>
public abstract class DataTest : IDisposable
{
    private readonly Support.TestGame _game = new("mk-game-tests", FixtureRoot);

    /// <summary>Fixture tables copied beside the test assembly.</summary>
    protected static string FixtureRoot => Support.TestGame.Fixtures;

    protected string DataDir => _game.DataDir;
    protected Runtime Rt => _game.Rt;
    protected List<(LogLevel Level, string Line)> Lines => _game.Lines;

    protected void Frames(int n) => _game.Frames(n);

    /// <summary>Ends this run and starts the next over the same data folder.</summary>
    protected void Restart() => _game.Restart();

    protected static TimeZoneInfo Zone(double hours)
        => TimeZoneInfo.CreateCustomTimeZone($"T{hours:+0.##;-0.##}", TimeSpan.FromHours(hours), "test zone", "test zone");

    /// <summary>Fixes the clock at a local wall-clock time in a zone <paramref name="hours"/> ahead of UTC.</summary>
    protected static void SetLocalNow(DateTime local, double hours)
    {
        var zone = Zone(hours);
        var utc = DateTime.SpecifyKind(local - TimeSpan.FromHours(hours), DateTimeKind.Utc);
        DateUtils.Zone = zone;
        DateUtils.UtcNow = () => utc;
    }

    public virtual void Dispose() => _game.Dispose();
}
