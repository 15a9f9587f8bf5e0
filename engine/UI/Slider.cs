/*
 * Turns pointer positions and assigned numbers into one stored value and shows it by moving
 * anchors. A press or drag becomes a share of the track in SetFromPointer and passes through
 * normalizedValue and value into Set, which clamps, stores, redraws and then raises onValueChanged
 * if the number changed. The range setters go through Set too, but raise no event.
 */
using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum shown by a fill rectangle and a handle; pressing or dragging on it
/// sets the value while it is interactable.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    /// <summary>The rectangle stretched from the start to the value (a filled image gets its fill amount instead).</summary>
    public RectTransform? fillRect;

    /// <summary>The rectangle placed at the value.</summary>
    public RectTransform? handleRect;

    public SliderDirection direction = SliderDirection.LeftToRight;

    public UiEvent<float> onValueChanged = new();

    /// <summary>
    /// Re-clamps the stored value at once, so the order of setting both ends matters: with range
    /// 0..1 and value 0.5, setting the minimum to 10 first stores 1, and a maximum of 20 then
    /// stores 10.
    /// </summary>
    public float minValue { get => _min; set { _min = value; Set(_value, false); } }
    public float maxValue { get => _max; set { _max = value; Set(_value, false); } }
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, false); } }

    public float value { get => Clamp(_value); set => Set(value, true); }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float normalizedValue
    {
        // An empty range reads as 0 rather than dividing by zero. A reversed range still works:
        // from 10 to 0, the value 7.5 gives -2.5 / -10 = 0.25.
        get => MathF.Abs(_max - _min) < 1e-9f ? 0f : Math.Clamp((value - _min) / (_max - _min), 0f, 1f);
        set => this.value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private float Clamp(float v)
    {
        // Infinities and NaN alike become the minimum, so positive infinity does not land on the
        // maximum.
        if (!float.IsFinite(v)) v = _min;
        // Math.Clamp throws when its lower bound exceeds its upper one, so the ends are sorted
        // first.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float v, bool notify)
    {
        float nv = Clamp(v);
        bool changed = nv != _value;
        _value = nv;
        // Redraws even when the value is unchanged, because a new range moves its share. The event
        // comes last, so listeners read the new value, and one that assigns the same value again
        // does not recurse.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(nv);
    }

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
    private int AxisIndex => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    /// <summary>Places the fill and the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fillRect)
        {
            var img = fillRect!.gameObject.GetComponent<Image>();
            if (img is not null && img.type == ImageType.Filled)
            {
                // The image crops itself by the fill amount, so its anchors must span the whole
                // parent or the value would shrink it twice.
                img.fillAmount = n;
                fillRect.anchorMin = Vector2.Zero; fillRect.anchorMax = Vector2.One;
            }
            else
            {
                var min = Vector2.Zero; var max = Vector2.One;
                // At n = 0.25 the fill covers 0..0.25, or 0.75..1 when reversed.
                if (AxisIndex == 0) { if (Reversed) min.X = 1 - n; else max.X = n; }
                else { if (Reversed) min.Y = 1 - n; else max.Y = n; }
                fillRect.anchorMin = min; fillRect.anchorMax = max;
            }
        }
        if (handleRect)
        {
            float p = Reversed ? 1 - n : n;
            var min = Vector2.Zero; var max = Vector2.One;
            // Both anchors meet at p on the moving axis, pinning the handle to a point, while the
            // other axis spans the parent.
            if (AxisIndex == 0) { min.X = max.X = p; } else { min.Y = max.Y = p; }
            handleRect!.anchorMin = min; handleRect.anchorMax = max;
        }
    }

    protected override void OnEnable() => UpdateVisuals();

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e);
    }

    public void OnInitializePotentialDrag(PointerEventData e) => e.useDragThreshold = false;

    public void OnDrag(PointerEventData e) { if (IsInteractable()) SetFromPointer(e); }

    private void SetFromPointer(PointerEventData e)
    {
        // Anchors are shares of the parent's rectangle, so the pointer is measured in that same
        // parent; otherwise the handle would not land under it.
        var area = (handleRect ? handleRect!.parentRect : null) ?? (fillRect ? fillRect!.parentRect : null) ?? rectTransform;
        if (!UiGeometry.ScreenPointToLocalPointInRectangle(area, e.position, UiGeometry.CameraOf(gameObject), out var local)) return;
        var r = area.rect;
        // With xMin = -100 and width 200, a local X of -50 gives 0.25, or 0.75 once reversed. The
        // floor on the width avoids dividing by zero.
        float t = AxisIndex == 0 ? (local.X - r.xMin) / MathF.Max(1e-3f, r.width) : (local.Y - r.yMin) / MathF.Max(1e-3f, r.height);
        t = Math.Clamp(t, 0f, 1f);
        normalizedValue = Reversed ? 1 - t : t;
    }
}
