using System.Text.Json.Nodes;
using MergeKeep.Engine;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Services;

namespace GameTests.Battle.States;

/// <summary>
/// Every way into a fight crossed with every way out, played from the boot scene on the shipped data: each fight
/// ends once, the way the player chose. After each way out the game stands where that way leads, unpaused, with
/// what the fight booked and nothing more, and the next fight runs as a fight (its tap fireball live, no result
/// carried over from the fight before).
/// </summary>
public sealed class FightWaysOutPlayTests : IDisposable
{
    private readonly Support.ScriptedGame _play = new("mk-fight-ways-out");

    public void Dispose() => _play.Dispose();

    private static Game G => MainScene.Last!.Game;

    /// <summary>
    /// A way into a fight: the saved player, the script from the lobby to the fight's line-up, its state and HUD, which
    /// side's wipe-out ends it, the claim of its result, and whether a result booked a win (from the line-up's and
    /// the way back's snapshots).
    /// </summary>
    public sealed record Entry(
        string Name,
        int Level,
        string[] Flags,
        string Lineup,
        string FightState,
        string Hud,
        bool EndsOnPlayersSide,
        string Claim,
        Func<JsonObject, JsonObject, bool> Won,
        string? LossClaim = null)
    {
        /// <summary>The claim of a lost fight's result: the won one's, but for a reward level, whose loss shows the battle result.</summary>
        public string Lost => LossClaim ?? Claim;

        /// <summary>Where the result, a leave and the line-up's back button lead: the world map for its fights, else the lobby.</summary>
        public string Home => Name == "map" ? Game.GAME_STATE_MAP : Game.GAME_STATE_MAIN;

        public override string ToString() => Name;
    }

    private const string Battle = "click UI/MainUI/EmbattleNode/btnBattle\nwait 30";
    private const string SettleClaim = "wait 200\nclick UI/SettleUI/btnBack\nwait 30";

    private static readonly Entry[] Entries =
    {
        new("campaign", 4, Array.Empty<string>(), "", Game.GAME_STATE_PLAYING, "UI/GameUI", false, SettleClaim,
            (_, s) => (int)s["gameLevel"]! == 5),
        // Level 7 is a coin level: the army hits piles until the countdown runs out.
        new("reward level", 7, Array.Empty<string>(), "", Game.GAME_STATE_PLAYING, "UI/GameCountDownUI", true, "wait 200\nclick UI/SettlementUI/panel/btnGetNor\nwait 30",
            (_, s) => (int)s["gameLevel"]! == 8, SettleClaim),
        new("boss", 10, new[] { "HasShowBoss" }, "", Game.GAME_STATE_BOSS, "UI/BossGameUI", false, SettleClaim,
            (_, s) => (bool)s["hasShowMen"]! && !(bool)s["hasShowBoss"]!),
        new("gate", 10, new[] { "HasShowMen" }, "", Game.GAME_STATE_MEN, "UI/BossGameUI", false, SettleClaim,
            (_, s) => (int)s["gameLevel"]! == 11),
        new("chest", 5, new[] { "HasShowBox" }, "", Game.GAME_STATE_BOX, "UI/BossGameUI", false, SettleClaim,
            (_, s) => (int)s["gameLevel"]! == 6),
        new("boss challenge", 20, Array.Empty<string>(),
            "click UI/MainUI/backBtn\nwait 200\nclick BossBtn\nwait 10\nclick UI/BossUI/panel/btnFight\nwait 150",
            Game.GAME_STATE_BOSS, "UI/BossGameUI", false, "wait 10\nclick UI/BossOverUI/panel/btnBack\nwait 90",
            (_, _) => G.bossOverUI!.shown.LastOrDefault()),
        new("dungeon", 30, Array.Empty<string>(), "click btnFuBen\nwait 30\nclick btnStart_fb1\nwait 150",
            Game.GAME_STATE_PLAYING, "UI/GameUI", false, "wait 10\nclick UI/FuBenUI/overWindow/panel/btnBack\nwait 30\nclick btnClose\nwait 60",
            (_, _) => UserDBManager.Instance.fuben_1 == 2),
        // The map opens on its start; the war point next to it is the second of the board.
        new("map", 4, Array.Empty<string>(), "click MapBtn\nwait 150\ntap 100 1400\nwait 20\nclick OffenseBrn\nwait 150",
            Game.GAME_STATE_PLAYING, "UI/GameUI", false, "wait 10\nclick UI/MapBattleOverUI/panel/btnBack\nwait 120",
            (l, s) => (int)s["mapWarPoints"]! < (int)l["mapWarPoints"]!),
    };

