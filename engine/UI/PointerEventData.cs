using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>What the event system knows about the pointer when it sends an event.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 delta;
    internal Vector2 pressPosition;
    public Vector2 scrollDelta;
    public int button;
    public int clickCount;
    internal float clickTime;

    /// <summary>The topmost raycast target under the pointer now.</summary>
    public GameObject? pointerCurrentRaycast;

    /// <summary>The object that got the pointer-down (or, lacking one, the click handler under the press).</summary>
    internal GameObject? pointerPress;

    /// <summary>The raycast target hit at the press.</summary>
    internal GameObject? rawPointerPress;

    internal GameObject? pointerDrag;
    internal GameObject? pointerEnter;
    public bool dragging;
    internal bool eligibleForClick;
    internal bool useDragThreshold = true;

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool used;

    public void Use() => used = true;
}
