/*
 * Checks how the handbook's melee and ranged levels follow from card ids, and how they decide
 * which rows show a lock. The rules are tested directly first, then through the new-card pop-up,
 * which raises a level, and the handbook screen, which reads the levels when it is shown. Screen
 * tests set the levels and tables before ShowUI, because rows take their locks at that moment; a
 * later change appears at the next ShowUI.
 */
using MergeKeep.Engine;
using static GameTests.Support.PresetTables;
using static GameTests.Support.ScreensRun;
using MergeKeep.Game.Features.HandBook;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Features.HandBook.Layout;

namespace GameTests.Features.HandBook;

/// <summary>The handbook levels a new card raises, the rows' locks, and the new-card pop-up.</summary>
public class HandBookTests() : GameTest(ScreensRun.Preset())
{
    // card id -> kind, level
    [Theory]
    [InlineData("jinzhan_3", "jinzhan", 3)]
    [InlineData("yuancheng_12", "yuancheng", 12)]
    [InlineData("jinzhan_x", "jinzhan", 0)]
    [InlineData("jinzhan", "jinzhan", 0)]
    [InlineData("jiansheng_1_2", "jiansheng", 0)]
    public void A_card_id_names_its_kind_before_the_first_underscore_and_its_level_after_it(string id, string kind, int level)
        => Assert.Equal((kind, level), HandBookLevels.Split(id));

    // melee level, ranged level, handbook card -> lock shown (rows are always made in the locked view)
    [Theory]
    [InlineData(2, 1, "jinzhan_3", true)]
    [InlineData(3, 1, "jinzhan_3", false)]
    [InlineData(5, 1, "yuancheng_2", true)]
    [InlineData(1, 2, "yuancheng_2", false)]
    [InlineData(1, 1, "jiansheng_1", false)]
    [InlineData(1, 1, "jiansheng_2", true)] // every kind but melee follows the ranged level
    public void A_row_is_locked_until_its_kinds_level_reaches_the_card(int melee, int ranged, string card, bool locked)
    {
        // Both levels are set so that a row following the wrong one fails: jinzhan_3 opens at
        // melee 3 with ranged still at 1. Reaching the card's level is enough, it need not be
        // passed.
        Db.SetJinZhanMaxLevel(melee);
        Db.SetYuanChengMaxLevel(ranged);
        Assert.Equal(locked, HandBookLevels.ShowsLock(HandBookLevels.IsOpen(card), isShowLock: true));
    }

    [Fact]
    public void A_new_card_raises_its_kinds_level_and_a_lower_one_leaves_it()
    {
        // Both kinds start at 1, so the raise to 2 and later to 7 can only come from the pop-up.
        Db.SetJinZhanMaxLevel(1);
        Db.SetYuanChengMaxLevel(1);
        var compose = Screen<ComposeUI>(HandBookLayouts.BuildCompose);
        var pop = compose.Screen;
        // The level is split from the id, so the two agree, while the hero id is given separately
        // and may name another level.
        CardVo Card(string id, string hero) => new() { id = id, hero_id = hero, level = HandBookLevels.Split(id).Level };

        // Card level 2 carries hero jinzhan_5: the handbook rises to 2, not 5, so the card counts
        // and not its hero. The figures compare the two heroes: 500 hit points with +400 means the
        // old one had 100.
        pop.ShowUI(Card("jinzhan_1", "jinzhan_1"), Card("jinzhan_2", "jinzhan_5"));
        Assert.Equal(2, Db.HandBookJinZhanLevel);
        // The raised level is also in the saved preferences; the default of 0 would expose a
        // missing key.
        Assert.Equal(2, Rt.Prefs.GetInt("HandBookJinZhanLevel", 0));
        Assert.True(pop.gameObject.activeSelf);
        Assert.Equal("Knight", compose.Text("txtName"));
        Assert.Equal(("500", "+400", "50", "+40"), (pop.txtHpNewNum!.text, pop.txtHpAdd!.text, pop.txtAttackNewNum!.text, pop.txtAttackAdd!.text));

        // A level 1 card arrives while the handbook is at 2, so nothing may drop.
        pop.ShowUI(Card("jinzhan_0", "jinzhan_1"), Card("jinzhan_1", "jinzhan_1"));
        Assert.Equal(2, Db.HandBookJinZhanLevel);
        // The new card's kind picks the level to raise: ranged goes to 7 and melee keeps its 2.
        pop.ShowUI(Card("yuancheng_6", "jinzhan_1"), Card("yuancheng_7", "yuancheng_7"));
        Assert.Equal(7, Db.HandBookYuanChengLevel);
        Assert.Equal(2, Db.HandBookJinZhanLevel);

        compose.Click("btnClose");
        Assert.False(pop.gameObject.activeSelf);
    }

    private HandBookUI Book()
    {
        // Two melee rows and one ranged row, so the melee list must hold 2 of the 3. The table is
        // replaced before the first ShowUI, which builds the rows from it.
        SoldierBookVo.Data = Table(
            new SoldierBookVo { id = "1", CardId = "jinzhan_1", Solider_Type = 1 },
            new SoldierBookVo { id = "2", CardId = "jinzhan_3", Solider_Type = 1 },
            new SoldierBookVo { id = "3", CardId = "yuancheng_1", Solider_Type = 2 });
        HandBookLayouts.RegisterTemplates(Rt);
        Screen<HandBookUI>(HandBookLayouts.Build);
        return G.handBookUI!;
    }

    /// <summary>
    /// Single throws on a missing or doubled row, so each lock check also proves that showing again
    /// added no second row for that id.
    /// </summary>
    private static bool Locked(HandBookUI ui, string id) => ui.handBookLists.Single(i => i.SoldierId == id).CardLock!.activeSelf;

    [Fact]
    public void A_second_showing_keeps_the_locks_right_and_a_closed_handbook_is_built_again()
    {
        // Level 2 lies between the cards of rows 1 and 2, jinzhan_1 and jinzhan_3, so one is open
        // and the other locked.
        Db.SetJinZhanMaxLevel(2);
        var ui = Book();
        ui.ShowUI();
        Assert.Equal(3, ui.handBookLists.Count);
        Assert.Equal(2, ui.MeleeScroll!.content!.transform.childCount);
        Assert.True(ui.MeleeNode!.activeSelf);
        Assert.False(ui.RemoteNode!.activeSelf);
        Assert.False(Locked(ui, "1"));
        Assert.True(Locked(ui, "2"));

        // Shown again while its rows exist: the same rows, refreshed in the same locked view.
        ui.ShowUI();
        Assert.False(Locked(ui, "1"));
        Assert.True(Locked(ui, "2"));
        // Melee level 3 reaches jinzhan_3, and the next showing must lift the lock on the existing
        // row.
        Db.SetJinZhanMaxLevel(3);
        ui.ShowUI();
        Assert.False(Locked(ui, "2"));

        // Leaves the ranged tab selected, so that the last check can tell a reset to melee from a
        // tab that never changed.
        ui.ToggleRemote!.isOn = true;
        Assert.True(ui.RemoteNode.activeSelf);
        Assert.False(ui.MeleeNode.activeSelf);

        // Closing empties the list at once. After a frame and a new showing, 2 children in the
        // melee list mean that no old rows remain beside the new ones.
        ui.onCloseClick();
        Assert.Empty(ui.handBookLists);
        Frames(1);
        ui.ShowUI();
        Assert.Equal(3, ui.handBookLists.Count);
        Assert.Equal(2, ui.MeleeScroll.content.transform.childCount);
        // Opening always starts on the melee tab.
        Assert.True(ui.MeleeNode.activeSelf);
    }
}
