/*
 * Tests the decorators that limit how often a child runs, and the tasks that decide, play and
 * clean up a skill. Decorator tests go through Counted, which puts a counting task under the
 * decorator and an endless Repeater above it, so the number of runs shows what the decorator let
 * through. Skill tests depend on state outside the tree: the unit's skill_run timer and IsStast,
 * and the IsSkill flag of the battle screen, which SkillFlag installs on the static controller.
 * That state has to be in place before the first tick.
 */
using System.Numerics;
using MergeKeep.Engine;
using static GameTests.Support.TaskUnits;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.AI;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Hud;

namespace GameTests.Battle.AI;

public class DecoratorAndSkillTests() : GameTest(GameRun.Tasks())
{
    /// <summary>A tree whose root repeats <paramref name="decorator"/> over a counting task for ever.</summary>
    private (Soldier Unit, Func<int> Runs) Counted(string decorator, bool succeed = true)
    {
        int runs = 0;
        // The registry is static and keeps its entries between tests, so a fresh name stops one
        // test's counter from being reached by another's tree.
        string type = "Count" + Guid.NewGuid().ToString("N");
        TaskRegistry.Register(type, () => new CountingTask(() => runs++, succeed));
        // The word CHILD in the decorator's JSON marks where the counting task goes; a decorator
        // text without it would leave the count at 0.
        var unit = Unit(true, Vector3.Zero, Once("{ \"type\": \"Repeater\", \"fields\": { \"RepeatForever\": true }, \"children\": [ " +
            decorator.Replace("CHILD", "{ \"type\": \"" + type + "\" }") + " ] }"));
        Fight(unit);
        // Hands back a function instead of a number, so that each call reads the count as it
        // stands after the latest ticks.
        return (unit, () => runs);
    }

    /// <summary>
    /// Ends in the same tick it is updated and never returns Running, so one update is one run.
    /// </summary>
    private sealed class CountingTask : ActionTask
    {
        private readonly Action _ran;
        private readonly bool _succeed;
        public CountingTask(Action ran, bool succeed) { _ran = ran; _succeed = succeed; }
        public override NodeStatus OnUpdate() { _ran(); return _succeed ? NodeStatus.Success : NodeStatus.Failure; }
    }

    /// <summary>
    /// The checks bracket each run: the first lies between ticks 55 and 65, the second between 120
    /// and 130, and 240 further ticks add none because Count is used up.
    /// </summary>
    [Fact]
    public void A_run_timer_lets_its_child_run_twice_a_second_apart_and_a_pause_restores_both_runs()
    {
        var (unit, runs) = Counted("{ \"type\": \"RunTimer\", \"fields\": { \"Count\": 2, \"Duration\": 1, \"RunOnStart\": false }, \"children\": [ CHILD ] }");
        Frames(55);
        Assert.Equal(0, runs()); // not before 1 s has passed
        Frames(10);
        Assert.Equal(1, runs());
        Frames(55);
        Assert.Equal(1, runs());
        Frames(10);
        Assert.Equal(2, runs());
        Frames(240);
        Assert.Equal(2, runs());

        // The pause gives back both runs. The third comes within 10 ticks, not after another full
        // second, and the fourth again needs its 1 s gap.
        unit.Pause();
        unit.Resume();
        Frames(10);
        Assert.Equal(3, runs());
        Frames(70);
        Assert.Equal(4, runs());
        Frames(120);
        Assert.Equal(4, runs());
    }

    /// <summary>
    /// The endless Repeater offers the child one run per tick. A success uses up the count of 1 in
    /// the first tick, while failures leave it untouched and all 30 ticks run.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]   // one success, then no more
    [InlineData(false, 30)] // failed runs do not count
    public void A_run_counter_counts_only_successes(bool succeed, int expectedRuns)
    {
        var (_, runs) = Counted("{ \"type\": \"RunCounter\", \"fields\": { \"count\": 1 }, \"children\": [ CHILD ] }", succeed);
        Frames(30);
        Assert.Equal(expectedRuns, runs());
    }

    [Fact]
    public void A_duration_decorator_runs_its_child_for_its_time_and_a_reset_keeps_the_time()
    {
        var (unit, runs) = Counted("{ \"type\": \"DecoratorDuration\", \"fields\": { \"Duration\": 0.25 }, \"children\": [ CHILD ] }");
        Frames(60);
        // A time of 0.25 s is 15 ticks; 14 allows for a tick of rounding, and 60 is the ceiling of
        // one run per tick.
        Assert.InRange(runs(), 14, 60); // runs while its own clock is below 0.25 s, then starts over
        var task = FindTask<DecoratorDuration>(unit);
        // The reset must clear the elapsed time only. Were Duration cleared with it, the child
        // could no longer run for its set time, which the last check looks for.
        unit.BehaviourTree!.ResetTasks();
        Assert.Equal(0.25f, task.Duration.Value);
        Assert.Equal(0f, task.executionTime);
        int before = runs();
        Frames(10);
        Assert.True(runs() > before);
    }

    private const string SkillTree = "{ \"type\": \"Repeater\", \"fields\": { \"RepeatForever\": true }, \"children\": [ { \"type\": \"SkillCondition\", \"fields\": { \"skillNumbir\": 1 } } ] }";

