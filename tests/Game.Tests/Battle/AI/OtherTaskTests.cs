/*
 * Exercises the remaining tasks one by one: flash, fixed damage, explosion, effect, statue gate
 * and the handling of missing capabilities. Most run a single-node tree for a tick or a few and
 * then compare positions, hit points or the tree's status. The last test goes without a unit and
 * hangs a tree on a bare object, so that every capability lookup fails.
 */
using System.Numerics;
using MergeKeep.Engine;
using static GameTests.Support.TaskUnits;

namespace GameTests.Battle.AI;

public class OtherTaskTests() : GameTest(GameRun.Tasks())
{
    [Fact]
    public void A_flash_puts_the_unit_beyond_its_target_just_outside_attack_reach_facing_it()
    {
        var foe = Unit(false, new Vector3(0, 0, 10));
        foe.Size = 0.5f;
        var unit = Unit(true, Vector3.Zero, Once("{ \"type\": \"FlashToTarget\", \"bindings\": { \"Target\": \"Target\" } }"));
        unit.Size = 0.3f;
        Fight(unit, foe);
        Aim(unit, foe);
        Frames(1);
        // 10 + 1.5 + 0.3 + 0.5 along the line from the unit to the target.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 12.3f), unit.transform.position) < 1e-3f);
        // A dot product near 1 means the unit looks along -Z, back at the target it has just
        // passed.
        Assert.True(Vector3.Dot(unit.transform.forward, -Vector3.UnitZ) > 0.99f);
        Assert.Equal(NodeStatus.Success, unit.BehaviourTree!.ExecutionStatus);
    }

    /// <summary>
    /// The 33 comes from the task's own field and not from the unit's attack, which would take 10.
    /// Victim holds a transform, from which the task has to find the unit.
    /// </summary>
    [Fact]
    public void Take_damage_hits_the_unit_of_its_target_with_its_own_amount()
    {
        var foe = Unit(false, new Vector3(0, 0, 3));
        var unit = Unit(true, Vector3.Zero, Once("{ \"type\": \"TakeDamage\", \"fields\": { \"Damage\": 33 }, \"bindings\": { \"Target\": \"Victim\" } }"));
        unit.BehaviourTree!.SetVariableValue("Victim", foe.transform);
        Fight(unit, foe);
        Frames(1);
        Assert.Equal(67, foe.Hp);
    }

    /// <summary>
    /// Needs no target, because the blast is centred on the unit itself. With a radius of 2 and an
    /// attack of 20 it takes the unit and the foe 1 away to 80 and leaves the one at 5 untouched.
    /// </summary>
    [Fact]
    public void An_explosion_task_blasts_around_the_unit_with_its_damage_hitting_the_unit_too()
    {
        var foe = Unit(false, new Vector3(0, 0, 1));
        var far = Unit(false, new Vector3(0, 0, 5));
        var unit = Unit(true, Vector3.Zero, Once("{ \"type\": \"RangeExplodeAction\", \"fields\": { \"EffectPath\": \"\", \"Range\": { \"Shape\": \"Sphere\", \"Range\": 2 } } }"), r => r.attack = 20);
        Fight(unit, foe, far);
        Frames(1);
        Assert.Equal(new[] { 80, 100, 80 }, new[] { foe.Hp, far.Hp, unit.Hp });
    }

    [Fact]
    public void A_played_effect_sits_under_the_named_child_and_is_handed_to_the_tree()
    {
        // The Wait of 5 s keeps the tree running throughout the 123 ticks, about 2 s, that the
        // test steps, so the effect is not judged after the tree has ended.
        var unit = Unit(true, Vector3.Zero, Once("{ \"type\": \"Sequence\", \"children\": [ { \"type\": \"PlayEffect\", \"fields\": { \"EffectPath\": \"Perfabs/particle/baozha\", \"Point\": \"particle\", \"Loop\": true }, \"bindings\": { \"Effect\": \"Fx\" } }, { \"type\": \"Wait\", \"fields\": { \"Seconds\": 5 } } ] }"));
        Fight(unit);
        Frames(3);
        var fx = (Transform?)unit.BehaviourTree!.GetVariable("Fx")!.ObjectValue;
        Assert.NotNull(fx);
        Assert.Same(unit.transform.Find("particle"), fx!.parent);
        Assert.Equal(Vector3.Zero, fx.localPosition);
        Frames(120); // a looping effect outlives its duration
        Assert.True(fx.gameObject);
    }

    /// <summary>
    /// Out of range the gate answers Running and not Failure, so a tree waits at this node and goes
    /// on in the first tick after an enemy comes near.
    /// </summary>
    [Fact]
    public void A_statue_gate_waits_running_until_an_enemy_is_in_attack_range()
    {
        var foe = Unit(false, new Vector3(0, 0, 9));
        var statue = Unit(true, Vector3.Zero, Once("{ \"type\": \"IsBossAttack\" }"));
        Fight(statue, foe);
        Frames(10);
        Assert.Equal(TreeState.Running, statue.BehaviourTree!.State);
        foe.transform.position = new Vector3(0, 0, 2);
        Frames(1);
        Assert.Equal(NodeStatus.Success, statue.BehaviourTree.ExecutionStatus);
    }

    [Fact]
    public void Missing_capabilities_are_logged_with_the_unit_and_the_task_goes_on()
    {
        var go = new GameObject("bare");
        var tree = go.AddComponent<BehaviourTree>();
        // The asset has to be set before the first tick. Since a Sequence stops at a failing
        // child, the messages from MoveToWards also show that SearchTarget let the tree go on
        // after logging its own.
        tree.Asset = BehaviourTreeAsset.Parse(Once("{ \"type\": \"Sequence\", \"children\": [ { \"type\": \"SearchTarget\" }, { \"type\": \"MoveToWards\" } ] }"), "bare");
        Frames(2);
        // The message texts are matched letter for letter, so changing their wording in the tasks
        // breaks these checks.
        Assert.Contains(Errors, e => e.Contains("not fount interface ISearchTarget") && e.Contains("bare"));
        Assert.Contains(Errors, e => e.Contains("not fount interface IMoveable"));
        Assert.Contains(Errors, e => e.Contains("not fount RichAI"));
    }
}
