namespace MergeKeep.Engine.UI;

/// <summary>The colours of a colour-tint transition.</summary>
[CopyByValue]
public sealed class ColorBlock
{
    public Color normalColor = Color.White;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color selectedColor = new(0.96f, 0.96f, 0.96f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    public float colorMultiplier = 1f;

    /// <summary>Seconds a tint change takes (unscaled time).</summary>
    public float fadeDuration = 0.1f;
}

public enum SelectionTransition { None, ColorTint }

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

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

    public RectTransform rectTransform => UiUtil.EnsureRect(gameObject);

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

/// <summary>A button: runs <see cref="onClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}

/// <summary>An on/off switch; in a group, turning one on turns the others off.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;
    private ToggleGroup? _group;

    /// <summary>Shown while the toggle is on (the check mark).</summary>
    public Graphic? graphic;

    public UiEvent<bool> onValueChanged = new();

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            if (value is not null)
            {
                value.Register(this);
                if (_isOn) value.NotifyToggleOn(this, notify: false);
            }
        }
    }

    public bool isOn { get => _isOn; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) { ShowGraphic(); return; }
        // A group that allows no empty choice keeps its last toggle on.
        if (!value && _group is not null && !_group.allowSwitchOff && _group.IsOnlyOn(this) && _group.isActiveAndEnabled) return;
        _isOn = value;
        if (value && _group is not null) _group.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    internal void SetFromGroup(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic() { if (graphic) graphic!.enabled = _isOn; }

    protected override void OnEnable() { ShowGraphic(); if (_group is not null) _group.Register(this); }

    public void OnPointerClick(PointerEventData e)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }
}

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Behaviour
{
    [NoCopy] private readonly List<Toggle> _toggles = new();

    public bool allowSwitchOff;

    internal void Register(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t) => t.isOn && _toggles.Count(x => x && x.isOn) == 1;

    /// <summary>Turns every other toggle of the group off.</summary>
    public void NotifyToggleOn(Toggle on, bool notify = true)
    {
        foreach (var t in _toggles.ToArray())
            if (t && !ReferenceEquals(t, on)) t.SetFromGroup(false, notify);
    }

    public bool AnyTogglesOn() => _toggles.Any(t => t && t.isOn);

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t && t.isOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in _toggles.ToArray()) if (t) t.SetFromGroup(false, notify);
    }
}
