using MergeKeep.Game;
using MergeKeep.Game.Data.SaveState;

namespace GameTests.Features.Lobby;

/// <summary>The lobby's three buy buttons after the shop was open: each shows the price its own press charges.</summary>
public sealed class BuyPricesPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-buy-prices");

    public void Dispose() => _play.Dispose();

    [Fact]
    public void After_the_shop_closes_each_buy_button_shows_its_own_kinds_price()
    {
        _play.ReturningPastTheTutorial();
        _play.Rt.Prefs.SetInt("gold", 5000);
        _play.Play(string.Join("\n", "wait 300", "click btnGetNewCardMelee", "wait 20",
            "click UI/MainUI/LeftColumn/btnShop", "wait 20", "click UI/ShopUI/head/btnClose", "wait 20"), maxFrames: 500);

        var ui = Game.instance!.mainUI!;
        var db = UserDBManager.Instance;
        // One melee card bought: the three kinds cost three different prices, none of them the single card price.
        Assert.Equal((267, 125, 500), (db.GetBuyCardMoneny(1), db.GetBuyCardMoneny(2), db.GetBuyCardMoneny(3)));
        Assert.Equal(("267", "125", "500"), (ui.txtNewCardCostM!.text, ui.txtNewCardCostR!.text, ui.txtUpDamage!.text));

        int gold = db.gold;
        _play.Continue(string.Join("\n", "click btnGetNewCardRemote", "wait 20"), maxFrames: 50);
        Assert.Equal(gold - 125, db.gold);
    }
}
