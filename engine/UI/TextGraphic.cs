namespace MergeKeep.Engine.UI;

/// <summary>
/// What every text label has: content, font size, alignment, colour, line spacing, wrapping and overflow, best fit,
/// and rich text with colour, bold and size tags and inline sprites taken from <see cref="spriteAsset"/>.
/// </summary>
public abstract class TextGraphic : Graphic
{
    private string _text = "";
    private int _fontSize = 32;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            if (IsAttached) UiTree.ContentChanged(gameObject);
        }
    }

    public int fontSize
    {
        get => _fontSize;
        set
        {
            if (value == _fontSize) return;
            _fontSize = value;
            if (IsAttached) UiTree.ContentChanged(gameObject);
        }
    }
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public float lineSpacing = 1f;
    public bool supportRichText = true;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    /// <summary>The sheet inline "&lt;sprite index=N&gt;" tags draw from.</summary>
    public SpriteSheet? spriteAsset;

    public override void PopulateMesh(UiMesh mesh) { }

    /// <summary>Lays the text out in its rectangle.</summary>
    public TextLayout Layout() => TextLayout.Build(this, rectTransform.rect, TextMeasuring.Current);

    /// <summary>Width the text needs on one line per paragraph.</summary>
    public float preferredWidth => TextLayout.Build(this, new Rect(0, 0, float.MaxValue / 4, float.MaxValue / 4), TextMeasuring.Current, noWrap: true).Size.X;

    /// <summary>Height the text needs at the rectangle's current width.</summary>
    public float preferredHeight => TextLayout.Build(this, new Rect(0, 0, rectTransform.rect.width, float.MaxValue / 4), TextMeasuring.Current).Size.Y;
}
