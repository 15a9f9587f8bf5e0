/*
 * Checks the boss's event-driven damage, its camera attack, the statue's instant strikes and the
 * idle tree. The constructor first fills the static skill table and registers a boss template, and
 * Boss then builds a unit that refers to both by key. The template's attack clip raises two events
 * that lead to damage from BossAttackHarm, beside the hit of the attack task itself. Tests either
 * call that component directly or let Frames play the clip.
 */
using GameSupport;
using System.Numerics;
using MergeKeep.Engine;
using static GameTests.Support.TaskUnits;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.AI;
using MergeKeep.Game.Battle.Cameras;
using MergeKeep.Game.Data.Config;

namespace GameTests.Battle.AI;

public class BossAndStatueTests : GameTest
{
    private const string BossTemplate = "Perfabs/test/boss";

    public BossAndStatueTests() : base(GameRun.Tasks())
    {
        // The fractions are deliberate inputs: the expected damage of 30 is level 3 times 10, the
        // whole part of 10.7, and the range of 6.9 counts as 6. Max_range acts as the number of
        // units hit.
        SkillVo.Data = new OrderedDictionary<string, SkillVo>(StringComparer.Ordinal)
        {
            ["skill_test"] = new SkillVo { id = "skill_test", attack = 10.7f, attack_range = 6.9f, Max_range = 2f },
        };
        // A boss whose attack clip raises the two events, with the damage component on its model.
        Rt.Resources.RegisterTemplate(BossTemplate, go =>
        {
            go.AddComponent<NavigationAgent>().Radius = 0.5f;
            // Both events lie inside the 1 s attack clip. The first, at 0.4 s, coincides with
            // attack frame 12, so the task's own hit and the skill event fall together and the
            // blast follows 0.1 s later.
            var model = HeadlessBattle.AddModel(go, HeadlessBattle.UnitClips("boss", idle: 1f, attack: 1f, skill: 1f,
                new ClipEvent(0.4f, "SkillAttack"), new ClipEvent(0.5f, "PlayEffect")));
            model.AddComponent<BossAttackHarm>();
        });
    }

    /// <summary>
    /// Places the boss at the origin on the side opposite the units it hits. active_skill must
    /// match a key of the skill table, and level multiplies the skill's damage.
    /// </summary>
    private Soldier Boss(string? tree = null) => Unit(false, Vector3.Zero, tree, r =>
    {
        r.perfab_path = BossTemplate;
        r.active_skill = "skill_test";
        r.level = 3;
    });

    /// <summary>
    /// The units are tried in Fight order: the dead one and the one at 6.5 are passed over without
    /// using up a place, a and b take the two places, and c stays at 100 although it is only 2
    /// away.
    /// </summary>
    [Fact]
    public void The_blast_event_hits_at_most_the_skills_count_of_living_units_within_its_whole_range()
    {
        var boss = Boss();
        var dead = Unit(true, new Vector3(0, 0, 1));
        dead.BeAttacked(1000, false);
        var a = Unit(true, new Vector3(0, 0, 5.9f));
        var outside = Unit(true, new Vector3(0, 0, 6.5f)); // beyond 6, the range truncated
        var b = Unit(true, new Vector3(3, 0, 0));
        var c = Unit(true, new Vector3(-2, 0, 0));
        Fight(boss, dead, a, outside, b, c);

        // Called directly, with no tick in between, so the damage can come from nothing but the
        // blast.
        boss.GetComponentInChildren<BossAttackHarm>()!.PlayEffect();

        Assert.Equal(new[] { 70, 100, 70, 100 }, new[] { a.Hp, outside.Hp, b.Hp, c.Hp });
    }

