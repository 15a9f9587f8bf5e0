using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>
/// Something drawn in a UI rectangle: a colour, a raycast-target flag and the triangles it fills.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.White;

    public Color color { get => _color; set => _color = value; }

    private bool _raycastTarget = true;

    /// <summary>Whether pointer events can hit this graphic.</summary>
    public bool raycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (_raycastTarget == value) return;
            _raycastTarget = value;
            if (EnabledState) UiStateChanged(true);
        }
    }

    /// <summary>A tint a widget's transition lays over the colour (white when none).</summary>
    [NoCopy] public Color tint = Color.White;

    /// <summary>
    /// The renderer's own colour, multiplied in when drawing, apart from <see cref="color"/> and the transition's tint
    /// (white: no change). Fades and flashes set it without touching the colour a screen chose.
    /// </summary>
    [NoCopy] public Color rendererColor = Color.White;

    /// <summary>The colour as drawn before canvas groups: the colour times the tint and the renderer colour.</summary>
    public Color DrawColor => _color * tint * rendererColor;

    /// <summary>An optional material; the grey one draws the graphic in greyscale.</summary>
    public UiMaterial? material;

    public RectTransform rectTransform => UiBuilder.RectOf(gameObject);

    // The event system tests only the enabled graphics that are raycast targets.
    internal override void UiStateChanged(bool enabled)
    {
        UiTree.BehaviourChanged(this);
        if (Runtime.CurrentOrNull is { } rt) UiContext.Of(rt).SetRaycastTarget(this, enabled && _raycastTarget);
    }

    // A graphic always has its rectangle, so layout groups and hit tests see it from the start.
    protected override void Awake() => UiBuilder.RectOf(gameObject);

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>The alpha of the colour.</summary>
    public float alpha { get => _color.A; set => _color = _color with { A = value }; }

    /// <summary>The texture the triangles sample: a <see cref="Texture2D"/>, a <see cref="RenderTexture"/>, or null for plain colour.</summary>
    public virtual EngineObject? mainTexture => null;

    /// <summary>Fills <paramref name="mesh"/> with this graphic's triangles in local rectangle space.</summary>
    public abstract void PopulateMesh(UiMesh mesh);

    /// <summary>The triangles as drawn: <see cref="PopulateMesh"/>, then every mesh modifier on this object in order.</summary>
    public void BuildMesh(UiMesh mesh)
    {
        PopulateMesh(mesh);
        ModifyMesh(mesh);
    }

    /// <summary>Runs every mesh modifier on this object over <paramref name="mesh"/>, in component order.</summary>
    public void ModifyMesh(UiMesh mesh) => MeshModifiers.Apply(this, mesh);

    /// <summary>Whether a mesh modifier sits on this object (text then draws from glyph quads they can change).</summary>
    internal bool HasMeshModifier => MeshModifiers.Any(this);

    /// <summary>Counts requests to build the mesh again; meshes are built when drawn, so only caches read it.</summary>
    [NoCopy] public int meshVersion;

    /// <summary>Asks for the mesh to be built again (a modifier's settings changed).</summary>
    public void SetVerticesDirty() => meshVersion++;

    /// <summary>Whether a point in local space hits this graphic (inside the rectangle by default).</summary>
    public virtual bool HitTest(Vector2 localPoint) => rectTransform.rect.Contains(localPoint);

    protected static Color Multiply(Color c, float alpha) => c with { A = c.A * alpha };
}
