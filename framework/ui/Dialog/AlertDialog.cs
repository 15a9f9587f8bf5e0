using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.UI;

using Framework.Asynchronous;
using Framework.Execution;

/// <summary>
/// A modal message box with a title, a message or a content view, up to three buttons and an optional
/// touch-outside-to-cancel background. <c>ShowMessage</c> opens one through the view manager and hands back this
/// handle once it shows; the click is reported as a code to the callback and kept in the model, and any button closes it.
/// </summary>
public class AlertDialog
{
    public const string TemplatePath = "AlertDialog";

    public const int BUTTON_POSITIVE = 1;
    public const int BUTTON_NEGATIVE = -1;
    public const int BUTTON_NEUTRAL = 0;

    protected View? contentView;

    public AlertDialog(AlertDialogView view, AlertDialogVM viewModel) : this(view, null, viewModel) { }

    public AlertDialog(AlertDialogView view, View? contentView, AlertDialogVM viewModel)
    {
        View = view ?? throw new ArgumentNullException(nameof(view));
        ViewModel = viewModel ?? throw new ArgumentNullException(nameof(viewModel));
        this.contentView = contentView;
    }

    public AlertDialogView View { get; }

    public AlertDialogVM ViewModel { get; }

    public View? ContentView => contentView;

    /// <summary>Fills the dialog from the model, puts the content view inside it at the message's place, and shows it.</summary>
    public void Show()
    {
        if (contentView is { IsDisposed: true }) throw new InvalidOperationException("the content view has already ended");
        View.SetVm(ViewModel);
        if (contentView is not null)
        {
            View.AddSubView(contentView);
            // The dialog keeps its place among the pop-ups; the content sits in its panel where a message would.
            if (View.ContentSlot is { } slot && contentView.Go is { } go && go)
            {
                var t = go.transform;
                t.SetParent(slot.transform.parent, false);
                t.SetSiblingIndex(slot.transform.GetSiblingIndex() + 1);
                if (go.GetComponent<RectTransform>() is { } rt)
                {
                    rt.anchorMin = slot.anchorMin; rt.anchorMax = slot.anchorMax;
                    rt.anchoredPosition = slot.anchoredPosition;
                }
            }
        }
        View.Show();
    }

    /// <summary>Closes the dialog as its cancel button would.</summary>
    public void Cancel() => View.Cancel();

    /// <summary>A wait for a routine that holds until a button closed the dialog.</summary>
    public virtual object WaitForClosed() => Executors.WaitWhile(() => !ViewModel.Closed.Value);

    /// <summary>A one-button dialog: <paramref name="buttonText"/> confirms.</summary>
    public static Task<AlertDialog> ShowMessage(string message, string title, string buttonText, Action<int>? clickCallback)
        => ShowMessage(message, title, buttonText, "", "", false, clickCallback);

    public static Task<AlertDialog> ShowMessage(string message, string title, string confirmButtonText, string neutralButtonText,
        string cancelButtonText, bool canceledOnTouchOutside, Action<int>? clickCallback)
        => ShowMessage(Model(message, title, confirmButtonText, neutralButtonText, cancelButtonText, canceledOnTouchOutside, clickCallback));

    /// <summary>A dialog showing <paramref name="contentView"/> in place of a message; the captions come in the order of the other forms.</summary>
    public static Task<AlertDialog> ShowMessage(View contentView, string title, string confirmButtonText, string neutralButtonText,
        string cancelButtonText, bool canceledOnTouchOutside, Action<int>? clickCallback)
    {
        ArgumentNullException.ThrowIfNull(contentView);
        return Open(Model("", title, confirmButtonText, neutralButtonText, cancelButtonText, canceledOnTouchOutside, clickCallback), contentView);
    }

    public static Task<AlertDialog> ShowMessage(AlertDialogVM viewModel)
    {
        ArgumentNullException.ThrowIfNull(viewModel);
        return Open(viewModel, null);
    }

    private static AlertDialogVM Model(string message, string title, string confirm, string neutral, string cancel, bool outside, Action<int>? click)
    {
        var vm = new AlertDialogVM { Click = click };
        vm.Message.Value = message ?? "";
        vm.Title.Value = title ?? "";
        vm.ConfirmButtonText.Value = confirm ?? "";
        vm.NeutralButtonText.Value = neutral ?? "";
        vm.CancelButtonText.Value = cancel ?? "";
        vm.CanceledOnTouchOutside.Value = outside;
        return vm;
    }

    /// <summary>Opens the dialog view, then shows the handle; on any failure a view already open is closed and the error logged.</summary>
    private static Task<AlertDialog> Open(AlertDialogVM viewModel, View? contentView)
    {
        var done = new TaskCompletionSource<AlertDialog>();
        void Fail(AlertDialogView? view, Exception e)
        {
            if (view is not null) UIManager.Ins.Close(view);
            Log.Error("AlertDialog: the dialog could not be shown: " + e);
            done.TrySetException(e);
        }
        IProgressResult<float, View> opening;
        try { opening = ToolkitViews.Manager(typeof(AlertDialogView)).OpenAsync<AlertDialogView>(); }
        catch (Exception e) { Fail(null, e); return done.Task; }
        // Handled after the view manager's own handler, so the view is listed as open by then.
        opening.Callbackable().OnCallback(r =>
        {
            var view = r.Result as AlertDialogView;
            try
            {
                if (r.Exception is { } error) throw error;
                if (view is null) throw new InvalidOperationException("the view manager gave no alert dialog view");
                var dialog = new AlertDialog(view, contentView, viewModel);
                dialog.Show();
                done.TrySetResult(dialog);
            }
            catch (Exception e) { Fail(view, e); }
        });
        return done.Task;
    }
}
