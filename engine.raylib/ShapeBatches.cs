using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MergeKeep.Engine.Raylib;

// Raylib types by name, ahead of engine types of the same name.
using Mesh = Raylib_cs.Mesh;
using Shader = Raylib_cs.Shader;
using Rlgl = Raylib_cs.Rlgl;

/// <summary>
/// Draws the primitive shapes of a camera's view in batches: one instanced draw per mesh for all the shapes
/// that use it, each instance carrying its world matrix, its normal matrix, its colour and whether it is lit.
/// Small or far shapes take coarser meshes of the same shape. Capsules are a cylinder and two spheres. One window's.
/// </summary>
internal sealed unsafe class ShapeBatches
{
    // Lit per corner: the shapes are small and the light is one sun, so shading the corners looks the same as
    // shading every pixel, and the software GL of these machines spends its time on pixels.
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceModel;
        layout(location = 12) in vec4 instanceNormal0;
        layout(location = 13) in vec4 instanceNormal1;
        layout(location = 14) in vec4 instanceNormal2;
        layout(location = 15) in vec4 instanceColor;
        uniform mat4 viewProjection;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 fragColor;
        void main()
        {
            mat3 normalMatrix = mat3(instanceNormal0.xyz, instanceNormal1.xyz, instanceNormal2.xyz);
            vec3 n = normalize(normalMatrix * vertexNormal);
            float d = max(dot(n, -lightDir), 0.0);
            vec3 lit = instanceColor.rgb * (ambient + lightColor * d);
            fragColor = vec4(mix(lit, instanceColor.rgb, instanceNormal0.w), instanceColor.a);
            gl_Position = viewProjection * instanceModel * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    /// <summary>Floats per instance: the model matrix, three normal-matrix columns (the first's w is "unlit"), the colour.</summary>
    private const int Stride = 16 + 12 + 4;

    private const uint ModelLocation = 8, NormalLocation = 12, ColorLocation = 15;

    /// <summary>The meshes: a box, a plane, and spheres, cylinders and cones in three levels of detail.</summary>
    private enum Piece { Box, Plane, Sphere, SphereCoarse, SphereTiny, Cylinder, CylinderCoarse, CylinderTiny, Cone, ConeCoarse, ConeTiny, Count }

    private static readonly Matrix4x4 DownHalf = Matrix4x4.CreateTranslation(0, -0.5f, 0);
    private static readonly Matrix4x4 CapTop = Matrix4x4.CreateTranslation(0, 0.5f, 0);
    private static readonly Matrix4x4 CapBottom = Matrix4x4.CreateTranslation(0, -0.5f, 0);
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Below these on-screen sizes (world size over distance) a round shape takes its coarse or its tiny mesh.</summary>
    private const float CoarseBelow = 0.06f, TinyBelow = 0.02f;

    private bool _loaded;
    private readonly Mesh[] Meshes = new Mesh[(int)Piece.Count];
    private Shader _shader;
    private int _locViewProjection, _locLightDir, _locLightColor, _locAmbient;
    private uint _instanceBuffer;
    private int _bufferFloats;

    // Instances gathered for the running draw: opaque ones per mesh (their order does not matter), and the
    // see-through ones in the order they must be drawn, with the mesh of each.
    private readonly List<float>[] Opaque = Enumerable.Range(0, (int)Piece.Count).Select(_ => new List<float>()).ToArray();
    private readonly List<float> Ordered = new();
    private readonly List<Piece> OrderedPieces = new();
    private bool _ordering;
    private float[] _upload = new float[Stride * 1024];

    public bool Loaded => _loaded;

    public void Load()
    {
        if (_loaded) return;
        Meshes[(int)Piece.Box] = RL.GenMeshCube(1f, 1f, 1f);
        Meshes[(int)Piece.Plane] = RL.GenMeshPlane(1f, 1f, 1, 1);
        Meshes[(int)Piece.Sphere] = ShapeMeshes.Sphere(16, 24);
        Meshes[(int)Piece.SphereCoarse] = ShapeMeshes.Sphere(7, 10);
        Meshes[(int)Piece.SphereTiny] = ShapeMeshes.Sphere(3, 6);
        Meshes[(int)Piece.Cylinder] = ShapeMeshes.Cylinder(24);
        Meshes[(int)Piece.CylinderCoarse] = ShapeMeshes.Cylinder(10);
        Meshes[(int)Piece.CylinderTiny] = ShapeMeshes.Cylinder(6);
        Meshes[(int)Piece.Cone] = ShapeMeshes.Cone(24);
        Meshes[(int)Piece.ConeCoarse] = ShapeMeshes.Cone(10);
        Meshes[(int)Piece.ConeTiny] = ShapeMeshes.Cone(6);
        _shader = RL.LoadShaderFromMemory(VertexShader, FragmentShader);
        if (!RL.IsShaderValid(_shader))
        {
            EngineLog.Warning("The batched shape shader did not compile; shapes are drawn one by one.");
            foreach (var m in Meshes) RL.UnloadMesh(m);
            return;
        }
        _locViewProjection = RL.GetShaderLocation(_shader, "viewProjection");
        _locLightDir = RL.GetShaderLocation(_shader, "lightDir");
        _locLightColor = RL.GetShaderLocation(_shader, "lightColor");
        _locAmbient = RL.GetShaderLocation(_shader, "ambient");
        _bufferFloats = _upload.Length;
        fixed (float* p = _upload) _instanceBuffer = Rlgl.LoadVertexBuffer(p, _bufferFloats * sizeof(float), true);
        _loaded = true;
    }

    internal void Unload()
    {
        if (!_loaded) return;
        _loaded = false;
        foreach (var m in Meshes) RL.UnloadMesh(m);
        Rlgl.UnloadVertexBuffer(_instanceBuffer);
        RL.UnloadShader(_shader);
    }

    /// <summary>Empties the batches for the next draw.</summary>
    public void Begin()
    {
        foreach (var list in Opaque) list.Clear();
        Ordered.Clear();
        OrderedPieces.Clear();
        _ordering = false;
    }

    /// <summary>From now on until the flush, shapes are drawn in the order they are added (for blending).</summary>
    internal void BeginOrdered() => _ordering = true;

    private Vector3 _eye;
    private Matrix4x4 _viewProjection;

    /// <summary>Empties the batches and takes the camera the coming shapes are seen through (for detail and culling).</summary>
    public void Begin(Camera cam)
    {
        Begin();
        _eye = cam.transform.position;
        _viewProjection = cam.worldToCameraMatrix * cam.projectionMatrix;
    }

    /// <summary>Adds a shape with its engine world matrix; shapes out of view are dropped, small and far ones drawn coarser.</summary>
    public void Add(PrimitiveShape shape, in Matrix4x4 world, Color color, bool lit)
    {
        float size = Size(world);
        if (!InView(world.Translation, size)) return;
        int detail = Detail(size, world.Translation);
        switch (shape)
        {
            case PrimitiveShape.Box: Put(Piece.Box, world, color, lit); break;
            case PrimitiveShape.Plane: Put(Piece.Plane, world, color, lit); break;
            case PrimitiveShape.Sphere: Put(Piece.Sphere + detail, world, color, lit); break;
            case PrimitiveShape.Cylinder: Put(Piece.Cylinder + detail, DownHalf * world, color, lit); break;
            case PrimitiveShape.Cone: Put(Piece.Cone + detail, DownHalf * world, color, lit); break;
            case PrimitiveShape.Capsule:
                Put(Piece.Cylinder + detail, DownHalf * world, color, lit);
                Put(Piece.Sphere + detail, CapTop * world, color, lit);
                Put(Piece.Sphere + detail, CapBottom * world, color, lit);
                break;
        }
    }

    /// <summary>Adds a ball of diameter <paramref name="size"/> at a world point, unlit (particles).</summary>
    internal void AddBall(Vector3 position, float size, Color color)
    {
        if (!InView(position, size)) return;
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(position);
        Put(Piece.SphereTiny, world, color, lit: false);
    }

    /// <summary>The length of the shape's longest axis (every shape fits in its unit cube, a capsule in two).</summary>
    private static float Size(in Matrix4x4 world) => MathF.Sqrt(MathF.Max(MathF.Max(
        new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
        new Vector3(world.M21, world.M22, world.M23).LengthSquared()),
        new Vector3(world.M31, world.M32, world.M33).LengthSquared()));

    /// <summary>0 fine, 1 coarse, 2 tiny: by the shape's size over its distance to the eye.</summary>
    private int Detail(float size, Vector3 at)
    {
        float dist = Vector3.Distance(_eye, at);
        return size >= CoarseBelow * dist ? 0 : size >= TinyBelow * dist ? 1 : 2;
    }

    /// <summary>False only for a shape whose bounding sphere lies wholly outside one side of the view.</summary>
    private bool InView(Vector3 centre, float size)
    {
        // The bounding sphere of the unit cube (or the capsule) scaled by the longest axis.
        float r = size * 1.75f;
        var c = Vector4.Transform(new Vector4(centre, 1f), _viewProjection);
        float w = c.W;
        // Generous in clip space: the radius is projected with the depth's own scale, a little larger than needed.
        float rw = r * MathF.Max(MathF.Abs(_viewProjection.M11), MathF.Abs(_viewProjection.M22)) + r;
        if (w + r <= 0) return false;
        return c.X >= -w - rw && c.X <= w + rw && c.Y >= -w - rw && c.Y <= w + rw && c.Z <= w + rw;
    }

    private void Put(Piece piece, in Matrix4x4 engineWorld, Color color, bool lit)
    {
        var list = _ordering ? Ordered : Opaque[(int)piece];
        if (_ordering) OrderedPieces.Add(piece);
        // Raylib's world mirrors z; the instance matrix is read by the shader column by column, which is the
        // row-vector matrix's rows in memory order.
        var m = Mirror * engineWorld * Mirror;
        var span = CollectionsMarshal.AsSpan(Grow(list, Stride));
        int at = span.Length - Stride;
        MemoryMarshal.Write(MemoryMarshal.AsBytes(span.Slice(at, 16)), in m);
        // The normal matrix is the inverse of the 3×3 part (for shapes scaled unevenly), its columns here.
        var linear = m with { M41 = 0, M42 = 0, M43 = 0, M14 = 0, M24 = 0, M34 = 0, M44 = 1 };
        if (!Matrix4x4.Invert(linear, out var inv)) inv = Matrix4x4.Identity;
        span[at + 16] = inv.M11; span[at + 17] = inv.M21; span[at + 18] = inv.M31; span[at + 19] = lit ? 0f : 1f;
        span[at + 20] = inv.M12; span[at + 21] = inv.M22; span[at + 22] = inv.M32; span[at + 23] = 0f;
        span[at + 24] = inv.M13; span[at + 25] = inv.M23; span[at + 26] = inv.M33; span[at + 27] = 0f;
        span[at + 28] = color.R; span[at + 29] = color.G; span[at + 30] = color.B; span[at + 31] = color.A;
    }

    private static List<float> Grow(List<float> list, int by)
    {
        CollectionsMarshal.SetCount(list, list.Count + by);
        return list;
    }

    /// <summary>Draws every batch gathered since <see cref="Begin"/>; call inside a 3D camera.</summary>
    public void Flush(RenderWorld world)
    {
        int total = Ordered.Count;
        foreach (var list in Opaque) total += list.Count;
        if (total == 0 || !_loaded) { Begin(); return; }

        if (_upload.Length < total) _upload = new float[Math.Max(total, _upload.Length * 2)];
        int offset = 0;
        foreach (var list in Opaque)
        {
            CollectionsMarshal.AsSpan(list).CopyTo(_upload.AsSpan(offset));
            offset += list.Count;
        }
        CollectionsMarshal.AsSpan(Ordered).CopyTo(_upload.AsSpan(offset));

        Rlgl.DrawRenderBatchActive();
        if (_bufferFloats < total)
        {
            Rlgl.UnloadVertexBuffer(_instanceBuffer);
            _bufferFloats = _upload.Length;
            fixed (float* p = _upload) _instanceBuffer = Rlgl.LoadVertexBuffer(p, _bufferFloats * sizeof(float), true);
        }
        else
        {
            fixed (float* p = _upload) Rlgl.UpdateVertexBuffer(_instanceBuffer, p, total * sizeof(float), 0);
        }

        Rlgl.EnableShader(_shader.Id);
        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(_locViewProjection, viewProjection);
        SetLight(world);

        // Planes (the ground among them) last, so what stands on them hides their pixels before they are shaded.
        Span<int> starts = stackalloc int[(int)Piece.Count];
        offset = 0;
        for (int p = 0; p < (int)Piece.Count; p++) { starts[p] = offset; offset += Opaque[p].Count; }
        // Opaque shapes replace what lies behind them: blending them would read every pixel back for nothing.
        Rlgl.DisableColorBlend();
        for (int k = 0; k < (int)Piece.Count; k++)
        {
            int p = k == (int)Piece.Count - 1 ? (int)Piece.Plane : k >= (int)Piece.Plane ? k + 1 : k;
            if (Opaque[p].Count > 0) DrawInstances(Meshes[p], starts[p], Opaque[p].Count / Stride);
        }
        Rlgl.EnableColorBlend();
        // The ordered ones in runs of one mesh.
        for (int i = 0; i < OrderedPieces.Count;)
        {
            int run = 1;
            while (i + run < OrderedPieces.Count && OrderedPieces[i + run] == OrderedPieces[i]) run++;
            DrawInstances(Meshes[(int)OrderedPieces[i]], offset, run);
            offset += run * Stride;
            i += run;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        Begin();
    }

    private void SetLight(RenderWorld world)
    {
        var (dir, lc, am) = PrimitiveMeshes.Lighting(world);
        Rlgl.SetUniform(_locLightDir, &dir, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_locLightColor, &lc, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_locAmbient, &am, (int)ShaderUniformDataType.Vec3, 1);
    }

    private void DrawInstances(Mesh mesh, int firstFloat, int count)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(_instanceBuffer);
        int stride = Stride * sizeof(float);
        int start = firstFloat * sizeof(float);
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(ModelLocation + i);
            Rlgl.SetVertexAttribute(ModelLocation + i, 4, 0x1406 /* GL_FLOAT */, false, stride, start + (int)(i * 4 * sizeof(float)));
            Rlgl.SetVertexAttributeDivisor(ModelLocation + i, 1);
        }
        for (uint i = 0; i < 3; i++)
        {
            Rlgl.EnableVertexAttribute(NormalLocation + i);
            Rlgl.SetVertexAttribute(NormalLocation + i, 4, 0x1406, false, stride, start + (int)((16 + i * 4) * sizeof(float)));
            Rlgl.SetVertexAttributeDivisor(NormalLocation + i, 1);
        }
        Rlgl.EnableVertexAttribute(ColorLocation);
        Rlgl.SetVertexAttribute(ColorLocation, 4, 0x1406, false, stride, start + 28 * sizeof(float));
        Rlgl.SetVertexAttributeDivisor(ColorLocation, 1);

        // The vertex array holds the mesh's index buffer when it has one.
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
    }
}
