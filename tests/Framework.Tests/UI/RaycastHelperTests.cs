/*
 * Tests two UI graphics: an image that fills a nine-sliced sprite from one side, and an invisible
 * target that still takes taps. Bar builds the image, MeshOf has it write its mesh, and Columns
 * reduces that mesh to three right edges with their texture coordinates. The expected numbers
 * follow from a bar running from -100 to 100 and a sprite 100 pixels wide.
 */
using System.Numerics;
using Framework;
using Framework.UI;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;

namespace Framework.Tests.UI;

public class RaycastHelperTests : ToolkitTest
{
    private static readonly Texture2D Sheet = new("bar", 100, 40);

    /// <summary>A 200×40 bar (x -100..100 about its pivot) of a 100×40 sprite with 20-pixel ends and 10-pixel top and bottom.</summary>
    private UIFillSlicedImage Bar(float fill, int origin = 0, Vector2? size = null)
    {
        var img = Child(RootObject, "Bar", size ?? new Vector2(200, 40)).AddComponent<UIFillSlicedImage>();
        img.sprite = new Sprite("bar", Sheet, new Rect(0, 0, 100, 40), new Vector2(0.5f, 0.5f), 100f, new Vector4(20, 10, 20, 10));
        img.fillAmount = fill;
        img.fillOrigin = origin;
        return img;
    }

    private static UiMesh MeshOf(Graphic g)
    {
        var mesh = new UiMesh();
        g.BuildMesh(mesh);
        return mesh;
    }

    /// <summary>The right edge and its u of each column, read from its bottom quad (quads go column by column).</summary>
    private static (float X, float U)[] Columns(UiMesh mesh)
        => Enumerable.Range(0, 3).Select(c => mesh.Vertices[c * 3 * 4 + 2]).Select(v => (v.Position.X, v.Uv.X)).ToArray();

    /// <summary>
    /// The cut lies at -100 + 200 × fill. At 0.5 that is 0, halfway through the centre from -80 to
    /// 80, so u is halfway between 0.2 and 0.8. At 0.05 it is -90, half of the left end, so u is
    /// 0.1. Columns beyond the cut collapse onto it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, new[] { -80f, 80f, 100f }, new[] { 0.2f, 0.8f, 1f })]   // the plain nine-slice
    [InlineData(0.5f, 0, new[] { -80f, 0f, 0f }, new[] { 0.2f, 0.5f, 0.5f })]  // cut in the centre, the right end collapsed
    [InlineData(0.05f, 0, new[] { -90f, -90f, -90f }, new[] { 0.1f, 0.1f, 0.1f })] // cut inside the left end
    [InlineData(0f, 0, new[] { -100f, -100f, -100f }, new[] { 0f, 0f, 0f })]   // nothing but zero-width quads
    [InlineData(0.3f, 1, new[] { -80f, 80f, 100f }, new[] { 0.2f, 0.8f, 1f })] // another origin draws it whole
    public void A_fill_cuts_the_slices_at_its_edge_with_their_texture_in_proportion(float fill, int origin, float[] rights, float[] us)
    {
        var mesh = MeshOf(Bar(fill, origin));
        // All nine quads are written at any fill; the hidden ones have zero width, which keeps the
        // vertex positions read by Columns valid.
        Assert.Equal(9 * 4, mesh.Vertices.Count);
        Assert.Equal(9 * 6, mesh.Indices.Count);
        var cols = Columns(mesh);
        for (int c = 0; c < 3; c++)
        {
            Assert.Equal(rights[c], cols[c].X, 3);
            Assert.Equal(us[c], cols[c].U, 3);
        }
        Assert.Equal(200 * 40 * Math.Min(1f, origin == 0 ? fill : 1f), mesh.Area(), 1);
        // Zero-width columns would give NaN or infinity if a proportion were divided by their
        // width.
        Assert.All(mesh.Vertices, v => Assert.True(float.IsFinite(v.Position.X) && float.IsFinite(v.Uv.X)));
        // Rows keep the 10-unit top and bottom borders: the first column's quads end at -10, 10 and 20.
        Assert.Equal(new[] { -10f, 10f, 20f }, new[] { 2, 6, 10 }.Select(i => mesh.Vertices[i].Position.Y).ToArray());
    }

    [Fact]
    public void Borders_wider_than_the_bar_shrink_and_a_column_without_border_is_not_divided_by()
    {
        // The ends need 20 + 20 = 40 but the width is 30, so both scale by 30/40 to 15. Top and
        // bottom need 20 of 40 and stay at 10.
        Assert.Equal(new Vector4(15, 10, 15, 10), UIFillSlicedImage.GetAdjustedBorders(new Vector4(20, 10, 20, 10), new Rect(0, 0, 30, 40)));
        Assert.Equal(new Vector4(0, 0, 0, 0), UIFillSlicedImage.GetAdjustedBorders(Vector4.Zero, new Rect(0, 0, 0, 0)));
        // A bar 30 wide runs from -15 to 15. Its two ends of 15 meet at 0 and the centre has no
        // width.
        var narrow = Columns(MeshOf(Bar(1f, size: new Vector2(30, 40))));
        Assert.Equal(new[] { -0f, 0f, 15f }, narrow.Select(c => c.X).ToArray());

        var img = Bar(0.5f);
        img.sprite = new Sprite("plain", Sheet, new Rect(0, 0, 100, 40), new Vector2(0.5f, 0.5f));
        var cols = Columns(MeshOf(img));
        Assert.Equal(new[] { -100f, 0f, 0f }, cols.Select(c => c.X).ToArray()); // the empty left column is filled, not divided by 0
    }

    [Fact]
    public void An_override_sprite_alone_draws_with_its_own_coordinates_and_no_sprite_draws_the_plain_rectangle()
    {
        var img = Bar(1f);
        img.sprite = null;
        img.overrideSprite = new Sprite("half", new Texture2D("wide", 200, 40), new Rect(100, 0, 100, 40), new Vector2(0.5f, 0.5f), 100f, new Vector4(20, 10, 20, 10));
        var cols = Columns(MeshOf(img));
        // The sprite covers pixels 100 to 200 of a texture 200 wide, so its column edges at 120,
        // 180 and 200 give 0.6, 0.9 and 1.
        Assert.Equal(new[] { 0.6f, 0.9f, 1f }, cols.Select(c => MathF.Round(c.U, 3)).ToArray());

        img.overrideSprite = null;
        img.color = new Color(0, 1, 0);
        var plain = MeshOf(img);
        // With neither sprite set, one quad in the image's colour covers the whole rectangle.
        Assert.Equal(4, plain.Vertices.Count);
        Assert.Equal(200 * 40, plain.Area(), 1);
        Assert.All(plain.Vertices, v => Assert.Equal(new Color(0, 1, 0), v.Color));
    }

    [Fact]
    public void An_empty_raycast_target_takes_taps_and_draws_nothing()
    {
        var go = Child(RootObject, "Blocker", new Vector2(300, 300));
        var blocker = go.AddComponent<Empty4Raycast>();
        go.AddComponent<UIMark>();
        Assert.Empty(MeshOf(blocker).Vertices);
        Frames(1);
        // The raycast finds the object although its mesh is empty, so hits do not depend on drawn
        // vertices.
        Assert.Same(go, EventSystem.RaycastTop(CentreOf(blocker)));
        int taps = 0;
        go.AddComponent<Button>().onClick.AddListener(() => taps++);
        // A press followed by a release at the same point makes one click.
        Pointer(CentreOf(blocker), true);
        Pointer(CentreOf(blocker), false);
        Assert.Equal(1, taps);
    }
}
