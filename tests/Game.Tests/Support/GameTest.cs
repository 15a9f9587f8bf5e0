using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Lobby;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Features.Lobby.Layout;

namespace GameTests.Support;

/// <summary>
/// A test class over one game run per test, set up by the preset it passes (<see cref="GameRun"/>), with what the
/// game's tests reach for: the saved state, the fakes, a stand-in controller and its board, units, and the clock.
/// </summary>
public abstract class GameTest : RunTest
{
    protected GameTest(TestRunBuilder preset) : base(preset) { }

    /// <summary>The fakes of this start of the run (a restart makes new ones).</summary>
    protected GameFakes Fakes => Rt.Services.Get<GameFakes>();

    protected UserDBManager Db => UserDBManager.Instance;
    protected PlayerVo Vo => Db.playerVo!;
    protected PerfabManager Pools => PerfabManager.Instance;
    protected ActorManager Roster => ActorManager.Instance;

    protected int LoggedCount(string end) => TestRun.LoggedCount(end);

    /// <summary>Runs frames of 1/60 s until <paramref name="s"/> seconds of game time have passed.</summary>
    protected void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60f) + 1);

    /// <summary>Runs <paramref name="s"/> seconds of game time in frames of a tenth of a second.</summary>
    protected void Tenths(float s) => Frames((int)MathF.Round(s * 10f), 0.1f);

    // ---- scenes ----

    protected const string MainState = "GAME_STATE_MAIN";
    protected const string PlayingState = "GAME_STATE_PLAYING";

    /// <summary>Loads "Main" on its own (no boot) and lets its objects wake.</summary>
    protected MainSceneParts LoadMain()
    {
        Rt.Scenes.LoadScene(MainScene.Name);
        return MainScene.Last!;
    }

    /// <summary>Boots from "Start" until "Main" is loaded and "Start" gone, or fails after <paramref name="maxFrames"/>.</summary>
    protected MainSceneParts Boot(int maxFrames = 300)
    {
        Rt.Scenes.LoadScene(StartScene.Name);
        for (int i = 0; i < maxFrames; i++)
        {
            Frames(1);
            if (Rt.Scenes.GetSceneByName(StartScene.Name) is null && MainScene.Last is { } p && p.Game && p.Game.IsState(MainState))
                return p;
        }
        throw new Xunit.Sdk.XunitException("The game did not reach the lobby from \"Start\":\n" + string.Join("\n", Lines.Select(l => l.Line)));
    }

    // ---- the controller and its board ----

    /// <summary>The run's controller (made by <see cref="MakeGame"/>, <see cref="MakeBoard"/> or the preset).</summary>
    protected Game G => Game.instance!;

    /// <summary>A controller with every screen the flows touch and 49 unlocked cells; it starts at the next frame.</summary>
    protected Game MakeGame() => TestController.Lobby();

    /// <summary>A controller that has started and entered the lobby.</summary>
    protected Game StartGame()
    {
        MakeGame();
        Frames(1);
        return G;
    }

    /// <summary>A controller that never starts, over <paramref name="cells"/> booked empty cells, unlocked unless in <paramref name="locked"/>.</summary>
    protected Game MakeBoard(int cells = 6, params int[] locked) => TestController.Idle(cells, locked);

    protected Card Cell(int i) => G.dicSoldierBlueCard["gezi_" + i];

    /// <summary>Puts cards on the saved board and shows the board.</summary>
    protected void Place(params (int Cell, string Id)[] cards)
    {
        foreach (var (c, id) in cards) Vo.soldierCards["gezi_" + c] = id;
        G.RushCards();
    }

    protected string Saved(int i) => Vo.soldierCards["gezi_" + i];

    /// <summary>How many cells of the saved board hold <paramref name="id"/>.</summary>
    protected int OnBoard(string id) => Vo.soldierCards.Values.Count(v => v == id);

    /// <summary>Every cell of the board holds <paramref name="id"/>, through the controller.</summary>
    protected void FillBoard(string id)
    {
        foreach (var key in Vo.soldierCards.Keys.ToList()) G.SetCardValue(key, id);
    }

    /// <summary>Every cell of the saved board holds <paramref name="id"/>; the cells show it at their next refresh.</summary>
    protected void FillSavedBoard(string id)
    {
        foreach (var key in Vo.soldierCards.Keys.ToList()) Vo.soldierCards[key] = id;
    }

    // ---- screens and toasts ----

    /// <summary>
    /// A fresh screen of type <typeparamref name="T"/> on its real layout, hidden, on the run's screen canvas and in the
    /// controller's place for it; the fixture clicks it and reads it.
    /// </summary>
    protected ScreenFixture<T> Screen<T>(Action<T> layout) where T : Component, new() => ScreenFixture<T>.Lay(TestRun, layout);

    /// <summary>The controller with the lobby's real layout, started and in the lobby.</summary>
    protected ScreenFixture<MainUI> StartLobby()
    {
        MakeGame();
        var lobby = Screen<MainUI>(MainUILayout.Build);
        Frames(1);
        Frames(1);
        return lobby;
    }

    /// <summary>The id of the last toast shown on the controller's top layer, or none.</summary>
    protected int? LastTip()
    {
        var tips = G.topShowUI!.GetComponentsInChildren<TipsUI>(true);
        return tips.Length == 0 ? null : tips[^1].tipId;
    }

    /// <summary>Tip ids of the toasts showing, from the pool.</summary>
    protected IEnumerable<int> TipsShown => Pools.activeTips.Select(t => t.tipId);

    /// <summary>Puts the run's fakes over the services in <paramref name="which"/> from now on.</summary>
    protected void Fake(Faked which) => GameFakes.RegisterIn(Rt, which);

    // ---- units ----

    /// <summary>A unit of row <paramref name="id"/> at <paramref name="pos"/>, in the roster.</summary>
    protected Soldier Unit(string id, bool blue, Vector3 pos, int hp = -1)
    {
        var s = MergeKeep.Game.Battle.Actors.Soldier.Create(id, blue, hp, 1f)!;
        Assert.NotNull(s);
        s.transform.position = pos;
        Roster.AddSoldier(s);
        return s;
    }

    /// <summary>A unit of row <paramref name="id"/> two units to its side's left or right of the middle.</summary>
    protected Soldier Unit(string id, bool blue, int hp = -1) => Unit(id, blue, new Vector3(blue ? -2f : 2f, 0f, 0f), hp);

    /// <summary>A unit of a fresh row driven by <paramref name="treeJson"/> (see <see cref="TaskUnits.Unit"/>).</summary>
    protected static Soldier Unit(bool blue, Vector3 pos, string? treeJson = null, Action<SoldierVo>? edit = null)
        => TaskUnits.Unit(blue, pos, treeJson, edit);

    // ---- tables and the clock ----

    protected static OrderedDictionary<string, T> Table<T>(params T[] rows) where T : ConfigRecord<T>, IConfigRecord => TestTables.Of(rows);

    protected static void SetLocalNow(DateTime local, double hours = TestClock.ZoneHours) => TestClock.SetLocalNow(local, hours);

    protected static TimeZoneInfo Zone(double hours) => TestClock.Zone(hours);
}
