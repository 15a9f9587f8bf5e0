/*
 * Covers walking, searching and the condition and property tasks, mostly by the status with which
 * a single-node tree ends. Tests set tree variables with Aim or SetVariableValue, tick a few
 * frames and compare ExecutionStatus. The first test joins walking, the arrival gate and a strike,
 * because the distance at which the walker stops must also be one the gate accepts. Elsewhere a
 * unit's IsArrive flag shows whether a walk has ended at its target.
 */
using System.Numerics;
using MergeKeep.Engine;
using static GameTests.Support.TaskUnits;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Battle.AI;

namespace GameTests.Battle.AI;

public class MovementAndConditionTests() : GameTest(GameRun.Tasks())
{
    private const string Walk = "{ \"type\": \"MoveToWards\", \"bindings\": { \"Target\": \"Target\" } }";

    /// <summary>
    /// The Sequence reaches the gate only after the walk has succeeded, and the gate holds the
    /// strike as its child, so no hit can come before arrival.
    /// </summary>
    private const string WalkAndStrike =
        "{ \"type\": \"Sequence\", \"children\": [ " + Walk + ", { \"type\": \"WaitToArriveTarget\", \"bindings\": { \"Target\": \"Target\" }, \"children\": [ " +
        "{ \"type\": \"CloseRangeAttack\", \"fields\": { \"ActualAttackFrame\": 12 }, \"bindings\": { \"Target\": \"Target\" } } ] } ] }";

    [Fact]
    public void A_walker_stops_inside_its_reach_and_the_attack_gate_accepts_the_place_it_stopped_at()
    {
        // Attack range 1.5, sizes 0.3 and 0.5: the walker stops closer than 2.4 to the target's centre, and attacks there.
        var foe = Unit(false, new Vector3(0, 0, 10));
        // Sizes are set before the first tick, since the stopping distance adds both to the attack
        // range: 1.5 + 0.3 + 0.5 = 2.3, with 0.1 left over below the bound of 2.4.
        foe.Size = 0.5f;
        var unit = Unit(true, Vector3.Zero, Once(WalkAndStrike));
        unit.Size = 0.3f;
        Fight(unit, foe);
        Aim(unit, foe);

        // Gives the walk at most 600 ticks, or 10 s; a walker that never arrives then fails the
        // checks below instead of hanging the run.
        int guard = 0;
        while (!unit.IsArrive && guard++ < 600) Frames(1);
        float d = Vector3.Distance(unit.transform.position, foe.transform.position);
        Assert.True(unit.IsArrive);
        Assert.InRange(d, 2.0f, 2.4f);
        Assert.True(unit.agent!.IsStopped);
        // The strike needs 24 ticks to reach frame 12, so 40 are enough for one hit, and the tree
        // does not repeat.
        Frames(40);
        Assert.Equal(90, foe.Hp);
    }

    /// <summary>
    /// Arrival is not reported in the very first update even when the distance is already short
    /// enough; runCount of at least 2 holds the task to that.
    /// </summary>
    [Fact]
    public void A_walker_already_at_its_target_stays_running_one_more_tick()
    {
        var foe = Unit(false, new Vector3(0, 0, 1));
        var unit = Unit(true, Vector3.Zero, Once(Walk));
        Fight(unit, foe);
        Aim(unit, foe);
        var task = FindTask<MoveToWards>(unit);
        int ticks = 0;
        while (unit.BehaviourTree!.State == TreeState.Running && ticks < 20) { Frames(1); ticks++; }
        Assert.Equal(NodeStatus.Success, unit.BehaviourTree.ExecutionStatus);
        Assert.True(task.runCount >= 2);
        Assert.True(unit.IsArrive);
    }

