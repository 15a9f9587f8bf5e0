/*
 * Checks how the player database changes balances, sets prices and counts purchases, and which
 * cards it offers for sale. The tests act on Db and then read the outcome from Db itself, from the
 * stored preferences, from the text of the save file or from the calls the fakes recorded. Tests
 * that look at stored values run InitUserDB first, while the price tests only set counters and ask
 * for a price. Two tests swap in small config tables, so that their limits are known.
 */
using MergeKeep.Engine;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;

namespace GameTests.Data.SaveState;

public class EconomyTests() : GameTest(GameRun.SaveState())
{
    private SaveFiles Saves => new(DataDir);

    public enum Op { AddGold, ReduceGold, AddDiamond, ReduceDiamond, AddWood, ReduceWood }

    /// <summary>
    /// Two billion plus two billion is 4,000,000,000, past int.MaxValue (2,147,483,647), so the sum
    /// has to stop there; int.MinValue + 1 less 10 stops at the lower end the same way. Gold
    /// refuses a spend it cannot cover, while diamond and wood go below zero.
    /// </summary>
    public static TheoryData<Op, int, int, int, bool> Operations => new()
    {
        // operation, balance before, amount, balance after, key written
        { Op.AddGold, 300, 100, 400, true },
        { Op.ReduceGold, 300, 300, 0, true },          // spend exactly
        { Op.ReduceGold, 499, 500, 499, false },       // too little: nothing happens, nothing written
        { Op.AddGold, int.MaxValue - 5, 10, int.MaxValue, true }, // saturates instead of wrapping negative
        { Op.AddDiamond, 0, 25, 25, true },
        { Op.AddDiamond, int.MaxValue, 1, int.MaxValue, true },
        { Op.ReduceDiamond, 5, 10, -5, true },         // no lower bound
        { Op.ReduceDiamond, int.MinValue + 1, 10, int.MinValue, true },
        { Op.AddWood, 10, 5, 15, true },
        { Op.AddWood, 2_000_000_000, 2_000_000_000, int.MaxValue, true },
        { Op.ReduceWood, 10, 10, 0, true },
        { Op.ReduceWood, 3, 8, -5, true },
    };

    [Theory, MemberData(nameof(Operations))]
    public void CurrencyOperations(Op op, int before, int amount, int after, bool written)
    {
        Db.InitUserDB();
        // The name picks the balance to set and read, and it is also the preference key, so it has
        // to match the stored spelling.
        string key = op switch { Op.AddGold or Op.ReduceGold => "gold", Op.AddDiamond or Op.ReduceDiamond => "diamond", _ => "wood" };
        // Plain assignment must not store the balance: the refused spend expects to find no key at
        // the end.
        switch (key)
        {
            case "gold": Db.gold = before; break;
            case "diamond": Db.diamond = before; break;
            default: Db.wood = before; break;
        }

        switch (op)
        {
            case Op.AddGold: Db.AddGold(amount); break;
            case Op.ReduceGold: Db.ReduceGold(amount); break;
            case Op.AddDiamond: Db.AddDiamond(amount); break;
            case Op.ReduceDiamond: Db.ReduceDiamond(amount); break;
            case Op.AddWood: Db.AddWood(amount); break;
            case Op.ReduceWood: Db.ReduceWood(amount); break;
        }

        int balance = key switch { "gold" => Db.gold, "diamond" => Db.diamond, _ => Db.wood };
        Assert.Equal(after, balance);
        Assert.Equal(written, Rt.Prefs.HasKey(key));
        if (written) Assert.Equal(after, Prefs.GetInt(key));
        // A refused spend makes no RushGoldDiamond call, a booked change exactly one.
        Assert.Equal(written ? 1 : 0, Fakes.Count("RushGoldDiamond"));
        // Gold gains are expected to stay silent; diamond and wood gains play the sound once.
        bool rewardSound = op is Op.AddDiamond or Op.AddWood;
        Assert.Equal(rewardSound ? 1 : 0, Fakes.Count("PlaySound:Reward"));
    }

    [Fact]
    public void GainsCountTowardsTheirCurrencyAchievementAndReachTheFile()
    {
        Db.InitUserDB();
        Db.AddGold(300);
        Db.AddWood(4);
        Db.AddGold(int.MaxValue); // the counter saturates too
        Assert.Equal(int.MaxValue, Vo.AchievementBag[AchievementType.Gold]);
        Assert.Equal(4, Vo.AchievementBag[AchievementType.Wood]);
        // 9 and 10 are the Gold and Wood achievement types as numbers. The test never calls
        // SaveData, so the gains themselves have to bring the counters to the file.
        Assert.Contains("\"AchievementBag\":{\"9\":2147483647,\"10\":4}", Saves.MainText());
        Assert.Contains("AddShowAchievementUpdate:9", Fakes.Calls);
        Assert.True(Fakes.Count("CheckAchievementCanGet") >= 3);
    }

