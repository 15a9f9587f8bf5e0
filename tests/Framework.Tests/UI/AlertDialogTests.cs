/*
 * Checks the alert dialog from the call that shows it to its closing, mostly through simulated
 * taps. ShowMessage returns a task that completes while frames run; its handle gives the view, the
 * view model and any content view. A tap, a touch outside or a cancel records a button code in the
 * model, calls the click handler and closes the dialog. The handler adds its codes to _clicks, so
 * a test can see both which code came and how often.
 */
using System.Collections;
using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.Tests.UI;

public class AlertDialogTests : ToolkitTest
{
    private readonly List<int> _clicks = new();

    /// <summary>
    /// Showing needs frames, so they are run by hand, up to 30. Result is read once the task has
    /// ended, so it cannot block; for a failed task it would throw.
    /// </summary>
    private T Done<T>(Task<T> task)
    {
        for (int i = 0; i < 30 && !task.IsCompleted; i++) Frames(1);
        Assert.True(task.IsCompleted, "the dialog never showed");
        Frames(1); // laid out where it shows
        return task.Result;
    }

    /// <summary>
    /// The captions go to the confirm, neutral and cancel buttons in that order, and the codes
    /// reported are kept in _clicks.
    /// </summary>
    private AlertDialog Three(bool outside = true)
        => Done(AlertDialog.ShowMessage("Sell the sword?", "Shop", "Sell", "Later", "Keep", outside, _clicks.Add));

    // The shade is tapped near the top of the screen, away from the panel.
    private void Press(Component c)
    {
        var at = c.gameObject.name == "Background" ? new System.Numerics.Vector2(540, 1800) : CentreOf(c);
        // Down and up at the same point make a click. It goes by screen position, so a button
        // covered by something else does not get it.
        Pointer(at, true);
        Pointer(at, false);
    }

    /// <summary>
    /// Looks at the object's own switch, not at its parents, so it tells whether the dialog itself
    /// hid that part.
    /// </summary>
    private static bool Active(Component? c) => c is not null && c.gameObject.activeSelf;

    private static string Caption(Button b) => b.gameObject.GetComponentInChildren<TextGraphic>()!.text;

    [Fact]
    public void The_one_button_form_shows_only_confirm_and_its_click_closes_the_dialog()
    {
        var d = Done(AlertDialog.ShowMessage("Saved.", "Done", "OK", _clicks.Add));
        var v = d.View;
        Assert.True(Active(v.ConfirmButton) && !Active(v.NeutralButton) && !Active(v.CancelButton));
        Assert.Equal("OK", Caption(v.ConfirmButton!));
        Assert.Equal(("Done", "Saved."), (v.Title!.text, v.Message!.text));
        // Without cancel on an outside touch the shade gets no listener at all, which is why the
        // later tap on it does nothing.
        Assert.Equal(0, v.OutsideButton!.onClick.ListenerCount);
        Assert.Null(d.ViewModel.Result); // nothing clicked is not the neutral button's 0
        Assert.Contains(v, Manager.OpenedViews);

        bool waited = false;
        // A routine needs a live component to run on, so a throwaway object waits for the dialog
        // in the way game code would.
        new GameObject("Waiter").AddComponent<Waiter>().Run(d.WaitForClosed(), () => waited = true);
        Frames(3);
        Assert.False(waited);
        Press(v.OutsideButton); // no cancel on a touch outside here
        Assert.Empty(_clicks);

        Press(v.ConfirmButton!);
        Assert.Equal(new[] { AlertDialog.BUTTON_POSITIVE }, _clicks);
        Assert.Equal(AlertDialog.BUTTON_POSITIVE, d.ViewModel.Result);
        Assert.True(d.ViewModel.Closed.Value);
        // The view is disposed within the click itself, before another frame; the waiting routine
        // needs further frames to notice.
        Assert.True(v.IsDisposed);
        Assert.DoesNotContain(v, Manager.OpenedViews);
        Frames(2);
        Assert.True(waited);
        Assert.False(v.Go);
    }

    /// <summary>Yields a wait and then runs an action.</summary>
    public sealed class Waiter : Behaviour
    {
        public void Run(object wait, Action then) => StartCoroutine(Routine(wait, then));

