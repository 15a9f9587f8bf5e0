using GameSupport;
using MergeKeep.Game.Data.Config;
namespace GameTests.Battle.AI;

public class GoldenBattleTests() : GameTest(GameRun.Battle())
{
    // Winner, end frame and every unit's final hit points of the seeded 20-a-side battle. A change that is meant to
    // alter the fight updates this value in the same commit (the test prints the new outcome).
    internal const string GoldenDigest = "BD27D249B5F1C3F3";

    [Fact]
    public void A_seeded_battle_of_fixed_formations_ends_with_the_stored_outcome()
    {
        HeadlessBattle.Prepare(Rt);
        var battle = new HeadlessBattle(Rt);
        battle.Deploy(20);
        battle.Start();
        battle.Run(60 * 120);

        Assert.Empty(Errors);
        Assert.NotNull(battle.PlayerWon);
        var survivors = battle.Units.Where(u => u.Hp > 0).ToList();
        Assert.NotEmpty(survivors);
        Assert.All(survivors, u => Assert.Equal(battle.PlayerWon == true, u.IsBlue));
        Assert.True(battle.Digest() == GoldenDigest, $"outcome changed: {battle.Outcome()} -> {battle.Digest()}");
    }

    [Fact]
    public void The_sandbox_adds_its_rows_to_the_run_s_unit_table_and_keeps_the_rows_there()
    {
        SoldierVo.Data = new OrderedDictionary<string, SoldierVo>(StringComparer.Ordinal) { ["jinzhan_1"] = new SoldierVo { id = "jinzhan_1", hp = 33 } };

        HeadlessBattle.Prepare(Rt);

        Assert.Equal(33, SoldierVo.GetById("jinzhan_1")?.hp);
        Assert.Equal(new[] { "jinzhan_1", "SandboxMelee", "SandboxRanged", "SandboxCatapult", "RedSandboxMelee", "RedSandboxRanged", "RedSandboxCatapult" },
            SoldierVo.Data.Keys);
    }
}
