using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using static MergeKeep.Engine.Sprites.PixelPainter;
using MergeKeep.Game.Shared.Layout;

namespace MergeKeep.Game.Features.Map.Layout;

/// <summary>The world map's own pictures: the cloud over a locked point and the plate under a point's name.</summary>
public static class MapArt
{
    /// <summary>A puffy cloud: overlapping round lobes, white on top and a soft blue-grey underside.</summary>
    public static Sprite Cloud(int variant) => ScreenKit.Paint("mapCloud/" + variant, () =>
    {
        const int w = 256, h = 160;
        var p = new PixelPainter(w, h);
        var rng = new System.Random(17 + variant * 31);
        Shape body = RoundRect(24, 76, w - 48, 60, 30);
        for (int i = 0; i < 5; i++)
        {
            float cx = 50 + i * 39 + (float)rng.NextDouble() * 12f;
            float r = 30 + (float)rng.NextDouble() * 22f + (i is 1 or 2 or 3 ? 10f : 0f);
            body = Union(body, Circle(cx, 100 - r * 0.55f, r));
        }
        var top = Color.White;
        var under = Color.FromBytes(196, 208, 228);
        p.Fill(Offset(body, 3f), Color.FromBytes(150, 166, 196, 120));
        p.Fill(body, Vertical(top, under, 20, h - 20));
        return Sprite.Create(p.ToTexture("mapCloud" + variant), default, "mapCloud" + variant);
    });

    /// <summary>The dark rounded plate a point's name stands on.</summary>
    public static Sprite Plate(Color fill, string key) => ScreenKit.RoundPanel(fill, Color.FromBytes(250, 244, 230), "mapPlate/" + key);
}
