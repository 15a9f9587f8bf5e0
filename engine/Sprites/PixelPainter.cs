using System.Numerics;

namespace MergeKeep.Engine.Sprites;

/// <summary>
/// Paints anti-aliased shapes into an RGBA pixel buffer. Painter coordinates run from the top-left corner,
/// x right and y down, as artwork is usually drawn; the buffer is stored top row first like <see cref="Texture2D"/>.
/// Shapes are signed-distance functions: a pixel is covered by how far its centre lies inside the edge.
/// <para>Painting is put off: the strokes are noted and painted when the pixels are first read, and a texture made
/// from the painter paints its copy only when something reads its pixels (a window drawing it), so pictures that
/// are never shown are never painted.</para>
/// </summary>
public sealed class PixelPainter
{
    private byte[]? _pixels;
    private readonly List<Action<PixelPainter>> _strokes = new();

    public PixelPainter(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A painter needs a positive size.");
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The painted pixels (painting what is still to paint first).</summary>
    public byte[] Pixels
    {
        get
        {
            _pixels ??= new byte[Width * Height * 4];
            if (_strokes.Count > 0)
            {
                var todo = _strokes.ToArray();
                _strokes.Clear();
                foreach (var stroke in todo) stroke(this);
            }
            return _pixels;
        }
    }

    // The buffer while painting, without starting the strokes still noted.
    private byte[] Buffer => _pixels ??= new byte[Width * Height * 4];

    /// <summary>A shape: the signed distance of a point to its edge (negative inside).</summary>
    public delegate float Shape(float x, float y);

    /// <summary>A colour that may vary over the picture.</summary>
    public delegate Color Shader(float x, float y);

    internal Color GetPixel(int x, int y)
    {
        var px = Pixels;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    public void Clear(Color c) => _strokes.Add(p =>
    {
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++) p.Write(x, y, c);
    });

    /// <summary>Blends <paramref name="c"/> over the pixel with the given coverage (source-over).</summary>
    public void Blend(int x, int y, Color c, float coverage) => _strokes.Add(p => p.BlendNow(x, y, c, coverage));

    private void BlendNow(int x, int y, Color c, float coverage)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = Math.Clamp(c.A * coverage, 0f, 1f);
        if (a <= 0f) return;
        // Opaque over anything is the colour itself, exactly as the blend below would give it.
        if (a >= 1f) { Write(x, y, c with { A = 1f }); return; }
        var b = Buffer;
        int at = (y * Width + x) * 4;
        var d = Color.FromBytes(b[at], b[at + 1], b[at + 2], b[at + 3]);
        float outA = a + d.A * (1 - a);
        if (outA <= 1e-6f) { Write(x, y, Color.Clear); return; }
        Write(x, y, new Color(
            (c.R * a + d.R * d.A * (1 - a)) / outA,
            (c.G * a + d.G * d.A * (1 - a)) / outA,
            (c.B * a + d.B * d.A * (1 - a)) / outA,
            outA));
    }

    private void Write(int x, int y, Color c)
    {
        var b = Buffer;
        int i = (y * Width + x) * 4;
        b[i] = Texture2D.ToByte(c.R); b[i + 1] = Texture2D.ToByte(c.G);
        b[i + 2] = Texture2D.ToByte(c.B); b[i + 3] = Texture2D.ToByte(c.A);
    }

    /// <summary>Fills a shape with one colour.</summary>
    public void Fill(Shape shape, Color c) => Fill(shape, (_, _) => c);

    /// <summary>Fills a shape with a shader.</summary>
    public void Fill(Shape shape, Shader shader) => _strokes.Add(p => p.FillNow(shape, shader));

