using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RTexture = Raylib_cs.Texture2D;

namespace MergeKeep.Engine.Raylib.Ui;

/// <summary>
/// One window's GPU copies of the engine's pixel textures, uploaded on first draw and again when their pixels
/// change; they go with the window. Small textures share atlas pages, each framed by a copy of its
/// edge pixels so filtering at the edge reads its own colour, and the pages hold a white patch for untextured
/// graphics: the UI then changes texture, which ends a batch of triangles, only where it must.
/// </summary>
internal sealed unsafe class UiTextures
{
    private const int PageSize = 2048, MaxInPage = 512, Pad = 2, MaxPages = 6;

    private sealed class Page
    {
        internal RTexture Gpu;
        internal int ShelfX, ShelfY, ShelfHeight;
    }

    private readonly Dictionary<MergeKeep.Engine.Texture2D, (GpuSlot Slot, int Version, Page? Page, RTexture Own, int X, int Y)> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<Page> _pages = new();
    private GpuSlot _white;

    /// <summary>Engine textures with a GPU copy (on a page or their own), copies for whole-texture shaders, atlas pages.</summary>
    internal (int Textures, int Whole, int Pages) Counts => (_map.Count, _own.Count, _pages.Count);

    /// <summary>A white patch on an atlas page, for graphics without a texture.</summary>
    public GpuSlot White
    {
        get
        {
            if (_white.TextureId == 0) NewPage();
            return _white;
        }
    }

    public GpuSlot Get(MergeKeep.Engine.Texture2D tex)
    {
        if (_map.TryGetValue(tex, out var e))
        {
            if (e.Version == tex.Version) return e.Slot;
            if (e.Page is not null)
            {
                Upload(e.Page.Gpu, tex, e.X, e.Y);
                _map[tex] = e with { Version = tex.Version };
                return e.Slot;
            }
            RL.UnloadTexture(e.Own);
            _map.Remove(tex);
        }
        if (tex.width <= MaxInPage && tex.height <= MaxInPage && Place(tex, out var page, out int x, out int y))
        {
            Upload(page.Gpu, tex, x, y);
            var slot = new GpuSlot(page.Gpu.Id, (float)x / PageSize, (float)y / PageSize, (float)(x + tex.width) / PageSize, (float)(y + tex.height) / PageSize);
            _map[tex] = (slot, tex.Version, page, default, x, y);
            return slot;
        }
        var gpu = Load(tex);
        var own = new GpuSlot(gpu.Id, 0f, 0f, 1f, 1f);
        _map[tex] = (own, tex.Version, null, gpu, 0, 0);
        return own;
    }

    private readonly Dictionary<MergeKeep.Engine.Texture2D, (RTexture Gpu, int Version)> _own = new(ReferenceEqualityComparer.Instance);

    /// <summary>A GPU texture holding only this texture's pixels (for shaders that read the texture as a whole).</summary>
    internal RTexture GetOwn(MergeKeep.Engine.Texture2D tex)
    {
        if (_own.TryGetValue(tex, out var e) && e.Version == tex.Version) return e.Gpu;
        if (_own.Remove(tex, out var old)) RL.UnloadTexture(old.Gpu);
        var gpu = Load(tex);
        _own[tex] = (gpu, tex.Version);
        return gpu;
    }

