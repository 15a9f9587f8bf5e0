/*
 * Checks a soldier from its creation to its death, and the roster that counts both sides. Units
 * are created from table rows, StartFight hands them their list of foes, and the search and attack
 * methods work on that list. BeAttacked takes hit points, and a death goes out as SoldierDead;
 * when a side is empty, GameEnd and the settlement follow after a delay, so tests step time with
 * Frames or Seconds before they look. Tests change the shared tables and saved bonuses before they
 * create the units that read them.
 */
using System.Numerics;
using Framework.MessageCenter;
using MergeKeep.Engine;
using static GameTests.Support.PresetTables;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game;
using MergeKeep.Game.Data.Config;

namespace GameTests.Battle.Actors;

/// <summary>Counts the two battle messages.</summary>
public sealed class BattleListener
{
    /// <summary>
    /// Keeps one entry per message in order, so a unit reported dead twice would show up twice.
    /// </summary>
    public List<Soldier> Dead { get; } = new();
    public int GameEnds { get; private set; }

    /// <summary>
    /// The string must equal the posted message's name, and nothing is counted until a test
    /// registers the listener with Message.defaultEvent.
    /// </summary>
    [Subscriber("SoldierDead")]
    public void OnDead(Soldier s) => Dead.Add(s);

    [Subscriber("GameEnd")]
    public void OnGameEnd() => GameEnds++;
}

public class SoldierTests() : GameTest(GameRun.Board())
{
    [Theory]
    // side, saved hp bonus, saved attack bonus, hp argument → hit points, damage
    [InlineData(true, 0.5f, 0.25f, -1, 150, 12)]
    [InlineData(true, 0.333f, 0f, -1, 133, 10)]
    [InlineData(false, 0.5f, 0.25f, -1, 100, 10)]
    [InlineData(true, 0.5f, 0.25f, 42, 42, 12)]
    public void UnitsTakeTheirRowAndTheBoughtBonusOfTheirTroopKind(bool blue, float hpUp, float atkUp, int hp, int expectedHp, int expectedDamage)
    {
        // The bonus is a share added to the row's 100 hit points and 10 attack, with the fraction
        // dropped: 100 × 1.333 gives 133 and 10 × 1.25 gives 12. The red side gets none. An hp
        // argument of -1 asks for the row's value, while 42 replaces row and bonus alike but
        // leaves the damage bonus in place.
        Vo.SoldierHP["book_melee"] = hpUp;
        Vo.SoldierAttack["book_melee"] = atkUp;
        var s = Soldier.Create("jinzhan_1", blue, hp, 1f)!;
        Assert.Equal(expectedHp, s.Hp);
        Assert.Equal(expectedDamage, s.Damage);
        Assert.Equal(blue, s.IsBlue);
        Assert.Equal("jinzhan_1", s.Id);
    }

    [Fact]
    public void AKindWithoutAHandbookRowGetsNoBonus()
    {
        // The doubling is booked for melee only, so a yuancheng unit must keep its row's 100
        // rather than borrow another kind's bonus.
        Vo.SoldierHP["book_melee"] = 1f;
        var s = Soldier.Create("yuancheng_1", true, -1, 1f)!;
        Assert.Equal(0f, s.HpPercent);
        Assert.Equal(100, s.Hp);
    }

    [Fact]
    public void AFreshUnitIsIdleWithItsAgentOffAndItsBarHidden()
    {
        var s = Soldier.Create("jinzhan_1", true, -1, 1f)!;
        Assert.NotNull(s.agent);
        Assert.False(s.agent!.enabled);
        // The acceleration is huge, so the agent reaches its speed practically at once, yet
        // finite, because infinity times zero would give NaN.
        Assert.True(float.IsFinite(s.agent.Acceleration));
        Assert.True(s.agent.Acceleration > 1e30f);
        // Size is the agent's radius after scaling, so a unit created at a larger scale also
        // counts as wider.
        Assert.Equal(s.agent.Radius * s.transform.localScale.X, s.Size, 4);
        Assert.NotNull(s.BehaviourTree);
        Assert.False(s.BehaviourTree!.IsRunning);
        Assert.Equal("idle", s.animator!.CurrentStateName);
        Assert.False(s.transform.Find("soldierInfo")!.gameObject.activeSelf);
        Assert.NotNull(s.transform.Find("soldierInfo/Slider/Fill Area/Fill"));
        Assert.Equal(3f, s.Speed);
    }

