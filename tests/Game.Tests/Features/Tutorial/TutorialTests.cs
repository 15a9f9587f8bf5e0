using MergeKeep.Game.Features.Tutorial.Layout;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using static GameTests.Support.ProgressionRun;
using MergeKeep.Game.Features.Tutorial;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Shared.Layout;

namespace GameTests.Features.Tutorial;

public class TutorialTests() : GameTest(ProgressionRun.Preset())
{
    private TutorialManager M => TutorialManager.Instance;
    private TutorialUI Ui => G.tutorialUI!;
    private GameObject _target = null!;

    /// <summary>
    /// A controller whose tutorial layer has its parts, and the object the first step points at; started, in the
    /// lobby, with the run's tutorial start (1.5 s after the first lobby entry) behind it.
    /// </summary>
    private void MakeTutorial()
    {
        MakeGame();
        Fill();
        // A button on the screen's canvas: a picture that taps reach.
        _target = UiObject(TargetPath, new Vector2(400, 900), Ui.transform.parent);
        _target.AddComponent<Image>();
        Frames(1);
        Tenths(1.6f);
    }

    /// <summary>The layer full-screen under a screen canvas, as in the main scene, with its parts.</summary>
    private void Fill()
    {
        var canvas = new GameObject("UI");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        Ui.transform.SetParent(canvas.transform, false);
        var rt = Ui.gameObject.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        TutorialLayout.FillTutorial(Ui);
    }

    private static void Near(Vector3 want, Vector3 got) => Assert.True(Vector3.Distance(want, got) < 0.01f, $"expected {want}, got {got}");

    private static Vector3 ExpectedFinger(GameObject target, Image finger)
    {
        var p = target.transform.position;
        var s = finger.rectTransform.rect.size;
        return new Vector3(p.X - s.X / 3f, p.Y - s.Y / 3f, p.Z);
    }

    [Fact]
    public void Only_the_current_steps_end_value_moves_the_chain_on_and_each_step_is_saved_and_shown()
    {
        MakeTutorial();
        M.SaveData("step_1");
        M.CheckFinish("btnMap");
        Assert.Equal("step_1", M.currentStep);

        M.CheckFinish("btnBattle");
        Assert.Equal("step_2", M.currentStep);
        Assert.Equal("step_2", Db.tutorialStep);
        Assert.Equal("step_2", Rt.Prefs.GetString("tutorialStep"));
        Assert.Equal("step_2", Ui.tutorialId);
        // Showing a step activates the layer, so its timer runs.
        Assert.True(Ui.gameObject.activeSelf);
        Assert.True(Ui.compShow!.activeSelf);
        Assert.Equal("Wait", Ui.textTitle!.text);
        Assert.Equal("A moment", Ui.textTipsInfo!.text);
        Assert.False(Ui.imgBgk!.gameObject.activeSelf); // no target: no mask, no finger
        Assert.False(Ui.finger!.gameObject.activeSelf);
    }

    [Fact]
    public void A_time_step_reports_its_seconds_in_the_first_frame_they_have_passed()
    {
        MakeTutorial();
        M.SaveData("step_1");
        M.CheckFinish("btnBattle");
        Assert.Equal(3f, Ui.waiteTime);
        Frames(11, 0.25f);
        Assert.Equal("step_2", M.currentStep);
        Frames(1, 0.25f);
        Assert.Equal("step_3", M.currentStep); // "3" reported and matched
        Assert.False(Ui.compShow!.activeSelf);
        Assert.True(Ui.gameObject.activeSelf); // step_3 shown: a click step with no target, so no mask
        Assert.False(Ui.imgBgk!.gameObject.activeSelf);
    }

