/*
 * Paints sprites in code by laying shapes over one another from back to front on a PixelPainter,
 * then passing it to Make, which turns the pixels into a named sprite. Coordinates are in pixels
 * with y growing downward, and most sizes are fractions of the side so that a picture scales with
 * its size argument. A shape is a function of x and y that is negative inside and positive
 * outside, which is why shapes can be grown, joined and cut by arithmetic. Button and Panel hand
 * their work to ToolkitArt, and Digits gathers ten sprites into a sheet. Nothing painted here is
 * kept for reuse.
 */
using System.Numerics;
using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Engine.Sprites.PixelPainter;

namespace MergeKeep.Game.Content.Art;

/// <summary>
/// The procedural artwork: icons, panels, buttons, bars, portraits and digit sheets, each painted into its own texture.
/// Everything is drawn from shapes, so the game needs no image files.
/// </summary>
public static class SpriteArt
{
    public static readonly Color Gold = Color.FromBytes(255, 200, 40);
    public static readonly Color Outline = Color.FromBytes(40, 28, 20);

    /// <summary>
    /// Matching ignores case and knows a few alternative words, so "Cheng" gives orange. An unknown
    /// word does not fail: it falls through to the same blue as "blue". A null throws.
    /// </summary>
    public static Color Named(string colour) => colour.ToLowerInvariant() switch
    {
        "blue" => Color.FromBytes(52, 132, 230),
        "green" => Color.FromBytes(70, 190, 80),
        "red" => Color.FromBytes(220, 60, 50),
        "yellow" => Color.FromBytes(250, 200, 40),
        "orange" or "cheng" => Color.FromBytes(245, 140, 30),
        "purple" or "zi" => Color.FromBytes(150, 80, 210),
        "pink" => Color.FromBytes(240, 110, 170),
        "gray" or "grey" => Color.FromBytes(140, 140, 140),
        "black" => Color.FromBytes(30, 30, 36),
        "white" => Color.White,
        "brown" => Color.FromBytes(140, 90, 50),
        _ => Color.FromBytes(52, 132, 230),
    };

    /// <summary>
    /// The last step of the painters here. With the default border of zero the sprite has no
    /// slicing margins; Bar passes its own border so that its ends keep their shape.
    /// </summary>
    private static Sprite Make(PixelPainter p, string name, Vector4 border = default) => Sprite.Create(p.ToTexture(name), border, name);

    /// <summary>
    /// Scales the three colour channels and leaves alpha alone, so a translucent colour stays as
    /// translucent. A smaller k is darker: 0.5 halves each channel.
    /// </summary>
    private static Color Darker(Color c, float k = 0.65f) => new(c.R * k, c.G * k, c.B * k, c.A);
    /// <summary>
    /// Here a larger k means a stronger change, the reverse of Darker: 0 leaves the colour as it is
    /// and 1 gives white.
    /// </summary>
    private static Color Lighter(Color c, float k = 0.45f) => Color.Lerp(c, Color.White, k);

    /// <summary>A plain white square: images with only a colour use it.</summary>
    public static Sprite WhiteSquare(string name = "white")
    {
        var p = new PixelPainter(8, 8);
        p.Clear(Color.White);
        return Make(p, name);
    }

    /// <summary>A fully transparent square.</summary>
    public static Sprite Transparent(string name)
    {
        // Nothing is painted: the result relies on a new painter starting out fully clear.
        var p = new PixelPainter(8, 8);
        return Make(p, name);
    }

    public static Sprite Coin(string name = "coin", int size = 64)
    {
        var p = new PixelPainter(size, size);
        // At size 64 the centre is 32 and the radius 29.44, which leaves about 2.5 pixels free on
        // each side for the soft edge.
        float c = size / 2f, r = size * 0.46f;
        p.Fill(Circle(c, c, r), Darker(Gold, 0.7f));
        // The face is smaller than the dark disc and sits a little higher, so more of the disc
        // shows below it and reads as the coin's thickness.
        p.Fill(Circle(c, c - size * 0.03f, r * 0.9f), Vertical(Lighter(Gold, 0.3f), Gold, 0, size));
        p.Stroke(Circle(c, c - size * 0.03f, r * 0.68f), size * 0.05f, Darker(Gold, 0.8f));
        p.Fill(PixelPainter.Star(c, c - size * 0.03f, r * 0.42f, r * 0.18f), Darker(Gold, 0.85f));
        p.Fill(Ellipse(c - r * 0.4f, c - r * 0.5f, r * 0.22f, r * 0.12f), Color.White.WithAlpha(0.6f));
        return Make(p, name);
    }

