using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Shared;

namespace MergeKeep.Bench;

using Game = MergeKeep.Game.Game;

/// <summary>
/// Battles one after another headless, as the window bench plays them (the fight cut short, the result, the lobby),
/// counting what the game holds after battle 1, 10, 20, 50 and 100: every scene object (active or not), the
/// widgets and unit copies its pools keep, and the managed heap after a full collection. The campaign is held at
/// one level, so a bigger enemy army or a battle landscape seen for the first time does not count as growth;
/// with <c>campaign</c> it advances as the wins raise the level.
/// </summary>
public static class PoolWatch
{
    private const int FightFrames = 360, SettleFrames = 30, BackFrames = 120, HeldLevel = 3;
    private static readonly int[] Checkpoints = { 1, 10, 20, 50, 100 };

    public static int Run(int units, int battles, bool campaign)
    {
        using var run = new GameRun();
        if (!run.StepUntilLobby()) { Console.Error.WriteLine("The lobby did not come up."); return 1; }
        run.Step(60);
        var first = default(Counts);
        var parts = new List<string> { $"battles={battles}" };
        for (int b = 1; b <= battles; b++)
        {
            if (!campaign) UserDBManager.Instance.gameLevel = HeldLevel;
            GameBattle.Deploy(run, units);
            if (!run.StepUntilState(Game.GAME_STATE_PLAYING, 60)) { Console.Error.WriteLine("The fight did not start."); return 1; }
            run.Step(FightFrames);
            run.Game.SetState(Game.GAME_STATE_SETTLEMENT);
            run.Step(SettleFrames);
            run.Game.SetState(Game.GAME_STATE_MAIN);
            run.Step(BackFrames);
            if (!Checkpoints.Contains(b) && b != battles) continue;
            var now = Counts.Take(run);
            if (b == 1) first = now;
            Console.Error.WriteLine(Line($"battle={b} level={UserDBManager.Instance.gameLevel} objects={now.Objects} pooled={now.Pooled} heap_mb={now.HeapMb:F2}"));
            parts.Add(Line($"objects_{b}={now.Objects} pooled_{b}={now.Pooled} heap_mb_{b}={now.HeapMb:F2}"));
            if (b == battles)
                parts.Add(Line($"objects_growth_pct={Growth(first.Objects, now.Objects):F1} heap_growth_pct={Growth(first.HeapMb, now.HeapMb):F1}"));
        }
        Console.WriteLine(string.Join(" ", parts));
        return 0;
    }

    private static double Growth(double from, double to) => from > 0 ? (to - from) / from * 100 : 0;

    private static string Line(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    internal readonly record struct Counts(int Objects, int Pooled, double HeapMb)
    {
        public static Counts Take(GameRun run)
        {
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            int objects = 0;
            foreach (var root in run.Runtime.Scenes.AllRoots()) objects += Tree(root.transform);
            var pm = PerfabManager.Instance;
            int pooled = pm.activeJumpGold.Count + pm.unactiveJumpGold.Count + pm.activeJumpItem.Count + pm.unactiveJumpItem.Count
                         + pm.activeHp.Count + pm.unactiveHp.Count + pm.activeTips.Count + pm.unactiveTips.Count
                         + pm.activeHeroInfo.Count + pm.unactiveHeroInfo.Count + pm.activeBtnHeroSkill.Count
                         + pm.unactiveBtnHeroSkill.Count + EntityPool.StockedCount;
            return new Counts(objects, pooled, heap / 1048576.0);
        }

        private static int Tree(Transform t)
        {
            int n = 1;
            for (int i = 0; i < t.childCount; i++) n += Tree(t.GetChild(i));
            return n;
        }
    }
}
