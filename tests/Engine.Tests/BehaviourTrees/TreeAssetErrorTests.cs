/*
 * Checks that faulty behaviour tree assets are refused with a message that says where the fault
 * is. The first test parses JSON text directly; the second puts a bad file on disk and tries each
 * way of loading by path, which differ in how they report failure; the third shows that task names
 * resolve through TaskRegistry alone. Probe and Typed are the tasks the JSON refers to, and they
 * must be registered for the first test to reach the faults it is after.
 */
using MergeKeep.Engine;

namespace Engine.Tests.BehaviourTrees;

public class TreeAssetErrorTests : TreeTest
{
    /// <summary>
    /// Each row pairs an asset with a fragment of its message; the misspelt "Lable" and "rooot" are
    /// the faults under test. A node is named by its path, so root/0 is the first child of the
    /// root. In the Count row the variable T is not declared either, but the reported fault is that
    /// the field cannot hold a shared variable.
    /// </summary>
    [Theory]
    [InlineData("{ \"root\": { \"type\": \"Sequence\", \"children\": [ { \"type\": \"Teleport\" } ] } }", "unknown task type 'Teleport' (node root/0)")]
    [InlineData("{ \"root\": { \"type\": \"Probe\", \"fields\": { \"Lable\": \"x\" } } }", "task 'Probe' (node root) has no field 'Lable'")]
    [InlineData("{ \"root\": { \"type\": \"Probe\", \"fields\": { \"RunningTicks\": \"two\" } } }", "field 'RunningTicks' of task 'Probe'")]
    [InlineData("{ \"root\": { \"type\": \"Probe\", \"fields\": { \"Result\": \"Maybe\" } } }", "'Maybe' is not a NodeStatus")]
    [InlineData("{ \"root\": { \"type\": \"Inverter\" } }", "takes exactly 1 child(ren); it has 0")]
    [InlineData("{ \"root\": { \"type\": \"Probe\", \"children\": [ { \"type\": \"Probe\" } ] } }", "is not a parent task")]
    [InlineData("{ \"variables\": [ { \"name\": \"T\", \"type\": \"SharedSoldier\" } ], \"root\": { \"type\": \"Probe\" } }", "variable 'T' has unknown type 'SharedSoldier'")]
    [InlineData("{ \"variables\": [ { \"name\": \"T\", \"type\": \"SharedFloat\" } ], \"root\": { \"type\": \"Typed\", \"bindings\": { \"Target\": \"T\" } } }", "variable 'T' is a SharedFloat")]
    [InlineData("{ \"root\": { \"type\": \"Typed\", \"bindings\": { \"Count\": \"T\" } } }", "is a Int32, not a shared variable")]
    [InlineData("{ \"root\": { \"type\": \"Probe\" }, \"rooot\": 1 }", "unknown key \"rooot\"")]
    [InlineData("{ \"variables\": [] }", "no \"root\" node")]
    [InlineData("{ \"root\": ", "the JSON is malformed")]
    public void A_bad_asset_is_refused_with_a_message_naming_the_asset_and_the_fault(string json, string expected)
    {
        var e = Assert.Throws<BehaviourTreeLoadException>(() => BehaviourTreeAsset.Parse(json, "Trees/bad"));
        // The prefix is the name passed to Parse, which serves only to identify the asset; no file
        // of that name is read.
        Assert.StartsWith("Behaviour tree 'Trees/bad': ", e.Message);
        Assert.Contains(expected, e.Message);
        Assert.Equal("Trees/bad", e.Asset);
    }

    [Fact]
    public void An_unknown_task_type_fails_every_way_of_loading_by_path()
    {
        var dir = Path.Combine(DataDir, "assets", "BehaviourTrees", "Test");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "Unknown.json"), "{ \"root\": { \"type\": \"Fly\" } }");
        // The provider is rooted at the assets folder, so the asset path is the file's path below
        // it without ".json".
        Rt.Resources.AddProvider(new TextFileProvider(Path.Combine(DataDir, "assets")));
        var errors = new List<string>();
        Rt.Log.Logged += (l, m) => { if (l == LogLevel.Error) errors.Add(m); };

        // The static Load throws, Resources.Load logs the error and returns null, and LoadTree on
        // the component returns false. Callers of the last two must check the result, as no
        // exception reaches them.
        var e = Assert.Throws<BehaviourTreeLoadException>(() => BehaviourTreeAsset.Load("BehaviourTrees/Test/Unknown"));
        Assert.Contains("'BehaviourTrees/Test/Unknown'", e.Message);
        Assert.Contains("unknown task type 'Fly'", e.Message);

        Assert.Null(Rt.Resources.Load<BehaviourTreeAsset>("BehaviourTrees/Test/Unknown"));
        Assert.Contains(errors, m => m.Contains("unknown task type 'Fly'") && m.Contains("BehaviourTrees/Test/Unknown"));

        var tree = new GameObject("unit").AddComponent<BehaviourTree>();
        Assert.False(tree.LoadTree("BehaviourTrees/Test/Unknown"));
        Assert.False(tree.LoadTree("BehaviourTrees/Test/Missing"));
        Assert.Contains(errors, m => m.Contains("'BehaviourTrees/Test/Missing': no text asset"));
        // A path that climbs out with ".." is refused in the same quiet way.
        Assert.False(tree.LoadTree("../outside"));
        // Two frames give the component the chance to start; after the failed loads it has to stay
        // idle.
        Frames(2);
        Assert.Equal(TreeState.Idle, tree.State);
    }

    [Fact]
    public void Only_registered_task_types_resolve()
    {
        // Empties the registry, so even Probe, which the other tests use freely, becomes unknown.
        TaskRegistry.Reset();
        var e = Assert.Throws<BehaviourTreeLoadException>(() => BehaviourTreeAsset.Parse("{ \"root\": { \"type\": \"Probe\" } }", "t"));
        Assert.Contains("unknown task type 'Probe'", e.Message);
        // Full type names are not looked up either.
        Assert.Throws<BehaviourTreeLoadException>(() => BehaviourTreeAsset.Parse($"{{ \"root\": {{ \"type\": \"{typeof(Probe).FullName}\" }} }}", "t"));
        // Registers the type under another name, and the asset then finds it by that name.
        TaskRegistry.Register<Probe>("Scout");
        Assert.NotNull(BehaviourTreeAsset.Parse("{ \"root\": { \"type\": \"Scout\" } }", "t"));
    }
}
