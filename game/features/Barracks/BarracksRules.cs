using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Features.Barracks;

/// <summary>The barracks' rules over the stored list: capacity, compounding, the order shown, and drops on the board.</summary>
public static class BarracksRules
{
    public const int Capacity = 200;

    // The buy buttons' "no free cell for that card": tip 7 speaks of the hero screen's hero.
    public const int TipBoardFull = 3;
    public const int TipBarracksFull = 143;
    public const int TipSoldiersOnly = 164;

    /// <summary>Whether <paramref name="row"/> may be stored: only soldier cards (kind 0).</summary>
    public static bool Storable(CardVo? row) => row is not null && row.type == SoldierType.Soldier;

    /// <summary>True when at least two stored entries are the same card.</summary>
    public static bool CanCompound(IReadOnlyList<CardVo> stored)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var c in stored)
            if (c.id is not null && !seen.Add(c.id)) return true;
        return false;
    }

    /// <summary>True when some other stored entry is the same card as <paramref name="card"/>.</summary>
    public static bool HasPartner(IReadOnlyList<CardVo> stored, CardVo card)
    {
        int n = 0;
        foreach (var c in stored)
            if (c.id == card.id && ++n >= 2) return true;
        return false;
    }

    /// <summary>The stored cards in the order the screen lists them: highest level first, stored order among equals.</summary>
    public static List<CardVo> Shown(IReadOnlyList<CardVo> stored) => stored.OrderByDescending(c => c.level).ToList();

    /// <summary>
    /// Every two equal stored cards become one of the next level. The groups are taken once, from the list as it is
    /// now, so the cards a pass makes wait for the next pass; an odd group keeps its last card; a last-level group
    /// stays. Returns the number of cards made.
    /// </summary>
    public static int Compound(PlayerVo vo)
    {
        var groups = new List<List<CardVo>>();
        var byId = new Dictionary<string, List<CardVo>>(StringComparer.Ordinal);
        foreach (var c in vo.BarracksSoldierList)
        {
            if (c.id is null) continue;
            if (!byId.TryGetValue(c.id, out var g))
            {
                byId[c.id] = g = new List<CardVo>();
                groups.Add(g);
            }
            g.Add(c);
        }
        int made = 0;
        foreach (var g in groups)
        {
            if (g.Count < 2) continue;
            var next = NextOf(g[0]);
            if (next is null) continue;
            int pairs = g.Count / 2;
            for (int i = 0; i < pairs; i++) vo.AddBarrckesSoldier(next);
            for (int i = 0; i < pairs * 2; i++) vo.RemoveBarrckesSoldier(g[i]);
            made += pairs;
        }
        return made;
    }

    /// <summary>The card one level up, or none at the last level (or when the table lacks it).</summary>
    public static CardVo? NextOf(CardVo card)
        => string.IsNullOrEmpty(card.next_id) || GameUtils.IsEmpty(card.next_id) ? null : CardVo.GetById(card.next_id);

    /// <summary>
    /// What dropping the stored <paramref name="dragged"/> on a player cell holding <paramref name="cellValue"/> does.
    /// An equal card merges only by the board's own merge rule; a hero on the cell refuses the swap.
    /// </summary>
    public static BarracksDrop Judge(CardVo dragged, string? cellValue, bool locked, int gameLevel)
    {
        if (locked) return BarracksDrop.None;
        if (string.IsNullOrEmpty(cellValue) || GameUtils.IsEmpty(cellValue)) return BarracksDrop.Move;
        if (cellValue == dragged.id)
            return Game.CanMerge(dragged, gameLevel) ? BarracksDrop.Merge : BarracksDrop.None;
        return Storable(CardVo.GetById(cellValue)) ? BarracksDrop.Swap : BarracksDrop.Refused;
    }
}
