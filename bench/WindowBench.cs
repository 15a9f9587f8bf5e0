using System.Diagnostics;
using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.Raylib;
using MergeKeep.Engine.Raylib.Services;
using MergeKeep.Engine.Raylib.Ui;
using MergeKeep.Game.Data.SaveState;

namespace MergeKeep.Bench;

// Here "Game" would name the game's namespace; the controller is meant.
using Game = MergeKeep.Game.Game;

/// <summary>
/// The game in the window (under Xvfb with software GL on these machines): the lobby for a while, then a number of
/// scripted battles of N units a side, each fought for a while, settled and left for the lobby again. Prints the
/// frames per second and the milliseconds of simulation, 3D, UI and present per frame of the lobby and of the
/// battles, the process's resident memory and the game's objects and pools after each battle, what the window holds
/// for the game (GPU textures, atlas pages, render targets, glyphs), and the machine's load at the start and the end.
/// The campaign is held at one level, as in the battles mode, so a bigger army or new landscape is not counted as growth.
/// </summary>
public sealed class WindowBench : IFrameFeeder
{
    private const int HeldLevel = 3;
    private const int FadeInFrames = 120, LobbyFrames = 300, FightWarmUpFrames = 60, BattleFrames = 300, SettleFrames = 30, BackFrames = 120;

    private readonly GameRun _run;
    private readonly WindowHost _host;
    private readonly int _units, _battles;
    private readonly Stopwatch _clock = new();
    private IEnumerator<int>? _script;
    private int _wait;
    private readonly List<double> _rss = new();
    private readonly List<double> _heap = new();
    private readonly List<PoolWatch.Counts> _counts = new();
    private readonly List<string> _holdings = new();
    private string _lobby = "", _battle = "";
    private FramePhases? _battleSum;
    private double _battleSeconds;

    private WindowBench(GameRun run, WindowHost host, int units, int battles)
    {
        _run = run; _host = host; _units = units; _battles = battles;
    }

    public bool Finished { get; private set; }

    public static int Run(int units, int battles)
    {
        if (!WindowHost.DisplayAvailable) { Console.Error.WriteLine("The window bench needs a display: run it under xvfb-run."); return 2; }
        using var run = new GameRun();
        UiDrawing.Install(run.Runtime);
        DebugGuiDrawing.Install(run.Runtime);
        using var host = new WindowHost(new WindowHostOptions { MeasurePhases = true });
        var bench = new WindowBench(run, host, units, battles);
        string loadStart = Load();
        host.Run(run.Runtime, new HostRunOptions { Feeder = bench });
        if (!bench.Finished) { Console.Error.WriteLine("The window closed before the bench ended."); return 1; }
        Console.WriteLine(bench._lobby);
        Console.WriteLine(bench._battle);
        var (first, last) = (bench._counts[0], bench._counts[^1]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"memory battles={bench._rss.Count} rss_first_mb={bench._rss[0]:F1} rss_last_mb={bench._rss[^1]:F1} rss_max_mb={bench._rss.Max():F1} objects_first={first.Objects} objects_last={last.Objects} pooled_first={first.Pooled} pooled_last={last.Pooled}"));
        Console.WriteLine($"load start=({loadStart}) end=({Load()})");
        Console.Error.WriteLine("rss_mb after each battle: " + string.Join(" ", bench._rss.Select(r => r.ToString("F1", CultureInfo.InvariantCulture))));
        Console.Error.WriteLine("managed_heap_mb after each battle: " + string.Join(" ", bench._heap.Select(r => r.ToString("F1", CultureInfo.InvariantCulture))));
        Console.Error.WriteLine("objects/pooled after each battle: " + string.Join(" ", bench._counts.Select(c => $"{c.Objects}/{c.Pooled}")));
        Console.Error.WriteLine("window holdings after the first and the last battle: " + bench._holdings[0] + " | " + bench._holdings[^1]);
        return 0;
    }

    public void BeforeFrame(Runtime rt, int frame)
    {
        _run.Frames = frame;
        _script ??= Script().GetEnumerator();
        if (_wait > 0) { _wait--; return; }
        if (_script.MoveNext()) _wait = _script.Current;
        else Finished = true;
    }

    /// <summary>The run, a step a frame: each yield waits that many frames.</summary>
    private IEnumerable<int> Script()
    {
        while (!_run.InLobby) yield return 0;
        yield return FadeInFrames;
        Start();
        yield return LobbyFrames;
        _lobby = Line("lobby", Stop(out _));

        _battleSum = new FramePhases();
        for (int b = 0; b < _battles; b++)
        {
            UserDBManager.Instance.gameLevel = HeldLevel;
            GameBattle.Deploy(_run, _units);
            while (!_run.Game.IsState(Game.GAME_STATE_PLAYING)) yield return 0;
            yield return FightWarmUpFrames;
            Start();
            yield return BattleFrames;
            var p = Stop(out double seconds);
            _battleSum.Add(p);
            _battleSeconds += seconds;
            _run.Game.SetState(Game.GAME_STATE_SETTLEMENT);
            yield return SettleFrames;
            _run.Game.SetState(Game.GAME_STATE_MAIN);
            yield return BackFrames;
            // Counted after a full collection, so what is kept shows rather than what waits to be collected.
            _counts.Add(PoolWatch.Counts.Take(_run));
            using var self = Process.GetCurrentProcess();
            _rss.Add(self.WorkingSet64 / 1048576.0);
            _heap.Add(GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0);
            _holdings.Add(WindowResources.Of(_run.Runtime)?.Holdings() ?? "");
        }
        _battle = Line($"battle units={_units}", _battleSum, _battleSeconds);
    }

    /// <summary>The machine's load averages over 1, 5 and 15 minutes, where the system tells them.</summary>
    private static string Load()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
        catch (UnauthorizedAccessException) { return "unknown"; }
    }

    private void Start()
    {
        _host.Phases.Reset();
        _clock.Restart();
    }

    private FramePhases Stop(out double seconds)
    {
        seconds = _clock.Elapsed.TotalSeconds;
        var copy = new FramePhases();
        copy.Add(_host.Phases);
        _lobbySeconds = seconds;
        return copy;
    }

    private double _lobbySeconds;

    private string Line(string what, FramePhases p, double? seconds = null)
    {
        double s = seconds ?? _lobbySeconds;
        int n = Math.Max(1, p.Frames);
        return string.Create(CultureInfo.InvariantCulture,
            $"{what} fps={p.Frames / s:F1} sim_ms={p.Simulation / n:F2} draw3d_ms={p.Draw3D / n:F2} ui_ms={p.Ui / n:F2} present_ms={p.Present / n:F2}");
    }
}
