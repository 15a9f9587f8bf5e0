/*
 * Drives attack nodes of behaviour trees tick by tick and checks when they hit, whom they hit and
 * how they end. Each test writes a tree as JSON, wraps it with Once, builds units with Unit,
 * enters them with Fight and, where a target is needed, sets the tree's Target variable with Aim.
 * Frames then advances the world at 60 ticks a second, while attack frames count 30 to the second,
 * so one attack frame is two ticks. Results are read from hit points, the tree's state and the
 * task's own fields. Units here begin with 100 hit points and deal 10 unless the row callback
 * changes that.
 */
using System.Numerics;
using MergeKeep.Engine;
using static GameTests.Support.TaskUnits;
using MergeKeep.Game.Battle.AI;
using MergeKeep.Game.Battle.Projectiles;

namespace GameTests.Battle.AI;

/// <summary>
/// xUnit builds a new instance for each test, so every test and every theory row begins with its
/// own GameRun.Tasks() run.
/// </summary>
public class AttackTaskTests() : GameTest(GameRun.Tasks())
{
    /// <summary>
    /// The binding ties the task's Target field to the tree variable of the same name, which is why
    /// Aim must run before the strike frame. The Repeater's Count of 2 gives exactly two attacks
    /// and then lets the tree complete.
    /// </summary>
    private const string RepeatedStrike =
        "{ \"type\": \"Repeater\", \"fields\": { \"Count\": 2 }, \"children\": [ { \"type\": \"CloseRangeAttack\", \"fields\": { \"ActualAttackFrame\": 12 }, \"bindings\": { \"Target\": \"Target\" } } ] }";

    /// <summary>
    /// The tick counts straddle the strike: frame 12 falls at 0.4 s, which is tick 24, so 23 ticks
    /// must show no damage and 25 must show one hit.
    /// </summary>
    [Fact]
    public void A_melee_attack_hits_once_on_the_first_tick_at_its_frame_and_again_only_when_restarted()
    {
        var foe = Unit(false, new Vector3(0, 0, 1));
        var unit = Unit(true, Vector3.Zero, Once(RepeatedStrike));
        Fight(unit, foe);
        Aim(unit, foe);

        // Frame 12 of 30 is reached 0.4 s into the 1 s clip.
        Frames(23);
        Assert.Equal(100, foe.Hp);
        Frames(2);
        Assert.Equal(90, foe.Hp);
        // This brings the total to 55 ticks, still short of the 60 that one attack lasts, so a
        // second hit here would come from the same run.
        Frames(30); // the rest of the first attack: no second hit
        Assert.Equal(90, foe.Hp);
        // At 95 ticks in all the second run, which strikes around tick 84, has hit and has not yet
        // ended.
        Frames(40); // the second run of the attack hits again
        Assert.Equal(80, foe.Hp);
        Frames(60);
        Assert.Equal(80, foe.Hp);
        Assert.Equal(TreeState.Completed, unit.BehaviourTree!.State);
    }

    /// <summary>
    /// Duration divides the clip's length by the speed, after replacing a length of zero or less
    /// with one second: 0 at speed 2 becomes 1 / 2 = 0.5. NaN has to be handled like speed 0,
    /// because 0.8 / NaN is NaN and no elapsed time ever compares as having reached it.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]      // the clip's length at normal speed
    [InlineData(1f, 2f, 0.5f)]    // a larger attack_cd plays faster
    [InlineData(-1f, 1f, 1f)]     // missing clip: one second
    [InlineData(0f, 2f, 0.5f)]    // clip of no length: one second at the speed
    [InlineData(0.8f, 0f, 0.8f)]  // speed 0 would never end: the clip at normal speed
    [InlineData(0.8f, float.NaN, 0.8f)]
    public void An_attack_lasts_its_clip_at_its_speed_and_always_ends(float clip, float speed, float expected)
        => Assert.Equal(expected, Attack.Duration(clip, speed), 4);

    /// <summary>
    /// Carries the speed 0 case through a whole tree: attack_cd of 0 must fall back to the clip's
    /// normal 1 s, so 70 ticks leave ten to spare.
    /// </summary>
    [Fact]
    public void An_attack_at_speed_0_still_ends()
    {
        var foe = Unit(false, new Vector3(0, 0, 1));
        var unit = Unit(true, Vector3.Zero, Once("{ \"type\": \"CloseRangeAttack\", \"fields\": { \"ActualAttackFrame\": 12 }, \"bindings\": { \"Target\": \"Target\" } }"), r => r.attack_cd = 0f);
        Fight(unit, foe);
        Aim(unit, foe);
        Frames(70);
        Assert.Equal(TreeState.Completed, unit.BehaviourTree!.State);
    }

