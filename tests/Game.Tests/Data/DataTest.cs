using MergeKeep.Engine;

namespace GameTests.Data;

/// <summary>A fresh engine runtime per test, with the game's class-wide state put back first.</summary>
public abstract class DataTest : IDisposable
{
    protected DataTest()
    {
        ResetGameState();
        DataDir = Path.Combine(Path.GetTempPath(), "mk-game-tests", Guid.NewGuid().ToString("N"));
        Rt = Runtime.Start(new RuntimeOptions { DataPath = DataDir, AssetRoot = FixtureRoot, EchoLogToStdErr = false });
        Rt.Log.Logged += (level, line) => { lock (Lines) Lines.Add((level, line)); };
    }

    /// <summary>Fixture tables copied beside the test assembly.</summary>
    protected static string FixtureRoot => Path.Combine(AppContext.BaseDirectory, "Data", "Fixtures");

    protected string DataDir { get; }
    protected Runtime Rt { get; }
    protected List<(LogLevel Level, string Line)> Lines { get; } = new();

    protected void Frames(int n) => HeadlessHost.Advance(Rt, n);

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

    private static void ResetGameState() => Support.GameReset.All();

    public virtual void Dispose()
    {
        Rt.Dispose();
        ResetGameState();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
