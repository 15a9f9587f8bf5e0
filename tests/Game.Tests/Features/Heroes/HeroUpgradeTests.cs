/*
 * Drives the hero screen's row buttons and checks what they change in the player's data, in the
 * row's texts and on a small board. The constructor builds the board first, then the screen, and
 * links the two through the game object. Each test then sets gold, game level and owned heroes
 * before ShowUI, since the rows are filled from them, and clicks through a row found by its hero
 * id. Videos are faked, so a test decides whether one is watched to its end. The skill bar and the
 * percent text are tested without opening the screen.
 */
using MergeKeep.Engine;
using static GameTests.Support.PresetTables;
using MergeKeep.Game;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Features.Heroes;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Content.Units;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Heroes.Layout;
using MergeKeep.Game.Features.Hud;
using MergeKeep.Game.Shared;

namespace GameTests.Features.Heroes;

/// <summary>
/// The hero screen on its own template over a small board and hero tables: the upgrade's cases, the one-hero line-up,
/// the skill panel's bar, the board showing a hero's level, and the soldier rows' bonuses by video.
/// </summary>
public sealed class HeroUpgradeTests : GameTest
{
    private readonly Game _game;
    private readonly HeroUpgradeUI _ui;

    /// <summary>Whether the next videos are watched through, and the placements asked for.</summary>

    public HeroUpgradeTests() : base(GameRun.Board().Tables(LoadTables))
    {
        _game = MakeBoard(3);
        HeroUpgradeLayout.RegisterTemplates(Rt);
        var canvas = ScreensBuilder.BuildCanvas();
        _ui = ScreensBuilder.Screen<HeroUpgradeUI>(canvas.transform);
        HeroUpgradeLayout.Build(_ui);
        _game.heroUpgradeUI = _ui;
        // These two heroes are enough for the row and swap tests. zero_1 is left out, as it serves
        // the skill bar test, which takes it straight from the table.
        GameDateManager.Instance.heroList.AddRange(new[] { "jiansheng_1", "tianshi_1" });
        Fake(Faked.Videos);
        // By default a video is watched through and pays its bonus; the soldier row test switches
        // this off to check the unpaid case.
        Fakes.WatchVideos = true;
    }

