using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework;

/// <summary>
/// Outlines a text (or any graphic) drawn with the outline material: every triangle's corners move outwards by the
/// outline width, its texture coordinates stretch with them, and its incoming texture rectangle goes into the extra
/// channels uv1 (smallest) and uv2 (largest), inside which the shader samples the glyph and around which it paints
/// the outline. One draw outlines a whole text without copies of its glyphs.
/// </summary>
public class TextOutline : BaseMeshEffect
{
    /// <summary>The resource path of the outline material the toolkit provides.</summary>
    public const string defaultOutlineMat = "UI/Res/Unlit_OutlineShader";

    public const string ShaderName = UiMaterial.OutlineShader;
    public const string WidthProperty = "_OutlineWidth";

    /// <summary>How far each corner moves, in the graphic's local units; read from the material when created.</summary>
    [NoCopy] public float outlineWidth;

    // Scratch shared by every outline; filled and emptied within one mesh modification.
    private static readonly List<UiVertex> m_VetexList = new();

    // Whether the material passed the check when the outline was made.
    [NoCopy] private bool _outlined;

    protected override void Awake()
    {
        base.Awake();
        if (!CheckShader()) return;
        _outlined = true;
        SetShaderChannels();
        GetParams();
        _Refresh();
    }

    public bool CheckShader()
    {
        var material = graphic?.material;
        if (material is null)
        {
            EngineLog.Error("No Material !");
            return false;
        }
        if (material.shaderName != ShaderName)
        {
            EngineLog.Error("Shader is Not Unlit/OutlineShader");
            return false;
        }
        return true;
    }

    /// <summary>Asks the canvas for the two texture channels that carry the rectangle.</summary>
    public void SetShaderChannels()
    {
        const AdditionalCanvasShaderChannels rect = AdditionalCanvasShaderChannels.TexCoord1 | AdditionalCanvasShaderChannels.TexCoord2;
        if (graphic?.canvas is not { } canvas || (canvas.additionalShaderChannels & rect) == rect) return;
        canvas.additionalShaderChannels |= rect;
    }

    public void GetParams()
    {
        if (graphic?.material is { } material) outlineWidth = material.GetFloat(WidthProperty);
    }

    public void _Refresh() => graphic?.SetVerticesDirty();

    public override void ModifyMesh(UiMesh mesh)
    {
        // A label made before it was put under its canvas (a template's copy) asks the canvas it has now.
        if (_outlined) SetShaderChannels();
        var ix = mesh.Indices;
        for (int i = 0; i + 2 < ix.Count; i += 3)
        {
            m_VetexList.Add(mesh.Vertices[ix[i]]);
            m_VetexList.Add(mesh.Vertices[ix[i + 1]]);
            m_VetexList.Add(mesh.Vertices[ix[i + 2]]);
        }
        _ProcessVertices(m_VetexList, outlineWidth);
        mesh.Clear();
        for (int i = 0; i < m_VetexList.Count; i++) mesh.Vertices.Add(m_VetexList[i]);
        for (int i = 0; i + 2 < m_VetexList.Count; i += 3) mesh.AddTriangle(i, i + 1, i + 2);
        m_VetexList.Clear();
    }

    /// <summary>Grows every whole triangle of a triangle list by <paramref name="width"/>; a trailing part triangle stays.</summary>
    public static void _ProcessVertices(List<UiVertex> vertices, float width)
    {
        for (int i = 0; i <= vertices.Count - 3; i += 3)
        {
            var v1 = vertices[i]; var v2 = vertices[i + 1]; var v3 = vertices[i + 2];
            var p1 = v1.Position; var p2 = v2.Position; var p3 = v3.Position;
            var t1 = v1.Uv; var t2 = v2.Uv; var t3 = v3.Uv;
            var centre = new Vector2((_Min(p1.X, p2.X, p3.X) + _Max(p1.X, p2.X, p3.X)) / 2, (_Min(p1.Y, p2.Y, p3.Y) + _Max(p1.Y, p2.Y, p3.Y)) / 2);
            // The more horizontal of the first two edges is the x edge.
            float a = MathF.Abs(Vector2.Dot(Unit(p2 - p1), Vector2.UnitX));
            float b = MathF.Abs(Vector2.Dot(Unit(p3 - p2), Vector2.UnitX));
            Vector2 edgeX, edgeY, uvX, uvY;
            if (b < a) { edgeX = p2 - p1; edgeY = p3 - p2; uvX = t2 - t1; uvY = t3 - t2; }
            else { edgeX = p3 - p2; edgeY = p2 - p1; uvX = t3 - t2; uvY = t2 - t1; }
            var uvMin = _Min(t1, t2, t3);
            var uvMax = _Max(t1, t2, t3);
            vertices[i] = _SetNewPosAndUV(v1, width, centre, edgeX, edgeY, uvX, uvY, uvMin, uvMax);
            vertices[i + 1] = _SetNewPosAndUV(v2, width, centre, edgeX, edgeY, uvX, uvY, uvMin, uvMax);
            vertices[i + 2] = _SetNewPosAndUV(v3, width, centre, edgeX, edgeY, uvX, uvY, uvMin, uvMax);
        }
    }

    // An edge of no length has no direction: a zero vector, not NaN.
    private static Vector2 Unit(Vector2 v) => v.LengthSquared() > 0 ? Vector2.Normalize(v) : Vector2.Zero;

    private static UiVertex _SetNewPosAndUV(UiVertex v, float width, Vector2 centre, Vector2 edgeX, Vector2 edgeY, Vector2 uvX, Vector2 uvY, Vector2 uvMin, Vector2 uvMax)
    {
        float offX = v.Position.X > centre.X ? width : -width;
        float offY = v.Position.Y > centre.Y ? width : -width;
        var uv = v.Uv;
        float lenX = edgeX.Length(), lenY = edgeY.Length();
        if (lenX > 0) uv += uvX / lenX * offX * (Vector2.Dot(edgeX, Vector2.UnitX) > 0 ? 1 : -1);
        if (lenY > 0) uv += uvY / lenY * offY * (Vector2.Dot(edgeY, Vector2.UnitY) > 0 ? 1 : -1);
        return v with { Position = v.Position + new Vector2(offX, offY), Uv = uv, Uv1 = uvMin, Uv2 = uvMax };
    }

    public static float _Min(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));
    public static float _Max(float a, float b, float c) => MathF.Max(a, MathF.Max(b, c));
    public static Vector2 _Min(Vector2 a, Vector2 b, Vector2 c) => Vector2.Min(a, Vector2.Min(b, c));
    public static Vector2 _Max(Vector2 a, Vector2 b, Vector2 c) => Vector2.Max(a, Vector2.Max(b, c));
}