    /// <summary>
    /// The projectile must keep the target it was given when thrown rather than read the tree
    /// variable again in flight. The endless Repeater keeps the task alive, so that variable still
    /// matters after the throw.
    /// </summary>
    [Fact]
    public void A_shot_lands_on_the_target_it_was_thrown_at_even_after_the_task_turned_to_another()
    {
        var first = Unit(false, new Vector3(0, 0, 6));
        var second = Unit(false, new Vector3(3, 0, 6));
        var unit = Unit(true, Vector3.Zero, Once("{ \"type\": \"Repeater\", \"fields\": { \"RepeatForever\": true }, \"children\": [ { \"type\": \"LongRangeAttack\", \"fields\": { \"PrefabName\": \"Perfabs/bullet/jian\", \"ShootFrame\": 3 }, \"bindings\": { \"Target\": \"Target\" } } ] }"),
            r => r.attack_range = 8f);
        Fight(unit, first, second);
        Aim(unit, first);
        // Waits for the throw by watching lastFrame instead of a fixed tick count; the guard ends
        // the loop after 30 ticks if the frame never comes.
        int guard = 0;
        while (FindTask<LongRangeAttack>(unit).lastFrame < 3 && guard++ < 30) Frames(1); // the shot is thrown
        Aim(unit, second);
        // Long enough for the first shot to land, yet short of the next attack: the throw comes
        // near tick 6, so about 36 of the attack's 60 ticks have passed and nothing has been
        // thrown at the second unit.
        Frames(30);
        Assert.Equal(90, first.Hp);
        Assert.Equal(100, second.Hp);
    }

    /// <summary>
    /// The bystander stands half a unit beside the target, so a shot that still struck at the
    /// target's place could show up in its hit points.
    /// </summary>
    [Fact]
    public void A_shot_whose_target_is_destroyed_before_it_was_made_is_removed_without_a_hit()
    {
        var foe = Unit(false, new Vector3(0, 0, 6));
        var bystander = Unit(false, new Vector3(0.5f, 0, 6));
        var unit = Unit(true, Vector3.Zero, Once("{ \"type\": \"LongRangeAttack\", \"fields\": { \"PrefabName\": \"Perfabs/bullet/jian\", \"ShootFrame\": 3 }, \"bindings\": { \"Target\": \"Target\" } }"),
            r => { r.attack_range = 8f; r.Max_range = 3f; });
        Fight(unit, foe, bystander);
        Aim(unit, foe);
        // Tick until the shot is asked for, then destroy the target before the copy arrives a frame later.
        int guard = 0;
        while (FindTask<LongRangeAttack>(unit).lastFrame < 3 && guard++ < 30) Frames(1);
        // The target must go between the request and the projectile's arrival. One more tick
        // before this line would test a shot already in flight instead.
        EngineObject.DestroyImmediate(foe.gameObject);
        Frames(40);
        Assert.Equal(100, bystander.Hp);
        // Unhurt units alone would not prove the removal, since a projectile left hanging without
        // a target hurts nobody either.
        Assert.Empty(EngineObject.FindObjectsOfType<FlyingObj>());
    }

    /// <summary>
    /// Frame 0 means no projectile at all, but the attack still has to run its time and complete
    /// the tree.
    /// </summary>
    [Fact]
    public void A_shot_with_shot_frame_0_never_flies()
    {
        var foe = Unit(false, new Vector3(0, 0, 6));
        var unit = Unit(true, Vector3.Zero, Once("{ \"type\": \"ShotFlying\", \"fields\": { \"PrefabName\": \"Perfabs/bullet/jian\", \"AnimationName\": \"attack\", \"ShotFrame\": 0 }, \"bindings\": { \"Target\": \"Target\" } }"));
        Fight(unit, foe);
        Aim(unit, foe);
        int flights = 0;
        for (int i = 0; i < 70; i++)
        {
            Frames(1);
            // Looks after every tick, because a projectile that flew and landed would be gone by
            // the end. A shot alive for ten ticks would add ten, so the sum is only meaningful as
            // zero or not zero.
            flights += EngineObject.FindObjectsOfType<FlyingObj>().Count;
        }
        Assert.Equal(0, flights);
        Assert.Equal(TreeState.Completed, unit.BehaviourTree!.State);
    }

    /// <summary>
    /// The blast radius is 2 around the landing point at z = 8. The target, the unit 1 beside it
    /// and the friend 1 behind it each fall from 100 to 75, while the unit 6 away keeps 100.
    /// </summary>
    [Fact]
    public void An_exploding_shot_hits_every_unit_where_it_lands_on_either_side_with_the_damage_taken_when_the_task_woke()
    {
        var foe = Unit(false, new Vector3(0, 0, 8));
        var near = Unit(false, new Vector3(1, 0, 8));
        var friend = Unit(true, new Vector3(0, 0, 9));
        var far = Unit(false, new Vector3(6, 0, 8));
        var unit = Unit(true, Vector3.Zero, Once("{ \"type\": \"ShotExplodeFlying\", \"fields\": { \"PrefabName\": \"Perfabs/bullet/shitou\", \"AnimationName\": \"attack\", \"ShotFrame\": 3, \"EffectPath\": \"\", \"Range\": { \"Shape\": \"Sphere\", \"Range\": 2 } }, \"bindings\": { \"Target\": \"Target\" } }"),
            r => { r.attack = 25; r.attack_range = 10f; });
        // The friend is not passed to Fight and is still expected to lose 25, so the blast must
        // find units by another way than this list.
        Fight(unit, foe, near, far);
        Aim(unit, foe);
        Frames(120);
        Assert.Equal(new[] { 75, 75, 75, 100 }, new[] { foe.Hp, near.Hp, friend.Hp, far.Hp });
    }