    /// <summary>
    /// 23 × 420 is 9660, but 24 × 420 would be 10080, so the cap of 10000 takes over.
    /// </summary>
    [Theory]
    [InlineData(1, 420)]
    [InlineData(23, 9660)]
    [InlineData(24, 10000)]
    [InlineData(10_000_000, 10000)] // far past the cap the product would overflow
    public void BoardCardPriceRisesBy420UpToTheCap(int bought, int price)
    {
        Db.getCardNum = bought;
        Assert.Equal(price, Db.GetBuyCardMoneny());
    }

    /// <summary>
    /// The prices fit base × counter^1.1 rounded down, with base 125 for kinds 1 and 2 and 500 for
    /// the others: 125 × 2^1.1 is 267.9, which gives 267.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 125)]
    [InlineData(1, 2, 267)]
    [InlineData(1, 3, 418)]
    [InlineData(1, 10, 1573)]
    [InlineData(2, 2, 267)]
    [InlineData(0, 1, 500)]
    [InlineData(0, 2, 1071)]
    [InlineData(0, 3, 1674)]
    [InlineData(5, 3, 1674)]
    public void KindPricesFollowTheirPowerCurve(int type, int counter, int price)
    {
        // The counters that should not matter stand at 99, so a price read from the wrong one
        // comes out far too high.
        Db.JinZhanGetCardTimes = type == 1 ? counter : 99;
        Db.YuanChengGetCardTimes = type == 2 ? counter : 99;
        Db.UpClickDamageTimes = type is not (1 or 2) ? counter : 99;
        Assert.Equal(price, Db.GetBuyCardMoneny(type));
    }

    [Fact]
    public void PurchaseCountersAndPlainSettersWriteTheirKeys()
    {
        Db.InitUserDB();
        Db.AddGetCardTime(2);
        Db.AddGetCardTime(7);
        Db.OnGacha();
        Db.OnGacha(); // none left: nothing
        Db.SetShopDayNumber(3, false);
        Db.SetShopDayNumber(1, false);
        Db.SetShopVideoTime();
        Assert.Equal(2, Prefs.GetInt("YuanChengGetCardTimes"));
        Assert.Equal(2, Prefs.GetInt("UpClickDamageTimes"));
        Assert.Equal(0, Db.freeGacha);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, Prefs.GetInt("freeGacha", -1));
        // With false the numbers add up, 3 + 1 = 4; with true the number replaces the total.
        Assert.Equal(4, Prefs.GetInt("ShopDayNumber"));
        Assert.Equal(60f, Prefs.GetFloat("OnLineTimeVideo"));
        Db.SetShopDayNumber(1, true);
        Assert.Equal(1, Db.ShopDayNumber);
    }

    [Fact]
    public void GameLevelStopsAtTheLastRowOfTheExtendedLevelTable()
    {
        LevelConfigVoMore.Data = Table(new LevelConfigVoMore { id = "a" }, new LevelConfigVoMore { id = "b" }, new LevelConfigVoMore { id = "c" });
        Db.InitUserDB();
        Db.GameLevelAdd(1);
        Db.GameLevelAdd(1);
        Db.GameLevelAdd(1);
        Assert.Equal(3, Db.gameLevel);
        Assert.Equal(3, Prefs.GetInt("gameLevel"));
    }

    [Fact]
    public void SoldierCardsForSaleAreThoseTheCastleOrTheLevelUnlocks()
    {
        CardVo.Data = Table(
            new CardVo { id = "jinzhan_1", type = SoldierType.Soldier, unlock_type = 1, unlock_value = 0 },
            new CardVo { id = "hero_1", type = SoldierType.Hero, unlock_type = 1, unlock_value = 0 },
            new CardVo { id = "jinzhan_2", type = SoldierType.Soldier, unlock_type = 1, unlock_value = 2 },
            new CardVo { id = "yuancheng_1", type = SoldierType.Soldier, unlock_type = 1, unlock_value = 4 },
            new CardVo { id = "locked", type = SoldierType.Soldier, unlock_type = 1, unlock_value = -1 });
        Db.InitUserDB();
        // The level stays at 1 here, so the castle alone decides: 0 and 2 are below 3, 4 is not.
        Db.mainCastleLevel = 2; // castle level + 1 = 3 opens unlock values below 3
        Db.gameLevel = 1;
        Assert.Equal(new[] { "jinzhan_1", "jinzhan_2" }, Db.CanBuySoldierCardList());
        // Level 5 opens the value 4 although the castle has not changed, so either condition is
        // enough. The value -1 stays locked under both.
        Db.gameLevel = 5;
        Assert.Equal(new[] { "jinzhan_1", "jinzhan_2", "yuancheng_1" }, Db.CanBuySoldierCardList());
        Assert.Equal(new[] { "hero_1" }, Db.CanBuyHeroList());
    }
}
