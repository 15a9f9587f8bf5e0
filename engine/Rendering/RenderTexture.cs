namespace MergeKeep.Engine;

/// <summary>
/// An off-screen picture a camera can draw into. Headless it is only its size; the window host
/// gives it GPU storage on first use and frees it when the texture is released or destroyed.
/// </summary>
public sealed class RenderTexture : EngineObject
{
    public RenderTexture(int width, int height, int depthBits = 16) : base("RenderTexture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width}×{height}.");
        this.width = width;
        this.height = height;
        this.depthBits = depthBits;
    }

    public int width { get; }
    public int height { get; }
    internal int depthBits { get; }

    /// <summary>Bumped whenever the GPU copy must be dropped (release); hosts compare it with what they hold.</summary>
    public int Generation { get; private set; }

    /// <summary>Frees the GPU copy; the texture is made again when drawn into next.</summary>
    public void Release() => Generation++;

    internal override void DestroyNow() { IsDestroyed = true; Generation++; }
}
