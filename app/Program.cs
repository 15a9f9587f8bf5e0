using System.CommandLine;
using MergeKeep.Engine;

namespace MergeKeep.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window, on a fixed time step." };
        var frames = new Option<int?>("--frames") { Description = "Run this many frames, then exit." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saved state and logs (default: the user's local application data/merge-keep)." };
        var seed = new Option<int>("--seed") { Description = "Seed of the random source, so a run can be replayed.", DefaultValueFactory = _ => 12345 };
        var debug = new Option<bool>("--debug") { Description = "Show debug-only affordances." };

        var root = new RootCommand("Merge Keep: buy, merge and battle.") { headless, frames, dataDir, seed, debug };
        root.SetAction(parse =>
        {
            var options = new LaunchOptions
            {
                Headless = parse.GetValue(headless),
                Frames = parse.GetValue(frames),
                DataDir = parse.GetValue(dataDir),
                Seed = parse.GetValue(seed),
                Debug = parse.GetValue(debug),
            };
            return Launcher.Run(options);
        });
        return root.Parse(args).Invoke();
    }
}
