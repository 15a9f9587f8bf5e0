/*
 * Checks the sign-in in two ways: the rule that marks a slot is called directly with numbers, and
 * claims are made on a screen built by SignIn(). That helper gives row i a pay of 100 * (i + 1)
 * gold, so the amount received tells which row was used. Db.siginindex counts slots from 0,
 * Db.siginNum holds the claims on today's slot, and Db.ResetTask starts the next day. After a
 * reset the tests show the screen again before reading or claiming.
 */
using MergeKeep.Engine;
using static GameTests.Support.PresetTables;
using static GameTests.Support.ScreensRun;
using MergeKeep.Game.Features.SignIn;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Features.SignIn.Layout;
using MergeKeep.Game.Features.Tutorial;

namespace GameTests.Features.SignIn;

/// <summary>The sign-in's slot marks over claimed and missed days, its plain and doubled claims, and when it opens.</summary>
public class SignInTests() : GameTest(ScreensRun.Preset())
{
    // slot, today's slot, claims today -> current, locked, claimed
    [Theory]
    [InlineData(3, 3, 0, true, false, false)]
    [InlineData(3, 3, 1, true, true, true)]
    [InlineData(1, 3, 0, false, true, true)]
    [InlineData(5, 3, 0, false, true, false)]
    [InlineData(0, 0, 0, true, false, false)]
    [InlineData(6, 6, 1, true, true, true)]
    public void A_slot_is_marked_by_today_and_the_claims(int day, int today, int claims, bool current, bool locked, bool claimed)
        => Assert.Equal(new SiginItem.Marks(current, locked, claimed), SiginItem.MarksOf(day, today, claims));

    /// <summary>
    /// Null until SignIn() has run, so a test must call that before it clicks through this fixture.
    /// </summary>
    private ScreenFixture<SiginUI> _screen = null!;

    private SiginUI SignIn()
    {
        // Eight rows for a week of seven: s0 to s6 pay 100 to 700, and s7 with 800 is the bonus
        // added on the last day.
        SiginVo.Data = Table(Enumerable.Range(0, 8).Select(i => new SiginVo { id = "s" + i, gold = 100 * (i + 1) }).ToArray());
        _screen = Screen<SiginUI>(SiginLayout.Build);
        // ShowUI leaves the screen closed while the tutorial is unfinished, so the helper marks it
        // as passed.
        Db.SetTutrialStep(TutorialManager.Finish);
        return _screen.Screen;
    }

    private static (bool Current, bool Locked, bool Claimed) Shown(SiginItem item)
        => (item.currentShow!.activeSelf, item.lockShow!.activeSelf, item.gettedShow!.activeSelf);

    [Fact]
    public void A_claim_on_day_three_and_two_missed_days_leave_day_four_as_todays_slot()
    {
        var ui = SignIn();
        Db.siginindex = 2;
        ui.ShowUI();
        _screen.Click("btnGetNor");
        Assert.Equal(1, Db.siginNum);
        Assert.Equal((true, true, true), Shown(ui.items[2]));
        Assert.False(ui.btnGetNor!.gameObject.activeSelf);

        // The first reset follows a claim, so it moves the slot from 2 to 3 and clears the count.
        // The next two follow days without a claim and leave the slot at 3.
        Db.ResetTask();
        Db.ResetTask();
        Db.ResetTask();
        ui.ShowUI();

        Assert.Equal(3, Db.siginindex);
        Assert.Equal(0, Db.siginNum);
        Assert.Equal((true, false, false), Shown(ui.items[3]));
        // Slots 0 and 1 were not claimed in this test, yet they show as claimed: the mark depends
        // only on lying before today's slot.
        Assert.All(ui.items.Take(3), i => Assert.Equal((false, true, true), Shown(i)));
        Assert.All(ui.items.Skip(4), i => Assert.Equal((false, true, false), Shown(i)));
        Assert.True(ui.btnGetNor.gameObject.activeSelf);
        Assert.True(ui.btnGetDouble!.gameObject.activeSelf);
    }

    [Fact]
    public void The_doubled_claim_pays_twice_the_day_once_and_a_video_after_the_plain_claim_pays_nothing()
    {
        var ui = SignIn();
        Fake(Faked.Videos);
        Db.siginindex = 1;
        ui.ShowUI();
        int gold0 = Db.gold;

        ui.ClickGetDouble();
        Assert.Equal(SiginUI.VideoPlacement, Assert.Single(Fakes.Videos).Placement);
        Assert.Equal(gold0, Db.gold);
        // The plain claim is taken while the video plays; the video's reward must not pay the day again.
        ui.ClickGet();
        Assert.Equal(gold0 + 200, Db.gold);
        Fakes.Videos[0].Reward();
        Assert.Equal(gold0 + 200, Db.gold);
        Assert.Equal(1, Db.siginNum);
        Assert.Contains(14, TipsShown);

        // The next day: the doubled claim pays twice the day's row, and a second one asks for no video.
        Db.ResetTask();
        // Today's slot is now 2, whose row pays 300, so the doubled claim adds 600.
        ui.ShowUI();
        ui.ClickGetDouble();
        Fakes.Videos[1].Reward();
        Assert.Equal(gold0 + 200 + 600, Db.gold);
        ui.ClickGetDouble();
        Assert.Equal(2, Fakes.Videos.Count);
        Assert.Equal(1, Db.siginNum);
    }

    [Fact]
    public void Day_seven_adds_the_bonus_row_and_the_week_starts_again()
    {
        var ui = SignIn();
        // Index 6 is the last slot of the week, so one claim pays 700 and the bonus row's 800,
        // listed as two separate lines.
        Db.siginindex = 6;
        ui.ShowUI();
        int gold0 = Db.gold;
        ui.ClickGet();
        Assert.Equal(gold0 + 700 + 800, Db.gold);
        Assert.Equal(new[] { 700, 800 }, G.rewardNorUI!.lines.Select(l => l.Value));
        Db.ResetTask();
        Assert.Equal(0, Db.siginindex);
    }

    // saved tutorial step -> the sign-in opens
    [Theory]
    [InlineData("finish", true)]
    [InlineData("step_1", false)]
    [InlineData("empty", false)]
    public void The_sign_in_opens_only_once_the_tutorial_is_passed(string step, bool opens)
    {
        // SignIn() saves the tutorial as finished, so the step under test has to be written after
        // it.
        var ui = SignIn();
        Db.SetTutrialStep(step);
        ui.ShowUI();
        Assert.Equal(opens, ui.gameObject.activeSelf);
    }
}
