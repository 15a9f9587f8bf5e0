/*
 * Places enemy cards on a board of twenty cells and checks the cell, level, strength and totals
 * that result, then how a fight starts and when it is settled. The constructor fills the soldier
 * table and builds the Game object, the enemy parent and the cells, all of which CreatEnemy relies
 * on. Tests pass it a list of slot levels, optionally with heroes, hero cells and strength
 * multipliers, and read back bossCard, EnemyLevel and EnemyType. The fight tests go on to
 * GameStart, which needs both sides to be in place beforehand.
 */
using System.Numerics;
using MergeKeep.Engine;
using static GameTests.Support.TaskUnits;
using MergeKeep.Game;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Features.Hud;

namespace GameTests.Battle.Enemy;

public class EnemyLayoutTests : GameTest
{
    private readonly Game _game;
    private readonly Transform _board;

    public EnemyLayoutTests() : base(GameRun.Tasks())
    {
        // Hit points are 100 times the level, so a total reveals which levels were placed: levels
        // 3, 2 and 1 add up to 600.
        foreach (var kind in new[] { "jinzhan_", "yuancheng_" })
            for (int level = 1; level <= 5; level++)
            {
                string id = "Red" + kind + level;
                SoldierVo.Data[id] = new SoldierVo
                {
                    id = id, level = level, hp = 100 * level, attack = 10, attack_range = 1.5f, Max_range = 1f, attack_cd = 1f, move_speed = 3f,
                    perfab_path = TaskUnits.UnitTemplate, behavior_path = DEFINE.STRING_EMPTY, card_type = SoldierType.Soldier, hero_num = 1,
                    active_skill = DEFINE.STRING_EMPTY, passive_skill = DEFINE.STRING_EMPTY,
                };
            }
        // The hero is stored under its full id, because CreatEnemy takes hero ids as given and
        // does not build them from a kind and a level.
        SoldierVo.Data["Redjiansheng_1"] = new SoldierVo
        {
            id = "Redjiansheng_1", level = 1, hp = 500, attack = 30, attack_range = 1.5f, attack_cd = 1f, perfab_path = TaskUnits.UnitTemplate,
            behavior_path = DEFINE.STRING_EMPTY, card_type = SoldierType.Hero, hero_num = 1, active_skill = DEFINE.STRING_EMPTY,
        };

        var go = new GameObject("Game");
        go.SetActive(false); // the controller never starts: no lobby runs
        _game = go.AddComponent<Game>();
        Game.instance = _game;
        var parent = new GameObject("bossParent");
        _game.bossParent = parent.transform;
        _board = new GameObject("enemyGezi").transform;
        _board.SetParent(parent.transform, false);
        // Cells stand five to a row and three units apart, so cell 7 is in column 2 of row 1, at
        // (6, 0, 3).
        for (int i = 0; i < 20; i++)
        {
            var cell = new GameObject("enemy_" + i);
            cell.transform.SetParent(_board, false);
            cell.transform.localPosition = new Vector3(i % 5 * 3f, 0, i / 5 * 3f);
            // Units are parented under this node, so every cell needs one, and it is in place
            // before the Card component is added.
            new GameObject(Card.ModelParentName).transform.SetParent(cell.transform, false);
            cell.AddComponent<Card>().isUser = false;
        }
    }

    /// <summary>
    /// Cells were added to the board in order, so the sibling index is the cell number. Reordering
    /// the children would break every cell check here.
    /// </summary>
    private int Cell(Card c) => c.transform.GetSiblingIndex();

