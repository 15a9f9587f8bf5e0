using System.Numerics;
using MergeKeep.Engine;

namespace Framework;

/// <summary>A source of axis values for <see cref="InputManager"/>.</summary>
public interface IInputDevice
{
    bool CanUse();
    float GetAxis(string name);
    void Update();
}

/// <summary>Maps the five axis names onto the device's own readings; any other name reads 0.</summary>
public abstract class InputDeviceBase : IInputDevice
{
    public virtual float GetAxis(string name) => name switch
    {
        "MouseX" => MouseX(),
        "MouseY" => MouseY(),
        "MouseScrollWheel" => MouseScrollWheel(),
        "Horizontal" => Horizontal(),
        "Vertical" => Vertical(),
        _ => 0f,
    };

    public abstract bool CanUse();

    public virtual void Update() { }

    public abstract float MouseX();
    public abstract float MouseY();
    public abstract float MouseScrollWheel();
    public abstract float Horizontal();
    public abstract float Vertical();
}

/// <summary>The touches of the current frame.</summary>
public interface ITouchSource
{
    int TouchCount { get; }
    Touch GetTouch(int index);
}

/// <summary>The engine's touches.</summary>
public sealed class EngineTouchSource : ITouchSource
{
    public static readonly EngineTouchSource Instance = new();
    public int TouchCount => Input.TouchCount;
    public Touch GetTouch(int index) => Input.GetTouch(index);
}

/// <summary>
/// Touch input: a one-finger drag gives the horizontal and vertical axes as per-call deltas in pixels, and a
/// two-finger pinch the scroll axis (spreading the fingers is positive).
/// </summary>
public class MobileInputDevice : InputDeviceBase
{
    private Vector2 horizontalStartPos;
    private Vector2 verticalStartPos;
    private float startDistance;
    private readonly ITouchSource _touches;

    public MobileInputDevice() : this(EngineTouchSource.Instance) { }

    public MobileInputDevice(ITouchSource touches) { _touches = touches ?? throw new ArgumentNullException(nameof(touches)); }

    public override bool CanUse() => FApplication.IsMobile;

    public override float Horizontal() => SingleTouchDelta(ref horizontalStartPos).X;

    public override float Vertical() => SingleTouchDelta(ref verticalStartPos).Y;

    // One finger's movement since the last read of this axis; a new touch only sets the start.
    private Vector2 SingleTouchDelta(ref Vector2 start)
    {
        if (_touches.TouchCount != 1) return Vector2.Zero;
        var touch = _touches.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                start = touch.Position;
                return Vector2.Zero;
            case TouchPhase.Moved:
                var delta = touch.Position - start;
                start = touch.Position;
                return delta;
            default:
                return Vector2.Zero;
        }
    }

    public override float MouseX() => Horizontal();

    public override float MouseY() => Vertical();

    public override float MouseScrollWheel()
    {
        if (_touches.TouchCount != 2) return 0f;
        var a = _touches.GetTouch(0);
        var b = _touches.GetTouch(1);
        float distance = Vector2.Distance(a.Position, b.Position);
        if (a.Phase == TouchPhase.Began || b.Phase == TouchPhase.Began)
        {
            startDistance = distance;
            return 0f;
        }
        if (a.Phase != TouchPhase.Moved && b.Phase != TouchPhase.Moved) return 0f;
        float change = distance - startDistance;
        startDistance = distance;
        return change;
    }
}

/// <summary>
/// Mouse and keyboard: the mouse axes are the pointer's movement in pixels since the last update; the scroll axis
/// is the wheel, and the horizontal and vertical axes come from the arrow keys and A/D, W/S.
/// </summary>
public class StandardInputDevice : InputDeviceBase
{
    private Vector2 mousePosDelta;
    private Vector3 lastMousePos;

    public StandardInputDevice()
    {
        mousePosDelta = Vector2.Zero;
        lastMousePos = MousePosition();
    }

    private static Vector3 MousePosition()
    {
        var p = Runtime.CurrentOrNull?.Input.MousePosition ?? Vector2.Zero;
        return new Vector3(p, 0f);
    }

    public override bool CanUse() => FApplication.IsEditor || FApplication.IsPC;

    public override void Update()
    {
        var position = MousePosition();
        var delta = position - lastMousePos;
        mousePosDelta = new Vector2(delta.X, delta.Y);
        lastMousePos = position;
    }

    public override float MouseX() => mousePosDelta.X;

    public override float MouseY() => mousePosDelta.Y;

    public override float MouseScrollWheel() => Runtime.CurrentOrNull?.Input.ScrollDelta ?? 0f;

    public override float Horizontal() => KeyAxis(Key.D, Key.Right, Key.A, Key.Left);

    public override float Vertical() => KeyAxis(Key.W, Key.Up, Key.S, Key.Down);

    private static float KeyAxis(Key plus, Key plusAlt, Key minus, Key minusAlt)
    {
        if (Runtime.CurrentOrNull is not { } rt) return 0f;
        var input = rt.Input;
        float value = 0f;
        if (input.GetKey(plus) || input.GetKey(plusAlt)) value += 1f;
        if (input.GetKey(minus) || input.GetKey(minusAlt)) value -= 1f;
        return value;
    }
}
