/*
 * Runs the world map's MapItem against real config rows. Board makes an inactive board with its
 * own random source; Open then draws the day's map, or restores the saved one later that day, and
 * places the camera, while DayInitMap does the draw alone. The drawn map is kept in lists of
 * MapInfo that outlive a board, so one board can be replaced by another within a test. An entry's
 * indexPos is the child position of its MapWarPoint in the group it belongs to, which is how the
 * tests match saved entries with what the board shows.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Features.Map;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Features.Map.Layout;

namespace GameTests.Features.Map;

/// <summary>
/// The shipped world map board over the shipped tables, without the rest of the game: the day's map built from a
/// seeded random source, the saved map restored, the award draw on small groups, the pan's bounds.
/// </summary>
public sealed class MapBoardTests : GameTest
{
    public MapBoardTests() : base(GameRun.Create("mk-table-tests"))
    {
        // The tables are loaded first, so that their rows are there while the user state is set
        // up.
        TestTables.LoadAll(RepoFolder.Data);
        UserDBManager.Instance.InitUserDB();
    }

    /// <summary>A board as the scene has it, inactive until it opens.</summary>
    private static MapItem Board(int seed)
    {
        var go = new GameObject("Map");
        // Switched off before the component is added, so the board does not start running while
        // its nodes and random source are still missing. Random has to be set before Open or
        // DayInitMap draws from it.
        go.SetActive(false);
        var item = go.AddComponent<MapItem>();
        MapBoardBuilder.Build(item);
        item.Random = new Random(seed);
        return item;
    }

    /// <summary>
    /// Keeps the child order, since the position in this list is what indexPos refers to. Each
    /// child of the group is expected to carry a MapWarPoint.
    /// </summary>
    private static List<MapWarPoint> Points(Transform group)
        => Enumerable.Range(0, group.childCount).Select(i => group.GetChild(i).gameObject.GetComponent<MapWarPoint>()!).ToList();

    /// <summary>
    /// Turns a list into text so that whole maps compare by value, order included. An entry without
    /// a row ends in an empty id instead of throwing.
    /// </summary>
    private static string Key(IEnumerable<MapInfo> list) => string.Join(";", list.Select(e => $"{e.indexPos}:{e.Level}:{e.Name}:{e.mapVo?.id}"));

    [Fact]
    public void A_new_day_builds_the_map_from_the_seed_and_shows_exactly_the_drawn_points()
    {
        var board = Board(7);
        board.Open();
        Frames(1);
        int awards = board.MapAwardNode!.childCount;
        Assert.Equal(board.MapPointNode!.childCount, Vo.MapList.Count);
        // War points and enemy cities are taken in full, but award points are a draw: at least
        // ten, with at least one left out.
        Assert.InRange(Vo.MapAwardList.Count, 10, awards - 1);
        Assert.Equal(board.MapCitytNode!.childCount, Vo.MapEnemyCityList.Count);
        Assert.Empty(Vo.MapCityList);
        var open = Points(board.MapCitytNode).Where(p => p.DefaultOpen).Select(p => p.Index).ToList();
        Assert.NotEmpty(open);
        // The comparison is ordered, so the cities open by default must be unlocked in child
        // order.
        Assert.Equal(open, Vo.UnlockMap);
        Assert.Equal(1, Prefs.GetInt(MapItem.FirstRefreshKey));
        Assert.Equal(MapCameraRules.StartPosition, board.m_cam!.transform.position);

        // Every point shows what its entry holds; award points not drawn stay hidden.
        foreach (var e in Vo.MapList)
        {
            var p = Points(board.MapPointNode)[e.indexPos];
            Assert.True(p.gameObject.activeSelf);
            Assert.Equal((e.Level, e.Name), (p.Level, p.MarkerName!.text));
            Assert.NotNull(Dungeon.GetById(e.Level.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }
        var drawn = Vo.MapAwardList.Select(e => e.indexPos).ToHashSet();
        Assert.All(Points(board.MapAwardNode), p => Assert.Equal(drawn.Contains(p.Index) && p.Map is not null, p.gameObject.activeSelf));
        Assert.All(Points(board.MapCitytNode), p => Assert.Equal(!open.Contains(p.Index), p.IsLocked));

        // The same seed draws the same day.
        string day = Key(Vo.MapList) + "|" + Key(Vo.MapAwardList) + "|" + Key(Vo.MapEnemyCityList);
        // The lists belong to the saved state and not to the board, so they are emptied by hand;
        // otherwise the second draw would not start from the same place as the first.
        Vo.MapList.Clear();
        Vo.MapAwardList.Clear();
        Vo.MapEnemyCityList.Clear();
        Vo.UnlockMap.Clear();
        var again = Board(7);
        // Called directly, because a second Open on the same day restores the saved map instead of
        // drawing one.
        again.DayInitMap();
        Assert.Equal(day, Key(Vo.MapList) + "|" + Key(Vo.MapAwardList) + "|" + Key(Vo.MapEnemyCityList));
    }

    [Fact]
    public void Later_in_the_day_the_board_restores_the_saved_map()
    {
        var first = Board(3);
        first.Open();
        Frames(1);
        // Two cities taken, the first war point beaten, one award collected.
        var cities = Vo.MapEnemyCityList.Take(2).ToList();
        // cities is a copy made by ToList, so removing from MapEnemyCityList inside the loop does
        // not disturb the walk.
        foreach (var c in cities)
        {
            Vo.MapEnemyCityList.Remove(c);
            Vo.MapCityList.Add(c);
        }
        Vo.UnlockMap.Add(cities[1].indexPos);
        var beaten = Vo.MapList[0];
        Vo.MapList.RemoveAt(0);
        var collected = Vo.MapAwardList[0];
        Vo.MapAwardList.RemoveAt(0);
        // Taken after the changes above, so it describes the map as played and not as first drawn.
        string saved = Key(Vo.MapList) + "|" + Key(Vo.MapAwardList);
        first.gameObject.SetActive(false);

        // A different seed from the first board's 3, so a map drawn anew instead of restored would
        // show up as a different key.
        var board = Board(99);
        board.Open();
        // Long enough for the clouds over the taken cities to finish fading, which the Cloud check
        // below needs.
        Frames(90);
        Assert.Equal(saved, Key(Vo.MapList) + "|" + Key(Vo.MapAwardList));
        Assert.False(Points(board.MapPointNode!)[beaten.indexPos].gameObject.activeSelf);
        Assert.False(Points(board.MapAwardNode!)[collected.indexPos].gameObject.activeSelf);
        foreach (var c in cities)
        {
            var p = Points(board.MapCitytNode!)[c.indexPos];
            Assert.True(p.OwnIcon!.activeSelf);
            Assert.False(p.EnemyIcon!.activeSelf);
            Assert.False(p.Cloud!.activeSelf); // lifted, after its fade
        }
        // The camera opens over the city taken last.
        var last = board.MapCitytNode!.GetChild(cities[1].indexPos).localPosition;
        // Only x and y come from the city; z stays at -15, the same depth at which the drag test
        // ends.
        Assert.Equal(new Vector3(last.X, last.Y, -15f), board.m_cam!.transform.position);
    }

    [Theory]
    [InlineData(10, 10)]
    [InlineData(11, 10)]
    public void A_small_award_group_offers_ten_or_fewer_and_the_day_is_built(int group, int offered)
    {
        var board = Board(5);
        // Children are removed from the end, so the remaining points keep their indexes.
        // DestroyImmediate takes each one away at once, which the loop needs because it tests
        // childCount again.
        var node = board.MapAwardNode!;
        while (node.childCount > group) EngineObject.DestroyImmediate(node.GetChild(node.childCount - 1).gameObject);
        board.DayInitMap();
        // Eleven points leave one out and offer ten. With ten points there is none to spare, so
        // all ten are offered.
        Assert.Equal(offered, Vo.MapAwardList.Count);
        Assert.Equal(offered, Vo.MapAwardList.Select(e => e.indexPos).Distinct().Count());
    }

    [Fact]
    public void A_point_without_its_row_is_logged_and_left_out_and_an_award_point_gets_one_collider()
    {
        var board = Board(1);
        var point = Points(board.MapPointNode!)[0];
        // The only id this point can draw, so the missing row is hit whatever the seed.
        point.Id = new List<string> { "no-such-row" };
        board.DayInitMap();
        // The other entries keep their own indexPos and do not move up: index 0 is simply absent
        // and the list is one shorter.
        Assert.DoesNotContain(Vo.MapList, e => e.indexPos == 0);
        Assert.Equal(board.MapPointNode!.childCount - 1, Vo.MapList.Count);
        Assert.Contains(Lines, l => l.Line.Contains("no-such-row", StringComparison.Ordinal));

        var award = Points(board.MapAwardNode!)[0];
        award.SetAwardIcon(MapVo.GetById("13"));
        // The repeated call is the point of the check: a collider added on each call would make
        // two, and Single would fail.
        award.SetAwardIcon(MapVo.GetById("13"));
        Assert.Single(award.EnemyIcon!.GetComponents<Collider2D>());
    }

    /// <summary>One frame with the pointer at <paramref name="pos"/> (game pixels), held or not.</summary>
    private void Pointer(Vector2 pos, bool held)
    {
        // The new input frame is opened before position and button are set, and Step comes last so
        // that the board sees both in that same frame.
        Rt.Input.BeginFrame();
        Rt.Input.SetMousePosition(pos);
        Rt.Input.SetButton(0, held);
        Rt.Step(1f / 60f);
    }

    [Fact]
    public void A_drag_moves_the_map_under_the_finger_and_stops_at_the_bounds()
    {
        var board = Board(2);
        board.Open();
        Frames(2);
        var cam = board.m_cam!.transform;
        var before = cam.position;
        Pointer(new Vector2(540f, 960f), true);
        // 716 - 540 = 176 pixels to the right with the height unchanged, so x alone may move.
        Pointer(new Vector2(716f, 960f), true);
        // The finger moved right by about a board unit at this zoom: the camera went as far left.
        Assert.InRange(before.X - cam.position.X, 0.97f, 1.03f);
        Assert.Equal(before.Y, cam.position.Y, 3);
        // Forty steps of 250 pixels, 10,000 in each direction, are far more than the map allows.
        // The finger goes left and down, so the camera runs right and up until it is held at x 24
        // and y 14.
        for (int i = 1; i <= 40; i++) Pointer(new Vector2(716f - 250f * i, 960f - 250f * i), true);
        Assert.Equal(new Vector3(24f, 14f, -15f), cam.position);
        Pointer(new Vector2(-5000f, -5000f), false);
        Assert.Null(board.go);
    }
}
