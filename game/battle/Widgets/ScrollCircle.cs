/*
 * Turns a drag into a clamped knob offset and a unit direction. Start fixes the radius;
 * OnBeginDrag records where pointer and knob were, and OnDrag measures from those two points, so
 * it needs a begin first. OnEndDrag sets knob and Dir back to zero.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace MergeKeep.Game.Battle.Widgets;

/// <summary>
/// A round drag area whose knob (<see cref="content"/>) follows the pointer within the circle's radius;
/// <see cref="Dir"/> is the knob's direction from the centre, zero when let go.
/// </summary>
public class ScrollCircle : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content;
    public float _mRadius;
    public Vector2 Dir;

    private Vector2 _pointerStart;
    private Vector2 _knobStart;

    protected override void Start()
    {
        var own = GetComponent<RectTransform>();
        // Half the difference in widths keeps the knob's edge inside the area: 200 and 80 give 60.
        if (own is not null && content is not null) _mRadius = (own.rect.width - content.rect.width) / 2f;
    }

    private bool Local(PointerEventData e, out Vector2 local)
    {
        local = default;
        var own = GetComponent<RectTransform>();
        return own is not null && UiGeometry.ScreenPointToLocalPointInRectangle(own, e.position, UiGeometry.CameraOf(gameObject), out local);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (content is null || !Local(e, out _pointerStart)) return;
        _knobStart = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (content is null || !Local(e, out var local)) return;
        var offset = _knobStart + (local - _pointerStart);
        // With radius 50, an offset of (60, 80) becomes (30, 40). The inner length test keeps a
        // zero offset from being normalised to NaN when the radius is negative.
        if (offset.Length() > _mRadius) offset = offset.Length() > 0 ? Vector2.Normalize(offset) * _mRadius : Vector2.Zero;
        content.anchoredPosition = offset;
        Dir = offset.Length() > 0 ? Vector2.Normalize(offset) : Vector2.Zero;
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (content is not null) content.anchoredPosition = Vector2.Zero;
        Dir = Vector2.Zero;
    }
}
