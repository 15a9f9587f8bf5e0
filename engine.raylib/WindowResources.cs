using MergeKeep.Engine.Raylib.Ui;

namespace MergeKeep.Engine.Raylib;

/// <summary>
/// What one window keeps for drawing: its render targets, the shapes' meshes, shaders and batches, its fonts, the
/// UI's GPU textures, outline shader and text meshes, and the scratch lists the passes fill each frame. The window
/// host makes it when its window opens and frees it when the window closes, so the next window starts from
/// nothing; while the window is open, the run it draws finds it in its registry (<see cref="Of"/>).
/// </summary>
public sealed class WindowResources
{
    internal WindowResources(bool batchShapes)
    {
        Scene = new SceneDrawer(Primitives, Shapes, batchShapes);
        UiTextMeshes = new UiTextMeshes(Fonts);
        Ui = new UiPainter(this);
    }

    /// <summary>Target pixels per game screen pixel in the frame being drawn (1 at the game's full size).</summary>
    internal float DrawScale { get; set; } = 1f;

    /// <summary>The GPU storage of the engine's render textures, for draw passes that show one.</summary>
    public RenderTargets Targets { get; } = new();

    internal PrimitiveMeshes Primitives { get; } = new();
    internal ShapeBatches Shapes { get; } = new();
    internal SceneDrawer Scene { get; }
    internal WindowFonts Fonts { get; } = new();
    internal UiTextures UiTextures { get; } = new();
    internal UiOutline UiOutline { get; } = new();
    internal UiTextMeshes UiTextMeshes { get; }
    internal UiPainter Ui { get; }

    /// <summary>What the window holds for the game, for benchmarks that watch it over many battles.</summary>
    internal string Holdings()
    {
        var (textures, whole, pages) = UiTextures.Counts;
        return FormattableString.Invariant($"ui_textures={textures} whole_textures={whole} atlas_pages={pages} render_targets={Targets.Count} glyphs={Fonts.GlyphCount}");
    }

    /// <summary>The resources of the window that draws <paramref name="rt"/>; none while no window is open on it.</summary>
    public static WindowResources? Of(Runtime rt) => rt.Services.Find<WindowResources>();

    /// <summary>Loads what the window draws with (its GL context is current) and hands it to the run.</summary>
    internal void Open(Runtime rt, IReadOnlyList<FontSource>? fonts)
    {
        Primitives.Load();
        Shapes.Load();
        Fonts.Open(rt.Log, fonts);
        rt.Services.Register(this);
        TextMeasuring.Use(rt, new RaylibTextMeasurer(Fonts));
    }

    /// <summary>
    /// Frees what the window loaded, before its GL context goes; the UI's textures and shaders go with the context.
    /// The run forgets it.
    /// </summary>
    internal void Close(Runtime rt)
    {
        TextMeasuring.Use(rt, null);
        if (ReferenceEquals(rt.Services.Find<WindowResources>(), this)) rt.Services.Remove<WindowResources>();
        Fonts.Close();
        Shapes.Unload();
        Primitives.Unload();
        Targets.Dispose();
    }
}