    [Fact]
    public void The_bosss_attack_animation_raises_its_skill_and_blast_events_once_per_attack()
    {
        var boss = Boss(Once("{ \"type\": \"CloseRangeAttackBoss\", \"fields\": { \"ActualAttackFrame\": 12 }, \"bindings\": { \"Target\": \"Target\" } }"));
        var near = Unit(true, new Vector3(0, 0, 1));
        Fight(boss, near);
        Aim(boss, near);
        // Ten ticks more than the 1 s attack, so both clip events have passed and the tree has
        // completed; an event raised twice would take another 30.
        Frames(70);
        // The hit at frame 12 (10), the skill event (level 3 × 10 = 30) and the blast (3 × 10 = 30).
        Assert.Equal(100 - 10 - 30 - 30, near.Hp);
        Assert.Equal(TreeState.Completed, boss.BehaviourTree!.State);
    }

    [Fact]
    public void A_boss_attack_moves_the_camera_to_the_boss_and_hands_out_the_skill_clips_length()
    {
        var boss = Boss(Once("{ \"type\": \"BossAttack\", \"bindings\": { \"AttackDuration\": \"Length\" } }"));
        Fight(boss);
        Frames(1);
        Assert.Equal(CameraType.Boss, CameraManager.Instance.currentType);
        // The task writes its AttackDuration through the binding into the tree variable Length.
        // The cast unboxes, so it also demands that the stored value is a float and not a double.
        Assert.Equal(1f, (float)boss.BehaviourTree!.GetVariable("Length")!.ObjectValue!);
        Assert.Equal("attack", boss.animator!.CurrentStateName);
    }

    /// <summary>
    /// Each strike happens within one tick. With Max_range 2 and attack_range 3, first and second
    /// are hit, the unit at 9 is skipped without taking a place, and third, about 2.2 away, comes
    /// too late in the order.
    /// </summary>
    [Fact]
    public void A_statue_strikes_the_first_units_in_range_keeps_one_hand_effect_and_ends_on_the_dead_state()
    {
        var go = new GameObject("Game");
        go.SetActive(false);
        // The controller type is looked up by its full name at run time, so renaming it or its
        // public instance property breaks this test when it runs, not when it compiles.
        var type = typeof(Soldier).Assembly.GetType("MergeKeep.Game.Game")!;
        type.GetProperty("instance")!.SetValue(null, go.AddComponent(type));

        var statue = Unit(false, Vector3.Zero, Once("{ \"type\": \"Repeater\", \"fields\": { \"Count\": 2 }, \"children\": [ " +
            "{ \"type\": \"StatueAttack\", \"fields\": { \"effectName\": \"diaoxiangEffect\", \"handPoint\": \"particle\" } } ] }"),
            r => { r.Max_range = 2f; r.attack_range = 3f; });
        var first = Unit(true, new Vector3(0, 0, 2));
        var outOfRange = Unit(true, new Vector3(0, 0, 9));
        var second = Unit(true, new Vector3(1, 0, 2));
        var third = Unit(true, new Vector3(-1, 0, 2));
        Fight(statue, first, outOfRange, second, third);
        Frames(1);

        Assert.Equal(new[] { 90, 100, 90, 100 }, new[] { first.Hp, outOfRange.Hp, second.Hp, third.Hp });
        Assert.Equal(1, statue.transform.Find("particle")!.childCount);
        Frames(2);
        Assert.Equal(80, first.Hp);
        // Two strikes have run by now, and still a single child hangs under the hand point, so the
        // second run must not add another effect.
        Assert.Equal(1, statue.transform.Find("particle")!.childCount);
        Assert.Equal("die", statue.animator!.CurrentStateName);
    }

    [Fact]
    public void An_idle_unit_never_attacks()
    {
        // No inline tree is given; the row's behavior_path names the tree to load instead. An
        // enemy 1 away for 120 ticks, or 2 s, would suffer from any attack.
        var gate = Unit(false, Vector3.Zero, null, r => r.behavior_path = "BehaviourTrees/Idle");
        var near = Unit(true, new Vector3(0, 0, 1));
        Fight(gate, near);
        Frames(120);
        Assert.Equal(100, near.Hp);
    }
}
