using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RTexture = Raylib_cs.Texture2D;

namespace MergeKeep.Engine.Raylib.Ui;

/// <summary>
/// GPU copies of the engine's pixel textures, uploaded on first draw and again when their pixels change;
/// forgotten when the window that owns them closes.
/// </summary>
internal static unsafe class UiTextures
{
    private static readonly Dictionary<MergeKeep.Engine.Texture2D, (RTexture Gpu, int Version)> Map = new(ReferenceEqualityComparer.Instance);
    private static object? _owner;

    private static void CheckOwner()
    {
        var active = RenderTargets.Active;
        if (ReferenceEquals(active, _owner)) return;
        // A new window: the old GPU objects died with the old context.
        Map.Clear();
        _owner = active;
    }

    public static RTexture Get(MergeKeep.Engine.Texture2D tex)
    {
        CheckOwner();
        if (Map.TryGetValue(tex, out var e) && e.Version == tex.Version) return e.Gpu;
        if (Map.Remove(tex, out var old)) RL.UnloadTexture(old.Gpu);
        RTexture gpu;
        fixed (byte* p = tex.Pixels)
        {
            var image = new Image { Data = p, Width = tex.width, Height = tex.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(gpu, TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu, TextureWrap.Clamp);
        Map[tex] = (gpu, tex.Version);
        return gpu;
    }

    /// <summary>Frees the copies of destroyed textures.</summary>
    public static void Prune()
    {
        CheckOwner();
        foreach (var (tex, e) in Map.ToArray())
            if (tex.IsDestroyed) { RL.UnloadTexture(e.Gpu); Map.Remove(tex); }
    }
}
