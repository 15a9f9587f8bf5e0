using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.UI;

/// <summary>
/// An image drawn nine-sliced and cut off at its fill amount from the left, so a bar keeps its bordered left end
/// while it grows. Any other fill origin draws the whole nine-slice; without a sprite it is the plain image.
/// </summary>
public class UIFillSlicedImage : Image
{
    // The four cut lines of the grid and their texture coordinates, shared by every generation.
    private static readonly Vector2[] s_VertScratch = new Vector2[4];
    private static readonly Vector2[] s_UVScratch = new Vector2[4];

    public override void PopulateMesh(UiMesh mesh)
    {
        GenerateSlicedSprite(mesh);
        if (activeSprite is null)
        {
            mesh.Clear();
            base.PopulateMesh(mesh);
        }
    }

    /// <summary>Sprite pixels per local unit.</summary>
    private float PixelsPerUnit => (activeSprite is { } s ? s.pixelsPerUnit / 100f : 1f) * pixelsPerUnitMultiplier;

    /// <summary>The filled nine-slice: at most nine quads, the columns right of the fill edge collapsed onto it.</summary>
    public void GenerateSlicedSprite(UiMesh mesh)
    {
        mesh.Clear();
        // The sprite that is shown gives the coordinates, so an override sprite alone draws with its own.
        Vector4 outer = default, inner = default, padding = default, border = default;
        if (activeSprite is { } s)
        {
            outer = s.outerUV;
            inner = s.innerUV;
            padding = s.padding;
            border = s.border;
        }
        var rect = rectTransform.rect;
        float fillRight = rect.x + rect.width * fillAmount;
        float ppu = PixelsPerUnit;
        border = GetAdjustedBorders(border / ppu, rect);
        padding /= ppu;

        var v = s_VertScratch;
        var uv = s_UVScratch;
        v[0] = new Vector2(padding.X, padding.Y);
        v[1] = new Vector2(border.X, border.Y);
        v[2] = new Vector2(rect.width - border.Z, rect.height - border.W);
        v[3] = new Vector2(rect.width - padding.Z, rect.height - padding.W);
        for (int i = 0; i < 4; i++) v[i] += rect.position;
        uv[0] = new Vector2(outer.X, outer.Y);
        uv[1] = new Vector2(inner.X, inner.Y);
        uv[2] = new Vector2(inner.Z, inner.W);
        uv[3] = new Vector2(outer.Z, outer.W);

        var col = color;
        for (int x = 0; x < 3; x++)
        {
            for (int y = 0; y < 3; y++)
            {
                if (!fillCenter && x == 1 && y == 1) continue;
                if (fillOrigin == 0) Cut(x, fillRight);
                AddQuad(mesh, new Vector2(v[x].X, v[y].Y), new Vector2(v[x + 1].X, v[y + 1].Y), col,
                    new Vector2(uv[x].X, uv[y].Y), new Vector2(uv[x + 1].X, uv[y + 1].Y));
            }
        }
    }

    /// <summary>Moves the right line of column <paramref name="x"/> (and its texture line) back to the fill edge.</summary>
    private static void Cut(int x, float fillRight)
    {
        var v = s_VertScratch;
        var uv = s_UVScratch;
        float width = v[x + 1].X - v[x].X;
        // A column without width is not divided by: it is wholly filled when the edge lies right of it.
        float t = width == 0 ? (fillRight > v[x].X ? 1f : 0f) : Math.Clamp((fillRight - v[x].X) / width, 0f, 1f);
        v[x + 1].X = v[x].X + t * width;
        uv[x + 1].X = uv[x].X + t * (uv[x + 1].X - uv[x].X);
    }

    /// <summary>Borders that do not fit the rectangle shrink in proportion on that axis.</summary>
    public static Vector4 GetAdjustedBorders(Vector4 border, Rect adjustedRect)
    {
        float sumX = border.X + border.Z;
        if (sumX != 0 && adjustedRect.width < sumX)
        {
            float k = adjustedRect.width / sumX;
            border.X *= k; border.Z *= k;
        }
        float sumY = border.Y + border.W;
        if (sumY != 0 && adjustedRect.height < sumY)
        {
            float k = adjustedRect.height / sumY;
            border.Y *= k; border.W *= k;
        }
        return border;
    }

    /// <summary>Appends one quad, zero-sized ones too, corners counter-clockwise from the lower left.</summary>
    public static void AddQuad(UiMesh mesh, Vector2 posMin, Vector2 posMax, Color color, Vector2 uvMin, Vector2 uvMax)
    {
        int s = mesh.Vertices.Count;
        mesh.Add(new Vector2(posMin.X, posMin.Y), new Vector2(uvMin.X, uvMin.Y), color);
        mesh.Add(new Vector2(posMin.X, posMax.Y), new Vector2(uvMin.X, uvMax.Y), color);
        mesh.Add(new Vector2(posMax.X, posMax.Y), new Vector2(uvMax.X, uvMax.Y), color);
        mesh.Add(new Vector2(posMax.X, posMin.Y), new Vector2(uvMax.X, uvMin.Y), color);
        mesh.AddTriangle(s, s + 1, s + 2);
        mesh.AddTriangle(s + 2, s + 3, s);
    }
}
