using System.Numerics;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MergeKeep.Engine.Raylib.Ui;

/// <summary>
/// Draws the UI of a runtime into one window: canvases in drawing order, each object's graphics as textured
/// triangles (nine-slice and fill modes come from their meshes), texts with the window's font, mask clipping with
/// scissor rectangles, and world-space canvases projected through their camera.
/// </summary>
internal sealed class UiPainter
{
    private readonly UiMesh _mesh = new();
    private readonly WindowResources _window;
    private Shader _grey;
    private bool _greyFailed;

    internal UiPainter(WindowResources window) => _window = window;

    /// <summary>Draws every canvas of the runtime into the current render target (in game screen pixels, 1080×1920, origin top left).</summary>
    public void Draw(Runtime rt)
    {
        var ctx = UiContext.Of(rt);
        ctx.Refresh();
        _window.UiTextures.Prune();
        float screenH = rt.App.ScreenHeight;
        Rect? currentClip = null;
        bool scissor = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        try
        {
            ctx.Walk(node =>
            {
                if (node.Alpha <= 0.001f) return;
                if (node.Clip != currentClip)
                {
                    if (scissor) { RL.EndScissorMode(); scissor = false; }
                    currentClip = node.Clip;
                    if (node.Clip is { } c)
                    {
                        // Scissor rectangles are in the target's pixels.
                        float k = _window.DrawScale;
                        int x = (int)MathF.Floor(c.xMin * k), y = (int)MathF.Floor((screenH - c.yMax) * k);
                        int w = Math.Max(0, (int)MathF.Ceiling(c.xMax * k) - x), h = Math.Max(0, (int)MathF.Ceiling((screenH - c.yMin) * k) - y);
                        RL.BeginScissorMode(x, y, w, h);
                        scissor = true;
                    }
                }
                var mask = node.Object.GetComponent<Mask>();
                foreach (var g in node.Object.GetComponents<Graphic>())
                {
                    if (!g.isActiveAndEnabled) continue;
                    if (mask is not null && mask.isActiveAndEnabled && !mask.showMaskGraphic) continue;
                    if (g is TextGraphic text) DrawText(text, node, screenH);
                    else DrawGraphic(g, node, screenH);
                }
            });
        }
        finally
        {
            if (scissor) RL.EndScissorMode();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawGraphic(Graphic g, UiNode node, float screenH)
    {
        _mesh.Clear();
        g.BuildMesh(_mesh);
        if (_mesh.Indices.Count == 0) return;
        var (slot, flipV) = TextureOf(g.mainTexture);
        DrawWithMaterial(_mesh, g, slot, flipV, node, screenH, g.transform.localToWorldMatrix, g.mainTexture as MergeKeep.Engine.Texture2D);
    }

    /// <summary>
    /// Where the window holds an engine texture's pixels, and whether its rows must be flipped. Images share atlas
    /// pages and untextured graphics a white patch on one, so most graphics need no change of texture.
    /// </summary>
    private (GpuSlot Slot, bool FlipV) TextureOf(EngineObject? texture)
    {
        if (texture is MergeKeep.Engine.Texture2D t2 && !t2.IsDestroyed) return (_window.UiTextures.Get(t2), true);
        if (texture is RenderTexture rtex && _window.Targets.TryGetTexture(rtex, out var rtTex)) return (new GpuSlot(rtTex.Id, 0f, 0f, 1f, 1f), false);
        return (_window.UiTextures.White, true);
    }

    /// <summary>
    /// Draws a graphic's mesh by its material: the outline shader, the grey one, or plainly. The outline shader reads
    /// the whole texture, so <paramref name="whole"/> (the engine texture behind <paramref name="slot"/>, if any) gets
    /// a GPU texture of its own rather than its atlas place.
    /// </summary>
    private void DrawWithMaterial(UiMesh mesh, Graphic g, GpuSlot slot, bool flipV, UiNode node, float screenH, Matrix4x4 toWorld,
        MergeKeep.Engine.Texture2D? whole)
    {
        // The mesh's corners carry the graphic's colour already; the transition's tint and the renderer colour are laid over it.
        var tint = g.tint * g.rendererColor;
        if (g.material is { shaderName: UiMaterial.OutlineShader } outline)
        {
            var channels = g.canvas?.additionalShaderChannels ?? AdditionalCanvasShaderChannels.None;
            bool rect = channels.HasFlag(AdditionalCanvasShaderChannels.TexCoord1) && channels.HasFlag(AdditionalCanvasShaderChannels.TexCoord2);
            var tex = whole is { IsDestroyed: false } ? _window.UiTextures.GetOwn(whole)
                : new Raylib_cs.Texture2D { Id = slot.TextureId, Width = 1, Height = 1, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
            if (_window.UiOutline.Draw(mesh, tex, outline, rect, tint, node.Alpha, toWorld, node.Canvas, screenH, _window.DrawScale)) return;
        }
        bool grey = g.material is { Greyscale: true } && UseGrey();
        if (grey) RL.BeginShaderMode(_grey);
        DrawMesh(mesh, slot, flipV, tint, node.Alpha, toWorld, node.Canvas, screenH);
        if (grey) RL.EndShaderMode();
    }

    /// <summary>Draws a mesh whose vertices are in the local space given by <paramref name="toWorld"/>.</summary>
    private void DrawMesh(UiMesh mesh, EngineObject? texture, Color tint, float alpha, Matrix4x4 toWorld, MergeKeep.Engine.UI.Canvas canvas, float screenH)
    {
        var (slot, flipV) = TextureOf(texture);
        DrawMesh(mesh, slot, flipV, tint, alpha, toWorld, canvas, screenH);
    }

    private void DrawMesh(UiMesh mesh, GpuSlot slot, bool flipV, Color tint, float alpha, Matrix4x4 toWorld, MergeKeep.Engine.UI.Canvas canvas, float screenH)
    {
        uint texId = slot.TextureId;
        // Triangles go out as quads with a doubled last corner: a change of drawing mode makes the batch forget its
        // texture, and text, drawn between graphics, is quads. The texture is set after the mode for the same reason.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texId);
        var ix = mesh.Indices;
        for (int k = 0; k + 2 < ix.Count; k += 3)
        {
            Corner(mesh.Vertices[ix[k]]); Corner(mesh.Vertices[ix[k + 1]]);
            Corner(mesh.Vertices[ix[k + 2]]); Corner(mesh.Vertices[ix[k + 2]]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Corner(UiVertex v)
        {
            var c = v.Color * tint;
            var s = UiContext.WorldToScreen(canvas, Vector3.Transform(new Vector3(v.Position, 0), toWorld));
            Rlgl.Color4ub(B(c.R), B(c.G), B(c.B), B(c.A * alpha));
            var (u, w) = slot.Map(v.Uv.X, flipV ? 1f - v.Uv.Y : v.Uv.Y);
            Rlgl.TexCoord2f(u, w);
            Rlgl.Vertex2f(s.X, screenH - s.Y);
        }
    }

    private void DrawText(TextGraphic text, UiNode node, float screenH)
    {
        var layout = text.Layout();
        var m = text.transform.localToWorldMatrix;
        var canvas = node.Canvas;
        var origin = UiContext.WorldToScreen(canvas, Vector3.Transform(Vector3.Zero, m));
        var xAxis = UiContext.WorldToScreen(canvas, Vector3.Transform(Vector3.UnitX, m)) - origin;
        float scale = xAxis.Length();
        if (scale <= 1e-4f) return;
        float angle = MathF.Atan2(xAxis.Y, xAxis.X) * MathEx.Rad2Deg;
        var tint = text.tint * text.rendererColor;
        if (text.HasMeshModifier)
            _window.UiTextMeshes.Build(text, layout, scale, (mesh, atlas) => DrawWithMaterial(mesh, text, new GpuSlot(atlas.Id, 0f, 0f, 1f, 1f), true, node, screenH, m, null));
        else foreach (var run in layout.Runs)
        {
            var p = UiContext.WorldToScreen(canvas, Vector3.Transform(new Vector3(run.TopLeft, 0), m));
            var pos = new Vector2(p.X, screenH - p.Y);
            var c = run.Color * tint;
            c = c with { A = c.A * node.Alpha };
            float size = run.FontSize * scale;
            DrawRun(run.Text, pos, size, angle, c);
            // Bold is drawn twice, a hair apart.
            if (run.Bold) DrawRun(run.Text, pos + Rotate(new Vector2(MathF.Max(1f, size / 28f), 0), angle), size, angle, c);
        }
        foreach (var s in layout.Sprites)
        {
            _mesh.Clear();
            var uv = s.Sprite.uv;
            _mesh.AddQuad(s.Rect.min, s.Rect.max, uv.min, uv.max, Color.White);
            DrawMesh(_mesh, s.Sprite.texture, tint with { A = tint.A * text.color.A }, node.Alpha, m, canvas, screenH);
        }
    }

    private static Vector2 Rotate(Vector2 v, float degCcw)
    {
        float a = -degCcw * MathEx.Deg2Rad;
        return new Vector2(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
    }

    private void DrawRun(string text, Vector2 topLeft, float size, float angleCcw, Color c)
    {
        _window.Fonts.Draw(text, topLeft, size, c, rotation: -angleCcw);
    }

    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private const string GreyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(g, g, g, c.a);
        }
        """;

    private bool UseGrey()
    {
        if (_greyFailed) return false;
        if (_grey.Id == 0)
        {
            _grey = RL.LoadShaderFromMemory(null, GreyFragment);
            if (!RL.IsShaderValid(_grey)) { _greyFailed = true; EngineLog.Warning("The grey UI shader could not be compiled; grey images draw in colour."); return false; }
        }
        return true;
    }
}
