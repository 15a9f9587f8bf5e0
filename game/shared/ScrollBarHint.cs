using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace MergeKeep.Game.Shared;

/// <summary>
/// The sign that a list holds more than it shows: a thin bar along the scroll view's right edge whose thumb is as
/// long as the share of the list in view and stands where the view is. It hides while the whole list is in view.
/// </summary>
public class ScrollBarHint : Behaviour
{
    public ScrollRect? scroll;
    public RectTransform? track;
    public RectTransform? thumb;

    /// <summary>The thumb never gets shorter than this, so it stays easy to see.</summary>
    public const float MinThumb = 48f;

    protected override void LateUpdate() => Refresh();

    /// <summary>Sizes and places the thumb for the list as it stands.</summary>
    public void Refresh()
    {
        if (scroll?.content is not { } content || track is null || thumb is null) return;
        float view = scroll.rectTransform.rect.height, list = content.rect.height;
        bool more = list > view + 0.5f && view > 0f;
        if (track.gameObject.activeSelf != more) track.gameObject.SetActive(more);
        if (!more) return;
        float length = track.rect.height;
        float size = MathF.Max(MinThumb, length * view / list);
        float down = (1f - Math.Clamp(scroll.verticalNormalizedPosition, 0f, 1f)) * (length - size);
        thumb.sizeDelta = new Vector2(thumb.sizeDelta.X, size);
        thumb.anchoredPosition = new Vector2(0f, -down);
    }
}
