/*
 * Checks the boot screen's percentage text, its hand-over from the Start scene to Main, and that
 * the controller's timers survive the unloading of Start. Scenes are registered as small callbacks
 * that build just the object under test, so the state at the instant a scene loads can be captured
 * from inside them. Time moves only through HeadlessHost.Advance, which makes the number of steps
 * part of each check.
 */
using MergeKeep.Engine;
using MergeKeep.Game;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Loading;

namespace GameTests.Controller;

public sealed class BootTests() : RunTest(GameRun.Fixture())
{
    /// <summary>
    /// Values below one percent lose the leading zero: 0.004 gives ".4%" and 0 gives ".0%".
    /// </summary>
    [Theory]
    [InlineData(0.25f, "25.0%")]
    [InlineData(1f, "100.0%")]
    [InlineData(0.004f, ".4%")]
    [InlineData(0.825f, "82.5%")]
    [InlineData(0f, ".0%")]
    public void The_bar_text_is_a_percentage_with_one_decimal(float value, string text)
        => Assert.Equal(text, LoadingWindoWUI.Percent(value));

    [Fact]
    public void The_boot_screen_loads_the_tables_and_the_saved_state_then_swaps_Start_for_Main()
    {
        LoadingWindoWUI? screen = null;
        bool tablesReadyAtMain = false, savedStateReadyAtMain = false;
        Rt.Scenes.Register("Start", _ => screen = new GameObject("LoadingWindoWUI").AddComponent<LoadingWindoWUI>());
        Rt.Scenes.Register("Main", _ =>
        {
            tablesReadyAtMain = CardVo.Data.Count > 0 && TutorialVo.Data.Count > 0;
            // Wired before the saved state's start-up, whose analytics property must not be lost.
            savedStateReadyAtMain = UserDBManager.Instance.playerVo is not null && UserDBManager.Instance.Services is GameSaveStateServices;
        });
        Rt.Scenes.LoadScene("Start");
        var shown = new List<float>();
        // Ends as soon as Start is unloaded; the limit of 200 steps keeps a stuck boot from
        // looping forever, and the scene check below then fails.
        for (int i = 0; i < 200 && Rt.Scenes.LoadedScenes.Any(s => s.Name == "Start"); i++)
        {
            HeadlessHost.Advance(Rt, 1);
            // The screen tests false once it is destroyed, so progress is read only while it
            // lives.
            if (screen) shown.Add(screen!.shownProgress);
        }

        Assert.Equal(new[] { "Main" }, Rt.Scenes.LoadedScenes.Select(s => s.Name).Where(n => n != "DontDestroyOnLoad"));
        Assert.True(tablesReadyAtMain);
        Assert.True(savedStateReadyAtMain);
        Assert.False(screen); // unloaded with its scene
        Assert.Contains(shown, v => v > 0f && v <= 0.5f); // the table phase fills half the bar
        Assert.Contains(shown, v => v >= 0.6f);
        Assert.Equal(shown.OrderBy(v => v), shown); // never goes back
    }

    [Fact]
    public void The_controllers_delays_and_idle_tick_outlive_the_boot_scene()
    {
        UserDBManager.Instance.InitUserDB();
        Rt.Scenes.Register("Start", _ => new GameObject("boot"));
        Game? game = null;
        Rt.Scenes.Register("Main", _ => game = new GameObject("Game").AddComponent<Game>());
        Rt.Scenes.LoadScene("Start");
        Rt.Scenes.LoadScene("Main", LoadSceneMode.Additive); // "Start" stays the active scene, as at boot
        HeadlessHost.Advance(Rt, 1); // start-up and the first lobby entry
        int runs = 0;
        game!.Delay(1f, () => runs++);
        float before = game.timeGold;
        Rt.Scenes.UnloadSceneAsync("Start");
        // Forty steps of 0.1 s make 4 s: enough for the one-second delay to fire, with time left
        // to show it does not repeat, and for at least two idle ticks.
        HeadlessHost.Advance(Rt, 40, 0.1f);
        Assert.Equal(1, runs);
        Assert.True(game.timeGold >= before + 2, $"idle tick ran {game.timeGold - before} times");
    }
}
