using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Features.Tasks;

/// <summary>
/// What the task screen shows, worked out from the saved state apart from the screen: the order of the task
/// rows, the experience bar and its three gifts, and the one achievement level each achievement row shows.
/// </summary>
public static class TaskBoard
{
    /// <summary>The gifts on the experience bar: the share of the bar that opens each, and its id in the collected list.</summary>
    public static readonly (float Threshold, string Id)[] Gifts = { (0.3f, "Task_Gift1"), (0.6f, "Task_Gift2"), (1f, "Task_Gift3") };

    /// <summary>How a gift chest looks: not reachable yet, ready to collect, or collected.</summary>
    public enum GiftMark { Locked, Ready, Collected }

    /// <summary>The tasks to collect first, then those in progress, then the collected ones; list order within each.</summary>
    public static List<string> Order(IEnumerable<string> taskIds, Func<string, int> state)
    {
        var ids = taskIds.ToList();
        var order = new List<string>(ids.Count);
        foreach (int s in new[] { CurrentTaskState.Finish, CurrentTaskState.Doing, CurrentTaskState.Getted })
            order.AddRange(ids.Where(id => state(id) == s));
        // A state outside the three keeps its row at the end rather than losing it.
        order.AddRange(ids.Where(id => !order.Contains(id)));
        return order;
    }

    /// <summary>The experience of the collected tasks and of all the listed tasks (rows with no record count nothing).</summary>
    public static (int Done, int All) Experience(IEnumerable<string> taskIds, Func<string, int> state, Func<string, int> exp)
    {
        long done = 0, all = 0;
        foreach (var id in taskIds)
        {
            int e = Math.Max(0, exp(id));
            all += e;
            if (state(id) == CurrentTaskState.Getted) done += e;
        }
        return ((int)Math.Min(done, int.MaxValue), (int)Math.Min(all, int.MaxValue));
    }

    /// <summary>The filled share of the bar: 0 for a bar with no experience to earn.</summary>
    public static float BarValue(int done, int all) => all > 0 ? Math.Clamp(done / (float)all, 0f, 1f) : 0f;

    public static GiftMark Gift(float barValue, float threshold, bool collected)
        => barValue < threshold ? GiftMark.Locked : collected ? GiftMark.Collected : GiftMark.Ready;

    /// <summary>
    /// One achievement per type, in three passes over the list: the types with a level to collect (on that level),
    /// then the types in progress (on their first level not collected), then the fully collected types (on their
    /// top level, <paramref name="topLevel"/>).
    /// </summary>
    public static List<string> ChooseAchievements(IReadOnlyList<string> achievementIds, Func<string, int> type, Func<string, int> state, Func<int, string?> topLevel)
    {
        var chosen = new List<string>();
        var taken = new HashSet<int>();
        foreach (int s in new[] { CurrentTaskState.Finish, CurrentTaskState.Doing, CurrentTaskState.Getted })
        {
            foreach (var id in achievementIds)
            {
                int t = type(id);
                if (taken.Contains(t) || state(id) != s) continue;
                taken.Add(t);
                chosen.Add(s == CurrentTaskState.Getted ? topLevel(t) ?? id : id);
            }
        }
        return chosen;
    }
}
