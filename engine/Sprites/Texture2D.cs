namespace MergeKeep.Engine;

/// <summary>
/// A texture whose pixels live in memory as RGBA bytes, stored top row first.
/// <see cref="GetPixel"/> and <see cref="SetPixel"/> count y from the bottom, as the rest of the engine does.
/// </summary>
public sealed class Texture2D : EngineObject
{
    public Texture2D(string name, int width, int height, byte[]? rgbaTopDown = null) : base(name)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        this.width = width;
        this.height = height;
        if (rgbaTopDown is not null && rgbaTopDown.Length != width * height * 4)
            throw new ArgumentException($"Pixel buffer of '{name}' holds {rgbaTopDown.Length} bytes, expected {width * height * 4}.", nameof(rgbaTopDown));
        _pixels = rgbaTopDown ?? new byte[width * height * 4];
    }

    /// <summary>A texture whose pixels are made by <paramref name="paint"/> when they are first read.</summary>
    internal Texture2D(string name, int width, int height, Func<byte[]> paint) : base(name)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        this.width = width;
        this.height = height;
        _paint = paint;
    }

    private byte[]? _pixels;
    private Func<byte[]>? _paint;
    private readonly object _painting = new();

    public int width { get; }
    public int height { get; }

    /// <summary>Grows whenever the pixels change, so a window host knows to upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>RGBA bytes, top row first.</summary>
    public byte[] Pixels
    {
        get
        {
            if (_pixels is not null) return _pixels;
            lock (_painting)
            {
                if (_pixels is null)
                {
                    var made = _paint!();
                    if (made.Length != width * height * 4) throw new InvalidOperationException($"Painting '{Name}' gave {made.Length} bytes, expected {width * height * 4}.");
                    _pixels = made;
                    _paint = null;
                }
                return _pixels;
            }
        }
    }

    internal Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = Index(x, y);
        Pixels[i] = ToByte(c.R); Pixels[i + 1] = ToByte(c.G); Pixels[i + 2] = ToByte(c.B); Pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {width}x{height}.");
        return ((height - 1 - y) * width + x) * 4;
    }

    internal override void DestroyNow() => IsDestroyed = true;

    internal static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