    [Fact]
    public void AHitFlashesTheModelForATenthOfASecond()
    {
        var s = Unit("jinzhan_1", true, Vector3.Zero);
        var view = SoldierView.Of(s)!;
        // A view holds either several flash parts or a single one, and the test takes whichever is
        // set.
        var parts = view.shanBais ?? (view.shanBai is { } one ? new[] { one } : Array.Empty<PrimitiveRenderer>());
        Assert.NotEmpty(parts); // the template's flash node sits inside its model
        // The colours are taken before the hit as the ones to return to. The hit doubles them at
        // once, and twelve frames must outlast the flash.
        var before = parts.Select(p => p.color).ToArray();

        s.BeAttacked(1, false);
        Assert.Equal(before[0] * 2f, parts[0].color);
        Frames(12);
        Assert.Equal(before, parts.Select(p => p.color).ToArray());
    }

    [Fact]
    public void TheLivingOpponentsKeepTheListOrderDropTheDeadFromTheNextFrameOnAndSeeAFoeAddedToTheList()
    {
        var foes = Enumerable.Range(0, 3).Select(i => (IDamageable)Unit("Redjinzhan_1", false, new Vector3(i, 0, 0))).ToList();
        var opponents = Opponents.Of(foes);
        // Asking again with the same list gives the same object, so units that share a list of
        // foes also share its filtered result.
        Assert.Same(opponents, Opponents.Of(foes));
        Assert.Equal(foes, opponents.Living);

        foes[1].BeAttacked(1000, false);
        // This frame's filter still holds the dead one (every walk skips it); the next frame's does not.
        Assert.Equal(foes, opponents.Living);
        Frames(1);
        Assert.Equal(new[] { foes[0], foes[2] }, opponents.Living);

        var late = Unit("Redjinzhan_1", false, new Vector3(9, 0, 0));
        // No frame is stepped between adding the foe and reading Living, so a result kept for the
        // frame must still notice that the list has grown.
        foes.Add(late);
        Assert.Equal(new[] { foes[0], foes[2], late }, opponents.Living);
    }

    [Fact]
    public void SearchPicksTheNearestLivingEnemyKeepsItAndTakesTheFirstOnATie()
    {
        var me = Unit("jinzhan_1", true, Vector3.Zero);
        var far = Unit("Redjinzhan_1", false, new Vector3(5, 0, 0));
        var tieA = Unit("Redjinzhan_1", false, new Vector3(0, 0, 2));
        var tieB = Unit("Redjinzhan_1", false, new Vector3(2, 0, 0));
        // tieA and tieB both stand 2 away and far stands 5 away; tieA wins the tie because it
        // comes earlier in the list.
        me.StartFight(new List<IDamageable> { far, tieA, tieB });

        Assert.Same(tieA, me.Search());
        // A nearer enemy does not steal a living target.
        tieB.transform.position = new Vector3(0.5f, 0, 0);
        Assert.Same(tieA, me.Search());

        // Only the target's death frees the unit to choose again, and tieB at 0.5 is then the
        // nearest. With all three dead, Search must also clear target, so that no dead unit is
        // kept.
        tieA.BeAttacked(1000, false);
        Assert.Same(tieB, me.Search());
        tieB.BeAttacked(1000, false);
        far.BeAttacked(1000, false);
        Assert.Null(me.Search());
        Assert.Null(me.target);
    }

    [Fact]
    public void AUnitDiesOnceAndTheRosterLetsItGo()
    {
        var listener = new BattleListener();
        Message.defaultEvent.Register(listener);
        var a = Unit("jinzhan_1", true, Vector3.Zero);
        var b = Unit("Redjinzhan_1", false, new Vector3(1, 0, 0));
        var c = Unit("Redjinzhan_1", false, new Vector3(2, 0, 0));

        b.BeAttacked(0, false);
        Assert.Equal(100, b.Hp);
        Assert.True(b.IsStast);

        // 100 - 60 - 60 = -20: hit points may go below zero, and the third hit on the dead unit
        // changes nothing. If it counted, they would be -80 and the death would be posted twice.
        b.BeAttacked(60, false);
        b.BeAttacked(60, false);
        b.BeAttacked(60, false);
        Assert.Equal(-20, b.Hp);
        Assert.False(b.IsAlive());
        Assert.Equal(new[] { b }, listener.Dead);
        Assert.Equal(1, Roster.GetAliveNum(false));
        Assert.Equal("die", b.animator!.CurrentStateName);
        Assert.False(b.BehaviourTree!.enabled);

        // The dead unit stays for its death animation and is gone after 2.1 s. Its side still has
        // c, so the battle goes on.
        Seconds(2.1f);
        Assert.True(b.IsDestroyed);
        Assert.False(c.IsDestroyed);
        Assert.Equal(0, listener.GameEnds);
    }

