using MergeKeep.Engine;

namespace Engine.Tests.Core;

// Hooks stay registered for the process, so each one here counts only the starts of its own test's data folder.
public sealed class StartupHookTests : RunTest
{
    [Fact]
    public void A_hook_registered_while_a_run_is_going_runs_for_that_run_once_and_for_every_later_start()
    {
        int runs = 0;
        Action<Runtime> hook = rt => { if (Mine(rt)) runs++; };

        Runtime.AddStartupHook(hook); // as a module initialiser firing on first use of its assembly, after the start
        Assert.Equal(1, runs);
        Runtime.AddStartupHook(hook);
        Assert.Equal(1, runs);

        Restart();
        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_hook_registered_by_another_hook_during_a_start_runs_once_for_that_start()
    {
        bool armed = false;
        int innerRuns = 0;
        Action<Runtime> inner = rt => { if (Mine(rt)) innerRuns++; };
        Runtime.AddStartupHook(rt => { if (armed && Mine(rt)) Runtime.AddStartupHook(inner); });
        armed = true;

        Restart();

        Assert.Equal(1, innerRuns);
    }

    private bool Mine(Runtime rt) => rt.Options.DataPath == DataDir;
}
