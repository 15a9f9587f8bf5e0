using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using static MergeKeep.Engine.Sprites.PixelPainter;

namespace Framework.UI;

/// <summary>The toolkit's own pictures, painted from shapes: a framed panel and a button face, both nine-sliced.</summary>
public static class ToolkitArt
{
    /// <summary>A rounded button face with a darker rim; sliced by its 24-pixel border.</summary>
    public static Sprite Button(Color colour, string name = "button")
    {
        var p = new PixelPainter(96, 64);
        p.Fill(RoundRect(0, 2, 96, 62, 20), new Color(colour.R * 0.5f, colour.G * 0.5f, colour.B * 0.5f, colour.A));
        p.Fill(RoundRect(2, 2, 92, 56, 18), Vertical(Color.Lerp(colour, Color.White, 0.35f), colour, 2, 58));
        p.Fill(RoundRect(10, 6, 76, 14, 7), Color.White.WithAlpha(0.25f));
        return Sprite.Create(p.ToTexture(name), new Vector4(24, 24, 24, 24), name);
    }

    /// <summary>A framed panel; sliced by its 28-pixel border.</summary>
    public static Sprite Panel(Color fill, Color frame, string name = "panel")
    {
        var p = new PixelPainter(96, 96);
        p.Fill(RoundRect(0, 0, 96, 96, 22), frame);
        p.Fill(RoundRect(6, 6, 84, 84, 16), fill);
        p.Fill(RoundRect(10, 10, 76, 10, 5), Color.White.WithAlpha(0.12f));
        return Sprite.Create(p.ToTexture(name), new Vector4(28, 28, 28, 28), name);
    }
}
