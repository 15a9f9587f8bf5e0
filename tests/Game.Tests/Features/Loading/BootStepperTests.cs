using System.Collections;
using Framework.Asynchronous;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Features.Loading;
using MergeKeep.Game.Features.Loading.Layout;

namespace GameTests.Features.Loading;

/// <summary>The boot routine stepped by hand, one step per frame, against stand-in tables and a stand-in scene load.</summary>
public sealed class BootStepperTests : GameTest
{
    private readonly ProgressResult<float> _tables = new();
    private readonly List<string> _calls = new();
    /// <summary>
    /// Read through the delegates that LoadMain returns, so a change made between two steps still
    /// reaches a load already begun.
    /// </summary>
    private bool _loadDone;
    private float _loadProgress;
    private readonly LoadingWindoWUI _screen;

    public BootStepperTests() : base(GameRun.Flows())
    {
        var go = new GameObject("LoadingWindoWUI");
        go.AddComponent<RectTransform>();
        _screen = go.AddComponent<LoadingWindoWUI>();
        _screen.enabled = false; // stepped here, not by its own start
        LoadingWindoWUILayout.Build(_screen);
    }

    private IEnumerator Boot() => _screen.Boot(new LoadingWindoWUI.BootWork
    {
        LoadTables = () => { _calls.Add("tables"); return _tables; },
        InitSavedState = () => _calls.Add("saved state"),
        LoadMain = () => { _calls.Add("load Main"); return (() => _loadDone, () => _loadProgress); },
        UnloadBoot = () => _calls.Add("unload TestClock.ControllerStart"),
    });

    private (float bar, string text) Shown() => (_screen.progressBar!.value, _screen.progressTxt!.text);

    /// <summary>
    /// Tables count for half the bar: 0.4 gives 0.2. The scene load adds half its progress to 0.6:
    /// 0.45 gives 0.6 + 0.225 = 0.825. From 0.8 on the bar is full, and 0.95 keeps it at 1.
    /// </summary>
    [Fact]
    public void The_tables_fill_half_the_bar_then_the_scene_load_fills_from_six_tenths()
    {
        var boot = Boot();
        _tables.UpdateProgress(0.4f);
        Assert.True(boot.MoveNext());
        Assert.Equal((0.2f, "20.0%"), Shown());
        Assert.Equal(new[] { "tables" }, _calls);

        _tables.UpdateProgress(1f);
        Assert.True(boot.MoveNext());
        Assert.Equal((0.5f, "50.0%"), Shown());

        // Finished tables do not cost a frame: this one step ends the table wait, starts the scene
        // load and shows its first progress.
        _tables.SetResult();
        _loadProgress = 0.45f;
        Assert.True(boot.MoveNext());
        // The saved state is ready before the main scene begins to load, in the same step.
        Assert.Equal(new[] { "tables", "saved state", "load Main" }, _calls);
        Assert.Equal(0.825f, Shown().bar, 4);
        Assert.Equal("82.5%", Shown().text);

        _loadProgress = 0.8f;
        Assert.True(boot.MoveNext());
        Assert.Equal((1f, "100.0%"), Shown());
        _loadProgress = 0.95f;
        Assert.True(boot.MoveNext());
        Assert.Equal((1f, "100.0%"), Shown());

        _loadDone = true;
        Assert.False(boot.MoveNext());
        Assert.Equal(new[] { "tables", "saved state", "load Main", "unload TestClock.ControllerStart" }, _calls);
    }

    [Fact]
    public void Ready_tables_and_an_instant_scene_load_finish_in_the_first_step_without_showing_the_bar()
    {
        _tables.SetResult();
        _loadDone = true;
        var boot = Boot();
        Assert.False(boot.MoveNext());
        Assert.Equal(new[] { "tables", "saved state", "load Main", "unload TestClock.ControllerStart" }, _calls);
        Assert.Equal((0f, "0.0%"), Shown());
    }

    /// <summary>
    /// The failure ends the routine, so the call list stops at the tables: no saved state is set up
    /// and no scene load begins.
    /// </summary>
    [Fact]
    public void A_failed_table_load_shows_its_message_and_stops_there()
    {
        var boot = Boot();
        Assert.True(boot.MoveNext());
        _tables.SetException(new InvalidOperationException("Configuration tables not loaded: CardVo row 3 is broken."));
        Assert.False(boot.MoveNext());
        Assert.True(_screen.failed);
        const string message = "Configuration tables not loaded: CardVo row 3 is broken.";
        // The whole message in its own wrapped block; the run is marked failed.
        Assert.True(_screen.errorTxt!.gameObject.activeSelf);
        Assert.Equal(LoadingWindoWUI.FailureTitle + "\n\n" + message, _screen.errorTxt.text);
        Assert.Equal(HorizontalWrapMode.Wrap, _screen.errorTxt.horizontalOverflow);
        Assert.Equal(VerticalWrapMode.Overflow, _screen.errorTxt.verticalOverflow);
        // The runtime gets the bare message without the title, and its exit code turns into the
        // fatal one.
        Assert.Equal(message, Rt.FatalError);
        Assert.Equal(Runtime.FatalExitCode, Rt.ExitCode());
        Assert.Equal(new[] { "tables" }, _calls);
    }

    [Fact]
    public void The_boot_template_sets_the_bar_and_its_text()
    {
        Assert.Equal("progressBar", _screen.progressBar!.gameObject.name);
        Assert.Equal("progressTxt", _screen.progressTxt!.gameObject.name);
        Assert.NotNull(_screen.progressBar.fillRect);
        Assert.False(_screen.progressBar.interactable);
    }
}