    /// <summary>
    /// One table row per hero level. The gold and card costs in a row are those of leaving that
    /// level, so the third level, the limit, has none. The level is read from the id: jiansheng_2
    /// gives 2. All heroes share one prefab path.
    /// </summary>
    private static SoldierVo Hero(string id, int hp, int attack, int gold, int price)
    {
        var r = SoldierRow(id, hp: hp, attack: attack, cardType: SoldierType.Hero, kind: 54, path: UnitTemplates.HeroPrefix + "jiansheng");
        r.limite_level = 3;
        r.gold_num = gold;
        r.prices_num = price;
        r.level = int.Parse(id[(id.IndexOf('_') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        return r;
    }

    /// <summary>
    /// A hero has one card, at level 1, however far it is upgraded; the hero's own level is kept in
    /// the player's bag. The unlock value of 5 is what makes game level 4 locked and 10 open in the
    /// tests below.
    /// </summary>
    private static CardVo HeroCard(string id) => new()
    {
        id = id, type = SoldierType.Hero, level = 1, hero_id = id, hero_num = 1, unlock_type = 1, unlock_value = 5,
        next_id = DEFINE.STRING_EMPTY,
    };

    /// <summary>Two heroes of three levels each (costs 100 gold and 1 card, then 200 and 2), one with no level-1 attack, and the melee chain.</summary>
    private static void LoadTables()
    {
        foreach (var r in new[]
                 {
                     Hero("jiansheng_1", 600, 20, 100, 1), Hero("jiansheng_2", 800, 30, 200, 2), Hero("jiansheng_3", 1000, 50, 0, 0),
                     Hero("tianshi_1", 900, 40, 100, 1), Hero("tianshi_2", 1100, 60, 200, 2), Hero("tianshi_3", 1300, 80, 0, 0),
                     Hero("zero_1", 100, 0, 100, 1), Hero("zero_2", 200, 10, 200, 2), Hero("zero_3", 300, 20, 0, 0),
                 })
            SoldierVo.Data[r.id!] = r;
        foreach (var id in new[] { "jiansheng_1", "tianshi_1", "zero_1" }) CardVo.Data[id] = HeroCard(id);
        // The single soldier row: each watched video adds 0.05 to hit points or 0.2 to attack.
        // Bonuses are stored under this row's id "1", not under the card id.
        SoldierBookVo.Data = Table(
            new SoldierBookVo { id = "1", Name = "149", bingzhongType = 1, HPUp = 0.05f, AttackUp = 0.2f, CardId = "jinzhan_1" });
        CardVo.Data["jinzhan_1"].unlock_type = 1;
    }

    /// <summary>
    /// Rows keep the level 1 id, so jiansheng_1 finds the hero at each of its levels. Single also
    /// fails if a second showing were to double a row.
    /// </summary>
    private UpgradeItem HeroRow(string heroId) => _ui.items.Single(i => i.heroId == heroId);

    /// <summary>
    /// Writes the bag entry directly; price holds the number of cards owned, not a cost. A hero
    /// without an entry still reads as level 1 with 0 cards, as the NotOwned case shows.
    /// </summary>
    private void Own(string heroId, int level, int price) => Vo.heroCardBag[heroId] = new HeroCardVo { id = heroId, level = level, price = price };

    private IEnumerable<int> Tips => PerfabManager.Instance.activeTips.Select(t => t.tipId);

    public enum Case { Upgradable, ExactCost, TooLittleGold, TooFewCards, NotOwned, Locked, TopLevel }

    /// <summary>
    /// Worked from the costs in the table: level 1 needs 100 gold and 1 card, so 500 gold and 3
    /// cards leave 400 and 2, an exact 100 and 1 leave nothing, and 99 gold is refused. Level 2
    /// needs 2 cards, so 1 is too few even with 1000 gold. Locked and TopLevel are refused despite
    /// enough gold and cards, and show no tip.
    /// </summary>
    [Theory]
    // case | level | gold | owned | cards | game level | outcome | gold after | level after | cards after | tip
    [InlineData(Case.Upgradable, 1, 500, true, 3, 10, HeroUpgradeCheck.Ok, 400, 2, 2, 0)]
    [InlineData(Case.ExactCost, 1, 100, true, 1, 10, HeroUpgradeCheck.Ok, 0, 2, 0, 0)]
    [InlineData(Case.TooLittleGold, 1, 99, true, 1, 10, HeroUpgradeCheck.NoGold, 99, 1, 1, 2)]
    [InlineData(Case.TooFewCards, 2, 1000, true, 1, 10, HeroUpgradeCheck.NoPrice, 1000, 2, 1, 185)]
    [InlineData(Case.NotOwned, 1, 1000, false, 0, 10, HeroUpgradeCheck.NoPrice, 1000, 1, 0, 185)]
    [InlineData(Case.Locked, 1, 1000, true, 5, 4, HeroUpgradeCheck.Locked, 1000, 1, 5, 0)]
    [InlineData(Case.TopLevel, 3, 1000, true, 5, 10, HeroUpgradeCheck.TopLevel, 1000, 3, 5, 0)]
    public void The_upgrade_button_pays_exactly_what_the_row_shows_or_changes_nothing(
        Case name, int level, int gold, bool owned, int cards, int gameLevel, HeroUpgradeCheck outcome,
        int goldAfter, int levelAfter, int cardsAfter, int tip)
    {
        // The case only labels the data row in the test's name, so its value is discarded.
        _ = name;
        Db.gold = gold;
        Db.gameLevel = gameLevel;
        if (owned) Own("jiansheng_1", level, cards);
        _ui.ShowUI();
        var row = HeroRow("jiansheng_1");
        // The red mark, the lock and the top-level text each stand for one outcome, so the row
        // must announce before the click what the click will do.
        Assert.Equal(outcome == HeroUpgradeCheck.Ok, row.RedImage!.activeSelf);
        Assert.Equal(outcome == HeroUpgradeCheck.Locked, row.lockShow!.activeSelf);
        Assert.Equal(outcome == HeroUpgradeCheck.TopLevel ? UpgradeItem.TopLevelText : MathUtils.GetSimpleMoney(row.needGold), row.txtGold!.text);

        // Checked before the click, because a successful upgrade changes the gold, cards and level
        // that the check reads.
        Assert.Equal(outcome, HeroUpgradeRules.Check("jiansheng_1"));
        row.onUpgradeClick();

        Assert.Equal(goldAfter, Db.gold);
        Assert.Equal(levelAfter, Db.GetHeroLevel("jiansheng_1"));
        Assert.Equal(cardsAfter, Db.GetHeroPrice("jiansheng_1"));
        // A refused upgrade must not create a bag entry for a hero the player lacks.
        Assert.Equal(owned, Db.HasHero("jiansheng_1"));
        // A tip of 0 in the data means that no tip may appear.
        if (tip != 0) Assert.Contains(tip, Tips);
        else Assert.Empty(Tips);
        // The row shows the level it has now, with that level's figures.
        Assert.Equal(levelAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), row.txtLevel!.text);
        Assert.Equal(HeroUpgradeRules.Hp("jiansheng_1", levelAfter).ToString(System.Globalization.CultureInfo.CurrentCulture), row.txtHp!.text);
    }

    [Fact]
    public void Fighting_a_second_hero_swaps_them_and_the_line_up_stays_one_of_one()
    {
        // Past the unlock value of 5. No hero is put in the bag: an unlocked hero can fight
        // without an entry.
        Db.gameLevel = 10;
        _ui.ShowUI();
        HeroRow("jiansheng_1").onFightClick();
        Assert.True(_game.IsHeroFight("jiansheng_1"));
        Assert.Equal("1/1", _ui.TextJoinLineupNumber!.text);

        HeroRow("tianshi_1").onFightClick();
        Assert.False(_game.IsHeroFight("jiansheng_1"));
        Assert.True(_game.IsHeroFight("tianshi_1"));
        // Counts the heroes in the saved line-up itself, so a first hero left behind would be
        // found even if the 1/1 text were right.
        Assert.Equal(1, Vo.soldierCards.Values.Count(v => v is "jiansheng_1" or "tianshi_1"));
        Assert.Equal("1/1", _ui.TextJoinLineupNumber.text);
        Assert.False(HeroRow("tianshi_1").btnFIght!.gameObject.activeSelf);
        Assert.True(HeroRow("jiansheng_1").btnFIght!.gameObject.activeSelf);

        // Taking the fighting hero off leaves the line-up empty; the swapped-out hero does not
        // return.
        HeroRow("tianshi_1").onFreeClick();
        Assert.False(_game.IsHeroFight("tianshi_1"));
        Assert.Equal("0/1", _ui.TextJoinLineupNumber.text);
    }

    [Fact]
    public void A_locked_hero_does_not_go_on_the_board()
    {
        // One below the unlock value of 5, so the click must leave the line-up at 0.
        Db.gameLevel = 4;
        _ui.ShowUI();
        HeroRow("jiansheng_1").onFightClick();
        Assert.False(_game.IsHeroFight("jiansheng_1"));
        Assert.Equal(0, Db.JoinLineupHeroNumber);
    }

    [Fact]
    public void A_hero_card_stands_on_the_board_at_its_upgraded_level_and_follows_an_upgrade_at_once()
    {
        // Enough for the step from level 2 to 3, which costs 200 gold and 2 of the 5 cards.
        Db.gameLevel = 10;
        Db.gold = 1000;
        Own("jiansheng_1", 2, 5);
        _ui.ShowUI();
        HeroRow("jiansheng_1").onFightClick();
        var cell = Cell(0);
        // The cell keeps the level 1 card id while its soldier comes from the row of the hero's
        // level, here jiansheng_2 with 800 hit points. Code that looks for the hero on the board
        // must therefore compare card ids, not soldier ids.
        Assert.Equal("jiansheng_1", cell.cardId);
        Assert.Equal("jiansheng_2", cell.soldiers.Single().SoldierData!.id);
        Assert.Equal(800, cell.soldiers.Single().Hp);

        // The same cell is read again without placing the hero anew, so the upgrade itself has to
        // refresh the soldier, from 800 to 1000.
        HeroRow("jiansheng_1").onUpgradeClick();
        Assert.Equal("jiansheng_3", cell.soldiers.Single().SoldierData!.id);
        Assert.Equal(1000, cell.soldiers.Single().Hp);
    }

    /// <summary>
    /// Fill is the current attack over the top level's: 30 / 50 = 0.6 at level 2 and 50 / 50 = 1 at
    /// level 3. A step text is the gain over level 1, so (30 - 20) / 20 gives 50% and (50 - 20) /
    /// 20 gives 150%; there is no level 4, so its text is blank. With a level 1 attack of 0 there
    /// is no base for a percentage, and the bar stays empty with blank texts.
    /// </summary>
    [Theory]
    // hero | level | bar fill | step texts (levels 2, 3, 4)
    [InlineData("jiansheng_1", 2, 0.6f, "50%", "150%", "")]
    [InlineData("jiansheng_1", 3, 1f, "50%", "150%", "")]
    [InlineData("zero_1", 2, 0f, "", "", "")]
    public void The_skill_bar_shows_the_attack_against_the_top_levels_attack(string hero, int level, float fill, string t2, string t3, string t4)
    {
        Own(hero, level, 0);
        // The bar's parts are wired by hand, so SetBar can be tested without the screen's
        // template. The three texts stand for levels 2, 3 and 4, in that order.
        var go = new GameObject("bar");
        var bar = go.AddComponent<SkillInfoBar>()!;
        bar.barSkill = new GameObject("meter").AddComponent<MyBar>();
        bar.barSkill!.imgBar = new GameObject("fill").AddComponent<MergeKeep.Engine.UI.Image>();
        bar.txts = Enumerable.Range(0, 3).Select(i => new GameObject("t" + i).AddComponent<MergeKeep.Engine.UI.Text>()!).ToArray();
        bar.SetBar(SoldierVo.GetById(hero), new SkillVo { id = "s", info = "Whirlwind" });
        Assert.Equal(fill, bar.barSkill.imgBar!.fillAmount, 3);
        Assert.Equal(new[] { t2, t3, t4 }, bar.txts.Select(t => t.text));
        // Filling the bar does not open it; after SetBar the panel is hidden.
        Assert.False(go.activeSelf);
    }

    // ---- soldier rows ----

    [Fact]
    public void Looking_at_a_soldier_row_books_nothing_and_each_watched_video_books_one_step()
    {
        Db.mainCastleLevel = 3;
        // The row list follows the soldiers on the board, so one placed jinzhan_1 gives the single
        // row read below.
        Place((0, "jinzhan_1"));
        _ui.ShowUI();
        var row = _ui.HeroUpgradeList.Single();
        Assert.Empty(Vo.SoldierHP);
        Assert.Empty(Vo.SoldierAttack);
        // The first text of each pair is the bonus booked so far, the second what one more video
        // would add.
        Assert.Equal(("+0%", "+5%"), (row.txtHp!.text, row.txtHpPercent!.text));
        Assert.Equal(("+0%", "+20%"), (row.txtAttack!.text, row.txtAttackPercent!.text));

        // A video that is not watched through is still asked for but books nothing. That is why
        // the list of placements below has three for hit points and only two of them count.
        Fakes.WatchVideos = false;
        row.OnAddHp();
        Assert.Empty(Vo.SoldierHP);

        Fakes.WatchVideos = true;
        row.OnAddHp();
        row.OnAddHp();
        row.OnAddAttack();
        Assert.Equal(new[] { SoldierItem.HpPlacement, SoldierItem.HpPlacement, SoldierItem.HpPlacement, SoldierItem.AttackPlacement }, Fakes.Videos.Select(v => v.Placement));
        // Two paid steps of 0.05 make 0.1, and one attack step makes 0.2.
        Assert.Equal(0.1f, Vo.SoldierHP["1"], 4);
        Assert.Equal(0.2f, Vo.SoldierAttack["1"], 4);
        Assert.Equal(("+10%", "+20%"), (row.txtHp.text, row.txtAttack.text));

        // The bonuses reach the soldiers already on the board: 100 hit points and 10 attack become 110 and 12.
        var s = Cell(0).soldiers.Single();
        Assert.Equal(110, s.Hp);
        Assert.Equal(12, s.Damage);
    }

    /// <summary>
    /// The percentage is cut, not rounded: 0.299 is 29.9 percent and shows as +29%.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "+5%")]
    [InlineData(0.3f, "+30%")]
    [InlineData(0.299f, "+29%")]
    [InlineData(0f, "+0%")]
    public void A_bonus_shows_as_a_whole_percent(float fraction, string text) => Assert.Equal(text, SoldierItem.BonusText(fraction));
}
