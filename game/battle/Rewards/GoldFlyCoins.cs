using MergeKeep.Engine;

/// <summary>
/// The coin flight in its least form, used while the coin effect has no flight of its own (an instance method
/// <c>GoldFly.DoGolds</c> takes precedence over this one): the coins arrive at once, each counted by the lobby.
/// </summary>
public static class GoldFlyCoins
{
    /// <summary>Coins for an amount: the count of the highest step the amount reaches, at least one.</summary>
    public static int CoinCount(int money)
    {
        int count = 1;
        var steps = DEFINE.FLY_GOLD_VALUE_ARR;
        var counts = DEFINE.FLY_GOLD_NUM_ARR;
        for (int i = 0; i < steps.Length && i < counts.Length; i++)
            if (money >= steps[i]) count = counts[i];
        return count;
    }

    public static void DoGolds(this GoldFly fly, int money, bool isGold)
    {
        fly.finish = false;
        var game = Game.instance;
        game?.SetFlyingTure();
        int count = CoinCount(money);
        var coin = fly.GetComponent<GoldFlyItem>() ?? fly.gameObject.AddComponent<GoldFlyItem>();
        for (int i = 0; i < count; i++)
        {
            // The last coin carries the remainder, so the coins add up to the amount.
            coin.goldValue = i < count - 1 ? money / count : money - money / count * (count - 1);
            game?.GoldItemFlyFinish(coin);
        }
        fly.finish = true;
        game?.SetFlyingFalse();
    }
}
