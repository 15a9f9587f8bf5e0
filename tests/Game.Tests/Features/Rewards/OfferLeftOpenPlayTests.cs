using System.Globalization;
using static GameTests.Support.ScriptedGame;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;

namespace GameTests.Features.Rewards;

/// <summary>
/// A pop-up whose offer was booked when it opened (the offline gold, a luck bonus) survives the game being closed
/// with it open: the next start offers the same again, and its claim pays once.
/// </summary>
public sealed class OfferLeftOpenPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-offer-open");

    public void Dispose() => _play.Dispose();

    public enum Offer { OffLineGold, LuckBonus }

    private static UserDBManager Db => UserDBManager.Instance;

    private static int Cards => Db.playerVo!.soldierCards.Values.Count(c => c != DEFINE.STRING_EMPTY) + Db.playerVo.BarracksSoldierList.Count;

    [Theory]
    // the offer, its screen, its claim
    [InlineData(Offer.OffLineGold, "OffLineUI", "click UI/OffLineUI/panel/btnGet")]
    [InlineData(Offer.LuckBonus, "LuckUI", "click UI/LuckUI/panel/card1/btnGet")]
    public void Closing_the_game_on_the_offer_keeps_it_for_the_next_start_and_its_claim_pays_once(Offer offer, string screen, string claim)
    {
        _play.ReturningPastTheTutorial();
        if (offer == Offer.OffLineGold)
        {
            _play.Rt.Prefs.SetString("offLineTime", (DateUtils.GetCurrentSecond() - 7200).ToString(CultureInfo.InvariantCulture));
            _play.Rt.Prefs.SetFloat("onLineTime", 1e6f);
        }
        else _play.Rt.Prefs.SetInt("luckBonus", 1);
        _play.Play(string.Join("\n", "wait 300", _play.State("first")), maxFrames: 400);
        Assert.Contains(screen, OpenScreens(_play.Snap("first")));
        int offered = Db.offLineGold, gold = Db.gold, cards = Cards;
        if (offer == Offer.OffLineGold) Assert.True(offered > 0);

        _play.Restart();
        _play.Play(string.Join("\n", "wait 300", _play.State("again"), claim, "wait 30", _play.State("claimed")), maxFrames: 400);
        Assert.Contains(screen, OpenScreens(_play.Snap("again")));
        if (offer == Offer.OffLineGold)
        {
            Assert.Equal(offered, Game.instance!.offLineUI!.gold);
            Assert.Equal(gold + offered, Db.gold);
            Assert.DoesNotContain(screen, OpenScreens(_play.Snap("claimed")));
        }
        else
        {
            // The free pick took the bonus; the cards left stay on offer for gold.
            Assert.Equal(cards + 1, Cards);
            Assert.Equal(0, Db.luckBonus);
        }

        _play.Restart();
        _play.Play(string.Join("\n", "wait 300", _play.State("third")), maxFrames: 400);
        Assert.DoesNotContain(screen, OpenScreens(_play.Snap("third")));
        Assert.Equal((0, 0), (Db.offLineGold, Db.luckBonus));
        if (offer == Offer.OffLineGold) Assert.Equal(gold + offered, Db.gold);
        else Assert.Equal(cards + 1, Cards);
    }
}
