using MergeKeep.Game.Data.Config;

namespace MergeKeep.Game.Battle.Enemy;

/// <summary>
/// The enemy formation of a dungeon or world-map fight in the campaign's slot form: slots 0 to 4 melee enemies on
/// cells 0 to 4, slots 5 to 9 ranged enemies on cells 10 to 14, each slot holding the enemy's level or 0.
/// </summary>
public static class DungeonLayout
{
    public const int SlotCount = 10;

    /// <summary>
    /// The row's enemies as slots: each enemy takes the slot of its <c>Position</c> cell when that suits its kind
    /// and is free, else the first free slot of its kind. Kinds other than melee (1) and ranged (2), enemies without a
    /// level and enemies past the free slots are left out and reported through <paramref name="warn"/>.
    /// </summary>
    public static List<int> EnemyAll(Dungeon row, Action<string>? warn = null)
    {
        var all = new int[SlotCount];
        var types = row.enemy_type ?? new List<int>();
        var levels = row.enemy_maxlevel ?? new List<int>();
        var cells = row.Position;
        for (int i = 0; i < types.Count; i++)
        {
            int type = types[i];
            if (i >= levels.Count)
            {
                warn?.Invoke($"Dungeon {row.id}: enemy {i} has no level; it is left out.");
                continue;
            }
            if (type is not (1 or 2))
            {
                warn?.Invoke($"Dungeon {row.id}: enemy kind {type} has no place in a formation; it is left out.");
                continue;
            }
            int slot = cells is not null && i < cells.Count ? SlotOfCell(type, cells[i]) : -1;
            if (slot < 0 || all[slot] != 0) slot = FirstFree(all, type);
            if (slot < 0)
            {
                warn?.Invoke($"Dungeon {row.id}: no free cell for enemy {i}; it is left out.");
                continue;
            }
            all[slot] = Math.Max(1, levels[i]);
        }
        return all.ToList();
    }

    private static int SlotOfCell(int type, int cell) => type == 1
        ? (cell is >= 0 and < EnemyLayout.FirstRangedSlot ? cell : -1)
        : (cell is >= 10 and < 15 ? cell - 5 : -1);

    private static int FirstFree(int[] all, int type)
    {
        int from = type == 1 ? 0 : EnemyLayout.FirstRangedSlot, to = type == 1 ? EnemyLayout.FirstRangedSlot : SlotCount;
        for (int s = from; s < to; s++)
            if (all[s] == 0) return s;
        return -1;
    }
}