    [Fact]
    public void A_walker_without_a_target_fails_and_clears_its_arrival()
    {
        var unit = Unit(true, Vector3.Zero, Once(Walk));
        // Raised beforehand, so that finding it down afterwards proves the failing walk cleared
        // it.
        unit.IsArrive = true;
        Fight(unit);
        Frames(2);
        Assert.Equal(NodeStatus.Failure, unit.BehaviourTree!.ExecutionStatus);
        Assert.False(unit.IsArrive);
    }

    /// <summary>
    /// The farther unit comes first in the Fight order, so picking the nearer one cannot be a
    /// matter of order. The variable holds the unit itself, not its transform, and the task never
    /// finishes, which is how it can switch to another target in the tick after a death.
    /// </summary>
    [Fact]
    public void The_search_task_keeps_the_target_variable_on_the_nearest_living_opponent()
    {
        var far = Unit(false, new Vector3(0, 0, 9));
        var near = Unit(false, new Vector3(0, 0, 4));
        var unit = Unit(true, Vector3.Zero, Once("{ \"type\": \"SearchTarget\", \"bindings\": { \"Target\": \"Target\" } }"));
        Fight(unit, far, near);
        Frames(2);
        Assert.Same(near, unit.BehaviourTree!.GetVariable("Target")!.ObjectValue);
        near.BeAttacked(1000, false);
        Frames(1);
        Assert.Same(far, unit.BehaviourTree.GetVariable("Target")!.ObjectValue);
        Assert.Equal(TreeState.Running, unit.BehaviourTree.State);
    }

    [Theory]
    [InlineData(5f, 5f, true)]    // exactly at the distance counts as within
    [InlineData(5.01f, 5f, false)]
    [InlineData(1f, 5f, true)]
    public void Within_distance_includes_its_edge(float away, float distance, bool within)
    {
        var marker = new GameObject("marker");
        marker.transform.position = new Vector3(away, 0, 0);
        // The invariant culture keeps the decimal point: on a system that writes 5,01 the JSON
        // would no longer parse as one number.
        var unit = Unit(true, Vector3.Zero, Once($"{{ \"type\": \"WithinDistance\", \"fields\": {{ \"Distance\": {distance.ToString(System.Globalization.CultureInfo.InvariantCulture)} }}, \"bindings\": {{ \"Target\": \"Mark\" }} }}"));
        // This variable takes a Transform, so the marker can be a bare object that is no unit.
        unit.BehaviourTree!.SetVariableValue("Mark", marker.transform);
        Fight(unit);
        Frames(2);
        Assert.Equal(within ? NodeStatus.Success : NodeStatus.Failure, unit.BehaviourTree.ExecutionStatus);
    }

    /// <summary>
    /// Equality allows a small difference, so 3.0005 passes 等于 against 3. The other judgments have
    /// no such allowance: the same 3.0005 also passes 不等 and 大于, and two opposite judgments can
    /// therefore both hold.
    /// </summary>
    [Theory]
    [InlineData(JudgmentEnum.等于, 3.0005f, true)]
    [InlineData(JudgmentEnum.不等, 3.0005f, true)]
    [InlineData(JudgmentEnum.不等, 3f, false)]
    [InlineData(JudgmentEnum.大于, 3.0005f, true)]
    [InlineData(JudgmentEnum.小于等于, 3f, true)]
    [InlineData(JudgmentEnum.大于等于, 2.9f, false)]
    [InlineData(JudgmentEnum.小于, 2.9f, true)]
    public void Property_checks_compare_by_their_judgment(JudgmentEnum judgment, float speed, bool expected)
        => Assert.Equal(expected, CheckProperty.Compare(speed, 3, judgment));

    /// <summary>
    /// C# lets any number be cast to an enum, so Compare must refuse values that match none of its
    /// cases instead of returning a result.
    /// </summary>
    [Fact]
    public void An_unknown_judgment_is_refused()
        => Assert.Throws<ArgumentOutOfRangeException>(() => CheckProperty.Compare(1f, 1f, (JudgmentEnum)9));