    private void FillNow(Shape shape, Shader shader)
    {
        if (!IsDistance(shape))
        {
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++) FillPixel(shape, shader, x, y);
            return;
        }
        // A true distance changes by no more than the distance moved, so one value at a tile's centre tells whether
        // the whole tile is out of the shape (nothing to paint) or deep inside it (covered: no distance per pixel).
        const int T = 8;
        float reach = T * 0.5f * MathF.Sqrt(2f) + 0.5f + 0.01f;
        for (int ty = 0; ty < Height; ty += T)
            for (int tx = 0; tx < Width; tx += T)
            {
                int x1 = Math.Min(tx + T, Width), y1 = Math.Min(ty + T, Height);
                float d = shape(tx + T * 0.5f, ty + T * 0.5f);
                if (d >= reach) continue;
                bool inside = d <= -reach;
                for (int y = ty; y < y1; y++)
                    for (int x = tx; x < x1; x++)
                    {
                        if (inside) BlendNow(x, y, shader(x + 0.5f, y + 0.5f), 1f);
                        else FillPixel(shape, shader, x, y);
                    }
            }
    }

    private void FillPixel(Shape shape, Shader shader, int x, int y)
    {
        float px = x + 0.5f, py = y + 0.5f;
        float cov = Math.Clamp(0.5f - shape(px, py), 0f, 1f);
        if (cov > 0f) BlendNow(x, y, shader(px, py), cov);
    }

    /// <summary>Draws the outline of a shape, <paramref name="thickness"/> pixels wide, inside its edge.</summary>
    public void Stroke(Shape shape, float thickness, Color c)
        => Fill(Keep(shape, (x, y) => { float d = shape(x, y); return MathF.Max(d, -d - thickness); }), c);

    // Shapes made here are true distances, or never more than the true distance away from it in any direction
    // moved (changing by at most the distance moved); so are their unions, differences, offsets and outlines.
    // Only those let a fill skip by tiles; a shape from elsewhere is evaluated at every pixel.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Shape, object> Distances = new();
    private static readonly object Yes = new();

    private static Shape Distance(Shape s)
    {
        Distances.AddOrUpdate(s, Yes);
        return s;
    }

    private static bool IsDistance(Shape s) => Distances.TryGetValue(s, out _);

    /// <summary>Marks <paramref name="made"/> as a distance when every shape it is made of is one.</summary>
    private static Shape Keep(Shape from, Shape made) => IsDistance(from) ? Distance(made) : made;

    private static Shape Keep(Shape a, Shape b, Shape made) => IsDistance(a) && IsDistance(b) ? Distance(made) : made;

    /// <summary>A vertical gradient from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static Shader Vertical(Color top, Color bottom, float y0, float y1)
        => (_, y) => Color.Lerp(top, bottom, (y - y0) / MathF.Max(1e-3f, y1 - y0));

    // ---- shapes -------------------------------------------------------------------------

    public static Shape Circle(float cx, float cy, float r) => Distance((x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry)
        => Distance((x, y) =>
        {
            float nx = (x - cx) / rx, ny = (y - cy) / ry;
            float k = MathF.Sqrt(nx * nx + ny * ny);
            return (k - 1f) * MathF.Min(rx, ry);
        });

    public static Shape RoundRect(float x0, float y0, float w, float h, float radius)
        => Distance((x, y) =>
        {
            float r = MathF.Min(radius, MathF.Min(w, h) * 0.5f);
            float cx = x0 + w * 0.5f, cy = y0 + h * 0.5f;
            float qx = MathF.Abs(x - cx) - (w * 0.5f - r), qy = MathF.Abs(y - cy) - (h * 0.5f - r);
            float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        });

    /// <summary>A line segment with round caps.</summary>
    public static Shape Segment(float x0, float y0, float x1, float y1, float thickness)
        => Distance((x, y) =>
        {
            var pa = new Vector2(x - x0, y - y0); var ba = new Vector2(x1 - x0, y1 - y0);
            float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(1e-6f, ba.LengthSquared()), 0f, 1f);
            return (pa - ba * h).Length() - thickness * 0.5f;
        });

    /// <summary>A closed polygon (either winding).</summary>
    public static Shape Polygon(params Vector2[] pts)
        => Distance((x, y) =>
        {
            var p = new Vector2(x, y);
            float d = Vector2.DistanceSquared(p, pts[0]);
            float s = 1f;
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i, i++)
            {
                var e = pts[j] - pts[i]; var w = p - pts[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(1e-6f, e.LengthSquared()), 0f, 1f);
                d = MathF.Min(d, b.LengthSquared());
                bool c1 = p.Y >= pts[i].Y, c2 = p.Y < pts[j].Y, c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
            }
            return s * MathF.Sqrt(d);
        });

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Polygon(pts);
    }

    public static Shape Union(Shape a, Shape b) => Keep(a, b, (x, y) => MathF.Min(a(x, y), b(x, y)));
    public static Shape Subtract(Shape a, Shape b) => Keep(a, b, (x, y) => MathF.Max(a(x, y), -b(x, y)));
    public static Shape Offset(Shape a, float grow) => Keep(a, (x, y) => a(x, y) - grow);

    // ---- digits -------------------------------------------------------------------------

    // Seven-segment layout: a top, b top-right, c bottom-right, d bottom, e bottom-left, f top-left, g middle.
    private static readonly string[] DigitSegments = { "abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg" };

    /// <summary>Draws a digit 0..9 as rounded strokes inside the given box.</summary>
    public void Digit(int digit, float x0, float y0, float w, float h, float thickness, Color c)
    {
        if (digit is < 0 or > 9) return;
        float l = x0 + thickness * 0.5f, r = x0 + w - thickness * 0.5f;
        float t = y0 + thickness * 0.5f, b = y0 + h - thickness * 0.5f, m = y0 + h * 0.5f;
        Shape? shape = null;
        foreach (char s in DigitSegments[digit])
        {
            Shape seg = s switch
            {
                'a' => Segment(l, t, r, t, thickness),
                'b' => Segment(r, t, r, m, thickness),
                'c' => Segment(r, m, r, b, thickness),
                'd' => Segment(l, b, r, b, thickness),
                'e' => Segment(l, m, l, b, thickness),
                'f' => Segment(l, t, l, m, thickness),
                _ => Segment(l, m, r, m, thickness),
            };
            shape = shape is null ? seg : Union(shape, seg);
        }
        if (digit == 1) shape = Segment((l + r) * 0.5f, t, (l + r) * 0.5f, b, thickness);
        Fill(shape!, c);
    }

    /// <summary>
    /// A texture of the picture as painted so far (the painter's top-down rows are the texture's layout). Its
    /// pixels are painted from the strokes noted up to now when they are first read; later strokes are not in it.
    /// </summary>
    public Texture2D ToTexture(string name)
    {
        int w = Width, h = Height;
        var strokes = _strokes.ToArray();
        var start = _pixels is null ? null : (byte[])_pixels.Clone();
        var tex = new Texture2D(name, w, h, () =>
        {
            var copy = new PixelPainter(w, h) { _pixels = start };
            foreach (var stroke in strokes) stroke(copy);
            return copy.Buffer;
        });
        tex.Apply();
        return tex;
    }
}
