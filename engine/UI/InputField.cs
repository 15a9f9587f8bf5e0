namespace MergeKeep.Engine.UI;

/// <summary>A plain-text input field: what is typed shows as typed, tags included.</summary>
public class InputField : InputFieldBase
{
    protected override bool ShowsRichText => false;
}
