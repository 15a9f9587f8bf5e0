using MergeKeep.Engine;
using static GameTests.Support.ScriptedGame;
using MergeKeep.Game.Data.Config;

namespace GameTests.Features.Lobby;

/// <summary>
/// The lobby's two views and the back key, played by script on the shipped tables and content by a player past
/// the tutorial: the back button leads from the line-up to the castle and the start button back, and Esc closes
/// the top pop-up before it moves the lobby.
/// </summary>
public sealed class LobbyViewsPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-lobby-views");

    private void Play(string body)
    {
        Prefs.SetString("tutorialStep", "step_2");
        // Past the guide's first levels, whose finger masks the lobby until the hinted button is pressed.
        Prefs.SetInt("gameLevel", 4);
        var lines = body.Split('\n').Select(l => l.Trim())
            .Select(l => l.StartsWith("state ", StringComparison.Ordinal) ? "state " + _play.InData(l[6..] + ".json") : l);
        _play.Play("wait 300\n" + string.Join("\n", lines) + "\nquit", maxFrames: 3000);
    }

    [Fact]
    public void The_back_button_leads_to_the_castle_view_and_the_start_button_back_to_the_line_up()
    {
        Play("""
            state lineup
            click UI/MainUI/backBtn
            wait 150
            state castle
            click UI/MainUI/btnStartGame
            wait 150
            state again
            """);
        var lineup = _play.Snap("lineup");
        Assert.Equal("Army", (string?)lineup["camera"]);
        var castle = _play.Snap("castle");
        Assert.Equal("Main", (string?)castle["camera"]);
        Assert.Equal("GAME_STATE_MAIN", (string?)castle["gameState"]);
        Assert.Equal(0, (int)castle["enemyAlive"]!);
        var again = _play.Snap("again");
        Assert.Equal("Army", (string?)again["camera"]);
        // The level's fight is laid out again.
        Assert.True((int)again["enemyAlive"]! > 0);
        Assert.Equal((int)lineup["enemyAlive"]!, (int)again["enemyAlive"]!);
    }

    [Fact]
    public void The_castle_views_idle_gold_and_castle_upgrade_pay_what_they_show()
    {
        // An hour away fills the idle-gold store.
        Prefs.SetFloat("onLineTime", 3600f);
        Prefs.SetInt("IsGather", 1);
        Play("""
            click UI/MainUI/backBtn
            wait 150
            state castle
            click goldCastleBtn
            wait 5
            state collected
            click upCastleBtn
            wait 5
            state upgraded
            """);
        var castle = _play.Snap("castle");
        var collected = _play.Snap("collected");
        var upgraded = _play.Snap("upgraded");
        int idle = (int)castle["idleGold"]!;
        Assert.True(idle > 0);
        Assert.Equal((int)castle["gold"]! + idle, (int)collected["gold"]!);
        Assert.Equal(0, (int)collected["idleGold"]!);
        int cost = UpCastle.GetById("1")!.need_wood;
        Assert.Equal((int)collected["wood"]! - cost, (int)upgraded["wood"]!);
        Assert.Equal(2, (int)upgraded["mainCastleLevel"]!);
    }

    [Fact]
    public void Esc_closes_the_settings_pop_up_first_and_then_goes_back_to_the_castle()
    {
        Play("""
            click UI/MainUI/LeftColumn/btnSet
            wait 10
            state open
            key Escape
            wait 10
            state closed
            key Escape
            wait 150
            state castle
            """);
        Assert.Contains("SettingUI", OpenScreens(_play.Snap("open")));
        var closed = _play.Snap("closed");
        Assert.DoesNotContain("SettingUI", OpenScreens(closed));
        Assert.Equal("Army", (string?)closed["camera"]);
        Assert.Equal("Main", (string?)_play.Snap("castle")["camera"]);
    }

    public void Dispose() => _play.Dispose();
}
