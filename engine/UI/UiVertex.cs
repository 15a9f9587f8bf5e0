using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>
/// One corner of a UI triangle: a position, a texture coordinate (0..1, y from the bottom) and a colour, and two more
/// texture-coordinate channels that shaders may read (a canvas hands them on only when it asks for them).
/// </summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color)
{
    public Vector2 Uv1 { get; init; }
    public Vector2 Uv2 { get; init; }
}
