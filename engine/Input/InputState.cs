using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>
/// Input of the current frame, filled by the host (or a script) before the frame runs.
/// Positions are in game coordinates: 1080×1920, origin at the bottom left, y up.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[3];
    private readonly bool[] _down = new bool[3];
    private readonly bool[] _up = new bool[3];
    private readonly HashSet<Key> _keysHeld = new();
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<Key> _keysUp = new();
    private readonly HashSet<Key> _keysRepeated = new();
    private readonly System.Text.StringBuilder _typed = new();
    private Vector2 _lastPosition;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float ScrollDelta { get; private set; }
    public bool MousePresent { get; set; } = true;

    /// <summary>Called by the host at the start of each frame: clears the one-frame edges.</summary>
    public void BeginFrame()
    {
        Array.Clear(_down); Array.Clear(_up);
        _keysDown.Clear(); _keysUp.Clear(); _keysRepeated.Clear();
        _typed.Clear();
        ScrollDelta = 0f;
        MouseDelta = Vector2.Zero;
        _lastPosition = MousePosition;
    }

    public void SetMousePosition(Vector2 p)
    {
        MousePosition = p;
        MouseDelta = p - _lastPosition;
    }

    public void SetButton(int button, bool held)
    {
        if ((uint)button >= 3) return;
        if (held && !_held[button]) _down[button] = true;
        if (!held && _held[button]) _up[button] = true;
        _held[button] = held;
    }

    public void AddScroll(float amount) => ScrollDelta += amount;

    public void SetKey(Key key, bool held)
    {
        if (held && _keysHeld.Add(key)) _keysDown.Add(key);
        if (!held && _keysHeld.Remove(key)) _keysUp.Add(key);
    }

    /// <summary>The keyboard's repeat fired for a held key this frame (editing keys such as Backspace and the arrows).</summary>
    public void RepeatKey(Key key) => _keysRepeated.Add(key);

    /// <summary>Characters typed this frame, in order (the keyboard's text, after layout and shift).</summary>
    public void AddText(string text) { if (!string.IsNullOrEmpty(text)) _typed.Append(text); }

    /// <summary>The characters typed this frame; empty when none.</summary>
    public string TypedText => _typed.Length == 0 ? "" : _typed.ToString();

    /// <summary>Takes every key away from this frame (a console that has the keyboard).</summary>
    public void ClearKeys() { _keysHeld.Clear(); _keysDown.Clear(); _keysUp.Clear(); }

    /// <summary>A key pressed and released within this frame (scripts and key repeat).</summary>
    public void PressKey(Key key) { _keysDown.Add(key); _keysUp.Add(key); }

    public bool GetMouseButton(int b) => (uint)b < 3 && _held[b];
    public bool GetMouseButtonDown(int b) => (uint)b < 3 && _down[b];
    public bool GetMouseButtonUp(int b) => (uint)b < 3 && _up[b];
    public bool GetKey(Key k) => _keysHeld.Contains(k);
    public bool GetKeyDown(Key k) => _keysDown.Contains(k);
    public bool GetKeyUp(Key k) => _keysUp.Contains(k);

    /// <summary>Pressed this frame, or repeated while held: what an editing key acts on.</summary>
    public bool GetKeyDownOrRepeat(Key k) => _keysDown.Contains(k) || _keysRepeated.Contains(k);

    /// <summary>0 or 1: the left mouse button acts as the one finger.</summary>
    public int TouchCount => _held[0] || _down[0] || _up[0] ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "No such touch.");
        var phase = _down[0] ? TouchPhase.Began : _up[0] ? TouchPhase.Ended
            : MouseDelta.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, MousePosition, MouseDelta, phase);
    }
}
