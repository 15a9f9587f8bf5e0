using System.Numerics;
using Framework.Execution;
using Framework.UI;
using GameSupport;
using TestSupport;
using MergeKeep.Engine;
using MergeKeep.Game.Content.Demos;

namespace MergeKeep.Bench;

/// <summary>
/// The toolkit widgets' page headless in a fresh engine run: its 10,000-row recycling list bound to an observable list,
/// flung down the list again and again, as a player scrolling through it would.
/// </summary>
public sealed class LoopListRun : IDisposable
{
    private readonly string _dataDir;

    public LoopListRun()
    {
        Executors.InstallStartupHook();
        _dataDir = Path.Combine(Path.GetTempPath(), "mk-bench", Guid.NewGuid().ToString("N"));
        Runtime = Runtime.Start(new RuntimeOptions { DataPath = _dataDir, AssetRoot = RepoFolder.Data, EchoLogToStdErr = false });
        ToolkitWidgetsScene.Register(Runtime);
        Runtime.Scenes.LoadScene(ToolkitWidgetsScene.Name);
        for (int i = 0; i < 120 && List is null; i++) Step();
        if (List is null) throw new InvalidOperationException("The widgets page did not open its list.");
        Step(30);
    }

    public Runtime Runtime { get; }

    public LoopVerticalScrollRect? List => EngineObject.FindFirstObjectOfType<ToolkitWidgetsHost>()?.View?.List;

    /// <summary>Row objects under the list's content now.</summary>
    public int LiveRows => List!.content!.transform.childCount;

    public void Step(int frames = 1) => HeadlessHost.Advance(Runtime, frames, GameRun.FrameTime);

    /// <summary>A fling down the list: the list coasts on at <paramref name="speed"/> units a second, slowing down.</summary>
    public void Fling(float speed) => List!.velocity = new Vector2(0, speed);

    public void Dispose()
    {
        Runtime.Dispose();
        try { Directory.Delete(_dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