    public static Sprite Diamond(string name = "diamond", int size = 64)
    {
        var p = new PixelPainter(size, size);
        float s = size;
        var outer = new[] { new Vector2(s * .22f, s * .22f), new Vector2(s * .78f, s * .22f), new Vector2(s * .95f, s * .4f), new Vector2(s * .5f, s * .92f), new Vector2(s * .05f, s * .4f) };
        // The same outline grown by 3% of the size goes down first, so that a dark rim remains
        // once the body covers the middle.
        p.Fill(Offset(Polygon(outer), s * 0.03f), Color.FromBytes(20, 60, 120));
        p.Fill(Polygon(outer), Vertical(Color.FromBytes(140, 235, 255), Color.FromBytes(40, 140, 230), s * .2f, s * .9f));
        // The pale band covers the body from the top edge down to 0.4 of the height; the narrow
        // facet then starts at that line, so the two meet without overlapping.
        p.Fill(Polygon(new Vector2(s * .22f, s * .22f), new Vector2(s * .78f, s * .22f), new Vector2(s * .95f, s * .4f), new Vector2(s * .05f, s * .4f)), Color.FromBytes(190, 250, 255));
        p.Fill(Polygon(new Vector2(s * .35f, s * .4f), new Vector2(s * .65f, s * .4f), new Vector2(s * .5f, s * .88f)), Color.FromBytes(90, 200, 250));
        return Make(p, name);
    }

    public static Sprite Wood(string name = "wood", int size = 64)
    {
        var p = new PixelPainter(size, size);
        float s = size;
        var bark = Color.FromBytes(130, 80, 40); var end = Color.FromBytes(225, 180, 120);
        for (int i = 0; i < 3; i++)
        {
            // The log centres lie at 0.3, 0.52 and 0.74 of the height. Each log is 0.2 high, so a
            // gap of 0.02 stays between neighbours. The middle one is shifted right by 0.06 to
            // make the pile look uneven.
            float y = s * (0.3f + i * 0.22f);
            float x0 = i == 1 ? s * .14f : s * .08f;
            p.Fill(RoundRect(x0, y - s * .1f, s * .76f, s * .2f, s * .1f), Darker(bark, 0.6f));
            p.Fill(RoundRect(x0 + 1, y - s * .09f, s * .74f, s * .18f, s * .09f), bark);
            // The cut end is drawn after the bark because it covers the log's rounded right end;
            // the thin ring inside it suggests the grain.
            p.Fill(Circle(x0 + s * .74f, y, s * .095f), end);
            p.Stroke(Circle(x0 + s * .74f, y, s * .05f), 1.5f, bark);
        }
        return Make(p, name);
    }

