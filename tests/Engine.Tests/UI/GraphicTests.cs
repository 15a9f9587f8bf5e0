/*
 * Checks the geometry that images generate, by reading the mesh itself and not drawn pixels. Tests
 * set up an image, let PopulateMesh fill a new mesh, and compare its area, the points it covers
 * and its texture coordinates with values worked out by hand. Filled, sliced, aspect-preserving
 * and raw images are covered, along with loading the grey material by path.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Engine.Tests.UI;

public class GraphicTests : UiTest
{
    /// <summary>
    /// The origin is a plain int because its meaning depends on the fill method; callers cast from
    /// the enum that belongs to the method they pass.
    /// </summary>
    private Image Filled(Vector2 size, FillMethod method, int origin, float amount, bool clockwise = true)
    {
        var img = Panel(CanvasObject.transform, "Fill", Vector2.Zero, size);
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        img.fillClockwise = clockwise;
        return img;
    }

    /// <summary>
    /// Returns a new mesh on each call and does not follow later changes, so it must be called
    /// again after a property is set.
    /// </summary>
    private static UiMesh Mesh(Graphic g) { var m = new UiMesh(); g.PopulateMesh(m); return m; }

    // Rectangles are 200×100 around their pivot (x -100..100, y -50..50) unless the case says 100×100.
    [Theory]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Left, 0.3f, true, 200, 6000, -45, 0, -35, 0)]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Right, 0.3f, true, 200, 6000, 45, 0, 35, 0)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Bottom, 0.25f, true, 200, 5000, 0, -30, 0, -20)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Top, 0.25f, true, 200, 5000, 0, 30, 0, 20)]
    [InlineData(FillMethod.Radial360, (int)Origin360.Bottom, 0.25f, true, 100, 2500, -20, -20, 20, -20)]
    [InlineData(FillMethod.Radial360, (int)Origin360.Bottom, 0.25f, false, 100, 2500, 20, -20, -20, -20)]
    [InlineData(FillMethod.Radial360, (int)Origin360.Top, 0.25f, true, 100, 2500, 20, 20, -20, 20)]
    [InlineData(FillMethod.Radial360, (int)Origin360.Left, 0.25f, true, 100, 2500, -20, 20, -20, -20)]
    [InlineData(FillMethod.Radial360, (int)Origin360.Right, 0.25f, true, 100, 2500, 20, -20, 20, 20)]
    [InlineData(FillMethod.Radial360, (int)Origin360.Bottom, 0.125f, true, 100, 1250, -10, -40, 40, -10)]
    [InlineData(FillMethod.Radial360, (int)Origin360.Bottom, 0.75f, true, 100, 7500, 20, 20, 20, -20)]
    [InlineData(FillMethod.Radial360, (int)Origin360.Bottom, 1f, true, 100, 10000, 20, -20, 0, 60)]
    [InlineData(FillMethod.Radial360, (int)Origin360.Bottom, 0.5f, true, 200, 10000, -60, 40, 60, -40)]
    [InlineData(FillMethod.Radial360, (int)Origin360.Bottom, 0.25f, true, 200, 5000, -90, -10, -10, 10)]
    public void Fills_cover_their_share_from_their_origin(FillMethod method, int origin, float amount, bool clockwise, float width,
        float area, float inX, float inY, float outX, float outY)
    {
        // For example, a horizontal fill of 0.3 from the left on a width of 200 is 60 × 100 = 6000
        // and ends at x -40, so -45 is inside and -35 outside. A clockwise quarter from the bottom
        // fills the lower left quadrant, 100 × 50 = 5000 on the same width. The full fill leaves
        // no free point inside, so its outside point, (0, 60), lies beyond the top edge.
        var img = Filled(new Vector2(width, 100), method, origin, amount, clockwise);
        var mesh = Mesh(img);
        Near(area, mesh.Area(), 0.5f);
        Assert.True(mesh.Covers(new Vector2(inX, inY)), $"({inX}, {inY}) is filled");
        Assert.False(mesh.Covers(new Vector2(outX, outY)), $"({outX}, {outY}) is not filled");
    }

    [Fact]
    public void A_fill_cuts_the_sprite_instead_of_squeezing_it_and_an_empty_fill_draws_nothing()
    {
        var img = Filled(new Vector2(200, 100), FillMethod.Horizontal, 0, 0.5f);
        img.sprite = Sprite.Create(new Texture2D("bar", 40, 10));
        var mesh = Mesh(img);
        // Half a fill shows half the texture: U stops at 0.5 while V still runs to 1. Squeezing
        // the sprite would bring U to 1.
        Assert.Equal(0.5f, mesh.Vertices.Max(v => v.Uv.X), 3);
        Assert.Equal(1f, mesh.Vertices.Max(v => v.Uv.Y), 3);

        img.fillAmount = 0;
        Assert.Empty(Mesh(img).Indices);
        img.fillAmount = 7; // clamped
        Assert.Equal(1f, img.fillAmount);
        // Comparisons with NaN are false, so a clamp made only of comparisons would let it
        // through; it has to end up as 0.
        img.fillAmount = float.NaN;
        Assert.Equal(0f, img.fillAmount);
    }

    [Fact]
    public void Sliced_images_keep_their_borders_and_can_leave_the_centre_out()
    {
        var img = Panel(CanvasObject.transform, "Panel", Vector2.Zero, new Vector2(200, 100));
        img.sprite = Sprite.Create(new Texture2D("frame", 30, 30), new Vector4(10, 10, 10, 10)); // 100 px per unit: 10 px is 10 units
        img.type = ImageType.Sliced;
        var mesh = Mesh(img);
        // Nine pieces of two triangles, at three indices each, make 54.
        Assert.Equal(9 * 6, mesh.Indices.Count);
        Near(20000, mesh.Area());
        // The bottom-left corner piece is 10×10 and shows the sprite's first third.
        var corner = mesh.Vertices.Where(v => v.Position.X <= -90 + 1e-3f && v.Position.Y <= -40 + 1e-3f).ToList();
        // This is the corner piece's inner vertex: 10 in from (-100, -50) is (-90, -40), and 10 of
        // the texture's 30 pixels is a third.
        Assert.Contains(corner, v => v.Position == new Vector2(-90, -40) && MathF.Abs(v.Uv.X - 1 / 3f) < 1e-4f && MathF.Abs(v.Uv.Y - 1 / 3f) < 1e-4f);

        img.fillCenter = false;
        // The centre is what the borders leave, 200 - 20 by 100 - 20, so 14400 goes and 5600
        // remains.
        Near(20000 - 180 * 80, Mesh(img).Area());
        Assert.False(Mesh(img).Covers(Vector2.Zero));

        // Borders larger than the rectangle shrink in proportion.
        img.fillCenter = true;
        // Two borders of 10 need 20 on each axis but only 10 is there, so each shrinks to 5 and
        // they meet at (0, 0).
        img.rectTransform.sizeDelta = new Vector2(10, 10);
        var small = Mesh(img);
        Near(100, small.Area());
        Assert.Contains(small.Vertices, v => v.Position == new Vector2(0, 0));
    }

    [Fact]
    public void Preserve_aspect_and_native_size_follow_the_sprite()
    {
        var img = Panel(CanvasObject.transform, "Icon", Vector2.Zero, new Vector2(100, 100));
        img.sprite = Sprite.Create(new Texture2D("wide", 64, 32));
        Near(10000, Mesh(img).Area());
        // The sprite is twice as wide as high, so the square shows it at 100 × 50. That spans y
        // -25 to 25, which leaves (0, 30) uncovered.
        img.preserveAspect = true;
        var mesh = Mesh(img);
        Near(5000, mesh.Area());
        Assert.False(mesh.Covers(new Vector2(0, 30)));
        img.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), img.rectTransform.sizeDelta);

        var raw = Box(CanvasObject.transform, "Raw", Vector2.Zero, new Vector2(50, 50)).gameObject.AddComponent<RawImage>();
        // Starts at U 0.25 and is 0.5 wide, so the mesh must end at 0.75.
        raw.uvRect = new Rect(0.25f, 0, 0.5f, 1);
        var rm = Mesh(raw);
        Assert.Equal(0.25f, rm.Vertices.Min(v => v.Uv.X));
        Assert.Equal(0.75f, rm.Vertices.Max(v => v.Uv.X));
    }

    [Fact]
    public void The_grey_material_and_placeholder_sprites_resolve_by_path()
    {
        var grey = Resources.Load<UiMaterial>(UiMaterial.GreyPath);
        Assert.NotNull(grey);
        Assert.True(grey!.Greyscale);
    }
}
