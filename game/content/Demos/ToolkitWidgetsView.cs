using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;

namespace MergeKeep.Game.Content.Demos;

/// <summary>
/// The widgets demo window: an outlined title, a button that asks through an alert dialog and shows the answer, one
/// that shows three toasts, a fill-sliced bar that fills and empties, and a recycling list of 10,000 rows bound to
/// the model's observable list, with the count of row objects alive.
/// </summary>
// The marked fields are filled from the template when the view takes its object.
#pragma warning disable CS0649
[UI(ToolkitWidgetsLayout.PanelPath)]
public sealed class ToolkitWidgetsView : View
{
    [TransformPath("Panel/Title")] private CustomText? title;
    [TransformPath("Panel/AskButton")] private CustomButton? ask;
    [TransformPath("Panel/ToastButton")] private CustomButton? toasts;
    [TransformPath("Panel/Answer")] private CustomText? answer;
    [TransformPath("Panel/Bar/Fill")] private UIFillSlicedImage? fill;
    [TransformPath("Panel/Rows")] private LoopVerticalScrollRect? rows;
    [TransformPath("Panel/Live")] private CustomText? live;

    public override UILevel UILevel => UILevel.Common;

    /// <summary>How many row objects the list holds now.</summary>
    public int LiveRows => rows && rows!.content ? rows.content!.transform.childCount : 0;

    public LoopVerticalScrollRect? List => rows;

    protected override void Start()
    {
        fill!.fillAmount = 0.15f;
        fill.FillTo(1f, 2.5f).WithEase(Ease.InOutSine).WithLoops(-1, LoopKind.Yoyo);
    }

    protected override void OnVmChange()
    {
        var vm = (ToolkitWidgetsViewModel)ViewModel!;
        Binding.Bind(title!, vm.Title);
        Binding.Bind(answer!, vm.Answer);
        Binding.Bind(live!, vm.LiveRows, ToolkitWidgetsViewModel.Live);
        Binding.BindCommand(ask!, vm.Ask);
        Binding.BindCommand(toasts!, vm.ShowToasts);
        Binding.BindViewList<ToolkitWidgetsRowModel, ToolkitWidgetsRowView>(vm.Rows, rows!);
    }
}