    /// <summary>A treasure chest; kind 1..3 chooses the colours (wood, silver, gold).</summary>
    public static Sprite Chest(int kind, bool open, string? name = null, int size = 96)
    {
        var p = new PixelPainter(size, size);
        float s = size;
        // Kind 2 gets a blue body and kind 3 a purple one; any other number falls back to brown.
        // The trim is silver for kind 1 only, so kind 0 would be brown with gold trim.
        var body = kind switch { 2 => Color.FromBytes(80, 120, 200), 3 => Color.FromBytes(160, 70, 200), _ => Color.FromBytes(160, 100, 50) };
        var trim = kind == 1 ? Color.FromBytes(200, 200, 210) : Gold;
        p.Fill(RoundRect(s * .1f, s * .45f, s * .8f, s * .45f, s * .06f), Darker(body, 0.55f));
        p.Fill(RoundRect(s * .13f, s * .48f, s * .74f, s * .39f, s * .05f), body);
        if (open)
        {
            // The bright strip and the translucent glow must come before the raised lid, which
            // then covers the top of the glow.
            p.Fill(RoundRect(s * .15f, s * .42f, s * .7f, s * .08f, s * .02f), Color.FromBytes(255, 230, 120));
            p.Fill(Circle(s * .5f, s * .38f, s * .2f), Color.FromBytes(255, 240, 150).WithAlpha(0.7f));
            p.Fill(RoundRect(s * .1f, s * .08f, s * .8f, s * .3f, s * .1f), Darker(body, 0.55f));
            p.Fill(RoundRect(s * .13f, s * .11f, s * .74f, s * .24f, s * .08f), Lighter(body, 0.15f));
        }
        else
        {
            p.Fill(RoundRect(s * .1f, s * .2f, s * .8f, s * .3f, s * .12f), Darker(body, 0.55f));
            p.Fill(RoundRect(s * .13f, s * .23f, s * .74f, s * .25f, s * .1f), Lighter(body, 0.15f));
        }
        // The strap ends at 0.9 of the height either way. Closed, it starts at 0.2 and runs over
        // lid and body; open, it starts at 0.45 so that it does not cross the gap under the lid.
        p.Fill(RoundRect(s * .44f, open ? s * .45f : s * .2f, s * .12f, open ? s * .45f : s * .7f, s * .02f), trim);
        p.Fill(RoundRect(s * .42f, s * .46f, s * .16f, s * .14f, s * .03f), Darker(trim, 0.7f));
        return Make(p, name ?? $"chest{kind}{(open ? "_open" : "")}");
    }

    /// <summary>A rounded button face with a darker rim; sliced by its 24-pixel border.</summary>
    public static Sprite Button(Color colour, string name = "button") => ToolkitArt.Button(colour, name);

    /// <summary>A framed panel; sliced by its 28-pixel border.</summary>
    public static Sprite Panel(Color fill, Color frame, string name = "panel") => ToolkitArt.Panel(fill, frame, name);

    /// <summary>A bar: a rounded capsule in one colour; sliced by its 12-pixel border so it stretches.</summary>
    public static Sprite Bar(Color colour, string name = "bar", bool frame = false)
    {
        var p = new PixelPainter(64, 28);
        if (frame)
        {
            p.Fill(RoundRect(0, 0, 64, 28, 12), Outline);
            // Inset by 3 pixels with the radius reduced from 12 to 9, so the corners stay
            // concentric and the rim is equally thick all the way round.
            p.Fill(RoundRect(3, 3, 58, 22, 9), colour);
        }
        else
        {
            p.Fill(RoundRect(0, 0, 64, 28, 12), Vertical(Lighter(colour, 0.3f), Darker(colour, 0.85f), 0, 28));
            p.Fill(RoundRect(6, 4, 52, 7, 3.5f), Color.White.WithAlpha(0.3f));
        }
        // The border equals the 12-pixel corner radius, so stretching leaves the rounded ends
        // intact. Change the two together: a smaller border would pull the curves out of shape.
        return Make(p, name, new Vector4(12, 12, 12, 12));
    }

    public static Sprite Star(bool filled, string name = "star", int size = 64)
    {
        var p = new PixelPainter(size, size);
        float c = size / 2f;
        p.Fill(PixelPainter.Star(c, c + 2, size * .48f, size * .22f), Darker(Gold, 0.55f));
        // An unfilled star keeps the gold rim and only its inside turns flat grey. The lambda is a
        // paint that ignores its position, standing where the filled case uses a gradient.
        p.Fill(PixelPainter.Star(c, c + 2, size * .40f, size * .18f), filled ? Vertical(Lighter(Gold, 0.4f), Gold, 0, size) : (_, _) => Color.FromBytes(90, 90, 100));
        return Make(p, name);
    }

