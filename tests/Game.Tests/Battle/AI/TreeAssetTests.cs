/*
 * Loads each listed behaviour tree by its name under BehaviourTrees/ and requires an asset without
 * logged errors, then pins the global variables through which a run's trees can name animation
 * states.
 */
using MergeKeep.Engine;

namespace GameTests.Battle.AI;

public class TreeAssetTests() : GameTest(GameRun.Battle())
{
    public static TheoryData<string> Trees => new() { "Melee", "Ranged", "Catapult", "Hero", "HeroRanged", "Boss", "Statue", "Idle" };

    [Theory]
    [MemberData(nameof(Trees))]
    public void Every_shipped_tree_loads_with_the_battle_tasks(string name)
    {
        var tree = BehaviourTreeAsset.Load("BehaviourTrees/" + name);
        Assert.NotNull(tree);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_animation_state_names_are_global_variables_of_every_run()
    {
        // Key and state name need not match: AnimationMove holds "run" and AnimationDead holds
        // "die", so renaming a state must keep both sides in step.
        var globals = GlobalVariables.Of(Rt);
        Assert.Equal("idle", globals.GetValue("AnimationIdle"));
        Assert.Equal("attack", globals.GetValue("AnimationAttack"));
        Assert.Equal("run", globals.GetValue("AnimationMove"));
        Assert.Equal("skill", globals.GetValue("AnimationSkill"));
        Assert.Equal("die", globals.GetValue("AnimationDead"));
    }
}
