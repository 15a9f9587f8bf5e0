using MergeKeep.Game.Content.World;
using Framework.Execution;
using GameSupport;
using MergeKeep.Engine;
using MergeKeep.Engine.Services;
using MergeKeep.Engine.Sprites;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Services;

namespace GameTests.Support;

/// <summary>
/// The game's test runs: <see cref="Create"/> is the run as the app has it, the steps below add what a test needs
/// at every start (content, tables, the saved state, a fixed clock, fakes), and the presets are the set-ups the
/// game's tests share.
/// </summary>
public static class GameRun
{
    /// <summary>The small fixture tables copied beside the test assembly.</summary>
    public static string Fixtures => Path.Combine(AppContext.BaseDirectory, "Data", "Fixtures");

    /// <summary>
    /// The run as the app has it, over the repository's data/ folder: the platform's stand-ins, the game's services
    /// and its pictures; a test's fakes go over them.
    /// </summary>
    public static TestRunBuilder Create(string name = "mk-game-tests") => TestRun.Create(name).RepoData().OnStart(AppServices, RunStage.Services);

    private static void AppServices(Runtime rt)
    {
        PlatformServices.RegisterDesktop(rt);
        GameServices.Register(rt, new MergeKeep.Game.GameSaveStateServices());
        SpriteCatalog.Register(SpriteLibrary.For(rt));
    }

    // ---- steps ----

    /// <summary>The fixture tables in place of the shipped ones.</summary>
    public static TestRunBuilder FixtureTables(this TestRunBuilder run) => run.Assets(Fixtures);

    /// <summary>The game's scenes, templates and services, as an editor would have made them.</summary>
    public static TestRunBuilder Content(this TestRunBuilder run) => run.OnStart(GameContent.Register, RunStage.Content);

    /// <summary>Tables set by <paramref name="load"/> (over the shipped ones), before the saved state is read.</summary>
    public static TestRunBuilder Tables(this TestRunBuilder run, Action load) => run.OnStart(_ => load(), RunStage.Data);

    /// <summary>The saved state read (a fresh one in a fresh folder), once the tables are in.</summary>
    public static TestRunBuilder SavedState(this TestRunBuilder run) => run.OnStart(_ => UserDBManager.Instance.InitUserDB(), RunStage.State);

    /// <summary><see cref="GameFakes"/> over the services in <paramref name="which"/>, fresh at every start.</summary>
    public static TestRunBuilder Fakes(this TestRunBuilder run, Faked which) => run.OnStart(rt => GameFakes.RegisterIn(rt, which), RunStage.Fakes);

    /// <summary>The unit templates and the layers their colliders sit on.</summary>
    public static TestRunBuilder UnitTemplates(this TestRunBuilder run) => run.OnStart(rt =>
    {
        GameLayers.Define();
        MergeKeep.Game.Content.Units.UnitTemplates.Register(rt);
    }, RunStage.Content);

    /// <summary>Every shipped table loaded at once, without frames.</summary>
    public static TestRunBuilder ShippedTables(this TestRunBuilder run) => run.Tables(() => TestTables.LoadAll(RepoFolder.Data));

    /// <summary>
    /// The clock stands at <paramref name="local"/> in a zone <paramref name="hours"/> ahead of UTC; a restart goes on
    /// with the clock as the last run left it.
    /// </summary>
    public static TestRunBuilder LocalTime(this TestRunBuilder run, DateTime local, double hours = TestClock.ZoneHours)
    {
        (Func<DateTime> Now, TimeZoneInfo Zone)? left = null;
        return run
            .OnStart(_ =>
            {
                if (left is { } l) (DateUtils.UtcNow, DateUtils.Zone) = l;
                else TestClock.SetLocalNow(local, hours);
            }, RunStage.Services)
            .OnStop(_ => left = (DateUtils.UtcNow, DateUtils.Zone));
    }

    /// <summary>The framework's dispatcher at every start, as the app's first use of it installs.</summary>
    public static TestRunBuilder Dispatcher(this TestRunBuilder run)
    {
        Executors.InstallStartupHook();
        return run;
    }

    // ---- presets ----

    /// <summary>The app's run over the fixture tables.</summary>
    public static TestRunBuilder Fixture() => Create().FixtureTables();

    /// <summary>The fixture tables with the game's scenes and templates.</summary>
    public static TestRunBuilder Scenes() => Fixture().Content();

    /// <summary>The fixture tables with fakes for the phone's services and the toasts.</summary>
    public static TestRunBuilder Services() => Fixture().PlatformFakes().Fakes(Faked.Tips);

    /// <summary>A seeded run over the shipped tables with the dispatcher, for battles and their trees.</summary>
    public static TestRunBuilder Battle() => Create().Dispatcher();

    /// <summary>A battle run with the sandbox units and a unit template whose attack clip takes 1 s (30 frames at 30 fps).</summary>
    public static TestRunBuilder Tasks() => Battle().OnStart(TaskUnits.Register, RunStage.Content);

    /// <summary>
    /// For the controller's flows: a clock at 15:00 on 14 March 2026 (UTC+8), two castle levels, a tutorial of two
    /// steps, a few tips and cards, a fresh saved state, and fakes for sound, ads, analytics and the vibrator; the
    /// test makes the controller (<see cref="GameTest.MakeGame"/>).
    /// </summary>
    public static TestRunBuilder Flows() => Create()
        .LocalTime(TestClock.ControllerStart)
        .Tables(PresetTables.Controller)
        .SavedState()
        .Fakes(Faked.Sound | Faked.Ads | Faked.Analytics | Faked.Vibration);

    /// <summary>The flows with the rewarded videos recorded, for the lobby's screen (<see cref="GameTest.StartLobby"/>).</summary>
    public static TestRunBuilder Lobby() => Flows().Fakes(Faked.Videos);

    /// <summary>For units and the board: the unit templates, a melee chain, a ranged card, a hero, an enemy and the boss, a fresh saved state.</summary>
    public static TestRunBuilder Board() => Create().UnitTemplates().Tables(PresetTables.Board).SavedState();

    /// <summary>
    /// For rewards: one soldier card and one hero card (so every draw is known), a fresh saved state, sound recorded,
    /// and a controller that never starts over four free cells, with the reward screens.
    /// </summary>
    public static TestRunBuilder Rewards() => Create()
        .Tables(PresetTables.Rewards)
        .SavedState()
        .Fakes(Faked.Sound)
        .OnStart(_ => TestController.Idle(4));

    /// <summary>
    /// For the saved state: a clock at 15:09:26 on 14 March 2026 (UTC+8), daily tasks, achievement chains and two
    /// tutorial steps, and the saved state's notices recorded; the state is read when the test says.
    /// </summary>
    public static TestRunBuilder SaveState() => Create()
        .LocalTime(TestClock.SaveStart)
        .Tables(PresetTables.SaveState)
        .Fakes(Faked.SaveState);
}
