using BenchmarkDotNet.Running;
using MergeKeep.Bench;

// Quick modes print one "key=value" line each; anything else goes to BenchmarkDotNet.
if (args.Length > 0 && QuickModes.Names.Contains(args[0]))
{
    try { return QuickModes.Run(args[0], Options.Parse(args.Skip(1).ToArray())); }
    catch (ArgumentException e) { Console.Error.WriteLine(e.Message); return 2; }
}
BenchmarkSwitcher.FromAssembly(typeof(BattleBenchmarks).Assembly).Run(args);
return 0;
