/*
 * Runs the board's rules against a small table of cards: what a drop does, what a sale pays, which
 * cells open, where a new card lands, and how heroes and highlights behave. A test builds cells
 * with MakeBoard, puts cards on them with Place, then calls G with keys of the form "gezi_N".
 * MakeBoard has to come first, since Place, Cell and Saved work on the cells it made. Results are
 * read from two sides, the saved card id (Saved) and the live cell (Cell, with its soldiers),
 * because the two must agree after a change.
 */
using System.Numerics;
using MergeKeep.Engine;
using static GameTests.Support.PresetTables;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;

namespace GameTests.Battle.Cards;

public class BoardTests() : GameTest(GameRun.Board())
{
    /// <summary>
    /// Attribute arguments must be compile-time constants, so this short alias lets the InlineData
    /// rows below name an empty cell.
    /// </summary>
    private const string E = DEFINE.STRING_EMPTY;

    [Theory]
    // from, onto, game level → from afterwards, onto afterwards
    [InlineData("jinzhan_1", "jinzhan_1", 1, E, "jinzhan_2")]        // merge
    [InlineData("jinzhan_2", "jinzhan_2", 2, "jinzhan_2", "jinzhan_2")] // below upgrade_value 3: back
    [InlineData("jinzhan_2", "jinzhan_2", 3, E, "jinzhan_3")]
    [InlineData("jinzhan_3", "jinzhan_3", 9, "jinzhan_3", "jinzhan_3")] // no next_id: back
    [InlineData("jinzhan_1", E, 1, E, "jinzhan_1")]                 // move
    [InlineData("jinzhan_1", "yuancheng_1", 1, "yuancheng_1", "jinzhan_1")] // swap
    [InlineData("jiansheng_1", "jinzhan_1", 1, "jinzhan_1", "jiansheng_1")]
    public void DropsMergeMoveSwapOrSendBack(string from, string onto, int level, string fromAfter, string ontoAfter)
    {
        // The level has to be set before the drop, because the merge is judged against it: two
        // jinzhan_2 go back at level 2 but become jinzhan_3 at level 3.
        MakeBoard(3);
        Db.gameLevel = level;
        Place((0, from), (1, onto));
        G.OnCardHeCheng("gezi_0", "gezi_1");
        // The save and the cell are both compared, so a drop that updates only one of them fails
        // here.
        Assert.Equal(fromAfter, Saved(0));
        Assert.Equal(ontoAfter, Saved(1));
        Assert.Equal(fromAfter, Cell(0).cardId);
        Assert.Equal(ontoAfter, Cell(1).cardId);
    }

    [Fact]
    public void AMergeNeedsUpgradeTypeOne()
    {
        // With this value untouched the same pair merges into jinzhan_2, so the zero alone is what
        // keeps both cards in place.
        CardVo.Data["jinzhan_1"].upgrade_type = 0;
        MakeBoard(2);
        Place((0, "jinzhan_1"), (1, "jinzhan_1"));
        G.OnCardHeCheng("gezi_0", "gezi_1");
        Assert.Equal("jinzhan_1", Saved(0));
        Assert.Equal("jinzhan_1", Saved(1));
        Assert.Single(Cell(0).soldiers);
    }

    /// <summary>
    /// The first row matters because a card always equals itself: without a check for the same
    /// cell, gezi_0 dropped on gezi_0 would look like a pair ready to merge. The other rows use an
    /// unknown target and an unknown source.
    /// </summary>
    [Theory]
    [InlineData("gezi_0", "gezi_0")]
    [InlineData("gezi_0", "empty")]
    [InlineData("nowhere", "gezi_0")]
    public void DropsOnTheSameOrAnUnknownCellChangeNothing(string move, string wait)
    {
        MakeBoard(2);
        Place((0, "jinzhan_1"));
        G.OnCardHeCheng(move, wait);
        Assert.Equal("jinzhan_1", Saved(0));
        Assert.Single(Cell(0).soldiers);
    }

