using System.Diagnostics;
using System.Globalization;
using MergeKeep.Game.Battle.Actors;

namespace MergeKeep.Bench;

// Here "Game" would name the game's namespace; the controller is meant.
using Game = MergeKeep.Game.Game;

/// <summary>The by-hand figures, one "key=value" line each, so runs can be compared over time.</summary>
public static class QuickModes
{
    public static readonly string[] Names = { "battle", "game-battle", "boot", "lobby-return", "window", "loop-list", "battles" };

    public static int Run(string mode, Options o)
    {
        switch (mode)
        {
            case "battle":
                o.RefuseOthers("units", "frames");
                SandboxBattle(o.Get("units", 100), o.Get("frames", 600));
                return 0;
            case "game-battle":
                o.RefuseOthers("units", "frames");
                return RealBattle(o.Get("units", 100), o.Get("frames", 600));
            case "boot":
                o.RefuseOthers();
                return Boot();
            case "window":
                o.RefuseOthers("units", "battles");
                return WindowBench.Run(o.Get("units", 100), o.Get("battles", 3));
            case "lobby-return":
                o.RefuseOthers("rounds");
                return LobbyReturn(o.Get("rounds", 6));
            case "battles":
                o.RefuseOthers("units", "battles", "campaign");
                return PoolWatch.Run(o.Get("units", 100), o.Get("battles", 20), o.Get("campaign", 0) > 0);
            case "loop-list":
                o.RefuseOthers("frames");
                return LoopList(o.Get("frames", 600));
        }
        return 2;
    }

    private static string Line(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>Frames of the sandbox battle (fixed formations of sandbox units), timed after the JIT has seen a whole battle.</summary>
    private static void SandboxBattle(int units, int frames)
    {
        // A throwaway battle compiles every path (deaths, the end) before anything is timed.
        using (var warm = new BattleRun(Math.Min(units, 20)))
        {
            warm.Battle.Run(60 * 120);
            // The golden test's battle: it must end, with the test's digest.
            Console.Error.WriteLine(Line($"warm_up_battle winner={(warm.Battle.PlayerWon is { } w ? (w ? "player" : "enemy") : "none")} end_frame={warm.Battle.EndFrame} digest={warm.Battle.Digest()}"));
        }
        using var run = new BattleRun(units);
        run.Step(BattleBenchmarks.WarmUpFrames);
        var (ms, kb) = Time(frames, () => run.Step(1));
        Console.WriteLine(Line($"units={units} frames={frames} ms_per_frame={ms:F3} alloc_kb_per_frame={kb:F1} end_frame={run.Battle.EndFrame}"));
    }

    /// <summary>Frames of a battle of the game's own units in the running game, once the lines have met.</summary>
    private static int RealBattle(int units, int frames)
    {
        using var run = new GameRun();
        if (!run.StepUntilLobby()) { Console.Error.WriteLine("The lobby did not come up."); return 1; }
        // A small battle first, so the JIT has compiled the fight's paths before the timed one.
        GameBattle.Deploy(run, 20);
        run.Step(600);
        run.Game.SetState(Game.GAME_STATE_MAIN);
        run.StepUntilState(Game.GAME_STATE_MAIN, 600);
        run.Step(30);

        GameBattle.Deploy(run, units);
        if (!run.StepUntilState(Game.GAME_STATE_PLAYING, 60)) { Console.Error.WriteLine("The fight did not start."); return 1; }
        run.Step(WarmUpFrames);
        int gc0 = GC.CollectionCount(0), gc1 = GC.CollectionCount(1), gc2 = GC.CollectionCount(2);
        var pause = GC.GetTotalPauseDuration();
        double longest = 0;
        var frame = new Stopwatch();
        var (ms, kb) = Time(frames, () =>
        {
            frame.Restart();
            run.Step(1);
            longest = Math.Max(longest, frame.Elapsed.TotalMilliseconds);
        });
        var roster = ActorManager.Instance;
        Console.Error.WriteLine(Line($"units={units} frames={frames} alive_after={roster.GetAliveNum(true)}+{roster.GetAliveNum(false)} state={run.Game.GetCurrentStateName()} gc_pause_ms={(GC.GetTotalPauseDuration() - pause).TotalMilliseconds:F1}"));
        // Collections counted over the timed frames only: a gen1 or gen2 one there is a pause the player sees.
        Console.WriteLine(Line($"ms_per_frame={ms:F3} alloc_kb_per_frame={kb:F1} longest_frame_ms={longest:F2} gen0={GC.CollectionCount(0) - gc0} gen1={GC.CollectionCount(1) - gc1} gen2={GC.CollectionCount(2) - gc2}"));
        return 0;
    }

    /// <summary>Frames a real battle runs before it is timed: three seconds, as the lines close in.</summary>
    public const int WarmUpFrames = 180;

    /// <summary>From the process's start to the lobby state, headless.</summary>
    private static int Boot()
    {
        using var run = new GameRun();
        if (!run.StepUntilLobby()) { Console.Error.WriteLine("The lobby did not come up."); return 1; }
        var reached = DateTime.UtcNow;
        // Read after the lobby is up: reading the process's start costs milliseconds of its own.
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        double ms = (reached - started).TotalMilliseconds;
        Console.Error.WriteLine(Line($"frames_to_lobby={run.Frames} gcs={GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} gc_pause_ms={GC.GetTotalPauseDuration().TotalMilliseconds:F1} allocated_mb={GC.GetTotalAllocatedBytes() / 1048576.0:F1}"));
        Console.WriteLine(Line($"ms_to_lobby={ms:F0}"));
        return 0;
    }

    /// <summary>The frame that lays out a full board again when a fight's result closes (the longest of the return).</summary>
    private static int LobbyReturn(int rounds)
    {
        using var run = new GameRun();
        if (!run.StepUntilLobby()) { Console.Error.WriteLine("The lobby did not come up."); return 1; }
        run.Step(60);
        double worst = 0, first = 0;
        for (int round = 0; round < rounds; round++)
        {
            run.FillBoard(round % 2 == 0 ? "jinzhan_11" : "yuancheng_11");
            run.Game.mainUI!.onBattleClick();
            // Whatever the gate's fight is (a normal level, a boss, a chest): it leaves the lobby.
            for (int i = 0; i < 60 && run.InLobby; i++) run.Step();
            if (run.InLobby) { Console.Error.WriteLine($"The fight did not start (gate {run.Game.GateType})."); return 1; }
            run.Step(120);
            run.Game.SetState(Game.GAME_STATE_SETTLEMENT);
            if (!run.StepUntilState(Game.GAME_STATE_SETTLEMENT, 60)) { Console.Error.WriteLine("The result did not open."); return 1; }
            run.Step(30);
            run.Game.SetState(Game.GAME_STATE_MAIN);
            double longest = 0;
            var pauses = GC.GetTotalPauseDuration();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 5; i++) longest = Math.Max(longest, Time(1, () => run.Step(1)).Ms);
            Console.Error.WriteLine(Line($"gc_pause_ms={(GC.GetTotalPauseDuration() - pauses).TotalMilliseconds:F1} allocated_mb={(GC.GetAllocatedBytesForCurrentThread() - bytes) / 1048576.0:F1}"));
            if (!run.Game.IsState(Game.GAME_STATE_MAIN)) { Console.Error.WriteLine("The lobby did not come back."); return 1; }
            Console.Error.WriteLine(Line($"round={round} units={ActorManager.Instance.GetAliveNum(true)} longest_ms={longest:F1}"));
            // The first return counts like any other: the player sees it too.
            if (round == 0) first = longest;
            worst = Math.Max(worst, longest);
            run.Step(60);
        }
        Console.WriteLine(Line($"ms_lobby_return_first={first:F1} ms_lobby_return={worst:F1}"));
        return 0;
    }

