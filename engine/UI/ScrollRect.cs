using System.Numerics;

namespace MergeKeep.Engine.UI;

public enum ScrollMovement { Unrestricted, Elastic, Clamped }

/// <summary>
/// A scroll view: its content moves inside the viewport by dragging and the wheel, horizontally and/or vertically,
/// clamped or springing back elastically at the edges, and coasting with inertia that decelerates.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;

    /// <summary>The visible area (this object's rectangle when unset).</summary>
    public RectTransform? viewport;

    public bool horizontal = true;
    public bool vertical = true;
    public ScrollMovement movementType = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back when pulled past an edge.</summary>
    public float elasticity = 0.1f;

    public bool inertia = true;

    /// <summary>Share of the velocity kept after one second of coasting.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Pixels the content moves per wheel notch.</summary>
    public float scrollSensitivity = 40f;

    public UiEvent<Vector2> onValueChanged = new();

    [NoCopy] private Vector2 _velocity;
    [NoCopy] private bool _dragging;
    [NoCopy] private Vector2 _pointerStart;
    [NoCopy] private Vector2 _contentStart;
    [NoCopy] private Vector2 _prevPosition;
    [NoCopy] private bool _hasPrev;

    public Vector2 velocity { get => _velocity; set => _velocity = value; }

    public RectTransform rectTransform => UiUtil.EnsureRect(gameObject);
    private RectTransform View => viewport ? viewport! : rectTransform;

    public void StopMovement() => _velocity = Vector2.Zero;

    private (Rect View, Rect Content) Bounds()
    {
        var view = View;
        var vr = view.rect;
        if (!content) return (vr, vr);
        var corners = new Vector3[4];
        content!.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var l = view.transform.InverseTransformPoint(c);
            min = Vector2.Min(min, new Vector2(l.X, l.Y)); max = Vector2.Max(max, new Vector2(l.X, l.Y));
        }
        // Content smaller than the view is padded around its pivot, so it rests where its pivot says.
        var size = max - min; var pv = content.pivot;
        if (size.X < vr.width) { float ex = vr.width - size.X; min.X -= ex * pv.X; max.X += ex * (1 - pv.X); }
        if (size.Y < vr.height) { float ey = vr.height - size.Y; min.Y -= ey * pv.Y; max.Y += ey * (1 - pv.Y); }
        return (vr, Rect.MinMax(min, max));
    }

    /// <summary>How far the content must move (in view units) to be back inside its limits after moving by <paramref name="delta"/>.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (movementType == ScrollMovement.Unrestricted || !content) return Vector2.Zero;
        var (v, c) = Bounds();
        var off = Vector2.Zero;
        if (horizontal)
        {
            float min = c.xMin + delta.X, max = c.xMax + delta.X;
            if (min > v.xMin) off.X = v.xMin - min; else if (max < v.xMax) off.X = v.xMax - max;
        }
        if (vertical)
        {
            float min = c.yMin + delta.Y, max = c.yMax + delta.Y;
            if (max < v.yMax) off.Y = v.yMax - max; else if (min > v.yMin) off.Y = v.yMin - min;
        }
        return off;
    }

    private static float Rubber(float over, float viewSize) => (1 - 1 / (MathF.Abs(over) * 0.55f / MathF.Max(1e-3f, viewSize) + 1)) * viewSize * MathF.Sign(over);

    private void SetContentPosition(Vector2 p)
    {
        if (!content) return;
        var cur = content!.anchoredPosition;
        if (!horizontal) p.X = cur.X;
        if (!vertical) p.Y = cur.Y;
        if (p != cur) content.anchoredPosition = p;
    }

    public void OnInitializePotentialDrag(PointerEventData e) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (!isActiveAndEnabled || !content) return;
        UiContext.Current.Refresh();
        if (!UiGeometry.ScreenPointToLocalPointInRectangle(View, e.position, UiGeometry.CameraOf(gameObject), out _pointerStart)) return;
        _contentStart = content!.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || !content) return;
        if (!UiGeometry.ScreenPointToLocalPointInRectangle(View, e.position, UiGeometry.CameraOf(gameObject), out var local)) return;
        var pos = _contentStart + (local - _pointerStart);
        var off = Offset(pos - content!.anchoredPosition);
        pos += off;
        if (movementType == ScrollMovement.Elastic)
        {
            var vr = View.rect;
            if (off.X != 0) pos.X -= Rubber(off.X, vr.width);
            if (off.Y != 0) pos.Y -= Rubber(off.Y, vr.height);
        }
        SetContentPosition(pos);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (!isActiveAndEnabled || !content) return;
        var d = e.scrollDelta * scrollSensitivity;
        // The wheel scrolls along the one axis there is; with both, vertically.
        if (!vertical && horizontal) d = new Vector2(d.Y, 0);
        var pos = content!.anchoredPosition - new Vector2(d.X, d.Y);
        if (movementType == ScrollMovement.Clamped) pos += Offset(pos - content.anchoredPosition);
        SetContentPosition(pos);
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate() => Step(Runtime.Current.Time.UnscaledDeltaTime);

    /// <summary>One frame of springing back and coasting.</summary>
    internal void Step(float dt)
    {
        if (!content || dt <= 0) return;
        var pos = content!.anchoredPosition;
        var off = Offset(Vector2.Zero);
        if (!_dragging && (off != Vector2.Zero || _velocity != Vector2.Zero))
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? off.X : off.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? pos.X : pos.Y;
                if (movementType == ScrollMovement.Elastic && o != 0)
                    p = SmoothDamp(p, p + o, ref v, elasticity, dt);
                else if (inertia)
                {
                    v *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { pos.X = p; _velocity.X = v; } else { pos.Y = p; _velocity.Y = v; }
            }
            if (movementType == ScrollMovement.Clamped)
            {
                SetContentPosition(pos);
                pos += Offset(Vector2.Zero);
            }
            SetContentPosition(pos);
        }
        var now = content.anchoredPosition;
        if (_dragging && inertia && _hasPrev)
        {
            var fresh = (now - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, fresh, Math.Clamp(dt * 10, 0f, 1f));
        }
        if (_hasPrev && now != _prevPosition) onValueChanged.Invoke(normalizedPosition);
        _prevPosition = now; _hasPrev = true;
    }

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime, x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        if ((target - current > 0f) == (result > target)) { result = target; velocity = 0; }
        return result;
    }

    /// <summary>Scroll position per axis: 0 at the left/bottom end, 1 at the right/top end.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { horizontalNormalizedPosition = value.X; verticalNormalizedPosition = value.Y; }
    }

    public float horizontalNormalizedPosition
    {
        get { var (v, c) = Bounds(); return c.width <= v.width + 1e-3f ? (v.xMin > c.xMin ? 1 : 0) : (v.xMin - c.xMin) / (c.width - v.width); }
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get { var (v, c) = Bounds(); return c.height <= v.height + 1e-3f ? (v.yMin > c.yMin ? 1 : 0) : (v.yMin - c.yMin) / (c.height - v.height); }
        set => SetNormalized(1, value);
    }

    private void SetNormalized(int axis, float n)
    {
        if (!content) return;
        UiContext.Current.Refresh();
        var (v, c) = Bounds();
        float hidden = axis == 0 ? c.width - v.width : c.height - v.height;
        float want = (axis == 0 ? v.xMin : v.yMin) - n * hidden;
        float delta = want - (axis == 0 ? c.xMin : c.yMin);
        var pos = content!.anchoredPosition;
        if (axis == 0) pos.X += delta; else pos.Y += delta;
        var cur = content.anchoredPosition;
        if (pos != cur) content.anchoredPosition = pos;
        _velocity = Vector2.Zero;
    }
}
