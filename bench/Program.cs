using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Running;
using MergeKeep.Bench;

// Quick mode: "battle --units N --frames F" prints one line; anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "battle")
{
    int units = 100, frames = 600;
    for (int i = 1; i + 1 < args.Length; i += 2)
    {
        if (args[i] == "--units") units = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        else if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        else { Console.Error.WriteLine($"unknown option {args[i]}"); return 2; }
    }
    if (units < 1 || frames < 1) { Console.Error.WriteLine("--units and --frames must be at least 1"); return 2; }
    using var run = new BattleRun(units);
    run.Step(10); // warm-up: trees awake and first targets chosen
    var sw = Stopwatch.StartNew();
    run.Step(frames);
    sw.Stop();
    double ms = sw.Elapsed.TotalMilliseconds / frames;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"units={units} frames={frames} ms_per_frame={ms:F3}"));
    return 0;
}
BenchmarkSwitcher.FromAssembly(typeof(BattleBenchmarks).Assembly).Run(args);
return 0;
