/*
 * Checks the map's rule classes by calling them directly, with seeded random sources and small
 * hand-built save lists. MapDraw is run over many seeds, because its results are ranges and not
 * single values. MapCameraRules is pure arithmetic, so exact numbers go in and come out.
 * MapConquest.Win changes the PlayerVo it is given, so its test plays several wins in a row on one
 * save and the order of those calls matters.
 */
using System.Numerics;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Map;

namespace GameTests.Features.Map;

/// <summary>The world map's rules apart from its board: the daily draws, the camera's bounds and the conquest of a point.</summary>
public class MapRulesTests
{
    // group size -> fewest and most award points a day offers
    [Theory]
    [InlineData(15, 10, 14)]
    [InlineData(11, 10, 10)]
    [InlineData(10, 10, 10)] // a group of ten offers all ten, and the draw ends
    [InlineData(4, 4, 4)]
    public void The_daily_award_draw_offers_distinct_points_of_the_group(int count, int fewest, int most)
    {
        // Forty fixed seeds cover the spread of the draw while keeping a failure repeatable.
        for (int seed = 0; seed < 40; seed++)
        {
            var drawn = MapDraw.AwardIndexes(count, new Random(seed));
            Assert.InRange(drawn.Count, fewest, most);
            Assert.Equal(drawn.Count, drawn.Distinct().Count());
            Assert.All(drawn, i => Assert.InRange(i, 0, count - 1));
        }
    }

    /// <summary>
    /// Each city's indexPos equals its place in the list, so a later check of owned[0].indexPos
    /// shows whether the first city stayed.
    /// </summary>
    private static List<MapInfo> Cities(int n) => Enumerable.Range(0, n).Select(i => new MapInfo { indexPos = i, Name = "c" + i }).ToList();

    [Fact]
    public void With_four_cities_the_enemy_takes_none_back_and_with_more_one_or_two_but_never_the_first()
    {
        var four = Cities(4);
        var enemy = new List<MapInfo>();
        Assert.Equal(0, MapDraw.EnemyTakesBack(four, enemy, new Random(1)));
        Assert.Equal(4, four.Count);
        Assert.Empty(enemy);

        // Collects how many cities moved per seed, since a single run can show only one of the two
        // allowed counts.
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 60; seed++)
        {
            var owned = Cities(5);
            var taken = new List<MapInfo> { new() { indexPos = 99 } };
            int moved = MapDraw.EnemyTakesBack(owned, taken, new Random(seed));
            seen.Add(moved);
            Assert.InRange(moved, 1, 2);
            Assert.Equal(5 - moved, owned.Count);
            Assert.Equal(0, owned[0].indexPos);
            Assert.Equal(99, taken[0].indexPos); // moved cities go to the end of the enemy's list
            Assert.Equal(1 + moved, taken.Count);
            Assert.Empty(owned.Select(c => c.indexPos).Intersect(taken.Select(c => c.indexPos)));
        }
        // Both outcomes must turn up over the sixty seeds; a draw that moved one city every time
        // would pass the range check but fail here.
        Assert.Equal(new HashSet<int> { 1, 2 }, seen);
    }

    // camera position -> clamped position (the depth is kept)
    [Theory]
    [InlineData(30f, 0f, 24f, 0f)]
    [InlineData(-30f, 20f, -24f, 14f)]
    [InlineData(24f, -14f, 24f, -14f)]
    [InlineData(3f, -20f, 3f, -14f)]
    public void The_camera_pans_within_the_bounds(float x, float y, float cx, float cy)
        => Assert.Equal(new Vector3(cx, cy, -15f), MapCameraRules.Clamp(new Vector3(x, y, -15f)));

    [Fact]
    public void Pinch_and_wheel_zoom_stop_at_32_and_45_degrees()
    {
        Assert.Equal(45f, MapCameraRules.Pinch(40f, 100f, 400f)); // fingers together: out, to the end
        Assert.Equal(32f, MapCameraRules.Pinch(40f, 600f, 100f)); // fingers apart: in, to the end
        // The new finger distance comes first, then the old one. Spreading by 10 narrows 40 by 0.8
        // to 39.2, which is inside the limits and so shows the step itself.
        Assert.Equal(39.2f, MapCameraRules.Pinch(40f, 110f, 100f), 3);
        Assert.Equal(32f, MapCameraRules.Wheel(40f, 50f));
        Assert.Equal(45f, MapCameraRules.Wheel(33f, -50f));
    }

    /// <summary>
    /// The Baron entry is there twice, so a win that removed all matches would be noticed. Point 4
    /// is already unlocked, to show that opening it again adds no duplicate.
    /// </summary>
    private static PlayerVo Lists(MapVo row)
    {
        var vo = new PlayerVo();
        vo.MapList.Add(new MapInfo { indexPos = 2, Level = 301, Name = "Baron", mapVo = row });
        vo.MapList.Add(new MapInfo { indexPos = 2, Level = 301, Name = "Baron", mapVo = row });
        vo.MapEnemyCityList.Add(new MapInfo { indexPos = 5, Level = 305, Name = "Duke", mapVo = row });
        vo.MapCityList.Add(new MapInfo { indexPos = 0, Level = 303, Name = "Lady", mapVo = row });
        vo.UnlockMap.AddRange(new[] { 0, 4 });
        return vo;
    }

    [Fact]
    public void A_won_war_point_leaves_the_list_once_and_a_won_city_joins_the_players_and_opens_its_neighbours_once()
    {
        var row = new MapVo { id = "1", reward_type = new() { 1, 3 }, reward_num = new() { 200, 5 } };
        var vo = Lists(row);

        var war = MapConquest.Win(vo, 2, 301, row, "Baron", Array.Empty<int>());
        Assert.Equal((MapWinKind.WarPoint, row), war);
        Assert.Single(vo.MapList);

        // Of the neighbours 4, 6, 6 and 7, the 4 is already open and the second 6 repeats, so only
        // 6 and 7 are added.
        var city = MapConquest.Win(vo, 5, 305, row, "Duke", new[] { 4, 6, 6, 7 });
        Assert.Equal(MapWinKind.City, city.Kind);
        Assert.Empty(vo.MapEnemyCityList);
        Assert.Equal(new[] { 0, 5 }, vo.MapCityList.Select(c => c.indexPos));
        Assert.Equal(new[] { 0, 4, 6, 7 }, vo.UnlockMap);

        // The same city again, another row object, an unknown point: nothing changes.
        Assert.Equal(MapWinKind.None, MapConquest.Win(vo, 5, 305, row, "Duke", new[] { 9 }).Kind);
        // One Baron entry is still in the list with this position, level and name, so the
        // different row object alone makes this None.
        Assert.Equal(MapWinKind.None, MapConquest.Win(vo, 2, 301, new MapVo { id = "1" }, "Baron", Array.Empty<int>()).Kind);
        Assert.Single(vo.MapList);
        Assert.Equal(new[] { 0, 4, 6, 7 }, vo.UnlockMap);
        // Amounts pair with types by index: type 1 pays 200 gold, type 3 pays 5 diamonds, and
        // wood, which is not listed, comes out as 0.
        Assert.Equal((200, 0, 5), MapConquest.Rewards(row));
    }
}
