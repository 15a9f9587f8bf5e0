/*
 * Supplies the tasks, the journal and the base class that the behaviour tree tests are built on.
 * TreeTest registers the test tasks, so that JSON can name them by type, and Run turns such JSON
 * into a tree on a new object that also carries a Journal. Tasks reach that Journal through
 * GetComponent and add a line when a hook runs, so one object's lines tell the story of one tree.
 * Shared variable fields start as null and rely on the asset to fill them before OnStart reads
 * them.
 */
using MergeKeep.Engine;

namespace Engine.Tests.BehaviourTrees;

/// <summary>Collects what the test tasks did, on the tree's own object.</summary>
public sealed class Journal : Behaviour
{
    public readonly List<string> Lines = new();
    /// <summary>
    /// Starts at -1 so that it matches no real frame until Update has run once.
    /// </summary>
    public int UpdateFrame = -1;
    protected override void Update() => UpdateFrame = Time.FrameCount;
}

/// <summary>Runs for <see cref="RunningTicks"/> ticks, then ends with <see cref="Result"/>.</summary>
public sealed class Probe : ActionTask
{
    public string Label = "";
    public NodeStatus Result = NodeStatus.Success;
    public int RunningTicks;
    private int _ticks;
    private Journal J => GetComponent<Journal>()!;
    /// <summary>
    /// Resetting the count lets a repeated or restarted probe run its full length again.
    /// </summary>
    public override void OnStart() { _ticks = 0; J.Lines.Add($"{Label}+"); }
    /// <summary>
    /// Compares before counting up: with RunningTicks at 2, the calls see 0 and 1 and return
    /// Running, and the third sees 2 and returns Result. With 0 the first call ends it.
    /// </summary>
    public override NodeStatus OnUpdate() => _ticks++ < RunningTicks ? NodeStatus.Running : Result;
    /// <summary>
    /// Also runs when a parent or a stop cuts the task short, so "-" does not by itself mean that
    /// Result was returned.
    /// </summary>
    public override void OnEnd() => J.Lines.Add($"{Label}-");
    public override void OnPause(bool paused) => J.Lines.Add($"{Label}{(paused ? " paused" : " resumed")}");
}

/// <summary>Never ends by itself.</summary>
public sealed class Forever : ActionTask
{
    private Journal J => GetComponent<Journal>()!;
    public override void OnStart() => J.Lines.Add("forever+");
    public override NodeStatus OnUpdate() => NodeStatus.Running;
    public override void OnEnd() => J.Lines.Add("forever-");
}

public sealed class SampleIncrement : ActionTask
{
    public SharedInt Counter = null!;
    /// <summary>
    /// The work is done on start, so the counter rises once per run, however many ticks the run
    /// lasts.
    /// </summary>
    public override void OnStart() => Counter.Value++;
}

public sealed class SampleReport : ActionTask
{
    public SharedInt Counter = null!;
    /// <summary>
    /// -1 tells a task that never started from one that read a count of 0.
    /// </summary>
    public int Seen = -1;
    public int Frame = -1;
    public override void OnStart() { Seen = Counter.Value; Frame = Time.FrameCount; }
}

public sealed class Thrower : ActionTask
{
    public override NodeStatus OnUpdate() => throw new InvalidOperationException("boom");
}

/// <summary>Lets its child run <see cref="Limit"/> times and writes down each run.</summary>
public sealed class CountingDecorator : DecoratorTask
{
    public int Limit = 2;
    private int _runs;
    public override void OnStart() => _runs = 0;
    /// <summary>
    /// Counts finished runs: with Limit at 2 the child may run at 0 and 1, and is refused at 2.
    /// </summary>
    public override bool CanExecute() => _runs < Limit;
    public override void OnChildExecuted(NodeStatus s) { _runs++; GetComponent<Journal>()!.Lines.Add($"child {s} at {Time.FrameCount}"); }
}

public sealed class ReadGlobal : ActionTask
{
    public SharedString Name = null!;
    public string? Seen;
    public override void OnStart() => Seen = Name.Value;
}

public sealed class SeesUpdate : ActionTask
{
    public bool SameFrame;
    public override NodeStatus OnUpdate() { SameFrame = GetComponent<Journal>()!.UpdateFrame == Time.FrameCount; return NodeStatus.Success; }
}

public sealed class StopsItsTree : ActionTask
{
    /// <summary>
    /// Running is returned after the stop, so the tree must not take this result as a reason to
    /// carry on.
    /// </summary>
    public override NodeStatus OnUpdate() { Owner.StopTree(); return NodeStatus.Running; }
}

public sealed class Tuning { public float Range; public string Shape = ""; }
/// <summary>
/// Near is the default value, so a test that expects Far proves the field was really read.
/// </summary>
public enum Mode { Near, Far }

/// <summary>A task with fields of many kinds, to check how assets fill them.</summary>
public sealed class Typed : ActionTask
{
    public int Count;
    public float Speed;
    public bool Flag;
    public string Text = "";
    public Mode Mode;
    public System.Numerics.Vector3 Offset;
    public Tuning? Tuning;
    public List<int> Numbers = new();
    public SharedFloat Shared = null!;
    public SharedTransform Target = null!;
    /// <summary>
    /// Filled from the asset under its private name; -1 would show that it was left alone.
    /// </summary>
    private int _hidden = -1;
    public int Hidden => _hidden;
}

/// <summary>A run per test over the repository's data/ folder, with the test tasks registered.</summary>
public abstract class TreeTest : RunTest
{
    protected TreeTest() : base(TestRun.Create().RepoData())
    {
        // The registry is static and outlives a test, so it is reset before the test tasks are
        // added. Built-in types such as Sequence still resolve afterwards.
        TaskRegistry.Reset();
        TaskRegistry.Register<Probe>();
        TaskRegistry.Register<Forever>();
        TaskRegistry.Register<SampleIncrement>();
        TaskRegistry.Register<SampleReport>();
        TaskRegistry.Register<Thrower>();
        TaskRegistry.Register<CountingDecorator>();
        TaskRegistry.Register<ReadGlobal>();
        TaskRegistry.Register<SeesUpdate>();
        TaskRegistry.Register<StopsItsTree>();
        TaskRegistry.Register<Typed>();
    }

    /// <summary>
    /// Builds the asset from a root task in JSON and returns before any frame has run, so callers
    /// can still change settings.
    /// </summary>
    protected (BehaviourTree Tree, Journal Journal) Run(string rootJson, bool start = true, string variables = "[]")
    {
        var asset = BehaviourTreeAsset.Parse($"{{ \"variables\": {variables}, \"root\": {rootJson} }}", "test-tree");
        var go = new GameObject("unit");
        var j = go.AddComponent<Journal>();
        var tree = go.AddComponent<BehaviourTree>();
        // The component is already enabled when it is added, so the flag has to be set before the
        // asset gives it something to start.
        tree.StartWhenEnabled = start;
        tree.Asset = asset;
        return (tree, j);
    }

    /// <summary>
    /// Writes a Probe as JSON. The label goes in unescaped, so it must hold no quotes or
    /// backslashes.
    /// </summary>
    protected static string P(string label, string result = "Success", int running = 0)
        => $"{{ \"type\": \"Probe\", \"fields\": {{ \"Label\": \"{label}\", \"Result\": \"{result}\", \"RunningTicks\": {running} }} }}";
}