    /// <summary>
    /// Frames of the widgets page while its 10,000-row list is flung down again and again: the row objects alive (at
    /// most, against a screenful at the start) and the time of a frame.
    /// </summary>
    private static int LoopList(int frames)
    {
        using var run = new LoopListRun();
        int screenful = run.LiveRows;
        // A first pass compiles the scroll paths before anything is timed.
        for (int i = 0; i < 240; i++) { if (i % 60 == 0) run.Fling(4000); run.Step(); }
        run.List!.RefillCells();
        run.Step(2);
        int most = 0;
        long sum = 0;
        var (ms, kb) = Time(frames, () =>
        {
            if (run.Runtime.Time.FrameCount % 20 == 0) run.Fling(8000);
            run.Step();
            most = Math.Max(most, run.LiveRows);
            sum += run.LiveRows;
        });
        Console.Error.WriteLine(Line($"last_row_shown={run.List!.ItemTypeEnd} of {run.List.totalCount}"));
        Console.WriteLine(Line($"frames={frames} rows={run.List.totalCount} screenful={screenful} live_rows_max={most} live_rows_mean={sum / (double)frames:F1} ms_per_frame={ms:F3} alloc_kb_per_frame={kb:F1}"));
        return 0;
    }

    /// <summary>Milliseconds and kilobytes allocated on this thread per call of <paramref name="step"/>.</summary>
    private static (double Ms, double Kb) Time(int count, Action step)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < count; i++) step();
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (sw.Elapsed.TotalMilliseconds / count, allocated / 1024.0 / count);
    }
}
