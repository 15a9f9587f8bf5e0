using MergeKeep.Engine;

namespace MergeKeep.Game.Shared;

/// <summary>
/// A screen or row that wires its buttons once: at Start, or at its first showing when that comes first (a screen
/// may be shown the frame it is made, before its Start).
/// </summary>
public abstract class WiredBehaviour : Behaviour
{
    private bool _wired;

    protected override void Start() => Wire();

    /// <summary>Wires the buttons now, unless they already are.</summary>
    public void Wire()
    {
        if (_wired) return;
        _wired = true;
        OnWire();
    }

    /// <summary>Adds the listeners; runs once.</summary>
    protected abstract void OnWire();
}