    [Fact]
    public void TheLastEnemyDownEndsTheBattleWithFireworksAndSettlement()
    {
        var game = MakeBoard(1);
        game.yanhua = new GameObject("yanhua");
        game.yanhua.SetActive(false);
        var listener = new BattleListener();
        Message.defaultEvent.Register(listener);
        var a = Unit("jinzhan_1", true, Vector3.Zero);
        // Twenty more units make 22 with a and b, enough to tell one pause for the whole battle
        // from one pause per unit.
        var army = Enumerable.Range(1, 20).Select(i => Unit("jinzhan_1", true, new Vector3(-i, 0, 0))).ToList();
        var b = Unit("Redjinzhan_1", false, new Vector3(1, 0, 0));
        Roster.OnGameStart();
        // Read after OnGameStart, so the difference checked below covers only what the end of the
        // battle adds.
        int pauses = Roster.pauseAllCount;

        // The end comes in steps: the fireworks show at once, GameEnd follows within 0.12 s, and
        // the settlement state comes later still, within the next second.
        b.BeAttacked(1000, false);
        Assert.Equal(0, listener.GameEnds);
        Assert.True(game.yanhua.activeSelf);
        Seconds(0.12f);
        Assert.Equal(1, listener.GameEnds);
        Assert.NotEqual(Game.GAME_STATE_SETTLEMENT, game.GetNextStateName());
        Seconds(1f);
        Assert.Equal(Game.GAME_STATE_SETTLEMENT, game.GetNextStateName());
        Assert.True(game.BattleSettled);
        // Every tree was paused, once for all 22 units, and the survivors stand idle.
        Assert.Equal(pauses + 1, Roster.pauseAllCount);
        Assert.All(army.Append(a), u => Assert.False(u.BehaviourTree!.enabled));
        Assert.Equal("idle", a.animator!.CurrentStateName);
        Assert.Equal(1, listener.GameEnds);
    }

    [Fact]
    public void TheLastPlayerUnitDownEndsTheBattleWithoutFireworks()
    {
        var game = MakeBoard(1);
        game.yanhua = new GameObject("yanhua");
        game.yanhua.SetActive(false);
        var listener = new BattleListener();
        Message.defaultEvent.Register(listener);
        var a = Unit("jinzhan_1", true, Vector3.Zero);
        Unit("Redjinzhan_1", false, new Vector3(1, 0, 0));
        // 1.2 s covers both the delayed GameEnd and the settlement; the fireworks object must stay
        // inactive because the player lost.
        a.BeAttacked(1000, false);
        Seconds(1.2f);
        Assert.Equal(1, listener.GameEnds);
        Assert.False(game.yanhua.activeSelf);
        Assert.True(game.BattleSettled);
    }

    [Fact]
    public void WithoutAControllerTheWipeOutStillPostsGameEnd()
    {
        var listener = new BattleListener();
        Message.defaultEvent.Register(listener);
        // No board is made here, so there is no controller to settle the battle, and GameEnd has
        // to come without one.
        var b = Unit("Redjinzhan_1", false, Vector3.Zero);
        b.BeAttacked(1000, false);
        Seconds(0.2f);
        Assert.Equal(1, listener.GameEnds);
    }

    [Theory]
    // Max_range, distances of three other enemies → how many of them the splash hits
    [InlineData(1f, 0.5f, 0.5f, 0.5f, 0)]
    [InlineData(3f, 0.5f, 0.5f, 0.5f, 2)]
    [InlineData(3f, 9f, 0.5f, 0.5f, 2)]
    [InlineData(3f, 9f, 9f, 0.5f, 1)]
    [InlineData(2.5f, 0.5f, 0.5f, 0.5f, 2)]
    public void SplashHitsOthersInRangeUpToMaxRange(float maxRange, float d1, float d2, float d3, int splashed)
    {
        // Max_range caps how many units one blow strikes, the main target included: 1 leaves no
        // room for others and 3 leaves two. At 2.5 a further unit is struck while the count is
        // below the cap, 1 and then 2, so two are splashed as well. A foe at distance 9 is out of
        // reach and uses up no place.
        SoldierVo.Data["jinzhan_1"].Max_range = maxRange;
        var me = Unit("jinzhan_1", true, Vector3.Zero);
        var main = Unit("Redjinzhan_1", false, new Vector3(0.5f, 0, 0));
        var others = new[] { d1, d2, d3 }.Select(d => Unit("Redjinzhan_1", false, new Vector3(0, 0, d))).ToArray();
        me.StartFight(new List<IDamageable> { main, others[0], others[1], others[2] });

        me.ActualAttack(main, false, false);

        Assert.Equal(90, main.Hp);
        Assert.Equal(splashed, others.Count(o => o.Hp == 90));
        // Only 90 or 100 is allowed, so no unit may be splashed twice by one blow.
        Assert.All(others, o => Assert.True(o.Hp is 90 or 100));
    }

