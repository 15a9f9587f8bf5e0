using static GameTests.Support.ScriptedGame;
using MergeKeep.Game.Features.Tutorial;

namespace GameTests.Features.Lobby;

/// <summary>
/// A returning player past the tutorial visits the lobby's progression screens with the lobby's own buttons:
/// each opens, is seen among the open screens, and closes again by its close button or the back key.
/// </summary>
public sealed class LobbyVisitPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-lobby-visit");

    public void Dispose() => _play.Dispose();

    private void ReturningPlayer(bool sameDay)
    {
        _play.Rt.Prefs.SetInt("isNew", 1);
        _play.Rt.Prefs.SetString(TutorialManager.SavedKey, TutorialManager.Finish);
        _play.Rt.Prefs.SetInt("gold", 0);
        // Past the first levels, whose lobby guide keeps its layer over the lobby.
        _play.Rt.Prefs.SetInt("gameLevel", 4);
        // The merge hint, which a pair on the board brings up once, was had.
        _play.Rt.Prefs.SetInt("HasFirstOneHeCheng", 1);
        if (sameDay) _play.SameDay();
    }

    [Fact]
    public void Each_screen_opens_from_its_lobby_button_and_closes_again()
    {
        ReturningPlayer(sameDay: true);
        var screens = new (string Button, string Screen, string Close)[]
        {
            ("btnGacha", "GachaUI", "click UI/GachaUI/panel/btnClose"),
            ("btnSigin", "SiginUI", "click UI/SiginUI/panel/btnClose"),
            ("btnTask", "TaskUI", "click UI/TaskUI/panel/btnClose"),
            ("BtnHandBook", "HandBookUI", "click UI/HandBookUI/panel/btnClose"),
            ("btnTask", "TaskUI", "key Escape"),
            ("btnGacha", "GachaUI", "key Escape"),
        };
        var lines = new List<string> { "wait 300", _play.State("lobby") };
        for (int i = 0; i < screens.Length; i++)
        {
            lines.Add("click " + screens[i].Button);
            lines.Add("wait 10");
            lines.Add(_play.State("open" + i));
            lines.Add(screens[i].Close);
            lines.Add("wait 5");
            lines.Add(_play.State("closed" + i));
        }
        // A card bought by video (the gold is short) shows on the card screen.
        lines.Add("click UI/MainUI/EmbattleNode/btnGetNewCardMelee");
        lines.Add("wait 400");
        lines.Add(_play.State("card"));
        lines.Add("click UI/RewardUI/panel/btnClose");
        lines.Add("wait 5");
        lines.Add(_play.State("cardClosed"));
        lines.Add("quit");
        _play.Play(string.Join("\n", lines), maxFrames: 2000);

        Assert.Equal(new[] { "MainUI" }, OpenScreens(_play.Snap("lobby")));
        for (int i = 0; i < screens.Length; i++)
        {
            Assert.Equal(new[] { "MainUI", screens[i].Screen }, OpenScreens(_play.Snap("open" + i)).Where(s => s != "TaskUpdateItem"));
            Assert.Equal(new[] { "MainUI" }, OpenScreens(_play.Snap("closed" + i)).Where(s => s != "TaskUpdateItem"));
        }
        Assert.Contains("RewardUI", OpenScreens(_play.Snap("card")));
        Assert.DoesNotContain("RewardUI", OpenScreens(_play.Snap("cardClosed")));
        Assert.Equal(2, (int)_play.Snapshot("cardClosed.json")["boardCards"]!);
    }

    [Fact]
    public void A_new_days_first_lobby_offers_the_sign_in()
    {
        ReturningPlayer(sameDay: false);
        _play.Play(string.Join("\n", "wait 300", _play.State("lobby"), "click btnGetNor", "wait 10", _play.State("claimed"), "quit"), maxFrames: 1000);

        Assert.Contains("SiginUI", OpenScreens(_play.Snap("lobby")));
        var claimed = _play.Snapshot("claimed.json");
        Assert.Equal(1, (int)claimed["siginNum"]!);
        Assert.Contains("RewardNorUI", OpenScreens(_play.Snap("claimed")));
    }
}
