/*
 * Tests loading and instantiating through IRes against assets and templates registered in the
 * runtime's in-memory resources. Asynchronous calls return a result that finishes only as frames
 * advance, so tests start an operation, call Frames and then inspect Result, Exception or
 * Progress. The synchronous counterparts are checked beside them because they report a missing
 * path differently. Placement tests rely on the non-zero position given to the Unit template.
 */
using System.Numerics;
using MergeKeep.Engine;

namespace Framework.Tests.Async;

using Framework.Asynchronous;

public class ResTests : AsyncTest
{
    /// <summary>
    /// Empty marker component: the Unit template carries it and the Plain template does not, which
    /// separates a typed instantiation that finds its component from one that finds none.
    /// </summary>
    private sealed class Unit : Behaviour { }

    public ResTests()
    {
        // The test framework constructs the class anew for each test, so these registrations go
        // into that test's own fresh runtime.
        Rt.Resources.Register("Texts/hello", new TextAsset("hello", "hi"));
        Rt.Resources.RegisterTemplate("Prefabs/Unit", go =>
        {
            go.AddComponent<Unit>();
            go.transform.position = new Vector3(5, 0, 0);
        });
        Rt.Resources.RegisterTemplate("Prefabs/Plain", _ => { });
    }

    /// <summary>
    /// Inside this class the bare name Res means this property, so the static members Default and
    /// Create have to be reached as Framework.Res.
    /// </summary>
    private static IRes Res => Framework.Res.Default;

    [Fact]
    public void Default_is_shared_and_Create_makes_new_ones()
    {
        Assert.Same(Framework.Res.Default, Framework.Res.Default);
        Assert.NotSame(Framework.Res.Create(), Framework.Res.Create());
        Assert.True(Res.Init().IsDone);
        Assert.True(Res.CheckDownloadSize().IsDone);
        Assert.True(Res.DownloadAssets().IsDone);
    }

    [Fact]
    public void A_found_asset_loads_with_progress_ending_at_one()
    {
        var r = Res.LoadAssetAsync<TextAsset>("Texts/hello");
        var progress = new List<float>();
        r.Callbackable().OnProgressCallback(progress.Add);
        // Loading does not finish within the call, which leaves time to attach the progress
        // handler before the first frame.
        Assert.False(r.IsDone);
        Frames(3);
        Assert.True(r.IsDone);
        Assert.Equal("hi", r.Result.Text);
        Assert.Equal(1f, r.Progress);
        Assert.Equal(1f, progress[^1]);
        Assert.Same(r.Result, Res.LoadAsset<TextAsset>("Texts/hello"));
    }

    [Theory]
    [InlineData("Texts/hello", typeof(InvalidCastException))]   // there, but not a game object
    [InlineData("Prefabs/Missing", typeof(KeyNotFoundException))]
    [InlineData("../outside", typeof(ArgumentException))]
    public void A_load_that_finds_nothing_fails_with_the_path(string path, Type error)
    {
        // The three rows fail for different reasons: an asset of another type, an unregistered
        // path, and a path that climbs out of the resource root. Each failure is stored in
        // Exception, not thrown by the call, and its message names the path.
        var r = Res.LoadAssetAsync<GameObject>(path);
        Frames(3);
        Assert.True(r.IsDone);
        Assert.IsType(error, r.Exception);
        Assert.Contains(path, r.Exception!.Message);
        // The synchronous load signals a missing asset with null, without an exception.
        Assert.Null(Res.LoadAsset<GameObject>("Prefabs/Missing"));
    }

    [Fact]
    public void Instantiating_a_missing_template_fails_with_the_path()
    {
        // The synchronous form throws ArgumentException at once, whereas the asynchronous form
        // below completes with a KeyNotFoundException.
        var e = Assert.Throws<ArgumentException>(() => Res.Instantiate("Prefabs/Missing"));
        Assert.Contains("Prefabs/Missing", e.Message);
        var r = Res.InstantiateAsync<Unit>("Prefabs/Missing");
        Frames(3);
        Assert.IsType<KeyNotFoundException>(r.Exception);
    }

