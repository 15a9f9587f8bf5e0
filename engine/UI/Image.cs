using System.Numerics;

namespace MergeKeep.Engine.UI;

/// <summary>
/// A sprite (or a plain colour) in a rectangle: simple (stretched, optionally keeping the sprite's aspect),
/// sliced (nine-slice by the sprite's border) or filled (horizontal, vertical or radial by an amount).
/// </summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;
    private Sprite? _sprite;
    private Sprite? _overrideSprite;

    public Sprite? sprite { get => _sprite; set { if (!ReferenceEquals(_sprite, value)) { _sprite = value; SpriteChanged(); } } }

    /// <summary>Shown instead of <see cref="sprite"/> while set.</summary>
    public Sprite? overrideSprite { get => _overrideSprite; set { if (!ReferenceEquals(_overrideSprite, value)) { _overrideSprite = value; SpriteChanged(); } } }

    private void SpriteChanged() { if (IsAttached) UiTree.ContentChanged(gameObject); }

    public ImageType type = ImageType.Simple;
    public bool preserveAspect;
    public bool fillCenter = true;
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> and <see cref="Origin360"/>.</summary>
    public int fillOrigin;

    public bool fillClockwise = true;

    /// <summary>The filled share, 0..1.</summary>
    public float fillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f); }

    /// <summary>Border pixels per local unit multiplier for sliced images.</summary>
    public float pixelsPerUnitMultiplier = 1f;

    public Sprite? activeSprite => overrideSprite ?? sprite;

    public override EngineObject? mainTexture => activeSprite?.texture;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        var s = activeSprite;
        if (s is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = s.rect.size * (100f / s.pixelsPerUnit);
    }

    public float preferredWidth => activeSprite is { } s ? s.rect.width * (100f / s.pixelsPerUnit) : 0f;
    public float preferredHeight => activeSprite is { } s ? s.rect.height * (100f / s.pixelsPerUnit) : 0f;

    public override void PopulateMesh(UiMesh mesh)
    {
        var r = rectTransform.rect;
        var s = activeSprite;
        var uv = s?.uv ?? new Rect(0, 0, 1, 1);
        var col = color;
        switch (type)
        {
            case ImageType.Sliced when s is not null && s.border != Vector4.Zero:
                Sliced(mesh, r, s, col);
                break;
            case ImageType.Filled:
                var area = preserveAspect && s is not null ? Fit(r, s) : r;
                Filled(mesh, area, uv, col);
                break;
            default:
                var q = preserveAspect && s is not null ? Fit(r, s) : r;
                mesh.AddQuad(q.min, q.max, uv.min, uv.max, col);
                break;
        }
    }

    /// <summary>The largest rectangle of the sprite's aspect inside <paramref name="r"/>, placed by the pivot.</summary>
    private Rect Fit(Rect r, Sprite s)
    {
        float aspect = s.rect.width / MathF.Max(1e-3f, s.rect.height);
        float w = r.width, h = r.height;
        if (w / MathF.Max(1e-3f, h) > aspect) w = h * aspect; else h = w / aspect;
        var pv = rectTransform.pivot;
        return new Rect(r.x + (r.width - w) * pv.X, r.y + (r.height - h) * pv.Y, w, h);
    }

    private void Sliced(UiMesh mesh, Rect r, Sprite s, Color col)
    {
        float scale = 100f / s.pixelsPerUnit / MathF.Max(1e-3f, pixelsPerUnitMultiplier);
        var b = s.border * scale; // left, bottom, right, top in local units
        // Borders larger than the rectangle shrink in proportion, as the artwork cannot overlap itself.
        float sx = b.X + b.Z > r.width ? r.width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > r.height ? r.height / (b.Y + b.W) : 1f;
        float[] xs = { r.xMin, r.xMin + b.X * sx, r.xMax - b.Z * sx, r.xMax };
        float[] ys = { r.yMin, r.yMin + b.Y * sy, r.yMax - b.W * sy, r.yMax };
        var tr = s.rect; float tw = s.texture.width, th = s.texture.height;
        float[] us = { tr.xMin / tw, (tr.xMin + s.border.X) / tw, (tr.xMax - s.border.Z) / tw, tr.xMax / tw };
        float[] vs = { tr.yMin / th, (tr.yMin + s.border.Y) / th, (tr.yMax - s.border.W) / th, tr.yMax / th };
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !fillCenter) continue;
                mesh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), col);
            }
    }

    private void Filled(UiMesh mesh, Rect r, Rect uv, Color col)
    {
        float amount = fillAmount;
        if (amount <= 0f) return;
        Vector2 UvAt(Vector2 p) => new(uv.x + (p.X - r.x) / MathF.Max(1e-6f, r.width) * uv.width, uv.y + (p.Y - r.y) / MathF.Max(1e-6f, r.height) * uv.height);
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = r.width * amount;
                var min = fillOrigin == (int)OriginHorizontal.Right ? new Vector2(r.xMax - w, r.yMin) : r.min;
                var max = min + new Vector2(w, r.height);
                mesh.AddQuad(min, max, UvAt(min), UvAt(max), col);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = r.height * amount;
                var min = fillOrigin == (int)OriginVertical.Top ? new Vector2(r.xMin, r.yMax - h) : r.min;
                var max = min + new Vector2(r.width, h);
                mesh.AddQuad(min, max, UvAt(min), UvAt(max), col);
                break;
            }
            default:
                foreach (var tri in RadialTriangles(r, amount, fillOrigin, fillClockwise))
                {
                    int a = mesh.Add(tri.A, UvAt(tri.A), col), b = mesh.Add(tri.B, UvAt(tri.B), col), c = mesh.Add(tri.C, UvAt(tri.C), col);
                    mesh.AddTriangle(a, b, c);
                }
                break;
        }
    }

    internal readonly record struct Tri(Vector2 A, Vector2 B, Vector2 C);

    /// <summary>
    /// A radial fill as a fan from the centre: the sector starts at the origin side's middle and sweeps
    /// <paramref name="amount"/> of a full turn, clockwise or not; its edge follows the rectangle's border.
    /// </summary>
    internal static List<Tri> RadialTriangles(Rect r, float amount, int origin, bool clockwise)
    {
        var tris = new List<Tri>();
        var c = r.center;
        float start = origin switch { 1 => 0f, 2 => MathF.PI / 2, 3 => MathF.PI, _ => -MathF.PI / 2 };
        float sweep = amount * MathF.PI * 2f * (clockwise ? -1f : 1f);
        // Boundary points: the rays at the sweep's ends, and the rectangle corners strictly inside the sweep.
        var angles = new List<float> { 0f };
        float[] cornerAngles =
        {
            MathF.Atan2(r.yMin - c.Y, r.xMin - c.X), MathF.Atan2(r.yMax - c.Y, r.xMin - c.X),
            MathF.Atan2(r.yMax - c.Y, r.xMax - c.X), MathF.Atan2(r.yMin - c.Y, r.xMax - c.X),
        };
        foreach (var ca in cornerAngles)
        {
            float rel = ca - start;
            if (clockwise) rel = -rel;
            rel %= MathF.PI * 2; if (rel < 0) rel += MathF.PI * 2;
            if (rel > 1e-5f && rel < MathF.Abs(sweep) - 1e-5f) angles.Add(rel);
        }
        angles.Add(MathF.Abs(sweep));
        angles.Sort();
        Vector2 Edge(float rel)
        {
            float a = start + (clockwise ? -rel : rel);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float tx = MathF.Abs(d.X) > 1e-6f ? (r.width * 0.5f) / MathF.Abs(d.X) : float.MaxValue;
            float ty = MathF.Abs(d.Y) > 1e-6f ? (r.height * 0.5f) / MathF.Abs(d.Y) : float.MaxValue;
            return c + d * MathF.Min(tx, ty);
        }
        for (int i = 0; i + 1 < angles.Count; i++)
        {
            if (angles[i + 1] - angles[i] < 1e-6f) continue;
            tris.Add(new Tri(c, Edge(angles[i]), Edge(angles[i + 1])));
        }
        return tris;
    }
}