    [Fact]
    public void The_timer_reports_every_frame_until_the_step_ends()
    {
        MakeTutorial();
        // The layer shows a timed step while the chain stands on another one: its reports match nothing yet.
        M.SaveData("step_4");
        Ui.StepStart("step_2");
        Frames(16, 0.25f); // 4 s: reporting "3" since 3 s
        Assert.Equal("step_4", M.currentStep);
        TutorialVo.GetById("step_4")!.end_value = "3";
        Frames(1, 0.25f);
        Assert.Equal("step_5", M.currentStep); // the report of this frame ended step_4
    }

    [Fact]
    public void A_chain_end_advances_the_saved_step_number_and_hides_the_layer()
    {
        MakeTutorial();
        M.SaveData("step_4");
        Ui.gameObject.SetActive(true);
        M.CheckFinish("btnMap");
        Assert.Equal("step_5", M.currentStep);
        Assert.Equal("step_5", Rt.Prefs.GetString("tutorialStep")); // the id itself is stored
        Assert.False(Ui.gameObject.activeSelf);
        Assert.False(M.isFinish);
    }

    [Fact]
    public void Saving_the_last_step_finishes_the_tutorial_and_later_reports_are_ignored()
    {
        MakeTutorial();
        M.SaveData("step_5");
        M.StepStart();
        Assert.True(Ui.gameObject.activeSelf);
        M.CheckFinish("btnHero_xiao");
        Assert.Equal("step_9", M.currentStep);
        Assert.True(M.isFinish);
        Assert.False(Ui.gameObject.activeSelf);
        M.CheckFinish("never");
        Assert.Equal("step_9", M.currentStep);

        // A step without a row does not finish, and a report then does nothing.
        TutorialManager.Instance.isFinish = false;
        M.SaveData("nowhere");
        Assert.False(M.isFinish);
        M.CheckFinish("anything");
        Assert.Equal("nowhere", M.currentStep);
    }

    [Fact]
    public void The_first_start_of_a_run_resumes_the_saved_step_and_later_starts_do_not()
    {
        MakeTutorial(); // a new player: no step saved yet, so the chain starts at "empty"
        Assert.Equal(1, M.initCount);
        Assert.Equal("empty", Rt.Prefs.GetString("tutorialStep"));
        Assert.Equal("empty", M.currentStep);
        Assert.True(Ui.gameObject.activeSelf);
        Assert.Same(_target, Ui.hightLightBtn);
        Assert.True(Ui.imgBgk!.gameObject.activeSelf);
        Assert.True(Ui.finger!.gameObject.activeSelf);
        Assert.True(Ui.buyCardShow!.activeSelf);
        Assert.Equal("Buy a card", Ui.textTips!.text);
        Assert.Equal("", Ui.textTips1!.text);

        // The finger travels to its place in one second (it set off at 1.5 s).
        var want = ExpectedFinger(_target, Ui.finger);
        Assert.NotEqual(want, Ui.finger.transform.position);
        Tenths(1f);
        Near(want, Ui.finger.transform.position);
        // The target is drawn above the mask.
        Assert.True(_target.GetComponent<Canvas>()!.overrideSorting);

        M.CheckFinish("btnGetNewCardMelee");
        Assert.Equal("step_1", M.currentStep);
        Frames(1);
        Assert.Null(_target.GetComponent<Canvas>()); // the highlight ended with the step
        Assert.Null(Ui.hightLightBtn);
        Assert.False(Ui.buyCardShow.activeSelf);
        M.InitTutorial();
        Assert.Equal("step_1", M.currentStep);
        Assert.Equal(2, M.initCount);
    }

    [Fact]
    public void A_run_resumes_where_the_player_stopped()
    {
        MakeGame();
        Fill();
        Db.SetTutrialStep("step_2");
        Frames(1);
        Tenths(1.6f);
        Assert.Equal("step_2", M.currentStep);
        Assert.True(Ui.compShow!.activeSelf);
        Tenths(3.1f);
        Assert.Equal("step_3", M.currentStep);
    }

