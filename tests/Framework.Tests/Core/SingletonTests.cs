/*
 * Checks the singleton holders and the GameLoop component that is reached through one of them.
 * Component holders reuse an instance found in the scene or make one on a persistent object, while
 * plain holders construct an ordinary object and cache it. The loop tests then drive frames by
 * hand to check delays, engine events and handler registration. Plain holders cache in statics, so
 * the first class clears those for Plain after each test.
 */
using MergeKeep.Engine;

namespace Framework.Tests.Core;

public class SingletonTests : FrameworkTest
{
    public sealed class Plain { }

    /// <summary>
    /// Declaring this constructor removes the implicit parameterless one, which is what makes
    /// creation fail.
    /// </summary>
    public sealed class NoDefaultConstructor
    {
        public NoDefaultConstructor(int value) { Value = value; }
        public int Value { get; }
    }

    public sealed class Service : Behaviour { }

    /// <summary>
    /// Static fields exist once per closed generic type and outlive the test object, so both
    /// holders of Plain must be emptied or the next test would see this one's instance.
    /// </summary>
    public override void Dispose()
    {
        Singleton<Plain>.ResetForTests();
        SingletonProperty<Plain>.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_component_already_in_the_scene_is_reused()
    {
        var existing = new GameObject("Scene loop", typeof(GameLoop)).GetComponent<GameLoop>();
        Assert.Same(existing, MonoSingleton<GameLoop>.Ins);
        // A loop made by the holder would sit on an object of this name, so finding none shows
        // that nothing was made.
        Assert.Null(GameObject.Find("GameLoop"));
    }

    [Fact]
    public void A_made_component_sits_on_an_object_named_after_its_type_that_survives_scene_loads()
    {
        Rt.Scenes.Register("A", _ => { });
        Rt.Scenes.Register("B", _ => { });
        Rt.Scenes.LoadScene("A");
        var loop = MonoSingleton<GameLoop>.Ins;
        Assert.Equal("GameLoop", loop.gameObject.name);
        // This load replaces scene A, so a loop living in A would be gone by the next check.
        Rt.Scenes.LoadScene("B");
        Assert.True(loop);
        Assert.Same(loop, MonoSingleton<GameLoop>.Ins);
        Assert.Same(MonoSingletonProperty<Service>.Ins, MonoSingletonProperty<Service>.Ins);
        Assert.Equal(SceneManager.PersistentSceneName, MonoSingletonProperty<Service>.Ins.gameObject.scene!.Name);
    }

    [Fact]
    public void A_destroyed_component_is_made_afresh()
    {
        var first = MonoSingleton<GameLoop>.Ins;
        EngineObject.Destroy(first);
        // Lets the destruction take effect before the holder is asked again.
        Frames(1);
        var second = MonoSingleton<GameLoop>.Ins;
        Assert.NotSame(first, second);
        Assert.True(second);
        Assert.Equal("GameLoop", second.gameObject.name);
    }

    [Fact]
    public void Property_holder_dispose_destroys_the_object_and_the_next_use_makes_another()
    {
        var first = MonoSingletonProperty<Service>.Ins;
        var go = first.gameObject;
        MonoSingletonProperty<Service>.Dispose();
        // No frame runs in between: the object must already read as destroyed when Dispose
        // returns.
        Assert.False(go);
        var second = MonoSingletonProperty<Service>.Ins;
        Assert.NotSame(first, second);
        MonoSingletonProperty<Service>.Dispose();
        MonoSingletonProperty<Service>.Dispose(); // nothing left: no error
    }

    [Fact]
    public void Plain_holders_keep_one_object_and_dispose_forgets_it()
    {
        Assert.Same(Singleton<Plain>.Ins, Singleton<Plain>.Ins);
        var a = SingletonProperty<Plain>.Instance;
        Assert.Same(a, SingletonProperty<Plain>.Instance);
        SingletonProperty<Plain>.Dispose();
        Assert.NotSame(a, SingletonProperty<Plain>.Instance);
    }

    [Fact]
    public void A_type_without_a_parameterless_constructor_cannot_be_made()
    {
        // The exception has to reach the caller as it is. Creation inside a static initialiser
        // would wrap it in a TypeInitializationException and fail this check.
        Assert.ThrowsAny<MissingMethodException>(() => Singleton<NoDefaultConstructor>.Ins);
        Assert.ThrowsAny<MissingMethodException>(() => SingletonProperty<NoDefaultConstructor>.Instance);
    }
}

public class GameLoopTests : FrameworkTest
{
    /// <summary>
    /// Goes through the holder on each read, so the first use in a test is what finds or makes the
    /// loop.
    /// </summary>
    private GameLoop Loop => MonoSingleton<GameLoop>.Ins;

