/*
 * Draws primitive shapes one call at a time from unit-size meshes that share a single material.
 * Load must run first, with the window's graphics context open; until then SetLighting and Draw
 * return without doing anything. For each camera, SetLighting uploads the light and the Draw calls
 * after it use it, changing only the material's colour and the unlit switch. Lighting is also read
 * by ShapeBatches, so batched and single shapes get the same light.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace MergeKeep.Engine.Raylib;

// Raylib types by name, ahead of engine types of the same name.
using Mesh = Raylib_cs.Mesh;
using Material = Raylib_cs.Material;
using MaterialMapIndex = Raylib_cs.MaterialMapIndex;
using ShaderUniformDataType = Raylib_cs.ShaderUniformDataType;
using Rlgl = Raylib_cs.Rlgl;


/// <summary>GPU meshes of the primitive shapes and the lit material they are drawn with (one directional light plus ambient), of one window.</summary>
internal sealed unsafe class PrimitiveMeshes
{
    /// <summary>
    /// The attribute names, mvp and matNormal are names Raylib looks up by itself when it loads a
    /// shader and fills in on each mesh draw; renaming one here would leave it unset.
    /// </summary>
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// colDiffuse is filled by Raylib from the material's albedo colour. lightDir is the way the
    /// light travels, hence the minus: with (0, -1, 0) a face pointing up gets d = 1 and a side
    /// face d = 0, leaving it the ambient part alone.
    /// </summary>
    private const string FragmentShader = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float d = max(dot(n, -lightDir), 0.0);
            vec3 lit = colDiffuse.rgb * (ambient + lightColor * d);
            finalColor = vec4(mix(lit, colDiffuse.rgb, unlit), colDiffuse.a);
        }
        """;

    private bool _loaded;
    private Mesh _box, _sphere, _cylinder, _cone, _plane;
    private Material _material;
    private int _locLightDir, _locLightColor, _locAmbient, _locUnlit;
    /// <summary>
    /// The unlit value last sent to the shader, so Draw can skip repeats. -1 equals neither 0 nor 1
    /// and so forces the next upload.
    /// </summary>
    private float _unlitState = -1f;

    /// <summary>
    /// Raylib's cylinder and cone stand on y = 0 and reach y = 1; this centres them on the origin.
    /// It is multiplied on the left of the world matrix so that it acts in the shape's own space,
    /// before scale and rotation.
    /// </summary>
    private static readonly Matrix4x4 DownHalf = Matrix4x4.CreateTranslation(0, -0.5f, 0);

    public bool Loaded => _loaded;

    public void Load()
    {
        if (_loaded) return;
        _box = RL.GenMeshCube(1f, 1f, 1f);
        _sphere = RL.GenMeshSphere(0.5f, 16, 24);
        _cylinder = RL.GenMeshCylinder(0.5f, 1f, 24);
        _cone = RL.GenMeshCone(0.5f, 1f, 24);
        _plane = RL.GenMeshPlane(1f, 1f, 1, 1);
        _material = RL.LoadMaterialDefault();
        var shader = RL.LoadShaderFromMemory(VertexShader, FragmentShader);
        if (RL.IsShaderValid(shader))
        {
            _material.Shader = shader;
            _locLightDir = RL.GetShaderLocation(shader, "lightDir");
            _locLightColor = RL.GetShaderLocation(shader, "lightColor");
            _locAmbient = RL.GetShaderLocation(shader, "ambient");
            _locUnlit = RL.GetShaderLocation(shader, "unlit");
        }
        else
        {
            // -1 marks the uniforms as missing, which makes SetLighting return early and Draw skip
            // the unlit upload, while the material keeps its default shader.
            _locLightDir = _locLightColor = _locAmbient = _locUnlit = -1;
            EngineLog.Warning("The lit shader did not compile; shapes are drawn flat.");
        }
        _unlitState = -1f;
        _loaded = true;
    }

    /// <summary>The sun's direction in Raylib's world, its colour times its intensity, and the ambient light.</summary>
    public static (Vector3 Direction, Vector3 Colour, Vector3 Ambient) Lighting(RenderWorld world)
    {
        var light = world.MainLight;
        // Without a main light the direction is still a valid unit vector, and the black colour
        // below leaves only the ambient light.
        Vector3 dir = light is not null ? RaylibScene.ToRaylib(Vector3.Normalize(light.direction)) : new Vector3(0, -1, 0);
        var c = light is not null ? light.color * light.intensity : Color.Black;
        var a = world.AmbientLight;
        return (dir, new Vector3(c.R, c.G, c.B), new Vector3(a.R, a.G, a.B));
    }

    /// <summary>Sets the light of the coming draws from the runtime's render world.</summary>
    internal void SetLighting(RenderWorld world)
    {
        if (!_loaded || _locLightDir < 0) return;
        var (dir, colour, ambient) = Lighting(world);
        var sh = _material.Shader;
        RL.SetShaderValue(sh, _locLightDir, dir, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(sh, _locLightColor, colour, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(sh, _locAmbient, ambient, ShaderUniformDataType.Vec3);
        _unlitState = -1f;
    }

    public void Draw(PrimitiveShape shape, Matrix4x4 world, Color color, bool lit)
    {
        if (!_loaded) return;
        // The material is shared, so its colour must be set before each mesh draw.
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibScene.ToRaylib(color);
        float unlit = lit ? 0f : 1f;
        // Uploads only on a change: ten lit shapes in a row after SetLighting cost one upload.
        if (_locUnlit >= 0 && unlit != _unlitState)
        {
            RL.SetShaderValue(_material.Shader, _locUnlit, unlit, ShaderUniformDataType.Float);
            _unlitState = unlit;
        }
        switch (shape)
        {
            case PrimitiveShape.Box: DrawMesh(_box, world); break;
            case PrimitiveShape.Sphere: DrawMesh(_sphere, world); break;
            case PrimitiveShape.Cylinder: DrawMesh(_cylinder, DownHalf * world); break;
            case PrimitiveShape.Cone: DrawMesh(_cone, DownHalf * world); break;
            case PrimitiveShape.Plane: DrawMesh(_plane, world); break;
            case PrimitiveShape.Capsule:
                // The cylinder spans y from -0.5 to 0.5 and the spheres of radius 0.5 sit on its
                // ends, so a capsule at scale 1 is 2 high and 1 wide.
                DrawMesh(_cylinder, DownHalf * world);
                DrawMesh(_sphere, Matrix4x4.CreateTranslation(0, 0.5f, 0) * world);
                DrawMesh(_sphere, Matrix4x4.CreateTranslation(0, -0.5f, 0) * world);
                break;
        }
    }

    private void DrawMesh(Mesh mesh, Matrix4x4 world) => RL.DrawMesh(mesh, _material, RaylibScene.ModelMatrix(world));

    internal void Unload()
    {
        if (!_loaded) return;
        // Cleared first, so a later Draw or second Unload does nothing and Load can build
        // everything again.
        _loaded = false;
        RL.UnloadMesh(_box); RL.UnloadMesh(_sphere); RL.UnloadMesh(_cylinder); RL.UnloadMesh(_cone); RL.UnloadMesh(_plane);
        // The material's shader is ours; the default texture in its maps belongs to Raylib and must stay.
        if (_material.Shader.Id != Rlgl.GetShaderIdDefault()) RL.UnloadShader(_material.Shader);
        // LoadMaterialDefault allocated this array with Raylib's allocator, so Raylib's own free
        // has to release it.
        RL.MemFree(_material.Maps);
    }
}
