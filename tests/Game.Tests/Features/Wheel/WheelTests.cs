/*
 * Tests GachaUI and GachaVo from three sides. The path cases call the static BuildSteps with plain
 * numbers and need no screen. The spin cases go through Wheel(), which installs a four-row table
 * and builds the screen; they then set Db.freeGacha, show the screen and reseed the random source
 * before the press, so the drawn cell is known. The table cases call GachaVo.ResetTable before
 * Load, because the table is static and outlives a single case.
 */
using MergeKeep.Engine;
using static GameTests.Support.PresetTables;
using static GameTests.Support.ScreensRun;
using MergeKeep.Game.Features.Wheel;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Features.Wheel.Layout;

namespace GameTests.Features.Wheel;

/// <summary>The lucky wheel: the marker's path, a whole spin and what it pays, and the wheel table's check at load.</summary>
public class WheelTests() : GameTest(ScreensRun.Preset())
{
    // cells, resting cell, target -> fast steps, slow steps
    [Theory]
    [InlineData(8, 0, 5, 24, 30)]
    [InlineData(8, 5, 5, 27, 30)] // the cells 5 to 7 first, then three fast laps
    [InlineData(8, 0, 0, 24, 25)] // the target it rests on: still the laps, then the stop in the seventh
    [InlineData(8, 3, 0, 29, 25)]
    [InlineData(4, 2, 3, 14, 16)]
    [InlineData(1, 0, 0, 3, 4)]
    public void The_marker_runs_three_fast_laps_three_slow_and_stops_on_the_target(int cells, int from, int target, int fast, int slow)
    {
        // The expected counts follow from the arguments: the fast part finishes the current lap
        // and then adds three, the slow part is three laps plus the cells up to and including the
        // target. For 8 cells from 3 to 0 that is 5 + 24 = 29 fast steps and 24 + 1 = 25 slow
        // ones.
        var steps = GachaUI.BuildSteps(from, target, cells, 0.01f, 0.005f, 4, 3);

        Assert.Equal(fast + slow, steps.Count);
        Assert.Equal(from, steps[0].index);
        Assert.Equal(target, steps[^1].index);
        for (int i = 1; i < steps.Count; i++) Assert.Equal((steps[i - 1].index + 1) % cells, steps[i].index);
        Assert.All(steps.Take(fast), s => Assert.Equal(0.01f, s.waitTime));
        // Each slow step waits 5 ms longer than the one before.
        var waits = steps.Skip(fast).Select(s => s.waitTime).ToList();
        // The first slow step waits 0.005 s and the 30th 0.15 s; comparing to four decimals
        // absorbs float rounding.
        for (int k = 0; k < slow; k++) Assert.Equal(0.005f * (k + 1), waits[k], 4);
    }

