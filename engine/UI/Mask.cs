namespace MergeKeep.Engine.UI;

/// <summary>Clips the children to this object's rectangle; its own graphic shows unless <see cref="showMaskGraphic"/> is off.</summary>
public sealed class Mask : Behaviour, IClipper
{
    internal bool showMaskGraphic = true;

    public RectTransform rectTransform => UiBuilder.RectOf(gameObject);

    public Rect? ScreenClipRect() => UiUtil.ScreenBounds(rectTransform);
}
