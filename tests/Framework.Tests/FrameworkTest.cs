using Framework.Execution;

namespace Framework.Tests;

/// <summary>A run per test, started as the app starts one: with the framework's dispatcher hooked into every start.</summary>
public abstract class FrameworkTest : RunTest
{
    protected FrameworkTest() : base(Preset()) { }

    /// <summary>The framework's run: the engine's, with the dispatcher's start-up hook.</summary>
    public static TestRunBuilder Preset()
    {
        Executors.InstallStartupHook();
        return TestRun.Create("mk-fw-tests");
    }
}
