namespace MergeKeep.Engine.UI;

/// <summary>Clips the children to this object's rectangle, with no graphic of its own.</summary>
public sealed class RectMask : Behaviour, IClipper
{
    public RectTransform rectTransform => UiBuilder.RectOf(gameObject);

    public Rect? ScreenClipRect() => UiUtil.ScreenBounds(rectTransform);
}
