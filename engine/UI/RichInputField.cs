namespace MergeKeep.Engine.UI;

/// <summary>An input field whose label shows its text as rich text: colour, bold and size tags take effect.</summary>
public class RichInputField : InputFieldBase
{
    protected override bool ShowsRichText => true;

    // The caret stands between visible characters: tags take no room.
    protected override string Visible(string raw)
    {
        var sb = new System.Text.StringBuilder(raw.Length);
        foreach (var token in RichText.Parse(raw)) if (!token.IsSprite) sb.Append(token.Text);
        return sb.ToString();
    }
}
