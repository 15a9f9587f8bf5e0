/*
 * Checks the prop that is struck for rewards instead of being killed. The Prop helper sets up the
 * board, the level type and the player units before it creates the prop; each hit then adds to a
 * value in the shared context, read through Collected, and may throw pickups, counted by Thrown.
 * The level type decides how much a hit counts, and the number of living player units decides how
 * many pickups it throws. The GameEnd message closes the throwing.
 */
using System.Numerics;
using Framework.Contexts;
using Framework.MessageCenter;
using MergeKeep.Engine;
using static GameTests.Support.PresetTables;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Content.Units;
using MergeKeep.Game.Data.Config;

namespace GameTests.Battle.Actors;

public class PropEntityTests() : GameTest(GameRun.Board().Tables(LoadTables))
{
    private static void LoadTables()
    {
        SoldierVo.Data["prop_coin"] = SoldierRow("prop_coin", hp: 10, cardType: SoldierType.Prop, path: UnitTemplates.BossPrefix + "Box");
    }

    private static int Collected => Context.context.Get<int>(PropEntity.BattleValueKey);

    private PropEntity Prop(LevelType type, int players)
    {
        // The level type is set before the prop exists, because flyEntity is already there on a
        // Coin level and null on a Normal one when the helper returns.
        var game = MakeBoard(1);
        game.LevelType = type;
        for (int i = 0; i < players; i++) Unit("jinzhan_1", true, new Vector3(i, 0, -5));
        var prop = (PropEntity)Soldier.Create("prop_coin", false, -1, 2f)!;
        Assert.Equal(new Vector3(2f), prop.transform.localScale);
        Frames(1);
        return prop;
    }

    /// <summary>
    /// Counts active children only, and gives 0 where the level has no flyEntity.
    /// </summary>
    private static int Thrown(PropEntity prop) =>
        prop.flyEntity is null ? 0 : prop.flyEntity.root.Children.Count(c => c.gameObject.activeSelf);

    [Fact]
    public void ACoinHitShowsAFifthAndThrowsPickupsOneTenthOfASecondApart()
    {
        var prop = Prop(LevelType.Coin, 3);
        Assert.NotNull(prop.flyEntity);
        // 23 ÷ 5 in whole numbers is 4, and the prop keeps its 10 hit points. Three player units
        // make 10 ÷ 3 = 3 pickups: one at once, the next two after 0.1 s each, and the last wait
        // shows that no fourth follows.
        prop.BeAttacked(23, false);
        Assert.Equal(4, Collected);
        Assert.Equal(10, prop.Hp);
        Assert.True(prop.IsAlive());
        Assert.Equal(1, Thrown(prop));
        Seconds(0.1f);
        Assert.Equal(2, Thrown(prop));
        Seconds(0.1f);
        Assert.Equal(3, Thrown(prop));
        Seconds(0.3f);
        Assert.Equal(3, Thrown(prop));
    }

    [Fact]
    public void ASmallCoinHitAddsNothing()
    {
        var prop = Prop(LevelType.Coin, 1);
        // 4 ÷ 5 in whole numbers is 0, so the smallest coin hit that counts is 5.
        prop.BeAttacked(4, false);
        Assert.Equal(0, Collected);
    }

    [Fact]
    public void DiamondsCapAttackersAtFiveAndCountOnePerHit()
    {
        var prop = Prop(LevelType.Diamond, 7);
        // The size of a diamond hit is ignored: 500 and 3 count one each.
        prop.BeAttacked(500, false);
        prop.BeAttacked(3, false);
        Assert.Equal(2, Collected);
        // 10 ÷ min(7, 5) = 2 pickups a hit.
        Seconds(0.15f);
        Assert.Equal(4, Thrown(prop));
    }

    [Fact]
    public void WithNoLivingPlayerUnitNoPickupsAreThrownButTheValueCounts()
    {
        var prop = Prop(LevelType.Wood, 0);
        prop.BeAttacked(9, false);
        // The wait gives delayed pickups time to appear, so the 0 below is not just an early look.
        // No units also means no number to divide the pickups by, which must not throw.
        Seconds(0.5f);
        Assert.Equal(1, Collected);
        Assert.Equal(0, Thrown(prop));
    }

    [Fact]
    public void AfterTheBattleLateHitsAddTheirFullAmountAndThrowNothing()
    {
        var prop = Prop(LevelType.Coin, 2);
        // The first hit counts a fifth, 2; after GameEnd the next counts in full, 23. As flyEntity
        // is disposed by then, a late hit must not use it.
        prop.BeAttacked(10, false);
        Message.defaultEvent.Post("GameEnd");
        Assert.False(prop.isShowJumpItem);
        Assert.True(prop.flyEntity!.disposed);
        prop.BeAttacked(23, false);
        Assert.Equal(2 + 23, Collected);
    }

    [Fact]
    public void AnotherPropResetsTheCollectedValueAndOtherLevelsCountTheHit()
    {
        var prop = Prop(LevelType.Normal, 1);
        Assert.Null(prop.flyEntity);
        prop.BeAttacked(7, false);
        Assert.Equal(7, Collected);
        // The collected value is one context entry shared between props, so creating a prop sets
        // it back to 0.
        Soldier.Create("prop_coin", false, -1, 1f);
        Assert.Equal(0, Collected);
    }

    [Fact]
    public void APropNeverDiesSoItsSideIsNeverWipedOut()
    {
        var listener = new BattleListener();
        Message.defaultEvent.Register(listener);
        var prop = Prop(LevelType.Coin, 1);
        // With the prop as the enemy side's only unit, its death would empty that side and post
        // GameEnd, which the wait leaves time for.
        Roster.AddSoldier(prop);
        prop.BeAttacked(int.MaxValue, false);
        Seconds(0.3f);
        Assert.Empty(listener.Dead);
        Assert.Equal(0, listener.GameEnds);
        Assert.Equal(1, Roster.GetAliveNum(false));
    }
}
