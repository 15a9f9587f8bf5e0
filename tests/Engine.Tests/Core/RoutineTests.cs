/*
 * Checks coroutines, repeating invokes and the request queue, all driven frame by frame through
 * Frames. A routine runs to its first yield inside StartCoroutine and is resumed in later frames,
 * so many expected counts are one for the start plus one per frame. Routines belong to a Host
 * behaviour and end with it, on request, or when they throw. Requests count down frames in a queue
 * of their own, and a routine can wait on one by yielding it.
 */
using System.Collections;
using MergeKeep.Engine;

namespace Engine.Tests.Core;

public class RoutineTests : RunTest
{
    /// <summary>
    /// Adds nothing to Behaviour; it only serves as an owner for routines and invokes.
    /// </summary>
    private sealed class Host : Behaviour { }

    /// <summary>
    /// The rows carry names that the test turns into wait objects once the routine runs. Timed
    /// waits end in the first frame that reaches them: 0.25 s at 0.1 s a frame passes 0.1 and 0.2
    /// and ends at 0.3, in frame 3.
    /// </summary>
    public static IEnumerable<object[]> WaitKinds() => new[]
    {
        // what is yielded (built at frame 0, after start-up), the frame in which the routine resumes (frames are 0.1 s)
        new object[] { "null", 1 },
        new object[] { "seconds 0", 1 },
        new object[] { "seconds 0.25", 3 },
        new object[] { "real 0.25", 3 },
        new object[] { "until frame 4", 4 },
        new object[] { "while frame < 2", 2 },
        new object[] { "nested", 1 },
        new object[] { "end of frame", 1 },
    };

    [Theory]
    [MemberData(nameof(WaitKinds))]
    public void Each_wait_resumes_in_its_frame(string kind, int expectedFrame)
    {
        var host = new GameObject("h").AddComponent<Host>();
        int resumedAt = -1;
        // One yield costs one frame, and the outer routine goes on in the frame in which this one
        // ends.
        IEnumerator Nested() { yield return null; }
        object? Wait() => kind switch
        {
            "null" => null,
            "seconds 0" => new WaitSeconds(0),
            "seconds 0.25" => new WaitSeconds(0.25f),
            "real 0.25" => new WaitRealSeconds(0.25f),
            "until frame 4" => new WaitUntil(() => Time.FrameCount >= 4),
            "while frame < 2" => new WaitWhile(() => Time.FrameCount < 2),
            "nested" => Nested(),
            "end of frame" => WaitEndOfFrame.Instance,
            _ => throw new ArgumentException(kind),
        };
        // Wait is called inside StartCoroutine, so the wait object is created at frame 0.
        IEnumerator Routine() { yield return Wait(); resumedAt = Time.FrameCount; }
        // End of frame resumes in the frame it was yielded in; started outside a frame that is frame 1.
        host.StartCoroutine(Routine());
        // Not even a null or zero-second wait may finish within the start call.
        Assert.Equal(-1, resumedAt);
        // Stops after six frames, two more than the longest case needs, so a wait that never ends
        // fails the assertion instead of looping forever.
        for (int f = 1; f <= 6 && resumedAt < 0; f++) Frames(1, 0.1f);
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void Scaled_waits_stop_at_time_scale_zero_and_real_waits_go_on()
    {
        var host = new GameObject("h").AddComponent<Host>();
        bool scaled = false, real = false;
        IEnumerator S() { yield return new WaitSeconds(0.1f); scaled = true; }
        IEnumerator R() { yield return new WaitRealSeconds(0.1f); real = true; }
        host.StartCoroutine(S());
        host.StartCoroutine(R());
        // Set after both routines have started, so it must affect waits that are already pending.
        Time.TimeScale = 0;
        Frames(20);
        Assert.False(scaled);
        Assert.True(real);
        // The scaled wait was held, not dropped, and finishes once game time moves again.
        Time.TimeScale = 1;
        Frames(10);
        Assert.True(scaled);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_inside_the_start_call_and_can_wait_on_another()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return new WaitSeconds(0.05f); log.Add("inner done"); }
        IEnumerator Outer()
        {
            log.Add("outer");
            // Inner runs to its own first wait while this expression is evaluated, which is why
            // both entries are in the log before any frame. Yielding the handle then holds Outer
            // until Inner is done.
            yield return host.StartCoroutine(Inner());
            log.Add("outer done");
        }
        host.StartCoroutine(Outer());
        Assert.Equal(new[] { "outer", "inner" }, log);
        Frames(10);
        Assert.Equal(new[] { "outer", "inner", "inner done", "outer done" }, log);
    }

