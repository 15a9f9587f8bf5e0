namespace GameTests.Balance;

/// <summary>
/// The campaign's first hundred levels on the shipped tables, played headless by a player who only buys and merges
/// cards: no level is a wall, and the boss of every tenth level is a real step up from that level's army.
/// </summary>
public sealed class HundredLevelsTests
{
    private const int Levels = 100;
    private const int MaxTries = 3;

    [Fact]
    public void A_buying_and_merging_player_clears_the_first_hundred_levels_within_a_few_tries_each()
    {
        using var bot = new CampaignBot();
        bot.Boot();
        bot.Play(Levels, MaxTries);
        var fights = bot.Fights;
        string Table() => string.Join("\n", fights.Select(f => $"{f.Level} {f.Gate} try {f.Try} {(f.Won ? "won" : "lost")} hp left {f.PlayerHpLeft:0.00} enemy {f.EnemyHp} frames {f.Frames}"));

        Assert.True(UserDBManager.Instance.gameLevel > Levels, "stopped at level " + UserDBManager.Instance.gameLevel + "\n" + Table());
        Assert.All(fights, f => Assert.True(f.Try <= MaxTries, Table()));
        var bosses = fights.Where(f => f.Gate == GateType.Boss && f.Won).ToList();
        Assert.Equal(Levels / 10, bosses.Count);
        foreach (var boss in bosses)
        {
            var normal = fights.Last(f => f.Level == boss.Level && f.Gate == GateType.Main);
            // The boss's strength follows the army it meets; it stands for at least twice the level's own army.
            Assert.True(boss.EnemyHp >= 2 * normal.EnemyHp, $"the boss of level {boss.Level} is no step up\n{Table()}");
        }
    }
}