    public static Sprite Lock(string name = "lock", int size = 64)
    {
        var p = new PixelPainter(size, size);
        float s = size;
        // The shackle is a whole rounded ring reaching down to 0.62 of the height. The body starts
        // at 0.42 and is painted over it, which hides the lower part and leaves an arch.
        p.Stroke(RoundRect(s * .28f, s * .12f, s * .44f, s * .5f, s * .2f), s * .09f, Color.FromBytes(170, 170, 180));
        p.Fill(RoundRect(s * .16f, s * .42f, s * .68f, s * .5f, s * .08f), Color.FromBytes(230, 170, 40));
        p.Fill(Circle(s * .5f, s * .6f, s * .07f), Outline);
        p.Fill(RoundRect(s * .47f, s * .62f, s * .06f, s * .16f, s * .03f), Outline);
        return Make(p, name);
    }

    /// <summary>A settings gear: eight teeth round a ring with a hole.</summary>
    public static Sprite Gear(string name = "gear", int size = 64)
    {
        var p = new PixelPainter(size, size);
        float s = size, c = s / 2f;
        Shape teeth = (x, y) =>
        {
            float dx = x - c, dy = y - c;
            float a = MathF.Atan2(dy, dx);
            // Square-ish teeth: the radius steps up where cos(8a) is high.
            float tooth = Math.Clamp((MathF.Cos(8f * a) - 0.2f) * 4f, 0f, 1f);
            // Distance from the centre minus the local radius, so negative means inside. The tooth
            // value is 0 while cos(8a) is at most 0.2 and 1 from 0.45 upward, with a short slope
            // between. At size 64 the edge therefore moves between about 21 and 29 pixels from the
            // centre.
            return MathF.Sqrt(dx * dx + dy * dy) - (s * .33f + tooth * s * .13f);
        };
        // The hole is cut from the shape itself rather than painted on top, so the background
        // shows through it and the outline below also follows its edge.
        Shape gear = Subtract(teeth, Circle(c, c, s * .14f));
        p.Fill(Offset(gear, 2f), Darker(Color.FromBytes(200, 205, 215), 0.45f));
        p.Fill(gear, Vertical(Color.FromBytes(240, 242, 248), Color.FromBytes(175, 182, 196), 0, s));
        return Make(p, name);
    }

    /// <summary>A music note (the music switch).</summary>
    public static Sprite Note(string name = "note", int size = 64)
    {
        var p = new PixelPainter(size, size);
        float s = size;
        Shape note = Union(Union(Ellipse(s * .34f, s * .74f, s * .16f, s * .12f), Ellipse(s * .72f, s * .64f, s * .16f, s * .12f)),
            Union(Union(Segment(s * .48f, s * .74f, s * .48f, s * .2f, s * .07f), Segment(s * .86f, s * .64f, s * .86f, s * .12f, s * .07f)),
                Segment(s * .48f, s * .22f, s * .86f, s * .13f, s * .1f)));
        // The parts are joined before growing, so the outline runs round the whole note and no
        // dark seams appear where heads, stems and beam meet.
        p.Fill(Offset(note, 2f), Outline);
        p.Fill(note, Color.White);
        return Make(p, name);
    }

    /// <summary>A phone between shake marks (the vibration switch).</summary>
    public static Sprite Vibrate(string name = "vibrate", int size = 64)
    {
        var p = new PixelPainter(size, size);
        float s = size;
        Shape phone = RoundRect(s * .34f, s * .14f, s * .32f, s * .72f, s * .07f);
        Shape marks = Union(Union(Segment(s * .2f, s * .3f, s * .2f, s * .7f, s * .06f), Segment(s * .8f, s * .3f, s * .8f, s * .7f, s * .06f)),
            Union(Segment(s * .08f, s * .38f, s * .08f, s * .62f, s * .05f), Segment(s * .92f, s * .38f, s * .92f, s * .62f, s * .05f)));
        // Phone and marks share one outline pass. The screen comes last because the white fill
        // would cover it.
        p.Fill(Offset(Union(phone, marks), 2f), Outline);
        p.Fill(Union(phone, marks), Color.White);
        p.Fill(RoundRect(s * .39f, s * .22f, s * .22f, s * .5f, s * .03f), Color.FromBytes(60, 140, 220));
        return Make(p, name);
    }

