/*
 * Checks scene loading and unloading, and how the clock treats scaled and unscaled time. Scenes
 * are registered with a builder that fills them when they load. Plain loads take effect inside the
 * call, while async ones return a request that Frames has to carry to its end. The time tests set
 * Time.TimeScale first and then compare fixed steps and clock values after a known number of
 * frames.
 */
using MergeKeep.Engine;

namespace Engine.Tests.Core;

public class SceneAndTimeTests : RunTest
{
    private sealed class Counter : Behaviour
    {
        public int Fixed;
        protected override void FixedUpdate() => Fixed++;
    }

    [Fact]
    public void Single_loads_replace_scenes_but_keep_surviving_objects()
    {
        Rt.Scenes.Register("A", _ => new GameObject("inA"));
        Rt.Scenes.Register("B", _ => new GameObject("inB"));
        Rt.Scenes.LoadScene("A");
        var keeper = new GameObject("keeper");
        // Has to come before the next load: it moves the object to the persistent scene, which a
        // single load does not clear.
        EngineObject.DontDestroyOnLoad(keeper);
        var inA = GameObject.Find("inA");
        Assert.NotNull(inA);

        Rt.Scenes.LoadScene("B");
        // The reference is still set; it compares equal to null because the load destroyed the
        // object.
        Assert.True(inA == null);
        Assert.False(keeper == null);
        Assert.NotNull(GameObject.Find("inB"));
        Assert.Equal("B", Rt.Scenes.ActiveScene.Name);
        Assert.Same(Rt.Scenes.Persistent, keeper.scene);
    }

    [Fact]
    public void Additive_async_loads_complete_in_a_later_frame_and_unload_destroys_the_scene()
    {
        Rt.Scenes.Register("Start", _ => new GameObject("boot"));
        Rt.Scenes.Register("Main", _ => new GameObject("game"));
        Rt.Scenes.LoadScene("Start");
        var req = Rt.Scenes.LoadSceneAsync("Main", LoadSceneMode.Additive);
        Assert.False(req.IsDone);
        Assert.Null(GameObject.Find("game"));
        Frames(3);
        Assert.True(req.IsDone);
        Assert.Equal(1f, req.Progress);
        Assert.NotNull(GameObject.Find("game"));
        // An additive load leaves the active scene as it was.
        Assert.Equal("Start", Rt.Scenes.ActiveScene.Name);
        Assert.Equal("Main", req.Scene!.Name);

        // Unloads the active scene, so the remaining one has to take over as active.
        var unload = Rt.Scenes.UnloadSceneAsync("Start");
        Frames(2);
        Assert.True(unload.IsDone);
        Assert.Null(GameObject.Find("boot"));
        Assert.Equal("Main", Rt.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => Rt.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    /// <summary>
    /// Expected steps are the scaled time divided by 0.02 s: at half speed 10 x 0.1 x 0.5 = 0.5 s
    /// gives 25. Without the cap, the 2 s frame in the last row would give 100 steps instead of 8.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, 10, 50)]   // 1 s of game time = 50 fixed steps of 0.02 s
    [InlineData(0f, 0.1f, 10, 0)]    // frozen: no fixed steps
    [InlineData(0.5f, 0.1f, 10, 25)]
    [InlineData(1f, 2f, 1, 8)]       // a long frame is capped, and so are the steps in one frame
    public void Fixed_steps_follow_scaled_time(float scale, float dt, int frames, int expected)
    {
        var c = new GameObject("c").AddComponent<Counter>();
        Time.TimeScale = scale;
        Frames(frames, dt);
        Assert.Equal(expected, c.Fixed);
    }

    [Fact]
    public void Time_scale_zero_stops_scaled_time_and_unscaled_goes_on()
    {
        Time.TimeScale = 0;
        Frames(10, 0.1f);
        Assert.Equal(0f, Time.TimeSinceStart);
        // Ten additions of 0.1 are not exact in floating point, hence the tolerance, while the
        // scaled clock must be exactly zero.
        Assert.Equal(1f, Time.UnscaledTime, 3);
        Assert.Equal(10, Time.FrameCount);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void Find_first_object_of_type_sees_active_objects_only_unless_asked()
    {
        var go = new GameObject("c");
        var c = go.AddComponent<Counter>();
        Assert.Same(c, EngineObject.FindFirstObjectOfType<Counter>());
        go.SetActive(false);
        // The component itself is still enabled; its inactive object is what hides it.
        Assert.Null(EngineObject.FindFirstObjectOfType<Counter>());
        Assert.Same(c, EngineObject.FindFirstObjectOfType<Counter>(includeInactive: true));
    }
}
