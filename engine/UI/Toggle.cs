/*
 * Holds an on/off state that clicks and isOn change through Set, which asks the group whether
 * switching off is allowed, stores the state, tells the group, updates the check mark and raises
 * the event. SetFromGroup skips the group steps, so a change coming from the group does not call
 * back into it.
 */
namespace MergeKeep.Engine.UI;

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
            // Leaves the old group before joining the new one, so the toggle is not registered in
            // both.
            _group?.Unregister(this);
            _group = value;
            if (value is not null)
            {
                value.Register(this);
                // Joining while on counts as being switched on, but asks for no events.
                if (_isOn) value.NotifyToggleOn(this, notify: false);
            }
        }
    }

    public bool isOn { get => _isOn; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        // Setting the same state only refreshes the check mark; neither the group nor listeners
        // hear of it.
        if (_isOn == value) { ShowGraphic(); return; }
        // A group that allows no empty choice keeps its last toggle on.
        if (!value && _group is not null && !_group.allowSwitchOff && _group.IsOnlyOn(this) && _group.isActiveAndEnabled) return;
        _isOn = value;
        // The group hears first, before this toggle's own listeners run.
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