    /// <summary>An arrow pointing up (the image's rotation turns it).</summary>
    public static Sprite Arrow(Color colour, string name = "arrow", int size = 64)
    {
        var p = new PixelPainter(size, size);
        float s = size;
        // The points run round the edge in order, starting at the tip: right side, shaft, then
        // left side. Polygon joins neighbours, so a point added out of order would make the edge
        // cross itself.
        var pts = new[] { new Vector2(s * .5f, s * .06f), new Vector2(s * .92f, s * .5f), new Vector2(s * .66f, s * .5f), new Vector2(s * .66f, s * .94f), new Vector2(s * .34f, s * .94f), new Vector2(s * .34f, s * .5f), new Vector2(s * .08f, s * .5f) };
        p.Fill(Offset(Polygon(pts), 2.5f), Darker(colour, 0.5f));
        p.Fill(Polygon(pts), colour);
        return Make(p, name);
    }

    /// <summary>A round dot (red marks on buttons, level badges).</summary>
    public static Sprite Dot(Color colour, string name = "dot", int size = 32, bool ring = true)
    {
        var p = new PixelPainter(size, size);
        float c = size / 2f;
        if (ring) p.Fill(Circle(c, c, c - 1), Color.White);
        // With a ring the colour stops 3 pixels short of the white disc: at size 32 the radii are
        // 15 and 12. Without one the colour takes the full 15. The 3 pixels do not scale, so the
        // ring looks thinner on larger dots.
        p.Fill(Circle(c, c, c - (ring ? 4 : 1)), colour);
        return Make(p, name);
    }

    /// <summary>The guiding finger: a white hand pointing up-left.</summary>
    public static Sprite Finger(string name = "finger", int size = 96)
    {
        var p = new PixelPainter(size, size);
        float s = size;
        // The slanted segment is the finger and the rounded box the fist; joining them first gives
        // one continuous outline.
        Shape hand = Union(Segment(s * .3f, s * .15f, s * .45f, s * .55f, s * .16f), RoundRect(s * .35f, s * .45f, s * .45f, s * .45f, s * .15f));
        p.Fill(Offset(hand, 3), Outline);
        p.Fill(hand, Color.White);
        return Make(p, name);
    }

