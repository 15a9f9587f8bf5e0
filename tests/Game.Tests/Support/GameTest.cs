using System.Numerics;
using MergeKeep.Engine;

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

    /// <summary>Runs <paramref name="s"/> seconds of game time in frames of 1/60 s, and two more for what their end queued.</summary>
    protected void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60f) + 2);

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

    /// <summary>The controller this test made (<see cref="MakeGame"/>, <see cref="MakeBoard"/>).</summary>
    protected Game G { get; private set; } = null!;

    /// <summary>A controller with every screen the flows touch and 49 unlocked cells; it starts at the next frame.</summary>
    protected Game MakeGame() => G = TestController.Lobby();

    /// <summary>A controller that has started and entered the lobby.</summary>
    protected Game StartGame()
    {
        MakeGame();
        Frames(1);
        return G;
    }

    /// <summary>A controller that never starts, over <paramref name="cells"/> booked empty cells, unlocked unless in <paramref name="locked"/>.</summary>
    protected Game MakeBoard(int cells = 6, params int[] locked) => G = TestController.Idle(cells, locked);

    protected Card Cell(int i) => G.dicSoldierBlueCard["gezi_" + i];

    /// <summary>Puts cards on the saved board and shows the board.</summary>
    protected void Place(params (int Cell, string Id)[] cards)
    {
        foreach (var (c, id) in cards) Vo.soldierCards["gezi_" + c] = id;
        G.RushCards();
    }

    protected string Saved(int i) => Vo.soldierCards["gezi_" + i];

    // ---- units ----

    /// <summary>A unit of row <paramref name="id"/> at <paramref name="pos"/>, in the roster.</summary>
    protected Soldier Unit(string id, bool blue, Vector3 pos, int hp = -1)
    {
        var s = global::Soldier.Create(id, blue, hp, 1f)!;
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
