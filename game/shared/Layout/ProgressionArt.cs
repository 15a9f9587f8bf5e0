using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using static MergeKeep.Engine.Sprites.PixelPainter;

namespace MergeKeep.Game.Shared.Layout;

/// <summary>The progression pop-ups' own pictures: the wheel's marker frame, the claimed tick and the video mark.</summary>
public static class ProgressionArt
{
    /// <summary>A thick rounded frame with a soft inner glow and an empty middle; sliced by its 30-pixel border.</summary>
    public static Sprite Frame(Color colour, string key) => ScreenKit.Paint("frame/" + key, () =>
    {
        const int size = 96;
        var p = new PixelPainter(size, size);
        p.Stroke(RoundRect(3, 3, size - 6, size - 6, 24), 9f, colour);
        p.Stroke(RoundRect(11, 11, size - 22, size - 22, 17), 5f, colour.WithAlpha(0.35f));
        p.Stroke(RoundRect(3, 3, size - 6, size - 6, 24), 2f, Color.White.WithAlpha(0.8f));
        return Sprite.Create(p.ToTexture("frame_" + key), new Vector4(30, 30, 30, 30), "frame_" + key);
    });

    /// <summary>A white tick on a green disc.</summary>
    public static Sprite Tick(string key) => ScreenKit.Paint("tick/" + key, () =>
    {
        const int size = 96;
        var p = new PixelPainter(size, size);
        p.Fill(Circle(48, 48, 46), Color.White);
        p.Fill(Circle(48, 48, 41), Color.FromBytes(60, 180, 80));
        var tick = Union(Segment(26, 50, 42, 66, 13), Segment(42, 66, 72, 32, 13));
        p.Fill(tick, Color.White);
        return Sprite.Create(p.ToTexture("tick_" + key), default, "tick_" + key);
    });

    /// <summary>A white play triangle on a rounded dark plate: the mark of a button that plays a video.</summary>
    public static Sprite Video(string key) => ScreenKit.Paint("video/" + key, () =>
    {
        const int size = 64;
        var p = new PixelPainter(size, size);
        p.Fill(RoundRect(2, 8, 60, 48, 12), Color.FromBytes(40, 40, 60, 220));
        p.Fill(Polygon(new Vector2(25, 20), new Vector2(45, 32), new Vector2(25, 44)), Color.White);
        return Sprite.Create(p.ToTexture("video_" + key), default, "video_" + key);
    });
}