    [Fact]
    public void ATapOnAnEnemyHitsOnlyThatEnemyNeverItsOwnSplashOnThePlayer()
    {
        // A range of 3 and two player units 0.4 away would allow a splash on both, so their
        // untouched 100 shows that a tap leaves the splash out.
        SoldierVo.Data["Redjinzhan_1"].Max_range = 3f;
        Db.UpClickDamageTimes = 7;
        var enemy = Unit("Redjinzhan_1", false, Vector3.Zero);
        var mine = new[] { Unit("jinzhan_1", true, new Vector3(0.4f, 0, 0)), Unit("jinzhan_1", true, new Vector3(0, 0, 0.4f)) };
        enemy.StartFight(new List<IDamageable>(mine));

        // The enemy is both attacker and target. A tap takes UpClickDamageTimes, 7, rather than
        // the row's attack of 10; with the last flag set as well it takes 16.
        enemy.ActualAttack(enemy, true, false);
        Assert.Equal(93, enemy.Hp);
        enemy.ActualAttack(enemy, true, true);
        Assert.Equal(93 - 16, enemy.Hp);
        Assert.All(mine, m => Assert.Equal(100, m.Hp));
    }

    [Fact]
    public void StatueAndBossSkillStrikesAreCappedAndInListOrder()
    {
        SoldierVo.Data["jinzhan_1"].Max_range = 2f;
        // The fractions are there to show that both numbers are cut to whole ones: 7.9 strikes as
        // 7, and 1.9 reaches one unit.
        SkillVo.Data = Table(new SkillVo { id = "skill_boss", attack = 7.9f, Max_range = 1.9f });
        SoldierVo.Data["jinzhan_1"].active_skill = "skill_boss";
        SoldierVo.Data["jinzhan_1"].level = 3;
        var me = Unit("jinzhan_1", true, Vector3.Zero);
        var enemies = Enumerable.Range(0, 3).Select(i => Unit("Redjinzhan_1", false, new Vector3(0.3f * i, 0, 0.5f))).ToArray();
        me.StartFight(new List<IDamageable>(enemies));

        // Max_range 2 lets the blow strike the first two of the list for 10 each and leaves the
        // third alone. The skill then takes 3 × 7 = 21 from the first, 90 to 69.
        me.NormalAttack();
        Assert.Equal(new[] { 90, 90, 100 }, enemies.Select(e => e.Hp));
        me.SkillAttack();
        // level 3 × (int)7.9 on the first (int)1.9 = 1 unit in skill range
        Assert.Equal(new[] { 69, 90, 100 }, enemies.Select(e => e.Hp));
    }

    [Theory]
    [InlineData(PropertyType.Speed, CalcEnum.等, 5, 5f)]
    [InlineData(PropertyType.Speed, CalcEnum.加, 2, 5f)]
    [InlineData(PropertyType.Hp, CalcEnum.除, 2, 50f)]
    [InlineData(PropertyType.Hp, CalcEnum.乘, 3, 300f)]
    [InlineData(PropertyType.Hp, CalcEnum.减, 30, 70f)]
    [InlineData(PropertyType.Hp, CalcEnum.除, 0, 100f)]
    [InlineData(PropertyType.Hp, (CalcEnum)9, 1, 100f)]
    public void PropertiesChangeByNameAndABadResultChangesNothing(PropertyType type, CalcEnum calc, int value, float expected)
    {
        // The unit starts with speed 3 and 100 hit points. The operators are set (等), add (加),
        // divide (除), multiply (乘) and subtract (减), so adding 2 to the speed gives 5. A division
        // by zero and an undefined operator must both leave the value as it was.
        var s = Soldier.Create("jinzhan_1", false, -1, 1f)!;
        s.ChangeProperty(type, calc, value);
        Assert.Equal(expected, s.GetPropertyValue(type));
        Assert.True(float.IsFinite(s.Speed));
    }

