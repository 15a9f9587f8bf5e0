/*
 * Follows shots from launch to arrival and pickups from pool to pool. A FlyingObj samples its path
 * on its first frame, not in Init, so what happens to the target between Launch and that frame
 * counts and later moves do not. FlyEntityHelper is checked both as pure path arithmetic and by
 * counting the active objects under its root as time passes.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Projectiles;

namespace GameTests.Battle.Projectiles;

public class ProjectileTests() : GameTest(GameRun.Battle())
{
    /// <summary>
    /// Hands back the target as well, so a test can move or destroy it after the launch.
    /// </summary>
    private (FlyingObj Fly, Transform Target) Launch(Vector3 from, Vector3 to, Action? end = null, bool autoDestroy = true)
    {
        var target = new GameObject("target").transform;
        target.position = to;
        var shot = new GameObject("shot");
        shot.transform.position = from;
        var fly = shot.AddComponent<FlyingObj>();
        fly.Init(target, 20f, autoDestroy, end, false);
        return (fly, target);
    }

    [Theory]
    // Same height and z: the control point is the midpoint, so the path is the straight line.
    [InlineData(10f, 0f, 0f)]
    // Straight ahead along z by 6: the control point rises 6 above the midpoint.
    [InlineData(0f, 0f, 6f)]
    public void Path_is_the_quadratic_arc_whose_control_point_rises_by_the_z_distance(float x, float y, float z)
    {
        var to = new Vector3(x, y, z);
        var (fly, _) = Launch(Vector3.Zero, to);
        Frames(1);

        Assert.Equal(FlyingObj.calcCount, fly.paths.Count);
        // The start is the origin, so half of the end point is the midpoint.
        var control = to / 2f + Vector3.UnitY * MathF.Abs(z);
        for (int i = 1; i <= 10; i++)
        {
            // The path leaves out the start: index 0 is t = 0.1, index 4 is t = 0.5 and the tenth
            // is the end itself.
            float t = i / 10f;
            var want = (1 - t) * (1 - t) * Vector3.Zero + 2 * (1 - t) * t * control + t * t * to;
            Assert.True(Vector3.Distance(want, fly.paths[i - 1]) < 1e-4f, $"waypoint {i}");
        }
        Assert.Equal(to, fly.paths[^1]);
        if (z == 0) Assert.All(fly.paths, p => Assert.Equal(0f, p.Y, 4));
        else Assert.Equal(3f, fly.paths[4].Y, 3); // B(0.5).y is half the control point's 6
    }

    [Fact]
    public void Arrival_calls_back_once_at_the_sampled_end_and_destroys_the_shot_even_when_the_target_moved()
    {
        int calls = 0;
        Vector3 at = default;
        // Declared ahead because the callback reads it; the callback runs only while frames are
        // stepped, after Launch has assigned it.
        FlyingObj? fly = null;
        (fly, var target) = Launch(Vector3.Zero, new Vector3(0, 0, 6), () => { calls++; at = fly!.transform.position; });
        Frames(1);
        // The path was sampled in the frame before, so the shot still ends at z = 6.
        target.position = new Vector3(50, 0, 50); // not followed
        Frames(120);

        Assert.Equal(1, calls);
        Assert.True(Vector3.Distance(at, new Vector3(0, 0, 6)) <= 0.1f);
        Assert.True(fly.isArrive);
        Assert.False(fly.gameObject);
    }

    [Fact]
    public void A_shot_whose_target_is_gone_when_it_starts_is_removed_at_once_without_calling_back()
    {
        int calls = 0;
        var (fly, target) = Launch(Vector3.Zero, new Vector3(0, 0, 6), () => calls++);
        // Destroyed before the first frame, so no path is ever sampled and the shot has nowhere to
        // arrive.
        EngineObject.DestroyImmediate(target.gameObject);
        Frames(2);

        Assert.Empty(fly.paths);
        Assert.Equal(0, calls);
        Assert.False(fly.gameObject);
    }

    [Fact]
    public void A_failing_arrival_callback_still_destroys_the_shot()
    {
        // The exception must not escape the frame loop: it ends up in the log lines, and the shot
        // counts as arrived and is cleaned up.
        var (fly, _) = Launch(Vector3.Zero, new Vector3(1, 0, 0), () => throw new InvalidOperationException("boom"));
        Frames(60);

        Assert.True(fly.isArrive);
        Assert.False(fly.gameObject);
        Assert.Contains(Lines, l => l.Line.Contains("boom"));
    }

    [Fact]
    public void Pickup_paths_run_from_start_to_end_and_rise_above_the_line()
    {
        var start = new Vector3(0, 1, 0);
        var end = new Vector3(6, 1, 8);
        // Unlike a shot's path, this one holds both ends in its ten points.
        var path = FlyEntityHelper.CalcPath(start, end);

        Assert.Equal(10, path.Length);
        Assert.Equal(start, path[0]);
        Assert.True(Vector3.Distance(end, path[9]) < 1e-4f);
        // The range covers indexes 1 to 8, leaving out the two ends, which lie on the line at
        // height 1.
        Assert.All(path[1..9], p => Assert.True(p.Y > 1f));

        // Ten angles likewise, from the first rotation to the last, so they pair up with the
        // path's points.
        var angles = FlyEntityHelper.RotatePath(Vector3.Zero, new Vector3(90, 0, 30));
        Assert.Equal(Vector3.Zero, angles[0]);
        Assert.True(Vector3.Distance(new Vector3(90, 0, 30), angles[9]) < 1e-3f);
    }

    [Fact]
    public void Pickups_leave_one_after_another_and_go_back_to_the_pool_at_the_end()
    {
        Rt.Resources.RegisterTemplate("Perfabs/soldier/test_coin", go => { });
        var helper = new FlyEntityHelper("Perfabs/soldier/test_coin");
        // Three pickups leaving 0.1 s apart, so the count should rise just after 0, 0.1 and 0.2 s;
        // the checks at 0.05, 0.15 and 0.25 s fall between the departures.
        helper.Create(new Vector3(90, 0, 90), Vector3.Zero, new Vector3(2, 0, 4), 3, 0.1f, 10f);

        // Pickups back in the pool are inactive, so only those in flight are counted.
        int Active() => helper.root.Children.Count(c => c.gameObject.activeSelf);
        Frames(1, 0.05f);
        Assert.Equal(1, Active());
        Frames(2, 0.05f); // 0.15 s
        Assert.Equal(2, Active());
        Frames(2, 0.05f); // 0.25 s
        Assert.Equal(3, Active());
        // Three more seconds, enough for the last one to land.
        Frames(60, 0.05f);
        Assert.Equal(0, Active());

        helper.Dispose();
        // The root's removal is checked after one more frame.
        Frames(1);
        Assert.False(helper.root);
    }
}
