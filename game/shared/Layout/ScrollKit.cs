using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Content.Art;

namespace MergeKeep.Game.Shared.Layout;

/// <summary>
/// Vertical scroll views of the screens: a clipped viewport that scrolls its content by dragging and the wheel, and
/// a content column that grows with what it holds (stacked rows or a grid of cells).
/// </summary>
public static class ScrollKit
{
    /// <summary>A scroll view at a screenshot box of its parent; rows put under <paramref name="content"/> stack downwards.</summary>
    public static ScrollRect Column(Transform parent, string name, float x, float y, float w, float h, float spacing, out RectTransform content)
    {
        var scroll = View(parent, name, x, y, w, h, out content);
        UiBuilder.AddLine<VerticalLayoutGroup>(content.gameObject, spacing, TextAnchor.UpperCenter);
        return scroll;
    }

    /// <summary>A scroll view whose content lays its cells out in rows of <paramref name="columns"/>.</summary>
    public static ScrollRect Grid(Transform parent, string name, float x, float y, float w, float h, Vector2 cell, Vector2 spacing, int columns, out RectTransform content)
    {
        var scroll = View(parent, name, x, y, w, h, out content);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = cell;
        grid.spacing = spacing;
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = columns;
        grid.childAlignment = TextAnchor.UpperCenter;
        return scroll;
    }

    /// <summary>
    /// Adds the bar that shows a list holds more than its view (<see cref="ScrollBarHint"/>), inside the view's right
    /// edge; it shows only while the list is longer than the view.
    /// </summary>
    public static ScrollBarHint Bar(ScrollRect scroll, Color thumbColour)
    {
        var view = scroll.transform;
        var track = UiBuilder.Node(view, "scrollBar", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(-7f, 0f), new Vector2(10f, -16f));
        var trackImage = track.AddComponent<Image>();
        trackImage.sprite = SpriteArt.Bar(new Color(thumbColour.R, thumbColour.G, thumbColour.B, 0.25f), "scrollTrack");
        trackImage.type = ImageType.Sliced;
        trackImage.raycastTarget = false;
        var thumb = UiBuilder.Node(track.transform, "thumb", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(10f, ScrollBarHint.MinThumb));
        var thumbRect = thumb.GetComponent<RectTransform>()!;
        thumbRect.pivot = new Vector2(0.5f, 1f);
        var thumbImage = thumb.AddComponent<Image>();
        thumbImage.sprite = SpriteArt.Bar(thumbColour, "scrollThumb");
        thumbImage.type = ImageType.Sliced;
        thumbImage.raycastTarget = false;
        var hint = view.gameObject.AddComponent<ScrollBarHint>();
        hint.scroll = scroll;
        hint.track = track.GetComponent<RectTransform>();
        hint.thumb = thumbRect;
        track.SetActive(false);
        return hint;
    }

    private static ScrollRect View(Transform parent, string name, float x, float y, float w, float h, out RectTransform content)
    {
        var view = ScreenKit.Box(parent, name, x, y, w, h);
        // An invisible graphic, so a drag anywhere in the view (also between rows) scrolls it.
        var hit = view.AddComponent<Image>();
        hit.color = Color.Clear;
        hit.raycastTarget = true;
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.movementType = ScrollMovement.Elastic;

        var c = UiBuilder.Node(view.transform, "content");
        content = c.GetComponent<RectTransform>()!;
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, h);
        content.anchoredPosition = Vector2.Zero;
        var fit = c.AddComponent<ContentSizeFitter>();
        fit.verticalFit = FitMode.PreferredSize;
        scroll.content = content;
        return scroll;
    }
}
