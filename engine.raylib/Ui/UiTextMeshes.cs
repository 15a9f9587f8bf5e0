using System.Numerics;
using MergeKeep.Engine.UI;
using RTexture = Raylib_cs.Texture2D;

namespace MergeKeep.Engine.Raylib.Ui;

/// <summary>
/// Text as textured glyph quads in the label's local space, one mesh per font atlas, for labels with mesh modifiers
/// (an outline): the modifiers change the quads, then each mesh draws with its atlas and the label's material.
/// </summary>
internal static class UiTextMeshes
{
    private static readonly List<GameText.GlyphQuad> Quads = new();
    private static readonly List<(RTexture Atlas, UiMesh Mesh)> Meshes = new();
    private static int _used;

    private static UiMesh MeshFor(RTexture atlas)
    {
        for (int i = 0; i < _used; i++) if (Meshes[i].Atlas.Id == atlas.Id) return Meshes[i].Mesh;
        if (_used == Meshes.Count) Meshes.Add((atlas, new UiMesh()));
        else Meshes[_used] = (atlas, Meshes[_used].Mesh);
        var mesh = Meshes[_used++].Mesh;
        mesh.Clear();
        return mesh;
    }

    /// <summary>Builds the label's glyph meshes and hands each, after the label's modifiers ran on it, to <paramref name="draw"/>.</summary>
    public static void Build(TextGraphic text, TextLayout layout, float pixelsPerUnit, Action<UiMesh, RTexture> draw)
    {
        _used = 0;
        foreach (var run in layout.Runs)
        {
            GameText.GlyphQuads(run.Text, run.FontSize, Quads);
            // Bold is drawn twice, a hair apart, as the plain text path does.
            float boldShift = run.Bold ? MathF.Max(1f / MathF.Max(1e-3f, pixelsPerUnit), run.FontSize / 28f) : -1f;
            foreach (var q in Quads)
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
            var (atlas, mesh) = Meshes[i];
            text.ModifyMesh(mesh);
            draw(mesh, atlas);
        }
    }
}