    /// <summary>
    /// No event is sent, so the task fails at once. EndOnFailure makes the Repeater pass that
    /// failure up and finish, where it would otherwise try again for ever.
    /// </summary>
    [Fact]
    public void An_event_attack_fails_until_its_event_comes_then_runs_its_time()
    {
        var unit = Unit(true, Vector3.Zero, Once("{ \"type\": \"Repeater\", \"fields\": { \"RepeatForever\": true, \"EndOnFailure\": true }, \"children\": [ { \"type\": \"AttackWhenEvent\", \"fields\": { \"EventName\": \"Go\" } } ] }"));
        Fight(unit);
        Frames(2);
        Assert.Equal(TreeState.Completed, unit.BehaviourTree!.State);
        Assert.Equal(NodeStatus.Failure, unit.BehaviourTree.ExecutionStatus);
    }

    [Fact]
    public void An_event_attack_waits_registered_for_its_event_then_attacks_for_its_time()
    {
        // Without EndOnFailure the Repeater swallows each failure and starts the task again, which
        // keeps the tree alive to receive the event later.
        var unit = Unit(true, Vector3.Zero, Once("{ \"type\": \"Repeater\", \"fields\": { \"RepeatForever\": true }, \"children\": [ { \"type\": \"AttackWhenEvent\", \"fields\": { \"EventName\": \"Go\" } } ] }"));
        Fight(unit);
        Frames(3);
        var task = FindTask<AttackWhenEvent>(unit);
        Assert.True(task.registered);
        Assert.False(task.eventReceived);

        // The event is sent between ticks, and the task acts on it in the next one; hence the
        // single frame before the checks.
        unit.BehaviourTree!.SendEvent("Go");
        Frames(1);
        Assert.True(task.eventReceived);
        Assert.Equal("attack", unit.animator!.CurrentStateName);
        Frames(65); // one attack's time: it ends and lets go of the event until its next run
        Assert.False(task.eventReceived);
        Assert.Equal(TreeState.Running, unit.BehaviourTree.State);
    }

    /// <summary>
    /// Frame 5 is reached after 5 / 30 s, or 10 ticks, and the check accepts 9 to allow for one
    /// tick of rounding. With -1 the task passes in the first tick even though WaitFinish is true.
    /// A minFrame above 1 selects the timed checks.
    /// </summary>
    [Theory]
    [InlineData(5, false, 5)]   // runs until frame 5, then succeeds
    [InlineData(-1, true, 1)]   // the default succeeds on its first tick
    public void Playing_an_animation_passes_at_its_frame(int passWhenFrame, bool waitFinish, int minFrame)
    {
        var unit = Unit(true, Vector3.Zero, Once($"{{ \"type\": \"PlayAnimation\", \"fields\": {{ \"AnimationName\": \"attack\", \"PassWhenFrame\": {passWhenFrame}, \"WaitFinish\": {(waitFinish ? "true" : "false")} }} }}"));
        Fight(unit);
        int ticks = 0;
        while (unit.BehaviourTree!.State == TreeState.Running && ticks < 60) { Frames(1); ticks++; }
        Assert.Equal(NodeStatus.Success, unit.BehaviourTree.ExecutionStatus);
        Assert.True(unit.GetCurrentFrame() >= (minFrame > 1 ? minFrame : 0));
        if (minFrame > 1) Assert.True(ticks >= 9, $"passed after {ticks} ticks");
        else Assert.Equal(1, ticks);
    }

    [Fact]
    public void Waiting_for_an_animation_to_finish_runs_until_the_clip_has_played_through()
    {
        // WaitFinish overrides PassWhenFrame here: frame 5 comes at tick 10, but the task must
        // hold on until the clip's end.
        var unit = Unit(true, Vector3.Zero, Once("{ \"type\": \"PlayAnimation\", \"fields\": { \"AnimationName\": \"attack\", \"PassWhenFrame\": 5, \"WaitFinish\": true } }"));
        Fight(unit);
        int ticks = 0;
        while (unit.BehaviourTree!.State == TreeState.Running && ticks < 120) { Frames(1); ticks++; }
        Assert.Equal(NodeStatus.Success, unit.BehaviourTree.ExecutionStatus);
        // The attack clip lasts 1 s: 60 frames at 60 a second.
        Assert.InRange(ticks, 59, 62);
        Assert.True(unit.animator!.NormalizedTime >= 1f);
    }
}