    [Fact]
    public void HpDividedByTwoOnSevenLeavesThree()
    {
        var s = Soldier.Create("jinzhan_1", false, 7, 1f)!;
        // 7 ÷ 2 = 3.5 loses its fraction, as hit points are whole numbers.
        s.ChangeProperty(PropertyType.Hp, CalcEnum.除, 2);
        Assert.Equal(3, s.Hp);
    }

    [Fact]
    public void AnimationLengthsComeFromTheTemplateAndAMissingClipIsMinusOne()
    {
        var s = Soldier.Create("jinzhan_1", true, -1, 1f)!;
        foreach (var state in new[] { "idle", "run", "attack", "skill", "die" })
            Assert.True(s.GetAnimationLength(state) > 0f, state);
        // A missing clip is reported by -1 and a log line that names it, not by an exception, so
        // callers must not use the result as a time unchecked.
        Assert.Equal(-1f, s.GetAnimationLength("dance"));
        Assert.True(Logged("找不到dance动画"));
        s.Play("attack");
        Assert.Equal(0, s.GetCurrentFrame());
        // Asking about a clip that is not playing gives true, so code that waits for a replaced
        // clip does not wait for ever.
        Assert.True(s.IsFinish("run")); // another clip plays
    }

    [Fact]
    public void A_clip_is_finished_once_it_has_played_to_its_end_and_a_looping_one_at_once()
    {
        var s = Soldier.Create("jinzhan_1", true, -1, 1f)!;
        // The waits are built from the clip's own length, so the test survives a retimed clip; the
        // extra 0.05 s carries it past the end whatever the frame step.
        float attack = s.GetAnimationLength("attack");
        s.Play("attack");
        Assert.False(s.IsFinish("attack"));
        Seconds(attack * 0.5f);
        Assert.False(s.IsFinish("attack"));
        Seconds(attack * 0.5f + 0.05f);
        Assert.True(s.IsFinish("attack"));

        // Played backwards, its end is its start.
        s.animator!.Play("attack", 0f);
        // The clip first runs to its middle, so that playing backwards has half a length to go
        // before it reaches the start.
        Seconds(attack * 0.5f);
        s.SetPlaySpeed(-1f);
        Assert.False(s.IsFinish("attack"));
        Seconds(attack * 0.5f + 0.05f);
        Assert.True(s.IsFinish("attack"));

        s.SetPlaySpeed(1f);
        s.Play("idle");
        // A looping clip has no end to wait for, so it counts as finished even right after Play.
        Assert.True(s.animator.CurrentClip!.Loop);
        Assert.True(s.IsFinish("idle"));
    }

    [Fact]
    public void RosterSumsDoNotWrapAndStrengthFollowsTheFormula()
    {
        // An empty roster must give 0 rather than fail.
        Assert.Equal(0f, Roster.GetBossAttackPower());
        var a = Unit("jinzhan_1", true, Vector3.Zero);
        var b = Unit("jinzhan_1", true, Vector3.One);
        Assert.Equal(8000f, Roster.GetBossAttackPower());
        // The sum of two int.MaxValue needs a long; in int arithmetic it would wrap to -2.
        // GetMaxHp stays at 200 because it adds up the starting hit points, not the current ones.
        a.Hp = int.MaxValue;
        b.Hp = int.MaxValue;
        Assert.Equal(2L * int.MaxValue, Roster.GetAliveHp(true));
        Assert.Equal(200L, Roster.GetMaxHp(true));
        Assert.True(Roster.GetBossAttackPower() > 0f);
    }

    [Fact]
    public void ClearDestroysBothSidesAndARemovedUnitIsForgotten()
    {
        var a = Unit("jinzhan_1", true, Vector3.Zero);
        var b = Unit("Redjinzhan_1", false, Vector3.One);
        Roster.RemoveSoldier(b);
        // The second removal finds nothing and must pass quietly.
        Roster.RemoveSoldier(b);
        Assert.Equal(0, Roster.GetAliveNum(false));
        // The unit goes back in so that Clear has one on each side to destroy; a frame passes
        // before the destruction is checked.
        Roster.AddSoldier(b);
        Roster.Clear();
        Frames(1);
        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        Assert.Empty(Roster.playerList);
        Assert.Empty(Roster.enemyList);
    }
}
