/*
 * Checks how NavigationAgent moves an object: arrival, acceleration, stopping, turning and keeping
 * clear of neighbours. The tests build agents with MakeAgent, set a Destination, let time pass
 * with Frames from RunTest, then read the transform and Velocity. The expected numbers rest on
 * steps of 1/60 second, so 30 frames are half a second. Settings go in before the frames they
 * should affect.
 */
using System.Numerics;
using MergeKeep.Engine;

namespace Engine.Tests.Navigation;

public class NavigationAgentTests : RunTest
{
    private NavigationAgent MakeAgent(string name, Vector3 pos, float speed = 3f, float radius = 0.4f)
    {
        var go = new GameObject(name);
        go.transform.position = pos;
        var a = go.AddComponent<NavigationAgent>();
        a.Speed = speed;
        a.Radius = radius;
        // With no practical limit the agent has full speed from its first frame, so distance is
        // speed times time: 10 frames at 3 give 0.5.
        a.Acceleration = float.MaxValue;
        return a;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(2.4f)]
    public void An_agent_walks_to_its_destination_and_stops_at_the_stopping_distance(float stopping)
    {
        var a = MakeAgent("walker", new Vector3(0, 0.5f, 0));
        a.StoppingDistance = stopping;
        // The target lies 0.5 below the agent. RemainingDistance must still come down to the
        // stopping distance, so height does not count in it.
        a.Destination = new Vector3(10, 0, 0);
        // Half a second covers 1.5 of the 10 units, so even with a stopping distance of 2.4 the
        // agent is still in full walk.
        Frames(30);
        Assert.Equal(3f, a.Velocity.Length(), 3);
        Assert.Equal(0.5f, a.transform.position.Y); // it keeps its height on the ground plane
        Assert.True(Vector3.Dot(a.transform.forward, Vector3.UnitX) > 0.999f, "it faces where it walks");
        // 330 frames leave room for 16.5 units, more than the whole way.
        Frames(300);
        Assert.Equal(stopping, a.RemainingDistance, 2);
        Assert.True(a.HasArrived);
        Assert.Equal(Vector3.Zero, a.Velocity);
        var rest = a.transform.position;
        Frames(10);
        Assert.Equal(rest, a.transform.position);
    }

    [Theory]
    [InlineData(float.MaxValue)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(4f)]
    public void Acceleration_never_makes_the_velocity_infinite_or_NaN(float acceleration)
    {
        var a = MakeAgent("walker", Vector3.Zero, speed: 2f);
        a.Acceleration = acceleration;
        a.Destination = new Vector3(0, 0, 20);
        Frames(1);
        var v = a.Velocity;
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z));
        // A huge limit reaches the speed of 2 in one frame, while 4 adds just 4/60, about 0.067.
        float expected = acceleration > 1000 ? 2f : 4f / 60f;
        Assert.Equal(expected, v.Length(), 3);
        Assert.True(float.IsFinite(a.Acceleration));
    }

    [Fact]
    public void Stopped_warped_reset_and_disabled_agents_stay_put()
    {
        var a = MakeAgent("walker", Vector3.Zero);
        a.Destination = new Vector3(10, 0, 0);
        a.IsStopped = true;
        // Stopping holds the agent but keeps its path: 10 units remain, and clearing the flag
        // resumes the walk without a new Destination.
        Frames(10);
        Assert.Equal(Vector3.Zero, a.transform.position);
        Assert.Equal(10f, a.RemainingDistance, 3);

        a.IsStopped = false;
        Frames(10);
        Assert.Equal(0.5f, a.transform.position.X, 3);

        // Warp acts at once, without a frame, and clears the velocity. A NaN target is refused
        // with false and leaves the position as it was.
        Assert.True(a.Warp(new Vector3(5, 0, 5)));
        Assert.Equal(new Vector3(5, 0, 5), a.transform.position);
        Assert.Equal(Vector3.Zero, a.Velocity);
        Assert.False(a.Warp(new Vector3(float.NaN, 0, 0)));

        a.ResetPath();
        Frames(5);
        Assert.False(a.HasPath);
        Assert.Equal(0f, a.RemainingDistance);
        Assert.Equal(new Vector3(5, 0, 5), a.transform.position);

        // The target is 5 units away, so it is the disabled state that holds the agent here.
        a.Destination = new Vector3(5, 0, 0);
        a.enabled = false;
        Frames(5);
        Assert.Equal(new Vector3(5, 0, 5), a.transform.position);
    }

    [Fact]
    public void The_turn_rate_limits_how_fast_an_agent_faces_its_motion()
    {
        var a = MakeAgent("turner", Vector3.Zero);
        a.AngularSpeed = 90f;
        a.transform.rotation = MathEx.LookRotation(Vector3.UnitZ, Vector3.UnitY);
        a.Destination = new Vector3(-20, 0, 0); // a quarter turn to the left
        // 90 degrees a second for half a second is 45. One frame turns 1.5 degrees, so a single
        // frame too many or too few falls outside the range.
        Frames(30);
        float turned = MathEx.Angle(Vector3.UnitZ, a.transform.forward);
        Assert.InRange(turned, 44f, 46f);
    }

    [Fact]
    public void Agents_keep_apart_while_they_walk_the_same_way()
    {
        var a = MakeAgent("a", new Vector3(0, 0, 0));
        var b = MakeAgent("b", new Vector3(0.05f, 0, 0));
        // The targets keep the starting offset of 0.05, so the paths run parallel and any parting
        // comes from the agents pushing apart.
        a.Destination = new Vector3(0, 0, 15);
        b.Destination = new Vector3(0.05f, 0, 15);
        Frames(60);
        float gap = Vector3.Distance(a.transform.position, b.transform.position);
        Assert.True(gap > 0.6f, $"agents 0.8 wide should part; gap {gap}");
        Assert.True(a.transform.position.Z > 2f && b.transform.position.Z > 2f, "both still walk on");
    }

    /// <summary>
    /// In the first two rows the agents start 0.02 apart, on either side of 0.8 and of 0. In the
    /// third they are 0.8 apart but their radii add up to 1.6, so they overlap too.
    /// </summary>
    [Theory]
    // Straddling a cell edge of the neighbour grid (cells are two radii wide: 0.8 here).
    [InlineData(0.79f, 0.81f, 0.4f, 0.4f)]
    [InlineData(-0.01f, 0.01f, 0.4f, 0.4f)]
    // A small agent next to a wide one: the wide one sets the cell size.
    [InlineData(3.1f, 3.9f, 0.1f, 1.5f)]
    public void Overlapping_agents_part_wherever_they_stand_on_the_neighbour_grid(float ax, float bx, float ra, float rb)
    {
        var a = MakeAgent("a", new Vector3(ax, 0, 0), radius: ra);
        var b = MakeAgent("b", new Vector3(bx, 0, 0), radius: rb);
        // A crowd far away, so the grid holds more than these two.
        for (int i = 0; i < 40; i++) MakeAgent("far" + i, new Vector3(100 + i * 2, 0, 50));
        a.Destination = new Vector3(ax, 0, 10);
        b.Destination = new Vector3(bx, 0, 10);
        Frames(40);
        float gap = MathF.Abs(a.transform.position.X - b.transform.position.X);
        Assert.True(gap > MathF.Abs(bx - ax) + 0.1f, $"the two should have moved apart sideways; gap {gap}");
    }
}
