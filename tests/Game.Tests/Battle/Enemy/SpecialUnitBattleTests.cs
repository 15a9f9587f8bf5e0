/*
 * Puts the special units against small blue armies on the shipped tables and unit templates and
 * checks who loses hit points. The frame-driven tests spawn both sides first, then call
 * OnGameStart, then step frames and compare hit points with the table row in SoldierData. The
 * saved-strength theory needs no frames: it prepares the save, spawns, and calls ActualAttack
 * itself.
 */
using System.Numerics;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.SaveState;

namespace GameTests.Battle.Enemy;

/// <summary>The shipped special units (boss, statue, gate, chest) fighting with their real rows, templates and trees.</summary>
public class SpecialUnitBattleTests() : GameTest(GameRun.Battle().ShippedTables().UnitTemplates())
{
    /// <summary>
    /// An unknown id throws with its name instead of surfacing later as a null reference. The unit
    /// is placed before it is registered with ActorManager.
    /// </summary>
    private static Soldier Spawn(string id, bool blue, Vector3 pos)
    {
        var unit = Soldier.Create(id, blue, -1, 1f) ?? throw new InvalidOperationException("no unit " + id);
        unit.transform.position = pos;
        ActorManager.Instance.AddSoldier(unit);
        return unit;
    }

    /// <summary>
    /// Integer division centres the row on x = 0: five units stand at -3 to 3, three at -1.5 to
    /// 1.5, and a single one at 0.
    /// </summary>
    private List<Soldier> Army(string id, int n) => Enumerable.Range(0, n).Select(i => Spawn(id, true, new Vector3((i - n / 2) * 1.5f, 0, -4))).ToList();

    [Fact]
    public void The_boss_walks_up_strikes_and_its_attack_events_hit_several_units_at_once()
    {
        var boss = Spawn("Boss", false, new Vector3(0, 0, 6));
        var army = Army("jinzhan_3", 5);
        ActorManager.Instance.OnGameStart();
        int longest = 0;
        for (int f = 0; f < 60 * 20; f++)
        {
            // Taken anew before each frame, so hits that fall in neighbouring frames are never
            // added up as one blow.
            var before = army.Select(u => u.Hp).ToArray();
            Frames(1);
            longest = Math.Max(longest, army.Select((u, i) => before[i] != u.Hp ? 1 : 0).Sum());
        }
        Assert.Empty(Errors);
        Assert.True(army.Sum(u => u.SoldierData!.hp - u.Hp) > 0);
        Assert.True(longest >= 2, "the boss's skill and blast events should strike more than one unit in one frame");
        Assert.True(boss.Hp < boss.SoldierData!.hp);
    }

    [Fact]
    public void A_statue_stands_and_strikes_the_units_that_come_in_range()
    {
        var statue = Spawn("leftdiaoxiang_1", false, new Vector3(0, 0, 6));
        var army = Army("jinzhan_2", 3);
        ActorManager.Instance.OnGameStart();
        Frames(60 * 8);
        Assert.Empty(Errors);
        // Compared exactly, so even a slight drift over the eight seconds fails.
        Assert.Equal(new Vector3(0, 0, 6), statue.transform.position);
        Assert.Contains(army, u => u.Hp < u.SoldierData!.hp);
        Assert.True(statue.Hp < statue.SoldierData!.hp);
    }

    [Theory]
    // id, saved (hp, attack) or none → the unit's hit points and the main hit it deals
    [InlineData("Boss", null, null, 1000, 50)]
    [InlineData("Boss", 400, 7, 400, 7)]
    [InlineData("Box", null, null, 1000, 0)]
    [InlineData("Box", 300, 3, 300, 3)]
    [InlineData("Men", null, null, 1000, 0)]
    [InlineData("Men", 300, 9, 300, 0)]
    public void A_special_unit_fights_with_its_saved_strength_or_without_one_with_its_rows(string id, int? hp, int? attack, int wantHp, int wantHit)
    {
        var db = UserDBManager.Instance;
        db.InitUserDB();
        var vo = db.playerVo!;
        // Must come before Spawn, because the hit points are checked straight after it; clearing
        // gives the rows with null a save without an entry.
        vo.BossInfoDic.Clear();
        if (hp is not null) vo.SetBossInfo(id, (hp.Value, attack!.Value));
        var unit = Spawn(id, false, new Vector3(0, 0, 2));
        var target = Army("jinzhan_3", 1).Single();
        Assert.Equal(wantHp, unit.Hp);
        int before = target.Hp;
        // One direct hit with no frame run, so the difference in hit points is that hit alone. A
        // gate saved with attack 9 still deals 0.
        unit.ActualAttack(target, false, false);
        Assert.Equal(wantHit, before - target.Hp);
    }

    [Theory]
    [InlineData("Men")]
    [InlineData("Box")]
    public void The_gate_and_the_chest_take_hits_and_never_strike(string id)
    {
        var prize = Spawn(id, false, new Vector3(0, 0, 6));
        var army = Army("jinzhan_2", 3);
        ActorManager.Instance.OnGameStart();
        Frames(60 * 10);
        Assert.Empty(Errors);
        Assert.All(army, u => Assert.Equal(u.SoldierData!.hp, u.Hp));
        Assert.True(prize.Hp < prize.SoldierData!.hp);
    }
}