    /// <summary>A card portrait: colours by kind, a figure, and one pip per level along the bottom.</summary>
    public static Sprite Portrait(PortraitKind kind, int level, string? name = null, int size = 96)
    {
        var p = new PixelPainter(size, size);
        float s = size;
        // Boss has no arm of its own here: it takes the default purple, as would any value added
        // to the enum later.
        var bg = kind switch
        {
            PortraitKind.Melee => Color.FromBytes(200, 80, 60),
            PortraitKind.Ranged => Color.FromBytes(60, 160, 90),
            PortraitKind.Hero => Color.FromBytes(230, 170, 40),
            _ => Color.FromBytes(130, 60, 170),
        };
        p.Fill(RoundRect(0, 0, s, s, s * .16f), Darker(bg, 0.5f));
        p.Fill(RoundRect(3, 3, s - 6, s - 6, s * .14f), Vertical(Lighter(bg, 0.3f), bg, 0, s));
        var skin = Color.FromBytes(250, 215, 175);
        var armour = kind == PortraitKind.Boss ? Color.FromBytes(60, 30, 70) : Color.FromBytes(90, 100, 130);
        p.Fill(RoundRect(s * .26f, s * .5f, s * .48f, s * .38f, s * .16f), armour);
        p.Fill(Circle(s * .5f, s * .36f, s * .16f), skin);
        if (kind == PortraitKind.Hero || kind == PortraitKind.Boss)
            p.Fill(Polygon(new Vector2(s * .32f, s * .24f), new Vector2(s * .38f, s * .1f), new Vector2(s * .5f, s * .2f), new Vector2(s * .62f, s * .1f), new Vector2(s * .68f, s * .24f)), kind == PortraitKind.Boss ? Color.FromBytes(200, 40, 40) : Gold);
        else
            p.Fill(Ellipse(s * .5f, s * .24f, s * .18f, s * .08f), Color.FromBytes(120, 120, 130));
        // The bow is a full circle centred at 0.86 of the width with radius 0.3, so its right side
        // falls outside the texture and only the left arc shows. The other three kinds get a blade
        // instead.
        if (kind == PortraitKind.Ranged)
            p.Stroke(Circle(s * .86f, s * .5f, s * .3f), 3, Color.FromBytes(110, 70, 30));
        else
            p.Fill(Segment(s * .8f, s * .2f, s * .8f, s * .75f, 5), Color.FromBytes(210, 210, 220));
        // One pip per level; the pips close up so that twelve still fit across.
        int pips = Math.Clamp(level, 0, 12);
        // At size 96 pips normally stand 8.16 apart. From ten on, the second term is smaller and
        // closes them up: twelve stand 6.72 apart and still span the same width. The inner maximum
        // avoids dividing by zero at level 0, which draws no pips.
        float step = MathF.Min(s * .085f, s * .84f / MathF.Max(1, pips));
        for (int i = 0; i < pips; i++)
        {
            // Places the row symmetrically about the middle: three pips get offsets of -1, 0 and 1
            // steps, two get -0.5 and 0.5.
            float x = s * .5f + (i - (pips - 1) / 2f) * step;
            p.Fill(PixelPainter.Star(x, s * .9f, s * .05f, s * .022f), Gold);
        }
        // The default name carries the level as given, not the clamped number of pips, so level 15
        // shows twelve pips but is named with 15.
        return Make(p, name ?? $"portrait_{kind}_{level}");
    }

    /// <summary>A level's preview picture: sky, two hills and a keep, in colours chosen by the name.</summary>
    public static Sprite ScenePreview(string name, int width = 160, int height = 96)
    {
        // The hash is computed by hand because string.GetHashCode differs from one process to the
        // next in .NET, which would give a level a new picture on each start. For "a" it is 17 *
        // 31 + 97 = 624. Case matters, since the characters are used as they come.
        int h = 17;
        foreach (char ch in name) h = h * 31 + ch;
        // The picture depends on the order of the draws: sky, near colour, far hill, near hill,
        // keep. Adding, removing or moving one changes the scenes of existing names.
        var rnd = new Random(h);
        Color Pick(params Color[] cs) => cs[rnd.Next(cs.Length)];
        var sky = Pick(Color.FromBytes(120, 190, 240), Color.FromBytes(250, 190, 130), Color.FromBytes(150, 140, 220));
        var near = Pick(Color.FromBytes(90, 170, 80), Color.FromBytes(200, 170, 90), Color.FromBytes(230, 235, 245));
        var p = new PixelPainter(width, height);
        float w = width, hh = height;
        Shape frame = RoundRect(0, 0, w, hh, 10);
        // Taking the larger of two distances keeps only the area inside both shapes. Without it
        // the hills would paint over the frame's transparent rounded corners.
        Shape Inside(Shape a) => (x, y) => MathF.Max(a(x, y), frame(x, y));
        p.Fill(frame, Vertical(Lighter(sky, 0.4f), sky, 0, hh));
        // Both circles are centred below the picture, so just their caps show as hills. At 160 by
        // 96 the far one peaks near y = 32 and the near one near y = 43, so the near one must be
        // painted second.
        p.Fill(Inside(Circle(w * (0.2f + (float)rnd.NextDouble() * 0.6f), hh * 1.25f, w * 0.55f)), Darker(near, 0.8f));
        p.Fill(Inside(Circle(w * (float)rnd.NextDouble(), hh * 1.45f, w * 0.6f)), near);
        // The keep's centre stays between 0.3 and 0.7 of the width. Its sizes across are fixed
        // pixels, 15 to each side at the roof, so at the default width it lies well inside the
        // frame and needs no clipping.
        float kx = w * (0.3f + (float)rnd.NextDouble() * 0.4f);
        p.Fill(RoundRect(kx - 12, hh * .36f, 24, hh * .4f, 2), Color.FromBytes(150, 140, 130));
        p.Fill(Polygon(new Vector2(kx - 15, hh * .38f), new Vector2(kx, hh * .18f), new Vector2(kx + 15, hh * .38f)), Color.FromBytes(200, 60, 50));
        // Stroked last so that the border covers the edges of the hills.
        p.Stroke(RoundRect(0, 0, w, hh, 10), 3, Outline);
        return Make(p, name);
    }

