using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>One toast row: its label and the layout element that takes it out of the stack when it leaves.</summary>
// The marked field is filled from the template when the view takes its object.
#pragma warning disable CS0649
[UI(Toast.RowTemplatePath)]
public class ToastView : View
{
    [TransformPath("content/Text")] public TextGraphic? Text;

    public LayoutElement? LayoutElement;

    public override UILevel UILevel => UILevel.Toast;

    public override bool IsSingle => false;

    protected override void Start() => LayoutElement = Go!.GetComponent<LayoutElement>();

    protected override void OnVmChange() { }
}
