using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>
/// Turns the pointer into UI events once a frame: the topmost raycast target under the pointer gets down, up,
/// click, enter, exit, potential drag, begin drag, drag, end drag and scroll, each sent to the nearest handler up
/// its parents. Canvas groups that do not block raycasts let the pointer through; disabled widgets still block it.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private readonly PointerEventData _data = new();
    private readonly List<GameObject> _hovered = new();
    private Vector2 _lastPosition;
    private bool _hasLast;

    /// <summary>Pixels the pointer must travel from the press before a drag begins.</summary>
    internal int pixelDragThreshold = 10;

    /// <summary>The running engine's event system.</summary>
    public static EventSystem? current => Runtime.CurrentOrNull is { } rt ? UiContext.Of(rt).EventSystem : null;

    /// <summary>The pointer's state as the handlers see it.</summary>
    public PointerEventData Pointer => _data;

    protected override void Awake()
    {
        var ctx = UiContext.Of(Runtime.Current);
        if (ctx.EventSystem == null) ctx.EventSystem = this;
    }

    protected override void OnDestroy()
    {
        var ctx = UiContext.Of(Runtime.Current);
        if (ReferenceEquals(ctx.EventSystem, this)) ctx.EventSystem = null;
    }

    protected override void Update()
    {
        var ctx = UiContext.Of(Runtime.Current);
        if (ctx.EventSystem == null) ctx.EventSystem = this;
        if (!ReferenceEquals(ctx.EventSystem, this)) return;
        // Layout stays current once a frame, for the canvases something changed under.
        ctx.Refresh();
        Process(Runtime.Current.Input);
    }

    /// <summary>All raycast targets under a screen point, topmost first.</summary>
    public static List<UiHit> RaycastAll(Vector2 screen) => UiRaycaster.RaycastAll(UiContext.Current, screen);

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public static GameObject? RaycastTop(Vector2 screen) => UiRaycaster.RaycastTop(UiContext.Current, screen);

    /// <summary>True when the pointer is over a UI raycast target.</summary>
    public bool IsPointerOverGameObject() => PointerHit(Runtime.Current.Input) is not null;

    private GameObject? _hit;
    private Vector2 _hitPosition;
    private int _hitVersion = -1;
    private int _hitFrame = -1;

    /// <summary>
    /// The topmost raycast target under the pointer. The raycast runs again only when the pointer moved, a button
    /// went down or up (once in that frame), the wheel turned, or a UI tree changed; otherwise the last hit holds.
    /// </summary>
    internal GameObject? PointerHit(InputState input)
    {
        var pos = input.MousePosition;
        int frame = Runtime.Current.Time.FrameCount;
        bool same = _hitVersion == UiTree.Version && pos == _hitPosition && (_hit is null || _hit);
        bool buttons = input.ScrollDelta != 0f;
        for (int b = 0; b < 3 && !buttons; b++) buttons = input.GetMouseButtonDown(b) || input.GetMouseButtonUp(b);
        if (same && (!buttons || _hitFrame == frame)) return _hit;
        _hit = RaycastTop(pos);
        _hitPosition = pos;
        _hitVersion = UiTree.Version;
        _hitFrame = frame;
        return _hit;
    }

    /// <summary>Handles one frame of pointer input.</summary>
    public void Process(InputState input)
    {
        var pos = input.MousePosition;
        var hit = PointerHit(input);
        _data.delta = _hasLast ? pos - _lastPosition : Vector2.Zero;
        _data.position = pos;
        _data.pointerCurrentRaycast = hit;
        _lastPosition = pos; _hasLast = true;

        UpdateHover(hit);
        if (input.GetMouseButtonDown(0)) Press(hit);
        if (_data.pointerDrag is not null && (input.GetMouseButton(0) || input.GetMouseButtonUp(0))) Drag();
        if (input.GetMouseButtonUp(0)) Release(hit);
        if (input.ScrollDelta != 0f && hit is not null)
        {
            _data.scrollDelta = new Vector2(0, input.ScrollDelta);
            UiEvents.ExecuteHierarchy<IScrollHandler>(hit, _data, (h, e) => h.OnScroll(e));
            _data.scrollDelta = Vector2.Zero;
        }
    }

    private static List<GameObject> Chain(GameObject? go)
    {
        var list = new List<GameObject>();
        for (var t = go?.transform; t is not null; t = t.parent) list.Add(t.gameObject);
        return list;
    }

    private void UpdateHover(GameObject? hit)
    {
        if (ReferenceEquals(_data.pointerEnter, hit) && (hit is null || hit)) return;
        var now = Chain(hit);
        foreach (var old in _hovered.ToArray())
            if (old && !now.Contains(old)) UiEvents.Execute<IPointerExitHandler>(old, _data, (h, e) => h.OnPointerExit(e));
        for (int i = now.Count - 1; i >= 0; i--)
            if (!_hovered.Contains(now[i])) UiEvents.Execute<IPointerEnterHandler>(now[i], _data, (h, e) => h.OnPointerEnter(e));
        _hovered.Clear();
        _hovered.AddRange(now);
        _data.pointerEnter = hit;
    }

    private void Press(GameObject? hit)
    {
        _data.eligibleForClick = true;
        _data.pressPosition = _data.position;
        _data.dragging = false;
        _data.used = false;
        _data.rawPointerPress = hit;
        var pressed = UiEvents.ExecuteHierarchy<IPointerDownHandler>(hit, _data, (h, e) => h.OnPointerDown(e))
                      ?? UiEvents.FindHandler<IPointerClickHandler>(hit);
        float now = (float)Runtime.Current.Time.UnscaledTime;
        _data.clickCount = ReferenceEquals(pressed, _data.pointerPress) && now - _data.clickTime < 0.3f ? _data.clickCount + 1 : 1;
        _data.clickTime = now;
        _data.pointerPress = pressed;
        _data.pointerDrag = UiEvents.FindHandler<IDragHandler>(hit);
        if (_data.pointerDrag is not null)
            UiEvents.Execute<IInitializePotentialDragHandler>(_data.pointerDrag, _data, (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Drag()
    {
        var target = _data.pointerDrag;
        if (target == null) { _data.pointerDrag = null; return; }
        if (!_data.dragging)
        {
            bool far = !_data.useDragThreshold || (_data.position - _data.pressPosition).LengthSquared() >= pixelDragThreshold * pixelDragThreshold;
            if (!far) return;
            UiEvents.Execute<IBeginDragHandler>(target, _data, (h, e) => h.OnBeginDrag(e));
            _data.dragging = true;
        }
        // A drag taken by another object than the pressed one cancels the press, so no click follows.
        if (_data.pointerPress is not null && !ReferenceEquals(_data.pointerPress, target))
        {
            UiEvents.Execute<IPointerUpHandler>(_data.pointerPress, _data, (h, e) => h.OnPointerUp(e));
            _data.eligibleForClick = false;
            _data.pointerPress = null;
            _data.rawPointerPress = null;
        }
        if (_data.delta != Vector2.Zero)
            UiEvents.Execute<IDragHandler>(target, _data, (h, e) => h.OnDrag(e));
    }

    private void Release(GameObject? hit)
    {
        var pressed = _data.pointerPress;
        if (pressed is not null) UiEvents.Execute<IPointerUpHandler>(pressed, _data, (h, e) => h.OnPointerUp(e));
        var clickHandler = UiEvents.FindHandler<IPointerClickHandler>(hit);
        if (pressed is not null && pressed && ReferenceEquals(pressed, clickHandler) && _data.eligibleForClick)
            UiEvents.Execute<IPointerClickHandler>(pressed, _data, (h, e) => h.OnPointerClick(e));
        if (_data.pointerDrag is not null && _data.dragging && _data.pointerDrag)
            UiEvents.Execute<IEndDragHandler>(_data.pointerDrag, _data, (h, e) => h.OnEndDrag(e));
        _data.pointerPress = null;
        _data.rawPointerPress = null;
        _data.pointerDrag = null;
        _data.dragging = false;
        _data.eligibleForClick = false;
    }
}
