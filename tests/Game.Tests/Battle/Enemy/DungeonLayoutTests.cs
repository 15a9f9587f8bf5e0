using MergeKeep.Game.Battle.Enemy;
using MergeKeep.Game.Data.Config;

namespace GameTests.Battle.Enemy;

/// <summary>A dungeon or map row's enemies as the campaign's formation slots.</summary>
public class DungeonLayoutTests
{
    // kinds, levels, cells -> slots (0-4 melee on cells 0-4, 5-9 ranged on cells 10-14)
    [Theory]
    [InlineData(new[] { 1, 1, 2 }, new[] { 3, 2, 1 }, new[] { 0, 4, 12 }, new[] { 3, 0, 0, 0, 2, 0, 0, 1, 0, 0 })]
    [InlineData(new[] { 1, 2, 2 }, new[] { 1, 2, 3 }, null, new[] { 1, 0, 0, 0, 0, 2, 3, 0, 0, 0 })] // no cells: the first free ones
    [InlineData(new[] { 1, 1 }, new[] { 4, 5 }, new[] { 2, 2 }, new[] { 5, 0, 4, 0, 0, 0, 0, 0, 0, 0 })] // a taken cell: the first free
    [InlineData(new[] { 1, 80, 2 }, new[] { 2, 1, 0 }, new[] { 12, 0, 10 }, new[] { 2, 0, 0, 0, 0, 1, 0, 0, 0, 0 })] // a boss kind has no place; level 0 counts as 1
    public void Enemies_take_their_cells_by_kind(int[] kinds, int[] levels, int[]? cells, int[] slots)
    {
        var row = new Dungeon { id = "x", enemy_type = kinds.ToList(), enemy_maxlevel = levels.ToList(), Position = cells?.ToList() };
        var warnings = new List<string>();
        Assert.Equal(slots, DungeonLayout.EnemyAll(row, warnings.Add));
        Assert.Equal(kinds.Count(k => k is not (1 or 2)), warnings.Count);
    }

    [Fact]
    public void Enemies_past_the_free_cells_are_left_out()
    {
        var row = new Dungeon { id = "y", enemy_type = Enumerable.Repeat(1, 7).ToList(), enemy_maxlevel = Enumerable.Repeat(2, 7).ToList() };
        var warnings = new List<string>();
        var slots = DungeonLayout.EnemyAll(row, warnings.Add);
        Assert.Equal(5, slots.Count(l => l == 2));
        Assert.Equal(2, warnings.Count);
    }
}
