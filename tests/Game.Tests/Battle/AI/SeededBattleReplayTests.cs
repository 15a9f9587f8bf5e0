using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using System.Text.RegularExpressions;
using Framework.Execution;
using GameSupport;
using GameTests.Support;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Config;

namespace GameTests.Battle.AI;

/// <summary>A seed replays a battle: the golden battle's outcome may hang on nothing but the seed and the fixed step.</summary>
public class SeededBattleReplayTests() : GameTest(GameRun.Battle())
{
    [Fact]
    public void The_seeded_battle_ends_the_same_when_the_game_s_code_is_first_used_after_the_run_started()
    {
        // As in a new process (the bench): the game's assembly, with its module initialiser, loads only once the
        // run is going. In this process it loaded long ago, so the battle runs in a fresh load of the game's code.
        var context = new FreshGameLoad();
        try
        {
            var play = context.LoadFromAssemblyName(typeof(FreshGameRun).Assembly.GetName())
                .GetType(typeof(FreshGameRun).FullName!, throwOnError: true)!
                .GetMethod(nameof(FreshGameRun.Play), BindingFlags.Public | BindingFlags.Static)!;
            var digest = (string)play.Invoke(null, new object[] { Path.Combine(DataDir, "fresh"), RepoFolder.Data })!;
            Assert.Equal(GoldenBattleTests.GoldenDigest, digest);
        }
        finally { context.Unload(); }
    }

    [Fact]
    public void The_seeded_battle_ends_the_same_when_fought_again_in_the_process_with_other_pacing()
    {
        var first = Fight(Rt, _ => { });
        Assert.Equal(GoldenBattleTests.GoldenDigest, first);

        // A second run after the first, as the bench's warm-up then its timed battle; object hash codes drawn and
        // collections forced between frames must change nothing.
        Restart();
        var second = Fight(Rt, frame =>
        {
            for (int i = 0; i < 64; i++) _ = new object().GetHashCode();
            if (frame % 60 == 0) GC.Collect();
        });
        Assert.Equal(first, second);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_battle_s_code_reads_no_clock_and_no_random_source_but_the_run_s()
    {
        string[] folders = { "game/battle/AI", "game/battle/Actors", "game/battle/Projectiles", "engine/BehaviourTrees", "engine/Navigation", "engine/Physics", "engine/Animation" };
        var unseeded = new Regex(@"DateTime(Offset)?\.(Now|UtcNow|Today)|DateUtils\.|Stopwatch|GetTimestamp|Environment\.TickCount|RealTime|new\s+(System\.)?Random\s*\(|Random\.Shared|RuntimeHelpers\.GetHashCode");
        var found = new List<string>();
        foreach (var folder in folders)
        {
            var dir = RepoFolder.Of(folder);
            Assert.True(Directory.Exists(dir), $"{folder} is gone: name the battle code's new folder here");
            foreach (var file in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories))
                found.AddRange(File.ReadLines(file).Select((line, i) => (line, i))
                    .Where(l => !l.line.TrimStart().StartsWith("//", StringComparison.Ordinal) && unseeded.IsMatch(l.line))
                    .Select(l => $"{Path.GetRelativePath(RepoFolder.Root, file)}:{l.i + 1}: {l.line.Trim()}"));
        }
        Assert.Empty(found);
    }

    /// <summary>The golden battle in <paramref name="rt"/>: its digest; <paramref name="betweenFrames"/> runs after each frame.</summary>
    internal static string Fight(Runtime rt, Action<int> betweenFrames)
    {
        HeadlessBattle.Prepare(rt);
        var battle = new HeadlessBattle(rt);
        battle.Deploy(20);
        battle.Start();
        while (battle.Frames < 60 * 120 && battle.Step()) betweenFrames(battle.Frames);
        var digest = battle.Digest();
        ActorManager.Instance.Clear();
        return digest;
    }

    /// <summary>The game's own assemblies (engine, framework, game, support, these tests) loaded anew from the test folder; the rest shared.</summary>
    private sealed class FreshGameLoad : AssemblyLoadContext
    {
        private static readonly string[] Own =
            new[] { typeof(Runtime), typeof(Executors), typeof(SoldierVo), typeof(HeadlessBattle), typeof(FreshGameRun) }
                .Select(t => t.Assembly.GetName().Name!).ToArray();

        private readonly string _folder = Path.GetDirectoryName(typeof(FreshGameRun).Assembly.Location)!;

        public FreshGameLoad() : base("fresh game load", isCollectible: true) { }

        protected override Assembly? Load(AssemblyName name)
            => Own.Contains(name.Name) ? LoadFromAssemblyPath(Path.Combine(_folder, name.Name + ".dll")) : null;
    }
}

/// <summary>Runs inside a fresh load of the game's code: the run starts with engine and framework code only, then the battle first uses the game's.</summary>
public static class FreshGameRun
{
    public static string Play(string dataDir, string assets)
    {
        Executors.InstallStartupHook();
        var rt = Runtime.Start(new RuntimeOptions { DataPath = dataDir, AssetRoot = assets, EchoLogToStdErr = false, Seed = 12345 });
        try { return FirstGameUse(rt); }
        finally { rt.Dispose(); }
    }

    // Not inlined, so nothing of the game's is touched before the run has started.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string FirstGameUse(Runtime rt) => SeededBattleReplayTests.Fight(rt, _ => { });
}
