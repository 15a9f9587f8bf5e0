using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Features.Map;

/// <summary>The saved lists' side of a won map battle.</summary>
public static class MapConquest
{
    /// <summary>True when the saved entry stands for that point: same index, level, row object and enemy name.</summary>
    public static bool Matches(MapInfo e, int index, int level, MapVo? row, string? name)
        => e.indexPos == index && e.Level == level && ReferenceEquals(e.mapVo, row) && e.Name == name;

    /// <summary>
    /// Books a win against the point (<paramref name="index"/>, <paramref name="level"/>, <paramref name="row"/>,
    /// <paramref name="name"/>): the first matching war point leaves <see cref="PlayerVo.MapList"/>; otherwise the
    /// first matching enemy city moves to the end of the player's cities and the indexes of <paramref name="around"/>
    /// not yet unlocked are added once each. Returns the kind and the row whose rewards the win pays.
    /// </summary>
    public static (MapWinKind Kind, MapVo? Reward) Win(PlayerVo vo, int index, int level, MapVo? row, string? name, IEnumerable<int> around)
    {
        int w = vo.MapList.FindIndex(e => Matches(e, index, level, row, name));
        if (w >= 0)
        {
            var entry = vo.MapList[w];
            vo.MapList.RemoveAt(w);
            return (MapWinKind.WarPoint, entry.mapVo);
        }
        int c = vo.MapEnemyCityList.FindIndex(e => Matches(e, index, level, row, name));
        if (c < 0) return (MapWinKind.None, null);
        var city = vo.MapEnemyCityList[c];
        vo.MapCityList.Add(city);
        vo.MapEnemyCityList.RemoveAt(c);
        foreach (int k in around)
            if (!vo.UnlockMap.Contains(k)) vo.UnlockMap.Add(k);
        return (MapWinKind.City, city.mapVo);
    }

    /// <summary>The amounts of each reward kind of a row (gold, wood, diamonds), later entries of a kind adding to earlier ones.</summary>
    public static (int Gold, int Wood, int Diamond) Rewards(MapVo? row)
    {
        int gold = 0, wood = 0, diamond = 0;
        var kinds = row?.reward_type;
        var amounts = row?.reward_num;
        if (kinds is null || amounts is null) return (0, 0, 0);
        for (int i = 0; i < kinds.Count && i < amounts.Count; i++)
        {
            int a = Math.Max(0, amounts[i]);
            switch ((MapAward_Type)kinds[i])
            {
                case MapAward_Type.Gold: gold = SaturatingMath.Add(gold, a); break;
                case MapAward_Type.Wood: wood = SaturatingMath.Add(wood, a); break;
                case MapAward_Type.Diamond: diamond = SaturatingMath.Add(diamond, a); break;
            }
        }
        return (gold, wood, diamond);
    }
}