    /// <summary>
    /// A target one past the end, a negative one and a wheel without cells all give an empty path
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(8, 8)]
    [InlineData(8, -1)]
    [InlineData(0, 0)]
    public void No_path_leads_to_a_cell_the_wheel_does_not_have(int cells, int target)
        => Assert.Empty(GachaUI.BuildSteps(0, target, cells, 0.01f, 0.005f, 4, 3));

    private ScreenFixture<GachaUI> _screen = null!;

    private GachaUI Wheel()
    {
        // The weights add up to 100 with running totals 10, 30, 60 and 100, so a draw of 15 falls
        // on index 1 and 55 on index 2. The table has to be set before the screen is built, since
        // the cells come from its rows.
        GachaVo.Data = Table(
            new GachaVo { id = "g0", gold = 100, weight = 10 },
            new GachaVo { id = "g1", diamond = 7, weight = 20 },
            new GachaVo { id = "g2", gold = 300, weight = 30 },
            new GachaVo { id = "g3", card_h = 1, weight = 40 });
        _screen = Screen<GachaUI>(GachaLayout.Build);
        return _screen.Screen;
    }

    [Fact]
    public void A_seeded_free_spin_stops_on_the_drawn_cell_and_pays_that_cell()
    {
        var wheel = Wheel();
        Db.freeGacha = 1;
        wheel.ShowUI();
        int gold0 = Db.gold;
        // Draws 0..99 by weights 10, 20, 30, 40: 55 lands on the third cell.
        Rt.Reseed(SeedFor(0, 100, 55));

        _screen.Click("btnDoGacha");
        Assert.True(wheel.m_isStart);
        Assert.Equal(0, Db.freeGacha);
        wheel.ClickClose(); // refused while the marker runs
        Assert.True(wheel.gameObject.activeSelf);
        Frames(600);

        Assert.False(wheel.m_isStart);
        Assert.Equal(2, wheel.targetIndex);
        Assert.Equal(wheel.rewardList[2].transform.position, wheel.signNode!.transform.position);
        Assert.Equal(gold0 + 300, Db.gold);
        Assert.Equal(300, Assert.Single(G.rewardNorUI!.lines).Value);
        Assert.Equal(1, Db.gachaAdd);
        // With no free spin left the video button takes the free one's place.
        Assert.False(wheel.btnDoGacha!.gameObject.activeSelf);
        Assert.True(wheel.btnGetVideo!.gameObject.activeSelf);
    }

    [Fact]
    public void A_video_spin_spins_once_the_video_was_watched_and_a_second_spin_starts_where_the_first_stopped()
    {
        var wheel = Wheel();
        Db.freeGacha = 0;
        Fake(Faked.Videos);
        wheel.ShowUI();
        // Seeded ahead of the refused click on purpose of the check below: a refusal that used up
        // a draw would shift the video spin off index 1.
        Rt.Reseed(SeedFor(0, 100, 15));
        wheel.onDoGachaClick(); // no free spin: nothing
        Assert.False(wheel.m_isStart);

        wheel.GetVideoClick();
        Assert.Equal(GachaUI.VideoPlacement, Assert.Single(Fakes.Videos).Placement);
        Assert.False(wheel.m_isStart);
        Fakes.Videos[0].Reward();
        Assert.True(wheel.m_isStart);
        Assert.Equal(0, Db.freeGacha);
        Frames(600);
        Assert.Equal(1, wheel.targetIndex);

        Db.freeGacha = 1;
        Rt.Reseed(SeedFor(0, 100, 95));
        wheel.onDoGachaClick();
        // The new path begins on the cell where the marker rests, index 1 from the video spin, and
        // is ready right after the press without running frames.
        Assert.Equal(1, wheel.m_pieceList[0].index);
    }

    // a wheel table -> the reason it is refused at load, or none
    [Theory]
    [InlineData("""{"a":{"id":"a","gold":5,"weight":3},"h":{"id":"h","card_h":1,"weight":0}}""", null)]
    [InlineData("""{}""", "at least one row")]
    [InlineData("""{"a":{"id":"a","gold":5,"weight":3}}""", "no hero cell")]
    [InlineData("""{"a":{"id":"a","gold":5,"weight":-1},"h":{"id":"h","card_h":1,"weight":2}}""", "row \"a\": the weight must not be negative")]
    [InlineData("""{"a":{"id":"a","gold":5,"weight":0},"h":{"id":"h","card_h":1,"weight":0}}""", "no cell can be drawn")]
    public void The_wheel_table_is_checked_when_it_loads(string json, string? reason)
    {
        GachaVo.ResetTable();
        var error = Record.Exception(() => GachaVo.Load(json));
        if (reason is null) Assert.Null(error);
        else Assert.Contains(reason, Assert.IsType<TableLoadException>(error).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_ring_has_room_for_twelve_cells_and_no_more()
    {
        // Each row is a hero cell of weight 1, so the other load checks pass and only the number
        // of rows can cause a refusal.
        string Rows(int n) => "{" + string.Join(",", Enumerable.Range(0, n).Select(i => $"\"{i}\":{{\"id\":\"{i}\",\"card_h\":1,\"weight\":1}}")) + "}";
        GachaVo.ResetTable();
        GachaVo.Load(Rows(GachaVo.MaxCells));
        Assert.Equal(GachaVo.MaxCells, Screen<GachaUI>(GachaLayout.Build).Screen.rewardList.Count);
        GachaVo.ResetTable();
        Assert.Throws<TableLoadException>(() => GachaVo.Load(Rows(GachaVo.MaxCells + 1)));
    }
}
