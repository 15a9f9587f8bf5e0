namespace MergeKeep.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Behaviour
{
    [NoCopy] private readonly List<Toggle> _toggles = new();

    public bool allowSwitchOff;

    internal void Register(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t) => t.isOn && _toggles.Count(x => x && x.isOn) == 1;

    /// <summary>Turns every other toggle of the group off.</summary>
    internal void NotifyToggleOn(Toggle on, bool notify = true)
    {
        foreach (var t in _toggles.ToArray())
            if (t && !ReferenceEquals(t, on)) t.SetFromGroup(false, notify);
    }

    public bool AnyTogglesOn() => _toggles.Any(t => t && t.isOn);

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t && t.isOn);

}
