using MergeKeep.Engine;
using static GameTests.Support.ScriptedGame;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Enemy;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Dungeons;

namespace GameTests.Features.Dungeons;

/// <summary>
/// The dungeon tracks played by script on the shipped tables and content: a gold-mine level won, paid once and
/// followed by the next level, and a lumber-camp level lost, each with its result window and the way back to the lobby.
/// </summary>
public sealed class FuBenPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-fuben-play");

    private Game Game => MainScene.Last!.Game;

    /// <summary>Plays <paramref name="body"/> in the lobby of a player past the tutorial at campaign level <paramref name="level"/>.</summary>
    private void Play(int level, string setup, string body)
    {
        Prefs.SetString("tutorialStep", "step_2");
        // ... who has had the first battle's tap hint, which pauses a fight until the hinted button is pressed.
        Prefs.SetInt("HasShowClickDamage", 1);
        var lines = body.Split('\n').Select(l => l.Trim())
            .Select(l => l.StartsWith("state ", StringComparison.Ordinal) ? "state " + _play.InData(l[6..] + ".json") : l);
        _play.Play($"wait 240\nconsole level {level}\n{setup}\nwait 60\n" + string.Join("\n", lines) + "\nquit", 6000);
    }

    // The interstitial after a battle from level 5 on is closed by its corner button.
    private const string CloseAd = "tap 970 110\nwait 30";

    [Fact]
    public void A_won_gold_mine_level_pays_its_rewards_once_moves_the_track_on_and_leads_to_the_next_level_and_back()
    {
        Play(30, "console jinzhan 8\nconsole jinzhan 9\nconsole yuancheng 9", $"""
            click btnFuBen
            wait 30
            state tracks
            click btnStart_fb1
            wait 150
            state lineup
            click btnBattle
            wait 1800
            {CloseAd}
            state won
            click btnNext
            wait 150
            state next
            click UI/MainUI/backBtn
            wait 150
            state lobby
            """);
        var tracks = _play.Snap("tracks");
        Assert.Contains("FuBenUI", OpenScreens(tracks));
        var lineup = _play.Snap("lineup");
        Assert.Equal(("GAME_STATE_MAIN", "FuBen", "Army"), ((string?)lineup["gameState"], (string?)lineup["gateType"], (string?)lineup["camera"]));
        var first = Dungeon.GetById("101")!;
        Assert.Equal(DungeonLayout.EnemyAll(first).Count(l => l > 0), (int)lineup["enemyAlive"]!);
        Assert.DoesNotContain("FuBenUI", OpenScreens(lineup));
        // The level strip names the dungeon level, not a campaign level.
        Assert.Equal(FuBenUI.TrackLevelName(FuBen_Type.fuben_1, 1), (string?)lineup["levelStrip"]);
        Assert.StartsWith(Tips.GetTipsInfo(73), (string?)lineup["levelStrip"]);

        var won = _play.Snap("won");
        Assert.Equal("GAME_STATE_SETTLEMENT", (string?)won["gameState"]);
        Assert.Contains("FuBenUI", OpenScreens(won));
        Assert.Equal(new[] { true }, Game.fubenUI!.shown);
        Assert.Equal((int)tracks["gold"]! + first.CoinReward, (int)won["gold"]!);
        Assert.Equal((int)tracks["gameLevel"]!, (int)won["gameLevel"]!); // the campaign stays where it was

        var next = _play.Snap("next");
        Assert.Equal(("GAME_STATE_MAIN", "FuBen"), ((string?)next["gameState"], (string?)next["gateType"]));
        Assert.Equal(2, UserDBManager.Instance.fuben_1);
        Assert.Equal(DungeonLayout.EnemyAll(Dungeon.GetById("102")!).Count(l => l > 0), (int)next["enemyAlive"]!);
        Assert.Equal((int)won["gold"]!, (int)next["gold"]!);
        Assert.Equal(FuBenUI.TrackLevelName(FuBen_Type.fuben_1, 2), (string?)next["levelStrip"]);

        var lobby = _play.Snap("lobby");
        Assert.Equal(("GAME_STATE_MAIN", "Main", "Main"), ((string?)lobby["gameState"], (string?)lobby["gateType"], (string?)lobby["camera"]));
        Assert.Null(Game.FightRow);
        Assert.Equal(0, (int)lobby["enemyAlive"]!);
        Assert.Equal("LEVEL " + (int)lobby["gameLevel"]!, (string?)lobby["levelStrip"]);
    }

    [Fact]
    public void A_lost_lumber_camp_level_offers_ways_to_grow_pays_nothing_and_leads_back_to_the_lobby()
    {
        Play(12, "", $"""
            click btnFuBen
            wait 30
            state tracks
            click btnStart_fb2
            wait 150
            state lineup
            click btnBattle
            wait 1800
            {CloseAd}
            state lost
            click UI/FuBenUI/overWindow/panel/btnBack
            wait 30
            state back
            click btnClose
            wait 60
            state lobby
            """);
        var tracks = _play.Snap("tracks");
        Assert.Equal("FuBen", (string?)_play.Snap("lineup")["gateType"]);
        var lost = _play.Snap("lost");
        Assert.Equal("GAME_STATE_SETTLEMENT", (string?)lost["gameState"]);
        Assert.Equal(new[] { false }, Game.fubenUI!.shown);
        Assert.True(Game.fubenUI.failNode!.activeSelf);
        Assert.False(Game.fubenUI.winNode!.activeSelf);
        Assert.Equal(((int)tracks["gold"]!, (int)tracks["wood"]!), ((int)lost["gold"]!, (int)lost["wood"]!));
        Assert.Equal(1, UserDBManager.Instance.fuben_2);

        var back = _play.Snap("back");
        Assert.Contains("FuBenUI", OpenScreens(back));
        var lobby = _play.Snap("lobby");
        Assert.Equal(("GAME_STATE_MAIN", "Main"), ((string?)lobby["gameState"], (string?)lobby["gateType"]));
        Assert.DoesNotContain("FuBenUI", OpenScreens(lobby));
        Assert.Equal("Main", (string?)lobby["camera"]);
    }

    public void Dispose() => _play.Dispose();
}