    [Fact]
    public void Property_tasks_read_and_change_the_unit()
    {
        // The order matters: the check passes only if the change before it has already reached the
        // unit. The enum values are given by name in the JSON.
        var unit = Unit(true, Vector3.Zero, Once("{ \"type\": \"Sequence\", \"children\": [ " +
            "{ \"type\": \"ChangeProperty\", \"fields\": { \"Type\": \"Speed\", \"Calc\": \"等\", \"Value\": 5 } }, " +
            "{ \"type\": \"CheckProperty\", \"fields\": { \"Type\": \"Speed\", \"Judgment\": \"等于\", \"Value\": 5 } } ] }"));
        Fight(unit);
        Frames(2);
        Assert.Equal(5f, unit.Speed);
        Assert.Equal(NodeStatus.Success, unit.BehaviourTree!.ExecutionStatus);
    }

    /// <summary>
    /// The task succeeds when exactly one of the two inputs is true: ExecuteWhenNull turns the test
    /// round, so an unset target then succeeds and a set one fails.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void Check_transform_tests_whether_the_target_is_set(bool hasTarget, bool executeWhenNull, bool success)
    {
        var foe = Unit(false, new Vector3(0, 0, 3));
        // The booleans are spelled out because C# would print True and False, which JSON does not
        // accept.
        var unit = Unit(true, Vector3.Zero, Once($"{{ \"type\": \"CheckTransform\", \"fields\": {{ \"ExecuteWhenNull\": {(executeWhenNull ? "true" : "false")} }}, \"bindings\": {{ \"Target\": \"Target\" }} }}"));
        Fight(unit, foe);
        if (hasTarget) Aim(unit, foe);
        Frames(2);
        Assert.Equal(success ? NodeStatus.Success : NodeStatus.Failure, unit.BehaviourTree!.ExecutionStatus);
    }

    /// <summary>
    /// The missing interface costs a log entry and nothing else: the task succeeds within 2 ticks
    /// and does not wait out its 2 s.
    /// </summary>
    [Fact]
    public void Sleeping_on_a_unit_that_cannot_sleep_logs_and_goes_on()
    {
        var unit = Unit(true, Vector3.Zero, Once("{ \"type\": \"Sleeping\", \"fields\": { \"Duration\": 2 } }"));
        Fight(unit);
        Frames(2);
        Assert.Contains(Errors, e => e.Contains("not found interface ISleepable"));
        Assert.Equal(NodeStatus.Success, unit.BehaviourTree!.ExecutionStatus);
    }

    [Fact]
    public void New_and_destroyed_objects_follow_the_tree()
    {
        var unit = Unit(true, new Vector3(2, 0, 0), Once("{ \"type\": \"Sequence\", \"children\": [ " +
            "{ \"type\": \"NewGameObject\", \"fields\": { \"Name\": \"marker\", \"Position\": { \"x\": 1, \"y\": 2, \"z\": 3 } }, \"bindings\": { \"Output\": \"Made\" } }, " +
            "{ \"type\": \"DestroyGameObject\", \"fields\": { \"Path\": \"particle\" }, \"bindings\": { \"Target\": \"Made\" } } ] }"));
        Fight(unit);
        // Each child of the Sequence takes its own tick here, so after one frame the object exists
        // and has not yet been destroyed.
        Frames(1);
        var made = (Transform?)unit.BehaviourTree!.GetVariable("Made")!.ObjectValue;
        Assert.NotNull(made);
        // The position is in world space: the unit stands at x = 2, and the marker is still at x =
        // 1.
        Assert.Equal(new Vector3(1, 2, 3), made!.position);
        Frames(1);
        // Made still refers to the destroyed object, and an engine object converts to false once
        // it is destroyed, so this is the test for removal. The same task also took away the
        // unit's child named by Path.
        Assert.False(made.gameObject);
        Assert.Null(unit.transform.Find("particle"));
    }
}
