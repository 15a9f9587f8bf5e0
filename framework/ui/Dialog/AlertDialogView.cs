using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>
/// The alert dialog's window: a title, a message, confirm, neutral and cancel buttons and a background that cancels
/// when the model says so. Several may be open at once; any button closes it.
/// </summary>
// The marked fields are filled from the template when the view takes its object.
#pragma warning disable CS0649
[UI(AlertDialog.TemplatePath)]
public class AlertDialogView : View
{
    [TransformPath("Panel/Title")] public TextGraphic? Title;
    [TransformPath("Panel/Content")] public TextGraphic? Message;
    [TransformPath("Panel/ButtonGroup/Confirm")] public Button? ConfirmButton;
    [TransformPath("Panel/ButtonGroup/Neutral")] public Button? NeutralButton;
    [TransformPath("Panel/ButtonGroup/Cancel")] public Button? CancelButton;
    [TransformPath("Background")] public Button? OutsideButton;

    public bool CanceledOnTouchOutside { get; set; }

    protected AlertDialogVM? vm;

    // Set by the first click: a dialog answers once.
    private bool answered;

    public override UILevel UILevel => UILevel.Pop;

    public override bool IsSingle => false;

    /// <summary>Where a content view goes in the dialog: the panel, at the message's place.</summary>
    public RectTransform? ContentSlot => Message ? Message!.rectTransform : null;

    protected override void OnVmChange()
    {
        vm = ViewModel as AlertDialogVM;
        if (vm is null) return;
        ShowText(Message, vm.Message.Value);
        ShowText(Title, vm.Title.Value);
        ShowButton(ConfirmButton, vm.ConfirmButtonText.Value, AlertDialog.BUTTON_POSITIVE);
        ShowButton(CancelButton, vm.CancelButtonText.Value, AlertDialog.BUTTON_NEGATIVE);
        ShowButton(NeutralButton, vm.NeutralButtonText.Value, AlertDialog.BUTTON_NEUTRAL);
        CanceledOnTouchOutside = vm.CanceledOnTouchOutside.Value;
        if (CanceledOnTouchOutside && OutsideButton)
        {
            OutsideButton!.gameObject.SetActive(true);
            OutsideButton.interactable = true;
            Listen(OutsideButton, AlertDialog.BUTTON_NEGATIVE);
        }
    }

    private static void ShowText(TextGraphic? label, string? text)
    {
        if (!label) return;
        if (string.IsNullOrEmpty(text)) { label!.gameObject.SetActive(false); return; }
        label!.gameObject.SetActive(true);
        label.text = text;
    }

    private void ShowButton(Button? button, string? caption, int which)
    {
        if (!button) return;
        if (string.IsNullOrEmpty(caption)) { button!.gameObject.SetActive(false); return; }
        button!.gameObject.SetActive(true);
        Listen(button, which);
        if (button.gameObject.GetComponentInChildren<TextGraphic>() is { } label) label.text = caption;
    }

    // Through the bind factory, so the listener goes when the model changes instead of stacking up.
    private void Listen(Button button, int which) => Binding.BindCommand(button, () => Button_OnClick(which), button.onClick);

    /// <summary>
    /// Hands the first click to the model, then closes the dialog, also when the model's handling failed; a dialog
    /// that has answered ignores further clicks and cancels.
    /// </summary>
    public virtual void Button_OnClick(int which)
    {
        if (answered) return;
        answered = true;
        try { vm?.OnClick(which); }
        finally { Close(); }
    }

    public virtual void Cancel() => Button_OnClick(AlertDialog.BUTTON_NEGATIVE);
}