        private static IEnumerator Routine(object wait, Action then)
        {
            yield return wait;
            then();
        }
    }

    /// <summary>
    /// The three ways to cancel, by button, by shade and by the handle, must all report the
    /// negative code, so callers need not tell them apart.
    /// </summary>
    [Theory]
    [InlineData("Confirm", AlertDialog.BUTTON_POSITIVE)]
    [InlineData("Neutral", AlertDialog.BUTTON_NEUTRAL)]
    [InlineData("Cancel", AlertDialog.BUTTON_NEGATIVE)]
    [InlineData("Background", AlertDialog.BUTTON_NEGATIVE)]
    [InlineData("handle", AlertDialog.BUTTON_NEGATIVE)]
    public void Each_way_out_reports_its_code_once(string how, int code)
    {
        var d = Three();
        var v = d.View;
        Assert.Equal(new[] { "Sell", "Later", "Keep" }, new[] { v.ConfirmButton!, v.NeutralButton!, v.CancelButton! }.Select(Caption));
        if (how == "handle") d.Cancel();
        else Press(how switch { "Confirm" => v.ConfirmButton!, "Neutral" => v.NeutralButton!, "Cancel" => v.CancelButton!, _ => v.OutsideButton! });
        Assert.Equal(new[] { code }, _clicks);
        Assert.Equal(code, d.ViewModel.Result);
        Assert.True(d.ViewModel.Closed.Value && v.IsDisposed);
    }

    [Theory]
    [InlineData("Confirm", AlertDialog.BUTTON_POSITIVE)]
    [InlineData("Background", AlertDialog.BUTTON_NEGATIVE)]
    [InlineData("handle", AlertDialog.BUTTON_NEGATIVE)]
    public void A_closed_dialog_ignores_further_clicks_and_cancels(string first, int code)
    {
        var d = Three();
        var v = d.View;
        if (first == "handle") d.Cancel();
        else Press(first == "Confirm" ? v.ConfirmButton! : v.OutsideButton!);
        // Tries three more ways in after closing: the handle, the view's cancel and a direct
        // button call. The first code must stay, both in the list and in the model.
        d.Cancel();
        v.Cancel();
        v.Button_OnClick(AlertDialog.BUTTON_NEUTRAL);
        Assert.Equal(new[] { code }, _clicks);
        Assert.Equal(code, d.ViewModel.Result);
    }