    [Fact]
    public void Delays_run_in_the_order_their_times_run_out()
    {
        var order = new List<string>();
        Loop.Delay(1.0f, () => order.Add("1.0"));
        Loop.Delay(0.5f, () => order.Add("0.5"));
        Loop.Delay(0.5f, () => order.Add("0.5 second"));
        // Forty default frames must pass 0.5 s yet stay short of 1.0 s, so this test depends on a
        // default frame of roughly 0.0125 to 0.025 s. The two equal delays must keep their order
        // of registration.
        Frames(40);
        Assert.Equal(new[] { "0.5", "0.5 second" }, order);
        Frames(40);
        Assert.Equal(new[] { "0.5", "0.5 second", "1.0" }, order);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_zero_or_negative_delay_runs_in_the_next_frame_never_inside_the_call(float time)
    {
        int runs = 0;
        Loop.Delay(time, () => runs++);
        Assert.Equal(0, runs);
        Frames(1);
        Assert.Equal(1, runs);
        // Further frames show that the delay fires once and does not repeat.
        Frames(5);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_pending_delay_is_frozen_while_the_time_scale_is_zero()
    {
        int runs = 0;
        Loop.Delay(0.1f, () => runs++);
        Time.TimeScale = 0;
        // At normal scale these frames would pass 0.1 s many times over; at scale zero no game
        // time is added.
        Frames(100);
        Assert.Equal(0, runs);
        Time.TimeScale = 1;
        Frames(10);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_loop_found_in_the_boot_scene_keeps_its_delays_when_that_scene_unloads()
    {
        GameLoop? sceneLoop = null;
        Rt.Scenes.Register("Start", _ => sceneLoop = new GameObject("Loop", typeof(GameLoop)).GetComponent<GameLoop>());
        Rt.Scenes.Register("Main", _ => { });
        Rt.Scenes.LoadScene("Start");
        // Reads the holder while Start is still loaded, so the loop is already in use when its
        // scene goes away.
        Assert.Same(sceneLoop, Loop);
        bool ran = false;
        Loop.Delay(0.5f, () => ran = true);
        // Additive loading keeps Start in place, so that its unloading is a separate step with the
        // delay still pending.
        Rt.Scenes.LoadScene("Main", LoadSceneMode.Additive);
        Rt.Scenes.UnloadScene(Rt.Scenes.GetSceneByName("Start")!);
        Frames(40);
        Assert.True(ran);
        Assert.Same(sceneLoop, Loop);
    }

    [Fact]
    public void A_missing_action_fails_only_its_own_routine()
    {
        bool other = false;
        // The null is accepted at registration and fails only when the delay runs; the error is
        // logged and the second delay still runs in the same frame.
        Loop.Delay(0f, null!);
        Loop.Delay(0f, () => other = true);
        Frames(1);
        Assert.True(other);
        Assert.Contains(Errors, e => e.Contains("NullReferenceException"));
    }

    [Fact]
    public void Engine_callbacks_reach_their_events_in_the_order_handlers_were_added()
    {
        var calls = new List<string>();
        // Kept in a variable because removing a handler needs an equal delegate; a second lambda
        // with the same body would not match.
        Action first = () => calls.Add("update 1");
        Loop.OnUpdate += first;
        Loop.OnUpdate += () => calls.Add("update 2");
        Loop.OnLateUpdate += () => calls.Add("late");
        Loop.OnFixedUpdate += () => calls.Add("fixed");
        Loop.OnApplicationFocusEvent += f => calls.Add("focus " + f);
        Loop.OnApplicationPauseEvent += p => calls.Add("pause " + p);
        Loop.OnApplicationQuitEvent += () => calls.Add("quit");
        // A frame of 0.02 s is long enough for one fixed step. The 0.001 s frame further down is
        // too short for another, so "fixed" is missing from the second list.
        Frames(1, 0.02f);
        Assert.Equal(new[] { "fixed", "update 1", "update 2", "late" }, calls);

        calls.Clear();
        Loop.OnUpdate -= first;
        Rt.SetFocus(false);
        Rt.SetPaused(true);
        Rt.RunQuitHooks();
        Frames(1, 0.001f);
        Assert.Equal(new[] { "focus False", "pause True", "quit", "update 2", "late" }, calls);
    }

    [Fact]
    public void Handlers_may_be_added_from_many_threads_at_once()
    {
        int count = 0;
        // Fetched once on the test thread, so the workers contend only over adding handlers and
        // not over making the loop.
        var loop = Loop;
        var threads = Enumerable.Range(0, 8).Select(_ => new Thread(() =>
        {
            for (int i = 0; i < 100; i++) loop.OnUpdate += () => Interlocked.Increment(ref count);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Frames(1);
        // 8 threads times 100 handlers. An unsynchronised add could overwrite another thread's add
        // and leave fewer than 800.
        Assert.Equal(800, count);
    }
}