    [Fact]
    public void The_first_skill_fires_as_soon_as_an_enemy_is_near_and_later_ones_need_the_timer_and_the_flag()
    {
        var far = Unit(false, new Vector3(0, 0, 30));
        var unit = Unit(true, Vector3.Zero, Once(SkillTree));
        Fight(unit, far);
        var cond = FindTask<SkillCondition>(unit);
        Frames(5);
        Assert.True(cond.IsTheFirstTime); // nobody within 8 + sizes

        // Moves the enemy from 30 to 5, inside the 8 plus sizes that the first skill asks for; the
        // condition measures anew each tick, so one frame is enough.
        far.transform.position = new Vector3(0, 0, 5);
        Frames(1);
        Assert.False(cond.IsTheFirstTime);
        Assert.False(unit.IsStast);
        Assert.True(unit.IsShowBtn);
        Assert.Equal(unit.GetAnimationLength("skill"), cond.skillCD.Value);

        // The timer runs from the next hit; without the skill flag nothing fires even after 2 s.
        unit.BeAttacked(1, false);
        // 150 ticks are 2.5 s, which takes the timer past the 2 s threshold with room to spare.
        Frames(150);
        Assert.True(unit.skill_run >= 2f);
    }

    [Theory]
    [InlineData(1.0f, true, false)]  // the timer has not reached 2 s
    [InlineData(2.5f, false, false)] // no skill flag
    [InlineData(2.5f, true, true)]
    public void A_later_skill_needs_two_seconds_and_the_flag(float timer, bool flag, bool fires)
    {
        var foe = Unit(false, new Vector3(0, 0, 3));
        // Setting IsTheFirstTime to false skips the first-skill path, where a near enemy alone is
        // enough, and leaves the timer and the flag to decide.
        var unit = Unit(true, Vector3.Zero, Once("{ \"type\": \"SkillCondition\", \"fields\": { \"skillNumbir\": 1, \"IsTheFirstTime\": false } }"));
        var game = SkillFlag(flag);
        unit.skill_run = timer;
        // With IsStast false the timer stands still, which lets the test expect exactly the
        // starting value when nothing fires.
        unit.IsStast = false;
        Fight(unit, foe);
        Frames(1);
        Assert.Equal(fires ? NodeStatus.Success : NodeStatus.Failure, unit.BehaviourTree!.ExecutionStatus);
        // Firing sets the timer back to 0; a refused skill must leave it alone, so the time
        // already waited is not lost.
        Assert.Equal(fires ? 0f : timer, unit.skill_run);
        EngineObject.DestroyImmediate(game);
    }

    /// <summary>A controller with a battle screen whose skill flag is <paramref name="on"/>.</summary>
    private static GameObject SkillFlag(bool on)
    {
        var go = new GameObject("Game");
        go.SetActive(false);
        var type = typeof(Soldier).Assembly.GetType("MergeKeep.Game.Game")!;
        var game = go.AddComponent(type)!;
        // Instance is static, hence the null target, and it is replaced for whatever reads the
        // controller afterwards. The callers destroy the returned object when they are done.
        type.GetProperty("instance")!.SetValue(null, game);
        var ui = new GameObject("GameUI").AddComponent<GameUI>();
        ui.IsSkill = on;
        type.GetProperty("gameUI")!.SetValue(game, ui);
        return go;
    }

    [Fact]
    public void A_skill_attack_without_the_flag_does_nothing_and_with_it_plays_and_lowers_the_flag()
    {
        var unit = Unit(true, Vector3.Zero, Once("{ \"type\": \"Sequence\", \"children\": [ { \"type\": \"SkillAttack\", \"fields\": { \"effectName\": \"HeroSkill\", \"startEffectTime\": 0.1 } }, { \"type\": \"Wait\", \"fields\": { \"Seconds\": 0.5 } } ] }"));
        var go = SkillFlag(false);
        Fight(unit);
        Frames(2);
        Assert.Equal("idle", unit.animator!.CurrentStateName);

        // A second unit is needed because the first one's skill task has already run with the flag
        // down.
        var other = Unit(true, new Vector3(3, 0, 0), Once("{ \"type\": \"SkillAttack\", \"fields\": { \"effectName\": \"HeroSkill\", \"startEffectTime\": 0.1 } }"));
        var ui = (GameUI)typeof(Soldier).Assembly.GetType("MergeKeep.Game.Game")!.GetProperty("gameUI")!.GetValue(go.GetComponent(typeof(Soldier).Assembly.GetType("MergeKeep.Game.Game")!))!;
        ui.IsSkill = true;
        Fight(other);
        Frames(2);
        Assert.Equal("skill", other.animator!.CurrentStateName);
        // The expected value is autoSkill, not plain false: the flag goes down after use only
        // while automatic skills are off.
        Assert.Equal(UserDBManager.Instance.autoSkill, ui.IsSkill);
        EngineObject.DestroyImmediate(go);
    }

    [Fact]
    public void Deleting_a_skill_effect_restarts_the_skill_timer()
    {
        var unit = Unit(true, Vector3.Zero, Once("{ \"type\": \"DeleteSkillEffect\", \"fields\": { \"effectName\": \"HeroSkill\" } }"));
        unit.skill_run = 5f;
        Fight(unit);
        Frames(1);
        // Compared to one decimal, because the timer may already have gained a tick of about 0.017
        // s since it was restarted.
        Assert.Equal(0f, unit.skill_run, 1);
        Assert.True(unit.IsStast);
    }
}
