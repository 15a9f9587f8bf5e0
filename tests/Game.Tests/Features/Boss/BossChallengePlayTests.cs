using System.Text.Json.Nodes;
using MergeKeep.Engine;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Boss;
using MergeKeep.Game.Features.Tutorial;

namespace GameTests.Features.Boss;

/// <summary>
/// The boss challenge played from the lobby's boss button on the shipped data: the row of the level, a try used by
/// the fight, a lost fight that leaves the campaign's level and next fight as they were, and a result window that
/// pays a win once and once more for the video.
/// </summary>
public sealed class BossChallengePlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-boss-challenge");

    [Fact]
    public void A_lost_challenge_uses_a_try_and_leaves_the_campaign_as_it_was()
    {
        // A player at level 20 whose next campaign fight is the level's boss.
        _play.Rt.Prefs.SetString(TutorialManager.SavedKey, "step_2");
        _play.Rt.Prefs.SetInt("gameLevel", 20);
        _play.Rt.Prefs.SetInt("HasShowBoss", 1);
        _play.Play(string.Join("\n",
            "wait 300",
            _play.State("lobby"),
            // The curtain of the way back, and the castle view.
            "click UI/MainUI/backBtn",
            "wait 200",
            "click BossBtn",
            "wait 10",
            _play.State("boss"),
            "click UI/BossUI/panel/btnFight",
            "wait 150",
            _play.State("laid"),
            "click UI/MainUI/EmbattleNode/btnBattle",
            "wait 30",
            _play.State("fight"),
            "wait 2400",
            _play.State("result"),
            "tap 970 110",
            "wait 10",
            "click UI/BossOverUI/panel/btnBack",
            "wait 90",
            _play.State("back"),
            "quit"), maxFrames: 5000);

        var game = MainScene.Last!.Game;
        var db = UserDBManager.Instance;
        Assert.Equal("Boss", (string?)_play.Snap("lobby")["gateType"]);
        Assert.Contains("BossUI", Support.ScriptedGame.OpenScreens(_play.Snap("boss")));
        Assert.Equal("401", game.bossUI!._dungeon?.id); // the first boss row reaching level 20

        var laid = _play.Snap("laid");
        Assert.Equal("DungeonBoss", (string?)laid["gateType"]);
        Assert.Equal(3, (int)laid["enemyAlive"]!); // the boss and its two statues
        Assert.Equal(Tips.GetTipsInfo(BossUI.ChallengeNameTip), (string?)laid["levelStrip"]);
        Assert.Equal(DEFINE.BossNumber, (int)laid["bossTries"]!);
        Assert.Equal(Game.GAME_STATE_BOSS, (string?)_play.Snap("fight")["gameState"]);
        Assert.Equal(DEFINE.BossNumber - 1, (int)_play.Snap("fight")["bossTries"]!); // the fight took a try

        var result = _play.Snap("result");
        Assert.Equal(Game.GAME_STATE_SETTLEMENT, (string?)result["gameState"]);
        Assert.Equal(0, (int)result["playerAlive"]!);
        Assert.Contains("BossOverUI", Support.ScriptedGame.OpenScreens(result));
        Assert.DoesNotContain("SettleUI", Support.ScriptedGame.OpenScreens(result));
        Assert.Equal(new[] { false }, game.bossOverUI!.shown);

        // The campaign is where it was: the same level, its boss still next.
        var back = _play.Snap("back");
        Assert.Equal(Game.GAME_STATE_MAIN, (string?)back["gameState"]);
        Assert.Equal(20, (int)back["gameLevel"]!);
        Assert.Equal("Boss", (string?)back["gateType"]);
        Assert.Equal("LEVEL 20", (string?)back["levelStrip"]);
        Assert.True(db.HasShowBoss);
        Assert.False(db.HasShowMen);
        // The survivors are saved for the next try; the fight's unit objects are gone; the challenge is open again.
        Assert.Equal(3, db.playerVo!.BossSoldierDic.Count);
        Assert.Empty(game.bossUI.bossSoldierList);
        Assert.Contains("BossUI", Support.ScriptedGame.OpenScreens(back));
        Assert.Equal(BossOffer.Video, game.bossUI.offer);

        // A won challenge pays the row once, the video once more, and nothing after.
        var row = game.bossUI._dungeon!;
        int gold = db.gold, wood = db.wood, diamond = db.diamond;
        game.bossOverUI.ShowUI(true);
        Assert.Equal((gold + row.CoinReward, wood + row.WoodReward, diamond + row.DiamondReward), (db.gold, db.wood, db.diamond));
        Assert.Equal(3, game.bossOverUI.nodeAward!.childCount);
        game.bossOverUI.GrantVideo();
        game.bossOverUI.GrantVideo();
        game.bossOverUI.OnCloseClick();
        Assert.Equal((gold + 2 * row.CoinReward, wood + 2 * row.WoodReward, diamond + 2 * row.DiamondReward), (db.gold, db.wood, db.diamond));
    }

    [Theory]
    [InlineData("the fight's end")]
    [InlineData("the pause's leave")]
    [InlineData("the game's quit")]
    public void The_hits_booked_in_the_challenge_are_all_on_disk_after_the_fight_is_left(string way)
    {
        PastTheTutorialAt20();
        _play.Rt.Prefs.SetInt("HasShowBoss", 1);
        var leave = way switch
        {
            "the fight's end" => new[] { "wait 2400", _play.State("result") },
            "the pause's leave" => new[] { "wait 480", "click UI/BossGameUI/btnPause", "wait 5", "click UI/BossGameUI/imgPause/panel/btnBack", "wait 90", _play.State("result") },
            _ => new[] { "wait 480", _play.State("result") },
        };
        _play.Play(string.Join("\n", new[]
        {
            // Strong cards on the board, so the fight hits the challenge's units before it is left.
            "wait 300", "console jinzhan 8", "console jinzhan 9", "console yuancheng 9",
            "wait 30",
        }.Concat(ToTheChallenge).Append("click UI/MainUI/EmbattleNode/btnBattle").Concat(leave).Append("quit")), maxFrames: 5000);

        // The quit comes in the middle of the fight; the other ways have left it.
        var state = (string?)_play.Snap("result")["gameState"];
        if (way == "the game's quit") Assert.Equal(Game.GAME_STATE_BOSS, state);
        else Assert.NotEqual(Game.GAME_STATE_BOSS, state);
        var db = UserDBManager.Instance;
        var booked = db.playerVo!.BossSoldierDic;
        // The challenge's units started at their rows' hit points; the fight lowered some.
        Assert.NotEmpty(booked);
        Assert.All(booked.Values, u => Assert.True(u.hp <= SoldierVo.GetById(u.id)!.hp));
        Assert.Contains(booked.Values, u => u.hp < SoldierVo.GetById(u.id)!.hp);
        var saved = db.SaveFile.Load()!.Vo.BossSoldierDic;
        Assert.Equal(booked.ToDictionary(p => p.Key, p => (p.Value.id, p.Value.hp)), saved.ToDictionary(p => p.Key, p => (p.Value.id, p.Value.hp)));
        Assert.False(BossBoard.HasUnsavedHits);
    }

    /// <summary>A player at level 20 past the tutorial and the first battle's tap hint, which holds a fight until the hinted button is pressed.</summary>
    private void PastTheTutorialAt20()
    {
        _play.Rt.Prefs.SetString(TutorialManager.SavedKey, "step_2");
        _play.Rt.Prefs.SetInt("gameLevel", 20);
        _play.Rt.Prefs.SetInt("HasShowClickDamage", 1);
    }

    /// <summary>From the lobby's line-up to the challenge's: the castle view, the boss screen, its fight button.</summary>
    private static readonly string[] ToTheChallenge =
        { "click UI/MainUI/backBtn", "wait 200", "click BossBtn", "wait 10", "click UI/BossUI/panel/btnFight", "wait 150" };

    /// <summary>The lobby's level number and title hide for the challenge's line-up; backing out of it brings them back.</summary>
    [Theory]
    [InlineData("the line-up's back")]
    [InlineData("the pause's leave")]
    public void Backing_out_of_the_challenge_shows_the_lobby_s_level_again_and_its_tap_opens_the_chapter_path(string way)
    {
        PastTheTutorialAt20();
        var back = way == "the line-up's back"
            ? new[] { "click UI/MainUI/backBtn", "wait 150" }
            : new[] { "click UI/MainUI/EmbattleNode/btnBattle", "wait 30", "click UI/BossGameUI/btnPause", "wait 5", "click UI/BossGameUI/imgPause/panel/btnBack", "wait 30" };
        _play.Play(string.Join("\n", ToTheChallenge.Prepend("wait 300")), maxFrames: 1000);
        var main = MainScene.Last!.Game.mainUI!;
        Assert.False(main.txtLevelNum!.gameObject.activeInHierarchy);

        _play.Continue(string.Join("\n", back.Concat(new[] { _play.State("back"), "click LevelStrip", "wait 10", _play.State("path") })), maxFrames: 1000);
        var snap = _play.Snap("back");
        Assert.Equal(Game.GAME_STATE_MAIN, (string?)snap["gameState"]);
        Assert.Equal("Main", (string?)snap["gateType"]);
        Assert.True(main.txtLevelNum.gameObject.activeInHierarchy);
        Assert.True(main.txtLevelNumTitle!.gameObject.activeInHierarchy);
        Assert.Equal("20", main.txtLevelNum.text);
        Assert.Contains("MainFubenUI", Support.ScriptedGame.OpenScreens(_play.Snap("path")));
    }

    public void Dispose() => _play.Dispose();
}