    [Fact]
    public void Instantiating_with_position_and_rotation_sets_them_relative_to_the_parent()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // The vector is a local position: the parent stands at (10, 0, 0) without rotation, so
        // local (1, 2, 3) becomes world (11, 2, 3), and the template's own (5, 0, 0) is replaced.
        var r = Res.InstantiateAsync<Unit>("Prefabs/Unit", new Vector3(1, 2, 3), rotation, parent);
        Frames(3);
        var unit = r.Result;
        Assert.NotNull(unit);
        Assert.Same(parent, unit.transform.parent);
        Assert.Equal(new Vector3(1, 2, 3), unit.transform.localPosition);
        // A dot product near 1 means the same orientation while tolerating rounding, which an
        // exact comparison would not.
        Assert.True(Quaternion.Dot(rotation, unit.transform.localRotation) > 0.9999f);
        Assert.Equal(new Vector3(11, 2, 3), unit.transform.position);
    }

    [Fact]
    public void Instantiating_under_a_parent_keeps_world_placement_only_when_asked()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(0, 1, 0);
        // The template stands at (5, 0, 0) and the parent at (0, 1, 0). With true the copy keeps
        // world (5, 0, 0); with false that position is read as local, which gives world (5, 1, 0).
        var world = Res.InstantiateAsync("Prefabs/Unit", parent, true);
        var local = Res.InstantiateAsync("Prefabs/Unit", parent, false);
        var sync = Res.Instantiate("Prefabs/Unit", parent, false);
        Frames(3);
        Assert.Equal(new Vector3(5, 0, 0), world.Result.transform.position);
        Assert.Equal(new Vector3(5, 1, 0), local.Result.transform.position);
        Assert.Equal(new Vector3(5, 1, 0), sync.transform.position);
        Assert.Equal("Unit(Clone)", sync.name);
    }

    [Fact]
    public void A_template_without_the_component_gives_nothing_but_the_copy_stays()
    {
        var r = Res.InstantiateAsync<Unit>("Prefabs/Plain");
        Frames(3);
        Assert.True(r.IsDone);
        // A missing component is not an error: the result completes normally with null, so callers
        // must check Result, and the copy remains in the scene.
        Assert.Null(r.Exception);
        Assert.Null(r.Result);
        Assert.NotNull(GameObject.Find("Plain(Clone)"));
    }

    [Fact]
    public void A_cancelled_instantiation_makes_no_copy_and_its_await_throws()
    {
        var r = Res.InstantiateAsync("Prefabs/Unit");
        // Cancelled before any frame runs, so the copy has not been made yet and the later frames
        // must not make it.
        Assert.True(r.Cancel());
        Frames(3);
        Assert.True(r.IsCancelled);
        Assert.Null(GameObject.Find("Unit(Clone)"));

        var load = Res.LoadAssetAsync<TextAsset>("Texts/hello");
        Assert.True(load.Cancel());
        Frames(3);
        Assert.IsType<OperationCanceledException>(load.Exception);
        Assert.Null(load.Result);
    }

    [Fact]
    public void Loading_one_path_many_times_keeps_one_handle_and_no_finished_requests()
    {
        // A new instance starts with no handles from the shared default, and the cast exposes the
        // counters that IRes is not used for here.
        var res = (ResourcesRes)Framework.Res.Create();
        for (int i = 0; i < 5; i++) res.LoadAssetAsync<TextAsset>("Texts/hello");
        res.LoadAsset<TextAsset>("Texts/hello");
        Frames(3);
        // Five asynchronous loads and one synchronous load of the same path share one handle, and
        // finished requests are no longer counted as pending.
        Assert.Equal(1, res.HandleCount);
        Assert.Equal(0, res.PendingRequestCount);
        res.Release();
        Assert.Equal(0, res.HandleCount);
    }

    [Fact]
    public void The_games_awaits_of_loads_resume_on_the_main_thread()
    {
        var seen = new List<string>();
        // Boot returns to the test at its first unfinished await; the frames advanced below carry
        // it through the remaining steps.
        async void Boot()
        {
            var text = await Res.LoadAssetAsync<TextAsset>("Texts/hello");
            // Recording the thread id after the await shows where the continuation ran.
            seen.Add(text.Text + "@" + Environment.CurrentManagedThreadId);
            var go = await Res.InstantiateAsync("Prefabs/Unit");
            seen.Add(go.name + "@" + Environment.CurrentManagedThreadId);
            try { await Res.LoadAssetAsync<TextAsset>("Texts/none"); }
            catch (KeyNotFoundException e) { seen.Add(e.Message.Contains("Texts/none") ? "missing" : "?"); }
        }
        Boot();
        // The three awaits run one after another, so the frame budget has to cover all of them,
        // not just one load.
        Frames(10);
        Assert.Equal(new[] { "hi@" + MainThreadId, "Unit(Clone)@" + MainThreadId, "missing" }, seen);
    }
}