    /// <summary>How a fight ends or is left.</summary>
    public enum Way
    {
        Won,
        Lost,
        BothDownInOneFrame,
        WonThenEsc,
        PausedAndLeft,
        EscAndLeft,
        LineupBack,
        LeftAtTheStart,
        PausedAtTheStart,
        PausedAtTheLastDeath,
        LeftAtTheLastDeath,
        QuitAndRestart,
    }

    public static TheoryData<Entry, Way> Cross()
    {
        var data = new TheoryData<Entry, Way>();
        foreach (var e in Entries)
            foreach (var w in Enum.GetValues<Way>())
                data.Add(e, w);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cross))]
    public void Every_fight_ends_once_the_way_the_player_chose(Entry entry, Way way)
    {
        Prepare(entry);
        _play.Play(string.Join("\n", "wait 300", _play.State("lobby"), entry.Lineup, _play.State("lineup")), maxFrames: 2000);
        NoInterstitialYet();
        bool? booked = null;
        if (way == Way.LineupBack)
        {
            Run("click UI/MainUI/backBtn\nwait 150");
        }
        else if (way == Way.LeftAtTheStart)
        {
            // Before a boss, gate or chest fight has started its units (a tenth of a second in).
            Run($"click UI/MainUI/EmbattleNode/btnBattle\nwait 1\nclick {entry.Hud}/btnPause\nwait 1\nclick {entry.Hud}/imgPause/panel/btnBack");
        }
        else if (way == Way.PausedAtTheStart)
        {
            // Paused before a boss, gate or chest fight has started its units: they wait for the continue, then fight.
            Run($"click UI/MainUI/EmbattleNode/btnBattle\nwait 1\nclick {entry.Hud}/btnPause\nwait 60");
            Assert.DoesNotContain(Fighting(), u => u.BehaviourTree!.IsRunning);
            Run($"click {entry.Hud}/imgPause/panel/btnGoon\nwait 10");
            Assert.Contains(Fighting(), u => u.BehaviourTree!.IsRunning);
            Run($"click {entry.Hud}/btnPause\nwait 5\nclick {entry.Hud}/imgPause/panel/btnBack");
        }
        else
        {
            Run(Battle + "\n" + _play.State("fight"));
            Assert.Equal(entry.FightState, State("fight"));
            booked = WayOut(entry, way);
        }

        // Where the way leads, unpaused, with the fight booked as it ended and nothing more.
        Run("wait 5\n" + _play.State("home"));
        var home = _play.Snap("home");
        string expectedHome = way == Way.QuitAndRestart ? Game.GAME_STATE_MAIN : entry.Home;
        Assert.Equal(expectedHome, (string?)home["gameState"]);
        Assert.False((bool)home["paused"]!);
        // Back in the lobby, it shows the campaign's level, whose strip opens the chapter path.
        if (G.mainUI!.gameObject.activeInHierarchy)
            Assert.True(G.mainUI.txtLevelNum!.gameObject.activeInHierarchy && G.mainUI.txtLevelNumTitle!.gameObject.activeInHierarchy);
        // Nobody fights outside a fight.
        Assert.DoesNotContain(Fighting(), u => u.BehaviourTree!.IsRunning);
        var results = Results();
        Assert.Equal(booked is null ? 0 : 1, results);
        if (booked is { } won) Assert.Equal(won, entry.Won(_play.Snap("lineup"), home));
        else Assert.Equal((int)_play.Snap("lobby")["gameLevel"]!, (int)home["gameLevel"]!);

        // The next fight, started at once: a fight of its own, not the last one's end.
        if (ToLobby() is { Length: > 0 } toLobby) Run(toLobby);
        Run(ToLineup() + Battle + "\nwait 60\n" + _play.State("next") + "\ntap 540 1100\nwait 10\n" + _play.State("tapped"));
        var next = _play.Snap("next");
        Assert.Contains((string?)next["gameState"], FightStates);
        Assert.False((bool)next["paused"]!);
        Assert.True((int)next["enemyAlive"]! > 0 && (int)next["playerAlive"]! > 0, "the next fight is not over\n" + _play.Log);
        Assert.Equal(results, Results());
        var tapped = _play.Snap("tapped");
        Assert.Equal((int)next["clickTimes"]! + 1, (int)tapped["clickTimes"]!);
        // A reward level's clock runs.
        if (next["countdownLeft"] is { } left) Assert.True((double)tapped["countdownLeft"]! < (double)left);
    }

    private static readonly string[] FightStates = { Game.GAME_STATE_PLAYING, Game.GAME_STATE_BOSS, Game.GAME_STATE_MEN, Game.GAME_STATE_BOX };

    /// <summary>Ends or leaves the running fight; whether the result booked a win, or none when nothing was booked.</summary>
    private bool? WayOut(Entry entry, Way way)
    {
        string pause = $"click {entry.Hud}/btnPause\nwait 5";
        string leave = $"click {entry.Hud}/imgPause/panel/btnBack\nwait 5";
        switch (way)
        {
            case Way.Won:
                Win(entry);
                Run("wait 70\n" + entry.Claim);
                return true;
            case Way.Lost:
                Kill(true);
                Run("wait 70\n" + entry.Lost);
                return false;
            case Way.BothDownInOneFrame:
                // The enemy's side empties first (on a reward level the clock runs out first); no soldier of the
                // player's survives, so it is a loss.
                if (entry.EndsOnPlayersSide) G.GameCountDownUI!.leftTime = 0f;
                else Kill(false);
                Kill(true);
                Run("wait 70\n" + entry.Lost);
                return false;
            case Way.WonThenEsc:
                Win(entry);
                Run("wait 250\nkey Escape\nwait 150");
                return true;
            case Way.PausedAndLeft:
                Run("wait 30\n" + pause + "\n" + leave);
                return null;
            case Way.EscAndLeft:
                Run("wait 30\nkey Escape\nwait 5\n" + leave);
                return null;
            case Way.PausedAtTheLastDeath:
                EndOnTheLastDeath(entry);
                Run("wait 10\nkey Escape\nwait 70\n" + (entry.EndsOnPlayersSide ? entry.Lost : entry.Claim));
                return !entry.EndsOnPlayersSide;
            case Way.LeftAtTheLastDeath:
                EndOnTheLastDeath(entry);
                Run("wait 10\n" + pause + "\n" + leave);
                return null;
            case Way.QuitAndRestart:
                Run("wait 30\nquit");
                _play.Restart();
                _play.Play("wait 300", maxFrames: 400);
                NoInterstitialYet();
                return null;
        }
        throw new ArgumentOutOfRangeException(nameof(way));
    }

    /// <summary>The units of both sides.</summary>
    private static List<Soldier> Fighting()
        => ActorManager.Instance.playerList.Concat(ActorManager.Instance.enemyList).Where(u => u && u.BehaviourTree).ToList();

    private static void Win(Entry entry)
    {
        if (entry.EndsOnPlayersSide) G.GameCountDownUI!.leftTime = 0f;
        else Kill(false);
    }

    /// <summary>The death that ends the fight a second later: the enemy's last, or on a reward level the player's.</summary>
    private static void EndOnTheLastDeath(Entry entry) => Kill(entry.EndsOnPlayersSide);

    private static void Kill(bool playerSide)
    {
        foreach (var s in ActorManager.Instance.GetList(playerSide).ToArray()) s.BeAttacked(int.MaxValue / 2, false);
    }

    /// <summary>The results shown so far, on every result screen.</summary>
    private static int Results()
    {
        var g = G;
        return g.settleUI!.shown.Count + g.settlementUI!.shown.Count + g.bossOverUI!.shown.Count + g.fubenUI!.shown.Count + g.mapBattleOverUI!.shown.Count;
    }

    /// <summary>
    /// From where a way out led back to the lobby: the map closed, or the screen opened over the lobby (the boss or
    /// dungeon screen reopened, the chapter map of a new chapter) closed.
    /// </summary>
    private static string ToLobby()
    {
        var g = G;
        // The map opens a tenth of a second after the way back to it.
        if (g.IsState(Game.GAME_STATE_MAP)) return "wait 10\nkey Escape\nwait 150\n";
        if (g.bossUI!.gameObject.activeSelf || g.fubenUI!.gameObject.activeSelf || g.mainFubenUI!.gameObject.activeSelf) return "key Escape\nwait 30\n";
        return "";
    }

    /// <summary>From the castle view to the campaign's line-up.</summary>
    private static string ToLineup() => G.mainUI!.btnStartGame!.activeInHierarchy ? "click btnStartGame\nwait 10\n" : "";

    private string State(string name) => (string)_play.Snap(name)["gameState"]!;

    private void Run(string script) => _play.Continue(script, maxFrames: 6000);

    /// <summary>The last interstitial was just shown: none comes between a result and its buttons.</summary>
    private static void NoInterstitialYet() => AdsMgr.Instance!.curTime = DateUtils.Now;

    /// <summary>A player past the tutorial and the first fight's hints at the entry's level, with its special fight due; interstitials far apart.</summary>
    private void Prepare(Entry entry)
    {
        _play.ReturningPastTheTutorial(entry.Level);
        var prefs = _play.Rt.Prefs;
        prefs.SetString(TutorialManager.SavedKey, "step_2");
        prefs.SetInt("HasShowClickDamage", 1);
        prefs.SetInt("HasShowPlaySkillBtn", 1);
        foreach (var flag in entry.Flags) prefs.SetInt(flag, 1);
        File.WriteAllText(_play.InData("remote_config.json"), "{ \"config_test_int\": 1000000000 }");
    }
}
