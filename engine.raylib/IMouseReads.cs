using System.Numerics;

namespace MergeKeep.Engine.Raylib;

/// <summary>What the window host reads of the mouse each frame.</summary>
public interface IMouseReads
{
    /// <summary>The pointer in window pixels (top left, y down).</summary>
    Vector2 Position { get; }

    /// <summary>True while the pointer is over the window's drawing area.</summary>
    bool OverWindow { get; }

    /// <summary>Wheel notches rolled since the last frame.</summary>
    float Wheel { get; }

    /// <summary>An engine button (0 left, 1 right, 2 middle) as the window's once-a-frame poll found it.</summary>
    bool IsDown(int button);

    /// <summary>Adds the button presses and releases seen since the last call, in order; none where nothing reports them.</summary>
    void TakeButtonEvents(List<MouseButtonEvent> into);
}