    [Fact]
    public void Melee_slots_fill_the_first_cells_and_later_slots_the_ranged_cells_five_further_on()
    {
        // The position in the list is the slot and the value is the level, with 0 for an empty
        // slot. Slots 0 and 4 keep their numbers as cells, while slot 5 moves five further on to
        // cell 10.
        _game.CreatEnemy(new List<int> { 3, 0, 0, 0, 2, 1 }, null, null, null);

        Assert.Equal(new[] { 0, 4, 10 }, _game.bossCard.Select(Cell));
        Assert.Equal(new[] { "Redjinzhan_3", "Redjinzhan_2", "Redyuancheng_1" }, _game.bossCard.Select(c => c.cardId));
        Assert.Equal(new[] { 3, 2, 1 }, _game.EnemyLevel);
        Assert.Equal(new[] { 1, 1, 2 }, _game.EnemyType);
        Assert.Equal(3, ActorManager.Instance.GetAliveNum(false));
        Assert.Equal(300 + 200 + 100, ActorManager.Instance.GetMaxHp(false));
    }

    [Theory]
    [InlineData(new[] { 1.5f, 2.0f }, new[] { 150, 200 })] // multipliers follow the placed enemies, not the slots
    [InlineData(new float[0], new[] { 100, 100 })]        // an empty list: strength 1
    [InlineData(new[] { 3.0f }, new[] { 300, 100 })]      // a short list: the rest fight at strength 1
    public void Strength_multipliers_follow_the_placed_enemies(float[] multiples, int[] hp)
    {
        // Slots 1 and 5 are filled, both at level 1 with 100 hit points. The first multiplier goes
        // to the enemy from slot 1, though that slot has index 1, giving 150, and the second goes
        // to the one from slot 5, giving 200.
        _game.CreatEnemy(new List<int> { 0, 1, 0, 0, 0, 1 }, null, null, multiples.ToList());

        Assert.Equal(new[] { 1, 10 }, _game.bossCard.Select(Cell));
        Assert.Equal(hp, _game.bossCard.Select(c => c.soldiers.Single().SoldierData!.hp));
        // The hit points alone could look right after a caught exception, so the log is checked as
        // well.
        Assert.DoesNotContain(Errors, e => e.Contains("Exception"));
    }

    [Fact]
    public void Enemy_heroes_stand_on_their_own_cells_as_given()
    {
        // Two heroes are passed with only one cell, so the first stands on cell 7 and the second,
        // having none, is not placed.
        _game.CreatEnemy(new List<int> { 1 }, new List<string> { "Redjiansheng_1", "Redjiansheng_1" }, new List<int> { 7 }, null);

        Assert.Equal(new[] { 0, 7 }, _game.bossCard.Select(Cell));
        Assert.Equal("Redjiansheng_1", _game.bossCard[1].cardId);
    }

    [Fact]
    public void A_cell_beyond_the_board_is_logged_and_skipped()
    {
        // Slot 16 is the only one filled. Five further on makes 21, past the last cell, 19, so
        // nothing is placed.
        _game.CreatEnemy(new List<int> { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1 }, null, null, null);
        Assert.Empty(_game.bossCard);
        Assert.Contains(Errors, e => e.Contains("enemy cell 21"));
    }

    [Theory]
    [InlineData("Boss")]
    [InlineData("Men")]
    [InlineData("Box")]
    public void A_special_level_puts_its_card_on_cell_12(string card)
    {
        // Cell 12 is the middle of the third row. Special cards go there directly, with no slot
        // list involved.
        _game.CreateSpecialLevel(card);
        Assert.Equal(12, Cell(_game.bossCard.Single()));
        Assert.Equal(card, _game.bossCard[0].cardId);
    }

