using System.Numerics;
using MergeKeep.Engine.UI;
using RTexture = Raylib_cs.Texture2D;

namespace MergeKeep.Engine.Raylib.Ui;

/// <summary>
/// Text as textured glyph quads in the label's local space, one mesh per font atlas, for labels with mesh modifiers
/// (an outline): the modifiers change the quads, then each mesh draws with its atlas and the label's material.
/// </summary>
internal sealed class UiTextMeshes
{
    private readonly WindowFonts _fonts;
    private readonly List<GameText.GlyphQuad> _quads = new();
    private readonly List<(RTexture Atlas, UiMesh Mesh)> _meshes = new();
    private int _used;

    internal UiTextMeshes(WindowFonts fonts) => _fonts = fonts;

    private UiMesh MeshFor(RTexture atlas)
    {
        for (int i = 0; i < _used; i++) if (_meshes[i].Atlas.Id == atlas.Id) return _meshes[i].Mesh;
        if (_used == _meshes.Count) _meshes.Add((atlas, new UiMesh()));
        else _meshes[_used] = (atlas, _meshes[_used].Mesh);
        var mesh = _meshes[_used++].Mesh;
        mesh.Clear();
        return mesh;
    }

    /// <summary>Builds the label's glyph meshes and hands each, after the label's modifiers ran on it, to <paramref name="draw"/>.</summary>
    public void Build(TextGraphic text, TextLayout layout, float pixelsPerUnit, Action<UiMesh, RTexture> draw)
    {
        _used = 0;
        foreach (var run in layout.Runs)
        {
            _fonts.GlyphQuads(run.Text, run.FontSize, _quads);
            // Bold is drawn twice, a hair apart, as the plain text path does.
            float boldShift = run.Bold ? MathF.Max(1f / MathF.Max(1e-3f, pixelsPerUnit), run.FontSize / 28f) : -1f;
            foreach (var q in _quads)
            {
                var mesh = MeshFor(q.Atlas);
                var min = new Vector2(run.TopLeft.X + q.TopLeft.X, run.TopLeft.Y - q.TopLeft.Y - q.Size.Y);
                var max = min + q.Size;
                // Atlas rows run downwards; the engine's texture coordinates upwards.
                var uvMin = new Vector2(q.UvTopLeft.X, 1f - q.UvBottomRight.Y);
                var uvMax = new Vector2(q.UvBottomRight.X, 1f - q.UvTopLeft.Y);
                mesh.AddQuad(min, max, uvMin, uvMax, run.Color);
                if (boldShift > 0) mesh.AddQuad(min + new Vector2(boldShift, 0), max + new Vector2(boldShift, 0), uvMin, uvMax, run.Color);
            }
        }
        for (int i = 0; i < _used; i++)
        {
            var (atlas, mesh) = _meshes[i];
            text.ModifyMesh(mesh);
            draw(mesh, atlas);
        }
    }
}
