using MergeKeep.Engine;

namespace MergeKeep.App;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? DataDir { get; init; }
    public int Seed { get; init; } = 12345;
    public bool Debug { get; init; }
}

/// <summary>Starts the engine, boots the first scene and hands the loop to a host.</summary>
public static class Launcher
{
    public const string FirstScene = "Empty";

    public static int Run(LaunchOptions o)
    {
        if (o.Frames is < 0) { Console.Error.WriteLine("--frames must be 0 or more."); return 2; }
        using var rt = Runtime.Start(new RuntimeOptions { DataPath = o.DataDir, Seed = o.Seed, DebugMode = o.Debug });
        rt.Log.Info($"{ApplicationInfo.ProductName} starting; data folder '{rt.App.PersistentDataPath}'.");
        rt.Scenes.Register(FirstScene, _ => { });
        rt.Scenes.LoadScene(FirstScene);
        using IHost host = new HeadlessHost();
        int code = host.Run(rt, new HostRunOptions { Frames = o.Frames });
        rt.Log.Info($"Stopped after {rt.Time.FrameCount} frames.");
        return code;
    }
}
