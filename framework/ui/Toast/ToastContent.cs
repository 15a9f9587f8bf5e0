namespace Framework.UI;

/// <summary>The one container every toast row goes into, above the pop-ups.</summary>
[UI(Toast.ContentTemplatePath)]
public class ToastContent : View
{
    public override UILevel UILevel => UILevel.Toast;

    protected override void OnVmChange() { }
}
