namespace Framework.UI;

/// <summary>
/// What an alert dialog shows and what became of it: a title, a message, up to three button captions (an empty one
/// hides its button), whether a touch outside cancels, the click callback, the code of the click and whether it closed.
/// </summary>
public class AlertDialogVM : ViewModel
{
    private int? result;

    public ObservableProperty<string> Title = new("");
    public ObservableProperty<string> Message = new("");
    public ObservableProperty<string> ConfirmButtonText = new("");
    public ObservableProperty<string> NeutralButtonText = new("");
    public ObservableProperty<string> CancelButtonText = new("");
    public ObservableProperty<bool> CanceledOnTouchOutside = new(false);

    /// <summary>Called with the code of every click.</summary>
    public Action<int>? Click;

    /// <summary>Becomes true at the first click.</summary>
    public ObservableProperty<bool> Closed = new(false);

    /// <summary>
    /// The code of the click (<see cref="AlertDialog.BUTTON_POSITIVE"/>, <see cref="AlertDialog.BUTTON_NEUTRAL"/>,
    /// <see cref="AlertDialog.BUTTON_NEGATIVE"/>); null while nothing was clicked, so that stays apart from the neutral 0.
    /// </summary>
    public virtual int? Result => result;

    /// <summary>Records the click, tells the callback (its failure is logged, not passed on) and marks the dialog closed.</summary>
    public virtual void OnClick(int which)
    {
        result = which;
        try { Click?.Invoke(which); }
        catch (Exception e) { Log.Error("AlertDialog: the click callback failed for button " + which + ": " + e); }
        Closed.Value = true;
    }
}
