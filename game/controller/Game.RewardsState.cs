/*
 * Adds reward counters, stored heroes and the camera target to the JSON object WriteState passes
 * in, writing the same top-level keys even without a controller or player data, with zeros and an
 * empty heroes object in their place.
 */
using System.Text.Json.Nodes;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Data.SaveState;

namespace MergeKeep.Game;

public partial class Game
{
    /// <summary>The bookkeeping's part of a script's "state" snapshot: chest bars, wheel and sign-in counters, stores.</summary>
    internal static void WriteRewardsState(JsonObject o)
    {
        var db = UserDBManager.Instance;
        var vo = db.playerVo;
        o["battleGold"] = instance?.battleGold ?? 0;
        o["settlementBox"] = db.settlementBox;
        o["gameMainBox"] = db.gameMainBox;
        o["freeCard"] = db.freeCard;
        o["gachaAdd"] = db.gachaAdd;
        o["freeGacha"] = db.freeGacha;
        o["siginNum"] = db.siginNum;
        // WriteState has already set this key from the same property; the indexer replaces the
        // entry instead of failing on the duplicate.
        o["clickTimes"] = db.ClickTimes;
        o["barracks"] = vo?.BarracksSoldierList.Count ?? 0;
        o["shopDayNumber"] = db.ShopDayNumber;
        o["isShopBox"] = db.IsShopBox;
        o["shopVideoTime"] = instance?.timeVideo ?? 0f;
        o["storedCards"] = vo?.soldierAdd.Count ?? 0;
        var heroes = new JsonObject();
        if (vo is not null)
            foreach (var (id, hero) in vo.heroCardBag) heroes[id] = new JsonObject { ["level"] = hero.level, ["price"] = hero.price };
        o["heroes"] = heroes;
        o["camera"] = CameraManager.Instance.currentTarget.ToString();
    }
}
