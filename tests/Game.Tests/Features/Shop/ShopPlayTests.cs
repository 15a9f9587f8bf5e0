using System.Text.Json.Nodes;
using MergeKeep.Engine;
using static GameTests.Support.ScriptedGame;
using MergeKeep.Game;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Shared;

namespace GameTests.Features.Shop;

/// <summary>
/// A scripted lobby visit to the shop over the shipped tables and content, played with the game's own buttons:
/// the free chest opens with its reveal, a gold pack is bought with exactly enough diamonds and then refused with
/// too few, and a daily row is claimed through a video and shows its cooldown.
/// </summary>
public sealed class ShopPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-shop-play");

    private const string Page = "UI/ShopUI/scroll/content/";

    private static int Int(JsonObject o, string key) => (int)o[key]!;

    [Fact]
    public void A_shop_visit_takes_the_free_chest_buys_gold_and_claims_a_daily_row()
    {
        string State(string name) => "state " + _play.InData(name);
        var lines = new List<string>
        {
            "wait 300",
            State("lobby.json"),
            "click UI/MainUI/LeftColumn/btnShop",
            "wait 20",
            State("shop.json"),
            "click " + Page + "shopItemBox_2/scroll/box_1/btnGet",
            "wait 10",
            State("chest.json"),
        };
        // A tap anywhere plays the next reward once the card has landed (about 1.1 s each).
        for (int i = 0; i < 16; i++) lines.AddRange(new[] { "wait 75", "tap 540 400" });
        lines.AddRange(new[]
        {
            "wait 20",
            State("revealed.json"),
            "click UI/GetBoxUI/panel/btnGet",
            "wait 10",
            "console diamond 30",
            "drag 540 1500 540 500 40",
            "wait 60",
            State("before-gold.json"),
            "click " + Page + "shopItemGold_3/scroll/gold_1/btnGet",
            "wait 200",
            State("gold.json"),
            "click UI/RewardNorUI/panel/btnGet",
            "wait 10",
            "click " + Page + "shopItemGold_3/scroll/gold_1/btnGet",
            "wait 10",
            State("refused.json"),
            "drag 540 600 540 1700 40",
            "wait 60",
            "click " + Page + "day_1/btnGet",
            "wait 420",
            State("claimed.json"),
            "click UI/RewardNorUI/panel/btnGet",
            "wait 10",
            State("closed.json"),
            "quit",
        });
        // A player past the tutorial: a new player's first lobby is masked by the tutorial's first step.
        Prefs.SetString("tutorialStep", "step_2");
        // Past the guide's first levels, whose finger masks the lobby until the hinted button is pressed, and past
        // the merge button's hint, which the chest's cards would bring up.
        Prefs.SetInt("gameLevel", 4);
        Prefs.SetInt("HasFirstOneHeCheng", 1);
        _play.Play(string.Join("\n", lines), maxFrames: 5000);

        var lobby = _play.Snapshot("lobby.json");
        var shop = _play.Snapshot("shop.json");
        var chest = _play.Snapshot("chest.json");
        var revealed = _play.Snapshot("revealed.json");
        var game = (Game)MainScene.Last!.Game;

        Assert.Equal(OpenScreens(lobby).Append("ShopUI"), OpenScreens(shop));
        // The free chest: nothing paid, the chest pop-up with its reveal on top, its cards on the board.
        Assert.Equal(new[] { "ShopUI", "GetBoxUI", "ShowBoxRewardUI" }, OpenScreens(chest).Where(s => s is "ShopUI" or "GetBoxUI" or "ShowBoxRewardUI"));
        Assert.Equal(1, Int(chest, "isShopBox"));
        Assert.Equal(Int(shop, "diamond"), Int(chest, "diamond"));
        var contents = game.getboxUI!.lines;
        int cards = contents.Count(l => l.type == RewardType.Solider);
        Assert.True(cards >= 2, "the senior chest holds at least two soldier cards");
        Assert.Equal(Int(shop, "boardCards") + cards, Int(revealed, "boardCards") + Int(revealed, "barracks") - Int(shop, "barracks"));
        Assert.Equal(Int(shop, "gold") + contents[0].Value, Int(revealed, "gold"));
        Assert.Contains("GetBoxUI", OpenScreens(revealed));
        Assert.DoesNotContain("ShowBoxRewardUI", OpenScreens(revealed));

        // Gold for exactly enough diamonds: the price once, the pack's gold, the reward pop-up.
        var before = _play.Snapshot("before-gold.json");
        var gold = _play.Snapshot("gold.json");
        var pack = RewardVo.GetById("gold_1")!;
        Assert.Equal(pack.diamond_cost, Int(before, "diamond"));
        Assert.Equal(0, Int(gold, "diamond"));
        Assert.Equal(Int(before, "gold") + pack.gold + pack.other_gold, Int(gold, "gold"));
        Assert.Contains("RewardNorUI", OpenScreens(gold));
        // With too few: tip 12 and nothing booked.
        var refused = _play.Snapshot("refused.json");
        Assert.Equal((Int(gold, "gold"), 0), (Int(refused, "gold"), Int(refused, "diamond")));
        Assert.DoesNotContain("RewardNorUI", OpenScreens(refused));
        var pools = PerfabManager.Instance;
        Assert.Contains(pools.activeTips.Concat(pools.unactiveTips), t => t.tipId == Game.TipNoDiamond);

        // The daily row: one claim booked after the video, its reward shown, and its cooldown on the button.
        var claimed = _play.Snapshot("claimed.json");
        var closed = _play.Snapshot("closed.json");
        var day = RewardVo.GetById("day_1")!;
        Assert.Equal(1, Int(claimed, "shopDayNumber"));
        Assert.Contains("RewardNorUI", OpenScreens(claimed));
        Assert.Equal(Int(refused, "diamond") + day.diamond, Int(claimed, "diamond"));
        Assert.Equal(Int(refused, "freeCard") + day.free_card, Int(claimed, "freeCard"));
        Assert.DoesNotContain("RewardNorUI", OpenScreens(closed));
        var row = game.shopUI!.listDay[0];
        float left = (float)closed["shopVideoTime"]!;
        Assert.InRange(left, 40f, 59f);
        Assert.Equal(DateUtils.GetSimpleTime(game.timeVideo), row.txtGet!.text);
        Assert.Equal(Tips.GetTipsInfo(178) + "4", row.txtNumber!.text);
        Assert.Equal(row.txtGet.text, game.shopUI.listDay[1].txtGet!.text);
    }

    [Fact]
    public void Each_plus_of_the_top_bar_opens_the_shop_and_its_close_button_and_the_back_key_close_it()
    {
        string State(string name) => "state " + _play.InData(name);
        var lines = new List<string> { "wait 300" };
        foreach (var plus in new[] { "GoldPanel/btnAddGold", "DiamondPanel/btnAddDdamond", "WoodPanel/btnAddWood" })
        {
            string name = plus[(plus.IndexOf('/') + 1)..];
            lines.AddRange(new[] { "click UI/MainUI/TopBar/" + plus, "wait 10", State(name + ".json"), "click UI/ShopUI/head/btnClose", "wait 10", State(name + "-closed.json") });
        }
        lines.AddRange(new[] { "click UI/MainUI/LeftColumn/btnShop", "wait 10", "key Escape", "wait 10", State("escaped.json"), "quit" });
        Prefs.SetString("tutorialStep", "step_2");
        Prefs.SetInt("gameLevel", 4);
        _play.Play(string.Join("\n", lines), maxFrames: 2000);

        foreach (var name in new[] { "btnAddGold", "btnAddDdamond", "btnAddWood" })
        {
            Assert.Equal("ShopUI", OpenScreens(_play.Snapshot(name + ".json")).Last(s => s != "TaskUpdateItem"));
            Assert.DoesNotContain("ShopUI", OpenScreens(_play.Snapshot(name + "-closed.json")));
        }
        Assert.DoesNotContain("ShopUI", OpenScreens(_play.Snapshot("escaped.json")));
    }

    public void Dispose() => _play.Dispose();
}
