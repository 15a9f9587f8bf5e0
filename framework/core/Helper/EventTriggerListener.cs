using MergeKeep.Engine;
using MergeKeep.Engine.UI;

/// <summary>
/// Turns the UI event system's pointer events on its object into plain callbacks. Subscriptions are events, so
/// adding and removing callbacks is safe from any thread.
/// </summary>
public class EventTriggerListener : Behaviour,
    IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    IDragHandler, IEndDragHandler, IScrollHandler
{
    public event Action? onClick;
    public event Action? onDown;
    public event Action? onDrag;
    public event Action<PointerEventData>? onEndDrag;
    public event Action<PointerEventData>? onScroll;
    public event Action? onEnter;
    public event Action? onExit;
    public event Action? onUp;
    public event Action? onSelect;
    public event Action? onUpdateSelect;

    /// <summary>The object's listener, added when it has none.</summary>
    public static EventTriggerListener Get(GameObject go)
        => go.GetComponent<EventTriggerListener>() ?? go.AddComponent<EventTriggerListener>();

    public void OnPointerClick(PointerEventData e) => onClick?.Invoke();
    public void OnPointerDown(PointerEventData e) => onDown?.Invoke();
    public void OnDrag(PointerEventData e) => onDrag?.Invoke();
    public void OnEndDrag(PointerEventData e) => onEndDrag?.Invoke(e);
    public void OnScroll(PointerEventData e) => onScroll?.Invoke(e);
    public void OnPointerEnter(PointerEventData e) => onEnter?.Invoke();
    public void OnPointerExit(PointerEventData e) => onExit?.Invoke();
    public void OnPointerUp(PointerEventData e) => onUp?.Invoke();

    // The engine's event system has no selection; widgets that select this object call these.
    public void OnSelect(PointerEventData? e) => onSelect?.Invoke();
    public void OnUpdateSelected(PointerEventData? e) => onUpdateSelect?.Invoke();
}
