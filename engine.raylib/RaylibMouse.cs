using System.Numerics;
using RL = Raylib_cs.Raylib;
using MouseButton = Raylib_cs.MouseButton;

namespace MergeKeep.Engine.Raylib;

/// <summary>The open window's mouse: Raylib's poll, and the X server's button events where the window goes through X.</summary>
internal sealed class RaylibMouse : IMouseReads, IDisposable
{
    private static readonly MouseButton[] ByEngine = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };
    private readonly X11RawButtons? _raw = X11RawButtons.TryOpen();

    public Vector2 Position => RL.GetMousePosition();
    public bool OverWindow => RL.IsCursorOnScreen();
    public float Wheel => RL.GetMouseWheelMove();
    public bool IsDown(int button) => RL.IsMouseButtonDown(ByEngine[button]);
    public void TakeButtonEvents(List<MouseButtonEvent> into) => _raw?.Take(into);
    public void Dispose() => _raw?.Dispose();
}