    [Fact]
    public void An_exception_ends_only_that_routine_and_is_logged()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var errors = new List<string>();
        Rt.Log.Logged += (l, m) => { if (l == LogLevel.Error) errors.Add(m); };
        int ticks = 0;
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("kaput"); }
        IEnumerator Good() { while (true) { ticks++; yield return null; } }
        var bad = host.StartCoroutine(Bad());
        host.StartCoroutine(Good());
        Frames(3);
        Assert.True(bad.IsDone);
        // One tick inside StartCoroutine and one in each of the three frames.
        Assert.Equal(4, ticks);
        Assert.Contains(errors, e => e.Contains("kaput"));
    }

    [Fact]
    public void Routines_resume_in_start_order_through_stops_and_starts_during_a_pass()
    {
        var hosts = Enumerable.Range(0, 120).Select(i => new GameObject("h" + i).AddComponent<Host>()).ToList();
        var log = new List<int>();
        var handles = new Coroutine[hosts.Count];
        bool done = false;
        // Yields before logging, so starting a routine adds nothing to the log.
        IEnumerator Tick(int i)
        {
            while (true)
            {
                yield return null;
                log.Add(i);
                // The first one stops every third routine after it and starts a new one, which waits for the next frame.
                if (i == 0 && !done)
                {
                    done = true;
                    // Stops hosts 3, 6 and so on up to 117, which makes 39. Their turn in this
                    // pass has not come yet, so none of them logs.
                    for (int k = 3; k < hosts.Count; k += 3) hosts[k].StopAllCoroutines();
                    // The tag 1000 lies outside the host indexes and so marks the new routine in
                    // the log.
                    hosts[1].StartCoroutine(Tick(1000));
                }
            }
        }
        // The runtime may already have routines of its own, so the final count is taken relative
        // to this.
        int already = Rt.Routines.Count;
        for (int i = 0; i < hosts.Count; i++) handles[i] = hosts[i].StartCoroutine(Tick(i));

        Frames(1);
        // Host 0 is a multiple of three but does the stopping and stays, leaving 120 - 39 = 81.
        var kept = Enumerable.Range(0, hosts.Count).Where(i => i < 3 || i % 3 != 0).ToList();
        Assert.Equal(kept, log);
        Assert.All(Enumerable.Range(1, 39).Select(k => handles[3 * k]), h => Assert.True(h.IsDone));

        log.Clear();
        Frames(1);
        // The new routine comes last although it belongs to host 1: the order is that of starting,
        // not of owners.
        Assert.Equal(kept.Append(1000), log);
        Assert.Equal(already + kept.Count + 1, Rt.Routines.Count);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop handle")]
    [InlineData("stop all")]
    public void Routines_stop_with_their_owner_or_on_request(string how)
    {
        var host = new GameObject("h").AddComponent<Host>();
        int ticks = 0;
        IEnumerator Loop() { while (true) { ticks++; yield return null; } }
        var handle = host.StartCoroutine(Loop());
        Frames(1);
        switch (how)
        {
            case "disable": host.enabled = false; break;
            case "deactivate": host.gameObject.SetActive(false); break;
            // Immediate, because a plain Destroy would let the object live on to the end of the
            // next frame.
            case "destroy": EngineObject.DestroyImmediate(host.gameObject); break;
            case "stop handle": host.StopCoroutine(handle); break;
            case "stop all": host.StopAllCoroutines(); break;
        }
        // Taken after the stop, so one further tick in the next three frames fails the test.
        int before = ticks;
        Frames(3);
        Assert.Equal(before, ticks);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void Invoke_repeating_keeps_its_rate_and_cancel_stops_it()
    {
        var host = new GameObject("h").AddComponent<Host>();
        int calls = 0;
        // First call after 2 s, then one a second: due at 2, 3, 4 and 5 s, so four by 5.5 s. The
        // checks sit between due times, where rounding in the summed frame lengths cannot tip a
        // call over.
        host.InvokeRepeating(() => calls++, 2f, 1f);
        Frames(19, 0.1f); // 1.9 s
        Assert.Equal(0, calls);
        Frames(2, 0.1f);  // 2.1 s
        Assert.Equal(1, calls);
        Frames(34, 0.1f); // 5.5 s
        Assert.Equal(4, calls);
        host.CancelInvoke();
        Frames(30, 0.1f);
        Assert.Equal(4, calls);
    }

    [Fact]
    public void A_routine_waits_for_a_load_request()
    {
        var host = new GameObject("h").AddComponent<Host>();
        Rt.Resources.Register("Test/thing", "hello");
        object? got = null;
        IEnumerator Load()
        {
            var req = Rt.Resources.LoadAsync<string>("Test/thing");
            yield return req;
            got = req.Asset;
        }
        host.StartCoroutine(Load());
        // The asset is already registered, yet the request does not complete inside the call that
        // makes it.
        Assert.Null(got);
        Frames(3);
        Assert.Equal("hello", got);
    }

    [Fact]
    public void Requests_finish_in_order_after_their_frames_and_one_added_by_a_completion_waits_for_the_next_frame()
    {
        var done = new List<string>();
        var late = new ResourceRequest();
        // The number is how many frames the request takes. Since this completion runs during a
        // pass, the request it adds starts counting in the next frame.
        Rt.Requests.Add(new ResourceRequest(), 1, () =>
        {
            done.Add("a");
            Rt.Requests.Add(late, 1, () => done.Add("late"));
        });
        // Its frame passes, but it stays in the queue until completion is allowed, without holding
        // up those added after it.
        var held = new ResourceRequest { AllowCompletion = false };
        Rt.Requests.Add(held, 1, () => done.Add("held"));
        Rt.Requests.Add(new ResourceRequest(), 2, () => done.Add("b"));
        Rt.Requests.Add(new ResourceRequest(), 1, () => done.Add("c"));
        Frames(1);
        Assert.Equal(new[] { "a", "c" }, done);
        Assert.False(late.IsDone);
        Frames(1);
        // Both are due in this frame, and b was added before late.
        Assert.Equal(new[] { "a", "c", "b", "late" }, done);
        Assert.True(late.IsDone);
        held.AllowCompletion = true;
        Frames(1);
        Assert.Equal("held", done[^1]);
        // Finished requests leave the queue, including the one that was held back.
        Assert.Equal(0, Rt.Requests.Count);
    }
}