    [Fact]
    public void AMergeCountsTaskAndAchievementAndWritesTheSave()
    {
        MakeBoard(2);
        Place((0, "jinzhan_1"), (1, "jinzhan_1"));
        G.OnCardHeCheng("gezi_0", "gezi_1");
        // The key kept after a merge is that of the cell dropped on, where the result stands, not
        // that of the emptied one.
        Assert.Equal("gezi_1", G.composeCardKey);
        Assert.True(File.Exists(Path.Combine(DataDir, "player_json")));
        // The file is read straight after the drop, with no save call in between, so the merge
        // itself has to write it.
        Assert.Contains("jinzhan_2", File.ReadAllText(Path.Combine(DataDir, "player_json")));
        Assert.False(Db.IsNewCard("jinzhan_2"));
        Assert.Empty(Cell(0).soldiers);
        Assert.Single(Cell(1).soldiers);
        Assert.Equal("jinzhan_2", Cell(1).soldiers[0].Id);
    }

    [Fact]
    public void SellingASoldierPaysItsValueOnceAndEmptiesTheCell()
    {
        MakeBoard(2);
        Place((0, "jinzhan_2"));
        // The payment is checked as a difference from the starting balance, so the test does not
        // depend on how much gold a new save holds.
        int gold = Db.gold;
        G.OnCardDelect("gezi_0");
        Assert.Equal(gold + 120, Db.gold);
        Assert.Equal(E, Saved(0));
        Assert.Empty(Cell(0).soldiers);
        Assert.Equal(0, Roster.GetAliveNum(true));
        // Two frames run to catch a second payment that might arrive from an update after the
        // sale.
        Frames(2);
        Assert.Equal(gold + 120, Db.gold);
        // Selling an empty cell or an unknown key pays nothing.
        G.OnCardDelect("gezi_0");
        G.OnCardDelect("gezi_77");
        Assert.Equal(gold + 120, Db.gold);
    }

    [Fact]
    public void AHeroOnTheSellAreaIsNotSold()
    {
        // A hero passes through the same call as a soldier, and the refusal must leave gold, save
        // and model as they were.
        MakeBoard(2);
        Place((0, "jiansheng_1"));
        int gold = Db.gold;
        G.OnCardDelect("gezi_0");
        Assert.Equal(gold, Db.gold);
        Assert.Equal("jiansheng_1", Saved(0));
        Assert.Single(Cell(0).soldiers);
        Assert.False(Cell(0).isSoldier);
    }

    [Fact]
    public void OnlyUnlockedEmptyCellsCountAndTakeNewCards()
    {
        // Cells 0, 1 and 3 are locked, which leaves 2 and 4 of the five, hence the count of two
        // and gezi_2 as the first free key.
        MakeBoard(5, 0, 1, 3);
        Assert.Equal(2, G.GetEnmtyCardNum());
        Assert.Equal("gezi_2", G.GetNewCardKey());
        // The type picks the card: 1 deals jinzhan_1 and 2 deals yuancheng_1, each to the first
        // cell still free.
        G.CurGetNewCardType = 1;
        G.GetRandomKeyRandomCard();
        Assert.Equal("jinzhan_1", Saved(2));
        Assert.Equal(1, G.GetEnmtyCardNum());
        G.CurGetNewCardType = 2;
        G.GetRandomKeyRandomCard();
        Assert.Equal("yuancheng_1", Saved(4));
        // Locked cells are saved as empty too, so an empty entry alone does not make a cell
        // available.
        Assert.Equal(new[] { E, E, "jinzhan_1", E }, new[] { Saved(0), Saved(1), Saved(2), Saved(3) });
        Assert.Equal(0, G.GetEnmtyCardNum());
        // A full board answers with the empty key, not null, and callers have to test for that.
        Assert.Equal(E, G.GetNewCardKey());
    }

    [Fact]
    public void TheFirstFreeCellFollowsTheSavedOrderNotTheCellOrder()
    {
        MakeBoard(4);
        // Re-adding the keys puts gezi_3 first in the save. With it taken the search goes on to
        // gezi_0, and once that is taken to gezi_1.
        Vo.soldierCards.Clear();
        foreach (var k in new[] { "gezi_3", "gezi_0", "gezi_1", "gezi_2" }) Vo.soldierCards[k] = E;
        Vo.soldierCards["gezi_3"] = "jinzhan_1";
        Assert.Equal("gezi_0", G.GetNewCardKey());
        Vo.soldierCards["gezi_0"] = "jinzhan_1";
        Assert.Equal("gezi_1", G.GetNewCardKey());
    }

