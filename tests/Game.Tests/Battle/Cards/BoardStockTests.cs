using System.Globalization;
using System.Text;
using MergeKeep.Engine;
using static GameTests.Support.PresetTables;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Battle.Actors;

namespace GameTests.Battle.Cards;

/// <summary>The board's units copied ahead while a result is on screen are the units laying the board out makes.</summary>
public class BoardStockTests() : GameTest(GameRun.Board())
{
    /// <summary>What a cell shows of its units: every object's name, activity and place, every part's look, the unit's strength.</summary>
    private static string Describe(Card cell)
    {
        var sb = new StringBuilder();
        foreach (var s in cell.soldiers)
        {
            sb.Append(CultureInfo.InvariantCulture, $"{s.name} hp={s.Hp} at={s.transform.position}\n");
            foreach (var t in s.GetComponentsInChildren<Transform>(true))
            {
                sb.Append(CultureInfo.InvariantCulture, $"  {t.name} {t.gameObject.activeInHierarchy} {t.localPosition} {t.localScale}");
                foreach (var c in t.gameObject.Components) sb.Append(' ').Append(c.GetType().Name);
                if (t.GetComponent<PrimitiveRenderer>() is { } r) sb.Append(CultureInfo.InvariantCulture, $" {r.shape} {r.color} {r.isActiveAndEnabled}");
                sb.Append('\n');
            }
        }
        return sb.ToString();
    }

    [Fact]
    public void Copies_made_ahead_lay_out_the_same_board_and_are_used_up_first()
    {
        MakeBoard(3);
        // One model, four models, and an empty cell.
        Place((0, "jinzhan_1"), (1, "jinzhan_3"));
        var fresh = Enumerable.Range(0, 3).Select(i => Describe(Cell(i))).ToArray();
        Assert.Contains("jinzhan_3", fresh[1]);

        G.StockBoardUnits();
        // Only the call that takes the last copy asked for says so (the result screen collects then).
        Assert.False(EntityPool.StockSome(2));
        Assert.Equal(2, EntityPool.StockedCount);
        Assert.True(EntityPool.StockSome(100));
        Assert.Equal(5, EntityPool.StockedCount);
        Assert.False(EntityPool.StockSome(100));
        // Nothing made ahead is in the scene or in the roster yet.
        Assert.Equal(5, Roster.GetAliveNum(true));

        G.RushCards();
        Assert.Equal(0, EntityPool.StockedCount);
        Assert.Equal(fresh, Enumerable.Range(0, 3).Select(i => Describe(Cell(i))));
        Assert.Equal(5, Roster.GetAliveNum(true));
    }

    [Fact]
    public void Copies_left_over_are_dropped_and_a_row_without_a_template_stocks_nothing()
    {
        MakeBoard(2);
        Place((0, "jinzhan_1"));
        EntityPool.Stock("jinzhan_1", 3);
        EntityPool.Stock("nobody", 2);
        EntityPool.StockSome(10);
        Assert.Equal(3, EntityPool.StockedCount);
        G.RushCards();
        Assert.Equal(2, EntityPool.StockedCount);
        EntityPool.DropStock();
        Assert.Equal(0, EntityPool.StockedCount);
        G.RushCards();
        Assert.Single(Cell(0).soldiers);
    }
}
