using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>What the event system knows about the pointer when it sends an event.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public Vector2 scrollDelta;
    public int button;
    public int clickCount;
    public float clickTime;

    /// <summary>The topmost raycast target under the pointer now.</summary>
    public GameObject? pointerCurrentRaycast;

    /// <summary>The object that got the pointer-down (or, lacking one, the click handler under the press).</summary>
    public GameObject? pointerPress;

    /// <summary>The raycast target hit at the press.</summary>
    public GameObject? rawPointerPress;

    public GameObject? pointerDrag;
    public GameObject? pointerEnter;
    public bool dragging;
    public bool eligibleForClick;
    public bool useDragThreshold = true;

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool used;

    public void Use() => used = true;
}
