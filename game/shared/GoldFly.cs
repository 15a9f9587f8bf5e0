using MergeKeep.Engine;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Shared;

/// <summary>
/// One flight of coins to the gold counter: a handful of coins pop out around the middle of the lobby, pause and
/// fly to the counter one after another; each raises the shown gold by its share as it lands. Display only: the
/// gold itself is booked by whoever pays it. The coins stay with the holder for its next flight.
/// </summary>
public class GoldFly : Behaviour
{
    public const string CoinPath = "UI/goldFly";

    /// <summary>The coins of this holder, grown on demand and reused by later flights.</summary>
    public List<GoldFlyItem> list = new();

    /// <summary>True once every coin of the flight has landed (a new holder has no flight).</summary>
    public bool finish = true;

    /// <summary>Coins for an amount: the count of the highest threshold the amount reaches, one below the first.</summary>
    public static int CoinCount(int money)
    {
        int count = 1;
        var steps = DEFINE.FLY_GOLD_VALUE_ARR;
        var counts = DEFINE.FLY_GOLD_NUM_ARR;
        for (int i = 0; i < steps.Length && i < counts.Length; i++)
            if (money >= steps[i]) count = counts[i];
        return count;
    }

    /// <summary>Starts a flight for <paramref name="money"/>: each coin carries the integer share, coin k starts 0.2 × k s later.</summary>
    public void DoGolds(int money, bool isGold)
    {
        finish = false;
        int count = CoinCount(money);
        var parent = Screens.Current?.TopLayer ?? transform;
        list.RemoveAll(c => !c);
        while (list.Count < count)
        {
            var template = Resources.Load<GameObject>(CoinPath);
            var go = template is not null ? EngineObject.Instantiate(template, parent, false) : new GameObject("goldFly");
            if (template is null) go.transform.SetParent(parent, false);
            go.name = "goldFly";
            list.Add(go.GetComponent<GoldFlyItem>() ?? go.AddComponent<GoldFlyItem>()!);
        }
        string text = isGold ? MathUtils.GetSimpleMoney(money) : "";
        for (int k = 0; k < count; k++)
        {
            list[k].InitItem(this, money / count, 0.2f * k);
            if (list[k].gold is not null) list[k].gold!.text = text;
        }
        // Coins beyond this flight's count stay out of it.
        for (int k = count; k < list.Count; k++) list[k].finish = true;
        Game.instance?.SetFlyingTure();
    }

    /// <summary>A coin landed; when the last one has, the flight ends and the counters show the booked gold.</summary>
    public void ItemFinish()
    {
        foreach (var coin in list)
            if (coin && !coin.finish) return;
        finish = true;
        Game.instance?.SetFlyingFalse();
    }
}