    [Fact]
    public void A_dialog_given_a_second_model_runs_only_its_handler_once_per_click()
    {
        var d = Three();
        var v = d.View;
        var second = new List<int>();
        // This model sets no neutral caption, so that button ends up hidden and without a
        // listener.
        var vm = new AlertDialogVM { Click = second.Add };
        vm.ConfirmButtonText.Value = "Buy";
        vm.CancelButtonText.Value = "Leave";
        vm.CanceledOnTouchOutside.Value = true;
        v.SetVm(vm);
        // Counts of one, not two, show that the first model's listeners were removed when the
        // second was set. The shade has one because the model allows cancelling by an outside
        // touch.
        Assert.Equal(new[] { 1, 0, 1, 1 }, new[] { v.ConfirmButton!, v.NeutralButton!, v.CancelButton!, v.OutsideButton! }.Select(b => b.onClick.ListenerCount));
        Press(v.ConfirmButton!);
        Assert.Equal(new[] { AlertDialog.BUTTON_POSITIVE }, second);
        Assert.Empty(_clicks);
        Assert.Equal(AlertDialog.BUTTON_POSITIVE, vm.Result);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_dialog_still_closes()
    {
        // The callback throws, but it must not stop the closing: the error goes to the log and the
        // result is still recorded.
        var d = Done(AlertDialog.ShowMessage("m", "", "OK", "", "Back", false, _ => throw new InvalidOperationException("boom")));
        Assert.False(Active(d.View.Title)); // an empty title hides its label
        d.Cancel();
        Assert.Contains(Errors, e => e.Contains("boom"));
        Assert.True(d.ViewModel.Closed.Value && d.View.IsDisposed);
        Assert.Equal(AlertDialog.BUTTON_NEGATIVE, d.ViewModel.Result);
    }

    [Fact]
    public void Two_dialogs_are_open_at_once_the_second_above_the_first_and_both_below_toasts()
    {
        var first = Three();
        var second = Done(AlertDialog.ShowMessage(new AlertDialogVM { Click = _clicks.Add }));
        Assert.Contains(first.View, Manager.OpenedViews);
        Assert.Contains(second.View, Manager.OpenedViews);
        // A later sibling is drawn over an earlier one, so the higher index puts the second dialog
        // on top.
        Assert.True(second.View.Go!.transform.GetSiblingIndex() > first.View.Go!.transform.GetSiblingIndex());
        Assert.Equal(UILevel.Pop, first.View.UILevel);
        Assert.False(Active(second.View.ConfirmButton)); // a model without captions shows no buttons
        Press(first.View.ConfirmButton!); // the top dialog's shade covers the first one
        Assert.Empty(_clicks);
    }

    /// <summary>A small view to show inside a dialog.</summary>
    [UI("Test/DialogContent")]
    public sealed class ContentView : View
    {
        /// <summary>
        /// The content has nothing to bind; the override is there because the base class asks for
        /// it.
        /// </summary>
        protected override void OnVmChange() { }
    }

    private ContentView MakeContent()
    {
        // The template is registered under the same path as the UI attribute, and before the view
        // is created, since creation looks it up by that path.
        Template("Test/DialogContent", go => go.AddComponent<RectTransform>().sizeDelta = new(400, 200));
        Manager.CheckType(typeof(ContentView));
        return (ContentView)Await(Manager.CreateView<ContentView>());
    }

    [Fact]
    public void The_content_form_puts_its_view_inside_the_dialog_and_hands_back_the_handle()
    {
        var content = MakeContent();
        var d = Done(AlertDialog.ShowMessage(content, "Pick", "Take", "Maybe", "Leave", false, _clicks.Add));
        var v = d.View;
        Assert.Same(content, d.ContentView);
        Assert.True(content.Go!.transform.IsChildOf(v.Go!.transform));
        // The content's direct parent must be the panel, so that it sits inside the dialog's frame
        // and not merely somewhere below the dialog.
        Assert.Same(v.Go.transform.Find("Panel"), content.Go.transform.parent);
        Assert.Same(v.Go.transform.parent, Root.transform); // the dialog keeps its pop-up place
        // The content takes the place of the message, so the message label is hidden.
        Assert.False(Active(v.Message));
        Assert.Equal(new[] { "Take", "Maybe", "Leave" }, new[] { v.ConfirmButton!, v.NeutralButton!, v.CancelButton! }.Select(Caption));
        Press(v.NeutralButton!);
        Assert.Equal(new[] { AlertDialog.BUTTON_NEUTRAL }, _clicks);
        // The dialog takes over the content's lifetime: a caller cannot use the same view again
        // after closing.
        Assert.True(content.IsDisposed); // it ends with the dialog
    }

    [Fact]
    public void A_dialog_that_cannot_show_fails_its_task_logs_and_leaves_nothing_open()
    {
        var content = MakeContent();
        // A disposed view cannot be placed in a dialog, which makes showing fail partway.
        content.Dispose();
        var task = AlertDialog.ShowMessage(content, "t", "OK", "", "", false, null);
        // Done is not used here because it reads Result, which would rethrow the failure this test
        // wants to examine.
        for (int i = 0; i < 10 && !task.IsCompleted; i++) Frames(1);
        Assert.True(task.IsFaulted);
        // The half-opened dialog must also be taken off the manager's list, or it would stay there
        // with nobody holding a handle to close it.
        Assert.Empty(Manager.OpenedViews.OfType<AlertDialogView>());
        Assert.Contains(Errors, e => e.Contains("AlertDialog: the dialog could not be shown"));

        UIManager.ResetForTests(); // a manager that was never started
        var unopened = AlertDialog.ShowMessage("m", "t", "OK", null);
        for (int i = 0; i < 10 && !unopened.IsCompleted; i++) Frames(1);
        Assert.True(unopened.IsFaulted);
    }
}