    [Fact]
    public void A_returning_finished_player_is_finished_from_the_first_lobby_entry_and_an_early_report_changes_nothing()
    {
        MakeGame();
        Db.SetTutrialStep("step_9");
        Frames(1);
        Assert.True(M.isFinish);
        // A buy tap before the delayed start: the chain's first step does not come back.
        M.CheckFinish("btnGetNewCardMelee");
        Assert.Equal("step_9", M.currentStep);
        Assert.Equal("step_9", Db.tutorialStep);
        Tenths(1.6f);
        Assert.True(M.isFinish);
        Assert.Equal("step_9", Db.tutorialStep);
        Assert.False(Ui.gameObject.activeSelf);
    }

    [Fact]
    public void A_target_path_naming_nothing_is_logged_and_the_finger_stays()
    {
        MakeTutorial();
        Tenths(1f); // the first step's finger has arrived
        var before = Ui.finger!.transform.position;
        Ui.Clear();
        Ui.StepStart("lost");
        Tenths(1.2f);
        Assert.True(Logged("No/Such/Object"));
        Near(before, Ui.finger.transform.position);
        Assert.Null(Ui.hightLightBtn);
    }

    [Fact]
    public void Test_group_b_sees_no_mask()
    {
        MakeTutorial();
        Db.abTest = 1;
        Ui.StepStart("empty");
        Assert.False(Ui.imgBgk!.gameObject.activeSelf);
        Assert.True(Ui.finger!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("btnCastle", 1, 0f)]
    [InlineData("btnCastle", 5, 0f)]
    [InlineData(TutorialUI.ClickDamageButton, 1, -200f)]
    [InlineData(TutorialUI.ClickDamageButton, 3, -200f)]
    public void Focus_puts_the_finger_by_the_button_and_the_icon_on_early_levels(string name, int level, float dy)
    {
        MakeTutorial();
        Db.gameLevel = level;
        var btn = UiObject(name, new Vector2(700, 600));
        btn.transform.position = new Vector3(700, 600, 5);
        Ui.FocusBtn(btn, showFinger: true, clickClose: true);
        var finger = Ui.finger!;
        var p = ExpectedFinger(btn, finger);
        var want = dy == 0f ? p : new Vector3(p.X, p.Y + dy, 0f);
        Near(want, finger.transform.position);
        Assert.True(Ui.gameObject.activeSelf && finger.gameObject.activeSelf && Ui.imgBgk!.gameObject.activeSelf);
        bool early = level is 1 or 2;
        Assert.Equal(early, Ui.IconClickDamage!.gameObject.activeSelf);
        if (early) Near(want + new Vector3(60, 70, 0), Ui.IconClickDamage.transform.position);
        Tenths(0.1f);
        Assert.True(btn.GetComponent<Canvas>()!.overrideSorting);

        Ui.FocusBtn(btn, showFinger: false);
        Assert.False(finger.gameObject.activeSelf);
    }

    [Fact]
    public void A_click_damage_button_low_in_the_tray_keeps_the_finger_above_the_bottom_band()
    {
        MakeTutorial();
        var btn = UiObject(TutorialUI.ClickDamageButton, new Vector2(700, 300));
        btn.transform.position = new Vector3(700, 300, 5);
        Ui.FocusBtn(btn, showFinger: true);
        var finger = Ui.finger!;
        Near(new Vector3(ExpectedFinger(btn, finger).X, TutorialUI.BottomBand + finger.rectTransform.rect.height / 2f, 0f), finger.transform.position);
    }

    [Theory]
    [InlineData("btnGetNewCardMelee", 118f)]
    [InlineData("btnBattle", 958f)]
    public void On_a_tray_button_the_finger_points_down_at_its_top_and_leaves_its_lower_half_in_sight(string name, float x)
    {
        MakeTutorial();
        var btn = UiObject(name, new Vector2(x, 264), Ui.transform.parent);
        btn.GetComponent<RectTransform>()!.sizeDelta = new Vector2(204, 200);
        Ui.FocusBtn(btn, showFinger: true);
        var finger = Support.UiBounds.Of(Ui.finger!.transform);
        var button = Support.UiBounds.Of(btn.transform);
        // It touches the button from above; the caption and the price below the middle stay clear.
        Assert.True(finger.Overlaps(button));
        Assert.True(finger.Min.Y > 264f, $"the finger reaches down to {finger.Min.Y}");
        // The hand leans away from the nearer edge of the screen and stays on it.
        Assert.True(finger.Min.X >= 0f && finger.Max.X <= 1080f, finger.ToString());
        // Any other button keeps the usual place, down and left of it.
        var other = UiObject("other", new Vector2(x, 264), Ui.transform.parent);
        Ui.FocusBtn(other, showFinger: true);
        Near(ExpectedFinger(other, Ui.finger!), Ui.finger!.transform.position);
    }

    [Fact]
    public void One_cloned_finger_at_a_time_gone_at_its_buttons_next_click()
    {
        MakeTutorial();
        var first = MakeButton("first");
        var second = MakeButton("second");
        second.transform.position = new Vector3(800, 200, 0);
        Ui.AddBtnFinger(first);
        Ui.AddBtnFinger(second);
        var clones = Ui.GetComponentsInChildren<Transform>(true).Where(t => t.gameObject.name == TutorialUI.CloneName).ToList();
        var clone = Assert.Single(clones).gameObject;
        Near(ExpectedFinger(first.gameObject, clone.GetComponent<Image>()!), clone.transform.position);
        Assert.True(clone.activeSelf);

        Ui.ShowNewFinger(false);
        Assert.False(clone.activeSelf);
        Ui.ShowNewFinger(true);
        Assert.True(clone.activeSelf);

        second.FinishAni(); // the second button registered nothing
        Frames(1);
        Assert.False(clone.IsDestroyed);
        first.FinishAni();
        Frames(1);
        Assert.True(clone.IsDestroyed);
        Assert.Empty(first.myEvent);

        // Gone, a new clone may be made; destroying all removes it.
        Ui.AddBtnFinger(second);
        Assert.NotNull(Ui.newFinger);
        Ui.DestoryAllFinger();
        Frames(1);
        Assert.Null(Ui.newFinger);
        Ui.AddBtnFinger(first);
        Assert.NotNull(Ui.newFinger);
    }

    /// <summary>The mask never stays up without a target the player can tap: otherwise every tap is lost behind it.</summary>
    [Theory]
    [InlineData("tappable", true)]
    [InlineData("no target", false)]
    [InlineData("hidden", false)]
    [InlineData("switched off", false)]
    public void The_mask_stays_only_over_a_target_that_can_be_tapped(string target, bool stays)
    {
        MakeTutorial();
        M.CheckFinish("btnGetNewCardMelee"); // the chain's pointed step is over: its mask is down
        Assert.False(Ui.imgBgk!.gameObject.activeInHierarchy);
        var btn = UiObject("btnTarget", new Vector2(700, 300), Ui.transform.parent);
        btn.AddComponent<Image>();
        var platform = btn.AddComponent<Button>();
        if (target == "no target")
        {
            // The layer and its mask shown with nothing to point at, as a hint whose finger never came.
            Ui.gameObject.SetActive(true);
            Ui.imgBgk.gameObject.SetActive(true);
        }
        else Ui.FocusBtn(btn, showFinger: true);
        if (target == "hidden") btn.SetActive(false);
        if (target == "switched off") platform.interactable = false;

        Tenths(0.5f);
        Assert.Equal(stays, Ui.imgBgk.gameObject.activeInHierarchy);
        if (stays)
        {
            Assert.True(TutorialUI.CanTap(btn));
            Assert.True(ClickTargets.TryResolve(btn, out var p));
            Assert.Same(btn, EventSystem.RaycastTop(p)); // above the mask
        }
        else if (target != "no target") Assert.Null(btn.GetComponent<Canvas>()); // the highlight ended with the layer
    }
}
