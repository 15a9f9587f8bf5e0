using static GameTests.Support.ScriptedGame;
using MergeKeep.Game.Features.Barracks;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Shared;

namespace GameTests.Features.Lobby;

/// <summary>
/// Buttons that had nothing to do answered with nothing: each now says why not with a tip, played from the boot
/// scene through the lobby's own buttons.
/// </summary>
public sealed class ButtonsAnswerPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-buttons-answer");

    [Theory]
    // The castle view's no-ads button: there is no ad-free game to offer.
    [InlineData("click UI/MainUI/backBtn\nwait 200", "UI/MainUI/functionNode/SmallRow2/BtnCloseAds", MainUI.NoAdsTip)]
    // Compound with nothing stored makes nothing.
    [InlineData("click BarracksBtn\nwait 60", "UI/BarracksUI/image/btnCompound", BarracksUI.NothingToCompoundTip)]
    // The merge button of a board with one card is switched off.
    [InlineData("", "UI/MainUI/EmbattleNode/btnHeCheng", MainUI.NothingToMergeTip)]
    public void A_button_with_nothing_to_do_says_why_with_a_tip(string open, string button, int tip)
    {
        _play.ReturningPastTheTutorial(12);
        _play.Play($"wait 300\n{open}\n{_play.State("before")}\nclick {button}\nwait 10\n{_play.State("after")}\nquit", maxFrames: 1500);

        var game = MainScene.Last!.Game;
        var toasts = game.topShowUI!.GetComponentsInChildren<TipsUI>(true).Where(t => t.gameObject.activeSelf).ToList();
        Assert.Contains(toasts, t => t.tipId == tip && t.text == Tips.GetTipsInfo(tip));
        Assert.DoesNotContain("#", toasts.Single(t => t.tipId == tip).text);
        // Nothing else happened: the same screens, the same board and money.
        var (before, after) = (_play.Snap("before"), _play.Snap("after"));
        Assert.Equal(OpenScreens(before).Where(s => s != "TaskUpdateItem"), OpenScreens(after).Where(s => s != "TaskUpdateItem"));
        Assert.Equal(((int)before["boardCards"]!, (int)before["gold"]!), ((int)after["boardCards"]!, (int)after["gold"]!));
    }

    [Fact]
    public void The_soldier_tab_lists_the_soldier_kinds_by_the_names_the_handbook_gives_them()
    {
        _play.ReturningPastTheTutorial(12);
        _play.Play("wait 300\nclick btnHero\nwait 30\nclick SoldierToggle\nwait 20\nquit", maxFrames: 1000);

        var game = MainScene.Last!.Game;
        var rows = game.heroUpgradeUI!.HeroUpgradeList;
        var soldiers = SoldierBookVo.Data.Values.Where(k => CardVo.GetById(k.CardId!)!.type == SoldierType.Soldier).ToList();
        Assert.True(soldiers.Count >= 2 && soldiers.Count < SoldierBookVo.Data.Count, "the handbook holds heroes besides the soldiers");
        // One row a soldier kind, no hero among them, each named as everywhere else.
        Assert.Equal(soldiers.Select(k => k.id), rows.Select(r => r.SoldierId));
        foreach (var (row, kind) in rows.Zip(soldiers))
            Assert.Equal(GameDateManager.Instance.GetCardName(kind.CardId!), row.txtName!.text);
        Assert.Equal("Shieldman", rows[0].txtName!.text);
    }

    public void Dispose() => _play.Dispose();
}