    private static RTexture Load(MergeKeep.Engine.Texture2D tex)
    {
        RTexture gpu;
        fixed (byte* p = tex.Pixels)
        {
            var image = new Image { Data = p, Width = tex.width, Height = tex.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(gpu, TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    /// <summary>A free place on a page for the texture with its frame (shelves filled left to right, top to bottom).</summary>
    private bool Place(MergeKeep.Engine.Texture2D tex, out Page page, out int x, out int y)
    {
        int w = tex.width + 2 * Pad, h = tex.height + 2 * Pad;
        for (int attempt = 0; attempt < 2; attempt++)
        {
            if (_pages.Count > 0)
            {
                page = _pages[^1];
                if (page.ShelfX + w > PageSize) { page.ShelfY += page.ShelfHeight; page.ShelfX = 0; page.ShelfHeight = 0; }
                if (page.ShelfY + h <= PageSize)
                {
                    x = page.ShelfX + Pad; y = page.ShelfY + Pad;
                    page.ShelfX += w;
                    page.ShelfHeight = Math.Max(page.ShelfHeight, h);
                    return true;
                }
            }
            if (_pages.Count >= MaxPages) Restart();
            NewPage();
        }
        page = null!; x = y = 0;
        return false;
    }

    /// <summary>The pages are full of textures that may be long gone: start over, re-uploading on use.</summary>
    private void Restart()
    {
        // Triangles already batched may sample the pages: they go out first.
        Rlgl.DrawRenderBatchActive();
        foreach (var (_, e) in _map) if (e.Page is null) RL.UnloadTexture(e.Own);
        foreach (var p in _pages) RL.UnloadTexture(p.Gpu);
        _map.Clear();
        _pages.Clear();
        _white = default;
    }

    private void NewPage()
    {
        var blank = RL.GenImageColor(PageSize, PageSize, new Raylib_cs.Color(0, 0, 0, 0));
        var page = new Page { Gpu = RL.LoadTextureFromImage(blank) };
        RL.UnloadImage(blank);
        RL.SetTextureFilter(page.Gpu, TextureFilter.Bilinear);
        RL.SetTextureWrap(page.Gpu, TextureWrap.Clamp);
        _pages.Add(page);
        if (_white.TextureId == 0)
        {
            // An 8×8 white block at the corner of the first page; its middle is sampled.
            var white = new byte[8 * 8 * 4];
            Array.Fill(white, (byte)255);
            fixed (byte* p = white) RL.UpdateTextureRec(page.Gpu, new Rectangle(0, 0, 8, 8), p);
            float mid = 4f / PageSize;
            _white = new GpuSlot(page.Gpu.Id, mid, mid, mid, mid);
            page.ShelfX = 8; page.ShelfHeight = 8;
        }
    }

    /// <summary>Writes the texture at (x, y) of a page, framed by copies of its edge pixels.</summary>
    private static void Upload(RTexture page, MergeKeep.Engine.Texture2D tex, int x, int y)
    {
        int w = tex.width, h = tex.height, fw = w + 2 * Pad, fh = h + 2 * Pad;
        var framed = new byte[fw * fh * 4];
        var src = tex.Pixels;
        for (int fy = 0; fy < fh; fy++)
        {
            int sy = Math.Clamp(fy - Pad, 0, h - 1);
            for (int fx = 0; fx < fw; fx++)
            {
                int sx = Math.Clamp(fx - Pad, 0, w - 1);
                Buffer.BlockCopy(src, (sy * w + sx) * 4, framed, (fy * fw + fx) * 4, 4);
            }
        }
        fixed (byte* p = framed) RL.UpdateTextureRec(page, new Rectangle(x - Pad, y - Pad, fw, fh), p);
    }

    /// <summary>Frees the copies of destroyed textures that have one of their own (atlas places stay until the pages are full).</summary>
    public void Prune()
    {
        List<MergeKeep.Engine.Texture2D>? gone = null;
        foreach (var (tex, e) in _own)
            if (tex.IsDestroyed) (gone ??= new()).Add(tex);
        if (gone is not null)
        {
            foreach (var tex in gone) { RL.UnloadTexture(_own[tex].Gpu); _own.Remove(tex); }
            gone = null;
        }
        foreach (var (tex, e) in _map)
            if (tex.IsDestroyed) (gone ??= new()).Add(tex);
        if (gone is null) return;
        foreach (var tex in gone)
        {
            var e = _map[tex];
            if (e.Page is null) RL.UnloadTexture(e.Own);
            _map.Remove(tex);
        }
    }
}