    [Fact]
    public void A_new_layout_replaces_the_work_lists_and_clearing_removes_every_enemy_but_keeps_the_cells_model_nodes()
    {
        _game.CreatEnemy(new List<int> { 2, 2 }, null, null, null);
        // The second layout is made without clearing the first, and the level list holds only the
        // new enemy instead of growing to three entries.
        _game.CreatEnemy(new List<int> { 1 }, null, null, null);
        Assert.Equal(new[] { 1 }, _game.EnemyLevel);
        // A unit left on a cell that is not in the layout goes as well.
        var stray = Unit(false, Vector3.Zero);
        // The layout in force uses cell 0 only, so clearing has to search the whole board to find
        // this unit on cell 7.
        var strayCell = _board.GetChild(7).gameObject.GetComponent<Card>()!;
        stray.transform.SetParent(strayCell.cdParent, false);

        _game.ClearEnemy();
        // A frame runs before the checks, which gives removals that wait for the end of a frame
        // time to finish.
        Frames(1);
        Assert.Empty(_game.bossCard);
        Assert.Empty(_board.GetComponentsInChildren<Soldier>(true));
        // Clearing must remove the units but spare the node above them, since the next layout puts
        // its units under it.
        Assert.All(_board.GetComponentsInChildren<Card>(true), c => Assert.True(c.cdParent && c.cdParent!.name == Card.ModelParentName));

        // The next layout's units stand, active, under the node the cells kept.
        _game.CreatEnemy(new List<int> { 1 }, null, null, null);
        var unit = _game.bossCard.Single().soldiers.Single();
        Assert.Equal(Card.ModelParentName, unit.transform.parent!.name);
        Assert.True(unit.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Starting_the_fight_arms_both_sides_and_shows_their_totals()
    {
        var ui = new GameObject("GameUI").AddComponent<GameUI>();
        _game.gameUI = ui;
        // Gold left from an earlier fight is faked here to show that GameStart sets it back to
        // zero.
        _game.battleGold = 40;
        _game.CreatEnemy(new List<int> { 2, 1 }, null, null, null);
        var player = Unit(true, new Vector3(0, 0, -10));
        _game.GameStart();

        Assert.Equal(0, _game.battleGold);
        // The enemy total is 200 for level 2 plus 100 for level 1.
        Assert.Equal(300, _game.enemyTotal);
        Assert.Equal(100, _game.playerTotal);
        Assert.NotNull(player.targets);
        Assert.Equal(2, player.targets!.Count);
        Assert.Equal((0, 100, 100, 300, 300), (ui.battleGold, ui.playerHp, ui.playerTotal, ui.enemyHp, ui.enemyTotal));

        _game.bossCard[0].soldiers[0].BeAttacked(50, false);
        _game.RushBattleInfo();
        // The hit takes 50 off the current value only. The total stays at 300, because it was
        // fixed when the fight started.
        Assert.Equal(250, ui.enemyHp);
        Assert.Equal(300, ui.enemyTotal);
    }

    /// <summary>No death can end a fight that starts with a side empty, so it is decided as it starts.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_fight_that_starts_with_a_side_empty_ends_at_once(bool players, bool enemies)
    {
        // BeginBattle comes before the units and GameStart after them, because the decision
        // depends on who is present at that moment.
        _game.BeginBattle();
        if (enemies) _game.CreatEnemy(new List<int> { 1 }, null, null, null);
        if (players) Unit(true, new Vector3(0, 0, -10));
        _game.GameStart();
        Assert.True(_game.BattleSettled);
        Assert.False(_game.TrySettleBattle()); // settled once: a late call changes nothing
    }

    [Fact]
    public void A_fight_with_both_sides_manned_is_not_decided_at_its_start()
    {
        _game.BeginBattle();
        _game.CreatEnemy(new List<int> { 1 }, null, null, null);
        Unit(true, new Vector3(0, 0, -10));
        _game.GameStart();
        Assert.False(_game.BattleSettled);
    }

    /// <summary>
    /// A prefix is completed by a level, so type 1 at level 3 leads to "Redjinzhan_3". A number
    /// without a unit, such as 13, gives null and does not throw.
    /// </summary>
    [Theory]
    [InlineData(1, "jinzhan_")]
    [InlineData(2, "yuancheng_")]
    [InlineData(12, "shitouren_")]
    [InlineData(90, "Main_boss")]
    [InlineData(13, null)]
    public void Enemy_type_numbers_name_their_prefixes(int type, string? prefix)
        => Assert.Equal(prefix, _game.GetEnemySoldierType(type));
}
