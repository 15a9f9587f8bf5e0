// What the lookups read of the player's saved state.
public partial class GameDateManager
{
    /// <summary>Where the ids of the finished achievements come from; set by the saved state.</summary>
    internal static Func<ICollection<string>?>? FinishedAchievementsSource { get; set; }

    private static ICollection<string>? FinishedAchievementIds() => FinishedAchievementsSource?.Invoke();

    internal static void ResetFinishedAchievementsSource() => FinishedAchievementsSource = null;
}