    /// <summary>A round skill badge with a lightning bolt.</summary>
    public static Sprite SkillIcon(string name, int size = 64)
    {
        int h = 7;
        foreach (char ch in name) h = h * 31 + ch;
        // Masking off the sign bit keeps the remainder between 0 and 4 even when the hash has
        // overflowed to a negative number. For "a" the hash is 7 * 31 + 97 = 314, and 314 % 5 = 4
        // picks red. Reordering the list or changing its length recolours existing skills.
        var colour = Named(new[] { "blue", "purple", "orange", "green", "red" }[(h & 0x7fffffff) % 5]);
        var p = new PixelPainter(size, size);
        float s = size;
        p.Fill(Circle(s / 2, s / 2, s * .47f), Darker(colour, 0.5f));
        p.Fill(Circle(s / 2, s / 2, s * .41f), Vertical(Lighter(colour, 0.35f), colour, 0, s));
        p.Fill(Polygon(new Vector2(s * .56f, s * .14f), new Vector2(s * .3f, s * .56f), new Vector2(s * .48f, s * .56f),
            new Vector2(s * .42f, s * .86f), new Vector2(s * .7f, s * .42f), new Vector2(s * .52f, s * .42f)), Color.White);
        return Make(p, name);
    }

    /// <summary>A small keep with a flag (map points); the colour tells the kind of point.</summary>
    public static Sprite Keep(Color flag, string name = "keep", int size = 80)
    {
        var p = new PixelPainter(size, size);
        float s = size;
        var stone = Color.FromBytes(170, 160, 150);
        // The hall and its two towers overlap and are joined first, so the outline follows the
        // silhouette and leaves no lines inside the walls.
        Shape body = Union(RoundRect(s * .2f, s * .4f, s * .6f, s * .5f, 3), Union(RoundRect(s * .14f, s * .3f, s * .2f, s * .6f, 2), RoundRect(s * .66f, s * .3f, s * .2f, s * .6f, 2)));
        p.Fill(Offset(body, 2.5f), Outline);
        p.Fill(body, Vertical(Lighter(stone, 0.3f), stone, 0, s));
        p.Fill(RoundRect(s * .42f, s * .66f, s * .16f, s * .24f, s * .08f), Outline);
        // Pole and flag come after the stone because the pole's foot reaches the top of the hall
        // at 0.4.
        p.Fill(Segment(s * .5f, s * .08f, s * .5f, s * .4f, 2.5f), Outline);
        p.Fill(Polygon(new Vector2(s * .5f, s * .08f), new Vector2(s * .78f, s * .16f), new Vector2(s * .5f, s * .24f)), flag);
        return Make(p, name);
    }

    /// <summary>Ten digit sprites (index = digit) in one colour, for inline sprites in rich text.</summary>
    public static SpriteSheet Digits(Color colour, string name = "digits")
    {
        var list = new List<Sprite>();
        for (int d = 0; d < 10; d++)
        {
            var p = new PixelPainter(32, 48);
            // The digit is painted twice in the same box: first dark with a width of 8, then in
            // the colour with 5, so the wider pass is left showing as a rim. Swapping the two
            // lines would hide the colour.
            p.Digit(d, 5, 5, 22, 38, 8, Darker(colour, 0.45f));
            p.Digit(d, 5, 5, 22, 38, 5, colour);
            // Sprites are added in counting order because a digit is looked up by its position in
            // the sheet.
            list.Add(Make(p, $"{name}_{d}"));
        }
        return new SpriteSheet(name, list);
    }
}
