using System.Numerics;
using MergeKeep.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RTexture = Raylib_cs.Texture2D;

namespace MergeKeep.Engine.Raylib.Ui;

/// <summary>
/// Draws meshes with the outline shader "Unlit/OutlineShader": every triangle carries its glyph's texture rectangle
/// in two more texture channels, so the shader samples the glyph only inside it and paints the outline colour in the
/// margin around it, "_OutlineWidth" local units wide. The triangles go out through one reused dynamic mesh, whose
/// extra channels the immediate-mode batch cannot carry.
/// </summary>
internal sealed unsafe class UiOutline
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragRect;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragRect = vec4(min(vertexTexCoord2, vertexNormal.xy), max(vertexTexCoord2, vertexNormal.xy));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The outline is the glyph's coverage grown by the width: the most covered sample on two rings around the pixel.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragRect;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _OutlineWidth;
        uniform vec4 _OutlineColor;
        out vec4 finalColor;
        float glyph(vec2 uv)
        {
            bool bounded = fragRect.z > fragRect.x && fragRect.w > fragRect.y;
            if (bounded && (uv.x < fragRect.x || uv.y < fragRect.y || uv.x > fragRect.z || uv.y > fragRect.w)) return 0.0;
            return texture(texture0, uv).a;
        }
        void main()
        {
            vec2 perPixel = vec2(length(vec2(dFdx(fragTexCoord.x), dFdy(fragTexCoord.x))), length(vec2(dFdx(fragTexCoord.y), dFdy(fragTexCoord.y))));
            float a = glyph(fragTexCoord);
            float o = a;
            for (int ring = 1; ring <= 2; ring++)
            {
                float r = _OutlineWidth * float(ring) * 0.5;
                for (int i = 0; i < 16; i++)
                {
                    float angle = 6.2831853 * (float(i) + 0.5 * float(ring - 1)) / 16.0;
                    o = max(o, glyph(fragTexCoord + vec2(cos(angle), sin(angle)) * perPixel * r));
                }
            }
            vec4 text = fragColor * colDiffuse;
            finalColor = vec4(mix(_OutlineColor.rgb, text.rgb, a), max(a, o * _OutlineColor.a) * text.a);
        }
        """;

    private Shader _shader;
    private bool _failed;
    private int _widthLoc, _colorLoc;
    private Material _material;
    private Mesh _mesh;
    private int _capacity;

    private bool Ready()
    {
        if (_failed) return false;
        if (_shader.Id != 0) return true;
        _shader = RL.LoadShaderFromMemory(Vertex, Fragment);
        if (!RL.IsShaderValid(_shader))
        {
            _failed = true;
            EngineLog.Warning("The text outline shader could not be compiled; outlined text draws without its outline.");
            return false;
        }
        _widthLoc = RL.GetShaderLocation(_shader, "_OutlineWidth");
        _colorLoc = RL.GetShaderLocation(_shader, "_OutlineColor");
        _material = RL.LoadMaterialDefault();
        _material.Shader = _shader;
        return true;
    }

    private void Reserve(int vertices)
    {
        if (vertices <= _capacity) return;
        if (_capacity > 0) RL.UnloadMesh(_mesh);
        int cap = Math.Max(256, _capacity * 2);
        while (cap < vertices) cap *= 2;
        _mesh = new Mesh
        {
            VertexCount = cap,
            TriangleCount = cap / 3,
            Vertices = (float*)RL.MemAlloc((uint)(cap * 3 * sizeof(float))),
            TexCoords = (float*)RL.MemAlloc((uint)(cap * 2 * sizeof(float))),
            TexCoords2 = (float*)RL.MemAlloc((uint)(cap * 2 * sizeof(float))),
            Normals = (float*)RL.MemAlloc((uint)(cap * 3 * sizeof(float))),
            Colors = (byte*)RL.MemAlloc((uint)(cap * 4)),
        };
        RL.UploadMesh(ref _mesh, true);
        _capacity = cap;
    }

    /// <summary>
    /// Draws the mesh (local space given by <paramref name="toWorld"/>) with the outline shader; false when the shader
    /// is not available, so the caller draws it plainly.
    /// </summary>
    public bool Draw(UiMesh mesh, RTexture texture, UiMaterial material, bool rectChannels, Color tint, float alpha,
        Matrix4x4 toWorld, MergeKeep.Engine.UI.Canvas canvas, float screenH, float drawScale)
    {
        if (!Ready()) return false;
        var ix = mesh.Indices;
        int n = ix.Count - ix.Count % 3;
        if (n == 0) return true;
        Reserve(n);
        for (int k = 0; k < n; k++)
        {
            var v = mesh.Vertices[ix[k]];
            var s = UiContext.WorldToScreen(canvas, Vector3.Transform(new Vector3(v.Position, 0), toWorld));
            _mesh.Vertices[k * 3] = s.X; _mesh.Vertices[k * 3 + 1] = screenH - s.Y; _mesh.Vertices[k * 3 + 2] = 0;
            // Texture rows run downwards in the window; the engine's coordinates upwards.
            _mesh.TexCoords[k * 2] = v.Uv.X; _mesh.TexCoords[k * 2 + 1] = 1f - v.Uv.Y;
            var r0 = rectChannels ? v.Uv1 : Vector2.Zero;
            var r1 = rectChannels ? v.Uv2 : Vector2.Zero;
            _mesh.TexCoords2[k * 2] = r0.X; _mesh.TexCoords2[k * 2 + 1] = rectChannels ? 1f - r0.Y : 0;
            _mesh.Normals[k * 3] = r1.X; _mesh.Normals[k * 3 + 1] = rectChannels ? 1f - r1.Y : 0; _mesh.Normals[k * 3 + 2] = 0;
            var c = v.Color * tint;
            _mesh.Colors[k * 4] = B(c.R); _mesh.Colors[k * 4 + 1] = B(c.G); _mesh.Colors[k * 4 + 2] = B(c.B); _mesh.Colors[k * 4 + 3] = B(c.A * alpha);
        }
        RL.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, _mesh.Vertices, n * 3 * sizeof(float), 0);
        RL.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexTexCoords, _mesh.TexCoords, n * 2 * sizeof(float), 0);
        RL.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexTexCoords2, _mesh.TexCoords2, n * 2 * sizeof(float), 0);
        RL.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexNormals, _mesh.Normals, n * 3 * sizeof(float), 0);
        RL.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexColors, _mesh.Colors, n * 4, 0);

        // Local units to target pixels along the graphic's x axis (the shader steps in the target's pixels).
        var o = UiContext.WorldToScreen(canvas, Vector3.Transform(Vector3.Zero, toWorld));
        var x = UiContext.WorldToScreen(canvas, Vector3.Transform(Vector3.UnitX, toWorld));
        float width = material.GetFloat("_OutlineWidth") * (x - o).Length() * drawScale;
        var oc = material.HasProperty("_OutlineColor") ? material.GetColor("_OutlineColor") : new Color(0, 0, 0, 1);
        RL.SetShaderValue(_shader, _widthLoc, width, ShaderUniformDataType.Float);
        RL.SetShaderValue(_shader, _colorLoc, new Vector4(oc.R, oc.G, oc.B, oc.A), ShaderUniformDataType.Vec4);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;

        Rlgl.DrawRenderBatchActive(); // what was queued before draws first
        var draw = _mesh;
        draw.VertexCount = n;
        draw.TriangleCount = n / 3;
        RL.DrawMesh(draw, _material, Matrix4x4.Identity);
        return true;
    }

    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
