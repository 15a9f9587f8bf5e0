using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>
/// A bar whose handle shows how much of a list is in view (<see cref="size"/>) and where (<see cref="value"/>, 0..1);
/// dragging the handle or pressing the bar beside it moves the value while it is interactable.
/// </summary>
public class Scrollbar : Selectable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    [NoCopy] private Vector2 _grab;

    /// <summary>The handle, placed and sized inside its parent's rectangle.</summary>
    public RectTransform? handleRect;

    public ScrollbarDirection direction = ScrollbarDirection.BottomToTop;

    /// <summary>The smallest share of the bar the handle is drawn at, so a long list's handle can still be grabbed.</summary>
    public float minHandleSize;

    public UiEvent<float> onValueChanged = new();

    public float value { get => _value; set => Set(value, true); }

    /// <summary>The handle's share of the bar, 0..1.</summary>
    public float size { get => _size; set { _size = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f); UpdateVisuals(); } }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        float nv = Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f);
        bool changed = nv != _value;
        _value = nv;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(nv);
    }

    private float Shown => Math.Clamp(MathF.Max(_size, minHandleSize), 0f, 1f);

    private int AxisIndex => direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft ? 0 : 1;
    private bool Reversed => direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    /// <summary>Places the handle for the value and size.</summary>
    public void UpdateVisuals()
    {
        if (!handleRect) return;
        float shown = Shown;
        float start = _value * (1 - shown);
        if (Reversed) start = 1 - shown - start;
        var min = Vector2.Zero; var max = Vector2.One;
        if (AxisIndex == 0) { min.X = start; max.X = start + shown; } else { min.Y = start; max.Y = start + shown; }
        handleRect!.anchorMin = min; handleRect.anchorMax = max;
    }

    protected override void OnEnable() => UpdateVisuals();

    private RectTransform Area => (handleRect ? handleRect!.parentRect : null) ?? rectTransform;

    /// <summary>Where along the bar (0..1) a screen point lies, or null off its plane.</summary>
    private float? Along(Vector2 screen)
    {
        var area = Area;
        if (!UiGeometry.ScreenPointToLocalPointInRectangle(area, screen, UiGeometry.CameraOf(gameObject), out var local)) return null;
        var r = area.rect;
        return AxisIndex == 0 ? (local.X - r.xMin) / MathF.Max(1e-3f, r.width) : (local.Y - r.yMin) / MathF.Max(1e-3f, r.height);
    }

    private float HandleStart() => (AxisIndex == 0 ? handleRect?.anchorMin.X : handleRect?.anchorMin.Y) ?? 0f;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable() || Along(e.position) is not { } t) return;
        // A press beside the handle moves it there; one on the handle keeps where it was held.
        float start = HandleStart();
        if (t < start || t > start + Shown) MoveHandleTo(t - Shown / 2);
        _grab = new Vector2(t - HandleStart(), 0);
    }

    public void OnInitializePotentialDrag(PointerEventData e) => e.useDragThreshold = false;

    public void OnBeginDrag(PointerEventData e)
    {
        if (IsInteractable() && Along(e.position) is { } t) _grab = new Vector2(t - HandleStart(), 0);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable() && Along(e.position) is { } t) MoveHandleTo(t - _grab.X);
    }

    private void MoveHandleTo(float start)
    {
        float room = 1 - Shown;
        if (room <= 1e-6f) return;
        float v = Math.Clamp(start / room, 0f, 1f);
        value = Reversed ? 1 - v : v;
    }
}