    [Fact]
    public void AStoredCardWaitsWhileTheBoardIsFull()
    {
        MakeBoard(1);
        Place((0, "jinzhan_1"));
        // Cards in soldierAdd wait for room: RushCards leaves this one in the list while gezi_0 is
        // taken, and moves it over once the saved entry is emptied.
        Vo.soldierAdd.Add("yuancheng_1");
        G.RushCards();
        Assert.Equal("jinzhan_1", Saved(0));
        Assert.Contains("yuancheng_1", Vo.soldierAdd);
        Vo.soldierCards["gezi_0"] = E;
        G.RushCards();
        Assert.Equal("yuancheng_1", Saved(0));
        Assert.DoesNotContain("yuancheng_1", Vo.soldierAdd);
        // The file holds both changes at once: a run cut off now finds the card on its cell, not lost between.
        var onDisk = new PlayerSaveFile(DataDir).Load()!.Vo;
        Assert.Equal("yuancheng_1", onDisk.soldierCards["gezi_0"]);
        Assert.Empty(onDisk.soldierAdd);
    }

    [Fact]
    public void AFourModelCardStandsAllOnTheCell()
    {
        MakeBoard(2);
        Place((1, "jinzhan_3"));
        var cell = Cell(1);
        Assert.Equal(4, cell.soldiers.Count);
        Assert.All(cell.soldiers, s => Assert.Equal(cell.transform.position, s.transform.position));
        // The roster counts units and not cards, so this single card adds four.
        Assert.Equal(4, Roster.GetAliveNum(true));
        Assert.All(cell.soldiers, s => Assert.Same(cell, s.UsingCard));
    }

    [Fact]
    public void CastleAndLevelUnlockTheirCells()
    {
        MakeBoard(4, 0, 1, 2, 3);
        // Row 1 meets both the castle level and the game level. Row 2 is above castle level 1 but
        // its unlock_troop of 5 equals the game level, so the limit is inclusive. Row 3 needs 9
        // and stays shut, and gezi_3 is named by no row.
        UpCastle.Data = Table(
            new UpCastle { id = "1", unlock_troop = 1, unlock_troop_pos = new List<string> { "gezi_0", "gezi_99" } },
            new UpCastle { id = "2", unlock_troop = 5, unlock_troop_pos = new List<string> { "gezi_1" } },
            new UpCastle { id = "3", unlock_troop = 9, unlock_troop_pos = new List<string> { "gezi_2" } });
        Db.mainCastleLevel = 1;
        Db.gameLevel = 5;
        G.CheckUnlockCard();
        Assert.Equal(new[] { false, false, true, true }, Enumerable.Range(0, 4).Select(i => Cell(i).locked));
        // A key without a cell is logged, and the other cells are still handled.
        Assert.True(Logged("gezi_99"));
    }

    [Fact]
    public void HeroesGoOnAndOffTheBoard()
    {
        MakeBoard(2);
        Place((0, "jinzhan_1"));
        Assert.Equal("", G.GetFightHero());
        // HeroFight returns the key of the cell it filled, here the second one because a soldier
        // holds the first.
        Assert.Equal("gezi_1", G.HeroFight("jiansheng_1"));
        Assert.True(G.IsHeroFight("jiansheng_1"));
        Assert.Equal("jiansheng_1", G.GetFightHero());
        Assert.Equal("gezi_1", G.GetFightCardKey("jiansheng_1"));
        // The second call places nothing, as the hero already stands on gezi_1 and no cell is
        // free.
        Assert.Equal(E, G.HeroFight("jiansheng_1"));
        G.HeroFree("jiansheng_1");
        Assert.Equal(E, Saved(1));
        Assert.False(G.IsHeroFight("jiansheng_1"));
    }

    [Fact]
    public void HighlightsShowTheCellAndItsMergePartners()
    {
        MakeBoard(3);
        // Cells 0 and 1 hold equal cards and so light up as partners, while the different card on
        // cell 2 stays dark.
        Place((0, "jinzhan_1"), (1, "jinzhan_1"), (2, "yuancheng_1"));
        G.OnCardClick(Cell(0));
        Assert.True(Cell(0).selfParticle!.activeSelf);
        Assert.True(Cell(1).otherParticle!.activeSelf);
        Assert.False(Cell(2).otherParticle!.activeSelf);
        G.OnCardClickMove(Cell(2));
        Assert.False(Cell(0).selfParticle!.activeSelf);
        Assert.True(Cell(2).selfParticle!.activeSelf);
        // Refreshing one cell clears the highlights of all three, including the one on cell 2.
        G.RushCard("gezi_0");
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(Cell(i).selfParticle!.activeSelf || Cell(i).otherParticle!.activeSelf));
    }
}
