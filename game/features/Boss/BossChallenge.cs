using MergeKeep.Engine;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Config;

namespace MergeKeep.Game.Features.Boss;

/// <summary>The rules of the boss challenge, apart from its screens: the row for a level, its units and hit points, the offer and the tries.</summary>
public static class BossChallenge
{
    /// <summary>The dungeon table's kind of the boss rows.</summary>
    public const int RowType = 4;

    public const int BossKind = 80, LeftStatueKind = 81, RightStatueKind = 82;
    public const string BossNode = "BossNode", LeftStatueNode = "Statue_1", RightStatueNode = "Statue_2";

    /// <summary>The first boss row, in table order, whose highest level reaches the campaign level; none when no row does.</summary>
    public static Dungeon? Row(IEnumerable<Dungeon> rows, int gameLevel)
        => rows.FirstOrDefault(d => d.Type == RowType && d.MaxLevel >= gameLevel);

    /// <summary>The scene node a kind stands under; none for a kind the boss scene has no place for.</summary>
    public static string? NodeOf(int type) => type switch
    {
        BossKind => BossNode,
        LeftStatueKind => LeftStatueNode,
        RightStatueKind => RightStatueNode,
        _ => null,
    };

    /// <summary>
    /// The row's units: the boss and its two statues, each at most once. A kind with no place in the scene, a
    /// repeated kind or a kind with no soldier prefix is left out (and said so), since the saved units are keyed by node.
    /// </summary>
    public static List<BossUnit> Units(Dungeon row, Func<int, string?> prefixOf)
    {
        var units = new List<BossUnit>();
        var types = row.enemy_type ?? new List<int>();
        var levels = row.enemy_maxlevel ?? new List<int>();
        for (int i = 0; i < types.Count; i++)
        {
            int type = types[i];
            string? node = NodeOf(type);
            string? prefix = prefixOf(type);
            if (node is null || prefix is null || i >= levels.Count || units.Any(u => u.Node == node))
            {
                EngineLog.Warning($"BossChallenge: row '{row.id}' unit {i} (kind {type}) has no place in the boss scene; it is left out.");
                continue;
            }
            units.Add(new BossUnit(type, prefix + levels[i].ToString(System.Globalization.CultureInfo.InvariantCulture), node));
        }
        return units;
    }

    /// <summary>The summed full hit points of the units' soldier records; a unit without a record counts nothing.</summary>
    public static float TotalHp(IEnumerable<BossUnit> units) => units.Sum(u => (float)(SoldierVo.GetById(u.RecordId)?.hp ?? 0));

    /// <summary>The summed hit points of the saved survivors.</summary>
    public static float SavedHp(IReadOnlyDictionary<string, SoldierInfo> saved) => saved.Values.Sum(s => (float)Math.Max(0, s.hp));

    /// <summary>
    /// The buttons the screen shows. Without a row or with no hit points to fight there is no offer. A defeated boss
    /// shows its marker; with every try left the fight is free, after the first it takes a video. The forced-fight
    /// flag shows the fight button whatever came before.
    /// </summary>
    public static BossOffer Offer(bool hasRow, float curHp, float totalHp, int tries, int triesMax, bool forceFight)
    {
        if (!hasRow || !(totalHp > 0f)) return BossOffer.None;
        if (forceFight) return BossOffer.Fight;
        if (curHp <= 0f) return BossOffer.Defeated;
        return tries < triesMax ? BossOffer.Video : BossOffer.Fight;
    }

    /// <summary>The remaining share of the boss's hit points, within 0 and 1; 0 without a total.</summary>
    public static float Share(float curHp, float totalHp) => totalHp > 0f ? Math.Clamp(curHp / totalHp, 0f, 1f) : 0f;

    /// <summary>The share as a whole percent, truncated.</summary>
    public static int Percent(float curHp, float totalHp) => (int)MathF.Truncate(Share(curHp, totalHp) * 100f);
}
