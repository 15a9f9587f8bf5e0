namespace MergeKeep.Engine.UI;

/// <summary>
/// Base of the interactive widgets: an interactable flag (also switched off by canvas groups above),
/// the pointer's hover and press, and a colour-tint transition on the target graphic.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    [NoCopy] private bool _pointerInside;
    [NoCopy] private bool _pointerDown;

    public bool interactable { get => _interactable; set => _interactable = value; }
    public SelectionTransition transition = SelectionTransition.ColorTint;
    public ColorBlock colors = new();

    /// <summary>The graphic tinted by the transition (the object's own graphic when unset).</summary>
    public Graphic? targetGraphic;

    public RectTransform rectTransform => UiBuilder.RectOf(gameObject);

    /// <summary>Whether the widget takes input: its flag, and every canvas group above allows it.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.Components)
            {
                if (c is not CanvasGroup g || g.IsDestroyed || !g.enabled) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    public SelectionState currentState
        => !IsInteractable() ? SelectionState.Disabled
         : _pointerDown && _pointerInside ? SelectionState.Pressed
         : _pointerInside ? SelectionState.Highlighted
         : SelectionState.Normal;

    protected bool IsPressedNow => _pointerDown;

    protected override void Awake()
    {
        if (targetGraphic is null) targetGraphic = GetComponent<Graphic>();
    }

    protected override void OnDisable()
    {
        _pointerDown = false; _pointerInside = false;
        if (targetGraphic) targetGraphic!.tint = Color.White;
    }

    protected override void Update() => UpdateTint(Runtime.Current.Time.UnscaledDeltaTime);

    /// <summary>Moves the target graphic's tint towards the colour of the current state.</summary>
    internal void UpdateTint(float dt)
    {
        if (targetGraphic is null) targetGraphic = GetComponent<Graphic>();
        var g = targetGraphic;
        if (g is null || !g) return;
        if (transition != SelectionTransition.ColorTint) { g.tint = Color.White; return; }
        var want = currentState switch
        {
            SelectionState.Disabled => colors.disabledColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Highlighted => colors.highlightedColor,
            _ => colors.normalColor,
        } * colors.colorMultiplier;
        float k = colors.fadeDuration <= 0 ? 1f : Math.Clamp(dt / colors.fadeDuration, 0f, 1f);
        g.tint = Color.Lerp(g.tint, want, k);
    }

    public virtual void OnPointerDown(PointerEventData e) { if (IsInteractable()) _pointerDown = true; }
    public virtual void OnPointerUp(PointerEventData e) => _pointerDown = false;
    public virtual void OnPointerEnter(PointerEventData e) => _pointerInside = true;
    public virtual void OnPointerExit(PointerEventData e) => _pointerInside = false;
}
