using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>
/// Fits the fixed game frame (1080×1920 by default) into a window of any size, keeping its aspect:
/// the frame is scaled uniformly and centred, with bars on the two spare sides.
/// Window pixels have the origin at the top left, y down; game points at the bottom left, y up.
/// </summary>
public readonly struct Letterbox
{
    public Letterbox(float windowWidth, float windowHeight, float frameWidth = 1080, float frameHeight = 1920)
    {
        WindowWidth = Math.Max(1f, windowWidth);
        WindowHeight = Math.Max(1f, windowHeight);
        FrameWidth = frameWidth;
        FrameHeight = frameHeight;
        Scale = Math.Min(WindowWidth / frameWidth, WindowHeight / frameHeight);
        OffsetX = (WindowWidth - frameWidth * Scale) * 0.5f;
        OffsetY = (WindowHeight - frameHeight * Scale) * 0.5f;
    }

    internal float WindowWidth { get; }
    internal float WindowHeight { get; }
    internal float FrameWidth { get; }
    internal float FrameHeight { get; }

    /// <summary>Window pixels per game pixel.</summary>
    public float Scale { get; }

    /// <summary>Left and top of the drawn frame inside the window.</summary>
    internal float OffsetX { get; }
    internal float OffsetY { get; }

    internal float DrawnWidth => FrameWidth * Scale;
    internal float DrawnHeight => FrameHeight * Scale;

    /// <summary>The game point under a window pixel, clamped to the frame (a pointer over a bar sits on the frame's edge).</summary>
    public Vector2 WindowToGame(Vector2 window)
    {
        float fx = (window.X - OffsetX) / Scale;
        float fy = (window.Y - OffsetY) / Scale;
        fx = Math.Clamp(fx, 0f, FrameWidth);
        fy = Math.Clamp(fy, 0f, FrameHeight);
        return new Vector2(fx, FrameHeight - fy);
    }

    /// <summary>The window pixel showing a game point.</summary>
    public Vector2 GameToWindow(Vector2 game)
        => new(OffsetX + game.X * Scale, OffsetY + (FrameHeight - game.Y) * Scale);

    /// <summary>True when a window pixel lies on the drawn frame, not on a bar.</summary>
    public bool Contains(Vector2 window)
        => window.X >= OffsetX && window.X <= OffsetX + DrawnWidth && window.Y >= OffsetY && window.Y <= OffsetY + DrawnHeight;
}
