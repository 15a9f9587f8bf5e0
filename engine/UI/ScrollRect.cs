using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>
/// A scroll view: its content moves inside the viewport by dragging and the wheel, horizontally and/or vertically,
/// clamped or springing back elastically at the edges, and coasting with inertia that decelerates.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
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
    [NoCopy] private readonly Vector3[] _corners = new Vector3[4];

    public Vector2 velocity { get => _velocity; set => _velocity = value; }

    /// <summary>Whether the pointer is dragging the content now.</summary>
    public bool dragging => _dragging;

    public RectTransform rectTransform => UiBuilder.RectOf(gameObject);
    private RectTransform View => viewport ? viewport! : rectTransform;

    private ScrollSettings Settings => new(horizontal, vertical, movementType, elasticity, inertia, decelerationRate);

    public void StopMovement() => _velocity = Vector2.Zero;

    private (Rect View, Rect Content) Bounds()
    {
        var vr = View.rect;
        return content ? (vr, ScrollPhysics.ContentBounds(View, content!, _corners)) : (vr, vr);
    }

    /// <summary>How far the content must move (in view units) to be back inside its limits after moving by <paramref name="delta"/>.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (!content) return Vector2.Zero;
        var (v, c) = Bounds();
        return ScrollPhysics.Offset(v, c, delta, Settings);
    }

    private void SetContentPosition(Vector2 p)
    {
        if (!content) return;
        var cur = content!.anchoredPosition;
        if (!horizontal) p.X = cur.X;
        if (!vertical) p.Y = cur.Y;
        if (p != cur) content.anchoredPosition = p;
    }

    public virtual void OnInitializePotentialDrag(PointerEventData e) => _velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData e)
    {
        if (!isActiveAndEnabled || !content) return;
        UiContext.Current.Refresh();
        if (!UiGeometry.ScreenPointToLocalPointInRectangle(View, e.position, UiGeometry.CameraOf(gameObject), out _pointerStart)) return;
        _contentStart = content!.anchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (!_dragging || !content) return;
        if (!UiGeometry.ScreenPointToLocalPointInRectangle(View, e.position, UiGeometry.CameraOf(gameObject), out var local)) return;
        var (v, c) = Bounds();
        SetContentPosition(ScrollPhysics.DragPosition(_contentStart + (local - _pointerStart), content!.anchoredPosition, v, c, Settings));
    }

    public virtual void OnEndDrag(PointerEventData e) => _dragging = false;

    public virtual void OnScroll(PointerEventData e)
    {
        if (!isActiveAndEnabled || !content) return;
        var cur = content!.anchoredPosition;
        var pos = ScrollPhysics.WheelPosition(cur, e.scrollDelta, scrollSensitivity, Settings);
        if (movementType == ScrollMovement.Clamped) pos += Offset(pos - cur);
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
            pos = ScrollPhysics.Coast(pos, ref _velocity, off, Settings, dt);
            if (movementType == ScrollMovement.Clamped)
            {
                SetContentPosition(pos);
                pos += Offset(Vector2.Zero);
            }
            SetContentPosition(pos);
        }
        var now = content.anchoredPosition;
        if (_dragging && inertia && _hasPrev) _velocity = ScrollPhysics.TrackVelocity(_velocity, now - _prevPosition, dt);
        if (_hasPrev && now != _prevPosition) onValueChanged.Invoke(normalizedPosition);
        _prevPosition = now; _hasPrev = true;
    }

    /// <summary>Scroll position per axis: 0 at the left/bottom end, 1 at the right/top end.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { horizontalNormalizedPosition = value.X; verticalNormalizedPosition = value.Y; }
    }

    public float horizontalNormalizedPosition
    {
        get { var (v, c) = Bounds(); return ScrollPhysics.Normalized(v, c, 0); }
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get { var (v, c) = Bounds(); return ScrollPhysics.Normalized(v, c, 1); }
        set => SetNormalized(1, value);
    }

    private void SetNormalized(int axis, float n)
    {
        if (!content) return;
        UiContext.Current.Refresh();
        var (v, c) = Bounds();
        float delta = ScrollPhysics.NormalizedDelta(v, c, axis, n);
        var pos = content!.anchoredPosition;
        if (axis == 0) pos.X += delta; else pos.Y += delta;
        var cur = content.anchoredPosition;
        if (pos != cur) content.anchoredPosition = pos;
        _velocity = Vector2.Zero;
    }
}
