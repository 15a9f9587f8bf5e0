/*
 * Checks the pixels that shapes leave on a painter, how sprite paths are looked up, and what a
 * sprite keeps of its texture region. The painting test draws one random scene on two painters,
 * which must end up with identical bytes. The lookup tests go through SpriteLibrary.Current, the
 * same library that Resources.Load reaches for sprites, and expect a placeholder wherever no
 * sprite can be made.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;

namespace Engine.Tests.UI;

public class SpriteTests : RunTest
{
    [Fact]
    public void Painting_by_tiles_gives_the_same_pixels_as_painting_every_pixel()
    {
        // A fixed seed makes the scene repeatable, so a failing shape can be found again.
        var rng = new Random(9);
        float R(float max) => (float)rng.NextDouble() * max;
        // The added minimums keep sizes above zero. Shapes may hang over the edge of the canvas,
        // and a polygon's corners may come in an order that makes its sides cross.
        PixelPainter.Shape Random()
        {
            switch (rng.Next(6))
            {
                case 0: return PixelPainter.Circle(R(200), R(120), 3 + R(60));
                case 1: return PixelPainter.Ellipse(R(200), R(120), 2 + R(80), 2 + R(20));
                case 2: return PixelPainter.RoundRect(R(150), R(90), 5 + R(90), 5 + R(60), R(30));
                case 3: return PixelPainter.Segment(R(200), R(120), R(200), R(120), 1 + R(12));
                case 4: return PixelPainter.Star(R(200), R(120), 10 + R(40), 4 + R(10), 3 + rng.Next(5));
                default: return PixelPainter.Polygon(new Vector2(R(200), R(120)), new Vector2(R(200), R(120)), new Vector2(R(200), R(120)), new Vector2(R(200), R(120)));
            }
        }
        // The same shapes as plain functions: the painter cannot know they are distances and paints every pixel.
        static PixelPainter.Shape Plain(PixelPainter.Shape s) => (x, y) => s(x, y);

        // Both sides are odd, so tiles of an even size cannot divide the canvas evenly and partial
        // tiles at the edges are covered too.
        var tiled = new PixelPainter(203, 131);
        var every = new PixelPainter(203, 131);
        for (int i = 0; i < 60; i++)
        {
            var shape = Random();
            // Combinations are stacked on one another, so a shape can be a union, cut and offset
            // at once. The offset takes both signs, from -2 up to 4.
            if (rng.Next(3) == 0) shape = PixelPainter.Union(shape, Random());
            if (rng.Next(4) == 0) shape = PixelPainter.Subtract(shape, Random());
            if (rng.Next(4) == 0) shape = PixelPainter.Offset(shape, R(6) - 2);
            // The colours are mostly translucent, so a pixel depends on what was painted before. A
            // difference at one step can therefore still show in the comparison at the end.
            var c = new Color(R(1), R(1), R(1), 0.3f + R(0.7f));
            if (rng.Next(3) == 0)
            {
                // Random values are drawn once and handed to both painters; drawing them
                // separately would give two different scenes.
                float t = 1 + R(8);
                tiled.Stroke(shape, t, c);
                every.Stroke(Plain(shape), t, c);
            }
            else if (rng.Next(2) == 0)
            {
                var shader = PixelPainter.Vertical(c, new Color(R(1), R(1), R(1), 1f), R(60), 60 + R(70));
                tiled.Fill(shape, shader);
                every.Fill(Plain(shape), shader);
            }
            else
            {
                tiled.Fill(shape, c);
                every.Fill(Plain(shape), c);
            }
        }
        Assert.Equal(every.Pixels, tiled.Pixels);
        // Guards against two blank canvases passing as equal.
        Assert.Contains(tiled.Pixels, b => b != 0);
    }

    [Fact]
    public void An_unknown_path_shows_a_placeholder_and_warns_once()
    {
        var warnings = new List<string>();
        // Listening starts before the first load, since the second request for the same path must
        // not warn again.
        Rt.Log.Logged += (l, m) => { if (l == LogLevel.Warning) warnings.Add(m); };
        var a = Resources.Load<Sprite>("Texture/Nothing/qwzx");
        var b = SpriteLibrary.Current.Get("Texture/Nothing/qwzx");
        Assert.True(a!.IsPlaceholder);
        // Both routes give the same instance, so the placeholder is kept for the path.
        Assert.Same(a, b);
        Assert.Single(warnings);
        Assert.Contains("Texture/Nothing/qwzx", warnings[0]);
        Assert.Contains("Texture/Nothing/qwzx", SpriteLibrary.Current.UnknownPaths);
    }

    [Fact]
    public void Sprites_keep_region_border_and_pivot()
    {
        var tex = new Texture2D("sheet", 128, 64);
        var s = new Sprite("part", tex, new Rect(32, 16, 64, 32), new System.Numerics.Vector2(0, 1), 50, new System.Numerics.Vector4(4, 5, 6, 7));
        // The region divided by the texture size: 32 / 128, 16 / 64, 64 / 128 and 32 / 64.
        Assert.Equal(new Rect(0.25f, 0.25f, 0.5f, 0.5f), s.uv);
        Assert.Equal(50, s.pixelsPerUnit);
        Assert.Equal(new System.Numerics.Vector4(4, 5, 6, 7), s.border);

        var grey = Resources.Load<UiMaterial>(UiMaterial.GreyPath);
        Assert.True(grey!.Greyscale);
    }

    [Fact]
    public void A_registered_painter_takes_a_path_and_a_failing_one_falls_back_to_the_placeholder()
    {
        var lib = SpriteLibrary.Current;
        lib.Register("Texture/Test/custom", () => Painted("custom"));
        Assert.Equal("custom", lib.Get("Texture/Test/custom").name);
        // The painter's exception does not reach the caller of Get, who gets a placeholder.
        lib.Register("Texture/Test/broken", () => throw new InvalidOperationException("no paint"));
        Assert.True(lib.Get("Texture/Test/broken").IsPlaceholder);
        // A path that climbs out with ".." is refused at registration, before a sprite is asked
        // for.
        Assert.ThrowsAny<Exception>(() => lib.Register("../outside", () => Painted("outside")));
    }

    private static Sprite Painted(string name)
    {
        // The name goes to both the texture and the sprite; the test reads it back to tell that
        // its own painter was used.
        var p = new PixelPainter(16, 16);
        p.Fill(PixelPainter.Circle(8, 8, 6), Color.White);
        return Sprite.Create(p.ToTexture(name), default, name);
    }
}
