using System.Numerics;
using MergeKeep.Engine.UI;

namespace MergeKeep.Engine;

/// <summary>
/// A region of a texture: its rectangle in texture pixels (y from the bottom), a border for nine-slicing
/// (left, bottom, right, top in pixels), a normalised pivot and the pixels per world unit.
/// </summary>
public sealed class Sprite : EngineObject
{
    public Sprite(string name, Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default) : base(name)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        this.border = border;
    }

    /// <summary>A sprite covering a whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture2D texture, Vector4 border = default, string? name = null)
        => new(name ?? texture.Name, texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), 100f, border);

    public Texture2D texture { get; }
    public Rect rect { get; }
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }

    /// <summary>Nine-slice border in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 border { get; }

    public string name => Name;

    /// <summary>True for the stand-in drawn when a path names no known sprite.</summary>
    public bool IsPlaceholder { get; internal set; }

    /// <summary>The rectangle as normalised texture coordinates (0..1, y from the bottom).</summary>
    public Rect uv => new(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);

    /// <summary>The texture coordinates of the sprite's outer edges: x min, y min, x max, y max.</summary>
    public Vector4 outerUV => new(rect.xMin / texture.width, rect.yMin / texture.height, rect.xMax / texture.width, rect.yMax / texture.height);

    /// <summary>The texture coordinates inside the border: x min, y min, x max, y max.</summary>
    public Vector4 innerUV => new((rect.xMin + border.X) / texture.width, (rect.yMin + border.Y) / texture.height,
        (rect.xMax - border.Z) / texture.width, (rect.yMax - border.W) / texture.height);

    /// <summary>Transparent pixels trimmed off each side (left, bottom, right, top): none, as sprites are painted whole.</summary>
    public Vector4 padding => Vector4.Zero;

    internal override void DestroyNow() => IsDestroyed = true;
}
